/*
 * Exercises BoosterComponent with two configured boosters and three views, so one view has no
 * settings entry. The constructor builds the bar, assigns settings and views and then steps the
 * world once, after which the tests can use the controllers. Points go in through AddPoints or
 * SetPoints and are read back both from the controllers and from the views' gauges.
 */
using Engine;
using Match3;

namespace Dating.Tests.Game.Dates;

/// <summary>The date's booster bar without a level: buttons bound by kind, gauges filled and drained, taps that wait for a full gauge.</summary>
public sealed class BoosterBarTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly BoosterComponent _bar;
    private readonly LogCapture _logs = new();

    public BoosterBarTests()
    {
        // The capacities differ, 10 and 6, so one addition can fill one button and leave the other
        // short.
        var settings = new Match3Settings
        {
            boosterInfo =
            [
                new BoosterInfo { type = EBoosterType.Disco, booster = "DiscoBooster", points = 10 },
                new BoosterInfo { type = EBoosterType.Flame, booster = "FlameBooster", points = 6 },
            ],
        };
        _bar = new SceneObject("Bar").AddComponent<BoosterComponent>();
        _bar.settings = settings;
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        _bar.views = [View(canvas, EBoosterType.Disco), View(canvas, EBoosterType.Flame), View(canvas, EBoosterType.Fervor)];
        // Settings and views must both be assigned before this step, because the tests expect
        // finished controllers right after construction.
        _world.Step();
    }

    public void Dispose()
    {
        _logs.Dispose();
        _world.Dispose();
    }

    [Fact]
    public void Views_without_an_entry_get_no_controller()
    {
        // The view without an entry is the last one, so controller and view indexes still match
        // for the first two. The other tests rely on that.
        Assert.Equal([EBoosterType.Disco, EBoosterType.Flame], _bar.Controllers.Select(c => c.Info.type));
        Assert.Null(_bar.FindBoosterInfo(EBoosterType.Fervor));
    }

    [Theory]
    [InlineData(new[] { 4 }, 4, 4)]
    [InlineData(new[] { 8 }, 8, 6)] // each button fills up to its own points exactly
    [InlineData(new[] { 30 }, 10, 6)]
    [InlineData(new[] { 5, -7 }, 0, 0)] // and drains no lower than 0
    [InlineData(new[] { 0 }, 0, 0)]
    public void Points_fill_every_button_within_its_own_points(int[] additions, int disco, int flame)
    {
        foreach (var points in additions)
        {
            // The limits apply to each button on its own: adding 8 gives 8 of 10 and 6 of 6.
            // Adding 5 and then -7 takes both from 5 to 0, not to -2.
            _bar.AddPoints(points);
        }

        Assert.Equal((disco, flame), (_bar.Controllers[0].Points, _bar.Controllers[1].Points));
        Assert.Equal((disco / 10f, flame / 6f), (_bar.views[0].Progress, _bar.views[1].Progress));
    }

    [Fact]
    public void A_tap_on_a_button_that_is_not_full_does_nothing_and_without_a_level_a_full_one_keeps_its_points()
    {
        _bar.AddPoints(8);

        // Disco holds 8 of 10 and is not full, while Flame holds 6 of 6 and is. With no level to
        // act on, the full button must keep its points and log no error.
        _bar.views[0].OnClick();
        _bar.views[1].OnClick();

        Assert.Equal((8, 6), (_bar.Controllers[0].Points, _bar.Controllers[1].Points));
        Assert.Empty(_logs.Errors);
    }

    [Fact]
    public void Set_points_store_the_value_as_given_and_reset_empties_every_gauge()
    {
        // Unlike AddPoints, SetPoints does not limit the value: 15 is stored although the button
        // needs 10. The gauge still stops at 1.
        _bar.Controllers[0].SetPoints(15);
        Assert.Equal(15, _bar.Controllers[0].Points);
        Assert.Equal(1f, _bar.views[0].Progress);

        _bar.Reset();

        Assert.All(_bar.Controllers, c => Assert.Equal(0, c.Points));
        Assert.All(_bar.views, v => Assert.Equal(0f, v.Progress));
    }

    /// <summary>
    /// Builds a gauge image with its UIBooster on the same scene object. The fill starts at 0, and
    /// boosterType is what links the view to its settings entry.
    /// </summary>
    private static UIBooster View(Canvas canvas, EBoosterType type)
    {
        var gauge = InterfaceElement.Create<UIImage>(type + " gauge", canvas.Transform, new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(100f, 100f));
        gauge.Type = ImageType.Filled;
        gauge.FillAmount = 0f;
        var view = gauge.SceneObject.AddComponent<UIBooster>();
        view.boosterType = type;
        view.progressImage = gauge;
        return view;
    }
}

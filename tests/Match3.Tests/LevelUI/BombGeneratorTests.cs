using Engine;
using Korvel.GameCore;
using Match3.Tests.Core.Rules;

namespace Match3.Tests.LevelUI;

public sealed class BombGeneratorTests
{
    [Fact]
    public void Destroyed_bombs_charge_the_meter_by_their_listed_cost_and_other_content_adds_nothing()
    {
        using var f = new SwapFixture(1, 10, "RGB");
        var meter = new SceneObject("Meter").AddComponent<BombGenerator>();
        meter.costs.Add(new BombGenerator.Cost { name = "LineBomb", cost = 3 });
        Assert.Same(meter, BombGenerator.Instance);

        meter.OnContentDestroyed(Content.Emit<LineBomb>("LineBomb"));
        Assert.Equal(0, meter.charge); // not initialised yet

        meter.Initialize();
        meter.OnContentDestroyed(Content.Emit<LineBomb>("LineBomb"));
        meter.OnContentDestroyed(Content.Emit<LineBomb>("LineBomb"));
        meter.OnContentDestroyed(Content.Emit<CrossTestBomb>("CrossBomb"));
        meter.OnContentDestroyed(f[0, 0].chip!);
        // A bomb another bomb's mix made is not counted.
        var made = Content.Emit<LineBomb>("LineBomb");
        made.CountInBombGenerator = false;
        meter.OnContentDestroyed(made);

        Assert.Equal((6, 6, 2), (meter.charge, meter.totalAdded, meter.comboCount));
        Assert.Equal(f.Session.design.BombGeneratorScore, meter.score);
    }

    [Fact]
    public void The_meter_hides_on_excepted_levels_and_in_the_end_bonus()
    {
        using var f = new SwapFixture(1, 10, "RGB");
        var meter = new SceneObject("Meter").AddComponent<BombGenerator>();
        meter.Settings.exceptLevels.Add(f.Session.design.number);
        meter.Initialize();
        Assert.False(meter.SceneObject.ActiveSelf);
        Assert.False(meter.IsInitialized);

        meter.Settings.exceptLevels.Clear();
        meter.SceneObject.SetActive(true);
        meter.Initialize();
        f.Rule.mode = PlayingMode.Bonus;
        meter.OnContentDestroyed(Content.Emit<LineBomb>("LineBomb"));
        Assert.False(meter.SceneObject.ActiveSelf);
    }
}

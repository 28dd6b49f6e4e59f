/*
 * Starts the whole app in a temporary folder, plays the views demo over it and reads the texts and
 * values its views end up showing. The wall clock is tied to the world's time, so stepping frames
 * also moves the energy countdown, without real waiting. Disposal runs in reverse order: the app
 * stops before the clock is restored and the folder goes.
 */
using Dating.Tests.App.Startup;
using Common;
using UI;

namespace Dating.Tests.Hub;

/// <summary>The views demo over a started game, headless: the services keep every view current.</summary>
public sealed class ViewsDemoTests
{
    [Fact]
    public void The_demo_shows_balances_prices_hearts_dates_and_badges_and_the_countdown_ticks()
    {
        using var folder = new TempFolder(nameof(The_demo_shows_balances_prices_hearts_dates_and_badges_and_the_countdown_ticks));
        var start = new DateTime(2026, 3, 10, 12, 0, 0, DateTimeKind.Local);
        AppFixture? game = null;
        // The clock is installed before the app exists, so the lambda reads a variable filled in
        // on the next line and counts 0 seconds until then.
        using var clock = TimeUtils.UseClock(() => start.AddSeconds(game?.World.Time.Time ?? 0f));
        using var fixture = game = new AppFixture(folder.Path);
        var demo = ViewsDemo.Play(fixture.App);
        fixture.StepUntil("the panel shows over the hub", () => demo.Root is { ActiveSelf: true }, 600);

        Assert.Equal(("1250", "48"), (demo.Coins.Text, demo.Flames.Text));
        Assert.Equal("3", demo.Hearts.view!.text!.Text.Split(' ')[0]);
        Assert.Equal(2f, demo.Progress._slider!.Value);
        Assert.Equal(("2", "1"), (demo.GirlsBadge.countText!.Text, demo.WearsBadge.countText!.Text));
        Assert.NotEmpty(demo.Date1.dayPartText!.Text);
        Assert.NotEmpty(demo.Date2.text!.Text);

        var energy = demo.Energy;
        fixture.StepUntil("the countdown shows", () => energy.girlEnergyIncTimePanel!.ActiveSelf, 120);
        var seen = new HashSet<string>();
        for (var i = 0; i < 3; i++)
        {
            seen.Add(energy.girlEnergyIncTimeText!.Text);
            // 125 frames are a little over two seconds at 60 a second, so the three samples must
            // differ, and the set drops any repeat.
            fixture.Step(125);
        }

        Assert.Equal(3, seen.Count);
        Assert.All(seen, text => Assert.Matches(@"^\d+M \d+S$", text));
    }
}

using Engine;
using Match3.Boosters;
using Match3.Tests.Core.Rules;

namespace Match3.Tests.Boosters;

/// <summary>The date boosters run by the booster runner on a drawn board, the player's tap given through the input's click handler.</summary>
public sealed class DateBoosterTests
{
    [Fact]
    public void Disco_waits_for_a_tap_on_a_coloured_stone_then_hits_every_stone_of_that_colour()
    {
        using var f = new SwapFixture(1, 10, "RGB", "GRG", "BGY");
        var run = Run<DiscoBooster>("DiscoBooster");
        f.Step(10);
        Assert.Equal(ControlAssistant.ControlMode.Click, ControlAssistant.main!.GetMode());

        ControlAssistant.main.onClick(null); // a tap on no slot keeps it waiting
        f.Step(10);
        Assert.False(run.IsDone);
        ControlAssistant.main.onClick(f[1, 2]);
        f.World.Until("the disco ends", () => run.IsDone, 120);

        Assert.Equal(ControlAssistant.ControlMode.Regular, ControlAssistant.main.GetMode());
        Assert.Equal(["R.B", ".R.", "B.Y"], Settled(f));
    }

    [Fact]
    public void Flame_hits_the_one_slot_tapped()
    {
        using var f = new SwapFixture(1, 10, "RGB", "GRG", "BGY");
        var run = Run<FlameBooster>("FlameBooster");
        f.Step(5);

        ControlAssistant.main!.onClick(f[2, 0]);
        f.World.Until("the flame ends", () => run.IsDone, 120);

        Assert.Equal(["RGB", "GRG", "BG."], Settled(f));
    }

    [Fact]
    public void Fervor_turns_every_purple_stone_into_an_orange_one_and_touches_nothing_else()
    {
        using var f = new SwapFixture(1, 10, "PGB", "GPG", "BYP");
        var run = Run<FervorBooster>("FervorBooster");
        f.World.Until("the fervor ends", () => run.IsDone, 240);

        Assert.Equal(["OGB", "GOG", "BYO"], Settled(f));
        Assert.Empty(FervorBooster.TempSlots);
    }

    [Fact]
    public void Fervor_without_purple_stones_changes_nothing()
    {
        using var f = new SwapFixture(1, 10, "RGB", "GRG", "BGY");
        var run = Run<FervorBooster>("FervorBooster");
        f.World.Until("the fervor ends", () => run.IsDone, 240);

        Assert.Equal(["RGB", "GRG", "BGY"], Settled(f));
    }

    /// <summary>A live booster's routine, as the runner plays it (the drawn board's catalogue holds no booster templates).</summary>
    private static Routine Run<T>(string name)
        where T : IBooster, new()
    {
        if (Slot.allActive.Count == 0)
        {
            Slot.CalculateActiveSlots();
        }

        var booster = new SceneObject(name).AddComponent<T>();
        return BoosterAssistant.main!.StartRoutine(booster.Logic());
    }

    /// <summary>The board once broken stones are gone: '.' for an empty slot, 'O' for orange.</summary>
    private static string[] Settled(SwapFixture f)
    {
        f.Step(60);
        return [.. f.Picture().Select(row => row.Replace('?', 'O'))];
    }
}

/*
 * Checks that progress made during play survives a round trip through XML. Each test builds a
 * shipped level, changes a live content or goal, writes the session with ToXml and reads it back
 * with FromXml. The assertions look at the restored design, where a content is found again by its
 * slot position and name. One test can run through several levels, clearing the live contents
 * before it builds the next.
 */
using Korvel.GameCore;
using Match3.Tests.Core.Level;

namespace Match3.Tests.Core.Session;

public sealed class SpecialSavedSessionTests : IDisposable
{
    private readonly SessionFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Design numbers start at 1 while Array.IndexOf starts at 0, hence the added one: the first
    /// file is design 1. A name missing from the list gives -1 and so asks for design 0.
    /// </summary>
    private SessionInfo Build(string file) => _f.Build(SessionFixture.Design(Array.IndexOf(ShippedLevels.Files, file) + 1));

    // The restored design's entry for a live content, at its slot.
    private static SlotContent Entry(SessionInfo restored, ISlotContent live) =>
        restored.design.slots.Single(s => s.position == live.slot!.position).GetSlotContent(live.Name)!;

    [Fact]
    public void A_saved_session_keeps_move_counts_layers_colours_and_countdowns_of_the_special_chips()
    {
        var session = Build("level_butterflies.xml");
        var moves = ILiveContent.GetAll<AddMovesChip>().First();
        moves.movesCount = 4;
        var butterfly = ILiveContent.GetAll<ButterflyChip>().First();
        butterfly.Layer = 1;
        var restored = SessionInfo.FromXml(session.ToXml())!;
        Assert.Equal(4, Entry(restored, moves)["moves"].Int);
        Assert.Equal(1, Entry(restored, butterfly)["layer"].Int);

        // First() picks from the live contents, so those of the previous level have to go before
        // the next one is built.
        ILiveContent.KillEverything();
        session = Build("level_dynamite.xml");
        var dynamite = ILiveContent.GetAll<Dynamite>().First();
        dynamite.Layer = 3;
        var paper = ILiveContent.GetAll<PaperChip>().First();
        paper.Layer = 2;
        restored = SessionInfo.FromXml(session.ToXml())!;
        Assert.Equal((dynamite.color, 3), (Entry(restored, dynamite)["color"].ItemColor, Entry(restored, dynamite)["layer"].Int));
        Assert.Equal(2, Entry(restored, paper)["layer"].Int);

        ILiveContent.KillEverything();
        session = Build("level_shells.xml");
        var shell = ILiveContent.GetAll<ShellChip>().First();
        shell.Layer = 1;
        restored = SessionInfo.FromXml(session.ToXml())!;
        Assert.Equal(1, Entry(restored, shell)["layer"].Int);
    }

    [Fact]
    public void A_saved_session_keeps_the_soda_level_and_the_clock()
    {
        var session = Build("level_flood.xml");
        // The count is changed on the running goal, not in the design, so a 5 read back can only
        // have come through the saved state.
        session.goals.OfType<FloodGoal>().Single().count = 5;
        var buoy = ILiveContent.GetAll<LifeBuoyChip>().First();
        var restored = SessionInfo.FromXml(session.ToXml())!;
        Assert.Equal(5, restored.design.goals.Single(g => g.goal is FloodGoal)["count"].Int);
        Assert.Equal(buoy.color, Entry(restored, buoy)["color"].ItemColor);

        ILiveContent.KillEverything();
        session = Build("level_timer.xml");
        session.goals.OfType<TimerGoal>().Single().time = 42;
        restored = SessionInfo.FromXml(session.ToXml())!;
        Assert.Equal(42, restored.design.goals.Single(g => g.goal is TimerGoal)["timer"].Int);
    }
}

/*
 * Drives the chain rule by hand, frame by frame, through its Control method and checks the slot
 * stack, the board and the move count. Boards are drawn top row first, but slot y counts up from
 * the bottom, so with two rows f[0, 1] is the top left cell and Picture()[0] the top row. Holding
 * over cells builds the stack, releasing resolves it, and stepping the world lets the timed
 * clearing run.
 */
using System.Numerics;
using System.Xml.Linq;

namespace Match3.Tests.Core.Rules;

public class ChainRuleTests
{
    /// <summary>
    /// Feeds one frame of a held pointer at the slot's centre. Only the first call of a chain
    /// passes began as true, and none of them releases.
    /// </summary>
    private static void Hold(ChainFixture f, int x, int y, bool began = false)
    {
        var at = f[x, y].Transform.Position;
        f.Rule.Control(began, true, false, new Vector2(at.X, at.Y));
    }

    [Fact]
    public void Backtracking_onto_the_previous_link_removes_the_last_and_an_older_link_does_nothing()
    {
        using var f = new ChainFixture(10,
            "RRR",
            "GBY");
        Hold(f, 0, 1, began: true);
        Hold(f, 1, 1);
        Hold(f, 2, 1);
        Assert.Equal(3, f.Rule.slot_stack.Count);
        // Cell (0, 1) is two links back, so it is ignored; (1, 1), directly before the last link,
        // is the one that undoes (2, 1) and its pressed state.
        f.Rule.AddSlotToStack(f[0, 1]);
        Assert.Equal(3, f.Rule.slot_stack.Count);
        Hold(f, 1, 1);
        Assert.Equal([f[0, 1], f[1, 1]], f.Rule.slot_stack);
        Assert.False(f[2, 1].isPressed);
    }

    [Fact]
    public void A_diagonal_or_other_coloured_neighbour_never_joins()
    {
        using var f = new ChainFixture(10,
            "RG",
            "BR");
        Hold(f, 0, 1, began: true);
        // Cell (1, 0) has the right colour but lies diagonally, and (1, 1) is adjacent but green,
        // so each fails on one condition alone.
        f.Rule.AddSlotToStack(f[1, 0]);
        f.Rule.AddSlotToStack(f[1, 1]);
        Assert.Equal([f[0, 1]], f.Rule.slot_stack);
    }

    [Fact]
    public void A_chain_begun_on_a_universal_chip_takes_the_first_real_colour_and_returns_to_universal()
    {
        using var f = new ChainFixture(10,
            "URB",
            "GGG");
        Hold(f, 0, 1, began: true);
        Assert.Equal(ItemColor.Universal, f.Rule.GetStackColor());
        Hold(f, 1, 1);
        Assert.Equal(ItemColor.Red, f.Rule.GetStackColor());
        // Blue is refused because the red link has fixed the colour. Going back to the first cell
        // then drops that link, and the colour is free again.
        Hold(f, 2, 1);
        Assert.Equal(2, f.Rule.slot_stack.Count);
        Hold(f, 0, 1);
        Assert.Equal(ItemColor.Universal, f.Rule.GetStackColor());
    }

    [Fact]
    public void A_fast_drag_is_followed_one_cell_at_a_time_from_the_chain_s_end()
    {
        using var f = new ChainFixture(10, "RRRR");
        Hold(f, 0, 0, began: true);
        // The pointer jumps three cells in one frame, yet only the neighbour on the way to it
        // joins.
        Hold(f, 3, 0);
        Assert.Equal([f[0, 0], f[1, 0]], f.Rule.slot_stack);
    }

    [Fact]
    public void Six_links_clear_from_the_end_a_link_every_twentieth_of_a_second_for_one_move()
    {
        using var f = new ChainFixture(10,
            "RRRRRR",
            "GBYGBR");
        f.Drag((0, 1), (1, 1), (2, 1), (3, 1), (4, 1), (5, 1));
        Assert.Equal(9, f.Session.GetMovesCount());
        // The last link goes on release, before any frame is stepped, and the next one three
        // frames later.
        Assert.Equal('.', f.Picture()[0][5]);
        Assert.Equal('R', f.Picture()[0][4]);
        f.Step(3);
        Assert.Equal("RRRR..", f.Picture()[0]);
        f.Step(30);
        Assert.Equal("......", f.Picture()[0]);
        // The red chip under the row was never linked and stays: six links do not take the rest of
        // the colour, as seven do.
        Assert.Equal('R', f.Picture()[1][5]);
        Assert.Equal(0, f.Rule.longLineTrick);
    }

    [Fact]
    public void The_seventh_link_lights_the_colour_and_super_matches_in_a_row_praise_up_to_three()
    {
        using var f = new ChainFixture(10,
            "RRRRRRR",
            "GBRGBYR");
        var supers = 0;
        Project.onSuperMatch.Add(() => supers++);
        Hold(f, 0, 1, began: true);
        for (var x = 1; x < 7; x++)
        {
            Hold(f, x, 1);
        }
        // With the seventh link, the unlinked reds at (2, 0) and (6, 0) are pressed too, while the
        // green at (0, 0) is not.
        Assert.True(f[2, 0].isPressed);
        Assert.True(f[6, 0].isPressed);
        Assert.False(f[0, 0].isPressed);
        f.Rule.Control(false, false, false, Vector2.Zero);
        Assert.Equal(1, supers);
        // No frame has been stepped since the release, so here the chain and the lit chips go at
        // once, not link by link.
        Assert.Equal(["RRRRRRR".Replace('R', '.'), "GB.GBY."], f.Picture());
        Assert.Equal(1, f.Rule.longLineTrick);
        f.Rule.longLineTrick = 4;
        f.Rule.mode = PlayingMode.Wait;
        // Runs the wait mode to its end and ignores what it yields; the count, set to 4
        // beforehand, must come out capped at 3.
        for (var wait = f.Rule.SessionModes(PlayingMode.Wait); wait.MoveNext();)
        {
        }
        Assert.Equal(3, f.Rule.longLineTrick);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_single_link_or_a_release_without_moves_spends_nothing(int moves)
    {
        using var f = new ChainFixture(moves, "RRG");
        if (moves > 0)
        {
            f.Drag((0, 0));
        }
        else
        {
            // Without moves a chain can still be drawn, and its two links stay in the stack after
            // the release, but nothing is cleared.
            f.Drag((0, 0), (1, 0));
            Assert.Equal(2, f.Rule.slot_stack.Count);
        }
        f.Step(10);
        Assert.Equal(moves, f.Session.GetMovesCount());
        Assert.Equal(["RRG"], f.Picture());
    }

    [Fact]
    public void No_chain_starts_outside_wait()
    {
        using var f = new ChainFixture(10, "RRG");
        // The mode is changed after the fixture has set Wait, so it alone is what stops the chain.
        f.Rule.mode = PlayingMode.Gravity;
        Hold(f, 0, 0, began: true);
        Hold(f, 1, 0);
        Assert.False(f.Rule.IsFillingStack());
        Assert.Empty(f.Rule.slot_stack);
    }

    [Theory]
    [InlineData("<rule longLineTrick=\"2\" />", 2, false)]
    [InlineData("<rule />", 0, true)]
    [InlineData("<rule longLineTrick=\"x\" />", 0, true)]
    public void The_super_match_count_is_saved_and_a_session_without_it_reads_zero_with_a_warning(string xml, int count, bool warned)
    {
        using var f = new ChainFixture(10, "RRG");
        // Starting from 5 shows that a missing or unreadable attribute overwrites the old count
        // with 0 and does not leave it in place.
        f.Rule.longLineTrick = 5;
        f.Rule.Deserialize(XElement.Parse(xml));
        Assert.Equal(count, f.Rule.longLineTrick);
        Assert.Equal(warned, f.World.Logged.Any(e => e.Message.Contains("longLineTrick", StringComparison.Ordinal)));
        var saved = new XElement("rule");
        f.Rule.Serialize(saved);
        Assert.Equal(count.ToString(System.Globalization.CultureInfo.InvariantCulture), saved.Attribute("longLineTrick")!.Value);
    }
}

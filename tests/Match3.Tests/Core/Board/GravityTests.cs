/*
 * Checks how chips fall from slot to slot: where each slot drains, when it may let go, and what
 * travels with the chip. Each test builds its own BoardFixture and fills slots with Put, then
 * either asks one slot directly or lets Step run whole frames. AllowGravityReaction names the
 * target slot or gives null, and GravityReaction makes the move and reports whether it did. Row 0
 * is the bottom of the board.
 */
using Korvel.GameCore;

namespace Match3.Tests.Core.Board;

public class GravityTests
{
    [Fact]
    public void Falling_targets_pass_over_holes_and_the_bottom_row_has_none()
    {
        // The two holes leave column 1 with slots at y 4, 3 and 0, so (1, 3) falls straight to (1,
        // 0) although its plain Bottom neighbour is null.
        using var board = new BoardFixture(3, 5, new int2(1, 2), new int2(1, 1));
        Assert.Same(board[1, 0], board[1, 3].falling[Side.Bottom]);
        Assert.Contains(board[1, 3], board[1, 0].FromFalling);
        Assert.Same(board[0, 3], board[0, 4].falling[Side.Bottom]);
        // The bottom row keeps the key with a null value, so finding the key does not prove there
        // is somewhere to fall.
        Assert.True(board[0, 0].falling.ContainsKey(Side.Bottom));
        Assert.Null(board[0, 0].falling[Side.Bottom]);
        Assert.Null(board[1, 3][Side.Bottom]);
        Assert.Same(board[2, 4], board[1, 3][Side.TopRight]);
        Assert.Null(board[0, 0][Side.Left]);
    }

    [Fact]
    public void The_gravity_gate_opens_only_when_every_condition_holds()
    {
        using var board = new BoardFixture();
        var slot = board[2, 2];
        Assert.Null(slot.AllowGravityReaction());
        var chip = board.Put<TestChip>("Chip", 2, 2);
        Assert.Same(board[2, 1], slot.AllowGravityReaction());

        // From here each condition is broken alone and restored before the next, so every null has
        // a single cause.
        slot.gravity = false;
        Assert.Null(slot.AllowGravityReaction());
        slot.gravity = true;
        Assert.Equal(0, slot.GravityLock);

        board.Rule.mode = PlayingMode.Wait;
        Assert.Null(slot.AllowGravityReaction());
        board.Rule.mode = PlayingMode.Gravity;

        board.Session.isPlaying = false;
        Assert.Null(slot.AllowGravityReaction());
        board.Session.isPlaying = true;

        ISlotContent.gravityLockers.Add(chip);
        Assert.Null(slot.AllowGravityReaction());
        Assert.False(slot.GravityReaction());
        ISlotContent.gravityLockers.Clear();

        slot.falling.Clear();
        Assert.Null(slot.AllowGravityReaction());
    }

    [Fact]
    public void GravityReaction_moves_the_chip_into_the_target_slot()
    {
        using var board = new BoardFixture();
        var chip = board.Put<TestChip>("Chip", 2, 2);
        // Cleared first, so that the true found below can only come from the move.
        chip.toLand = false;
        Assert.True(board[2, 2].GravityReaction());
        Assert.Null(board[2, 2].chip);
        Assert.Same(chip, board[2, 1].chip);
        Assert.Same(board[2, 1], chip.slot);
        Assert.True(chip.toLand);
        Assert.Same(board[2, 1].Transform, chip.Transform.Parent);
        // The chip already belongs to the lower slot but has not moved on screen yet: it sits one
        // cell, 0.7, above its new parent.
        Assert.Equal(0.7f, chip.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void A_block_stack_moves_with_its_chip()
    {
        using var board = new BoardFixture();
        var chip = board.Put<TestChip>("Chip", 0, 3);
        var block = board.Put<TestBlock>("Block", 0, 3);
        var below = board[0, 2].GetBlocksList();
        Assert.True(board[0, 3].GravityReaction());
        Assert.Same(block, board[0, 2].block);
        Assert.Same(chip, board[0, 2].chip);
        Assert.Null(board[0, 3].block);
        Assert.Empty(board[0, 3].GetBlocksList());
        // The stack's list goes down with it and the emptied slot takes the list the slot below had, no new one.
        Assert.Same(below, board[0, 3].GetBlocksList());
        Assert.NotSame(below, board[0, 2].GetBlocksList());
    }

    [Fact]
    public void Gravity_stands_still_while_any_content_is_being_destroyed()
    {
        using var board = new BoardFixture();
        var doomed = board.Put<TestChip>("Chip", 0, 0);
        // Thirty frames outlast the ten stepped below, so the lock is still held when the other
        // chip is checked.
        doomed.destroyFrames = 30;
        doomed.Hit(null, false);
        // The hit alone does not lock gravity; the chip joins the lockers on the next frame.
        board.Step();
        Assert.NotEmpty(ISlotContent.gravityLockers);
        var falling = board.Put<TestChip>("Chip", 4, 4);
        board.Step(10);
        Assert.Same(falling, board[4, 4].chip);
        // One landing for a fall of four rows: the slots passed on the way do not count as
        // landings.
        board.StepUntil(() => falling.slot == board[4, 0] && falling.landings == 1);
    }
}

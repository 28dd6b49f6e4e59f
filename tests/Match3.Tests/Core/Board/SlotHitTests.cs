/*
 * Checks how a slot shares out a hit among what it holds. Blocks come first, then the chip, then
 * the modifiers, and each may stop the hit from going further. The tests stack contents with Put,
 * call the slot's Hit and read the counters of the test contents. The rest covers what the stack
 * means for the slot's colour, its content order and its reaction to touch.
 */
using Korvel.GameCore;

namespace Match3.Tests.Core.Board;

public class SlotHitTests : IDisposable
{
    private readonly BoardFixture _board = new();

    public void Dispose() => _board.Dispose();

    [Fact]
    public void An_active_top_block_takes_the_whole_hit()
    {
        var chip = _board.Put<TestChip>("Chip", 2, 2);
        var glass = _board.Put<TestGlass>("Glass", 2, 2);
        var block = _board.Put<TestBlock>("Block", 2, 2);
        // The 1 is the block's answer; neither the chip nor the glass beneath it is reached.
        Assert.Equal(1, _board[2, 2].Hit(null, false));
        Assert.Equal(1, block.hits);
        Assert.False(chip.destroying);
        Assert.Equal(0, glass.hits);
    }

    [Fact]
    public void A_hit_that_destroys_the_chip_reaches_the_modifier_in_the_same_call()
    {
        var chip = _board.Put<TestChip>("Chip", 1, 1);
        var glass = _board.Put<TestGlass>("Glass", 1, 1);
        // The slot returns 0 although a plain chip hit directly returns 10, so the result is not a
        // sum over the contents.
        Assert.Equal(0, _board[1, 1].Hit(null, false));
        Assert.True(chip.destroying);
        Assert.Equal(1, glass.hits);
        Assert.Equal(["0: glass hit full=False"], _board.Journal.Where(j => j.Contains("glass", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_chip_that_only_loses_a_layer_shields_the_modifier()
    {
        var chip = _board.Put<TestLayeredChip>("LayeredChip", 1, 1);
        var glass = _board.Put<TestGlass>("Glass", 1, 1);
        // The first hit takes the chip from two layers to one and stops there. The full hit that
        // follows destroys the chip and so goes on to the glass.
        _board[1, 1].Hit(null, false);
        Assert.Equal(1, chip.Layer);
        Assert.Equal(0, glass.hits);
        _board[1, 1].Hit(null, true);
        Assert.True(chip.destroying);
        Assert.Equal(1, glass.hits);
    }

    [Fact]
    public void A_node_bomb_never_shields_the_modifiers()
    {
        var node = _board.Put<TestNode>("Node", 3, 3);
        // Inactive, so the hit leaves the node in place, and the glass is still reached.
        node.IsActive = false;
        var glass = _board.Put<TestGlass>("Glass", 3, 3);
        _board[3, 3].Hit(null, false);
        Assert.False(node.destroying);
        Assert.Equal(1, glass.hits);
    }

    [Fact]
    public void Inactive_slots_and_contents_are_not_hit()
    {
        var chip = _board.Put<TestChip>("Chip", 0, 0);
        _board[0, 0].isActiveSlot = false;
        // An inactive slot ignores even a full hit, while an inactive chip in an active slot is
        // only passed over and the modifier below takes the hit.
        Assert.Equal(0, _board[0, 0].Hit(null, true));
        Assert.False(chip.destroying);

        var other = _board.Put<TestChip>("Chip", 0, 1);
        other.IsActive = false;
        var glass = _board.Put<TestGlass>("Glass", 0, 1);
        _board[0, 1].Hit(null, false);
        Assert.False(other.destroying);
        Assert.Equal(1, glass.hits);
    }

    [Fact]
    public void A_hit_releases_the_press()
    {
        _board.Put<TestChip>("Chip", 2, 0);
        var slot = _board[2, 0];
        slot.OnPress();
        Assert.True(slot.isPressed);
        slot.Hit(null, false);
        Assert.False(slot.isPressed);
    }

    [Fact]
    public void A_non_coloured_block_hides_the_chip_colour_and_shields_it_from_repainting()
    {
        var chip = _board.Put<TestChip>("Chip", 4, 4);
        Assert.Equal(ItemColor.Red, _board[4, 4].color);
        _board[4, 4].Repaint(ItemColor.Blue);
        Assert.Equal(ItemColor.Blue, chip.color);
        // Universal is not accepted as a paint, so the chip stays blue.
        _board[4, 4].Repaint(ItemColor.Universal);
        Assert.Equal(ItemColor.Blue, chip.color);

        _board.Put<TestBlock>("Block", 4, 4);
        // The slot reports the colour of its top content, so the block turns it to Unknown while
        // the chip underneath remains blue.
        Assert.Equal(ItemColor.Unknown, _board[4, 4].color);
        _board[4, 4].Repaint(ItemColor.Green);
        Assert.Equal(ItemColor.Blue, chip.color);
    }

    [Fact]
    public void Content_lists_blocks_top_down_then_the_chip_then_modifiers_in_attachment_order()
    {
        var slot = _board[1, 3];
        // Put in a different order from the one expected, so the list must be sorted by kind. Of
        // the two blocks, the one added last is on top.
        var glass = _board.Put<TestGlass>("Glass", 1, 3);
        var chip = _board.Put<TestChip>("Chip", 1, 3);
        var lower = _board.Put<TestBlock>("Block", 1, 3);
        var upper = _board.Put<TestBlock>("Block", 1, 3);
        Assert.Equal<ISlotContent>([upper, lower, chip, glass], slot.Content());
        Assert.Same(upper, slot.GetCurrentContent());
        // Assigning null takes off only the top block, and the one below it becomes the slot's
        // block.
        slot.block = null;
        Assert.Same(lower, slot.block);
        slot.DetachContent(lower);
        Assert.Same(chip, slot.GetCurrentContent());
        Assert.Equal(typeof(TestChip), slot.GetCurrentType());
    }

    [Fact]
    public void A_content_killed_without_detaching_stops_counting_from_the_next_frame()
    {
        var chip = _board.Put<TestChip>("Chip", 2, 4);
        // The chip is killed but the slot still refers to it. The reference holds until the frame
        // ends and counts as empty afterwards.
        chip.Hide(false);
        Assert.Same(chip, _board[2, 4].chip);
        _board.Step();
        Assert.Null(_board[2, 4].chip);
        Assert.Empty(_board[2, 4].Content());
    }

    [Fact]
    public void Touch_restriction()
    {
        var slot = _board[1, 1];
        // Null means no restriction, while an empty list shuts out every slot; the two must not be
        // confused.
        Slot.interactive = null;
        Assert.True(Slot.IsInteractive(slot));
        Slot.interactive = [];
        Assert.False(Slot.IsInteractive(slot));
        Slot.interactive = [new int2(1, 1)];
        Assert.True(Slot.IsInteractive(slot));
        Assert.False(Slot.IsInteractive(_board[0, 0]));
    }
}

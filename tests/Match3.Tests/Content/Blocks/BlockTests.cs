/*
 * Tests how each block takes hits, wears down, shows its layers, breaks and lets gravity back into
 * its slot, and how frost spreads. Most tests build a small board, hit a slot directly or break
 * neighbouring chips through Match, and then read the block's layer, pictures and slot. Reactions
 * are run by hand through Run, which steps the current world between their steps, so a board must
 * exist first. Some tests count allocations; those do their warm-up before the count starts. Frost
 * keeps its crushed flag and its shared renderer in static members, which outlive a single block.
 */
using Engine;
using Korvel.GameCore;
using static Match3.Tests.Blocks.BlockBoard;

namespace Match3.Tests.Blocks;

public sealed class BlockTests
{
    /// <summary>
    /// The tests using this put the block at (1, 1), over the blue chip in the middle. y counts up
    /// from the bottom row, so (0, 1) is left of it and (1, 2) above it.
    /// </summary>
    private static BlockBoard Board(string block, int layer, (int x, int y) at) =>
        new(["RGB", "GBR", "BRG"], new() { [at] = [Block(block, layer)] });

    [Fact]
    public void Stone_keeps_its_full_layer_beside_a_match_cracks_at_a_bomb_and_then_breaks_at_the_next_match_for_three()
    {
        using var board = Board("StoneBlock", 2, (1, 1));
        var stone = Assert.IsType<StoneBlock>(board[1, 1].block);
        Assert.False(board[1, 1].gravity);

        // At its full layer the stone ignores a match beside it. Only once the bomb has cracked it
        // does the same kind of match, this time from above, break it.
        board.Match((0, 1));
        Assert.Equal(2, stone.Layer);

        // The value returned by Hit is the score earned: 1 for a crack.
        Assert.Equal(1, board[1, 1].Hit(new HitContext(HitReason.BombExplosion), false));
        Assert.Equal(1, stone.Layer);
        Assert.Equal(["Layer1"], Shown(stone));

        board.Match((1, 2));
        Assert.False(Engine.EngineObject.Alive(stone));
        Assert.Null(board[1, 1].block);
        Assert.True(board[1, 1].gravity);
        Assert.Equal(3, new StoneBlock().destroyReward);
    }

    [Theory]
    [InlineData(HitReason.Matching, 4)]
    [InlineData(HitReason.Target, 2)]
    [InlineData(HitReason.BombExplosion, 5)]
    public void A_vinyl_from_layer_0_starts_at_5_and_a_group_touching_three_sides_costs_one_layer_for_a_match_and_three_for_a_target(HitReason reason, int left)
    {
        using var board = Board("VinylBlock", 0, (1, 1));
        var vinyl = Assert.IsType<VinylBlock>(board[1, 1].block);
        Assert.Equal(5, vinyl.Layer);
        Assert.Equal("5", vinyl.counter!.Text);

        // Making the context is what wears the neighbouring blocks, so no slot is hit and the
        // object is dropped. Three of the cells touch the vinyl and (2, 2) is only diagonal to it:
        // a match takes 1 from 5 for the group, a target 1 for each touching cell, a bomb nothing.
        _ = new HitContext([board[0, 1], board[1, 2], board[2, 1], board[2, 2]], reason);

        Assert.Equal(left, vinyl.Layer);
    }

    [Fact]
    public void A_vinyls_slot_falls_as_its_destroy_step_is_asked_for_and_the_kept_step_waits_for_the_fade_once()
    {
        using var board = Board("VinylBlock", 1, (1, 1));
        var vinyl = Assert.IsType<VinylBlock>(board[1, 1].block);

        // Gravity must already be open here, before the routine has made its first step.
        var step = vinyl.Destroying();
        Assert.True(board[1, 1].gravity);
        Assert.True(step.MoveNext());
        Assert.Equal(0.3f, Assert.IsType<WaitSeconds>(step.Current).Seconds);
        Assert.False(step.MoveNext());
        // The same routine object is handed out again, and asking for it rewinds it: it had just
        // ended, yet the next MoveNext succeeds.
        Assert.Same(step, vinyl.Destroying());
        Assert.True(step.MoveNext());
    }

    [Fact]
    public void A_dig_block_over_a_dig_chip_shows_the_chip_picture_and_the_layer_of_its_layer()
    {
        // The middle cell is drawn without a plain chip, so the dig chip is the only chip under
        // the block.
        using var board = new BlockBoard(["RGB", "G.R", "BRG"], new() { [(1, 1)] = [Block("DigBlock", 3), C("DigChip", SlotContent.Type.Chip)] });
        var dig = Assert.IsType<DigBlock>(board[1, 1].block);
        Assert.True(dig.FallingToNear);
        Assert.Equal(["Layer3", "DigChip3"], Shown(dig));

        board[1, 1].Hit(new HitContext(HitReason.BombExplosion), false);

        Assert.Equal(2, dig.Layer);
        Assert.Equal(["Layer2", "DigChip2"], Shown(dig));
    }

    /// <summary>
    /// The lock has 3 layers. Two plain chips leave 1 and earn 2; five would take more than there
    /// is, so the reward stops at 3 and the lock breaks.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 2, true)]
    [InlineData(5, 0, 3, false)]
    public void A_lock_previews_the_layers_a_held_chain_would_take_and_loses_one_per_plain_chip_of_the_released_chain(int plain, int left, int reward, bool stands)
    {
        using var board = new BlockBoard(["RRRRRR", "RGBYPG"], new() { [(0, 1)] = [Block("LockBlock", 3)] }, rule: "MatchChainRule");
        var chain = Assert.IsType<MatchChainRule>(board.Rule);
        var lockSlot = board[0, 1];
        var lockBlock = Assert.IsType<LockBlock>(lockSlot.block);
        Assert.Equal(ItemColor.Red, lockSlot.color);

        // The order copies a real chain: the lock's slot is in the stack before it is pressed, and
        // each further chip is followed by the count event, from which the lock redraws its
        // preview.
        chain.slot_stack.Add(lockSlot);
        lockSlot.OnPress();
        for (var x = 1; x <= plain; x++)
        {
            chain.slot_stack.Add(board[x, 1]);
            Project.onStackCountChanged.Invoke();
        }
        // The preview shows the layer that would be left, 3 - 2 = 1 for two chips, and no picture
        // when none would be.
        Assert.Equal(plain >= 3 ? [] : new[] { "Layer" + (3 - plain).ToString(System.Globalization.CultureInfo.InvariantCulture) }, Shown(lockBlock));

        // The release event comes before the hit, as at the end of a held chain; both get copies
        // of the stack.
        Project.onReleaseStack.Invoke([.. chain.slot_stack]);
        Assert.Equal(reward, lockSlot.Hit(new HitContext([.. chain.slot_stack], HitReason.Matching), false));

        // Both sides are clamped, so the test does not depend on whether a broken lock's layer
        // stops at zero or goes below.
        Assert.Equal(Math.Max(left, 0), Math.Max(lockBlock.Layer, 0));
        // The preview's damage and pressed state must be cleared by now, or they would carry into
        // the next chain.
        Assert.Equal(0, lockBlock._damage);
        Assert.False(lockBlock._pressed);
        board.Settle();
        Assert.Equal(stands, Engine.EngineObject.Alive(lockBlock));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_lock_at_its_first_layer_mirrors_the_picture_for_the_left_side_only(int side, bool flipped)
    {
        using var board = new BlockBoard(["RGB"], new() { [(1, 0)] = [C("LockBlock", SlotContent.Type.Block, ("layer", 1), ("lside", side))] });
        var lockBlock = Assert.IsType<LockBlock>(board[1, 0].block);
        Assert.Equal(flipped, lockBlock._firstLayerSpriteRenderer!.FlipX);
        Assert.False(board[1, 0].gravity);
    }

    [Fact]
    public void An_empty_block_takes_every_hit_for_nothing_and_stays_for_the_level()
    {
        using var board = Board("EmptyBlock", 0, (1, 1));
        var empty = Assert.IsType<EmptyBlock>(board[1, 1].block);
        for (var i = 0; i < 5; i++)
        {
            // The second argument alternates, so that neither value lets a hit through.
            Assert.Equal(0, board[1, 1].Hit(new HitContext(HitReason.BombExplosion), i % 2 == 0));
            board.Match((0, 1), (2, 1));
        }
        Assert.Same(empty, board[1, 1].block);
        Assert.False(empty.IsCompatibleWith(board.Rule));
    }

    [Fact]
    public void Ice_lets_its_chip_colour_through_cracks_layer_by_layer_and_a_match_beside_it_does_nothing()
    {
        using var board = Board("Ice", 3, (1, 1));
        var ice = Assert.IsType<Ice>(board[1, 1].block);
        Assert.Equal(ItemColor.Blue, board[1, 1].color);
        Assert.Equal(["Layer3"], Shown(ice));

        board.Match((0, 1));
        Assert.Equal(3, ice.Layer);

        // Three layers need three hits: this one leaves 2, the next 1 and the last breaks the ice.
        // The chip below survives them all.
        Assert.Equal(1, board[1, 1].Hit(null, false));
        Assert.Equal(["Layer2"], Shown(ice));
        // A colour written to the ice goes through to its chip, just as the slot's colour was read
        // through it above.
        ice.color = ItemColor.Green;
        Assert.Equal(ItemColor.Green, ((IColored)board[1, 1].chip!).color);
        board[1, 1].Hit(null, false);
        Assert.Equal(1, board[1, 1].Hit(null, false));
        board.Settle();
        Assert.Null(board[1, 1].block);
        Assert.NotNull(board[1, 1].chip);
    }

    [Fact]
    public void A_sandwich_hides_its_chip_until_it_breaks_and_is_worn_by_each_chip_of_a_match_beside_it()
    {
        using var board = Board("Sandwich", 2, (1, 1));
        var chip = board[1, 1].chip!;
        Assert.All(chip.SceneObject.GetComponentsInChildren<Renderer>(true), r => Assert.False(r.Enabled));

        // Both cells touch the sandwich and each takes a layer, so one match removes 2. The vinyl,
        // by contrast, loses a single layer to a whole matched group.
        board.Match((0, 1), (1, 2));

        Assert.Null(board[1, 1].block);
        Assert.All(chip.SceneObject.GetComponentsInChildren<Renderer>(true), r => Assert.True(r.Enabled));
        Assert.True(board[1, 1].gravity);
    }

    [Fact]
    public void Frost_broken_during_a_move_stops_that_moves_spreading_and_the_next_move_adds_exactly_one_beside_the_rest()
    {
        using var board = new BlockBoard(["RGBY", "GBRP", "BRGY"], new() { [(0, 0)] = [Block("Frost", 0)], [(3, 2)] = [Block("Frost", 0)] });
        // The cell is right beside the frost at (0, 0), which has one layer and breaks.
        board.Match((1, 0));
        Assert.Null(board[0, 0].block);
        Assert.True(Frost.Crushed);
        Assert.True(board[0, 0].gravity);

        // This run uses up the crushed flag: it clears it and does not spread, leaving just the
        // frost at (3, 2).
        Assert.Empty(Run(new FrostReaction()));
        Assert.False(Frost.Crushed);
        Assert.Single(Slot.all.Values, s => s.block is Frost);

        Assert.Equal([ReactionResult.Gravity], Run(new FrostReaction()));
        var frosts = Slot.all.Values.Where(s => s.block is Frost).Select(s => s.position).ToList();
        Assert.Equal(2, frosts.Count);
        // (3, 2) is the top right corner, so the new frost can only be to its left or below it.
        var grown = Assert.Single(frosts, p => p != new int2(3, 2));
        Assert.Contains(grown, new[] { new int2(2, 2), new int2(3, 1) });
        Assert.False(Slot.all[grown].gravity);
    }

    [Fact]
    public void The_shared_frost_drawing_follows_a_break_as_a_new_one_would_draw_it_and_drawing_it_again_allocates_nothing()
    {
        using var board = new BlockBoard(["RGBY", "GBRP", "BRGY"], new()
        {
            [(0, 0)] = [Block("Frost", 0)], [(2, 2)] = [Block("Frost", 0)], [(3, 2)] = [Block("Frost", 0)], [(3, 1)] = [Block("Frost", 0)],
        }, skin: true);
        // Lets the board's opening frames pass, so that the shared drawing holds all four cells
        // before the break.
        board.Step(60);
        var shared = Frost.Renderer!;
        Assert.Equal(4, shared.slots.Count);

        board.Match((1, 0));
        Assert.Null(board[0, 0].block);
        Assert.Equal([new int2(2, 2), new int2(3, 2), new int2(3, 1)], shared.slots.OrderBy(c => c.x).ThenByDescending(c => c.y));
        var frost = (Frost)board[3, 2].block!;
        // A second renderer from the same prefab, built once from the remaining cells, is the
        // reference for the shared one that was updated.
        var fresh = Content.Emit(frost._slotRenderer!);
        fresh.Rebuild(shared.slots);
        var (a, b) = (shared.mesh!, fresh.mesh!);
        Assert.Equal((b.VertexCount, b.IndexCount), (a.VertexCount, a.IndexCount));
        // Only the counted part of each array is compared, since a buffer that is used again can
        // be longer than its present contents.
        Assert.Equal(b.Vertices.Take(b.VertexCount), a.Vertices.Take(a.VertexCount));
        Assert.Equal(b.Uv2.Take(b.VertexCount), a.Uv2.Take(a.VertexCount));
        Assert.Equal(b.Indices.Take(b.IndexCount), a.Indices.Take(a.IndexCount));

        // The first rebuild is left out of the count, as it may still grow buffers; the second has
        // to manage with what is there.
        frost.RebuildRenderer();
        long start = ThreadAllocations.Start();
        frost.RebuildRenderer();
        Assert.Equal(0, ThreadAllocations.Since(start));
    }

    [Theory]
    [InlineData("Ice")]
    [InlineData("Frost")]
    [InlineData("StoneBlock")]
    public void A_blocks_first_break_starts_without_allocating_as_its_destruction_is_made_with_it(string block)
    {
        using var board = new BlockBoard(["RGB", "GBR", "BRG"], new() { [(1, 1)] = [Block(block, 1)] }, skin: true);
        board.Step(60);
        board.Match((0, 2)); // a break elsewhere first, as a cascade has had: the scheduler has a routine record spare
        var slot = board[1, 1];
        var target = slot.block!;
        // Made before the count starts, so that its own allocation is not charged to the hit.
        var context = new HitContext(HitReason.BombExplosion);

        long start = ThreadAllocations.Start();
        slot.Hit(context, false);
        Assert.Equal(0, ThreadAllocations.Since(start));

        // The hit only starts the break; the block leaves its slot during the frames that Settle
        // runs.
        Assert.True(target.destroying);
        board.Settle();
        Assert.Null(slot.block);
        Assert.True(slot.gravity);
    }

    [Fact]
    public void A_plain_chips_first_destroy_step_allocates_nothing_as_its_clip_wait_is_made_with_it()
    {
        using var board = new BlockBoard(["RGB", "GBR", "BRG"], skin: true);
        board.Step(60);
        var chip = (SimpleChip)board[1, 1].chip!;

        long start = ThreadAllocations.Start();
        // The routine is made together with the chip, so asking for it, even the first time,
        // creates nothing and gives the same object each time.
        var step = chip.Destroying();
        Assert.Equal(0, ThreadAllocations.Since(start));
        Assert.Same(step, chip.Destroying());
    }

    [Fact]
    public void Frost_with_no_plain_cell_beside_it_adds_nothing_and_yields_nothing()
    {
        // Beside the frost: a slot without a chip and a chip under ice.
        using var board = new BlockBoard(["R.", "GB"], new() { [(0, 1)] = [Block("Frost", 0)], [(0, 0)] = [Block("Ice", 1)] });
        Assert.Empty(Run(new FrostReaction()));
        Assert.Single(Slot.all.Values, s => s.block is Frost);
    }

    [Fact]
    public void A_frost_broken_on_the_last_move_of_a_level_does_not_hold_back_the_next_levels_first_spreading()
    {
        using var board = new BlockBoard(["RGB"], new() { [(0, 0)] = [Block("Frost", 0)] });
        // Sets the flag by hand as a break on the last move would leave it. It is static, so it
        // would last into the next level unless starting a session clears it.
        Frost.Crushed = true;
        Assert.True(board.Scene.Sessions.StartSession(board.Design));
        board.Step(2);
        Assert.False(Frost.Crushed);
    }

    /// <summary>Runs a reaction to its end, frame by frame, and gives what it yielded.</summary>
    internal static List<ReactionResult> Run(Reaction reaction)
    {
        var results = new List<ReactionResult>();
        var world = World.Current;
        for (var logic = reaction.React(); logic.MoveNext();)
        {
            // Other yielded values are not collected; they just take a frame like the rest.
            if (logic.Current is ReactionResult result)
            {
                results.Add(result);
            }
            // Time has to pass between the steps, or a reaction waiting on a tween or a timer
            // would never go on.
            world.Step(1f / 60f);
        }
        return results;
    }
}

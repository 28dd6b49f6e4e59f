/*
 * Tests the modifiers that lie in a slot beside its chip and block (glass, dirt, teleports, water,
 * ingredient holders, extended generators) and the walls that cut links between slots. A board is
 * built from text with the modifier added to a cell; the test then hits it, steps the world or
 * raises a project event, and reads the slots. The session's routine does not run, so a test that
 * needs gravity sets the mode through Play or invokes the mode event itself. Level mistakes are
 * checked through the world's log, where the messages name level 42 and the cell.
 */
using Engine;
using Korvel.GameCore;
using static Match3.Tests.Blocks.BlockBoard;

namespace Match3.Tests.Blocks;

public sealed class ModifierTests
{
    [Fact]
    public void Glass_loses_a_layer_for_nothing_when_its_chip_breaks_and_breaks_for_three()
    {
        using var board = new BlockBoard(["RGB"], new() { [(1, 0)] = [Modifier("Glass", ("layer", 2))] });
        var glass = board[1, 0].GetModifiersList().OfType<Glass>().Single();

        // Breaking the chip in the glass's own cell takes one layer, 2 to 1.
        board.Match((1, 0));
        Assert.Equal(1, glass.Layer);
        // Pictures are listed from layer 1, so layer n uses index n - 1.
        Assert.Same(glass.sprites.ElementAtOrDefault(0), glass.renderer!.Sprite);

        // Back to two layers for direct hits: the first costs a layer and earns 0, the second
        // starts the break and earns 3.
        glass.Layer = 2;
        Assert.Equal(0, glass.Hit(null, false));
        Assert.Equal(3, glass.Hit(null, false));
        Assert.True(glass.destroying);
    }

    [Fact]
    public void Glass_counts_for_collection_goals_of_its_own_template_only()
    {
        using var board = new BlockBoard(["RGB"], new() { [(1, 0)] = [Modifier("Glass", ("layer", 1))] });
        var glass = board[1, 0].GetModifiersList().OfType<Glass>().Single();
        // The first two goals have the same class and differ only by template name, so the class
        // alone must not decide the match.
        Assert.True(glass.IsCompatibleWithGoal(Korvel.GameCore.Content.GetPrefab<CollectionGoal>("GlassGoal")!));
        Assert.False(glass.IsCompatibleWithGoal(Korvel.GameCore.Content.GetPrefab<CollectionGoal>("DirtGoal")!));
        Assert.False(glass.IsCompatibleWithGoal(Korvel.GameCore.Content.GetPrefab<ColorCollectionGoal>()!));
    }

    [Theory]
    [InlineData("Glass", 0)]
    [InlineData("Glass", 4)]
    [InlineData("Dirt", 7)]
    public void Glass_and_dirt_with_a_layer_outside_one_to_three_show_the_nearest_picture_and_say_so(string name, int layer)
    {
        using var board = new BlockBoard(["RGB"], new() { [(1, 0)] = [Modifier(name, ("layer", layer))] }, skin: true);
        var modifier = board[1, 0].GetModifiersList().Single(m => m.Name == name);
        Assert.Contains(board.World.Logged.Select(e => e.Message), e => e.Contains("Level 42, cell (1, 0)", StringComparison.Ordinal) && e.Contains("nearest", StringComparison.Ordinal));
        // Index of the nearest picture: layer 0 falls back to the first, 4 and 7 to the third.
        var expected = layer < 1 ? 0 : 2;
        if (modifier is Glass glass)
        {
            Assert.Same(glass.sprites[expected], glass.renderer!.Sprite);
        }
        else
        {
            // Glass swaps the sprite of one renderer, while dirt has a renderer for each layer and
            // enables the one that fits.
            Assert.Equal(expected, ((Dirt)modifier)._layersObjects.FindIndex(r => r.Enabled));
        }
    }

    /// <summary>
    /// The piece depends on how many neighbours have dirt and how they lie: none gives Corner4, one
    /// Corner2, two around a corner Corner1, while two opposite ones or three give the plain Tile.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Left", "Right" }, "Tile")]
    [InlineData(new string[0], "Corner4")]
    [InlineData(new[] { "Right" }, "Corner2")]
    [InlineData(new[] { "Top", "Left" }, "Corner1")]
    [InlineData(new[] { "Top", "Right", "Bottom" }, "Tile")]
    public void Dirt_shows_the_edge_piece_that_fits_its_dirt_neighbours(string[] sides, string piece)
    {
        var extras = new Dictionary<(int x, int y), string[]> { [(1, 1)] = [Modifier("Dirt", ("layer", 1))] };
        foreach (var side in sides.Select(Enum.Parse<Side>))
        {
            // Adding a side to a cell gives the neighbour on that side, so Top of (1, 1) is (1,
            // 2).
            var at = new int2(1, 1) + side;
            extras[(at.x, at.y)] = [Modifier("Dirt", ("layer", 1))];
        }
        using var board = new BlockBoard(["RGB", "GBR", "BRG"], extras);
        var corners = board[1, 1].GetModifiersList().OfType<Dirt>().Single().GetComponent<DirtSlotCorners>()!;
        SpriteRenderer?[] pieces = [corners._tile, corners._corner1, corners._corner2, corners._corner4];
        // The comparison is with a list of one, so a second piece left enabled also fails.
        Assert.Equal([piece], pieces.Where(p => p!.Enabled).Select(p => p!.SceneObject.Name));
        if (piece == "Corner1")
        {
            // One corner picture serves several corners by mirroring; top and left needs it turned
            // over horizontally only.
            Assert.True(corners._corner1!.FlipX);
            Assert.False(corners._corner1.FlipY);
        }
    }

    /// <summary>
    /// Built by hand because the target is a coordinate, which the number parameters of the usual
    /// helper cannot hold.
    /// </summary>
    private static string TeleportTo(int x, int y)
    {
        var content = new SlotContent("Teleport", SlotContent.Type.Modifier);
        content["target"].Coordinate = new int2(x, y);
        return content.Serialize().ToString();
    }

    [Fact]
    public void A_teleport_waits_while_its_target_is_taken_and_then_moves_its_chip_at_once()
    {
        using var board = new BlockBoard(["R.", "GB"], new() { [(0, 1)] = [TeleportTo(1, 0)] });
        var chip = board[0, 1].chip!;
        // The teleport's slot has no direction to fall in: its chip leaves through the teleport
        // and not to the cell below.
        Assert.Empty(board[0, 1].falling);
        board.Play(PlayingMode.Gravity);
        board.Step(3);
        Assert.Same(chip, board[0, 1].chip);

        // The chip is removed and the slot's reference cleared, so that the target counts as empty
        // on the very next frame.
        board[1, 0].chip!.Kill();
        board[1, 0].chip = null;
        board.Step(1);

        Assert.Null(board[0, 1].chip);
        Assert.Same(chip, board[1, 0].chip);
        // The chip must stand on the target cell at once, not just be registered there while it is
        // still on its way.
        Assert.Equal(board[1, 0].Transform.Position, chip.Transform.Position);
    }

    [Theory]
    [InlineData("Ice", false)]
    [InlineData("StoneBlock", false)]
    [InlineData("DigBlock", true)]
    public void A_teleport_moves_a_block_with_its_chip_in_one_frame_but_never_out_of_ice_nor_from_under_stone(string block, bool moves)
    {
        using var board = new BlockBoard(["R.", "G."], new() { [(0, 1)] = [TeleportTo(1, 0), Block(block, 2)] });
        var chip = board[0, 1].chip!;
        var cover = board[0, 1].block!;
        board.Play(PlayingMode.Gravity);
        board.Step(1);

        // Picks the cells by the expected outcome, so the same checks cover a move and a refusal:
        // chip and block stay together in one cell, and the other is empty.
        var arrived = moves ? board[1, 0] : board[0, 1];
        var left = moves ? board[0, 1] : board[1, 0];
        Assert.Same(chip, arrived.chip);
        Assert.Same(cover, arrived.block);
        // The block's own link to its slot must follow the move too, not only the slot's link to
        // the block.
        Assert.Same(arrived, cover.slot);
        Assert.Null(left.chip);
        Assert.Null(left.block);
        // Half a minute's worth of patience is not needed: thirty more frames show that the
        // outcome holds and the chip does not leave later.
        board.Step(30);
        Assert.Same(chip, arrived.chip);
    }

    [Fact]
    public void A_teleport_whose_target_names_no_slot_removes_itself_and_says_where()
    {
        // The field has just two cells, so (5, 5) names none. The teleport must go from its slot
        // and from the list of live contents alike.
        using var board = new BlockBoard(["RG"], new() { [(0, 0)] = [TeleportTo(5, 5)] });
        Assert.Null(board[0, 0].Teleport);
        Assert.DoesNotContain(ILiveContent.all, c => c is Teleport);
        Assert.Contains(board.World.Logged.Select(e => e.Message), e => e.Contains("Level 42, cell (0, 0)", StringComparison.Ordinal) && e.Contains("(5, 5)", StringComparison.Ordinal));
    }

    [Fact]
    public void A_teleport_exit_counts_as_fed_unless_ice_covers_the_entry_which_blocks_the_cells_below_the_exit()
    {
        // One column: a generator on top, the teleport under it leading to the empty cell right below it.
        var generator = C("Generator", SlotContent.Type.Modifier, ("Red", 0.5f), ("Green", 0.5f));
        // From the top: generator at y = 3, teleport entry at 2, its exit at 1 and a bare cell at
        // 0. The block scope disposes this board before the next is built, because slots and the
        // current session are static and shared.
        using (var open = new BlockBoard(["R", "G", ".", "."], new() { [(0, 3)] = [generator], [(0, 2)] = [TeleportTo(0, 1)] }))
        {
            // The physics works out the blocked cells when the mode event arrives, so the event
            // has to be raised before they are read.
            Project.onPlayingModeChanged.Invoke(PlayingMode.Gravity);
            var physic = Assert.IsType<RealisticChipPhysic>(open.Session.chipPhysic);
            Assert.Contains(new int2(0, 1), physic.TeleportTargets);
            Assert.Empty(physic.BlockedPositions);
        }
        using var iced = new BlockBoard(["R", "G", ".", "."], new() { [(0, 3)] = [generator], [(0, 2)] = [TeleportTo(0, 1), Block("Ice", 1)] });
        Project.onPlayingModeChanged.Invoke(PlayingMode.Gravity);
        // Ice holds the chip at the entry, so nothing reaches the exit, and both the exit and the
        // cell under it count as blocked.
        var blocked = ((RealisticChipPhysic)iced.Session.chipPhysic!).BlockedPositions;
        Assert.Equal([new int2(0, 0), new int2(0, 1)], blocked.OrderBy(p => p.y));
    }

    [Fact]
    public void Two_waters_shrink_their_chips_together_over_0_6_s_and_let_them_go_without_score_then_gravity_runs()
    {
        using var board = new BlockBoard(["RGB"], new() { [(0, 0)] = [Modifier("Water")], [(2, 0)] = [Modifier("Water")] });
        var chips = new[] { board[0, 0].chip!, board[2, 0].chip! };
        var gone = new List<ISlotContent>();
        // Collects the contents announced as about to be destroyed. It has to stay empty: water
        // takes its chips away without that announcement and without score.
        Project.onSlotContentPrepareToDestroy.Add(gone.Add);
        var frames = 0;
        var results = new List<ReactionResult>();
        // Stepped here and not through the shared runner, because the scale must be read in the
        // middle of the shrinking.
        for (var logic = new WaterReaction().React(); logic.MoveNext(); frames++)
        {
            if (logic.Current is ReactionResult result)
            {
                results.Add(result);
            }
            // Frame 18 at 60 a second is 0.3 s, half of the 0.6 s, so the scale should be near 0.5
            // and equal for both chips.
            if (frames == 18)
            {
                Assert.Equal(chips[0].Transform.LocalScale, chips[1].Transform.LocalScale);
                Assert.InRange(chips[0].Transform.LocalScale.X, 0.4f, 0.6f);
            }
            World.Current.Step(1f / 60f);
        }
        // 0.6 s is 36 frames; up to two more are allowed for the steps around the shrinking. One
        // chip after the other would take about 72.
        Assert.InRange(frames, 36, 38);
        Assert.Equal([ReactionResult.Gravity], results);
        Assert.All(chips, c => Assert.False(EngineObject.Alive(c)));
        Assert.Null(board[0, 0].chip);
        Assert.NotNull(board[1, 0].chip);
        Assert.Empty(gone);
        Assert.Equal(0, board.Session.score);
    }

    [Fact]
    public void Water_under_no_chip_ends_without_yielding()
    {
        // The cell with water is drawn without a chip, so there is nothing to shrink and no
        // gravity to ask for.
        using var board = new BlockBoard([".G"], new() { [(0, 0)] = [Modifier("Water")] });
        Assert.Empty(BlockTests.Run(new WaterReaction()));
    }

    [Fact]
    public void An_ingredient_arriving_on_a_holder_is_hit_but_not_during_a_swap()
    {
        using var board = new BlockBoard(["RG"], new() { [(0, 0)] = [Modifier("IngredientHolder")] });
        var slot = board[0, 0];
        // Empties the holder's cell so that the ingredient can be put there.
        slot.chip!.Kill();
        slot.chip = null;
        var rule = Assert.IsType<MatchThreeSwapRule>(board.Rule);
        // While a swap is under way the ingredient may be only passing through, so five frames
        // must leave it alone; the first frame after the swap hits it.
        rule.Swaping = true;
        var ingredient = (IngredientChip)board.Scene.Field.Add(Korvel.GameCore.Content.GetPrefab<IngredientChip>(), slot, ItemColor.Unknown, true)!;
        board.Step(5);
        Assert.False(ingredient.destroying);

        rule.Swaping = false;
        board.Step(1);
        Assert.True(ingredient.destroying);
    }

    private static string Cases(params string[] cases)
    {
        var content = new SlotContent(SlotGeneratorExtended.ContentName, SlotContent.Type.Modifier);
        for (var i = 0; i < cases.Length; i++)
        {
            // Case parameters are numbered from 1, so the first entry becomes "case1".
            content["case" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)].Text = cases[i];
        }
        return content.Serialize().ToString();
    }

    /// <summary>
    /// The weight travels as a parameter of the case's own content element.
    /// </summary>
    private static string Case(string name, SlotContent.Type type, float weight) => C(name, type, ("_weight", weight));

    [Fact]
    public void An_extended_generator_draws_its_cases_by_weight()
    {
        using var board = new BlockBoard(["RG"], new() { [(0, 0)] = [Cases(Case("SimpleChip", SlotContent.Type.Chip, 1), Case("GrayBomb", SlotContent.Type.Chip, 3))] });
        var generator = board[0, 0].GetModifiersList().OfType<SlotGeneratorExtended>().Single();
        Assert.Equal([1f, 3f], generator.cases.Select(c => c.weight));
        var random = World.Current.Random;
        var first = 0;
        for (var round = 0; round < 400; round++)
        {
            // Choose takes a number between 0 and the sum of the weights, 1 + 3 = 4. The first
            // case owns a quarter of that range, so about 100 of 400 draws should pick it; 70 to
            // 130 leaves room for chance.
            if (generator.Choose(random.Range(0f, 4f)) == generator.cases[0])
            {
                first++;
            }
        }
        Assert.InRange(first, 70, 130);
    }

    [Fact]
    public void An_extended_generator_places_one_content_a_round_and_only_into_an_empty_slot()
    {
        using var board = new BlockBoard([".G"], new() { [(0, 0)] = [Cases(Case("Ice", SlotContent.Type.Block, 1))] });
        board.Play(PlayingMode.Gravity);
        var slot = board[0, 0];
        // Long enough for the first ice to be placed. The sixty frames after it must add no other,
        // as the slot is no longer empty.
        board.Step(13);
        var placed = Assert.IsType<Ice>(slot.block);
        board.Step(60);
        Assert.Same(placed, slot.block);
        Assert.Single(ILiveContent.all.OfType<Ice>());
    }

    [Fact]
    public void An_extended_generator_case_that_is_no_content_element_is_skipped_and_named()
    {
        // The first case is a cut-off element that cannot be parsed. It must not take the valid
        // one down with it, and the log has to name it by its parameter.
        using var board = new BlockBoard(["RG"], new() { [(0, 0)] = [Cases("<c name=\"Ice\"", Case("SimpleChip", SlotContent.Type.Chip, 2))] });
        var generator = board[0, 0].GetModifiersList().OfType<SlotGeneratorExtended>().Single();
        Assert.Equal(["SimpleChip"], generator.cases.Select(c => c.content!.name));
        Assert.Contains(board.World.Logged.Select(e => e.Message), e => e.Contains("Level 42", StringComparison.Ordinal) && e.Contains("\"case1\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_vertical_wall_cuts_the_link_both_ways_and_is_listed_once()
    {
        using var board = new BlockBoard(["RGBY", "GBYR", "BYRG"], extensions: Walls((3, 2, "v")), skin: true);
        // A "v" wall stands on the left edge of its cell, here between (2, 2) and (3, 2), and both
        // slots lose their link. The row below keeps its own.
        Assert.Null(board[2, 2][Side.Right]);
        Assert.Null(board[3, 2][Side.Left]);
        Assert.NotNull(board[2, 1][Side.Right]);
        var border = ILiveContent.all.OfType<Wall>().Single().GetComponent<BorderRenderer>()!;
        // Although two slots are cut, the wall is drawn from one entry, under the cell the level
        // named.
        Assert.Equal([new int2(3, 2)], border.verticalBorders);
        Assert.Empty(border.horizontalBorders);
    }

    [Fact]
    public void A_straight_wall_line_cuts_the_diagonals_through_it_and_not_the_one_beside_it()
    {
        // An "h" wall lies on the bottom edge of its cell, so these two form one line between rows
        // 2 and 1 over columns 2 and 3.
        using var board = new BlockBoard(["RGBY", "GBYR", "BYRG"], extensions: Walls((2, 2, "h"), (3, 2, "h")));
        // Both diagonals between the two columns cross the middle of the line, so each is cut at
        // both ends.
        Assert.Null(board[2, 2][Side.BottomRight]);
        Assert.Null(board[3, 1][Side.TopLeft]);
        Assert.Null(board[2, 1][Side.TopRight]);
        Assert.Null(board[3, 2][Side.BottomLeft]);
        // This diagonal only touches the open end of the line at column 2, so it stays linked.
        Assert.Same(board[2, 1], board[1, 2][Side.BottomRight]);
        // The wall also takes away the way down for falling chips, while column 1 beside it still
        // falls.
        Assert.DoesNotContain(Side.Bottom, board[2, 2].falling.Keys);
        Assert.Contains(Side.Bottom, board[1, 2].falling.Keys);
    }
}

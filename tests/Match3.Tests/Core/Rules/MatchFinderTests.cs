/*
 * Checks how the swap rule finds matches, chooses among them, places bombs, lists moves and offers
 * colours. A test draws a board as text in a SwapFixture, puts a question to the rule and reads
 * the answer at once; just the lone square test also runs a routine over frames. Rows are drawn
 * from the top, but f[x, y] counts y from the bottom, so the middle of three rows is y = 1. The
 * slots live in the static Slot.all, so a test holds one fixture and disposes it at its end.
 */
using Korvel.GameCore;

namespace Match3.Tests.Core.Rules;

public class MatchFinderTests
{
    [Fact]
    public void A_straight_line_of_three_is_horizontal_only()
    {
        using var f = new SwapFixture(1, 10,
            "GBYP",
            "RRRG",
            "BYGB");
        var solution = f.Rule.MatchAnaliz(f[0, 1])!;
        Assert.True(solution.horizontal);
        Assert.False(solution.vertical);
        Assert.False(solution.square);
        Assert.Equal(3, solution.count);
        // The contents start with the analysed chip, so what an index into them means depends on
        // the cell asked about.
        Assert.Same(f[0, 1].chip, solution.contents[0]);
    }

    /// <summary>
    /// Column 1 holds two reds, at y = 2 and y = 1. That is too short for a line, so the upper red
    /// stays out and the count is 3, not 4.
    /// </summary>
    [Fact]
    public void A_line_of_two_beside_a_line_of_three_does_not_join()
    {
        using var f = new SwapFixture(1, 10,
            "GRYP",
            "RRRG",
            "BYGB");
        var solution = f.Rule.MatchAnaliz(f[1, 1])!;
        Assert.Equal(3, solution.count);
        Assert.False(solution.vertical);
    }

    /// <summary>
    /// The squares at x = 0 to 1 and x = 1 to 2 share the two chips of column 1, so the count is 4
    /// + 4 - 2 = 6.
    /// </summary>
    [Fact]
    public void Two_overlapping_squares_count_each_chip_once()
    {
        using var f = new SwapFixture(1, 10,
            "GYPB",
            "RRRG",
            "RRRB");
        var solution = f.Rule.MatchAnaliz(f[1, 1])!;
        Assert.True(solution.square);
        Assert.Equal(6, solution.count);
        Assert.Equal(solution.contents.Count, solution.contents.Distinct().Count());
    }

    [Fact]
    public void With_squares_off_a_square_is_no_match()
    {
        using var f = new SwapFixture(1, 10,
            "GYPB",
            "RRGY",
            "RRBG");
        Assert.NotNull(f.Rule.MatchAnaliz(f[0, 0]));
        // The same cell is asked again, so the null comes from this switch alone: without squares
        // the block leaves only runs of two.
        f.Rule.squares = false;
        Assert.Null(f.Rule.MatchAnaliz(f[0, 0]));
        Assert.Empty(f.Rule.FindSolutions());
    }

    // A square's bomb goes to the cell it was analysed from, looked up without a new coordinate: asked of every
    // match a cascade resolves.
    [Fact]
    public void A_square_is_centred_on_its_analysed_cell_without_allocating()
    {
        using var f = new SwapFixture(1, 10,
            "GYPB",
            "RRGY",
            "RRBG");
        var solution = f.Rule.MatchAnaliz(f[1, 1])!;
        Assert.True(solution.square);
        // This call comes before the measurement, so that any one-off cost of a first call stays
        // out of it.
        Assert.Same(f[1, 1], solution.GetCenteredSlot());
        long before = ThreadAllocations.Start();
        var centred = solution.GetCenteredSlot();
        Assert.Equal(0, ThreadAllocations.Since(before));
        Assert.Same(f[1, 1], centred);
    }

    /// <summary>
    /// The chip at (1, 1) could join the greens above and below for 3 or the reds of its row for 4,
    /// and the larger wins. It must still read universal afterwards, or a later search would take
    /// it for a plain red.
    /// </summary>
    [Fact]
    public void A_universal_chip_takes_the_colour_of_the_largest_match_and_reads_universal_again()
    {
        using var f = new SwapFixture(1, 10,
            "GGYB",
            "RURR",
            "BGYP");
        var solution = f.Rule.MatchAnaliz(f[1, 1])!;
        Assert.Equal(ItemColor.Red, solution.color);
        Assert.Equal(4, solution.count);
        Assert.Equal(ItemColor.Universal, ((IColored)f[1, 1].chip!).color);
    }

    /// <summary>
    /// From (1, 1) the row of four and the column of three share one chip: 4 + 3 - 1 = 6. Other
    /// cells give smaller matches of the same reds, such as 4 from (0, 1), which drop out because
    /// their chips are taken.
    /// </summary>
    [Fact]
    public void Two_solutions_sharing_a_chip_resolve_only_the_larger()
    {
        using var f = new SwapFixture(1, 10,
            "GRYB",
            "GRYP",
            "RRRR",
            "BGYP");
        var chosen = MatchThreeSwapRule.ChooseSolutions(f.Rule.FindSolutions());
        Assert.Single(chosen);
        Assert.Equal(6, chosen[0].count);
    }

    [Fact]
    public void Lines_sharing_no_chip_both_resolve()
    {
        using var f = new SwapFixture(1, 10,
            "GGGB",
            "RBYP",
            "YYYR");
        Assert.Equal(2, MatchThreeSwapRule.ChooseSolutions(f.Rule.FindSolutions()).Count);
    }

    /// <summary>
    /// No swap was made, so there is no swapped cell to hold the bomb, and its slot comes from the
    /// list: index 2 of four. Four in a line meets the fixture's Lined combination, hence a
    /// LineBomb.
    /// </summary>
    [Fact]
    public void A_line_of_four_fallen_into_place_puts_its_bomb_in_the_middle_of_the_list()
    {
        using var f = new SwapFixture(1, 10,
            "GBYPG",
            "RRRRG",
            "BYGBY");
        var solution = MatchThreeSwapRule.ChooseSolutions(f.Rule.FindSolutions())[0];
        f.Rule.ChooseBomb(solution);
        Assert.IsType<LineBomb>(solution.bomb);
        Assert.Same(solution.contents[2].slot, solution.bombSlot);
    }

    /// <summary>
    /// Column 0 and the row y = 1 meet at (0, 1), so the match has 3 + 3 - 1 = 5 chips, the
    /// minCount of the fixture's Cross combination.
    /// </summary>
    [Fact]
    public void An_L_of_three_and_three_makes_its_bomb_at_the_corner()
    {
        using var f = new SwapFixture(1, 10,
            "RGBY",
            "RBYG",
            "RRRB",
            "GBYP");
        var solution = MatchThreeSwapRule.ChooseSolutions(f.Rule.FindSolutions())[0];
        Assert.True(solution.horizontal && solution.vertical);
        f.Rule.ChooseBomb(solution);
        Assert.IsType<CrossTestBomb>(solution.bomb);
        Assert.Same(f[0, 1], solution.bombSlot);
    }

    /// <summary>
    /// The solution is built by hand with a count of 4, enough for a line bomb by size, so the bomb
    /// is missing because the contents are bombs themselves. bombSlot is set all the same: only
    /// bomb tells whether one is to be made.
    /// </summary>
    [Fact]
    public void A_match_of_special_chips_only_makes_no_bomb()
    {
        using var f = new SwapFixture(1, 10,
            "****",
            "RGBY");
        var special = new MatchThreeSwapRule.Solution
        {
            count = 4,
            potential = 4,
            horizontal = true,
            contents = [f[0, 1].chip!, f[1, 1].chip!, f[2, 1].chip!, f[3, 1].chip!],
        };
        f.Rule.ChooseBomb(special);
        Assert.Null(special.bomb);
        Assert.NotNull(special.bombSlot);
    }

    [Fact]
    public void Every_move_found_is_a_legal_swap_and_the_hint_is_one_of_them()
    {
        using var f = new SwapFixture(1, 10,
            "GBYPG",
            "RRGRY",
            "BYRBP",
            "PGBYG");
        var before = f.Picture();
        var moves = f.Rule.FindMoves();
        Assert.NotEmpty(moves);
        Assert.Equal(before, f.Picture());
        foreach (var move in moves)
        {
            // AnalizSwap exchanges the two chips, and a second call with the same move puts them
            // back. Without that call the next move would be tested on an altered board.
            f.Rule.AnalizSwap(move);
            Assert.True(f.Rule.MatchAnaliz(Slot.all[move.from]) is not null || f.Rule.MatchAnaliz(Slot.all[move.to]) is not null);
            f.Rule.AnalizSwap(move);
        }
        var hint = MatchThreeSwapRule.ChooseHint(moves);
        Assert.Contains(hint, moves);
    }

    [Fact]
    public void The_any_moves_check_allocates_nothing_once_its_moves_exist_and_leaves_the_hint_unchanged()
    {
        using var f = new SwapFixture(1, 10,
            "GBYPG",
            "RRGRY",
            "BYRBP",
            "PGBYG");
        var hint = MatchThreeSwapRule.ChooseHint(f.Rule.FindMoves())!;
        // This call makes the moves that the measured call reuses, so it has to come first.
        Assert.True(f.Rule.IsThereAnyMoves());
        long before = ThreadAllocations.Start();
        // The answer is kept and asserted after the reading, since an assertion in between could
        // allocate on this thread.
        var any = f.Rule.IsThereAnyMoves();
        Assert.Equal(0, ThreadAllocations.Since(before));
        Assert.True(any);
        var again = MatchThreeSwapRule.ChooseHint(f.Rule.FindMoves())!;
        Assert.Equal((hint.from, hint.to, hint.potencial), (again.from, again.to, again.potencial));
        Assert.Equal(hint.solution!.contents, again.solution!.contents);
    }

    /// <summary>
    /// The second board differs only at (2, 1), a red chip in place of the bomb, so the bomb alone
    /// makes the first answer true.
    /// </summary>
    [Fact]
    public void A_double_tap_bomb_is_a_move_on_a_board_without_swaps()
    {
        using var f = new SwapFixture(1, 10,
            "RGB",
            "GB*",
            "BRG");
        Assert.True(f.Rule.IsThereAnyMoves());
        f.Draw(
            "RGB",
            "GBR",
            "BRG");
        Assert.False(f.Rule.IsThereAnyMoves());
    }

    [Fact]
    public void Colour_generation_avoids_the_neighbours_colours_by_generation_type()
    {
        using var f = new SwapFixture(1, 10, "RG");
        ItemColor[] colors = [ItemColor.Red, ItemColor.Green, ItemColor.Blue];
        var nears = new Dictionary<Side, ItemColor> { [Side.Left] = ItemColor.Red, [Side.Right] = ItemColor.Red, [Side.Top] = ItemColor.Green };
        // AllUnkonwn drops the colours of all the neighbours, red and green, which leaves blue.
        Assert.Equal([ItemColor.Blue], f.Rule.ColorGeneration(colors, nears, LevelRule.GenerationType.AllUnkonwn));
        // EvenSlots picks a single colour at random, hence the repeats. Red is out because it
        // stands on both left and right, where a third red would close a line.
        for (var i = 0; i < 20; i++)
        {
            var one = f.Rule.ColorGeneration(colors, nears, LevelRule.GenerationType.EvenSlots)!;
            Assert.Single(one);
            Assert.NotEqual(ItemColor.Red, one[0]);
        }
        // An unhandled type gives null, while running out of colours gives an empty list, as the
        // fallback test below shows.
        Assert.Null(f.Rule.ColorGeneration(colors, nears, (LevelRule.GenerationType)9));
    }

    // A red column with a red beside one of its middle chips (top row first).
    private static readonly Dictionary<int, string[]> Columns = new()
    {
        [3] = ["GRB", "YRR", "BRG"],
        [4] = ["GRB", "YRR", "BRG", "GRY"],
    };

    /// <summary>
    /// The board is as tall as the line, so y visits each of its cells. The lone red in column 2
    /// makes a run of just two with its neighbour in the line and must not join the match.
    /// </summary>
    [Theory]
    [InlineData(3, 2)]
    [InlineData(3, 1)]
    [InlineData(3, 0)]
    [InlineData(4, 3)]
    [InlineData(4, 2)]
    [InlineData(4, 1)]
    [InlineData(4, 0)]
    public void A_vertical_line_takes_its_whole_column_and_not_a_chip_beside_it_wherever_it_is_analysed(int length, int y)
    {
        using var f = new SwapFixture(1, 10, Columns[length]);
        var solution = f.Rule.MatchAnaliz(f[1, y])!;
        Assert.True(solution.vertical);
        Assert.False(solution.horizontal);
        Assert.Equal(length, solution.count);
        // The order of the contents depends on the analysed cell, so they are sorted by y before
        // the comparison.
        Assert.Equal(Enumerable.Range(0, length).Select(row => f[1, row]), solution.contents.Select(c => c.slot).OrderBy(s => s!.y));
        Assert.Same(f[1, y].chip, solution.contents[0]);
    }

    [Fact]
    public void A_lone_square_resolves_its_four_chips()
    {
        using var f = new SwapFixture(1, 10,
            "GBYP",
            "RRGY",
            "RRBG");
        foreach (var (x, y) in new[] { (0, 0), (1, 0), (0, 1), (1, 1) })
        {
            var solution = f.Rule.MatchAnaliz(f[x, y])!;
            Assert.True(solution.square && !solution.horizontal && !solution.vertical);
            Assert.Equal(4, solution.count);
        }

        // All four cells report the same four reds, so choosing leaves one match.
        var chosen = MatchThreeSwapRule.ChooseSolutions(f.Rule.FindSolutions());
        Assert.Equal(4, Assert.Single(chosen).count);
        // MatchSolutions is a routine that needs frames to finish. Gravity is not run, so the gaps
        // stay open in the picture below.
        f.Rule.StartRoutine(f.Rule.MatchSolutions(chosen));
        f.Step(30);
        Assert.Equal(["GBYP", "..GY", "L.BG"], f.Picture()); // the four reds are gone; four make a line bomb at the analysed cell
    }

    /// <summary>
    /// The corners are (0, 2) and (0, 0), each match has 3 + 3 - 1 = 5 chips, and both need column
    /// 0. Once one is taken, the other has two free reds left.
    /// </summary>
    [Fact]
    public void Of_two_Ls_sharing_a_line_exactly_one_match_of_five_is_chosen()
    {
        using var f = new SwapFixture(1, 10,
            "RRRG",
            "RBGY",
            "RRRB");
        var solutions = f.Rule.FindSolutions();
        Assert.Equal(2, solutions.Count(s => s.count == 5));

        var chosen = MatchThreeSwapRule.ChooseSolutions(solutions);

        // every other match, the other L and the lines of three alike, holds a red the chosen L took
        var only = Assert.Single(chosen);
        Assert.Equal(5, only.count);
        Assert.True(only.horizontal && only.vertical);
    }

    [Fact]
    public void A_double_tap_bomb_offers_a_tap_on_itself_and_one_towards_each_neighbour()
    {
        using var f = new SwapFixture(1, 10,
            "GBR",
            "R*G",
            "BGY");
        // The order counts too: the bomb's own cell, then right, up, left and down. The weight of
        // 1000 is no chip count, as each solution holds the bomb alone.
        Assert.Equal(
            [
                "1,1>1,1:1000", "1,1>2,1:1000", "1,1>1,2:1000", "1,1>0,1:1000", "1,1>1,0:1000",
            ],
            f.Rule.FindMoves().Where(m => m.potencial == 1000).Select(Describe));
        Assert.All(f.Rule.FindMoves().Where(m => m.potencial == 1000), m => Assert.Same(f[1, 1].chip, Assert.Single(m.solution!.contents)));
    }

    [Fact]
    public void A_swap_move_weighs_both_cells_matches_and_holds_the_larger()
    {
        using var f = new SwapFixture(1, 10,
            "GBYR",
            "PRRB",
            "YGYG");
        // No cell has a match yet. A pair left exchanged by the search would make three cells of
        // row y = 1 read 3 instead.
        var before = Solutions(f);

        var moves = f.Rule.FindMoves();

        // The red coming down from (3, 2) completes the row for 3 and the blue going up matches
        // nothing, so the weight is 3 + 0.
        Assert.Equal(["3,1>3,2:3"], moves.Select(Describe));
        Assert.Equal(3, moves[0].solution!.count);
        // The trial swap is undone by now, so the third red is found at (3, 2), where it started.
        Assert.Equal([f[1, 1].chip, f[2, 1].chip, f[3, 2].chip], moves[0].solution!.contents.OrderBy(c => c.slot!.x));
        Assert.NotEmpty(MatchThreeSwapRule.ChooseHint(moves)!.solution!.contents);
        Assert.Equal(before, Solutions(f)); // the pair analysed last, the one move, is not left exchanged
        Assert.Empty(f.Rule.FindSolutions());
    }

    /// <summary>
    /// The swap completes greens at y = 2 and reds at y = 1, so the weight is 3 + 3 = 6. The move
    /// holds just one of the two solutions, whose count is 3.
    /// </summary>
    [Fact]
    public void A_swap_making_matches_in_both_cells_adds_their_weights()
    {
        using var f = new SwapFixture(1, 10,
            "GGRY",
            "RRGP",
            "YBYB");
        var move = Assert.Single(f.Rule.FindMoves());
        Assert.Equal("2,1>2,2:6", Describe(move));
        Assert.Equal(3, move.solution!.count);
    }

    [Fact]
    public void Two_bombs_of_a_listed_mix_side_by_side_are_a_mix_move()
    {
        using var f = new SwapFixture(1, 10,
            "GBY",
            "LXR",
            "BYG");
        // The entry names the cross bomb first while the line bomb stands on the left, so the pair
        // has to match in either order.
        f.Rule.bombMixes.Add(new BombMix { firstBomb = Content.GetPrefab<IChip>("CrossBomb"), secondBomb = Content.GetPrefab<IChip>("LineBomb") });
        // The fixture has already run SessionStart; it runs again so that the rule takes in the
        // new mix.
        f.Rule.SessionStart();
        var mix = Assert.Single(f.Rule.FindMoves(), m => m.potencial == 1100);
        Assert.Equal("0,1>1,1:1100", Describe(mix));
        Assert.Equal([f[0, 1].chip!, f[1, 1].chip!], mix.solution!.contents);
    }

    [Fact]
    public void The_colour_generation_fallback_offers_only_the_colours_it_was_given()
    {
        using var f = new SwapFixture(1, 10, "RG");
        ItemColor[] colors = [ItemColor.Yellow, ItemColor.Purple];
        // every offered colour would close a line between two neighbours
        var nears = new Dictionary<Side, ItemColor>
        {
            [Side.Left] = ItemColor.Yellow,
            [Side.Right] = ItemColor.Yellow,
            [Side.Top] = ItemColor.Purple,
            [Side.Bottom] = ItemColor.Purple,
        };
        // Eighty random draws have to show both given colours and no other.
        var seen = new HashSet<ItemColor>();
        foreach (var type in new[] { LevelRule.GenerationType.EvenSlots, LevelRule.GenerationType.OddSlots })
        {
            for (var i = 0; i < 40; i++)
            {
                seen.Add(Assert.Single(f.Rule.ColorGeneration(colors, nears, type)!));
            }
        }

        Assert.Equal([ItemColor.Yellow, ItemColor.Purple], seen.Order());
        // No colours given, or all of them ruled out by neighbours as in the next check, yields an
        // empty list and not null.
        Assert.Empty(f.Rule.ColorGeneration([], nears, LevelRule.GenerationType.EvenSlots)!);
        Assert.Empty(f.Rule.ColorGeneration(colors, nears, LevelRule.GenerationType.AllUnkonwn)!);
    }

    /// <summary>
    /// Writes a move as from&gt;to:weight, so 3,1&gt;3,2:3 swaps (3, 1) with (3, 2) for a weight of
    /// 3.
    /// </summary>
    private static string Describe(MatchThreeSwapRule.Move m) =>
        $"{m.from.x},{m.from.y}>{m.to.x},{m.to.y}:{m.potencial}";

    /// <summary>
    /// Analyses each active slot and writes its match count, or - for none, so two equal lists mean
    /// matches of the same size in the same cells.
    /// </summary>
    private static List<string> Solutions(SwapFixture f) =>
        [.. Slot.allActive.Values.Select(s => f.Rule.MatchAnaliz(s) is { } m ? $"{s.x},{s.y}:{m.count}" : $"{s.x},{s.y}:-")];
}

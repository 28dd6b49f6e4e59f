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
        Assert.Same(f[0, 1].chip, solution.contents[0]);
    }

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
        f.Rule.squares = false;
        Assert.Null(f.Rule.MatchAnaliz(f[0, 0]));
        Assert.Empty(f.Rule.FindSolutions());
    }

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
        Assert.IsType<CrossBomb>(solution.bomb);
        Assert.Same(f[0, 1], solution.bombSlot);
    }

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
            f.Rule.AnalizSwap(move);
            Assert.True(f.Rule.MatchAnaliz(Slot.all[move.from]) is not null || f.Rule.MatchAnaliz(Slot.all[move.to]) is not null);
            f.Rule.AnalizSwap(move);
        }
        var hint = MatchThreeSwapRule.ChooseHint(moves);
        Assert.Contains(hint, moves);
    }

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
        Assert.Equal([ItemColor.Blue], f.Rule.ColorGeneration(colors, nears, LevelRule.GenerationType.AllUnkonwn));
        for (var i = 0; i < 20; i++)
        {
            var one = f.Rule.ColorGeneration(colors, nears, LevelRule.GenerationType.EvenSlots)!;
            Assert.Single(one);
            Assert.NotEqual(ItemColor.Red, one[0]);
        }
        Assert.Null(f.Rule.ColorGeneration(colors, nears, (LevelRule.GenerationType)9));
    }
}

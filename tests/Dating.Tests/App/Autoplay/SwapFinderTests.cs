using Korvel.GameCore;
using Match3.Autoplay;

namespace Dating.Tests.App.Autoplay;

public class SwapFinderTests
{
    /// <summary>A map from rows of letters, top row first: R G B Y, '.' for a cell without colour, ' ' for no cell.</summary>
    private static Dictionary<int2, ItemColor?> Map(params string[] rows)
    {
        var map = new Dictionary<int2, ItemColor?>();
        for (var r = 0; r < rows.Length; r++)
        {
            for (var x = 0; x < rows[r].Length; x++)
            {
                var c = rows[r][x];
                if (c == ' ')
                {
                    continue;
                }
                map[new int2(x, rows.Length - 1 - r)] = c switch
                {
                    'R' => ItemColor.Red,
                    'G' => ItemColor.Green,
                    'B' => ItemColor.Blue,
                    'Y' => ItemColor.Yellow,
                    _ => null,
                };
            }
        }
        return map;
    }

    [Theory]
    [InlineData("RRGR", 2, 0, 3, 0)]
    [InlineData("GBY/RGB/BRR", 0, 0, 0, 1)]
    [InlineData("R/R/G/R", 0, 0, 0, 1)]
    public void Finds_the_swap_that_lines_up_three(string board, int ax, int ay, int bx, int by)
    {
        var rows = board.Split('/');
        var swaps = SwapFinder.All(Map(rows));
        Assert.Contains((new int2(ax, ay), new int2(bx, by)), swaps);
        Assert.All(swaps, s => Assert.True(SwapFinder.Matches(Map(rows), s.from, s.to)));
    }

    [Theory]
    [InlineData("RGB/GBR")]
    [InlineData("RR.R")]
    [InlineData("RR R")]
    public void A_board_without_a_matching_swap_gives_none(string board)
    {
        Assert.Empty(SwapFinder.All(Map(board.Split('/'))));
    }
}

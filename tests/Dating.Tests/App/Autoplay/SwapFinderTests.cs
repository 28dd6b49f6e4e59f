/*
 * Checks which swaps of neighbouring cells `SwapFinder.All` reports on small boards drawn as text,
 * with rows parted by slashes. `Map` turns the drawing into cells, and the swaps found are
 * compared in order as `x,y>x,y` text.
 */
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
                // The bottom row gets y 0, so in "R/R/G/R" the G is at 0,1 and the last R at 0,0.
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

    /// <summary>
    /// "RRGR" becomes RRRG by swapping x 2 and 3; "RGRRGR" has one such swap at each end, and each
    /// is listed once, from the lower cell.
    /// </summary>
    [Theory]
    [InlineData("RRGR", "2,0>3,0")]
    [InlineData("GBY/RGB/BRR", "0,0>0,1")]
    [InlineData("R/R/G/R", "0,0>0,1")]
    [InlineData("RGRRGR", "0,0>1,0 4,0>5,0")]
    public void Finds_exactly_the_swaps_that_line_up_three(string board, string expected)
    {
        var swaps = SwapFinder.All(Map(board.Split('/')));
        Assert.Equal(expected, string.Join(" ", swaps.Select(s => $"{s.from.x},{s.from.y}>{s.to.x},{s.to.y}")));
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

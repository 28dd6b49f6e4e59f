using Korvel.GameCore;

namespace Match3.Autoplay;

/// <summary>
/// Finds a swap of two neighbouring cells that lines up three or more of one colour, on a plain colour map, so the
/// scripted player needs nothing of the rule but the board it shows.
/// </summary>
public static class SwapFinder
{
    private static readonly int2[] Forward = [new(1, 0), new(0, 1)];

    /// <summary>
    /// Every matching swap of the map, each pair once, scanning cells in the given order. Cells with no colour
    /// (null) neither move nor match.
    /// </summary>
    public static List<(int2 from, int2 to)> All(IReadOnlyDictionary<int2, ItemColor?> colors)
    {
        ArgumentNullException.ThrowIfNull(colors);
        var swaps = new List<(int2, int2)>();
        foreach (var (cell, color) in colors)
        {
            if (color is null)
            {
                continue;
            }
            foreach (var step in Forward)
            {
                var other = cell + step;
                if (colors.TryGetValue(other, out var otherColor) && otherColor is not null && otherColor != color
                    && Matches(colors, cell, other))
                {
                    swaps.Add((cell, other));
                }
            }
        }
        return swaps;
    }

    /// <summary>Whether swapping the two cells makes a line of three at either of them.</summary>
    public static bool Matches(IReadOnlyDictionary<int2, ItemColor?> colors, int2 a, int2 b)
    {
        ArgumentNullException.ThrowIfNull(colors);
        ItemColor? At(int2 p) => p == a ? colors.GetValueOrDefault(b) : p == b ? colors.GetValueOrDefault(a) : colors.GetValueOrDefault(p);
        return LineAt(At, a) || LineAt(At, b);
    }

    private static bool LineAt(Func<int2, ItemColor?> at, int2 cell)
    {
        var color = at(cell);
        if (color is not { } c || !ItemColorUtils.IsPhysicalColor(c))
        {
            return false;
        }
        foreach (var axis in Forward)
        {
            var run = 1;
            for (var p = cell + axis; at(p) == c; p += axis)
            {
                run++;
            }
            for (var p = cell - axis; at(p) == c; p -= axis)
            {
                run++;
            }
            if (run >= 3)
            {
                return true;
            }
        }
        return false;
    }
}

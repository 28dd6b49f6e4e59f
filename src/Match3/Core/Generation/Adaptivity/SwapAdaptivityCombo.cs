using Engine;
using Korvel.GameCore;

namespace Adaptivity;

/// <summary>
/// A line of <see cref="LineLength"/> cells one swap short: every cell but one has the combo's colour and a chip
/// beside the gap, or before or after a line of three, can be swapped in to complete it.
/// </summary>
public abstract class SwapAdaptivityCombo : AdaptivityCombo
{
    // Each direction's perpendicular step, shuffled together with the directions.
    private static readonly int2[] BaseSteps = [new(1, 0), new(0, 1), new(1, 0), new(0, 1)];

    private readonly int2[] _directions = (int2[])BaseDirections.Clone();
    private readonly int2[] _steps = (int2[])BaseSteps.Clone();

    private protected SwapAdaptivityCombo(float probability, int lineLength)
        : base(probability)
    {
        LineLength = lineLength;
    }

    public int LineLength { get; }

    /// <summary>Whether the cells before and after a line may be the swapped-in cell (only for a line of three).</summary>
    private protected abstract bool UsesEndCells { get; }

    public override ComboObject? FindCombo(
        GridMapFallElements[,] gridFallingMap,
        GridMapChipColor[,] gridColorMap,
        GridMapChipColor[,] gridGeneratedColorMap,
        IReadOnlyList<int2> emptyCells,
        int gridWidth,
        int gridHeight)
    {
        ArgumentNullException.ThrowIfNull(gridFallingMap);
        ArgumentNullException.ThrowIfNull(gridColorMap);
        ArgumentNullException.ThrowIfNull(gridGeneratedColorMap);
        ArgumentNullException.ThrowIfNull(emptyCells);
        var maps = new Maps(gridFallingMap, gridColorMap, gridGeneratedColorMap, gridWidth, gridHeight);
        return Search(emptyCells, p => TryCell(p, maps));
    }

    private ComboObject? TryCell(int2 p, Maps maps)
    {
        Shuffle();
        for (var i = 0; i < 4; i++)
        {
            var d = _directions[i];
            var r = _steps[i];
            var chain = new List<int2>(LineLength);
            var cell = p;
            while (chain.Count < LineLength && maps.Usable(cell))
            {
                chain.Add(cell);
                cell += d;
            }
            if (chain.Count != LineLength)
            {
                continue;
            }
            var found = TrySwaps(chain, d, r, maps);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    private ComboObject? TrySwaps(List<int2> chain, int2 d, int2 r, Maps maps)
    {
        var first = UsesEndCells ? 0 : 1;
        var last = UsesEndCells ? chain.Count - 1 : chain.Count - 2;
        for (var k = first; k <= last; k++)
        {
            var found = SwapTest(chain, k, chain[k] + r, d, maps) ?? SwapTest(chain, k, chain[k] - r, d, maps);
            if (found is null && UsesEndCells && k == 0)
            {
                found = SwapTest(chain, k, chain[0] - d, d, maps);
            }
            if (found is null && UsesEndCells && k == chain.Count - 1)
            {
                found = SwapTest(chain, k, chain[k] + d, d, maps);
            }
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    private static ComboObject? SwapTest(List<int2> chain, int k, int2 s, int2 d, Maps maps)
    {
        if (!maps.Usable(s))
        {
            return null;
        }
        var color = GridMapChipColor.Generate;
        for (var i = 0; i < chain.Count; i++)
        {
            var planColor = maps.PlanColor(i == k ? s : chain[i]);
            if (planColor == GridMapChipColor.Generate)
            {
                continue;
            }
            if (color == GridMapChipColor.Generate)
            {
                color = planColor;
            }
            else if (planColor != color)
            {
                return null;
            }
        }
        var plugs = new List<int2>();
        foreach (var end in (ReadOnlySpan<int2>)[chain[0] - d, chain[^1] + d])
        {
            if (!maps.Inside(end) || end.x == s.x || end.y == s.y)
            {
                continue;
            }
            if (maps.PlanColor(end) == color)
            {
                return null;
            }
            plugs.Add(end);
        }
        var gap = chain[k];
        var same = 0;
        foreach (var step in (ReadOnlySpan<int2>)[int2.down, int2.left, int2.up, int2.right])
        {
            var near = gap + step;
            if (!maps.Inside(near))
            {
                continue;
            }
            plugs.Add(near);
            if (maps.PlanColor(near) == color)
            {
                same++;
            }
        }
        if (same > 2)
        {
            return null;
        }
        return new ComboObject { ComboList = [.. chain], InElement = gap, OutElement = s, PlugElements = plugs, Color = color };
    }

    // Swaps each entry with one drawn from the whole table; any order that keeps all four serves.
    private void Shuffle()
    {
        var random = World.Current.Random;
        for (var i = 0; i < 4; i++)
        {
            var j = random.Range(0, 4);
            (_directions[i], _directions[j]) = (_directions[j], _directions[i]);
            (_steps[i], _steps[j]) = (_steps[j], _steps[i]);
        }
    }

    private readonly record struct Maps(
        GridMapFallElements[,] Falling, GridMapChipColor[,] Colors, GridMapChipColor[,] Planned, int Width, int Height)
    {
        public bool Inside(int2 p) => AdaptivityCombo.Inside(p, Width, Height);

        /// <summary>Generate for a cell the planner fills, else the colour of the chip that will be there.</summary>
        public GridMapChipColor PlanColor(int2 p) =>
            Planned[p.x, p.y] != GridMapChipColor.Empty ? GridMapChipColor.Generate : Colors[p.x, p.y];

        /// <summary>A coloured chip that is not planned over, or a planned cell with no chip that no combo has claimed.</summary>
        public bool Usable(int2 p)
        {
            if (!Inside(p))
            {
                return false;
            }
            var color = Colors[p.x, p.y];
            var planned = Planned[p.x, p.y];
            return (color != GridMapChipColor.Empty && planned == GridMapChipColor.Empty) ||
                   (color == GridMapChipColor.Empty && planned != GridMapChipColor.Empty && Falling[p.x, p.y] != GridMapFallElements.Chip);
        }
    }
}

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

    // The straight neighbours of the gap, in the order they are looked at.
    private static readonly int2[] Around = [int2.down, int2.left, int2.up, int2.right];

    private readonly int2[] _directions = (int2[])BaseDirections.Clone();
    private readonly int2[] _steps = (int2[])BaseSteps.Clone();
    private readonly List<int2> _chain = [];
    private readonly List<int2> _plugs = [];

    // The maps of the search under way.
    private Maps _maps;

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
        UsePoints(gridWidth, gridHeight);
        _maps = new Maps(gridFallingMap, gridColorMap, gridGeneratedColorMap, gridWidth, gridHeight);
        var found = Search(emptyCells);
        _maps = default;
        return found;
    }

    internal override void Prepare(int width, int height)
    {
        base.Prepare(width, height);
        _chain.EnsureCapacity(LineLength);
        _plugs.EnsureCapacity(6);
    }

    private protected override ComboObject? TryCell(int2 p)
    {
        Shuffle();
        for (var i = 0; i < 4; i++)
        {
            var d = _directions[i];
            var r = _steps[i];
            _chain.Clear();
            var cell = p;
            while (_chain.Count < LineLength && _maps.Usable(cell))
            {
                _chain.Add(cell);
                cell = Point(cell.x + d.x, cell.y + d.y);
            }
            if (_chain.Count != LineLength)
            {
                continue;
            }
            var found = TrySwaps(d, r);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    private ComboObject? TrySwaps(int2 d, int2 r)
    {
        var chain = _chain;
        var first = UsesEndCells ? 0 : 1;
        var last = UsesEndCells ? chain.Count - 1 : chain.Count - 2;
        for (var k = first; k <= last; k++)
        {
            var at = chain[k];
            var found = SwapTest(k, Point(at.x + r.x, at.y + r.y), d) ?? SwapTest(k, Point(at.x - r.x, at.y - r.y), d);
            if (found is null && UsesEndCells && k == 0)
            {
                found = SwapTest(k, Point(chain[0].x - d.x, chain[0].y - d.y), d);
            }
            if (found is null && UsesEndCells && k == chain.Count - 1)
            {
                found = SwapTest(k, Point(at.x + d.x, at.y + d.y), d);
            }
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    private ComboObject? SwapTest(int k, int2 s, int2 d)
    {
        var chain = _chain;
        var maps = _maps;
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
        _plugs.Clear();
        var (head, tail) = (chain[0], chain[^1]);
        if (!AddEndPlug(Point(head.x - d.x, head.y - d.y), s, color) || !AddEndPlug(Point(tail.x + d.x, tail.y + d.y), s, color))
        {
            return null;
        }
        var gap = chain[k];
        var same = 0;
        foreach (var step in Around)
        {
            var near = Point(gap.x + step.x, gap.y + step.y);
            if (!maps.Inside(near))
            {
                continue;
            }
            _plugs.Add(near);
            if (maps.PlanColor(near) == color)
            {
                same++;
            }
        }
        if (same > 2)
        {
            return null;
        }
        return _found.Fill(chain, _plugs, gap, s, color);
    }

    // A cell before or after the line, off the swapped-in cell's row and column, is a plug; false when its colour is
    // the line's, which would make the line longer.
    private bool AddEndPlug(int2 end, int2 s, GridMapChipColor color)
    {
        if (!_maps.Inside(end) || end.x == s.x || end.y == s.y)
        {
            return true;
        }
        if (_maps.PlanColor(end) == color)
        {
            return false;
        }
        _plugs.Add(end);
        return true;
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

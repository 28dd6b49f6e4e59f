/*
 * Looks for a straight run of empty cells that begins at a generator and is exactly as long as
 * asked. FindCombo keeps the falling map and its size in fields while the inherited search runs,
 * because TryCell takes only a cell and IsOpenCell reads the map from there. The result carries no
 * swap cells and the colour Empty, so no colour is picked here.
 */
using Engine;
using Korvel.GameCore;

namespace Adaptivity;

/// <summary>
/// An automatic line: a run of exactly <see cref="LineLength"/> empty cells starting at a generator, planned in one
/// colour so that it matches as soon as it lands.
/// </summary>
public sealed class LineAdaptivityCombo : AdaptivityCombo
{
    private readonly int[] _order = new int[4];
    /// <summary>
    /// Scratch lists reused for each direction; Fill copies them, so clearing them later leaves a
    /// found place intact.
    /// </summary>
    private readonly List<int2> _line = [];
    private readonly List<int2> _plugs = [];

    // The maps of the search under way.
    private GridMapFallElements[,]? _falling;
    private int _width;
    private int _height;

    public LineAdaptivityCombo(float probability, int lineLength)
        : base(probability)
    {
        LineLength = lineLength;
    }

    public int LineLength { get; }

    public override ComboObject? FindCombo(
        GridMapFallElements[,] gridFallingMap,
        GridMapChipColor[,] gridColorMap,
        GridMapChipColor[,] gridGeneratedColorMap,
        IReadOnlyList<int2> emptyCells,
        int gridWidth,
        int gridHeight)
    {
        ArgumentNullException.ThrowIfNull(gridFallingMap);
        ArgumentNullException.ThrowIfNull(emptyCells);
        UsePoints(gridWidth, gridHeight);
        (_falling, _width, _height) = (gridFallingMap, gridWidth, gridHeight);
        var found = Search(emptyCells);
        _falling = null;
        return found;
    }

    internal override void Prepare(int width, int height)
    {
        base.Prepare(width, height);
        // One cell of spare room, since TryCell collects one past the length to detect a longer
        // run.
        _line.EnsureCapacity(LineLength + 1);
        _plugs.EnsureCapacity(2);
    }

    private protected override ComboObject? TryCell(int2 p)
    {
        if (!Slot.all.TryGetValue(p, out var start) || !start.isActiveSlot || start.Generator is null)
        {
            return null;
        }
        ShuffleOrder();
        foreach (var index in _order)
        {
            var d = BaseDirections[index];
            _line.Clear();
            _line.Add(p);
            var (x, y) = (p.x + d.x, p.y + d.y);
            // The bound lets one extra cell in, so an overlong run fails the equality test below:
            // for length 3, four open cells give a count of 4 and the direction is rejected.
            while (_line.Count <= LineLength && IsOpenCell(x, y))
            {
                _line.Add(Point(x, y));
                (x, y) = (x + d.x, y + d.y);
            }
            if (_line.Count == LineLength)
            {
                var last = _line[^1];
                _plugs.Clear();
                // The plugs are the cells just before and after the run; neither is checked
                // against the grid, so they can lie outside it.
                _plugs.Add(Point(p.x - d.x, p.y - d.y));
                _plugs.Add(Point(last.x + d.x, last.y + d.y));
                return _found.Fill(_line, _plugs, null, null, GridMapChipColor.Empty);
            }
        }
        return null;
    }

    // Draws direction indexes until each has come once.
    private void ShuffleOrder()
    {
        var random = World.Current.Random;
        var seen = 0;
        var count = 0;
        while (count < 4)
        {
            var index = random.Range(0, 4);
            // Bit n of seen marks index n as drawn: draws 2, 2, 0 set seen to 4, skip the repeat,
            // then make it 5.
            if ((seen & (1 << index)) != 0)
            {
                continue;
            }
            seen |= 1 << index;
            _order[count++] = index;
        }
    }

    /// <summary>
    /// The bounds tests come first, as they keep the map index in range.
    /// </summary>
    private bool IsOpenCell(int x, int y) =>
        x >= 0 && y >= 0 && x < _width && y < _height && Slot.all.TryGetValue(Point(x, y), out var slot) && slot.isActiveSlot
        && _falling![x, y] == GridMapFallElements.Empty;
}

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
        return Search(emptyCells, p => TryCell(p, gridFallingMap, gridWidth, gridHeight));
    }

    private ComboObject? TryCell(int2 p, GridMapFallElements[,] falling, int width, int height)
    {
        if (!Slot.all.TryGetValue(p, out var start) || !start.isActiveSlot || start.Generator is null)
        {
            return null;
        }
        ShuffleOrder();
        foreach (var index in _order)
        {
            var d = BaseDirections[index];
            var line = new List<int2> { p };
            var next = p + d;
            while (line.Count <= LineLength && IsOpenCell(next, falling, width, height))
            {
                line.Add(next);
                next += d;
            }
            if (line.Count == LineLength)
            {
                return new ComboObject { ComboList = line, PlugElements = [p - d, line[^1] + d] };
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
            if ((seen & (1 << index)) != 0)
            {
                continue;
            }
            seen |= 1 << index;
            _order[count++] = index;
        }
    }

    private static bool IsOpenCell(int2 p, GridMapFallElements[,] falling, int width, int height) =>
        Inside(p, width, height) && Slot.all.TryGetValue(p, out var slot) && slot.isActiveSlot && falling[p.x, p.y] == GridMapFallElements.Empty;
}

using Engine;
using Korvel.GameCore;

namespace Adaptivity;

/// <summary>
/// A kind of combo the planner can plant into the colours it plans: where it fits on the planner's maps and how
/// likely it is planted once found.
/// </summary>
public abstract class AdaptivityCombo
{
    // Up, left, down, right: the order before any shuffle.
    private protected static readonly int2[] BaseDirections = [new(0, 1), new(-1, 0), new(0, -1), new(1, 0)];

    /// <summary>Indexes of the planned cells tried in the current search.</summary>
    private protected readonly HashSet<int> _tried = [];

    protected AdaptivityCombo(float probability)
    {
        Probability = probability;
    }

    /// <summary>The chance, 0..1, that a found combo is planted.</summary>
    public float Probability { get; }

    /// <summary>The combo for a description: its type picks the kind; a type outside the known ones gives a line combo.</summary>
    public static AdaptivityCombo Create(AdaptivityComboType description)
    {
        ArgumentNullException.ThrowIfNull(description);
        return description.Type switch
        {
            ComboType.ThreeCombo => new ThreeAdaptivityCombo(description.Probability),
            ComboType.FourCombo => new FourAdaptivityCombo(description.Probability),
            ComboType.FiveCombo => new FiveAdaptivityCombo(description.Probability),
            _ => new LineAdaptivityCombo(description.Probability, description.Lines),
        };
    }

    /// <summary>A place for the combo on the planner's maps (indexed [x, y]), or none.</summary>
    public virtual ComboObject? FindCombo(
        GridMapFallElements[,] gridFallingMap,
        GridMapChipColor[,] gridColorMap,
        GridMapChipColor[,] gridGeneratedColorMap,
        IReadOnlyList<int2> emptyCells,
        int gridWidth,
        int gridHeight) => null;

    /// <summary>The place handed out by the last successful search, filled again by the next.</summary>
    private protected readonly ComboObject _found = new();

    // The cells of the maps and a ring of one around them (the farthest a search steps outside), made once per map
    // size: a search steps through many cells, and a grid coordinate is an object.
    private int2[] _points = [];
    private int _pointsWidth;
    private int _pointsHeight;

    /// <summary>Makes the shared coordinates of a map of this size, unless they are made already.</summary>
    private protected void UsePoints(int width, int height)
    {
        if (_points.Length > 0 && width == _pointsWidth && height == _pointsHeight)
        {
            return;
        }
        _pointsWidth = width;
        _pointsHeight = height;
        _points = new int2[(width + 2) * (height + 2)];
        for (var y = -1; y <= height; y++)
        {
            for (var x = -1; x <= width; x++)
            {
                _points[((y + 1) * (width + 2)) + x + 1] = new int2(x, y);
            }
        }
    }

    /// <summary>
    /// Makes ahead what the searches on maps of this size use, as the level is set up: a search runs in the middle of
    /// a cascade, and the first would make them there.
    /// </summary>
    internal virtual void Prepare(int width, int height)
    {
        UsePoints(width, height);
        _tried.EnsureCapacity(width * height);
        _found.Reserve(Math.Max(width, height) + 1);
    }

    /// <summary>The shared coordinate of a cell in the ring made by <see cref="UsePoints"/>; a new one farther out.</summary>
    private protected int2 Point(int x, int y) =>
        x >= -1 && y >= -1 && x <= _pointsWidth && y <= _pointsHeight && _points.Length > 0
            ? _points[((y + 1) * (_pointsWidth + 2)) + x + 1]
            : new int2(x, y);

    /// <summary>The combo at a start cell, on the maps the current search was given; none when it does not fit there.</summary>
    private protected virtual ComboObject? TryCell(int2 p) => null;

    /// <summary>Draws the start cells uniformly, each once, until <see cref="TryCell"/> finds a combo or all are tried.</summary>
    private protected ComboObject? Search(IReadOnlyList<int2> emptyCells)
    {
        _tried.Clear();
        var random = World.Current.Random;
        while (_tried.Count < emptyCells.Count)
        {
            var index = random.Range(0, emptyCells.Count);
            if (!_tried.Add(index))
            {
                continue;
            }
            var found = TryCell(emptyCells[index]);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    private protected static bool Inside(int2 p, int width, int height) => p.x >= 0 && p.y >= 0 && p.x < width && p.y < height;
}

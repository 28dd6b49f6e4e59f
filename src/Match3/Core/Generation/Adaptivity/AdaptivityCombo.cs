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

    /// <summary>Draws the start cells uniformly, each once, until <paramref name="tryCell"/> finds a combo or all are tried.</summary>
    private protected ComboObject? Search(IReadOnlyList<int2> emptyCells, Func<int2, ComboObject?> tryCell)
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
            var found = tryCell(emptyCells[index]);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    private protected static bool Inside(int2 p, int width, int height) => p.x >= 0 && p.y >= 0 && p.x < width && p.y < height;
}

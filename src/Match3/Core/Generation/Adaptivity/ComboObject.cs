using Korvel.GameCore;

namespace Adaptivity;

/// <summary>A place found for a combo: its line, the swap that completes it and the cells reserved around it.</summary>
public sealed class ComboObject
{
    /// <summary>The cells of the line, in order along its direction.</summary>
    public List<int2> ComboList { get; init; } = [];

    /// <summary>The line's cell that the player's swap fills; none for an automatic line.</summary>
    public int2? InElement { get; init; }

    /// <summary>The cell beside the line whose chip is swapped in; none for an automatic line.</summary>
    public int2? OutElement { get; init; }

    /// <summary>Cells around the line kept out of later plans with it.</summary>
    public List<int2> PlugElements { get; init; } = [];

    public GridMapChipColor Color { get; init; } = GridMapChipColor.Empty;
}

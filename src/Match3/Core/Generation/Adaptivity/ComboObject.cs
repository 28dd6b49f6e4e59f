using Korvel.GameCore;

namespace Adaptivity;

/// <summary>
/// A place found for a combo: its line, the swap that completes it and the cells reserved around it. Each combo fills
/// one of these again at every search it succeeds in, so a found place holds until that combo searches next.
/// </summary>
public sealed class ComboObject
{
    /// <summary>The cells of the line, in order along its direction.</summary>
    public List<int2> ComboList { get; } = [];

    /// <summary>The line's cell that the player's swap fills; none for an automatic line.</summary>
    public int2? InElement { get; private set; }

    /// <summary>The cell beside the line whose chip is swapped in; none for an automatic line.</summary>
    public int2? OutElement { get; private set; }

    /// <summary>Cells around the line kept out of later plans with it.</summary>
    public List<int2> PlugElements { get; } = [];

    public GridMapChipColor Color { get; private set; } = GridMapChipColor.Empty;

    /// <summary>Room for a line of up to <paramref name="cells"/> cells and its plugs.</summary>
    internal void Reserve(int cells)
    {
        ComboList.EnsureCapacity(cells);
        PlugElements.EnsureCapacity(6);
    }

    /// <summary>Becomes the place of <paramref name="line"/> with these plugs, swap and colour; nothing of an earlier place stays.</summary>
    internal ComboObject Fill(List<int2> line, List<int2> plugs, int2? inElement, int2? outElement, GridMapChipColor color)
    {
        ComboList.Clear();
        ComboList.AddRange(line);
        PlugElements.Clear();
        PlugElements.AddRange(plugs);
        InElement = inElement;
        OutElement = outElement;
        Color = color;
        return this;
    }
}

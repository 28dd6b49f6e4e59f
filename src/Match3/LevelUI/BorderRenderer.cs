using Engine;
using Korvel.GameCore;

/// <summary>The wall-border mesh of the wall extension.</summary>
public class BorderRenderer : Component
{
    /// <summary>Slots whose left edge carries a wall.</summary>
    public List<int2> verticalBorders = [];

    /// <summary>Slots whose bottom edge carries a wall.</summary>
    public List<int2> horizontalBorders = [];

    /// <summary>Keeps both lists and rebuilds the borders from them.</summary>
    public virtual void Rebuild(List<int2> verticalBorders, List<int2> horizontalBorders)
    {
        ArgumentNullException.ThrowIfNull(verticalBorders);
        ArgumentNullException.ThrowIfNull(horizontalBorders);
        this.verticalBorders = [.. verticalBorders];
        this.horizontalBorders = [.. horizontalBorders];
    }
}

using Korvel.GameCore;

/// <summary>The board renderer: the slot-background mesh over a list of grid positions.</summary>
public class SlotRenderer : ILiveContent
{
    /// <summary>The positions the background covers; a later rebuild replaces them.</summary>
    public List<int2> slots = [];

    /// <summary>Keeps the positions and rebuilds the background over exactly them.</summary>
    public virtual void Rebuild(List<int2> slots)
    {
        ArgumentNullException.ThrowIfNull(slots);
        this.slots = [.. slots];
    }
}

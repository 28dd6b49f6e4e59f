using Engine;

/// <summary>The slot's background cell; the slot only keeps a reference to it.</summary>
public sealed class CellImage : Component
{
    public Slot? slot;
}

/// <summary>
/// The gravity physics of a session: where the content of a slot falls next. Only the operations the board and the
/// session call so far; the gravity issue fills in the registry and the physics itself.
/// </summary>
public abstract class IChipPhysic
{
    /// <summary>The physics registered under <paramref name="name"/>, else the default one; none while none is registered.</summary>
    public static IChipPhysic? Get(string name) => null;

    /// <summary>The slot the content of this slot falls into now, or none.</summary>
    public abstract Slot? GetFallingSlot(Slot currentSlot);

    /// <summary>The slot the content of this slot would fall into, or none.</summary>
    public abstract Slot? GetSupposedFallingSlot(Slot currentSlot);

    public virtual void Initialize()
    {
    }

    public virtual void Close()
    {
    }
}

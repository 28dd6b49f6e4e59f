/// <summary>
/// One hit on slot contents: the slots hit together and why. A context with a group is announced on
/// <see cref="Project.onHitSolution"/> when it is built, before the hit reaches any slot.
/// </summary>
public sealed class HitContext
{
    public readonly Slot[]? group;
    public readonly HitReason reason;

    /// <summary>A context without a group; nothing is announced.</summary>
    public HitContext(HitReason reason)
    {
        this.reason = reason;
    }

    public HitContext(Slot[] group, HitReason reason)
    {
        ArgumentNullException.ThrowIfNull(group);
        this.group = group;
        this.reason = reason;
        Project.onHitSolution.Invoke(this);
    }

    public HitContext(IEnumerable<Slot> group, HitReason reason)
        : this(group.ToArray(), reason)
    {
    }

    public HitContext(Slot slot, HitReason reason)
        : this([slot], reason)
    {
    }

    public IEnumerable<Slot> GetGroup() => group ?? [];
}

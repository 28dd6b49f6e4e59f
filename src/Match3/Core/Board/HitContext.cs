/// <summary>
/// One hit on slot contents: the slots hit together and why. A context with a group is announced on
/// <see cref="Project.onHitSolution"/> when it is built, before the hit reaches any slot.
/// </summary>
public sealed class HitContext
{
    private Slot[]? _group;
    public readonly HitReason reason;

    /// <summary>The slots hit together, as announced; none for a context without a group.</summary>
    public Slot[]? group => _group;

    /// <summary>A context without a group; nothing is announced.</summary>
    public HitContext(HitReason reason)
    {
        this.reason = reason;
    }

    public HitContext(Slot[] group, HitReason reason)
    {
        ArgumentNullException.ThrowIfNull(group);
        _group = group;
        this.reason = reason;
        Project.onHitSolution.Invoke(this);
    }

    /// <summary>
    /// Gives the context its next group and announces it, as a new context would be: for an owner that hits one
    /// group after another for the same reason. The listeners read the group as it is announced; the contents hit
    /// keep the context for its reason, which stays.
    /// </summary>
    internal void Announce(Slot[] group)
    {
        ArgumentNullException.ThrowIfNull(group);
        _group = group;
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

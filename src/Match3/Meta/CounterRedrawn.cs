using Engine;

/// <summary>
/// A meta page's part that redraws itself with the inventory counters: it hears <see cref="ItemCounter.refresh"/>
/// from its waking until it is destroyed, and redraws each time it is enabled.
/// </summary>
public abstract class CounterRedrawn : Component
{
    private readonly Action _refresh;

    protected CounterRedrawn()
    {
        _refresh = Refresh;
    }

    /// <summary>Redraws the part from the counters.</summary>
    public abstract void Refresh();

    protected override void Awake() => ItemCounter.refresh += _refresh;

    protected override void OnEnable() => Refresh();

    protected override void OnDestroy()
    {
        ItemCounter.Leave(_refresh);
        base.OnDestroy();
    }
}

using Engine;
using Services.ChangeCounters;

namespace UI.Common;

/// <summary>Narrows a count badge to some ids of one counter kind: which ids count is the filter's to say.</summary>
public abstract class NotifyCounterFilter : Component
{
    /// <summary>Raised when the filter's selection changed.</summary>
    public GuardedEvent OnChangedEvent { get; } = new();

    public abstract ECountersType GetFilterType();

    public abstract bool OnCountItem(string id);

    protected void CallOnChanged() => OnChangedEvent.Invoke();
}

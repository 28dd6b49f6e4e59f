using Engine;

namespace Services.Goals;

/// <summary>
/// A goal whose value and maximum are its counter's, saved with the counter's class. A percent-incremental counter
/// with raises left reopens the goal at each reward with a larger maximum and the same pack.
/// </summary>
[Serializable]
public abstract class DefaultCounterGoal<T> : BaseGoal<T>
    where T : DefaultCounterGoalSettings
{
    [SerializeField]
    [Polymorphic]
    private IGoalCounter? _counter;

    [NonSerialized]
    private IGoalCounter? _subscribed;

    protected DefaultCounterGoal(T settings)
        : base(settings)
    {
    }

    /// <summary>The counter, made from the settings when there is none yet.</summary>
    protected IGoalCounter? Counter
    {
        get
        {
            EnsureCounter();
            return _counter;
        }
    }

    /// <summary>Takes a count an older save kept beside the counter; 0 (nothing kept) changes nothing.</summary>
    public void MigrateCounterFix(uint value)
    {
        if (value != 0 && Counter is { } counter)
        {
            counter.Value = value;
        }
    }

    /// <summary>
    /// After a read: a counter saved under settings of the other class starts again from the settings; a count an
    /// older save kept beside the goal is taken over only when the save had no counter yet, and is dropped, so a
    /// later load cannot roll the progress back to it.
    /// </summary>
    public override void OnAfterDeserialize()
    {
        base.OnAfterDeserialize();
        var savedCounter = _counter is not null;
        if (_counter is not null && settings.counterSettings is { } counterSettings && !Fits(_counter, counterSettings))
        {
            _counter = null;
        }

        EnsureCounter();
        _counter?.InitSettings(settings.counterSettings);
        var legacy = TakeLegacyCount();
        if (!savedCounter)
        {
            MigrateCounterFix(legacy);
        }
    }

    /// <summary>The count an older save kept in the goal itself, cleared as it is taken; 0 for kinds without one.</summary>
    protected virtual uint TakeLegacyCount() => 0;

    protected override uint GetMaxImpl() => Counter?.Max ?? 0;

    protected override uint GetValueImpl() => Counter?.Value ?? 0;

    protected override void SetValueImpl(uint value)
    {
        if (Counter is { } counter)
        {
            counter.Value = value;
        }
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        EnsureCounter();
    }

    protected override void OnRewardTake()
    {
        base.OnRewardTake();
        Counter?.OnRewardTake();
        if (!IsDeactivateByTakeReward())
        {
            rewardDone = false;
        }
    }

    protected override bool IsDeactivateByTakeReward() =>
        Counter is not PercentIncrementalCounter percent || percent.IsRaisesDone;

    protected override void OnRestart()
    {
        base.OnRestart();
        Counter?.OnRestart();
    }

    private static bool Fits(IGoalCounter counter, IGoalCounterSettings settings) => settings.Type switch
    {
        EGoalCounterType.Default => counter is DefaultCounter,
        EGoalCounterType.PercentIncremental => counter is PercentIncrementalCounter,
        _ => false,
    };

    private void EnsureCounter()
    {
        _counter ??= settings.counterSettings?.Create();
        if (_counter is not null && _subscribed != _counter)
        {
            _subscribed?.OnMaxChangedEvent.Remove(CallProgressChanged);
            _counter.OnMaxChangedEvent.Add(CallProgressChanged);
            _subscribed = _counter;
        }
    }
}

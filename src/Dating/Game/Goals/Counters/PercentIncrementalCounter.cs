using Engine;

namespace Services.Goals;

/// <summary>
/// A counter whose maximum grows at each reward by the settings' share of it (rounded up), keeping the value, as
/// often as the settings allow; a restart goes back to the starting maximum.
/// </summary>
[Serializable]
public class PercentIncrementalCounter : IGoalCounter
{
    public uint maxCount;
    public uint currentCount;
    public uint multipleCount;

    [NonSerialized]
    private PercentIncrementalCounterSettings? _settings;

    public uint Max => maxCount;

    public uint Value
    {
        get => currentCount;
        set => currentCount = value;
    }

    public GuardedEvent OnMaxChangedEvent { get; } = new();

    /// <summary>True once the maximum has grown as often as the settings allow (never with no limit).</summary>
    public bool IsRaisesDone => _settings is { multipleCount: > 0 } s && multipleCount >= s.multipleCount;

    public void InitSettings(IGoalCounterSettings? settings) => _settings = settings as PercentIncrementalCounterSettings;

    /// <summary>The maximum after the next raise: itself plus the share, rounded up, in single precision.</summary>
    public uint NextMax() => maxCount + (uint)MathF.Ceiling((_settings?.multipiler ?? 0f) * maxCount);

    public void OnRewardTake()
    {
        if (_settings is null || IsRaisesDone)
        {
            return;
        }

        if (_settings.multipleCount > 0)
        {
            multipleCount++;
        }

        maxCount = NextMax();
        OnMaxChangedEvent.Invoke();
    }

    public void OnRestart()
    {
        currentCount = 0;
        multipleCount = 0;
        maxCount = _settings?.startMaxCount ?? maxCount;
    }
}

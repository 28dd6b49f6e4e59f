using Engine;

namespace Services.Goals;

/// <summary>Counts up to the settings' fixed maximum; a reward changes nothing, a restart counts from 0.</summary>
[Serializable]
public class DefaultCounter : IGoalCounter
{
    public uint currentCount;

    [NonSerialized]
    private DefaultCounterSettings? _settings;

    public uint Max => _settings?.count ?? 0;

    public uint Value
    {
        get => currentCount;
        set => currentCount = value;
    }

    public GuardedEvent OnMaxChangedEvent { get; } = new();

    public void InitSettings(IGoalCounterSettings? settings) => _settings = settings as DefaultCounterSettings;

    public void OnRewardTake()
    {
    }

    public void OnRestart() => currentCount = 0;
}

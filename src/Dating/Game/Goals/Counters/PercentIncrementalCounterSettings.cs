namespace Services.Goals;

/// <summary>A maximum that grows by a share of itself at each reward: 100, 150, 225, 338 with the defaults.</summary>
[Serializable]
public class PercentIncrementalCounterSettings : IGoalCounterSettings
{
    public uint startMaxCount = 100;
    public float multipiler = 0.5f;

    /// <summary>How many times the maximum may grow; 0 for no limit (the goal never ends).</summary>
    public uint multipleCount;

    public EGoalCounterType Type => EGoalCounterType.PercentIncremental;

    public IGoalCounter Create()
    {
        var counter = new PercentIncrementalCounter { maxCount = startMaxCount };
        counter.InitSettings(this);
        return counter;
    }
}

/*
 * Holds a goal's fixed maximum and makes counters that read it through their link instead of
 * copying it.
 */
namespace Services.Goals;

/// <summary>A fixed maximum.</summary>
[Serializable]
public class DefaultCounterSettings : IGoalCounterSettings
{
    public uint count;

    public EGoalCounterType Type => EGoalCounterType.Default;

    public IGoalCounter Create()
    {
        var counter = new DefaultCounter();
        counter.InitSettings(this);
        return counter;
    }
}

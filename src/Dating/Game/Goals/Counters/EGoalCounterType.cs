namespace Services.Goals;

/// <summary>The two ways a goal's counter keeps its maximum.</summary>
public enum EGoalCounterType
{
    Default = 0,
    PercentIncremental = 1,
}

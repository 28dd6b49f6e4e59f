using Engine;

namespace Services.Goals;

/// <summary>Settings of a goal whose progress lives in a counter object of the class these settings choose.</summary>
[Serializable]
public abstract class DefaultCounterGoalSettings : GoalSettings
{
    [Polymorphic]
    public IGoalCounterSettings? counterSettings;
}

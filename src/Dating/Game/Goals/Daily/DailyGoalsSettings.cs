namespace Services.Goals;

/// <summary>A daily set: <see cref="goalsCount"/> tasks drawn each local day from the goals-table group <see cref="goalsGroup"/>.</summary>
[Serializable]
public class DailyGoalsSettings : GoalSettings
{
    public string? goalsGroup;
    public ushort goalsCount;

    public override IGoalServiceItem Create() => new DailyGoalsGoal(this);
}

namespace Services.Goals;

/// <summary>Where a goal stands: made, counting, or stopped (its reward taken, or dropped).</summary>
public enum EGoalState
{
    Created = 0,
    Activated = 1,
    Deactivated = 2,
}

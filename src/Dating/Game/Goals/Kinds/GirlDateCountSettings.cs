namespace Services.Goals;

/// <summary>Win dates: with one girl (optionally at one location), or any.</summary>
[Serializable]
public class GirlDateCountSettings : GoalSettings
{
    public GirlIdGoalParam girlIdParam = new();
    public string? locationId;
    public uint count;

    public override bool AllowActivated() => girlIdParam.AllowActivated();

    public override IGoalServiceItem Create() => new GirlDateCountGoal(this);
}

namespace Services.Goals;

/// <summary>Settings of a goal that counts a girl's unlocked items of one kind; a count of 0 means all of them.</summary>
[Serializable]
public abstract class BaseGirlDynamicCountersSettings : GoalSettings
{
    public GirlIdGoalParam girlIdParam = new();
    public uint count;

    public override bool AllowActivated() => girlIdParam.AllowActivated();
}

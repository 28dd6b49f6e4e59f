namespace Services.Goals;

/// <summary>Unlock wears of a girl (all of hers when the count is 0).</summary>
[Serializable]
public class GirlWearCountSettings : BaseGirlDynamicCountersSettings
{
    public override IGoalServiceItem Create() => new GirlWearCountGoal(this);
}

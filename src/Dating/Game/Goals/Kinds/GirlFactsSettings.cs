namespace Services.Goals;

/// <summary>Unlock facts of a girl (all of hers when the count is 0).</summary>
[Serializable]
public class GirlFactsSettings : BaseGirlDynamicCountersSettings
{
    public override IGoalServiceItem Create() => new GirlFactsGoal(this);
}

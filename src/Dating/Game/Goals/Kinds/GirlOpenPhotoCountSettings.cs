namespace Services.Goals;

/// <summary>Open gallery photos of a girl (all of hers when the count is 0).</summary>
[Serializable]
public class GirlOpenPhotoCountSettings : BaseGirlDynamicCountersSettings
{
    public override IGoalServiceItem Create() => new GirlOpenPhotoCountGoal(this);
}

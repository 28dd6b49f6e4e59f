namespace Services.Goals;

/// <summary>Match stones of one colour in won dates.</summary>
[Serializable]
public class GetM3GemsSettings : DefaultCounterGoalSettings
{
    public ItemColor gemType;

    public override IGoalServiceItem Create() => new GetM3GemsGoal(this);
}

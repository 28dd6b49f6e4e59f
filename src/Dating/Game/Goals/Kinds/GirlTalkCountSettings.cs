namespace Services.Goals;

/// <summary>Talk with a girl (or any): the scripts send "OnGirlTalk" with "girlId".</summary>
[Serializable]
public class GirlTalkCountSettings : BaseGirlEventSettings
{
    public const string EventName = "OnGirlTalk";

    public override string? GetEventName() => EventName;

    public override IGoalServiceItem Create() => new GirlTalkCountGoal(this);
}

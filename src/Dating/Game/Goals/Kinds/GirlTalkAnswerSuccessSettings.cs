namespace Services.Goals;

/// <summary>Answer a girl well in talks (or any girl): the scripts send "OnGirlTalkAnswerSuccess" with "girlId".</summary>
[Serializable]
public class GirlTalkAnswerSuccessSettings : BaseGirlEventSettings
{
    public const string EventName = "OnGirlTalkAnswerSuccess";

    public override string? GetEventName() => EventName;

    public override IGoalServiceItem Create() => new GirlTalkAnswerSuccessGoal(this);
}

namespace Services.Goals;

/// <summary>Counts good answers in talks: one per "OnGirlTalkAnswerSuccess" event of the girl.</summary>
[Serializable]
public class GirlTalkAnswerSuccessGoal : BaseGirlEventGoal<GirlTalkAnswerSuccessSettings>
{
    public GirlTalkAnswerSuccessGoal(GirlTalkAnswerSuccessSettings settings)
        : base(settings)
    {
    }
}

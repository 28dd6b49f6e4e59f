namespace Services.Goals;

/// <summary>Counts talks: one per "OnGirlTalk" event of the girl.</summary>
[Serializable]
public class GirlTalkCountGoal : BaseGirlEventGoal<GirlTalkCountSettings>
{
    public GirlTalkCountGoal(GirlTalkCountSettings settings)
        : base(settings)
    {
    }
}

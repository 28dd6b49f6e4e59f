namespace Services.Profile;

/// <summary>Hearts as a reward item: they change nothing, and the profile service does not register this provider.</summary>
public class HeartsRewardProvider : IProfileRewardProvider
{
    public EContentType[] GetTypes() => [EContentType.Heart];

    public void AddReward(ItemReward reward)
    {
    }
}

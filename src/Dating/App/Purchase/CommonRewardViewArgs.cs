/// <summary>Rewards given outside a purchase; without a title the window shows the common reward caption.</summary>
public class CommonRewardViewArgs : RewardViewArgs
{
    public CommonRewardViewArgs(ItemReward[]? rewards, string? title)
    {
        Title = string.IsNullOrEmpty(title) ? Helpers.GetCommonDb().rewardLoc.Localized() : title;
        Rewards = rewards;
    }
}

/// <summary>The rewards of a purchased pack; without a title the window shows the purchase-success caption.</summary>
public class BuyRewardViewArgs : RewardViewArgs
{
    public BuyRewardViewArgs(BuyResult result, string? title)
    {
        Title = title;
        Rewards = result.dbItem?.rewards;
    }
}

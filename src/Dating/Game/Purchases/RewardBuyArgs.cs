/// <summary>What the buy-item flow is asked to buy: a pack of the rewards table, by id.</summary>
public sealed class RewardBuyArgs(string rewardId)
{
    public string RewardId { get; } = rewardId ?? string.Empty;
}

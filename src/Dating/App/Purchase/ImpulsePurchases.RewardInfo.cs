public partial class ImpulsePurchases
{
    /// <summary>An impulse pack: the currency and amount it gives, and its id.</summary>
    public readonly struct RewardInfo(Currency currency, string rewardId)
    {
        public readonly Currency currency = currency;
        public readonly string rewardId = rewardId;
    }
}

/*
 * Holds hearts and duration conditions for regular offers, without a calendar period.
 */
namespace DB;

[Serializable]
public class OfferRegularSettings : IOfferSettings
{
    public int maxBuyCount;
    public OfferGirlReputationCondition reputation = new();
    public OfferDurationCondition duration = new();
}

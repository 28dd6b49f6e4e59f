/*
 * Combines period, hearts and duration conditions for newbie offers, each with its own enabled
 * flag.
 */
namespace DB;

[Serializable]
public class OfferNewbieSettings : IOfferSettings
{
    public OfferPeriodCondition period = new();
    public OfferGirlReputationCondition reputation = new();
    public OfferDurationCondition duration = new();
    public int dateGameLosePassLength;
}

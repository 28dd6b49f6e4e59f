/*
 * Pairs a calendar period with a hearts minimum, each having its own enabled flag.
 */
namespace DB;

[Serializable]
public class OfferEventSettings : IOfferSettings
{
    public string? group;
    public OfferGirlReputationCondition reputation = new();
    public OfferPeriodCondition period = new();
}

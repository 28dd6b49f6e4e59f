namespace DB;

/// <summary>A minimum of hearts, for the named girl or, when the girls table lacks her, for any girl.</summary>
[Serializable]
public class OfferGirlReputationCondition
{
    public bool enabled;
    public string? girlId;
    public int reputation;
}

namespace DB;

/// <summary>Whether an offer sells one pack or a set of slots; it selects the rewards class.</summary>
public enum EOfferRewardType
{
    One = 0,
    Many = 1,
}

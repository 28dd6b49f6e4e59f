namespace DB;

/// <summary>The kind of an offer; it selects the offer's settings class.</summary>
public enum EOfferType
{
    Newbie = 0,
    Regular = 1,
    Event = 2,
    Simple = 3,
}

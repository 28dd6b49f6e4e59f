namespace Services.Offers;

/// <summary>The offers' record in the global state, shared by every save slot.</summary>
[Serializable]
public class OffersServiceData
{
    /// <summary>The record's version: 1 as written now; 0 for a record without one and for the empty stand-in.</summary>
    public const int CurrentVersion = 1;

    public int version;
    public BuyDisableGroup[] buyDisableGroups = [];
    public OfferData[] offers = [];
    public NewbieOfferManagerData newbieManager = new();
    public RegularOfferManagerData regularManager = new();
    public EventOfferManagerData eventManager = new();

    /// <summary>An empty record of version 0, as stands in when the global state holds none.</summary>
    public static OffersServiceData Create() => new();
}

namespace DB;

/// <summary>A store product; its id is the product id used by the store and by reward packs.</summary>
[Serializable]
public class BillingDbItem : BaseDbItem
{
    public bool enabled;
    public string? androidId;
    public string? appleId;
    public string? androidFakeCost;
    public string? appleFakeCost;
    public ProductType productType;

    /// <summary>The price; a real-money product has the type <see cref="ECurrencyType.Money"/>.</summary>
    public Currency cost;
}

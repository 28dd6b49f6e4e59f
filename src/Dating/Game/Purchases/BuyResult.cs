using DB;

/// <summary>The outcome of a purchase, shared by everything that buys.</summary>
public struct BuyResult
{
    public EBuyResult type;

    /// <summary>For <see cref="EBuyResult.LowCurrency"/> the currency that is short and the missing amount; otherwise the price's currency with 0.</summary>
    public Currency need;

    /// <summary>The pack bought or tried, or null.</summary>
    public RewardsDbItem? dbItem;

    /// <summary>The currency of the pack's price once the pack passed the checks; <see cref="ECurrencyType.Money"/> otherwise.</summary>
    public ECurrencyType currencyType;
}

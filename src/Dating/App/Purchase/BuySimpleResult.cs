/// <summary>The outcome of paying a bare soft-currency price.</summary>
public struct BuySimpleResult
{
    public EBuyResult type;

    /// <summary>For <see cref="EBuyResult.LowCurrency"/> the currency that is short and the missing amount.</summary>
    public Currency need;
}

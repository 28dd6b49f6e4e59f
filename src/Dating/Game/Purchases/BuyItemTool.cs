using Engine;

/// <summary>
/// The one buy-item flow: the price stands on the offer that calls it, so it buys the pack through the purchase
/// service at once and hands back the result; the purchase service shows the bought rewards.
/// </summary>
public static class BuyItemTool
{
    /// <summary>Buys the pack; <see cref="EBuyResult.Error"/> without a purchase service or for a missing pack.</summary>
    public static Task<BuyResult> ShowBuyItem(RewardBuyArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (Helpers.PurchaseService is not { } service)
        {
            Log.Error("Purchase service not found - " + args.RewardId);
            return Task.FromResult(new BuyResult { type = EBuyResult.Error, need = new Currency(ECurrencyType.Money, 0), currencyType = ECurrencyType.Money });
        }

        return service.Buy(args.RewardId);
    }
}

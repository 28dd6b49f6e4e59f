using DB;

/// <summary>Purchases without a pack of the rewards table: a girl's unblocking, and a bare soft-currency price.</summary>
public static class CustomPurchases
{
    /// <summary>Buys the girl's unblocking at her unblock cost, as a pack made on the spot, with the reward window; <see cref="EBuyResult.Error"/> for a girl the table lacks.</summary>
    public static async Task<BuyResult> BuyGirlUnblock(string girlId)
    {
        var girl = Helpers.GetGirlsDb().GetItem(girlId);
        if (girl is null || Helpers.PurchaseService is not { } purchases)
        {
            return new BuyResult { type = EBuyResult.Error };
        }

        var pack = new RewardsDbItem
        {
            Id = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}_unblock", girlId),
            enabled = true,
            isBillingCost = false,
            cost = girl.blockInfo.unblockCost,
            rewards = [new ItemReward { type = EContentType.UnblockGirl, id = girlId, amount = 1 }],
        };
        return await purchases.Buy(pack, true);
    }

    /// <summary>
    /// Pays a soft-currency price from the balance: <see cref="EBuyResult.Error"/> for money,
    /// <see cref="EBuyResult.LowCurrency"/> with the missing amount when the balance is short (nothing is taken).
    /// </summary>
    public static BuySimpleResult BuySimple(Currency cost)
    {
        if (cost.type == ECurrencyType.Money || Helpers.ProfileService is not { } profile)
        {
            return new BuySimpleResult { type = EBuyResult.Error };
        }

        var balance = profile.GetCurrency(cost.type).value;
        if (balance < cost.value)
        {
            return new BuySimpleResult { type = EBuyResult.LowCurrency, need = new Currency(cost.type, cost.value - balance) };
        }

        profile.DecCurrency(cost);
        return new BuySimpleResult { type = EBuyResult.Success, need = new Currency(cost.type, 0) };
    }
}

using DB;

namespace Common.CustomCommand;

/// <summary>
/// What @buyTalk and @buyDate share: the girl's cost is spent down to 0 even when the balance is short (scripts ask
/// IsCanBuyTalk / IsCanBuyDate first), with a warning then; an id without a girl record pays nothing.
/// </summary>
internal static class GirlCostPayment
{
    public static void Pay(string? girlId, Func<GirlDbItem, Currency> cost, string what, Action<string> warn)
    {
        var girl = Helpers.GetGirlsDb().GetItem(girlId);
        if (girl is null)
        {
            return;
        }

        var service = CommandProfile.RequireService();
        var price = cost(girl);
        if (!service.IsCurrencyExists(price))
        {
            warn($"{what} costs more than the balance, which is spent to 0 - {girlId}");
        }

        service.DecCurrency(price);
    }
}

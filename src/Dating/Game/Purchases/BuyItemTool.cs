using Engine;
using UI;

/// <summary>
/// The one flow for purchases outside the shop and the offer banners: it asks first in the "BuyItem" window or buys
/// at once, and when soft currency is short it offers the smallest impulse pack that covers the shortage, else the
/// shop at the missing currency's page, then tries once more. One flow runs at a time; a store purchase started in
/// the question window keeps the flow running until the store has answered, even when the window is closed first.
/// </summary>
public static class BuyItemTool
{
    private static World? _flowWorld;

    /// <summary>A flow runs in the current world. A world torn down mid-flow leaves no flow behind for the next.</summary>
    public static bool showBuyItemInProgress => _flowWorld is { } world && ReferenceEquals(world, World.CurrentOrNull);

    /// <summary>
    /// Runs the flow: with <paramref name="showQuestion"/> the question window asks and the player buys there (or
    /// closes it), otherwise one purchase with its low-currency visit runs at once. While another flow runs, or
    /// without arguments, the result is <see cref="EBuyResult.Error"/> at once and nothing opens.
    /// </summary>
    public static async Task<BuyResult> ShowBuyItem(IBuyItemArgs? args, bool showQuestion = false)
    {
        if (showBuyItemInProgress || args is null)
        {
            return ErrorResult();
        }

        var recorded = ErrorResult();
        Task? running = null;
        _flowWorld = World.CurrentOrNull;
        try
        {
            if (showQuestion)
            {
                var window = WindowUtils.ShowBuyItemWindow(args.SetupBuyItemWindow)
                    ?? throw new InvalidOperationException("Buy item window not found - " + UIBuyItemWindow.WindowName);
                window.SetBuyCallback(() => running = BuyInWindow(args, window, r => recorded = r));
                await WaitUntilShow(window);
                if (running is { IsCompleted: false })
                {
                    await running;
                }
            }
            else
            {
                recorded = await BuyAndCheckLow(args);
            }
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        finally
        {
            _flowWorld = null;
        }

        return recorded;
    }

    /// <summary>One purchase; on low currency one visit to the impulse offer or the shop, then exactly one retry after a purchase there.</summary>
    public static async Task<BuyResult> BuyAndCheckLow(IBuyItemArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var result = await args.Buy();
        if (result.type != EBuyResult.LowCurrency)
        {
            return result;
        }

        var topUp = await TryShowShopOnLowCurrency(result.need);
        if (topUp.type != EBuyResult.Success)
        {
            return topUp;
        }

        return await args.Buy();
    }

    /// <summary>Starts <see cref="BuyAndCheckLow"/> without waiting and hands its result on.</summary>
    public static void BuyAndCheckLowAsync(IBuyItemArgs args, Action<BuyResult>? onResult) => BuyThenCall(args, onResult).Forget();

    /// <summary>
    /// Offers the impulse pack that covers <paramref name="need"/>, else opens the shop at its currency's page, and
    /// waits until that window closes: the last purchase made there, or <see cref="EBuyResult.Error"/> when none was.
    /// </summary>
    public static async Task<BuyResult> TryShowShopOnLowCurrency(Currency need)
    {
        var recorded = ErrorResult();
        var impulseReward = Helpers.PurchaseService?.ImpulsePurchases.TryGetRewardId(need);
        if (impulseReward is not null)
        {
            var impulse = WindowUtils.ShowImpulsePurchase(w =>
            {
                w.SetRewardId(impulseReward);
                w.SetBuyCallback(r => recorded = r);
            });
            await WaitUntilShow(impulse);
            await WaitWhile(() => impulse is { IsBuying: true });
            return recorded;
        }

        var shop = WindowUtils.ShowShop(UIShopMenu.CurrencyToPage(need.type));
        if (shop == null)
        {
            return recorded;
        }

        Action<BuyResult> record = r => recorded = r;
        shop.OnByResultEvent.Add(record);
        try
        {
            await WaitUntilShow(shop);
            await WaitWhile(() => shop.IsBuying);
        }
        finally
        {
            shop.OnByResultEvent.Remove(record);
        }

        return recorded;
    }

    /// <summary>Completes once the window is no longer shown: tested at once, then once a frame. No window completes at once.</summary>
    public static async Task WaitUntilShow(UIBaseWindow? window)
    {
        while (EngineObject.Alive(window) && window!.IsShow)
        {
            await World.Current.Tasks.NextFrame();
        }
    }

    /// <summary>A purchase started in a window closed before the store answered still reports its result first.</summary>
    private static async Task WaitWhile(Func<bool> running)
    {
        while (running())
        {
            await World.Current.Tasks.NextFrame();
        }
    }

    /// <summary>The purchase service's purchase of the pack without the rewards window; <see cref="EBuyResult.Error"/> without the service.</summary>
    internal static Task<BuyResult> BuyPack(string? rewardId)
    {
        if (Helpers.PurchaseService is not { } purchases)
        {
            Log.Error("Purchase service not found - " + rewardId);
            return Task.FromResult(ErrorResult());
        }

        return purchases.Buy(rewardId ?? string.Empty, showRewardsWindow: false);
    }

    private static async Task BuyInWindow(IBuyItemArgs args, UIBuyItemWindow window, Action<BuyResult> record)
    {
        var result = await BuyAndCheckLow(args);
        record(result);
        if (EngineObject.Alive(window))
        {
            window.OnBuyFinished(result.type == EBuyResult.Success);
        }
    }

    private static async Task BuyThenCall(IBuyItemArgs args, Action<BuyResult>? onResult)
    {
        var result = await BuyAndCheckLow(args);
        Common.CommonUtils.SafeCall(onResult, result);
    }

    private static BuyResult ErrorResult() => new() { type = EBuyResult.Error, need = new Currency(ECurrencyType.Money, 0), currencyType = ECurrencyType.Money };
}

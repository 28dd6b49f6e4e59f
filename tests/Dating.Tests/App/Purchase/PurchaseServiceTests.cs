/*
 * Checks purchases from the call to `Buy` through to the confirmed store transaction. A soft price
 * is settled inside the call, while a real-money price waits for the store. After an approval the
 * pack is granted, a save records the grant, and then the transaction is confirmed and leaves the
 * ledger. Many tests therefore compare two places: the balances and flags in the game, and the
 * ledger read from disk. A `PurchaseHost` starts the game over a temporary folder, and its outcome
 * text decides how and when the store answers.
 */
using DB;
using Novel.State;
using UI;

namespace Dating.Tests.App.Purchase;

/// <summary>Purchases through the purchase service over the shipped tables and the local store.</summary>
public sealed class PurchaseServiceTests
{
    /// <summary>"anna_gift_roses" costs 100 coins.</summary>
    [Theory]
    [InlineData(40, EBuyResult.LowCurrency, 60, 40, ECurrencyType.Money)]
    [InlineData(100, EBuyResult.Success, 0, 0, ECurrencyType.Coin)]
    [InlineData(250, EBuyResult.Success, 0, 150, ECurrencyType.Coin)]
    public void A_soft_price_is_paid_from_the_balance_or_names_the_missing_amount(int owned, EBuyResult expected, int missing, int balanceAfter, ECurrencyType paidIn)
    {
        // The amount is part of the folder name, so the three cases do not share saves or a
        // ledger.
        using var folder = new TempFolder(nameof(A_soft_price_is_paid_from_the_balance_or_names_the_missing_amount) + owned);
        using var game = new PurchaseHost(folder.Path);
        game.SetBalance(ECurrencyType.Coin, owned);

        var result = game.Host.Await(game.Purchases.Buy("anna_gift_roses"));

        Assert.Equal(expected, result.type);
        // An owned 40 against a price of 100 leaves 60 missing, named in the price's own currency;
        // on success the missing amount is 0.
        Assert.Equal(new Currency(ECurrencyType.Coin, missing), result.need);
        // On a shortage nothing was paid and `currencyType` reads Money, although the price is in
        // coins. Read the missing currency from `need`.
        Assert.Equal(paidIn, result.currencyType);
        Assert.Equal("anna_gift_roses", result.dbItem?.Id);
        Assert.Equal(balanceAfter, game.Balance(ECurrencyType.Coin));
        Assert.Equal(expected == EBuyResult.Success, game.Window<UIRewardsWindow>(UIRewardsWindow.WindowName).IsShow);
        Assert.False(game.Purchases.IsBusy);
        Assert.Contains($"Buy - anna_gift_roses, result - {expected}", game.Host.Logs.Lines);
    }

    /// <summary>
    /// Both cases end in Error with a need of Money 0 and leave the ledger empty, even though the
    /// store would approve. They differ in the log: an unknown id is reported as an error, a
    /// disabled pack is not.
    /// </summary>
    [Theory]
    [InlineData("no_such_pack", "Shop item not found - no_such_pack")]
    [InlineData("shop_coins_retired", null)]
    public void A_missing_or_disabled_pack_ends_in_error(string id, string? error)
    {
        using var folder = new TempFolder(nameof(A_missing_or_disabled_pack_ends_in_error) + id);
        using var game = new PurchaseHost(folder.Path, "approve");

        var result = game.Host.Await(game.Purchases.Buy(id));

        Assert.Equal(EBuyResult.Error, result.type);
        Assert.Equal(new Currency(ECurrencyType.Money, 0), result.need);
        // For the disabled pack `error` is null, so both sides are false; the check holds because
        // the log has no null entry.
        Assert.Equal(error != null, game.Host.Logs.Errors.Contains(error));
        Assert.Empty(game.LedgerOnDisk());
    }

    /// <summary>
    /// The order grant, save, confirm protects a paid purchase: if the game stopped before the
    /// save, the ledger would still hold the transaction and the next start would report it again.
    /// Confirming first could lose both the payment and the flames.
    /// </summary>
    [Fact]
    public void A_real_money_pack_is_granted_saved_and_then_confirmed_and_paid_stays_through_a_load()
    {
        using var folder = new TempFolder(nameof(A_real_money_pack_is_granted_saved_and_then_confirmed_and_paid_stays_through_a_load));
        using var game = new PurchaseHost(folder.Path, "approve");

        var result = game.Host.Await(game.Purchases.Buy("shop_flame_small"));

        Assert.Equal((EBuyResult.Success, ECurrencyType.Money), (result.type, result.currencyType));
        Assert.Equal(50, game.Balance(ECurrencyType.Flame));
        Assert.True(game.Purchases.DoesUserPaid);
        var transaction = Assert.Single(game.Purchases.Transactions);
        Assert.Equal(transaction, Assert.Single(game.LedgerOnDisk()).transactionId); // held until a save holds the grant

        // The purchase asks for its own save. Once that has ended, the ledger must be empty.
        game.StepUntilSaved();

        Assert.Empty(game.LedgerOnDisk());
        // Clearing the balance first proves that the 50 flames come back from the saved game and
        // not from what was still in memory.
        game.SetBalance(ECurrencyType.Flame, 0);
        Assert.NotNull(game.Host.Await(game.Host.State.LoadGameAsync("GameQuickSave1")));
        Assert.True(game.Purchases.DoesUserPaid);
        Assert.Equal(50, game.Balance(ECurrencyType.Flame));
        Assert.Equal([transaction], game.Purchases.Transactions);

        // After a reset, loading a state that has no purchase record must leave the paid flag
        // false and not throw.
        game.Purchases.ResetService();
        game.Host.Await(game.Purchases.LoadServiceStateAsync(new GameStateMap()));
        Assert.False(game.Purchases.DoesUserPaid); // a save without the record
    }

    /// <summary>
    /// The busy state covers all purchases, so even a coin purchase that needs no store is refused
    /// while the store waits. The refusal is an already completed Error without a `dbItem`, and the
    /// 500 coins stay untouched.
    /// </summary>
    [Fact]
    public void A_second_purchase_while_the_store_waits_ends_in_error_at_once_and_the_first_goes_on()
    {
        using var folder = new TempFolder(nameof(A_second_purchase_while_the_store_waits_ends_in_error_at_once_and_the_first_goes_on));
        using var game = new PurchaseHost(folder.Path, "approve:30");
        game.SetBalance(ECurrencyType.Coin, 500);

        var first = game.Purchases.Buy("shop_flame_small");
        // 5 of the store's 30 frames pass, so the first purchase is still open when the second is
        // tried.
        game.Host.Step(5);
        var second = game.Purchases.Buy("anna_gift_roses");
        BuyResult? viaCallback = null;
        game.Purchases.BuyAsync("anna_gift_roses", r => viaCallback = r);

        Assert.True(second.IsCompletedSuccessfully);
        var refused = game.Host.Await(second);
        Assert.Equal(EBuyResult.Error, refused.type);
        Assert.Null(refused.dbItem);
        Assert.Equal(EBuyResult.Error, viaCallback?.type); // the callback heard it synchronously
        Assert.Equal(500, game.Balance(ECurrencyType.Coin));
        Assert.True(game.Purchases.IsBusy);
        Assert.Equal(EBuyResult.Success, game.Host.Await(first).type);
        Assert.Equal(50, game.Balance(ECurrencyType.Flame));
    }

    /// <summary>
    /// A soft purchase is complete when `Buy` returns, but `OnBuyEvent` follows one frame later.
    /// Code that reacts to the event must not expect it to have run by the time the task has ended.
    /// </summary>
    [Fact]
    public void Buy_handlers_run_the_frame_after_and_a_throwing_one_does_not_stop_the_others()
    {
        using var folder = new TempFolder(nameof(Buy_handlers_run_the_frame_after_and_a_throwing_one_does_not_stop_the_others));
        using var game = new PurchaseHost(folder.Path);
        game.SetBalance(ECurrencyType.Coin, 100);
        var heard = new List<string>();
        // Added first on purpose: if its exception ended the round, the next handler would hear
        // nothing. The exception goes to the log.
        game.Purchases.OnBuyEvent.Add(_ => throw new InvalidOperationException("broken listener"));
        game.Purchases.OnBuyEvent.Add(r => heard.Add(r.dbItem!.Id!));

        var result = game.Purchases.Buy("anna_gift_roses", showRewardsWindow: false);

        Assert.True(result.IsCompletedSuccessfully);
        Assert.Empty(heard);
        game.Host.Step();
        Assert.Equal(["anna_gift_roses"], heard);
        Assert.Contains(game.Host.Logs.Lines, e => e.Contains("broken listener", StringComparison.Ordinal));
        Assert.False(game.Window<UIRewardsWindow>(UIRewardsWindow.WindowName).IsShow); // none asked for
    }

    /// <summary>
    /// A pack exists when its unlockable item is already owned, as "anna_wear_evening" shows before
    /// and after the unlock. An unknown pack gives false and an error in the log.
    /// </summary>
    [Fact]
    public void Owned_items_make_a_pack_exist_and_amounts_never_do()
    {
        using var folder = new TempFolder(nameof(Owned_items_make_a_pack_exist_and_amounts_never_do));
        using var game = new PurchaseHost(folder.Path);
        Helpers.GetRewardsDb().AddItem(new RewardsDbItem
        {
            Id = "coins_and_heart",
            enabled = true,
            rewards = [new ItemReward { type = EContentType.Coin, amount = 5 }, new ItemReward { type = EContentType.Heart, id = "anna", amount = 1 }],
        });
        // "anna" is also the id of the heart in the pack above. Owning that id must not make the
        // pack count as owned, because coins and hearts are amounts and can be bought again.
        game.Host.Unlockables.UnlockItem("anna");

        Assert.False(game.Purchases.IsRewardExists("coins_and_heart"));
        Assert.False(game.Purchases.IsRewardExists("anna_wear_evening"));
        game.Host.Unlockables.UnlockItem("anna_wear_evening");
        Assert.True(game.Purchases.IsRewardExists("anna_wear_evening"));
        Assert.False(game.Purchases.IsRewardExists("no_such_pack"));
        Assert.Contains("Shop item not found - no_such_pack", game.Host.Logs.Errors);
    }

    /// <summary>
    /// A row priced in real money gives the store's price text, "$ 2.99"; one priced in flames
    /// gives the bare number, "10". Null means there is no billing price to show, either because
    /// the pack carries its own or because it is unknown.
    /// </summary>
    [Theory]
    [InlineData("shop_flame_small", "$ 2.99")]
    [InlineData("flame_priced_by_billing", "10")]
    [InlineData("shop_energy_5", null)] // priced by itself: no billing row
    [InlineData("no_such_pack", null)]
    public void Reward_costs_come_from_the_billing_row(string pack, string? expected)
    {
        using var folder = new TempFolder(nameof(Reward_costs_come_from_the_billing_row) + pack);
        using var game = new PurchaseHost(folder.Path);
        // `isBillingCost` together with `billingId` sends the price lookup to the billing row; the
        // pack itself sets no cost.
        Helpers.GetRewardsDb().AddItem(new RewardsDbItem
        {
            Id = "flame_priced_by_billing",
            enabled = true,
            isBillingCost = true,
            billingId = "exchange_flame_coins",
            rewards = [new ItemReward { type = EContentType.Coin, amount = 100 }],
        });

        Assert.Equal(expected, game.Purchases.GetRewardCost(pack));
    }

    /// <summary>
    /// A time-out is an Error for the caller, but it frees the service and does not cancel the
    /// purchase at the store. If the approval comes later, it must still go through grant, rewards
    /// window, save and confirmation, or the player would have paid for nothing.
    /// </summary>
    [Fact]
    public void A_store_that_never_answers_frees_the_service_and_a_late_approval_is_granted_saved_and_confirmed()
    {
        using var folder = new TempFolder(nameof(A_store_that_never_answers_frees_the_service_and_a_late_approval_is_granted_saved_and_confirmed));
        using (var game = new PurchaseHost(folder.Path, "never", timeoutSeconds: 1f))
        {
            var result = game.Host.Await(game.Purchases.Buy("shop_flame_small"));

            Assert.Equal(EBuyResult.Error, result.type);
            Assert.False(game.Purchases.IsBusy);
            Assert.False(game.Purchases.DoesUserPaid);
        }

        // The first host is disposed before this one opens the same folder. The approval takes 120
        // frames, or 2 s, against a time-out of 1 s, so `Buy` ends in Error about 60 frames before
        // the answer.
        using (var game = new PurchaseHost(folder.Path, "approve:120", timeoutSeconds: 1f))
        {
            Assert.Equal(EBuyResult.Error, game.Host.Await(game.Purchases.Buy("shop_flame_small")).type);
            Assert.Equal(0, game.Balance(ECurrencyType.Flame));

            game.Host.StepUntil(() => game.Balance(ECurrencyType.Flame) == 50, "the late approval is granted", 120);
            Assert.True(game.Purchases.DoesUserPaid);
            Assert.True(game.Window<UIRewardsWindow>(UIRewardsWindow.WindowName).IsShow);
            game.StepUntilSaved();
            Assert.Empty(game.LedgerOnDisk());
        }
    }

    [Fact]
    public void A_kept_purchase_no_pack_sells_is_logged_and_stays_in_the_store()
    {
        using var folder = new TempFolder(nameof(A_kept_purchase_no_pack_sells_is_logged_and_stays_in_the_store));
        // Written before the host starts, because the store reads its ledger and reports kept
        // purchases while starting.
        File.WriteAllText(
            Path.Combine(folder.Path, Services.Billing.StoreLedger.FileName),
            """{"purchases":[{"transactionId":"t1","productId":"coins_small_sale"},{"transactionId":"t2","productId":"coins_large"}]}""");
        using var game = new PurchaseHost(folder.Path);

        game.Host.Step(3);
        game.StepUntilSaved();

        Assert.Equal(3000, game.Balance(ECurrencyType.Coin)); // the first enabled shop pack sold as coins_large
        // "t2" matched a pack, so it was granted, saved and confirmed. "t1" matched none;
        // confirming it would erase the one record of a payment that gave nothing.
        Assert.Equal(["t1"], game.LedgerOnDisk().Select(p => p.transactionId));
        Assert.Contains("Store purchase names no reward pack, kept in the store - coins_small_sale", game.Host.Logs.Errors);
    }

    /// <summary>
    /// The purchase is saved first, so the flag and the transaction are really set up before
    /// `ResetStateAsync` clears them.
    /// </summary>
    [Fact]
    public void A_new_game_forgets_the_paid_flag_and_the_held_transactions()
    {
        using var folder = new TempFolder(nameof(A_new_game_forgets_the_paid_flag_and_the_held_transactions));
        using var game = new PurchaseHost(folder.Path, "approve");
        game.Host.Await(game.Purchases.Buy("shop_flame_small"));
        game.StepUntilSaved();

        game.Host.Await(game.Host.State.ResetStateAsync());

        Assert.False(game.Purchases.DoesUserPaid);
        Assert.Empty(game.Purchases.Transactions);
    }

    /// <summary>
    /// The host skips the frame that makes the store ready. The result is LowCurrency with Money 0,
    /// not Error, so a caller has to treat a need of Money as the store being unavailable and not
    /// as an amount to cover. The price is an empty text here, where a pack without a billing row
    /// gives null.
    /// </summary>
    [Fact]
    public void A_real_money_price_while_the_store_is_not_ready_is_short_of_money_0()
    {
        using var folder = new TempFolder(nameof(A_real_money_price_while_the_store_is_not_ready_is_short_of_money_0));
        using var game = new PurchaseHost(folder.Path, "approve", storeReady: false);

        Assert.False(game.Billing.IsInitialized);
        Assert.Equal(string.Empty, game.Purchases.GetRewardCost("shop_flame_small"));
        var result = game.Host.Await(game.Purchases.Buy("shop_flame_small"));

        Assert.Equal((EBuyResult.LowCurrency, new Currency(ECurrencyType.Money, 0)), (result.type, result.need));
        Assert.Empty(game.LedgerOnDisk());
    }
}

/*
 * Plays shop purchases through a GameRun over a temp folder and checks what the player sees, what
 * the save holds and what the store ledger on disk still lists. A test may run the game several
 * times on one folder, so the files of one run are the starting state of the next. A ledger entry
 * stands for an approved purchase that the game has not yet confirmed, and it is gone once a save
 * holds the transaction. Windows and services come from the static Helpers, so they are looked up
 * again in each run.
 */
using Dating.Tests.App.NewGame;
using Dating.Tests.Support;
using Engine;
using Services.Billing;
using Services.Purchase;
using UI;

namespace Dating.Tests.App.Purchase;

/// <summary>
/// The shop played as a player plays it, headless with clicks through the input path, and a paid purchase that
/// survives the game stopping at its worst moments.
/// </summary>
public sealed class ShopScenarioTests
{
    /// <summary>
    /// The same tile is bought twice, approved and then cancelled, so the cancel is checked against
    /// a known balance. The second run shows that the 60 flames and the paid mark came back from
    /// the save.
    /// </summary>
    [Fact]
    public void Hub_shop_flame_buy_approve_shows_the_rewards_raises_and_saves_the_balance_and_cancel_gives_nothing()
    {
        using var folder = new TempFolder(nameof(Hub_shop_flame_buy_approve_shows_the_rewards_raises_and_saves_the_balance_and_cancel_gives_nothing));
        using (var run = new GameRun(folder.Path))
        {
            run.Play(continueGame: false);
            var hub = Window<UIHubMenu>(UIHubMenu.WindowName);
            var shop = Window<UIShopMenu>(UIShopMenu.WindowName);
            var prompt = Window<UIStorePromptWindow>(UIStorePromptWindow.WindowName);
            var rewards = Window<UIRewardsWindow>(UIRewardsWindow.WindowName);
            var bonus = Window<UIDailyBonusMenu>(UIDailyBonusMenu.WindowName);
            run.Fixture.StepUntil("the hub offers the daily bonus", () => bonus.IsShow, 10);
            // Clicks take the input path, so the bonus window and the offer popup are put away
            // before the hub's shop button is pressed.
            Click(run, bonus.View!.CloseButton);
            OfferPopups.Dismiss();

            // Subscribed before the first buy, so the list holds the results of both buys in
            // order.
            var results = new List<EBuyResult>();
            shop.OnByResultEvent.Add(r => results.Add(r.type));

            Click(run, hub.ShopButton!);
            run.Fixture.StepUntil("the shop binds its toggles", () => shop.TitleButtonsReady, 10);
            var flames = shop.groupInfos.Single(g => g.page == UIShopMenu.EPage.Flame);
            Click(run, flames.titleButton!.GetComponent<RectTransform>()!);
            run.Fixture.Step(10);
            var tile = shop.Tiles.Single(t => t.Data!.Id == "shop_flame_small");
            Assert.Equal(("50", "$ 2.99", "Best value"), (tile.AmountText, tile.CostText, tile.BestText));

            Click(run, tile.button!);
            run.Fixture.StepUntil("the store asks", () => prompt.IsShow, 40);
            Assert.Equal("Product: flame_small\nPrice: $ 2.99\n\nApprove the purchase?", prompt.View!.LinesText);
            Click(run, prompt.ApproveButton!);
            run.Fixture.StepUntil("the rewards show", () => rewards.IsShow, 10);

            Assert.Equal("Title: Purchase complete!\nFlames x50", DrawnWindows.Rewards(rewards));
            // The new game begins with 10 flames, and the pack of 50 brings the balance to 60.
            Assert.Equal("60", hub.BalanceText("flame"));
            Assert.Equal([EBuyResult.Success], results);
            Assert.True(shop.IsShow); // the shop stays open after a purchase
            Assert.True(Helpers.PurchaseService!.DoesUserPaid);
            run.StepUntilSaved();
            Assert.Empty(Ledger(folder.Path));
            var analytics = File.ReadAllText(Path.Combine(folder.Path, "analytics.log"));
            Assert.Contains("\"Billing_ShowShop\"", analytics, StringComparison.Ordinal);
            Assert.Contains("\"Billing_ShowShopBuy_Success\"", analytics, StringComparison.Ordinal);

            Click(run, rewards.ApplyButton!);
            Click(run, tile.button!);
            run.Fixture.StepUntil("the store asks again", () => prompt.IsShow, 40);
            Click(run, prompt.CancelButton!);
            run.Fixture.Step(3);

            // A cancelled prompt is reported as Error, the same result type as a failed buy.
            Assert.Equal([EBuyResult.Success, EBuyResult.Error], results);
            Assert.False(rewards.IsShow);
            Assert.Equal("60", hub.BalanceText("flame"));
            Assert.Empty(Ledger(folder.Path));
        }

        using (var run = new GameRun(folder.Path))
        {
            run.Play(continueGame: true);

            Assert.Equal("60", Window<UIHubMenu>(UIHubMenu.WindowName).BalanceText("flame"));
            Assert.True(Helpers.PurchaseService!.DoesUserPaid);
        }
    }

    /// <summary>
    /// With false the game stops when the store has approved but no save knows the purchase; with
    /// true the save knows it but the ledger still lists it. Both must end at 60 flames: a lost
    /// grant would leave 10, a double one would give 110.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_approved_purchase_is_granted_exactly_once_whenever_the_game_stops(bool afterTheSave)
    {
        // The case is part of the folder name, so the two cases do not share saves or a ledger.
        using var folder = new TempFolder(nameof(An_approved_purchase_is_granted_exactly_once_whenever_the_game_stops) + afterTheSave);
        var ledgerPath = Path.Combine(folder.Path, StoreLedger.FileName);
        using (var run = new GameRun(folder.Path, app => app.StoreOutcome = "approve"))
        {
            run.Play(continueGame: false);
            // The new game's save finishes first, so the quick save read below exists and is older
            // than the buy.
            run.StepUntilSaved();
            var buy = Helpers.PurchaseService!.Buy("shop_flame_small");
            run.Fixture.StepUntil("the store approved", () => Ledger(folder.Path).Count == 1, 10);
            // Granted in the live game only: no save holds the transaction yet.
            var transaction = Ledger(folder.Path)[0].transactionId;
            Assert.DoesNotContain(transaction, File.ReadAllText(run.SlotPath("GameQuickSave1")), StringComparison.Ordinal);
            if (afterTheSave)
            {
                // Copied while the entry is still there, because the ledger is empty after the
                // save below.
                var kept = File.ReadAllBytes(ledgerPath);
                run.Fixture.StepUntil("the purchase ends", () => buy.IsCompleted, 10);
                run.StepUntilSaved();
                Assert.Contains(transaction, File.ReadAllText(run.SlotPath("GameQuickSave1")), StringComparison.Ordinal);
                Assert.Empty(Ledger(folder.Path));
                File.WriteAllBytes(ledgerPath, kept); // the confirmation never reached the disk
            }
        }

        using (var run = new GameRun(folder.Path, app => app.StoreOutcome = "approve"))
        {
            run.Play(continueGame: true);
            // With false the flames are granted from the ledger; with true the save already brings
            // 60 and the entry only needs confirming.
            run.Fixture.StepUntil("the purchase is settled", () => Flames() == 60 && Helpers.PurchaseService!.DoesUserPaid, 30);
            run.StepUntilSaved();

            Assert.Empty(Ledger(folder.Path));
            // The log line tells the two ways apart, as both end with the same balance and an
            // empty ledger.
            Assert.Equal(afterTheSave, run.Fixture.Logs.Lines.Any(l => l.StartsWith("Store purchase already held by the game, confirmed - ", StringComparison.Ordinal)));
        }

        using (var run = new GameRun(folder.Path))
        {
            run.Play(continueGame: true);
            // A grant repeated on a third start gets ten steps to show itself.
            run.Fixture.Step(10);

            Assert.Equal(60, Flames());
            Assert.Empty(Ledger(folder.Path));
        }
    }

    /// <summary>
    /// The remote value gives shop_coins_small another billing id, yet the pack keeps coins_small
    /// and its price, because the services have read their settings before the value arrives.
    /// </summary>
    [Fact]
    public void Remote_rewards_settings_are_read_once_at_start_and_a_later_load_leaves_the_authored_packs()
    {
        using var folder = new TempFolder(nameof(Remote_rewards_settings_are_read_once_at_start_and_a_later_load_leaves_the_authored_packs));
        File.WriteAllText(
            Path.Combine(folder.Path, "remote-config.json"),
            """{ "rewards_settings": { "rewards": [ { "rewardId": "shop_coins_small", "billingId": "coins_small_sale" } ] } }""");
        using var run = new GameRun(folder.Path, app => app.StoreOutcome = "approve");
        run.Play(continueGame: false);

        // The local cloud answers a frame after the services have started: the value arrives too late for this run.
        Assert.True(run.App.RemoteConfig!.IsLoaded);
        Assert.Contains("coins_small_sale", run.App.RemoteConfig.GetRemoteConfigValue(PurchaseService.RewardsSettingsKey, string.Empty), StringComparison.Ordinal);
        Assert.Equal("coins_small", Helpers.GetRewardsDb().GetItem("shop_coins_small")!.billingId);
        Assert.Equal("$ 1.99", Helpers.PurchaseService!.GetRewardCost("shop_coins_small"));
    }



    private static int Flames() => Helpers.ProfileService!.GetCurrency(ECurrencyType.Flame).value;

    /// <summary>
    /// Builds a new StoreLedger on each call, so the answer comes from the file and not from the
    /// running game's own ledger object.
    /// </summary>
    private static IReadOnlyList<StorePurchase> Ledger(string folder) => new StoreLedger(Path.Combine(folder, StoreLedger.FileName)).Purchases;

    private static T Window<T>(string name)
        where T : UIBaseWindow => (T)Helpers.UiManager!.GetWindow(name)!;

    private static void Click(GameRun run, Button button) => Click(run, button.GetComponent<RectTransform>()!);

    private static void Click(GameRun run, RectTransform rect) => PointerClicks.Click(run.Fixture.World, rect);
}

/*
 * Checks the helpers around a purchase: choosing a coin pack that covers a shortage, paying a bare
 * price, unblocking a girl, and queueing the windows that show rewards. Each test starts a whole
 * game in a `PurchaseHost` over its own folder; the host is declared after the folder and so is
 * disposed before it. `Helpers` then reaches the tables of that running game, which is why a test
 * can change rows and see the effect. Window tests advance frames by hand, because the queue's
 * order depends on what happens in the frame between two windows.
 */
using Dating.Tests.Support;
using DB;
using UI;

namespace Dating.Tests.App.Purchase;

/// <summary>The impulse index, bare soft prices, a girl's unblocking and the reward-window queue.</summary>
public sealed class PurchaseHelpersTests
{
    /// <summary>
    /// With packs of 50, 100 and 200 on offer, a shortage of 80 gives the 100 pack and exactly 100
    /// gives it too. 150 goes to 200, since the disabled pack is passed over. 250 is more than the
    /// largest pack and Flame has no pack here, so both give null.
    /// </summary>
    [Theory]
    [InlineData(ECurrencyType.Coin, 80, "coins_100")]
    [InlineData(ECurrencyType.Coin, 100, "coins_100")]
    [InlineData(ECurrencyType.Coin, 30, "coins_50")]
    [InlineData(ECurrencyType.Coin, 150, "coins_200")] // the disabled 150 pack is not offered
    [InlineData(ECurrencyType.Coin, 250, null)]
    [InlineData(ECurrencyType.Flame, 5, null)]
    public void The_impulse_index_offers_the_smallest_enabled_pack_that_covers_the_shortage(ECurrencyType type, int missing, string? expected)
    {
        using var folder = new TempFolder(nameof(The_impulse_index_offers_the_smallest_enabled_pack_that_covers_the_shortage));
        using var game = new PurchaseHost(folder.Path);
        var rewards = Helpers.GetRewardsDb();
        // `ToList` takes a copy first, since the loop removes rows from the table it would
        // otherwise be reading.
        foreach (var pack in rewards.GetGroupData(ImpulsePurchases.ImpulseRewardsGroup).ToList())
        {
            rewards.RemoveItem(pack.Id);
        }

        // The packs go in out of order, 50, 200, 150, 100, so the sorted list asserted below must
        // come from the index and not from the table.
        Impulse(rewards, "coins_50", true, Coins(50));
        Impulse(rewards, "coins_200", true, Coins(200));
        Impulse(rewards, "coins_150_retired", false, Coins(150));
        Impulse(rewards, "coins_100", true, Coins(100));
        // Would cover a shortage of 250 with its 500 coins, but its first item is wear, and the
        // index leaves it out.
        Impulse(rewards, "wear_then_coins", true, new ItemReward { type = EContentType.Wear, id = "anna_wear_swim", amount = 1 }, Coins(500));
        var index = new ImpulsePurchases();
        index.Initialize();

        Assert.Equal(["coins_50", "coins_100", "coins_200"], index.Rewards.Select(r => r.rewardId));
        Assert.Equal(expected, index.TryGetRewardId(new Currency(type, missing)));
    }

    /// <summary>
    /// Guards the shipped data: changing the coin packs in the tables breaks this test. A shortage
    /// of 80 must lead to the 100 pack.
    /// </summary>
    [Fact]
    public void The_shipped_impulse_packs_give_50_100_and_200_coins()
    {
        using var folder = new TempFolder(nameof(The_shipped_impulse_packs_give_50_100_and_200_coins));
        using var game = new PurchaseHost(folder.Path);

        var coins = game.Purchases.ImpulsePurchases.Rewards.Where(r => r.currency.type == ECurrencyType.Coin).Select(r => r.currency.value);

        Assert.Equal([50, 100, 200], coins);
        Assert.Equal("impulse_coins_100", game.Purchases.ImpulsePurchases.TryGetRewardId(new Currency(ECurrencyType.Coin, 80)));
    }

    /// <summary>
    /// With 10 flames against a price of 30 the result names 20 as missing and the 10 stay
    /// untouched, so there is no part payment. 9 coins against 5 leave 4. Money cannot be paid this
    /// way and ends in Error with nothing missing. No rewards window opens, even on success.
    /// </summary>
    [Theory]
    [InlineData(ECurrencyType.Flame, 30, 30, EBuyResult.Success, 0, 0)]
    [InlineData(ECurrencyType.Flame, 30, 10, EBuyResult.LowCurrency, 20, 10)]
    [InlineData(ECurrencyType.Coin, 5, 9, EBuyResult.Success, 0, 4)]
    [InlineData(ECurrencyType.Money, 1, 0, EBuyResult.Error, 0, 0)]
    public void A_bare_price_is_paid_or_names_the_missing_amount(ECurrencyType type, int price, int owned, EBuyResult expected, int missing, int left)
    {
        using var folder = new TempFolder(nameof(A_bare_price_is_paid_or_names_the_missing_amount));
        using var game = new PurchaseHost(folder.Path);
        game.SetBalance(type, owned);

        var result = CustomPurchases.BuySimple(new Currency(type, price));

        Assert.Equal(expected, result.type);
        Assert.Equal(missing, result.need.value);
        Assert.Equal(left, game.Balance(type));
        Assert.False(game.Window<UIRewardsWindow>(UIRewardsWindow.WindowName).IsShow);
    }

    /// <summary>
    /// The cost is looked up by the girl: "lily" takes 15 flames, so a balance of 0 is short by 15
    /// and a balance of 15 ends at 0. An unknown girl is an Error, not a shortage, however many
    /// flames are owned.
    /// </summary>
    [Theory]
    [InlineData("lily", 0, EBuyResult.LowCurrency, 15)]
    [InlineData("lily", 15, EBuyResult.Success, 0)]
    [InlineData("nobody", 99, EBuyResult.Error, 0)]
    public void A_girls_unblocking_is_bought_at_her_unblock_cost(string girl, int flames, EBuyResult expected, int missing)
    {
        using var folder = new TempFolder(nameof(A_girls_unblocking_is_bought_at_her_unblock_cost));
        using var game = new PurchaseHost(folder.Path);
        game.SetBalance(ECurrencyType.Flame, flames);

        var result = game.Host.Await(CustomPurchases.BuyGirlUnblock(girl));

        Assert.Equal(expected, result.type);
        Assert.Equal(missing, result.need.value);
        if (expected == EBuyResult.Success)
        {
            Assert.Equal("lily_unblock", result.dbItem!.Id);
            Assert.Equal(0, game.Balance(ECurrencyType.Flame));
            Assert.Equal([$"Title: {Helpers.GetLocalizedText("purchase_success_title")}", $"{Helpers.GetLocalizedText("content_unblockgirl")} lily"], RewardsLines(game).Take(2));
        }
    }

    /// <summary>
    /// The first entry shows at once and the others wait. Hiding a window raises its visibility
    /// event, then the entry's callback, and one frame later the next entry shows. An entry holding
    /// a single photo opens the photo window; a photo together with coins opens the rewards window.
    /// </summary>
    [Fact]
    public void Reward_windows_show_one_at_a_time_the_next_a_frame_after_the_hide_callback()
    {
        using var folder = new TempFolder(nameof(Reward_windows_show_one_at_a_time_the_next_a_frame_after_the_hide_callback));
        using var game = new PurchaseHost(folder.Path);
        var queue = game.Purchases.ViewQueue;
        var rewards = game.Window<UIRewardsWindow>(UIRewardsWindow.WindowName);
        var photo = game.Window<UIShowPhotoWindow>(UIShowPhotoWindow.WindowName);
        var order = new List<string>();
        rewards.OnVisibilityChanged.Add(v => order.Add(v ? "rewards shown" : "rewards hidden"));
        photo.OnVisibilityChanged.Add(v => order.Add(v ? "photo shown" : "photo hidden"));

        game.Purchases.ShowRewards(new CommonRewardViewArgs([Coins(10)], "First") { OnHideCallbackEvent = () => order.Add("first closed") });
        game.Purchases.ShowRewards(new CommonRewardViewArgs([Photo("anna_photo_02")], "") { OnHideCallbackEvent = () => order.Add("second closed") });
        // An entry without rewards is dropped when it is added: it takes no turn, and its callback
        // is not run, so callers cannot count on the callback here.
        game.Purchases.ShowRewards(new CommonRewardViewArgs(null, "dropped") { OnHideCallbackEvent = () => order.Add("never") });
        game.Purchases.ShowRewards(new CommonRewardViewArgs([Photo("anna_photo_03"), Coins(5)], ""));

        Assert.Equal(["rewards shown"], order);
        Assert.Equal("Title: First", RewardsLines(game).First());
        rewards.Hide();
        Assert.Equal(["rewards shown", "rewards hidden", "first closed"], order);
        // The callback runs inside `Hide`, but the next window needs this frame; without the step
        // the photo would not be showing yet.
        game.Host.Step();
        Assert.Equal("photo shown", order[^1]);
        Assert.Equal("anna_photo_02", photo.photoView!.ImageId); // shown in full: the lock ignored
        photo.Hide();
        game.Host.Step();

        Assert.Equal(["rewards shown", "rewards hidden", "first closed", "photo shown", "photo hidden", "second closed", "rewards shown"], order);
        Assert.Equal($"Title: {Helpers.GetLocalizedText("reward_title")}", RewardsLines(game).First()); // a photo and coins: the rewards window
        // The entry on screen is no longer counted; `Count` covers those still waiting.
        Assert.Equal(0, queue.Count);
    }

    /// <summary>
    /// Hiding A leaves a pass pending for the next frame. B arrives before it, finds no window open
    /// and shows directly. When the pending pass runs it must notice B and do nothing, or C would
    /// take B's place before the player has closed it.
    /// </summary>
    [Fact]
    public void An_entry_added_in_the_frame_gap_shows_at_once_and_the_pending_pass_does_not_replace_it()
    {
        using var folder = new TempFolder(nameof(An_entry_added_in_the_frame_gap_shows_at_once_and_the_pending_pass_does_not_replace_it));
        using var game = new PurchaseHost(folder.Path);
        var rewards = game.Window<UIRewardsWindow>(UIRewardsWindow.WindowName);
        game.Purchases.ShowRewards(new CommonRewardViewArgs([Coins(1)], "A"));
        rewards.Hide();

        game.Purchases.ShowRewards(new CommonRewardViewArgs([Coins(2)], "B")); // no window shown: at once
        game.Purchases.ShowRewards(new CommonRewardViewArgs([Coins(3)], "C"));
        // Two frames give the pending pass time to run; the count of 1 below shows that C was not
        // taken.
        game.Host.Step(2);

        Assert.True(rewards.IsShow);
        Assert.Equal("Title: B", RewardsLines(game).First());
        Assert.Equal(1, game.Purchases.ViewQueue.Count);
        rewards.Hide();
        game.Host.Step();
        Assert.Equal("Title: C", RewardsLines(game).First());
    }

    private static string[] RewardsLines(PurchaseHost game) =>
        DrawnWindows.Rewards(game.Window<UIRewardsWindow>(UIRewardsWindow.WindowName)).Split('\n');

    private static ItemReward Coins(int amount) => new() { type = EContentType.Coin, amount = amount };

    private static ItemReward Photo(string id) => new() { type = EContentType.GalleryPhoto, id = id, amount = 1 };

    /// <summary>
    /// The group is what makes a row a candidate for the impulse index. The cost of 1 flame is the
    /// same for each pack, so it cannot influence the choice.
    /// </summary>
    private static void Impulse(RewardsDb rewards, string id, bool enabled, params ItemReward[] items) =>
        rewards.AddItem(new RewardsDbItem { Id = id, enabled = enabled, group = ImpulsePurchases.ImpulseRewardsGroup, cost = new Currency(ECurrencyType.Flame, 1), rewards = items });
}

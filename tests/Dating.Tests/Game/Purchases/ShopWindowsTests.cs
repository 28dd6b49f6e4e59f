/*
 * Checks how the shop window groups, draws and scrolls its packs, and how the impulse window
 * reports a purchase, against a PurchaseHost working in a temporary folder. Sections and tiles are
 * built when the shop is shown and dropped when it hides, so tests edit the rewards table first
 * and open the window afterwards. Clicks on tiles and title toggles take effect over later frames,
 * which the tests step through before reading balances, sounds or scroll position. Pack adds a row
 * to the table and Tile finds the shown tile for one.
 */
using Dating.Tests.App.Purchase;
using DB;
using UI;

namespace Dating.Tests.Game.Purchases;

/// <summary>The shop's sections, tiles and title toggles, and the impulse window, over the shipped tables and the local store.</summary>
public sealed class ShopWindowsTests : IDisposable
{
    private readonly TempFolder _folder;
    private readonly PurchaseHost _game;

    public ShopWindowsTests()
    {
        // The random suffix keeps the folders of separate test cases apart, as xUnit creates an
        // instance for each.
        _folder = new TempFolder(nameof(ShopWindowsTests) + Guid.NewGuid().ToString("N")[..6]);
        _game = new PurchaseHost(_folder.Path, "approve:2");
    }

    public void Dispose()
    {
        _game.Dispose();
        _folder.Dispose();
    }

    private UIShopMenu Shop => _game.Window<UIShopMenu>(UIShopMenu.WindowName);

    private UIImpulsePurchaseWindow Impulse => _game.Window<UIImpulsePurchaseWindow>(UIImpulsePurchaseWindow.WindowName);

    [Fact]
    public void Packs_go_to_the_first_section_their_tag_starts_big_tiles_by_the_ending_and_unmatched_tags_are_not_shown()
    {
        var rewards = Helpers.GetRewardsDb();
        // These rows cover the tag rules: a known prefix with the "big" ending, the same prefix
        // without it, a prefix no section has, and no tag.
        Pack(rewards, "test_coins_big", "coins_test_big", EPopular.None);
        Pack(rewards, "test_coins", "coins_test", EPopular.Most);
        Pack(rewards, "test_nowhere", "nowhere_big", EPopular.None);
        Pack(rewards, "test_untagged", string.Empty, EPopular.None);
        rewards.GetItem("shop_starter_bundle")!.enabled = false; // the bundle section loses its only pack

        WindowUtils.ShowShop();

        Assert.Equal(["Coins", "Flames", "Energy"], Shop.GroupViews.Select(g => g.Title));
        var coins = Shop.GroupViews[0].Items;
        Assert.Equal(
            ["shop_coins_small", "shop_coins_medium", "shop_coins_large", "shop_coins_exchange", "test_coins_big", "test_coins"],
            coins.Select(t => t.Data!.Id));
        // The big tiles are shop_coins_large and test_coins_big, third and fifth in the list
        // above. "Most popular" does not enlarge a tile, as test_coins shows.
        Assert.Equal([false, false, true, false, true, false], coins.Select(t => t.IsBig));
        Assert.Equal([false, false, true, false, true, false], coins.Select(t => t.IsBlinking));
        Assert.DoesNotContain(Shop.Tiles, t => t.Data!.Id is "test_nowhere" or "test_untagged" or "shop_coins_retired");
        var most = coins.Single(t => t.Data!.Id == "test_coins");
        Assert.Equal(("Most popular", ShopViewItem.MostBg), (most.BestText, most.bestPanelBgImage!.Color));
        Assert.Equal(string.Empty, coins[0].BestText);
        // The bundle group keeps its entry in groupInfos but has no view, so code that walks the
        // groups must allow for a null view.
        Assert.Null(Shop.groupInfos.Single(g => g.shopPrefix == "bundle").view);
        var energy = Tile("shop_energy_5"); // priced by itself, in flames
        Assert.Equal(("10", true), (energy.CostText, energy.costIcon!.SceneObject.ActiveSelf));
        // A store price carries its currency sign in the text, so the icon is hidden; a price in
        // game currency shows a bare number with the icon.
        Assert.Equal(("$ 9.99", false), (Tile("shop_coins_large").CostText, Tile("shop_coins_large").costIcon!.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_tag_two_prefixes_start_belongs_to_the_first_group()
    {
        WindowUtils.ShowShop();
        // The lookup reads the prefixes at call time, so this change applies without reopening the
        // shop. "coins_small" now matches groups 0 and 3, and the lower index wins.
        Shop.groupInfos[3].shopPrefix = "coins_"; // the bundles' group, after the coins'

        Assert.Equal(0, Shop.FindGroupIndexByTag("coins_small"));
        Assert.Equal(1, Shop.FindGroupIndexByTag("flame_big"));
        Assert.Equal(-1, Shop.FindGroupIndexByTag("bundle_big")); // its group now asks for another prefix
        // A null tag is answered with -1, like a tag no group matches, and does not throw.
        Assert.Equal(-1, Shop.FindGroupIndexByTag(null));
    }

    [Theory]
    [InlineData(UIShopMenu.EPage.Coin, "coins")]
    [InlineData(UIShopMenu.EPage.Flame, "flame")]
    [InlineData(UIShopMenu.EPage.Energy, "energy")]
    public void The_title_toggles_are_bound_five_frames_after_the_show_and_the_focused_page_is_brought_into_view(UIShopMenu.EPage page, string prefix)
    {
        Helpers.GetRewardsDb().GetItem("shop_starter_bundle")!.enabled = false;
        WindowUtils.ShowShop(page);
        var toggles = Shop.groupInfos.Select(g => g.titleButton!).ToList();

        // Stops one frame short of the delay, where no toggle may have a listener yet; the single
        // step that follows must bind them.
        _game.Host.Step(UIShopMenu.TitleButtonsDelayFrames - 1);
        Assert.False(Shop.TitleButtonsReady);
        Assert.All(toggles, t => Assert.Equal(0, t.onValueChanged.Count));
        _game.Host.Step();

        Assert.True(Shop.TitleButtonsReady);
        var focused = Shop.groupInfos.Single(g => g.shopPrefix == prefix);
        Assert.True(focused.titleButton!.IsOn);
        Assert.Equal(0, Shop.groupInfos.Single(g => g.shopPrefix == "bundle").titleButton!.onValueChanged.Count); // the bundle section is not there
        var scroll = Shop.itemsScrollRect!;
        Assert.Equal(UIUtils.GetHorizontalScrollToTarget(scroll, focused.view!.RectTransform), scroll.HorizontalNormalizedPosition, 0.001f);
        // The coin section lies at the start of the strip, so its scroll position is about 0,
        // while the other pages must have moved away from it.
        Assert.Equal(page == UIShopMenu.EPage.Coin, scroll.HorizontalNormalizedPosition < 0.01f); // the first section stands at the start

        Shop.Hide();
        // Hiding has to undo the show: listeners left on the toggles would add up on the next
        // opening, and the page returns to Coin so that an earlier focus does not carry over.
        Assert.All(toggles, t => Assert.Equal(0, t.onValueChanged.Count));
        Assert.Empty(Shop.GroupViews);
        Assert.Equal(UIShopMenu.EPage.Coin, Shop.Page);
    }

    /// <summary>
    /// A page can be given by name or by number, so "1" is Flame. An unknown name, a number outside
    /// the pages such as 7, and a missing argument fall back to Coin.
    /// </summary>
    [Theory]
    [InlineData("Energy", UIShopMenu.EPage.Energy)]
    [InlineData("1", UIShopMenu.EPage.Flame)]
    [InlineData("Sweets", UIShopMenu.EPage.Coin)]
    [InlineData("7", UIShopMenu.EPage.Coin)]
    [InlineData(null, UIShopMenu.EPage.Coin)]
    public void A_script_opens_the_shop_at_the_page_its_argument_names(string? page, UIShopMenu.EPage expected)
    {
        // Starts on Energy so that a Coin result proves the argument replaced the earlier page and
        // did not just leave a default in place.
        Shop.SetFocusedPage(UIShopMenu.EPage.Energy);
        Shop.SetupArgs(new Common.StringParams().Set("page", page));
        Shop.Show();

        Assert.Equal(expected, Shop.Page);
    }

    [Fact]
    public void A_title_toggle_scrolls_to_its_section()
    {
        WindowUtils.ShowShop();
        // The toggles have no listeners until this delay has passed, so switching one on sooner
        // would scroll nothing.
        _game.Host.Step(UIShopMenu.TitleButtonsDelayFrames);
        var flames = Shop.groupInfos.Single(g => g.page == UIShopMenu.EPage.Flame);

        flames.titleButton!.IsOn = true;
        // The scroll is spread over ScrollSeconds; the small margin makes sure it has ended before
        // the position is compared.
        _game.Host.StepSeconds(UIShopMenu.ScrollSeconds + 0.05f);

        Assert.Equal(UIUtils.GetHorizontalScrollToTarget(Shop.itemsScrollRect!, flames.view!.RectTransform), Shop.itemsScrollRect!.HorizontalNormalizedPosition, 0.001f);
        // The flames stand between the coins and the energy, so the position must lie well inside
        // the strip. This also rules out a scroll that never left the start.
        Assert.InRange(Shop.itemsScrollRect.HorizontalNormalizedPosition, 0.2f, 0.8f);
    }

    [Fact]
    public void Every_shop_result_reaches_its_listeners_and_a_failure_plays_the_error_sound()
    {
        WindowUtils.ShowShop();
        var results = new List<EBuyResult>();
        Shop.OnByResultEvent.Add(r => results.Add(r.type));

        Tile("shop_coins_exchange").OnBuyClick(); // 10 flames, none owned
        _game.Host.Step(3);
        // Exactly the price, so the second click succeeds where the first fell short, and the pack
        // pays out 300 coins.
        _game.SetBalance(ECurrencyType.Flame, 10);
        Tile("shop_coins_exchange").OnBuyClick();
        _game.Host.Step(3);

        Assert.Equal([EBuyResult.LowCurrency, EBuyResult.Success], results);
        Assert.Equal(300, _game.Balance(ECurrencyType.Coin));
        Assert.Equal(["buy_error", "buy_by_coins"], _game.Sounds.Played); // the failure, then the coins' rewards window
        Assert.True(Shop.IsShow);
    }

    /// <summary>
    /// Coin and flame packs get a shortage title, the energy pack gets none. A pack missing from
    /// the table leaves title and amount empty and shows "---" for the cost.
    /// </summary>
    [Theory]
    [InlineData("impulse_coins_100", "Not enough coins", "100", "3")]
    [InlineData("impulse_flame_25", "Not enough flames", "25", "450")]
    [InlineData("impulse_energy_6", "", "6", "280")]
    [InlineData("no_such_pack", "", "", "---")]
    public void The_impulse_window_titles_the_shortage_and_shows_the_pack(string pack, string title, string amount, string cost)
    {
        WindowUtils.ShowImpulsePurchase(w => w.SetRewardId(pack));

        Assert.Equal((title, amount, cost), (Impulse.TitleText, Impulse.AmountText, Impulse.CostText));
    }

    [Theory]
    [InlineData("ja", "閉じる")]
    [InlineData("de", "Schließen")]
    public void The_impulse_windows_close_button_reads_the_chosen_language(string locale, string close)
    {
        // The language is chosen and awaited before the window opens, so its labels are filled in
        // that language.
        _game.Host.Await(_game.Host.Localization.SelectLocaleAsync(locale));

        WindowUtils.ShowImpulsePurchase(w => w.SetRewardId("impulse_coins_100"));

        var view = Impulse.SceneObject.GetComponent<StandInView>()!;
        Assert.Equal(close, view.CloseButton.GetComponentInChildren<Engine.Label>()!.Text);
    }

    [Fact]
    public void An_impulse_purchase_still_short_opens_the_shop_at_the_missing_currency()
    {
        var heard = new List<EBuyResult>();
        WindowUtils.ShowImpulsePurchase(w =>
        {
            w.SetRewardId("impulse_coins_100"); // paid in flames, none owned
            w.SetBuyCallback(r => heard.Add(r.type));
        });

        Impulse.OnBuyClick();
        _game.Host.Step(2);

        Assert.Equal([EBuyResult.LowCurrency], heard);
        Assert.True(Shop.IsShow && Impulse.IsShow);
        // The page follows the currency that was short, flames, and not the coins the pack would
        // have given. The impulse window stays open with the shop.
        Assert.Equal(UIShopMenu.EPage.Flame, Shop.Page);
    }

    [Fact]
    public void Closing_the_impulse_window_without_buying_cancels_it_and_reports_nothing()
    {
        var heard = 0;
        WindowUtils.ShowImpulsePurchase(w =>
        {
            w.SetRewardId("impulse_coins_100");
            w.SetBuyCallback(_ => heard++);
        });

        Impulse.Hide();

        // The buy callback hears purchase results and is not called on closing, so a caller that
        // must know about a cancel has to read the window's Result.
        Assert.Equal((EWindowResult.Cancelled, 0), (Impulse.Result, heard));
    }

    /// <summary>
    /// Throws unless exactly one shown tile sells the pack, so the shop must be open first.
    /// </summary>
    private ShopViewItem Tile(string pack) => Shop.Tiles.Single(t => t.Data!.Id == pack);

    /// <summary>
    /// Adds an enabled row in the shop group, which a pack needs to be considered for a section.
    /// Price and contents are fixed because the test varies just the tag and the popularity mark.
    /// </summary>
    private static void Pack(RewardsDb rewards, string id, string tag, EPopular popular) => rewards.AddItem(new RewardsDbItem
    {
        Id = id,
        enabled = true,
        group = DbModel.RewardGroupShop,
        tag = tag,
        popular = popular,
        cost = new Currency(ECurrencyType.Coin, 5),
        rewards = [new ItemReward { type = EContentType.Coin, amount = 10 }],
    });
}

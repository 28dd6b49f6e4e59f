/*
 * Plays the many-slot offer banners through a running game: Row builds an offer of three slots,
 * Shown starts a game with it and opens its banner, and the tests buy slots and read the panels
 * back. Shown brings up the ordinary banners window before it asks for the popup, then steps two
 * frames so the banner exists when it is cast to the type the test names. A purchase takes several
 * frames, so tests wait for the purchase service to go idle before they read results. The bath
 * tests step by fractions of a second to look on both sides of the 0.2 s and 0.4 s marks.
 */
using Common;
using Dating.Tests.Support;
using DB;
using Engine;
using Services.Offers;
using UI;

namespace Dating.Tests.Game.Offers;

/// <summary>The many-slot banners over a started game with the app's windows: plain slots, the foam over the girl and the bath's timed sequence.</summary>
public sealed class ManyOfferBannersTests
{
    private static readonly DateTime Noon = new(2026, 3, 2, 12, 0, 0);

    private static OffersDbItem Row(string template, string? finish = "ads_coins")
    {
        // The slots, prices and rewards come from OfferRows.Many; this method adds the banner
        // template, the backgrounds and the pictures. A null finish gives an offer without a
        // finishing reward.
        var row = OfferRows.Many("many", finish);
        row.largeBannerSettings = new OfferBannerSettings
        {
            prefab = new AssetReference { assetGuid = template },
            title = new LocalizedInfo("offer_bath_title", false),
            customData = Packet("OfferViewBackground", "{\"type\":2,\"id\":\"Bath\",\"appearance\":\"Bath\"}"),
        };
        // Each look repeats the one before and adds a part. Slot i carries the look the room takes
        // once that slot is bought, so buying slot 0 turns "Bath" into "Bath,BathPetals".
        string[] looks = ["Bath,BathPetals", "Bath,BathPetals,BathCandles", "Bath,BathPetals,BathCandles,BathLights"];
        for (var i = 0; i < 3; i++)
        {
            // The cast and the index need a row whose rewards are ManyOfferRewards with at least
            // three slots; anything else throws here, before a game is started.
            var slot = ((ManyOfferRewards)row.rewardsInfo!).slots![i];
            slot.image = new AssetReference { assetGuid = "sprites/content/coin" };
            slot.customData = Packet("OfferViewBackground", "{\"type\":2,\"id\":\"Bath\",\"appearance\":\"" + looks[i] + "\"}");
        }

        return row;
    }

    /// <summary>
    /// The data is JSON text kept as a plain string beside its type name, so quotes inside it must
    /// be escaped by the caller.
    /// </summary>
    private static StringParams Packet(string type, string data) => new StringParams().Set("type", type).Set("data", data);

    /// <summary>The game with 100 flames, the offer running and its banner shown in the ordinary banners window.</summary>
    private static (BonusHost Host, T Banner, BaseOfferManyRewards Rewards) Shown<T>(OffersDbItem row)
        where T : UIManyOfferBanner
    {
        // The row is handed over while the tables are built, so a test has to finish changing it
        // before it calls Shown.
        var host = new BonusHost(Noon, windows: true, tables: t => OfferRows.Use(t, 0, row));
        host.StartNewGame();
        // 100 flames cover all three slots, which cost 2 + 5 + 10 = 17, so no purchase here fails
        // for lack of money.
        host.Profiles.SetCurrency(new Currency(ECurrencyType.Flame, 100));
        var offer = host.Offers.GetById("many")!;
        // Starts the offer directly through the debug panel, so the test needs no lobby entry or
        // other trigger before it asks for the popup.
        UIDebugOffersPanel.Start(host.Offers, offer);
        var window = WindowUtils.ShowWindow<UIOfferBannersWindow>(UIOfferBannersWindow.WindowName)!;
        offer.ShowPopupImmediate();
        host.Host.Step(2);
        return (host, Assert.IsType<T>(window.bannerView!.CurrentBanner), (BaseOfferManyRewards)offer.Rewards!);
    }

    /// <summary>
    /// The wait ends when the service is idle, whatever the result, and at once if no purchase has
    /// begun. Callers therefore check the slot's buyCount or the panels afterwards.
    /// </summary>
    private static void WaitForPurchase(BonusHost host) => host.Host.StepUntil(() => !host.Purchases.IsBusy, "the purchase ends");

    private static UIManyOfferBannerItem Item(UIManyOfferBanner banner, int slot) => (UIManyOfferBannerItem)banner.bannerItemsContainer!.Items[slot];

    /// <summary>
    /// Reads the three slots before a purchase, buys the first through the pointer, and reads the
    /// same item objects again to see them change in place.
    /// </summary>
    [Fact]
    public void Slot_items_show_locked_buyable_and_bought_slots_and_an_early_picture_faint()
    {
        var (host, banner, rewards) = Shown<UIManyOfferBanner>(Row(OfferBannerTemplates.ManyId));
        using var _ = host;
        Assert.Equal(3, banner.bannerItemsContainer!.Items.Count);
        Assert.True(banner._photoIcon!.ActiveSelf);
        var (first, second, third) = (Item(banner, 0), Item(banner, 1), Item(banner, 2));

        // Before anything is bought only slot 0 is on sale. The tuples compare several flags in
        // one assertion, so a failure prints them together.
        Assert.Equal((true, false, true), (first._defaultPanel!.ActiveSelf, first._lockIcon!.ActiveSelf, first._buyButton!.Interactable));
        Assert.Equal((true, false), (second._lockIcon!.ActiveSelf, second._buyButton!.Interactable));
        Assert.Equal("2", first._costText!.Text); // 2 flames, not "free"
        Assert.Equal(ECurrencyType.Flame, first._costView!.CurrencyType);
        Assert.NotEmpty(first._rewardsView!.Items);
        Assert.False(first._beforeDoneImage!.SceneObject.ActiveSelf);
        Assert.True(third._beforeDoneImage!.SceneObject.ActiveSelf); // shown before it is bought, faint
        Assert.Equal(0.3f, third._beforeDoneImage.Color.a, 3);

        // The click goes to the button's rectangle, and 0.4 s passes before the wait: waiting on a
        // purchase that has not begun would return immediately.
        host.Click(first._buyButton.GetComponent<RectTransform>()!);
        host.Host.StepSeconds(0.4f);
        WaitForPurchase(host);
        host.Host.Step(2);

        // The record and the view are checked apart: buyCount shows the sale was stored, the
        // panels show that the item was redrawn from it.
        Assert.Equal(1, rewards.GetSlotInfo(0)!.buyCount);
        Assert.Equal((false, true), (first._defaultPanel.ActiveSelf, first._buyDonePanel!.ActiveSelf));
        Assert.True(first._buyDoneImage!.SceneObject.ActiveSelf);
        Assert.Equal(1f, first._buyDoneImage.Color.a);
        Assert.NotNull(first.LoadedImage);
        Assert.Equal((false, true), (second._lockIcon.ActiveSelf, second._buyButton.Interactable)); // unlocked by the first
        Assert.True(host.Window<UIRewardsWindow>(UIRewardsWindow.WindowName).IsShow); // the purchase service queued it
        Assert.Empty(host.Host.Logs.Errors);

        // The rewards window left by the purchase is put away before the pointer goes to the close
        // button. The 0.4 s that follow give the banner time to finish closing and leave its
        // window.
        host.Window<UIRewardsWindow>(UIRewardsWindow.WindowName).Hide();
        host.Click(banner.closeButton!.GetComponent<RectTransform>()!);
        host.Host.StepSeconds(0.4f);
        Assert.False(banner.IsShow);
        Assert.Null(host.Window<UIOfferBannersWindow>(UIOfferBannersWindow.WindowName).bannerView!.CurrentBanner);
    }

    [Fact]
    public void Tapping_an_open_bath_slot_shows_what_it_pays_and_a_bought_one_shows_nothing()
    {
        var (host, bath, rewards) = Shown<UIManyBathOfferBanner>(Row(OfferBannerTemplates.BathId));
        using var _ = host;
        var popup = host.Window<UIRewardsPopup>(UIRewardsPopup.WindowName);
        var places = bath.bannerItemsContainer!.Items.Cast<UIManyBathOfferBannerItem>().ToList();

        host.Click(places[1].GetComponent<RectTransform>()!);
        Assert.True(popup.IsShow);
        // The expected list is looked up in the rewards table through the slot's rewardId, so the
        // popup must list the same rewards in the same order.
        Assert.Equal(Helpers.GetRewardsDb().GetItem(rewards.GetSlotInfo(1)!.rewardId)!.rewards, popup.rewardsListView!.Items.Select(i => i.Reward));
        popup.Hide();

        // Buy names no slot: the bath sells the next one in turn, here slot 0, as the panels below
        // confirm.
        bath.Buy();
        WaitForPurchase(host);
        host.Host.StepSeconds(0.5f);
        host.Window<UIRewardsWindow>(UIRewardsWindow.WindowName).Hide();
        // The items are fetched again after the purchase, so the check does not depend on the
        // container having kept the same objects.
        places = [.. bath.bannerItemsContainer.Items.Cast<UIManyBathOfferBannerItem>()];
        Assert.Equal((false, true), (places[0].defaultPanel!.ActiveSelf, places[0].donePanel!.ActiveSelf));
        // The popup was hidden above, so its staying hidden after this call shows that a bought
        // slot opens nothing.
        places[0].OnClick();
        Assert.False(popup.IsShow);
    }

    [Fact]
    public void Foam_covers_the_girl_for_every_open_slot_and_clears_as_each_is_bought()
    {
        var row = Row(OfferBannerTemplates.FoamId);
        row.largeBannerSettings!.customData = Packet("OfferViewGirl", "{\"type\":1,\"id\":\"lily\",\"appearance\":\"lily_wear_sport\"}");
        var (host, banner, rewards) = Shown<UIManyFoamOfferBanner>(row);
        using var _ = host;
        var foam = banner.GetFoamEffect()!;
        // Slots 1 and 2 are still locked at this point, so a piece of foam depends on its slot
        // being unbought, not on its being unlocked.
        Assert.All(foam.items, i => Assert.True(i.view!.ActiveSelf));
        Assert.True(banner.actorView!.SceneObject.ActiveSelf);
        // An index just outside 0 to 2 gives null instead of throwing.
        Assert.Null(foam.GetAt(-1));
        Assert.Null(foam.GetAt(3));

        banner.BuySlot(0, showRewardsWindow: false);
        WaitForPurchase(host);
        host.Host.Step(2);
        Assert.Equal([false, true, true], foam.items.Select(i => i.view!.ActiveSelf));

        // Buying slot 0 unlocked both others, so slot 2 can go before slot 1. The gap this leaves
        // proves that foam clears by slot index and not by the number bought.
        banner.BuySlot(2, showRewardsWindow: false);
        WaitForPurchase(host);
        host.Host.Step(2);
        Assert.Equal([false, true, false], foam.items.Select(i => i.view!.ActiveSelf));
        Assert.Equal(2, rewards.GetSlotInfo(2)!.buyCount + rewards.GetSlotInfo(0)!.buyCount);
    }

    [Fact]
    public void A_bath_slot_bought_shows_the_next_price_and_the_new_bathroom_at_0_2_s_and_its_rewards_at_0_4_s()
    {
        var (host, bath, rewards) = Shown<UIManyBathOfferBanner>(Row(OfferBannerTemplates.BathId));
        using var _ = host;
        var windows = host.Window<UIRewardsWindow>(UIRewardsWindow.WindowName);
        Assert.Equal("2", bath.CostText);
        Assert.Equal("Bath", bath.actorView!.appearance);
        Assert.False(bath.lockPanel!.ActiveSelf);

        bath.Buy();
        // The sequence starts after the purchase, not at the call to Buy, so the times below are
        // counted from the moment IsAnimating turns true.
        host.Host.StepUntil(() => bath.IsAnimating, "the purchase's sequence starts");
        Assert.True(bath.lockPanel.ActiveSelf);
        host.Host.Step();
        Assert.True(bath.bubblesEffect!.IsPlay);
        // One frame and 0.13 s have passed, still short of 0.2 s, so the price is that of the slot
        // just bought.
        host.Host.StepSeconds(0.13f);
        Assert.Equal("2", bath.CostText);

        // 0.13 + 0.1 = 0.23 s: the price moves on to slot 1's 5 flames and the room takes slot 0's
        // look, while the rewards still wait for 0.4 s.
        host.Host.StepSeconds(0.1f); // past 0.2 s
        Assert.Equal("5", bath.CostText);
        Assert.Equal("Bath,BathPetals", bath.actorView.appearance);
        Assert.False(windows.IsShow);

        // 0.23 + 0.2 = 0.43 s, and two more frames let the queued rewards window appear.
        host.Host.StepSeconds(0.2f); // past 0.4 s
        host.Host.Step(2);
        Assert.True(windows.IsShow);
        Assert.Equal([200 / 4], windows.rewardsView!.Items.Select(i => i.Reward!.amount)); // the first slot's 50 coins
        Assert.False(bath.IsAnimating);
        Assert.False(bath.lockPanel.ActiveSelf);
        Assert.True(bath.IsShow); // open for the next slot
        Assert.Equal(1, rewards.GetSlotInfo(0)!.buyCount);
    }

    [Theory]
    [InlineData(true, "ads_coins")] // the offer's stop hides it: the windows owed are queued first
    [InlineData(false, "ads_coins")] // the banner closes itself at 0.2 s after both windows
    [InlineData(false, null)] // no finishing reward: only the slot's window
    public void The_last_bath_slot_queues_its_rewards_and_the_finishing_reward_before_the_banner_hides(bool hideOnDeactivate, string? finish)
    {
        var (host, bath, rewards) = Shown<UIManyBathOfferBanner>(Row(OfferBannerTemplates.BathId, finish));
        using var _ = host;
        bath.hideOnDeactivate = hideOnDeactivate;
        var windows = host.Window<UIRewardsWindow>(UIRewardsWindow.WindowName);
        // Each half second runs past the 0.4 s mark, so the slot's rewards window is up and can be
        // hidden. Nothing from the first two slots is then left in the queue to be counted below.
        for (var i = 0; i < 2; i++)
        {
            bath.Buy();
            WaitForPurchase(host);
            host.Host.StepSeconds(0.5f);
            windows.Hide();
            host.Host.Step(2);
        }

        bath.Buy();
        WaitForPurchase(host);
        // Stops after the banner's 0.2 s mark but before 0.4 s, when a slot that is not the last
        // would show its rewards.
        host.Host.StepSeconds(0.25f);
        host.Host.Step(2);

        Assert.False(bath.IsShow);
        Assert.True(rewards.IsAllSlotsBuyDone());
        var shown = new List<int>();
        // Hiding one window lets the next queued one show, so the loop reads the queue in order,
        // one sum per window. The limit of four keeps a window that never goes away from looping
        // forever.
        while (windows.IsShow && shown.Count < 4)
        {
            shown.Add(windows.rewardsView!.Items.Sum(i => i.Reward!.amount));
            windows.Hide();
            host.Host.Step(3);
        }

        Assert.Equal(finish is null ? [5] : [5, 200], shown); // the third slot's 5 energy, then the finishing 200 coins
    }

    [Fact]
    public void A_finishing_reward_granted_while_no_sequence_runs_is_shown_at_once()
    {
        var (host, bath, rewards) = Shown<UIManyBathOfferBanner>(Row(OfferBannerTemplates.BathId));
        using var _ = host;
        // The event is raised by hand with no slot bought, so there is no running sequence to show
        // the reward later; the banner must show it itself and stay open.
        rewards.OnFinishedRewardDoneEvent.Invoke(new BuyResult { type = EBuyResult.Success, dbItem = Helpers.GetRewardsDb().GetItem("ads_coins") });
        host.Host.Step(3);
        Assert.True(host.Window<UIRewardsWindow>(UIRewardsWindow.WindowName).IsShow);
        Assert.True(bath.IsShow);
    }

    [Fact]
    public void Slot_places_take_as_many_slots_as_they_have_and_log_each_surplus_slot()
    {
        var (host, bath, rewards) = Shown<UIManyBathOfferBanner>(Row(OfferBannerTemplates.BathId));
        using var _ = host;
        var places = (SlotsBannerItemsContainer)bath.bannerItemsContainer!;
        // Titles count from 1, while slot indexes count from 0.
        Assert.Equal(["1", "2", "3"], places.Items.Select(i => ((UIManyBathOfferBannerItem)i).titleText!.Text));
        // One place is left for three slots, so slots 1 and 2 are surplus and each logs an error.
        // Both messages end in 1, so that number is not the surplus slot's index.
        places.slotInfos = places.slotInfos[..1];

        places.Fill(rewards);

        Assert.Single(places.Items);
        Assert.Equal([SlotsBannerItemsContainer.TooManySlotsError + "1", SlotsBannerItemsContainer.TooManySlotsError + "1"], host.Host.Logs.Errors);
    }
}

/*
 * Drives the large offer banners through their two windows, the ordinary one and the one for
 * excluded offers, and ends with the small strip icons. Host gives every row the same one-offer
 * template and starts a game with the app's windows. A popup request is kept in its window's
 * OfferToShow until that window shows; the window then opens the banner, or drops the request if
 * the offer has stopped. Tests step a few frames after each request or hide before they read
 * CurrentBanner.
 */
using Common;
using DB;
using Dating.Tests.Support;
using Engine;
using Services.Offers;
using UI;

namespace Dating.Tests.Game.Offers;

/// <summary>The large offer banners in their two windows, played through the pointer over the app's windows.</summary>
public sealed class OfferBannersTests
{
    private static readonly DateTime Noon = new(2026, 3, 2, 12, 0, 0);

    [Fact]
    public void Lobby_entry_shows_the_popup_a_purchase_queues_the_rewards_and_the_ended_offer_hides_its_banner()
    {
        using var host = Host(OfferRows.Newbie("newbie", duration: TimeSpan.FromHours(2), losePass: 1));
        var window = host.Window<UIOfferBannersWindow>(UIOfferBannersWindow.WindowName);
        var rewards = host.Window<UIRewardsWindow>(UIRewardsWindow.WindowName);
        var offer = host.Offers.GetById("newbie")!;
        var coins = host.Coins;
        // The row asks for one lost date, so this loss followed by the lobby entry is what starts
        // the offer.
        host.Offers.OnDateGameLose();
        host.Offers.OnEnterToLobby();

        // The request comes before the window shows; it opens the banner at the showing.
        host.Offers.TryShowPopup();
        Assert.Same(offer, window.OfferToShow);
        WindowUtils.ShowWindow<UIOfferBannersWindow>(UIOfferBannersWindow.WindowName);
        host.Host.Step(2);
        var banner = Assert.IsType<UIOneOfferBanner>(window.bannerView!.CurrentBanner);
        // The request is used up once the banner opens, so showing the window again would not
        // repeat it.
        Assert.Null(window.OfferToShow);
        Assert.Equal(1, offer.ShowUiCount);
        Assert.True(window.bannerView.shadow!.ActiveSelf);
        Assert.Equal(Helpers.GetLocalizedText("offer_newbie_title"), banner.titleText!.Text);
        // The parts of the time are not padded with zeros: two hours read "2:0:0".
        Assert.Equal("2:0:0", banner.TimerText);
        Assert.Equal(host.Purchases.GetRewardCost("shop_coins_large"), banner.CostText);
        Assert.NotEmpty(banner.rewardsView!.Items);

        // The clock is moved by hand, and the 1.1 s of frames give the banner time to redraw its
        // timer. Two hours less 61 s is 1:58:59.
        host.Now = Noon.AddSeconds(61);
        host.Host.StepSeconds(1.1f);
        Assert.Equal("1:58:59", banner.TimerText);

        host.Click(banner.buyButton!.GetComponent<RectTransform>()!);
        // Waits for the window itself, so the test does not depend on how many frames the purchase
        // takes.
        host.Host.StepUntil(() => rewards.IsShow, "the rewards window shows");
        host.Host.Step(2);

        Assert.True(coins < host.Coins);
        // The purchase ends the offer, and that alone takes the banner down: it leaves the window,
        // its scene object is destroyed and the shadow goes with it.
        Assert.False(offer.IsActive);
        Assert.Null(window.bannerView.CurrentBanner);
        Assert.False(EngineObject.Alive(banner.SceneObject));
        Assert.False(window.bannerView.shadow.ActiveSelf);
        Assert.Empty(host.Host.Logs.Errors);
    }

    /// <summary>
    /// Each case makes the request while both windows are hidden, optionally stops the offer, then
    /// shows both windows and looks for the banner.
    /// </summary>
    [Theory]
    [InlineData("newbie", false, true, true)] // waits for the ordinary window's showing
    [InlineData("newbie", false, false, false)] // stopped before the window showed: dropped
    [InlineData("simple", true, true, true)] // the excluded window keeps it for its showing too
    public void A_popup_request_goes_to_its_window_and_waits_for_it_to_show(string id, bool excluded, bool stillActive, bool shown)
    {
        using var host = Host(OfferRows.Newbie("newbie", losePass: 1), OfferRows.Simple("simple"));
        var ordinary = host.Window<UIOfferBannersWindow>(UIOfferBannersWindow.WindowName);
        var others = host.Window<UIExcludedOfferBannersWindow>(UIExcludedOfferBannersWindow.WindowName);
        var offer = host.Offers.GetById(id)!;
        UIDebugOffersPanel.Start(host.Offers, offer);
        Assert.True(offer.IsActive);

        offer.ShowPopupImmediate();
        // The request lands in just one window: "newbie" goes to the ordinary one and "simple" to
        // the excluded one.
        Assert.Same(offer, (excluded ? others : ordinary).OfferToShow);
        Assert.Null((excluded ? ordinary : others).OfferToShow);
        if (!stillActive)
        {
            offer.Deactivate();
        }

        // Both windows are shown, so a request held by the wrong one would be seen there.
        WindowUtils.ShowWindow<UIOfferBannersWindow>(UIOfferBannersWindow.WindowName);
        WindowUtils.ShowWindow<UIExcludedOfferBannersWindow>(UIExcludedOfferBannersWindow.WindowName);
        host.Host.Step(2);

        var window = excluded ? others : ordinary;
        // With no banner the left side is null and the comparison is false, which is what the
        // stopped offer expects.
        Assert.Equal(shown, window.bannerView!.CurrentBanner?.Offer == offer);
        Assert.Null((excluded ? ordinary : others).bannerView!.CurrentBanner);
        // The request is cleared in every case, also when it was dropped and nothing opened.
        Assert.Null(window.OfferToShow);
        Assert.Empty(host.Host.Logs.Errors);
    }

    [Fact]
    public void Closing_the_banner_tells_the_offer_and_a_stopped_offer_hides_it_without()
    {
        using var host = Host(OfferRows.Simple("simple"));
        var window = host.Window<UIExcludedOfferBannersWindow>(UIExcludedOfferBannersWindow.WindowName);
        WindowUtils.ShowWindow<UIExcludedOfferBannersWindow>(UIExcludedOfferBannersWindow.WindowName);
        host.Host.Step(2);

        // A runtime offer ends when its popup closes: the close button closes it.
        host.Offers.ShowAsRuntime("simple");
        host.Host.Step(2);
        var banner = window.bannerView!.CurrentBanner!;
        Assert.Equal("simple", host.Offers.GetRuntimeOfferId());
        // This offer has no running time to show, so the timer text is empty instead of a row of
        // zeros.
        Assert.Empty(banner.TimerText);
        host.Click(((UIOneOfferBanner)banner).closeButton!.GetComponent<RectTransform>()!);
        // Half a second covers the closing. The runtime offer's id is then gone, which shows that
        // the close reached the offers service and not only the view.
        host.Host.StepSeconds(0.5f);
        Assert.Null(window.bannerView.CurrentBanner);
        Assert.Null(host.Offers.GetRuntimeOfferId());

        // The window's hide takes its banner with it.
        host.Offers.ShowAsRuntime("simple");
        host.Host.Step(2);
        Assert.NotNull(window.bannerView.CurrentBanner);
        // Here the window is hidden and the banner is not touched, yet it must still be removed.
        window.Hide();
        host.Host.Step(2);
        Assert.Null(window.bannerView.CurrentBanner);
        Assert.Empty(host.Host.Logs.Errors);
    }

    [Fact]
    public void A_missing_template_drops_the_request_and_one_without_a_banner_is_logged()
    {
        using var host = Host(OfferRows.Newbie("plain", losePass: 1), OfferRows.Newbie("odd", losePass: 1));
        // Set after the game is built, because Host overwrites the large banner settings of each
        // row. These settings have no prefab at all.
        host.Offers.GetById("plain")!.Settings.largeBannerSettings = new OfferBannerSettings();
        // This template can be loaded and placed but has no banner component, so it fails later
        // than a missing prefab does.
        var odd = SceneObject.CreateTemplate("Not a banner");
        odd.AddComponent<RectTransform>();
        Assets.Register("views/offers/not_a_banner", odd);
        host.Offers.GetById("odd")!.Settings.largeBannerSettings = new OfferBannerSettings { prefab = new AssetReference { assetGuid = "views/offers/not_a_banner" } };
        var window = host.Window<UIOfferBannersWindow>(UIOfferBannersWindow.WindowName);
        WindowUtils.ShowWindow<UIOfferBannersWindow>(UIOfferBannersWindow.WindowName);
        host.Host.Step(2);

        foreach (var id in new[] { "plain", "odd" })
        {
            var offer = host.Offers.GetById(id)!;
            UIDebugOffersPanel.Start(host.Offers, offer);
            offer.ShowPopupImmediate();
            host.Host.Step(2);
            Assert.Null(window.bannerView!.CurrentBanner);
            // A popup that could not open must not count as shown.
            Assert.Equal(0, offer.ShowUiCount);
        }

        // Assert.All passes on an empty list, so this line makes sure that something was logged.
        // The next one shows that all of it concerns "odd": the missing prefab is dropped
        // silently.
        Assert.NotEmpty(host.Host.Logs.Errors);
        Assert.All(host.Host.Logs.Errors, e => Assert.Equal(UIOfferBannerView.ComponentMissingError + "odd", e));
    }

    [Fact]
    public void A_hidden_banner_takes_no_offer()
    {
        using var host = Host(OfferRows.Simple("simple"));
        // Created straight from the template and never shown, so SetOffer must refuse the offer
        // and log an error.
        var banner = ResourceUtils.Instantiate(new AssetReference { assetGuid = OfferBannerTemplates.OneLargeId }, null)!.GetComponent<UIOfferBanner>()!;

        banner.SetOffer(host.Offers.GetById("simple"));

        Assert.Null(banner.Offer);
        Assert.Equal([UIOfferBanner.NotShownError], host.Host.Logs.Errors);
        // No window owns this instance, so the test releases it itself.
        ResourceUtils.ReleaseInstance(banner.SceneObject);
    }

    [Fact]
    public void A_strip_icon_draws_the_girl_its_data_names_beside_its_caption_and_none_without()
    {
        var girl = OfferRows.Simple("girl");
        var plain = OfferRows.Simple("plain");
        // Both icons share one template and caption, so the custom data added to "girl" below is
        // the only difference between them.
        foreach (var row in new[] { girl, plain })
        {
            row.smallBannerSettings = new OfferBannerSettings { prefab = new AssetReference { assetGuid = "views/offers/banner_small" }, title = new LocalizedInfo("offer_newbie_title", false) };
        }

        girl.smallBannerSettings!.customData = new StringParams().Set("type", "OfferViewGirl").Set("data", "{\"type\":1,\"id\":\"lily\",\"appearance\":\"lily_wear_sport\"}");
        using var host = Host(girl, plain);
        // The strip hangs under a window that is already shown, so the icons are created inside a
        // live scene.
        var strip = new SceneObject("Strip", WindowUtils.ShowWindow<UIOfferBannersWindow>(UIOfferBannersWindow.WindowName)!.Transform).AddComponent<RectTransform>();

        var withGirl = (UIOfferBannerIcon)new OfferBannerIcon(host.Offers.GetById("girl")!).Create(strip)!;
        var without = (UIOfferBannerIcon)new OfferBannerIcon(host.Offers.GetById("plain")!).Create(strip)!;
        host.Host.Step(2);

        Assert.True(withGirl.girlPreview!.SceneObject.ActiveSelf);
        // The name is translated on the way: "lily_wear_sport" in the data becomes "lily.sport" on
        // the preview.
        Assert.Equal("lily.sport", withGirl.girlPreview.appearance);
        Assert.False(without.girlPreview!.SceneObject.ActiveSelf);
        Assert.Equal(Helpers.GetLocalizedText("offer_newbie_title"), without.Caption);
        // Takes the horizontal position of each caption's label, the icon with the girl first.
        var captions = new[] { withGirl, without }.Select(i => i.GetComponentInChildren<Label>()!.GetComponent<RectTransform>()!.AnchoredPosition.X);
        Assert.Equal([32f, 0f], captions); // moved over to leave her room
        Assert.Empty(host.Host.Logs.Errors);
    }

    private static BonusHost Host(params OffersDbItem[] rows)
    {
        // Each row's large banner settings are replaced, so a test that needs others must set them
        // after this call.
        foreach (var row in rows)
        {
            row.largeBannerSettings = new OfferBannerSettings
            {
                prefab = new AssetReference { assetGuid = OfferBannerTemplates.OneLargeId },
                title = new LocalizedInfo("offer_newbie_title", false),
            };
        }

        var host = new BonusHost(Noon, windows: true, tables: t => OfferRows.Use(t, 0, rows));
        host.StartNewGame();
        return host;
    }
}

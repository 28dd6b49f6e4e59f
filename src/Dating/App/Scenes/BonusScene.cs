using Engine;
using Services.Offers;
using UI;

namespace Match3.Scenes;

/// <summary>
/// The daily bonus and the adverts to look at: the game starts over a scratch data folder (emptied first, so no
/// player's saves are touched), its title gives way to the hub as a new game leaves it, and the stage opens:
/// "banners" stays on the hub with the advert banner in its strip, "daily-bonus" asks for the bonus window on the fourth day,
/// "adverts" opens the advert slots, "advert" presses Watch on the first slot so the advert plays, "offer" starts the newbie offer and presses its
/// banner in the strip, so its popup opens; "offer-many" opens Sofia's offer of two slots, "offer-foam" Lily under the
/// foam of three slots, and "offer-bath" the bath offer with flames to spend, pressing its Buy once, so the bubbles
/// rise, the bathroom changes and the slot's rewards window follows.
/// </summary>
public static class BonusScene
{
    public const string Banners = "banners";

    public const string DailyBonus = "daily-bonus";

    public const string Adverts = "adverts";

    public const string Advert = "advert";

    public const string Offer = "offer";

    public const string OfferMany = "offer-many";

    public const string OfferFoam = "offer-foam";

    public const string OfferBath = "offer-bath";

    public const string NewbieOfferId = "offer_newbie_starter";

    /// <summary>The many-slot offer a stage opens; none for the other stages.</summary>
    public static string? ManyOfferOf(string stage) => stage switch
    {
        OfferMany => "offer_regular_sofia",
        OfferFoam => "offer_many_foam",
        OfferBath => "offer_many_bath",
        _ => null,
    };

    /// <summary>The stages the scene can stop at.</summary>
    public static readonly string[] Stages = [Banners, DailyBonus, Adverts, Advert, Offer, OfferMany, OfferFoam, OfferBath];

    /// <summary>Starts the game over the scratch folder and plays to <paramref name="stage"/>, where the scene stays.</summary>
    public static global::App Start(string stage)
    {
        var folder = Path.Combine(Path.GetTempPath(), "hearts-and-gems-bonus-scene");
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }

        Directory.CreateDirectory(folder);
        DataFolder.Use(folder);
        Preferences.Use(new PreferenceStore(Path.Combine(folder, Preferences.FileName)));
        global::App.DisposeTcs();
        var app = global::App.Create();
        PlayAsync(app, stage).Forget();
        return app;
    }

    private static async Task PlayAsync(global::App app, string stage)
    {
        var tasks = World.Current.Tasks;
        await tasks.WaitUntil(() => app.Title is { Visible: true });
        await app.Title!.ChangeVisibilityAsync(false);

        // The hub as a new game leaves it, without the opening: the slots' period starts, the tick runs, the
        // arrival starts the offers it would, and their banners and the advert banner join the hub's strip.
        foreach (var service in app.Engine?.GetServices<global::App.IAppService>() ?? [])
        {
            service.OnNewGame();
        }

        Helpers.OffersService?.OnEnterToLobby();

        WindowUtils.ShowWindow<UIHubMenu>(UIHubMenu.WindowName);
        WindowUtils.ShowWindow<UIOfferBannersWindow>(UIOfferBannersWindow.WindowName);
        WindowUtils.ShowWindow<UIExcludedOfferBannersWindow>(UIExcludedOfferBannersWindow.WindowName);
        if (stage == Offer && Helpers.OffersService is { } offers && offers.GetOffers().FirstOrDefault(o => o.Id == NewbieOfferId) is { } newbie && !newbie.IsActive)
        {
            UIDebugOffersPanel.Start(offers, newbie);
        }

        await tasks.Frames(90);
        if (stage == Offer)
        {
            PressOfferBanner();
            return;
        }

        if (ManyOfferOf(stage) is { } manyId)
        {
            await ShowManyOfferAsync(manyId, stage == OfferBath);
            return;
        }

        if (stage == Banners)
        {
            return;
        }

        if (stage == DailyBonus)
        {
            // Three days already taken, so the week shows its done, today's and later tiles.
            WindowUtils.ShowDailyBonus();
            if (Helpers.DailyBonusService is { } bonus)
            {
                bonus.Data.lastDayIndex = 2;
            }

            return;
        }

        var slots = WindowUtils.ShowWindow<UIAdsWindow>(UIAdsWindow.WindowName);
        if (slots is null || stage != Advert)
        {
            return;
        }

        await tasks.Frames(30);
        if (slots.Items.Count > 0)
        {
            slots.Items[0].OnWatchClick();
        }
    }

    private static async Task ShowManyOfferAsync(string offerId, bool buyOnce)
    {
        if (Helpers.OffersService is not { } offers || offers.GetOffers().FirstOrDefault(o => o.Id == offerId) is not { } offer)
        {
            return;
        }

        // The hub's own popups make way for this one.
        foreach (var name in new[] { UIOfferBannersWindow.WindowName, UIExcludedOfferBannersWindow.WindowName })
        {
            WindowUtils.GetWindow<UIOfferBannersWindow>(name)?.bannerView?.HideBanner();
        }

        if (OffersService.IsExcluded(offer))
        {
            offers.ShowAsRuntime(offerId);
        }
        else
        {
            if (!offer.IsActive)
            {
                UIDebugOffersPanel.Start(offers, offer);
            }

            offer.ShowPopupImmediate();
        }

        if (!buyOnce)
        {
            return;
        }

        Helpers.SetCustomVar("flame", "20");
        await World.Current.Tasks.Frames(40);
        var bath = WindowUtils.GetWindow<UIExcludedOfferBannersWindow>(UIExcludedOfferBannersWindow.WindowName)?.bannerView?.CurrentBanner as UIManyBathOfferBanner;
        bath?.Buy();
    }

    private static void PressOfferBanner()
    {
        var strip = WindowUtils.GetWindow<UIHubMenu>(UIHubMenu.WindowName)?.BannerStrip;
        var icon = strip?.Icons.OfType<UIOfferBannerIcon>().FirstOrDefault(i => i.GetModel()?.GetId() == NewbieOfferId);
        icon?.GetComponentInChildren<Button>()?.OnClick.Invoke();
    }
}

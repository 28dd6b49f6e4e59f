/*
 * Builds the game's windows one after another and registers the icon, banner and gallery templates
 * taken from the databases. AddAllAsync is the list: each entry pairs a window type with the name
 * it is later looked up by, and most also give a build function. Both Add overloads end in the
 * same steps: create the object under the manager's root, give it a canvas and the window
 * component, build its content, then offer it to the manager. Each step is awaited before the next
 * entry starts, so windows are added in the order of the list. WindowUtils and WindowQueue find
 * windows by these names, so they need this to have run first.
 */
using Engine;
using Services.Ads;
using Services.Offers;
using Novel.Interface;
using UI;

/// <summary>
/// The app's windows, one line each: built in code under the interface manager's persistent root, each on its own
/// screen canvas on the "UI" sorting layer, handed to the manager and left hidden. The hub comes first, so every other
/// window opens over it. Windows that open over others
/// (the photo window, which a tutorial's hole opens, rewards, the popup, the buy flow, the notice, the wait and
/// loading screens) rise above every shown window on each show.
/// </summary>
public static class AppWindows
{
    /// <summary>Builds every window of the catalogue and hands it to <paramref name="ui"/>; a name already taken is logged by the manager and skipped.</summary>
    public static async Task AddAllAsync(InterfaceManager ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        await Add<UIHubMenu>(ui, UIHubMenu.WindowName, UIHubMenu.Build);
        await Add<UITopMenu>(ui, UITopMenu.WindowName, UI.ProfileMenu.HubWindowsBuilder.BuildTop);
        await Add<UIProfileMenu>(ui, UIProfileMenu.WindowName, UI.ProfileMenu.HubWindowsBuilder.BuildProfile);
        await Add<UILeftMenu>(ui, UILeftMenu.WindowName, UI.ProfileMenu.HubWindowsBuilder.BuildLeft);
        await Add<RightMenu>(ui, RightMenu.WindowName, UI.ProfileMenu.HubWindowsBuilder.BuildRight);
        await Add<UIOfferBannersWindow>(ui, UIOfferBannersWindow.WindowName, UIOfferBannersWindow.Build);
        await Add<UITermsOfServiceWindow>(ui, UITermsOfServiceWindow.WindowName);
        await Add<UIGameSettings>(ui, UIGameSettings.WindowName);
        await Add<UIRateUs>(ui, UIRateUs.WindowName);
        await Add<UIPromocodeWindow>(ui, UIPromocodeWindow.WindowName);
        await Add<UIShopMenu>(ui, UIShopMenu.WindowName, UIShopMenu.Build, onTop: true);
        await Add<UIExcludedOfferBannersWindow>(ui, UIExcludedOfferBannersWindow.WindowName, UIExcludedOfferBannersWindow.Build, onTop: true);
        await Add<UIAdsWindow>(ui, UIAdsWindow.WindowName, UIAdsWindow.Build);
        await Add<UIDailyBonusMenu>(ui, UIDailyBonusMenu.WindowName, UIDailyBonusMenu.Build);
        await Add<UIDebugOffersPanel>(ui, UIDebugOffersPanel.WindowName);
        await Add<UI.Collection.UIDebugGalleryWindow>(ui, UI.Collection.UIDebugGalleryWindow.WindowName);
        await Add<UIGirlInfoAboutWindow>(ui, UIGirlInfoAboutWindow.WindowName);
        await Add<UIGirlOutOfTownWindow>(ui, UIGirlOutOfTownWindow.WindowName);
        await Add<UIShowPhotoWindow>(ui, UIShowPhotoWindow.WindowName, UIShowPhotoWindow.Build, onTop: true);
        await Add<UI.Collection.UIShopWearsWindow>(ui, UI.Collection.WardrobeBuilder.WindowName, UI.Collection.WardrobeBuilder.Build);
        // The same component type is added twice under two names with two builders. Lookups go by
        // name, so the two tutorials stay separate windows.
        await Add<TutorialBuyDressGetPhotos>(ui, GalleryTutorialBuilder.WindowName, GalleryTutorialBuilder.Build, onTop: true);
        await Add<TutorialBuyDressGetPhotos>(ui, WardrobeTutorialBuilder.WindowName, WardrobeTutorialBuilder.Build, onTop: true);
        await Add<Match3.UILevelStartMenu>(ui, Match3.UILevelStartMenu.WindowName, Match3.UILevelStartMenu.Build);
        await Add<Match3.UIMatch3Menu>(ui, Match3.UIMatch3Menu.WindowName, Match3.UIMatch3Menu.Build);
        await Add<Match3.UIMatch3ResultWindow>(ui, Match3.UIMatch3ResultWindow.WindowName, Match3.UIMatch3ResultWindow.Build);
        await Add<UI.MiniGames.UIPhotoStudioWindow>(ui, UI.MiniGames.UIPhotoStudioWindow.WindowName, UI.MiniGames.PhotoStudioLayout.Build);
        await Add<UI.MiniGames.UIBathGameWindow>(ui, UI.MiniGames.UIBathGameWindow.WindowName, UI.MiniGames.BathGameLayout.Build);
        await Add<UIBuyItemWindow>(ui, UIBuyItemWindow.WindowName, UIBuyItemWindow.Build, onTop: true);
        await Add<UIImpulsePurchaseWindow>(ui, UIImpulsePurchaseWindow.WindowName, UIImpulsePurchaseWindow.Build, onTop: true);
        await Add<UIRewardsWindow>(ui, UIRewardsWindow.WindowName, UIRewardsWindow.Build, onTop: true);
        await Add<UIRewardsPopup>(ui, UIRewardsPopup.WindowName, UIRewardsPopup.Build, onTop: true);
        await Add<UIStorePromptWindow>(ui, UIStorePromptWindow.WindowName, onTop: true);
        await Add<UIAdvertWindow>(ui, UIAdvertWindow.WindowName, UIAdvertWindow.Build, onTop: true);
        await Add<NotifyNewMessage>(ui, NotifyNewMessage.WindowName, NotifyNewMessage.Build, onTop: true);
        await Add<UIWaitWindow>(ui, UIWaitWindow.WindowName, UIWaitWindow.Build, onTop: true);
        await Add<UIEffectsWindow>(ui, UIEffectsWindow.WindowName, UIEffectsWindow.Build, onTop: true);
        await Add<UILoadingPanel>(ui, UILoadingPanel.WindowName, UILoadingPanel.Build, onTop: true);
        // The ad settings may be missing, in which case null is passed on. The database itself is
        // not null-checked, so the databases must be available before this method runs.
        UiAdsBannerIcon.RegisterTemplate(Helpers.GetCommonDb().adsSettings?.smallBanner);
        foreach (var row in Helpers.GetOffersDb().GetAllItems())
        {
            UIOfferBannerIcon.RegisterTemplate(row?.smallBannerSettings?.prefab);
        }

        // A row without large banner settings contributes a null entry instead of being left out,
        // so RegisterAll receives one entry per row.
        OfferBannerTemplates.RegisterAll(Helpers.GetOffersDb().GetAllItems().Select(r => r?.largeBannerSettings?.prefab));
        UI.Collection.GalleryPictureTemplates.RegisterAll(Helpers.GetGalleryDb().GetAllItems().Select(r => r?.assetRef));
    }

    /// <summary>
    /// Chosen when an entry gives no build function, as for UIStorePromptWindow, which passes only
    /// onTop. The content then comes from StandInView under the window's own name, which is why T
    /// must be a UIStandInWindow.
    /// </summary>
    private static Task Add<T>(InterfaceManager ui, string name, bool onTop = false)
        where T : UIStandInWindow, new() => Add<T>(ui, name, window => StandInView.Build(window, name), onTop);

    /// <summary>
    /// An exception from build or AddWindowAsync is not caught here: it ends AddAllAsync, and the
    /// entries and templates after it are not added.
    /// </summary>
    private static async Task Add<T>(InterfaceManager ui, string name, Action<T> build, bool onTop = false)
        where T : UIBaseWindow, new()
    {
        var made = new SceneObject(name, ui.Root.Transform);
        // The canvas goes on before the window because UIBaseWindow finds it with GetComponent on
        // its own object and logs an error when there is none.
        var canvas = made.AddComponent<Canvas>();
        // A starting mode only: UIBaseWindow.InitializeAsync switches the canvas to
        // ScreenSpaceCamera when the camera manager has a UI camera.
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        canvas.ReferenceResolution = UiElements.Reference;
        canvas.MatchWidthOrHeight = 0.5f;
        var window = made.AddComponent<T>();
        // Read on each show. With the flag set, a window at order 0 moves to 4 if the highest
        // shown window on its layer is at 3, or to 1 if none is above 0; without it, the window
        // gets its own OrderInLayer again.
        window.showOnTop = onTop;
        build(window);
        if (await ui.AddWindowAsync(window))
        {
            // A window that is already visible keeps its object active. UIBaseWindow activates the
            // object on a visibility change, so switching it off here would leave the window
            // counted as visible but inactive.
            if (!window.Visible)
            {
                made.SetActive(false);
            }
        }
        else
        {
            // The manager refused the window, so its object is removed rather than left under the
            // root beside the one that holds the name.
            EngineObject.Destroy(made);
        }
    }
}

using Engine;
using UI;

/// <summary>
/// Opens the game's windows by name through the story engine's interface manager: two generic operations, one
/// shortcut per window that code opens with fixed set-up, and the single <see cref="WindowQueue"/>.
/// </summary>
public static class WindowUtils
{
    private static readonly WindowQueue Queue = new(FindQuietly);

    /// <summary>The managed window of that name as a <typeparamref name="T"/>; null (logged unless the name is empty) when there is none of that kind.</summary>
    public static T? GetWindow<T>(string? name)
        where T : UIBaseWindow
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        var window = Helpers.UiManager?.GetWindow(name);
        if (window == null)
        {
            Log.Error($"UI not found - {name}");
            return null;
        }

        if (window is not T typed)
        {
            Log.Error($"Invalid ui type - {window.GetType().Name}, need UIBaseWindow");
            return null;
        }

        return typed;
    }

    /// <summary>Finds the window, runs <paramref name="onBeforeShow"/>, asks the engine to show it, runs <paramref name="afterShow"/>; null and nothing run when it is not found.</summary>
    public static T? ShowWindow<T>(string? name, Action<T>? onBeforeShow = null, Action<T>? afterShow = null)
        where T : UIBaseWindow
    {
        var window = GetWindow<T>(name);
        if (window == null)
        {
            return null;
        }

        onBeforeShow?.Invoke(window);
        window.Show();
        afterShow?.Invoke(window);
        return window;
    }

    public static UIWaitWindow? ShowWaitWindow(bool asOverlay = false) =>
        ShowWindow<UIWaitWindow>(UIWaitWindow.WindowName, w => w.SetAsOverlay(asOverlay));

    public static void ShowTermsOfServiceWindow() => ShowWindow<UITermsOfServiceWindow>(UITermsOfServiceWindow.WindowName);

    public static void ShowGameSettingsWindow() => ShowWindow<UIGameSettings>(UIGameSettings.WindowName);

    public static void ShowRateUsWindow() => ShowWindow<UIRateUs>(UIRateUs.WindowName);

    public static void ShowPromocodeWindow() => ShowWindow<UIPromocodeWindow>(UIPromocodeWindow.WindowName);

    /// <summary>Gives the rewards window its rewards, then its title, without showing it.</summary>
    public static UIRewardsWindow? SetupRewardsWindow(IList<ItemReward>? rewards, string? title = null)
    {
        var window = GetWindow<UIRewardsWindow>(UIRewardsWindow.WindowName);
        window?.SetRewards(rewards);
        window?.SetTitle(title);
        return window;
    }

    /// <summary>Shows the rewards popup, then sets it up beside <paramref name="focused"/>: the one window set up after the show request.</summary>
    public static void ShowRewardsPopup(RectTransform? focused, ItemReward[]? rewards, UIRewardsPopup.ESide side) =>
        ShowWindow<UIRewardsPopup>(UIRewardsPopup.WindowName, afterShow: w => w.Setup(focused, rewards, side));

    public static UIGirlInfoAboutWindow? ShowGirlInfoAboutWindow(string? girlId) =>
        ShowWindow<UIGirlInfoAboutWindow>(UIGirlInfoAboutWindow.WindowName, w => w.SetGirlId(girlId));

    public static void ShowGirlOutOfTownWindow(string? girlId) =>
        ShowWindow<UIGirlOutOfTownWindow>(UIGirlOutOfTownWindow.WindowName, w => w._girlId = girlId);

    /// <summary>The photo window, not shown.</summary>
    public static UIShowPhotoWindow? GetPhotoWindow() => GetWindow<UIShowPhotoWindow>(UIShowPhotoWindow.WindowName);

    public static UIShopMenu? ShowShop(UIShopMenu.EPage page = UIShopMenu.EPage.Coin) =>
        ShowWindow<UIShopMenu>(UIShopMenu.WindowName, w => w.SetFocusedPage(page));

    public static UIBuyItemWindow? ShowBuyItemWindow(Action<UIBuyItemWindow>? onShow) =>
        ShowWindow(UIBuyItemWindow.WindowName, onShow);

    public static UIImpulsePurchaseWindow? ShowImpulsePurchase(Action<UIImpulsePurchaseWindow>? onBeforeShow) =>
        ShowWindow(UIImpulsePurchaseWindow.WindowName, onBeforeShow);

    public static void ShowAdsWindow() => ShowWindow<UIAdsWindow>(UIAdsWindow.WindowName);

    /// <summary>Asks the daily bonus for its window, which it queues when the day's reward is still open.</summary>
    public static void ShowDailyBonus() => Helpers.DailyBonusService?.TryShowWindow();

    /// <summary>True while the name waits in the queue or names the window the queue waits on.</summary>
    public static bool QueueContains(string? windowName) => Queue.Contains(windowName);

    /// <summary>Queues the window to be shown once every window queued before it has hidden.</summary>
    public static void ShowQueue(string? windowName) => Queue.Show(windowName);

    private static UIBaseWindow? FindQuietly(string name) => Helpers.UiManager?.GetWindow(name) as UIBaseWindow;
}

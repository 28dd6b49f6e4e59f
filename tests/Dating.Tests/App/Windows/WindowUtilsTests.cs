/*
 * Runs the WindowUtils shortcuts against the windows that AppWindows registers with the host's
 * interface manager. The static shortcuts are not given the host, so it must be built before any
 * of them is called. Most checks compare the text that DrawnWindows reads back from a window,
 * which shows whether set-up, showing and redrawing happened in the right order. The rest cover
 * refused input, logged errors and closing by a click.
 */
using Dating.Tests.Support;
using DB;
using Engine;
using UI;

namespace Dating.Tests.App.Windows;

/// <summary>The shortcuts against the app's own catalogue of stand-in windows.</summary>
public sealed class WindowUtilsTests : IDisposable
{
    private static readonly ItemReward[] Rewards =
    [
        new() { type = EContentType.Coin, amount = 50 },
        new() { type = EContentType.Girl, id = "anna" },
    ];

    private readonly WindowTestHost _host = new();

    public WindowUtilsTests()
    {
        // Registration has to finish synchronously, since no frame is stepped before the count.
        // Each window must also start hidden, because later tests look for the only visible one.
        Assert.True(AppWindows.AddAllAsync(_host.Ui).IsCompletedSuccessfully);
        Assert.Equal(37, _host.Ui.WindowCount);
        Assert.All(_host.Ui.Windows, w => Assert.False(w.Visible));
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each row holds the shortcut's label, the name of the window it must open and the text
    /// expected to be drawn. The label selects an arm of the switch in the test below.
    /// </summary>
    public static TheoryData<string, string, string> Shortcuts => new()
    {
        { "wait", "Wait", "wait_window_text" },
        { "wait as overlay", "Wait", "" },
        { "terms", "TermsOfService", "terms_text" },
        { "settings", "GameSettings", "" },
        { "rate us", "RateUs", "rate_us_text" },
        { "promo code", "Promocode", "" },
        { "girl about", "GirlAbout", "" },
        { "shop", "Shop", "" },
        { "shop at flame", "Shop", "" },
        { "buy item", "BuyItem", "" },
        { "impulse purchase", "ImpulsePurchase", "" },
        { "adverts", "AdsTreeSlots", "" },
        { "rewards popup", "RewardsPopup", "Beside: Anchor (Bottom)\nCoin x50\nGirl anna" },
    };

    [Theory]
    [MemberData(nameof(Shortcuts))]
    public void Each_shortcut_opens_its_window_with_its_set_up(string shortcut, string window, string drawn)
    {
        // The object's name matters: the rewards popup row expects "Anchor" in its drawn text.
        var anchor = new SceneObject("Anchor").AddComponent<RectTransform>();
        var args = new Common.StringParams().Set("from", "callback");
        object? returned = shortcut switch
        {
            "wait" => WindowUtils.ShowWaitWindow(),
            "wait as overlay" => WindowUtils.ShowWaitWindow(asOverlay: true),
            "terms" => Call(WindowUtils.ShowTermsOfServiceWindow),
            "settings" => Call(WindowUtils.ShowGameSettingsWindow),
            "rate us" => Call(WindowUtils.ShowRateUsWindow),
            "promo code" => Call(WindowUtils.ShowPromocodeWindow),
            "girl about" => WindowUtils.ShowGirlInfoAboutWindow("anna"),
            "girl out of town" => Call(() => WindowUtils.ShowGirlOutOfTownWindow("lily")),
            "shop" => WindowUtils.ShowShop(),
            "shop at flame" => WindowUtils.ShowShop(UIShopMenu.EPage.Flame),
            "buy item" => WindowUtils.ShowBuyItemWindow(w => w.SetupArgs(args)),
            "impulse purchase" => WindowUtils.ShowImpulsePurchase(w => w.SetupArgs(args)),
            "adverts" => Call(WindowUtils.ShowAdsWindow),
            _ => Call(() => WindowUtils.ShowRewardsPopup(anchor, Rewards, UIRewardsPopup.ESide.Bottom)),
        };

        // Single also fails when a second window is visible, so a shortcut may open nothing
        // besides its own window.
        var shown = Assert.Single(_host.Ui.Windows, w => w.Visible);
        Assert.Equal(window, shown.Name);
        // Shortcuts that return nothing arrive here as true through Call. The others must return
        // the very window that is visible.
        Assert.True(returned is true || ReferenceEquals(returned, shown), "the shortcut returns its window");
        Assert.Equal(drawn, DrawnWindows.Of((UIBaseWindow)shown));
        if (shown is UIShopMenu shop)
        {
            // Without a page the shop opens on Coin, and the only other shop row asks for Flame.
            Assert.Equal(shortcut == "shop" ? UIShopMenu.EPage.Coin : UIShopMenu.EPage.Flame, shop.Page);
        }

        Assert.Empty(_host.Logs.Errors);
    }

    [Fact]
    public void The_popup_is_set_up_only_after_the_show_request_and_refuses_empty_rewards()
    {
        var popup = (UIRewardsPopup)_host.Ui.GetWindow("RewardsPopup")!;
        var anchor = new SceneObject("Anchor").AddComponent<RectTransform>();
        var drawnWhenShown = new List<string>();
        // Draws at the moment visibility changes, so the list captures what the popup held before
        // its set-up.
        popup.OnVisibilityChanged.Add(_ => drawnWhenShown.Add(DrawnWindows.Popup(popup)));

        WindowUtils.ShowRewardsPopup(anchor, Rewards, UIRewardsPopup.ESide.Bottom);
        // An empty reward list and a missing anchor are both refused: each logs one error and
        // leaves the earlier anchor, side and rewards in place.
        popup.Setup(anchor, [], UIRewardsPopup.ESide.Top);
        popup.Setup(null, Rewards, UIRewardsPopup.ESide.Top);

        Assert.Equal(["Beside: nothing (no side)\nNo rewards"], drawnWhenShown);
        Assert.Equal("Beside: Anchor (Bottom)\nCoin x50\nGirl anna", DrawnWindows.Popup(popup));
        Assert.Equal(["Rewards popup, Invalid params", "Rewards popup, Invalid params"], _host.Logs.Errors);
    }

    [Fact]
    public void Rewards_are_set_before_the_title_without_showing_and_are_forgotten_on_hide()
    {
        var window = WindowUtils.SetupRewardsWindow(Rewards, "Well done");

        Assert.NotNull(window);
        Assert.False(window.IsShow);
        window.Show();
        Assert.Equal("Title: Well done\nCoin x50\nGirl anna", DrawnWindows.Rewards(window));
        window.Hide();
        // Shown again without set-up, to prove that hiding dropped both the title and the rewards.
        window.Show();
        Assert.Equal("No title\nNo rewards", DrawnWindows.Rewards(window));
    }

    [Fact]
    public void A_state_change_while_shown_redraws_at_once()
    {
        var about = WindowUtils.ShowGirlInfoAboutWindow("anna")!;
        // Each setter from here on is called on a window that is already shown, so the new text
        // must appear without another Show.
        about.SetGirlId("sofia");
        var wait = WindowUtils.ShowWaitWindow()!;
        wait.SetAsOverlay(true);
        var photo = WindowUtils.GetPhotoWindow()!;
        photo.Show();
        photo.ShowMessage(new MessageDbItem { Id = "msg_1", content = "photo_1", message = new LocalizedInfo("Look!", isValue: true) }, lockIgnore: true);
        // A null message must not clear the one on display, so "msg_1" is still expected below.
        photo.ShowMessage(null, lockIgnore: false);

        Assert.Equal("sofia", about.View!.Title.Text); // her name's key: the host has no localization
        Assert.Equal("", wait.MessageText);
        Assert.Equal(("msg_1", "Look!"), (photo.Message?.Id, photo.messageText!.Text));
    }

    [Fact]
    public void Wait_arguments_choose_the_text_key_and_the_overlay()
    {
        var wait = (UIWaitWindow)_host.Ui.GetWindow("Wait")!;

        // "FALSE" is read without regard to case and turns the overlay off, so the given text key
        // is drawn.
        wait.SetupArgs(new Common.StringParams().Set("text", "buying").Set("overlay", "FALSE"));
        wait.Show();
        Assert.Equal("buying", wait.MessageText);
        wait.Hide();
        // With the overlay on and no text given, the message is empty. Leaving the overlay then
        // brings back the default key and not "buying", so the earlier argument did not survive.
        wait.SetupArgs(new Common.StringParams().Set("overlay", "True"));
        wait.Show();

        Assert.Equal(("", true), (wait.MessageText, wait.IsOverlay));
        wait.SetAsOverlay(false);
        Assert.Equal("wait_window_text", wait.MessageText);
    }

    [Fact]
    public void Unknown_names_and_windows_of_another_class_are_logged_and_nothing_shows()
    {
        var called = false;

        // The first name is unknown and the second belongs to a UIRewardsWindow, so each logs an
        // error and runs no callback. The empty name below also gives null, but adds no entry to
        // the log.
        Assert.Null(WindowUtils.ShowWindow<UIShopMenu>("Nope", _ => called = true, _ => called = true));
        Assert.Null(WindowUtils.ShowWindow<UIShopMenu>("Rewards", _ => called = true));
        Assert.Null(WindowUtils.GetWindow<UIShopMenu>(""));

        Assert.False(called);
        Assert.All(_host.Ui.Windows, w => Assert.False(w.Visible));
        Assert.Equal(["UI not found - Nope", "Invalid ui type - UIRewardsWindow, need UIBaseWindow"], _host.Logs.Errors);
    }

    [Fact]
    public void The_close_button_hides_its_window_through_the_pointer()
    {
        var settings = WindowUtils.ShowGameSettingsWindow;
        settings();
        var window = (UIStandInWindow)_host.Ui.GetWindow("GameSettings")!;
        _host.Step();

        // The hide has to be reached through pointer input on the button's rectangle, since the
        // test never calls Hide itself.
        _host.Click(window.View!.CloseButton.GetComponent<RectTransform>()!);

        Assert.False(window.IsShow);
        Assert.False(window.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Gives shortcuts without a return value a result, so they fit the same switch expression as
    /// those that return a window.
    /// </summary>
    private static bool Call(Action shortcut)
    {
        shortcut();
        return true;
    }
}

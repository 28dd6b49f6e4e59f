/*
 * Clicks through the terms, rate-us, promo-code and settings windows on a test host and checks the
 * variables, opened links and clipboard text they leave behind; other tests call the locale,
 * tablet and safe-area rules directly. The constructor adds the app's windows to a fresh host and
 * clears what Platform has recorded. Each window test then finds its window, shows it, steps two
 * frames and clicks its buttons. Platform and CanvasWithSafeArea keep static state, so a test must
 * start from a cleared one.
 */
using System.Numerics;
using Dating.Tests.App.Windows;
using Engine;
using Novel.Variables;
using UI;
using UI.Utils;

namespace Dating.Tests.Hub.Profile;

/// <summary>The terms, rate-us, promo-code and settings windows over the app's catalogue, and the screen adapters' rules.</summary>
public sealed class TitleAndSettingsWindowsTests : IDisposable
{
    private readonly WindowTestHost _host = new(new CustomVariableManager(new CustomVariablesConfiguration()));

    public TitleAndSettingsWindowsTests()
    {
        // The constructor cannot await, so the task has to be complete on return; a pending one
        // would leave the tests without some of their windows.
        Assert.True(AppWindows.AddAllAsync(_host.Ui).IsCompletedSuccessfully);
        // The tests compare the whole OpenedUrls list, so anything recorded before this point
        // would make them fail.
        Platform.ClearRequests();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Closing_the_terms_accepts_them_and_the_links_open_their_settings()
    {
        var terms = WindowUtils.GetWindow<UITermsOfServiceWindow>(UITermsOfServiceWindow.WindowName)!;
        WindowUtils.ShowTermsOfServiceWindow();
        _host.Step(2);
        _host.Click(terms.TermsButton!.GetComponent<RectTransform>()!);
        _host.Click(terms.PrivacyButton!.GetComponent<RectTransform>()!);
        Assert.Equal([LinksConfiguration.Current.TermsOfServiceUrl, LinksConfiguration.Current.PrivacyPolicyUrl], Platform.OpenedUrls);
        // Opening the links must not count as acceptance: the variable still reads as its default
        // 0 until the close button is clicked.
        Assert.Equal("0", Helpers.GetCustomVar(UITermsOfServiceWindow.AcceptedVariable, "0"));

        _host.Click(terms.View!.CloseButton.GetComponent<RectTransform>()!);
        Assert.False(terms.IsShow);
        Assert.Equal("1", Helpers.GetCustomVar(UITermsOfServiceWindow.AcceptedVariable, "0"));
    }

    [Fact]
    public void Rate_marks_the_game_rated_and_opens_the_store_page_while_close_changes_nothing()
    {
        var rate = WindowUtils.GetWindow<UIRateUs>(UIRateUs.WindowName)!;
        WindowUtils.ShowRateUsWindow();
        _host.Step(2);
        // The close path goes first, while the rated flag and the URL list are still untouched, so
        // a change made by closing would show here.
        _host.Click(rate.View!.CloseButton.GetComponent<RectTransform>()!);
        Assert.False(rate.IsShow);
        Assert.False(Helpers.GetCustomVarBool(UIRateUs.RatedVariable));
        Assert.Empty(Platform.OpenedUrls);

        WindowUtils.ShowRateUsWindow();
        _host.Step(2);
        _host.Click(rate.RateButton!.GetComponent<RectTransform>()!);
        Assert.False(rate.IsShow);
        Assert.True(Helpers.GetCustomVarBool(UIRateUs.RatedVariable));
        Assert.Equal(["market://details?id=com.heartsandgems.game"], Platform.OpenedUrls);
    }

    [Fact]
    public void The_promo_code_is_echoed_as_typed_with_its_tags_left_unread()
    {
        var promo = WindowUtils.GetWindow<UIPromocodeWindow>(UIPromocodeWindow.WindowName)!;
        WindowUtils.ShowPromocodeWindow();
        _host.Step(2);
        promo._promocodeInput!.Text = "<color=red>FREE</color>";
        _host.Click(promo.ApplyButton!.GetComponent<RectTransform>()!);

        // The tags stay part of the text because RichText is off; with it on, they would be read
        // as markup and not shown.
        Assert.Equal("<color=red>FREE</color>", promo._errorText!.Text);
        Assert.False(promo._errorText.RichText);
    }

    [Fact]
    public void The_user_id_line_copies_the_support_text_and_the_settings_links_open()
    {
        Assert.Equal("user_id U\n app version V", UIGameSettings.ClipboardText("U", "V"));
        var settings = WindowUtils.GetWindow<UIGameSettings>(UIGameSettings.WindowName)!;
        WindowUtils.ShowGameSettingsWindow();
        _host.Step(2);
        _host.Click(settings.UserIdButton!.GetComponent<RectTransform>()!);
        Assert.Equal(UIGameSettings.ClipboardText(UIGameSettings.GetUserId(), Platform.Version), Platform.ClipboardText);

        // The first three buttons open URLs in the order terms, privacy, social. The fourth opens
        // the promo-code window instead, so it is clicked apart.
        foreach (var link in settings.LinkButtons.Take(3))
        {
            _host.Click(link.GetComponent<RectTransform>()!);
        }

        var links = LinksConfiguration.Current;
        Assert.Equal([links.TermsOfServiceUrl, links.PrivacyPolicyUrl, links.SocialUrl], Platform.OpenedUrls);
        _host.Click(settings.LinkButtons[3].GetComponent<RectTransform>()!);
        Assert.True(WindowUtils.GetWindow<UIPromocodeWindow>(UIPromocodeWindow.WindowName)!.IsShow);
    }

    /// <summary>
    /// The first locale is the answer both after the last one and for a locale not in the list: ja
    /// is last of three and gives en, fr is absent and gives en too.
    /// </summary>
    [Theory]
    [InlineData(new[] { "en", "de", "ja" }, "en", "de")]
    [InlineData(new[] { "en", "de", "ja" }, "ja", "en")]
    [InlineData(new[] { "en", "de", "ja" }, "fr", "en")]
    [InlineData(new[] { "en", "de" }, "de", "en")]
    public void The_next_locale_wraps_after_the_last(string[] locales, string current, string next) =>
        Assert.Equal(next, UIGameSettingsLanguageControl.Next(locales, current));

    /// <summary>
    /// The ratio is width over height, not long side over short: 720 / 1280 = 0.56 counts as a
    /// tablet. The bound is exclusive, so 1440 / 1000 = 1.44 does not, while 2048 / 1536 = 1.33
    /// does.
    /// </summary>
    [Theory]
    [InlineData(2048, 1536, true)]
    [InlineData(1920, 1280, false)]
    [InlineData(1440, 1000, false)]
    [InlineData(720, 1280, true)]
    public void Tablet_shape_is_a_ratio_below_1_44(int width, int height, bool tablet) =>
        Assert.Equal(tablet, TabletShape.IsTablet(width, height));

    [Fact]
    public void The_safe_area_child_is_anchored_to_the_safe_area_and_a_canvas_of_no_size_keeps_its_anchors()
    {
        // The anchors are the rectangle's edges divided by the canvas size: bottom 100 / 2340 =
        // 0.0427, top (100 + 2100) / 2340 = 0.9402.
        var anchors = CanvasWithSafeArea.SafeAnchors(new Rect(0f, 100f, 1080f, 2100f), 1080f, 2340f)!.Value;
        Assert.Equal(0f, anchors.Min.X);
        Assert.InRange(anchors.Min.Y, 0.0427f, 0.0428f);
        Assert.Equal(1f, anchors.Max.X);
        Assert.InRange(anchors.Max.Y, 0.9401f, 0.9402f);
        Assert.Null(CanvasWithSafeArea.SafeAnchors(new Rect(0f, 0f, 10f, 10f), 0f, 2340f));

        // The watch is shared between canvases, so it is reset here and again at the end to keep
        // instances from leaking between tests.
        CanvasWithSafeArea.ResetWatch();
        _host.World.Screen.SetSize(1080, 2340);
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var child = InterfaceElement.Create<RectTransform>(CanvasWithSafeArea.SafeAreaChildName, canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // The child must already exist under the expected name. Adding the helper stretches it at
        // once, before any frame, from zero anchors to the full 0 to 1.
        var helper = canvas.SceneObject.AddComponent<CanvasWithSafeArea>();
        Assert.Equal(Vector2.Zero, child.AnchorMin);
        Assert.Equal(Vector2.One, child.AnchorMax);

        _host.World.Screen.SafeArea = new Rect(0f, 100f, 1080f, 2100f);
        _host.Step();
        Assert.InRange(child.AnchorMax.Y, 0.9401f, 0.9402f);
        // This object has no child of the expected name, so it finds no transform, yet it still
        // joins Instances and moves up to index 0 once the first helper is gone.
        var second = new SceneObject("Second").AddComponent<CanvasWithSafeArea>();
        Assert.Null(second.SafeAreaTransform);
        EngineObject.Destroy(helper.SceneObject);
        _host.Step();
        Assert.Same(second, CanvasWithSafeArea.Instances[0]);
        CanvasWithSafeArea.ResetWatch();
    }
}

using System.Numerics;
using Engine;
using Novel;
using Novel.Audio;
using Novel.Localization;

namespace UI;

/// <summary>
/// The game settings window: a button per language, the master, music and sound-effect volumes in steps of 10 %,
/// links to the terms, the privacy policy and the maker's social page (settings), the promo-code window, the user id
/// and version (a tap copies both for support), and Close; hiding the window saves the settings. Its texts follow
/// the selected language. Debug builds add a button that opens the offers' debug panel.
/// </summary>
public class UIGameSettings : UIStandInWindow
{
    public const string WindowName = "GameSettings";

    private static readonly Vector2 PanelSize = new(620f, 1200f);
    private static readonly Color LinkColor = new(0.40f, 0.20f, 0.46f);
    private static readonly Vector2 Top = new(0.5f, 1f);

    private readonly List<LanguageButton> _languages = [];
    private readonly List<VolumeStepper> _volumes = [];
    private Label? _languageHeading;
    private Label? _close;
    private Label? _userId;
    private readonly List<(Label Label, string Key)> _captionKeys = [];

    /// <summary>The user id and version line; a tap copies them.</summary>
    public Button? UserIdButton { get; private set; }

    /// <summary>The terms, privacy, social and promo-code buttons, in that order.</summary>
    public List<Button> LinkButtons { get; } = [];

    /// <summary>The support text a tap on the user id puts on the clipboard.</summary>
    public static string ClipboardText(string userId, string version) => "user_id " + userId + "\n app version " + version;

    public static string GetUserId() => App.Instance?.UserId ?? string.Empty;

    public static string GetVersion() => Platform.Version;

    public void ClickOnUserId() => Platform.SetClipboard(ClipboardText(GetUserId(), GetVersion()));

    public void OnReadTermsClick() => Platform.OpenUrl(LinksConfiguration.Current.TermsOfServiceUrl);

    public void OnReadPolicyClick() => Platform.OpenUrl(LinksConfiguration.Current.PrivacyPolicyUrl);

    public void OnInstagramClick() => Platform.OpenUrl(LinksConfiguration.Current.SocialUrl);

    public void OnPromocedeClick() => WindowUtils.ShowPromocodeWindow();

    /// <summary>The language buttons in menu order.</summary>
    public IReadOnlyList<LanguageButton> Languages => _languages;

    /// <summary>Opens the offers' debug panel; debug builds only.</summary>
    public Button? DebugOffersButton { get; private set; }

    /// <summary>Opens the gallery cache's debug view; debug builds only.</summary>
    public Button? DebugGalleryButton { get; private set; }

    /// <summary>The master, music and sound-effect volume rows.</summary>
    public IReadOnlyList<VolumeStepper> Volumes => _volumes;

    protected override IEnumerable<string> Describe() => [];

    protected override void Redraw(StandInView view)
    {
        if (_languageHeading is null)
        {
            Build(view);
        }

        base.Redraw(view);
        view.Title.Text = Helpers.GetLocalizedText("settings_title");
        _languageHeading!.Text = Helpers.GetLocalizedText("settings_language");
        _close!.Text = Helpers.GetLocalizedText("settings_close");
        foreach (var (label, key) in _captionKeys)
        {
            label.Text = Helpers.GetLocalizedText(key);
        }

        _userId!.Text = Helpers.GetLocalizedText("settings_user_id", GetUserId(), GetVersion());
        foreach (var language in _languages)
        {
            language.Refresh();
        }

        foreach (var volume in _volumes)
        {
            volume.Refresh();
        }
    }

    /// <summary>Leaving the window keeps what was changed.</summary>
    protected override void OnHide()
    {
        base.OnHide();
        Helpers.CommonService?.SaveSettingsImmediate();
    }

    private void Build(StandInView view)
    {
        view.Panel.SizeDelta = PanelSize;
        var panel = view.Panel.Transform;
        _close = view.CloseButton.GetComponentInChildren<Label>();
        _languageHeading = UiElements.Text("Language heading", panel, Top, new Vector2(0f, -130f), new Vector2(540f, 50f), "", 34f, new Color(0.98f, 0.86f, 0.94f));
        var localization = NovelEngine.Current?.GetService<LocalizationManager>();
        var locales = localization?.AvailableLocales ?? Locales.All;
        for (var i = 0; i < locales.Count; i++)
        {
            var position = new Vector2(((i % 2) - 0.5f) * 280f, -200f - ((i / 2) * 72f));
            var button = LanguageButton.Create(panel, Top, position, locales[i], localization);
            button.OnSelected.Add(Refresh);
            _languages.Add(button);
        }

        var audio = NovelEngine.Current?.GetService<AudioManager>();
        _volumes.Add(VolumeStepper.Create(panel, Top, -530f, "settings_master_volume", audio, VolumeStepper.Channel.Master));
        _volumes.Add(VolumeStepper.Create(panel, Top, -620f, "settings_music_volume", audio, VolumeStepper.Channel.Music));
        _volumes.Add(VolumeStepper.Create(panel, Top, -710f, "settings_effects_volume", audio, VolumeStepper.Channel.Effects));
        (string Key, Action Click)[] links = [("settings_terms", OnReadTermsClick), ("settings_privacy", OnReadPolicyClick), ("settings_social", OnInstagramClick), ("settings_promocode", OnPromocedeClick)];
        for (var i = 0; i < links.Length; i++)
        {
            var position = new Vector2(((i % 2) - 0.5f) * 280f, -800f - ((i / 2) * 76f));
            var button = UiElements.Button(links[i].Key, panel, Top, position, new Vector2(260f, 62f), string.Empty, LinkColor, links[i].Click);
            var caption = button.GetComponentInChildren<Label>()!;
            caption.FontSize = 26f;
            _captionKeys.Add((caption, links[i].Key));
            LinkButtons.Add(button);
        }

        UserIdButton = UiElements.Button("User id", panel, Top, new Vector2(0f, -952f), new Vector2(540f, 64f), string.Empty, new Color(0.24f, 0.11f, 0.30f), ClickOnUserId);
        _userId = UserIdButton.GetComponentInChildren<Label>()!;
        _userId.FontSize = 20f;
        _userId.RichText = false;
        if (BuildInfo.IsDebug)
        {
            DebugOffersButton = UiElements.Button("Debug offers", panel, Top, new Vector2(-160f, -1030f), new Vector2(300f, 64f), "Offers (debug)", new Color(0.35f, 0.35f, 0.42f), () => WindowUtils.ShowWindow<UIDebugOffersPanel>(UIDebugOffersPanel.WindowName));
            DebugGalleryButton = UiElements.Button("Debug gallery", panel, Top, new Vector2(160f, -1030f), new Vector2(300f, 64f), "Gallery (debug)", new Color(0.35f, 0.35f, 0.42f), () => WindowUtils.ShowWindow<Collection.UIDebugGalleryWindow>(Collection.UIDebugGalleryWindow.WindowName));
        }
    }
}

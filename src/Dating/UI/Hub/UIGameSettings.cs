using System.Numerics;
using Engine;
using Novel;
using Novel.Audio;
using Novel.Localization;

namespace UI;

/// <summary>
/// The game settings window (a stand-in of the full one): a button per language, the master, music and sound-effect
/// volumes in steps of 10 %, and Close, which saves the settings. Its texts follow the selected language. Debug
/// builds add a button that opens the offers' debug panel.
/// </summary>
public class UIGameSettings : UIStandInWindow
{
    public const string WindowName = "GameSettings";

    private static readonly Vector2 PanelSize = new(620f, 960f);
    private static readonly Vector2 Top = new(0.5f, 1f);

    private readonly List<LanguageButton> _languages = [];
    private readonly List<VolumeStepper> _volumes = [];
    private Label? _languageHeading;
    private Label? _close;

    /// <summary>The language buttons in menu order.</summary>
    public IReadOnlyList<LanguageButton> Languages => _languages;

    /// <summary>Opens the offers' debug panel; debug builds only.</summary>
    public Button? DebugOffersButton { get; private set; }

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
        if (BuildInfo.IsDebug)
        {
            DebugOffersButton = UiElements.Button("Debug offers", panel, Top, new Vector2(0f, -800f), new Vector2(300f, 64f), "Offers (debug)", new Color(0.35f, 0.35f, 0.42f), () => WindowUtils.ShowWindow<UIDebugOffersPanel>(UIDebugOffersPanel.WindowName));
        }
    }
}

using System.Numerics;
using Engine;
using Novel;
using Novel.Interface;
using Novel.Resources;
using Novel.Views;

namespace UI;

/// <summary>
/// The title window: the game's name, "Continue" (only when a saved game exists), "New game", "Settings" and an
/// exit button. Shown by the start-up once the engine is ready; it hides itself before starting or continuing a game.
/// </summary>
public class UITitleMenu : UIBaseWindow
{
    public const string WindowName = "Title";

    public const string GameName = "Hearts & Gems";

    public const string BackgroundPicture = "Title";

    public const string ContinueKey = "title_continue";

    public const string NewGameKey = "title_new_game";

    public const string SettingsKey = "title_settings";

    public const string ExitKey = "title_exit";

    public const string TermsKey = "title_terms";

    private static readonly Color Background = new(0.16f, 0.09f, 0.20f);
    private static readonly Color Panel = new(0.22f, 0.10f, 0.28f, 0.92f);
    private static readonly Color Edge = new(0.95f, 0.62f, 0.80f);
    private static readonly Color MainButtonColor = new(0.78f, 0.30f, 0.56f);
    private static readonly Color ButtonColor = new(0.55f, 0.25f, 0.55f);
    private static readonly Color QuietButtonColor = new(0.36f, 0.20f, 0.42f);
    private static readonly Vector2 ButtonSize = new(420f, 100f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private const float FirstButtonY = 20f;
    private const float ButtonStep = 130f;
    private const int UnderOtherWindows = -10;

    /// <summary>The English captions, for the font atlas; every locale's captions come from the localization tables.</summary>
    public static readonly string[] Texts = [GameName, "Continue", "New game", "Settings", "Exit"];

    private LocalizedCaptions? _captions;

    public Button? ContinueButton { get; private set; }

    public Button? NewGameButton { get; private set; }

    public Button? SettingsButton { get; private set; }

    /// <summary>The exit button, for tests that press it through the pointer.</summary>
    public Button? ExitButton { get; private set; }

    /// <summary>The small terms link under the buttons: opens the terms until they are accepted.</summary>
    public Button? TermsButton { get; private set; }

    /// <summary>The language switch in the corner.</summary>
    public UIGameSettingsLanguageControl? LanguageControl { get; private set; }

    /// <summary>The story script the title plays whenever it shows; empty for none.</summary>
    public string titleScriptName = string.Empty;

    /// <summary>
    /// Builds the window on its own canvas under the interface manager's root and hands it to the manager, hidden. It
    /// sorts under the other windows of its layer, so the settings open over it.
    /// </summary>
    public static async Task<UITitleMenu?> CreateAsync(InterfaceManager interfaceManager, string name = WindowName)
    {
        var made = new SceneObject(name, interfaceManager.Root.Transform);
        var canvas = made.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        canvas.ReferenceResolution = UiElements.Reference;
        canvas.MatchWidthOrHeight = 0.5f;
        var root = canvas.Transform;
        UiElements.Panel("Background", root, Centre, Vector2.Zero, UiElements.Reference * 2f, Background);
        AddBackdrop(root);
        UiElements.Panel("Name edge", root, Centre, new Vector2(0f, 300f), new Vector2(632f, 272f), Edge);
        UiElements.Panel("Name panel", root, Centre, new Vector2(0f, 300f), new Vector2(620f, 260f), Panel);
        UiElements.Text("Name", root, Centre, new Vector2(0f, 300f), new Vector2(600f, 120f), GameName, 72f, Color.white);
        var window = made.AddComponent<UITitleMenu>();
        window.OrderInLayer = UnderOtherWindows;
        window.ContinueButton = window.AddButton(root, "Continue", ContinueKey, MainButtonColor, window.OnStartOrContinueGameClick);
        window.NewGameButton = window.AddButton(root, "New game", NewGameKey, ButtonColor, window.OnStartNewGameClick);
        window.SettingsButton = window.AddButton(root, "Settings", SettingsKey, QuietButtonColor, window.OnShowGameSettingsClick);
        window.ExitButton = window.AddButton(root, "Exit", ExitKey, QuietButtonColor, () => { });
        window.ExitButton.SceneObject.AddComponent<ExitButton>();
        window.TermsButton = UiElements.Button("Terms", root, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(360f, 56f), string.Empty, QuietButtonColor, window.ShowTerms);
        var termsCaption = window.TermsButton.SceneObject.GetComponentInChildren<Label>()!;
        termsCaption.FontSize = 26f;
        window._captions!.Add(termsCaption, TermsKey);
        var language = UiElements.Button("Language", root, new Vector2(1f, 1f), new Vector2(-110f, -50f), new Vector2(190f, 60f), string.Empty, QuietButtonColor, () => { });
        window.LanguageControl = language.SceneObject.AddComponent<UIGameSettingsLanguageControl>();
        window.LanguageControl._localeLabel = language.SceneObject.GetComponentInChildren<Label>();
        window.LanguageControl._localeLabel!.FontSize = 26f;
        language.OnClick.Add(window.LanguageControl.NextLocale);
        window.titleScriptName = NovelEngine.Current?.Configurations.GetConfiguration<Novel.Scripting.ScriptsConfiguration>().TitleScript ?? string.Empty;
        if (!await interfaceManager.AddWindowAsync(window))
        {
            EngineObject.Destroy(made);
            return null;
        }

        if (!window.Visible)
        {
            made.SetActive(false);
        }

        return window;
    }

    /// <summary>Hides the window, then continues the saved game, or starts a new one when there is none.</summary>
    public void OnStartOrContinueGameClick()
    {
        Hide();
        if (App.Instance is not { } app)
        {
            return;
        }

        if (app.IsNewGame())
        {
            app.StartNewGame();
        }
        else
        {
            app.ContinueGameAsync();
        }
    }

    /// <summary>Hides the window and starts a new game.</summary>
    public void OnStartNewGameClick()
    {
        Hide();
        App.Instance?.StartNewGame();
    }

    /// <summary>Opens the settings window over the title.</summary>
    public void OnShowGameSettingsClick() => WindowUtils.ShowGameSettingsWindow();

    /// <summary>Opens the terms window unless the player accepted the terms already.</summary>
    public void ShowTerms()
    {
        if (!Helpers.GetCustomVarBool(UITermsOfServiceWindow.AcceptedVariable))
        {
            WindowUtils.ShowTermsOfServiceWindow();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _captions = new LocalizedCaptions { Showing = () => IsShow };
    }

    protected override void OnDestroy()
    {
        _captions?.Dispose();
        base.OnDestroy();
    }

    protected override void OnShow()
    {
        base.OnShow();
        Refresh();
        PlayTitleScriptAsync().Forget();
    }

    /// <summary>Plays the title script from its first line and waits until it stops; nothing without one.</summary>
    private async Task PlayTitleScriptAsync()
    {
        if (string.IsNullOrEmpty(titleScriptName) || NovelEngine.Current?.GetService<Novel.Playback.ScriptPlayer>() is not { } player)
        {
            return;
        }

        try
        {
            await player.PreloadAndPlayAsync(titleScriptName);
            while (player.Playing)
            {
                await World.Current.Tasks.NextFrame();
            }
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    /// <summary>Captions in the selected locale; Continue only while a saved game exists.</summary>
    private void Refresh()
    {
        _captions?.Refresh();
        ContinueButton?.SceneObject.SetActive(App.Instance is { } app && !app.IsNewGame());
        var y = FirstButtonY;
        foreach (var button in new[] { ContinueButton, NewGameButton, SettingsButton, ExitButton })
        {
            if (button is not null && button.SceneObject.ActiveSelf)
            {
                button.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, y);
                y -= ButtonStep;
            }
        }
    }

    /// <summary>The authored title picture over the whole screen, when there is one.</summary>
    private static void AddBackdrop(Transform root)
    {
        if (NovelEngine.Current?.GetService<ResourceProviderManager>() is not { } resources
            || new PictureLibrary(resources, StoryView.BackgroundsFolder).Find(BackgroundPicture) is not { } picture)
        {
            return;
        }

        var backdrop = new SceneObject("Backdrop", root).AddComponent<RectTransform>();
        backdrop.Stretch();
        var graphic = backdrop.SceneObject.AddComponent<PictureGraphic>();
        graphic.Picture = picture;
        graphic.Color = Color.white;
        graphic.RaycastTarget = false;
    }

    private Button AddButton(Transform root, string name, string key, Color color, Action click)
    {
        var button = UiElements.Button(name, root, Centre, Vector2.Zero, ButtonSize, key, color, click);
        var caption = button.SceneObject.GetComponentInChildren<Label>()!;
        caption.FontSize = 38f;
        _captions!.Add(caption, key);
        return button;
    }
}

using System.Numerics;
using Engine;
using Novel.Localization;
using Novel.Resources;
using Novel.Views;
using UI;

/// <summary>
/// A story played in the window: the game starts as usual (services, the initialisation script), the title is put
/// away, and the script plays in the app's story view, with a settings button in its top corner. Its printed lines,
/// authors and choices are keys of the game's localization table.
/// </summary>
public sealed class StoryScene
{
    /// <summary>The script the scene plays unless told otherwise.</summary>
    public const string DemoScript = "demo/StoryView";

    private StoryScene(App app, string script)
    {
        App = app;
        Ready = ShowAsync(script);
    }

    public App App { get; }

    /// <summary>The story view once the start-up has ended; null before, or when the start-up failed.</summary>
    public StoryView? View { get; private set; }

    /// <summary>The button in the top corner that opens the settings window; null until the view shows.</summary>
    public Button? SettingsButton { get; private set; }

    /// <summary>Completes when the view shows and the script has started (or the start-up failed).</summary>
    public Task Ready { get; }

    /// <summary>Shows <paramref name="script"/> once the app's start-up has ended.</summary>
    public static StoryScene Open(App app, string script = DemoScript) => new(app, script);

    private async Task ShowAsync(string script)
    {
        await App.Startup;
        if (App.Engine is not { Initialized: true } engine || engine.GetService<ResourceProviderManager>() is not { } resources)
        {
            Log.Warning($"The story `{script}` is not shown: the start-up did not end");
            return;
        }

        if (App.Title is { Visible: true } title)
        {
            await title.ChangeVisibilityAsync(false);
        }

        View = App.StoryView ?? StoryView.Create(engine, resources);
        View.Localize = Helpers.GetLocalizedText;
        View.TakesKeys = () => WindowUtils.GetWindow<UIGameSettings>(UIGameSettings.WindowName) is not { IsShow: true };
        SettingsButton = UiElements.Button("Settings", View.Transform, new Vector2(1f, 1f), new Vector2(-120f, -56f), new Vector2(210f, 68f),
            "", new Color(0.36f, 0.17f, 0.40f, 0.92f), WindowUtils.ShowGameSettingsWindow);
        var caption = SettingsButton.GetComponentInChildren<Label>()!;
        caption.Text = Helpers.GetLocalizedText("settings_title");
        caption.FontSize = 30f;
        engine.GetService<LocalizationManager>()?.OnLocaleChanged.Add(_ => caption.Text = Helpers.GetLocalizedText("settings_title"));
        Helpers.PlayScript(script);
    }
}

using System.Numerics;
using Engine;
using Novel;
using Novel.Playback;
using Novel.State;
using Common;

namespace UI;

/// <summary>
/// The loading screen: shown when a game starts loading and when the story state starts resetting, hidden when a
/// reset finishes and when the story raises "loadingUiHide" (so a loaded game stays behind it until the story is
/// ready). A script's load progress is passed on through <see cref="onProgressChanged"/>, and every change of
/// visibility reports 0. A hidden window's object is switched off here, so the panel listens for as long as it
/// exists, and it is drawn at once even while a load or reset holds the other windows back.
/// </summary>
public class UILoadingPanel : UIBaseWindow
{
    public const string WindowName = "Loading";

    /// <summary>The story's global event that ends the loading screen.</summary>
    public const string HideEvent = "loadingUiHide";

    private static readonly Color Background = new(0.16f, 0.09f, 0.20f);
    private static readonly Color Track = new(0.30f, 0.16f, 0.36f);
    private static readonly Color Fill = new(0.95f, 0.55f, 0.75f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>Load progress, 0 to 1 (authored listeners, such as a bar).</summary>
    public GuardedEvent<float> onProgressChanged { get; } = new();

    private StateManager? stateManager;
    private ScriptPlayer? scriptPlayer;
    private bool _listening;

    /// <summary>Builds the background, the caption and a bar that follows the progress.</summary>
    public static void Build(UILoadingPanel panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        var root = panel.Transform;
        var back = UiElements.Panel("Background", root, Middle, Vector2.Zero, Vector2.Zero, Background);
        back.RectTransform.Stretch();
        back.RaycastTarget = true;
        var caption = UiElements.Text("Caption", root, Middle, new Vector2(0f, 40f), new Vector2(600f, 70f), string.Empty, 44f, Color.white);
        caption.SceneObject.AddComponent<Utils.UITextLocalizeProvider>().key = "loading_text";
        UiElements.Panel("Track", root, Middle, new Vector2(0f, -40f), new Vector2(420f, 20f), Track);
        var bar = UiElements.Panel("Bar", root, Middle, new Vector2(0f, -40f), new Vector2(420f, 20f), Fill);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        panel.onProgressChanged.Add(v => bar.FillAmount = Math.Clamp(v, 0f, 1f));
    }

    protected override void Awake()
    {
        base.Awake();
        stateManager = NovelEngine.Current?.GetService<StateManager>();
        scriptPlayer = NovelEngine.Current?.GetService<ScriptPlayer>();
        Listen(true);
        OnVisibilityChanged.Add(_ => onProgressChanged.Invoke(0f));
    }

    protected override void OnDestroy()
    {
        Listen(false);
        base.OnDestroy();
    }

    /// <summary>Follows its visibility at once, also while a load or reset is in progress.</summary>
    protected override void HandleVisibilityChanged(bool visible)
    {
        base.HandleVisibilityChanged(visible);
        SceneObject.SetActive(visible);
    }

    private void Listen(bool on)
    {
        if (on == _listening)
        {
            return;
        }

        _listening = on;
        if (on)
        {
            GlobalEventManager.SubscribeEvent(HideEvent, OnHideEvent);
        }
        else
        {
            GlobalEventManager.UnsubscribeEvent(HideEvent, OnHideEvent);
        }

        if (stateManager != null)
        {
            if (on)
            {
                stateManager.OnGameLoadStarted.Add(OnLoadStarted);
                stateManager.OnResetStarted.Add(OnResetStarted);
                stateManager.OnResetFinished.Add(OnResetFinished);
            }
            else
            {
                stateManager.OnGameLoadStarted.Remove(OnLoadStarted);
                stateManager.OnResetStarted.Remove(OnResetStarted);
                stateManager.OnResetFinished.Remove(OnResetFinished);
            }
        }

        if (scriptPlayer != null)
        {
            if (on)
            {
                scriptPlayer.OnPreloadProgress.Add(OnPreloadProgress);
            }
            else
            {
                scriptPlayer.OnPreloadProgress.Remove(OnPreloadProgress);
            }
        }
    }

    // The end of a load hides nothing: a loaded game stays behind the screen until the story says it is ready.
    private void OnLoadStarted(GameStateEventArgs args) => Show();

    private void OnResetStarted() => Show();

    private void OnResetFinished() => Hide();

    private void OnPreloadProgress(float value) => onProgressChanged.Invoke(value);

    private void OnHideEvent(GlobalEventArgs args) => Hide();
}

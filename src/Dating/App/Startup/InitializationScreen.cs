using System.Numerics;
using Engine;
using UI;

namespace Services.Startup;

/// <summary>
/// The screen shown while the engine starts: "Loading…" over a bar that fills as the engine's services start, and
/// the one-line reason when the start-up failed.
/// </summary>
public sealed class InitializationScreen : Component
{
    public const string ObjectName = "EngineInitializationUI";

    public const string LoadingText = "Loading…";

    private static readonly Color Background = new(0.16f, 0.09f, 0.20f);
    private static readonly Color Track = new(0.30f, 0.16f, 0.36f);
    private static readonly Color Fill = new(0.95f, 0.55f, 0.75f);

    private Label? _status;

    public string StatusText => _status?.Text ?? string.Empty;

    /// <summary>The bar that follows the engine's start.</summary>
    public UIEngineInitialization? Progress { get; private set; }

    /// <summary>A new screen above every window, kept over scene changes.</summary>
    public static InitializationScreen Create()
    {
        var canvas = UiElements.Canvas(ObjectName, sortingOrder: 1000);
        canvas.SortingLayerName = "AboveUI";
        EngineObject.MarkPersistent(canvas.SceneObject);
        var centre = new Vector2(0.5f, 0.5f);
        var back = UiElements.Panel("Background", canvas.Transform, centre, Vector2.Zero, UiElements.Reference * 2f, Background);
        back.RaycastTarget = true;
        var screen = canvas.SceneObject.AddComponent<InitializationScreen>();
        screen._status = UiElements.Text("Status", canvas.Transform, centre, new Vector2(0f, 40f), new Vector2(680f, 200f), LoadingText, 40f, Color.white);
        UiElements.Panel("Track", canvas.Transform, centre, new Vector2(0f, -60f), new Vector2(420f, 18f), Track);
        var bar = UiElements.Panel("Bar", canvas.Transform, centre, new Vector2(0f, -60f), new Vector2(420f, 18f), Fill);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        screen.Progress = canvas.SceneObject.AddComponent<UIEngineInitialization>();
        screen.Progress.progressImage = bar;
        return screen;
    }

    /// <summary>Replaces "Loading…" by the reason the start-up stopped.</summary>
    public void ShowFailure(string reason)
    {
        if (_status is not null)
        {
            _status.Text = reason;
            _status.FontSize = 28f;
        }
    }

    /// <summary>Removes the screen (at the end of the frame, as every destroy).</summary>
    public void Remove() => EngineObject.Destroy(SceneObject);
}

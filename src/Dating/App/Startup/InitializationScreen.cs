using System.Numerics;
using Engine;

namespace Services.Startup;

/// <summary>The screen shown while the engine starts: "Loading…", and the one-line reason when the start-up failed.</summary>
public sealed class InitializationScreen : Component
{
    public const string ObjectName = "EngineInitializationUI";

    public const string LoadingText = "Loading…";

    private static readonly Color Background = new(0.16f, 0.09f, 0.20f);

    private Label? _status;

    public string StatusText => _status?.Text ?? string.Empty;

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
        screen._status = UiElements.Text("Status", canvas.Transform, centre, Vector2.Zero, new Vector2(680f, 200f), LoadingText, 40f, Color.white);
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

using System.Numerics;
using Engine;

namespace UI;

/// <summary>
/// The one view the stand-in windows draw with. Over a shade that takes the clicks meant for the windows below, it
/// shows either a panel titled with the window's name, lines of the window's state and a Close button, or (the wait
/// window) a dark overlay with an optional message. Built in code on the window's object, under its canvas.
/// </summary>
public sealed class StandInView : Component
{
    private static readonly Color LightShade = new(0.06f, 0.02f, 0.08f, 0.45f);
    private static readonly Color DarkShade = new(0f, 0f, 0f, 0.66f);
    private static readonly Color PanelColor = new(0.30f, 0.16f, 0.36f);
    private static readonly Color TitleColor = new(0.98f, 0.86f, 0.94f);
    private static readonly Color LinesColor = new(0.93f, 0.90f, 0.95f);
    private static readonly Color CloseColor = new(0.62f, 0.27f, 0.52f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 PanelSize = new(600f, 640f);
    private const float RaiseStep = 28f;
    private const int MaxRaiseSteps = 4;

    private UIImage _shade = null!;
    private UIImage _panel = null!;
    private Label _title = null!;
    private Label _lines = null!;
    private Label _message = null!;

    /// <summary>The panel's Close button; it hides the window.</summary>
    public Button CloseButton { get; private set; } = null!;

    /// <summary>The panel's rectangle.</summary>
    public RectTransform Panel => _panel.RectTransform;

    /// <summary>The panel's title.</summary>
    public Label Title => _title;

    /// <summary>The lines the panel shows now.</summary>
    public string LinesText => _lines.Text;

    /// <summary>The overlay's message now; empty when it shows none.</summary>
    public string MessageText => _message.SceneObject.ActiveSelf ? _message.Text : "";

    /// <summary>Builds the view under <paramref name="window"/>'s object, which carries the canvas; Close hides the window.</summary>
    public static StandInView Build(UIBaseWindow window, string title)
    {
        var root = window.Transform;
        var view = window.SceneObject.AddComponent<StandInView>();
        view._shade = UiElements.Panel("Shade", root, Centre, Vector2.Zero, Vector2.Zero, LightShade);
        view._shade.RectTransform.Stretch();
        view._panel = UiElements.Panel("Panel", root, Centre, Vector2.Zero, PanelSize, PanelColor);
        var panel = view._panel.Transform;
        view._title = UiElements.Text("Title", panel, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(540f, 70f), title, 44f, TitleColor);
        view._lines = UiElements.Text("Lines", panel, Centre, new Vector2(0f, 10f), new Vector2(520f, 380f), "", 30f, LinesColor);
        view._lines.Alignment = TextAlignment.UpperLeft;
        view.CloseButton = UiElements.Button("Close", panel, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(260f, 84f), "Close", CloseColor, window.Hide);
        view._message = UiElements.Text("Message", root, Centre, Vector2.Zero, new Vector2(600f, 120f), "", 40f, Color.white);
        view._message.SceneObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// Moves the panel down and right by a step per sorting order above 0 (at most four), so a window raised over
    /// another leaves the one below in sight.
    /// </summary>
    public void Raise(int order)
    {
        var steps = Math.Clamp(order, 0, MaxRaiseSteps);
        _panel.RectTransform.AnchoredPosition = new Vector2(RaiseStep * steps, -RaiseStep * steps);
    }

    /// <summary>The panel with these lines over a light shade.</summary>
    public void ShowPanel(IEnumerable<string> lines)
    {
        _shade.Color = LightShade;
        _panel.SceneObject.SetActive(true);
        _lines.Text = string.Join("\n", lines);
        _message.SceneObject.SetActive(false);
    }

    /// <summary>The dark overlay alone, with <paramref name="message"/> in its middle when one is given.</summary>
    public void ShowOverlay(string? message)
    {
        _shade.Color = DarkShade;
        _panel.SceneObject.SetActive(false);
        _message.Text = message ?? "";
        _message.SceneObject.SetActive(!string.IsNullOrEmpty(message));
    }
}

/*
 * Builds a panel with two labels through Create, which keeps them in the component and leaves the
 * object inactive. Show sets the colour and texts before activating it. Hide only deactivates it,
 * so the old texts stay in the labels, and Title checks the active flag before reading its label.
 */
using System.Numerics;
using Engine;

/// <summary>The end-of-level banner across the middle of the screen: a title and a line under it; hidden until shown.</summary>
public sealed class LevelBanner : Component
{
    public static readonly Color WinColor = new(0.20f, 0.55f, 0.30f, 0.94f);
    public static readonly Color LoseColor = new(0.62f, 0.18f, 0.22f, 0.94f);

    [NonSerialized]
    private UIImage? _panel;

    [NonSerialized]
    private Label? _title;

    [NonSerialized]
    private Label? _detail;

    /// <summary>The title shown; empty while hidden.</summary>
    public string Title => SceneObject.ActiveSelf ? _title?.Text ?? "" : "";

    /// <summary>Makes a hidden banner on the canvas.</summary>
    public static LevelBanner Create(Transform canvas)
    {
        var middle = new Vector2(0.5f, 0.5f);
        // WinColor is only a starting colour; Show overwrites it before the banner is activated.
        var panel = UiElements.Panel("Banner", canvas, middle, new Vector2(0f, 0f), new Vector2(720f, 260f), WinColor);
        var banner = panel.SceneObject.AddComponent<LevelBanner>();
        banner._panel = panel;
        banner._title = UiElements.Text("Title", panel.Transform, middle, new Vector2(0f, 40f), new Vector2(680f, 110f), "", 84f, Color.white);
        banner._detail = UiElements.Text("Detail", panel.Transform, middle, new Vector2(0f, -65f), new Vector2(680f, 60f), "", 34f, new Color(1f, 1f, 1f, 0.9f));
        panel.SceneObject.SetActive(false);
        return banner;
    }

    public void Show(string title, string detail, Color color)
    {
        // Only Create sets these parts, so on a component added any other way Show does nothing.
        if (_panel is null || _title is null || _detail is null)
        {
            return;
        }
        _panel.Color = color;
        _title.Text = title;
        _detail.Text = detail;
        SceneObject.SetActive(true);
    }

    public void Hide() => SceneObject.SetActive(false);
}

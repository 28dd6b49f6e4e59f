/*
 * Builds a small control panel around a GalleryCacheTestView, which holds the handlers that the
 * buttons run. The first Redraw calls Build, which adds that component to the panel's own scene
 * object, hands it the dropdown, picture and wait label it works with, and wires four buttons to
 * its methods. Later redraws reuse these elements and write the title again.
 */
using System.Numerics;
using Engine;

namespace UI.Collection;

/// <summary>"DebugGallery": the gallery cache's debug view, opened from the settings window of debug builds.</summary>
public class UIDebugGalleryWindow : UIStandInWindow
{
    public const string WindowName = "DebugGallery";

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color ButtonColor = new(0.35f, 0.35f, 0.42f);

    private bool _built;

    /// <summary>
    /// Null until the first Redraw has finished Build, so callers must show the window before using
    /// it.
    /// </summary>
    public GalleryCacheTestView? TestView { get; private set; }

    protected override IEnumerable<string> Describe() => [];

    protected override void Redraw(StandInView view)
    {
        if (!_built)
        {
            Build(view);
        }

        base.Redraw(view);
        view.Title.Text = "Gallery cache";
    }

    private void Build(StandInView view)
    {
        // Set before anything is created, so a Redraw arriving during the build cannot add a
        // second set of elements.
        _built = true;
        view.Panel.SizeDelta = new Vector2(660f, 900f);
        var panel = view.Panel.Transform;
        var test = panel.SceneObject.AddComponent<GalleryCacheTestView>();
        var list = UiElements.Panel("Ids", panel, Top, new Vector2(0f, -130f), new Vector2(420f, 64f), new Color(0.25f, 0.2f, 0.32f));
        test.idsDropDown = list.SceneObject.AddComponent<Dropdown>();
        test.idsDropDown.CaptionText = UiElements.Text("Caption", list.Transform, Centre, Vector2.Zero, new Vector2(400f, 60f), "-", 28f, Color.white);
        test.viewImage = UiElements.Panel("Picture", panel, Top, new Vector2(0f, -420f), new Vector2(300f, 400f), Color.clear);
        test.viewImage.PreserveAspect = true;
        var wait = UiElements.Text("Wait", panel, Top, new Vector2(0f, -420f), new Vector2(300f, 60f), "Loading...", 30f, Color.white);
        test.waitGo = wait.SceneObject;
        wait.SceneObject.SetActive(false);
        // The buttons form a grid: columns at x -160 and 160 leave 20 between the 300-wide
        // buttons, and rows 80 apart leave 16 between the 64-high ones.
        UiElements.Button("Mini", panel, Top, new Vector2(-160f, -690f), new Vector2(300f, 64f), "Load mini", ButtonColor, test.LoadMini);
        UiElements.Button("Blured", panel, Top, new Vector2(160f, -690f), new Vector2(300f, 64f), "Load blured", ButtonColor, test.LoadBlured);
        UiElements.Button("Unload", panel, Top, new Vector2(-160f, -770f), new Vector2(300f, 64f), "Unload", ButtonColor, test.UnloadImage);
        UiElements.Button("Clear", panel, Top, new Vector2(160f, -770f), new Vector2(300f, 64f), "Clear cache", ButtonColor, test.ClearCache);
        TestView = test;
    }
}

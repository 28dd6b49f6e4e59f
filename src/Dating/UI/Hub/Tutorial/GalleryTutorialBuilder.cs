using System.Numerics;
using Engine;
using UI.ProfileMenu;

/// <summary>
/// Builds "TutorialGallery": the screen darkened but for a hole over the gallery's first picture (a press inside it
/// reaches the picture), a frame around it, a line of text and Got it, which plays the close script. Its steps: a
/// frame's wait, all girls selected, the first tile selected, the grid locked, the hole and the frame put over it.
/// </summary>
public static class GalleryTutorialBuilder
{
    public const string WindowName = "TutorialGallery";

    /// <summary>The script Got it plays: it notes the tutorial as seen.</summary>
    public const string CloseScript = "hub/GalleryTutorialDone";

    /// <summary>The story flag the close script sets; the gallery's open script shows the tutorial while it is unset.</summary>
    public const string SeenVariable = "tutorial_gallery_seen";

    public const string FiltersMarker = "gallery_filters";

    public const string ImagesMarker = "gallery_images";

    /// <summary>
    /// What a tutorial window points at: its text, close script, the window searched and list selections (the last
    /// selection's item is the target), and how far down from the top its text stands, Got it under it, clear of what
    /// the window shows.
    /// </summary>
    public sealed record Steps(string TextKey, string CloseScript, string Window, (string List, string Key)[] Selections, float TextDown = 250f);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Color Shade = new(0.03f, 0.01f, 0.05f, 0.78f);
    private static readonly Color Frame = new(0.98f, 0.55f, 0.74f);
    private static readonly Color ButtonColor = new(0.86f, 0.42f, 0.66f);

    public static void Build(TutorialBuyDressGetPhotos window) => Build(window, new Steps(
        "tutorial_gallery_text",
        CloseScript,
        UIProfileMenu.WindowName,
        [(FiltersMarker, TutorialGalleryFilterIndexTool.AllKey), (ImagesMarker, TutorialGalleryImageIndexTool.FirstKey)]));

    /// <summary>
    /// A tutorial window over one list item of a window: the shade with its hole and frame over it, a line of text and
    /// Got it; its steps wait a frame, select the listed items (the last one found is the target), wait for the lists
    /// to lay out, lock the target's scroll view and put the hole and the frame over it.
    /// </summary>
    public static void Build(TutorialBuyDressGetPhotos window, Steps steps)
    {
        ArgumentNullException.ThrowIfNull(window);
        ArgumentNullException.ThrowIfNull(steps);
        var root = window.Transform;
        var captions = window.SceneObject.AddComponent<HubCaptions>();
        var overlay = InterfaceElement.Create<HoleShade>("Shade", root, Centre, Vector2.Zero, UiElements.Reference * 2f);
        overlay.Color = Shade;
        var shadow = overlay.SceneObject.AddComponent<TutorialShadow>();
        var hole = InterfaceElement.Create<RectTransform>("Hole", overlay.Transform, Centre, Vector2.Zero, new Vector2(100f, 100f));
        Outline(hole.Transform, Frame, 4f);
        shadow._hole = hole;
        shadow._raycastFilter = overlay;

        var prompt = InterfaceElement.Create<RectTransform>("Prompt", root, Centre, Vector2.Zero, new Vector2(100f, 100f));
        Outline(prompt.Transform, Color.white, 2f);
        var promptView = prompt.SceneObject.AddComponent<TutorialPrompt>();

        var text = UiElements.Text("Text", root, Top, new Vector2(0f, -steps.TextDown), new Vector2(640f, 120f), string.Empty, 34f, Color.white);
        captions.Add(text, steps.TextKey);
        var close = UiElements.Button("Got it", root, Top, new Vector2(0f, -steps.TextDown - 110f), new Vector2(260f, 72f), string.Empty, ButtonColor, window.Close);
        captions.Add(close.SceneObject.GetComponentInChildren<Label>()!, "tutorial_got_it");
        window.closeButton = close;
        window.closeScript = window.SceneObject.AddComponent<Common.PlayScriptSingle>();
        window.closeScript.scriptName = steps.CloseScript;

        var target = Marker(steps.Window, string.Empty);
        window.SceneObject.AddComponent<WaitFramesOperation>().frameCount = 1;
        ListItemSelectOperation? select = null;
        foreach (var (list, key) in steps.Selections)
        {
            select = window.SceneObject.AddComponent<ListItemSelectOperation>();
            select.itemListMarker = Marker(steps.Window, list);
            select.itemKey = key;
        }

        if (select != null)
        {
            select.selectedItemArgs = target;
        }

        window.SceneObject.AddComponent<WaitFramesOperation>().frameCount = 2;
        window.SceneObject.AddComponent<ScrollLockOperation>()._scrollItemArgs = target;
        var shade = window.SceneObject.AddComponent<ShadowOperation>();
        shade._shadow = shadow;
        shade._targetMarker = target;
        var point = window.SceneObject.AddComponent<PromptOperation>();
        point._prompt = promptView;
        point._targetArgs = target;
    }

    private static MarkerSearch.MarkerSearchArgs Marker(string window, string marker) => new() { windowName = window, marker = marker };

    /// <summary>Four thin bars along the rectangle's edges, stretched with it.</summary>
    private static void Outline(Transform parent, Color color, float width)
    {
        (Vector2 Min, Vector2 Max, Vector2 Size)[] bars =
        [
            (new Vector2(0f, 1f), Vector2.One, new Vector2(0f, width)),
            (Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, width)),
            (Vector2.Zero, new Vector2(0f, 1f), new Vector2(width, 0f)),
            (new Vector2(1f, 0f), Vector2.One, new Vector2(width, 0f)),
        ];
        foreach (var (min, max, size) in bars)
        {
            var bar = UiElements.Panel("Edge", parent, Centre, Vector2.Zero, Vector2.Zero, color);
            bar.RaycastTarget = false;
            bar.RectTransform.AnchorMin = min;
            bar.RectTransform.AnchorMax = max;
            bar.RectTransform.Pivot = (min + max) / 2f;
            bar.RectTransform.AnchoredPosition = Vector2.Zero;
            bar.RectTransform.SizeDelta = size;
        }
    }
}

/*
 * Builds the debug panel's object tree in code and switches its looks. Build makes the canvas,
 * hangs every piece under one panel object, stores the pieces in this component's fields and adds
 * the DebugPanel last, so the button handlers look it up when tapped. ShowLocked then swaps the
 * control row, categories and lines for the unlock strip, and ShowMirroring tints the log button.
 * NewLine and NewActionButton append rows to the list and NewCategoryButton to the category row;
 * LateUpdate keeps the list's height in step with its rows.
 */
using System.Numerics;
using Engine;

/// <summary>
/// What the debug panel is made of, built in code on a screen canvas above everything: a control row, a row of
/// category buttons and a scrolling list of lines and action buttons; locked, only a half-transparent strip with
/// an unlock button shows and touches pass through.
/// </summary>
public sealed class DebugPanelView : Component
{
    private const float Width = 700f;
    private const float LineHeight = 30f;
    private static readonly Color Back = new(0.05f, 0.05f, 0.08f, 0.82f);
    private static readonly Color Control = new(0.25f, 0.25f, 0.32f, 1f);

    /// <summary>
    /// Build fills these fields; a view added to an object any other way has them null, and its
    /// methods throw.
    /// </summary>
    public CanvasGroup group = null!;
    public SceneObject controlPanel = null!;
    public SceneObject unlockPanel = null!;
    public RectTransform logContent = null!;
    public RectTransform categoryContent = null!;
    public UIImage deflogPicture = null!;
    private VerticalLayoutGroup _lines = null!;
    private HorizontalLayoutGroup _categoryRow = null!;
    private readonly List<(string name, Action<DebugPanel> action)> _controls = [];

    /// <summary>The panel on its own canvas under <paramref name="root"/>; <paramref name="root"/> keeps the F12 toggle.</summary>
    public static DebugPanel Build(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        canvas.ReferenceResolution = UiElements.Reference;
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.SortingOrder = 30000;
        // The toggle sits on the root, above the panel object it deactivates, so it still gets
        // updates and can find the closed panel among its children.
        root.AddComponent<DebugPanelToggle>();
        var top = new Vector2(0.5f, 1f);
        var panelImage = UiElements.Panel("Debug panel", root.Transform, top, new Vector2(0f, -330f), new Vector2(Width, 620f), Back);
        var panelObject = panelImage.SceneObject;
        var view = panelObject.AddComponent<DebugPanelView>();
        view.group = panelObject.AddComponent<CanvasGroup>();

        var full = new Vector2(0.5f, 0.5f);
        // As large as the panel and centred on it, so offsets from its top edge equal offsets from
        // the panel's own.
        view.controlPanel = InterfaceElement.Create<RectTransform>("Controls", panelObject.Transform, full, Vector2.Zero, new Vector2(Width, 620f)).SceneObject;
        var controls = view.controlPanel.Transform;
        var captions = new (string caption, Action<DebugPanel> action)[]
        {
            ("Lock", p => p.Lock()), ("Clear", _ => DebugPanel.Clear()), ("Log", p => p.ToggleDefaultLog()),
            ("Show all", p => p.ShowAll()), ("Hide all", p => p.HideAll()), ("Close", p => p.Close()),
        };
        for (var i = 0; i < captions.Length; i++)
        {
            // Declared inside the loop, so each handler captures its own action; variables shared
            // by the loop would leave all buttons running the last one.
            var (caption, action) = captions[i];
            // Steps of 116 with buttons 108 wide leave gaps of 8: the six stand at -290, -174,
            // -58, 58, 174 and 290, which fills the 700 width.
            var button = UiElements.Button(caption, controls, top, new Vector2(-290f + (i * 116f), -30f), new Vector2(108f, 44f), caption, Control,
                () => action(view.GetComponent<DebugPanel>()!));
            var small = SmallCaption(button);
            // Matched by caption text: change it together with the list above, or deflogPicture
            // stays null and ShowMirroring throws.
            if (caption == "Log")
            {
                // The picture turns white or magenta; a dark caption reads on both.
                view.deflogPicture = (UIImage)button.TargetGraphic!;
                small.Color = new Color(0.1f, 0.1f, 0.15f, 1f);
            }
        }

        view.unlockPanel = InterfaceElement.Create<RectTransform>("Unlock", panelObject.Transform, full, Vector2.Zero, new Vector2(Width, 620f)).SceneObject;
        UiElements.Panel("Strip", view.unlockPanel.Transform, top, new Vector2(0f, -30f), new Vector2(Width, 56f), Back).RaycastTarget = false;
        // Takes the same place as the last control button, x 290, which is hidden while this one
        // shows.
        SmallCaption(UiElements.Button("Unlock", view.unlockPanel.Transform, top, new Vector2(290f, -30f), new Vector2(108f, 44f), "Debug", Control,
            () => view.GetComponent<DebugPanel>()!.Unlock()));

        view.categoryContent = InterfaceElement.Create<RectTransform>("Categories", panelObject.Transform, top, new Vector2(0f, -86f), new Vector2(Width - 20f, 44f));
        view._categoryRow = view.categoryContent.SceneObject.AddComponent<HorizontalLayoutGroup>();
        view._categoryRow.Spacing = 6f;

        var viewport = UiElements.Panel("Viewport", panelObject.Transform, top, new Vector2(0f, -360f), new Vector2(Width - 20f, 500f), new Color(0f, 0f, 0f, 0.3f));
        viewport.SceneObject.AddComponent<RectMask>();
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Viewport = viewport.RectTransform;
        var content = new SceneObject("Lines", viewport.Transform).AddComponent<RectTransform>();
        // Anchored along the viewport's whole top edge with the pivot at the top: a zero width
        // delta means the viewport's width, and added height extends downwards.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        scroll.Content = content;
        view.logContent = content;
        view._lines = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        view._lines.ControlChildWidth = true;
        view._lines.ChildForceExpandWidth = true;
        view._lines.Spacing = 2f;

        var panel = panelObject.AddComponent<DebugPanel>();
        // Set after AddComponent returns, so code running during the add finds this field still
        // unset.
        panel.view = view;
        return panel;
    }

    /// <summary>The creation steps of the panel's pieces: shown, and the mirroring button coloured.</summary>
    public void Activate(DebugPanel panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        group.SceneObject.SetActive(true);
        unlockPanel.SetActive(true);
        // The flag says ignore, the view wants mirrored, hence the negation.
        ShowMirroring(!panel.ignoreDefLog);
    }

    public void ShowLocked(bool locked)
    {
        controlPanel.SetActive(!locked);
        categoryContent.SceneObject.SetActive(!locked);
        logContent.SceneObject.SetActive(!locked);
        unlockPanel.SetActive(locked);
        // The group's alpha multiplies that of its children: the strip's 0.82 shows as 0.41 when
        // locked.
        group.Alpha = locked ? 0.5f : 1f;
        group.BlocksPointer = !locked;
        // Locked, only the strip with its button shows.
        GetComponent<UIImage>()!.Color = locked ? Back with { a = 0f } : Back;
    }

    /// <summary>Green while the engine log is mirrored, magenta while it is not.</summary>
    public void ShowMirroring(bool mirrored)
    {
        // Drives red and blue while green stays 1: mirrored gives (1, 1, 1), white; not mirrored
        // gives (0, 1, 0), green.
        var a = mirrored ? 1f : 0f;
        deflogPicture.Color = new Color(a, 1f, a, 1f);
    }

    public Label NewLine(Color color)
    {
        var label = InterfaceElement.Create<Label>("Line", logContent.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(Width - 30f, LineHeight));
        label.SceneObject.AddComponent<LayoutElement>().PreferredHeight = LineHeight;
        label.FontSize = 22f;
        label.Color = color;
        label.Wrap = false;
        label.RaycastTarget = false;
        return label;
    }

    public Button NewCategoryButton(string name, Color color, Action click)
    {
        var button = UiElements.Button("Category " + name, categoryContent.Transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(110f, 40f), name, Control, click);
        // At this width and a spacing of 6, five buttons take 574 of the row's 680 units; six
        // would take 690.
        button.SceneObject.AddComponent<LayoutElement>().PreferredWidth = 110f;
        var caption = SmallCaption(button);
        caption.Color = color;
        return button;
    }

    public Button NewActionButton(string name)
    {
        // A tap does nothing until the caller gives the returned button an action.
        var button = UiElements.Button("Action " + name, logContent.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(Width - 30f, 40f), name, Control, () => { });
        button.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 40f;
        SmallCaption(button);
        return button;
    }

    /// <summary>
    /// Runs after the frame's Update calls, so rows added in them are already in the list when its
    /// height is read.
    /// </summary>
    protected override void LateUpdate()
    {
        // The list is as tall as its lines, so the scroll view knows how far it goes.
        logContent.SizeDelta = new Vector2(0f, _lines.ContentSize.Y);
    }

    private static Label SmallCaption(Button button)
    {
        // Inactive children are searched too; a button without a label makes the next line throw.
        var caption = button.GetComponentInChildren<Label>(includeInactive: true)!;
        caption.FontSize = 22f;
        return caption;
    }
}

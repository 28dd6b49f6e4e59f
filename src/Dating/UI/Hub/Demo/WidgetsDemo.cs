/*
 * Assembles a playable test scene in code and wires the widgets to each other through events.
 * Start clears the world, makes the camera, the localization and the engine, then runs Build,
 * which fills the fields and properties that stay null until then. The list's selected index is
 * the shared state: taps change it, the page tabs keep it in view when the item size changes, and
 * ShowSelected turns it into a scroll target. Selections, button presses and language changes
 * report through the one status label. Callers reach the built pieces through the public
 * properties, and should call Dispose when done.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Novel;
using Novel.Interface;
using Novel.Localization;
using Services;
using UI.Common;
using UI.ProfileMenu;
using UI.Utils;

namespace UI;

/// <summary>
/// A scene to try the shared interface pieces with, as a player would: a page strip of two tabs (rows or tiles)
/// over a masked scroll view of 200 items that can be dragged and flicked (it coasts, and springs back at the
/// ends), a row selected by a tap, a delayed "Show selected" button that scrolls the selection into the middle
/// over a moment, and a label that follows the language the Language button picks. A line under the list says
/// what happened last. Built in a fresh scene with its own story engine; <see cref="Dispose"/> destroys the engine.
/// </summary>
public sealed class WidgetsDemo : IDisposable
{
    public const int RowCount = 200;

    /// <summary>The localization key of the localized label.</summary>
    public const string LabelKey = "settings_language";

    /// <summary>Seconds the Show selected button takes to bring the row into view.</summary>
    public const float ScrollSeconds = 0.4f;

    /// <summary>
    /// The zero width is a signal as well as a size: WidgetsDemoList draws a tile only when
    /// ItemSize.X is above zero, so a positive width here would switch the rows to the tile layout.
    /// </summary>
    public static readonly Vector2 RowSize = new(0f, 96f);

    /// <summary>
    /// Three tiles fit across the list: 640 wide less 8 of padding on each side leaves 624, and 3 ×
    /// 196 plus two gaps of 8 takes 604.
    /// </summary>
    public static readonly Vector2 TileSize = new(196f, 196f);

    private static readonly Color Background = new(0.16f, 0.09f, 0.20f);
    private static readonly Color Frame = new(0.95f, 0.62f, 0.80f, 0.9f);
    private static readonly Color ViewColor = new(0.10f, 0.05f, 0.13f);
    private static readonly Color TabColor = new(0.30f, 0.15f, 0.36f, 0.95f);
    private static readonly Color ButtonColor = new(0.55f, 0.24f, 0.52f);
    private static readonly Color Accent = new(0.98f, 0.72f, 0.86f);

    private readonly NovelEngine _engine;
    private readonly LocalizationManager _localization;
    /// <summary>
    /// Also the list's data source, so an index reported by the list can be used directly here to
    /// find the row's title.
    /// </summary>
    private readonly List<WidgetsDemoRow> _rows = Enumerable.Range(0, RowCount).Select(i => new WidgetsDemoRow(i)).ToList();
    /// <summary>
    /// An object with no graphic that takes the place of the selected item, giving the scroll
    /// routine a transform to aim at.
    /// </summary>
    private RectTransform _marker = null!;
    private Label _status = null!;
    private Label _languageCaption = null!;

    /// <summary>
    /// Leaves the interface members null; Start must call Build before the instance is handed out.
    /// </summary>
    private WidgetsDemo(NovelEngine engine, LocalizationManager localization)
    {
        _engine = engine;
        _localization = localization;
    }

    public ScrollRect Scroll { get; private set; } = null!;

    public WidgetsDemoList List { get; private set; } = null!;

    /// <summary>
    /// The order matters: index 0 is rows and index 1 is tiles, and BuildPages hangs the layout
    /// switch on index 1.
    /// </summary>
    public PageTitleButton[] Pages { get; private set; } = [];

    public UIButton ShowButton { get; private set; } = null!;

    public UIButton LanguageButton { get; private set; } = null!;

    public Label LocalizedLabel { get; private set; } = null!;

    /// <summary>What the line under the list says.</summary>
    public string Status => _status.Text;

    /// <summary>Times the Show selected button acted.</summary>
    public int Actions { get; private set; }

    public static WidgetsDemo Start(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.ClearScene();
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
        camera.BackgroundColor = Background;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var localization = new LocalizationManager(new LocalizationConfiguration());
        var engine = new NovelEngine([localization, new LocalizationService(localization), new CameraManager()]);
        var demo = new WidgetsDemo(engine, localization);
        demo.Build(UiElements.Canvas("Widgets"));
        // Not awaited, so Start may return before the engine has finished initializing. Build has
        // already run by then and has read the selected locale for the button's caption.
        engine.InitializeAsync().Forget();
        return demo;
    }

    public void Dispose() => _engine.Destroy();

    private void Build(Canvas canvas)
    {
        var root = canvas.Transform;
        UiElements.Text("Title", root, new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(680f, 80f), "Widgets", 56f, Color.white);
        BuildList(root);
        BuildPages(root);
        _status = UiElements.Text("Status", root, new Vector2(0.5f, 0f), new Vector2(0f, 262f), new Vector2(660f, 44f), "Tap a row to select it", 30f, Accent);

        ShowButton = DelayedButton(root, "Show selected", new Vector2(-160f, 180f));
        // The press handler only writes the status; the scroll itself hangs on onDoAction. With
        // nothing selected, this message is the feedback, because ShowSelected then returns
        // without touching the status.
        ShowButton.onPressHandler.Add(() => _status.Text = List.SelectedIndex < 0 ? "Select a row first" : "Show selected: pressed");
        ShowButton.onDoAction.Add(ShowSelected);
        LanguageButton = DelayedButton(root, "Language", new Vector2(160f, 180f));
        // Finds the Caption text that DelayedButton placed under the face, so that NextLanguage
        // can rewrite it later.
        _languageCaption = LanguageButton.GetComponentInChildren<Label>()!;
        _languageCaption.Text = "Language: " + Locales.GetDisplayName(_localization.SelectedLocale);
        LanguageButton.onDoAction.Add(NextLanguage);

        LocalizedLabel = UiElements.Text("Localized", root, new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(660f, 56f), "", 44f, Accent);
        LocalizedLabel.SceneObject.AddComponent<UITextLocalizeProvider>().key = LabelKey;
        UiElements.Text("Hint", root, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(680f, 40f),
            "Drag or flick the list, tap a row, then Show selected", 24f, new Color(0.80f, 0.70f, 0.82f));
    }

    private void BuildList(Transform root)
    {
        // Four units larger than the viewport on every side, which leaves a thin border showing
        // around it.
        UiElements.Panel("Frame", root, new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(648f, 768f), Frame).RaycastTarget = false;
        var viewport = UiElements.Panel("Viewport", root, new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(640f, 760f), ViewColor);
        viewport.SceneObject.AddComponent<RectMask>();
        Scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        Scroll.Horizontal = false;
        Scroll.Viewport = viewport.RectTransform;
        var content = new SceneObject("Content", viewport.Transform).AddComponent<RectTransform>();
        // Anchored along the viewport's top edge with the pivot there too: the content is as wide
        // as the view, and any added height extends downwards, so the first row stays at the top.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        Scroll.Content = content;
        _marker = new SceneObject("Selection marker", content.Transform).AddComponent<RectTransform>();
        // Keeps the content's layout from treating the marker as an item and moving it.
        _marker.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;

        List = viewport.SceneObject.AddComponent<WidgetsDemoList>();
        List.ScrollRect = Scroll;
        List.Template = WidgetsDemoRowView.CreateTemplate(content.Transform);
        List.ItemSize = RowSize;
        List.Spacing = new Vector2(8f, 8f);
        List.Padding = new Padding(8f, 8f, 8f, 8f);
        // The status label is created after the list, so the handler reads the field when a row is
        // selected rather than capturing the label now.
        List.OnSelect.Add((index, _) => _status.Text = _rows[index].Title + " selected");
        // Set last, so the template, item size, spacing and padding are in place when the list
        // receives its rows.
        List.DataSource = _rows;
    }

    private void BuildPages(Transform root)
    {
        var group = new SceneObject("Pages", root).AddComponent<ToggleGroup>();
        Pages = [Tab(root, group, "Rows", -152f), Tab(root, group, "Tiles", 152f)];
        Pages[0].IsOn = true;
        Pages[0].UpdateView(true);
        // One handler covers both directions, since this tab reports true when tiles are chosen
        // and false when it gives way to rows. It is added after the first tab is switched on, so
        // the initial setup does not run it.
        Pages[1].onValueChanged.Add(tiles =>
        {
            List.ItemSize = tiles ? TileSize : RowSize;
            List.Refresh();
            // The same item sits at a different height in each layout. Index 30 starts 8 + 30 ×
            // 104 = 3128 units down as a row, but 8 + 10 × 204 = 2048 as a tile, three to a line,
            // so the old scroll offset would lose it.
            if (List.SelectedIndex >= 0)
            {
                List.ScrollToSelected();
            }
        });
    }

    private static PageTitleButton Tab(Transform root, ToggleGroup group, string title, float x)
    {
        var face = UiElements.Panel("Tab " + title, root, new Vector2(0.5f, 1f), new Vector2(x, -160f), new Vector2(296f, 72f), TabColor);
        var label = UiElements.Text("Title", face.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 4f), new Vector2(280f, 56f), title, 36f, Color.white);
        var focus = UiElements.Panel("Focus", face.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 5f), new Vector2(240f, 6f), Accent);
        focus.RaycastTarget = false;
        var toggle = face.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = face;
        toggle.Group = group;
        face.SceneObject.AddComponent<UIClickSound>();
        var page = face.SceneObject.AddComponent<PageTitleButton>();
        page.titleText = label;
        page.focusedObj = focus.SceneObject;
        page.colorOn = Color.white;
        page.colorOff = new Color(0.80f, 0.66f, 0.84f);
        // Starts each tab in its unselected look; BuildPages then lights the first.
        page.UpdateView(false);
        return page;
    }

    private static UIButton DelayedButton(Transform root, string caption, Vector2 position)
    {
        var face = UiElements.Panel(caption, root, new Vector2(0.5f, 0f), position, new Vector2(296f, 80f), ButtonColor);
        UiElements.Text("Caption", face.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(280f, 80f), caption, 32f, Color.white);
        var button = face.SceneObject.AddComponent<UIButton>();
        button.TargetGraphic = face;
        face.SceneObject.AddComponent<UIButtonScaleEffect>();
        face.SceneObject.AddComponent<UIClickSound>();
        return button;
    }

    /// <summary>Scrolls over a moment so that the selected row stands in the middle of the view.</summary>
    private void ShowSelected()
    {
        // Counted before the selection check, so a press with nothing selected counts too.
        Actions++;
        int index = List.SelectedIndex;
        if (index < 0)
        {
            return;
        }

        var r = List.ItemRect(index);
        // Anchored to the content's top centre, so the item's centre Y can be used directly as the
        // offset from the top edge. X stays 0 even for a tile at the side, because the view
        // scrolls only vertically.
        _marker.AnchorMin = _marker.AnchorMax = new Vector2(0.5f, 1f);
        _marker.SizeDelta = r.size;
        _marker.AnchoredPosition = new Vector2(0f, r.center.Y);
        _status.Text = _rows[index].Title + " brought into view";
        // Ends any coasting left from a flick, which would otherwise pull against the timed
        // scroll.
        Scroll.StopMovement();
        Scroll.StartRoutine(UIUtils.ScrollToVertical(Scroll, UIUtils.EScrollType.Center, _marker, ScrollSeconds));
    }

    private void NextLanguage()
    {
        var locales = _localization.AvailableLocales.Where(l => l != "ja").ToList();
        if (locales.Count == 0)
        {
            return;
        }

        // Steps to the following locale and wraps at the end: with three locales, index 2 gives 3
        // % 3 = 0. A current locale outside the list, such as the excluded "ja", has index -1 and
        // so leads to the first one.
        int next = (locales.IndexOf(_localization.SelectedLocale) + 1) % locales.Count;
        var locale = locales[next];
        _languageCaption.Text = "Language: " + Locales.GetDisplayName(locale);
        _status.Text = string.Create(CultureInfo.InvariantCulture, $"Language switched to {Locales.GetDisplayName(locale)}");
        // Not awaited: the caption and status already name the new locale while the switch may
        // still be under way.
        _localization.SelectLocaleAsync(locale).Forget();
    }
}

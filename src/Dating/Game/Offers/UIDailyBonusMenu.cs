/*
 * Shows a seven-day gift calendar and lets the player collect the current day's gift. Build lays
 * out the panel once, with a hidden small tile as template and one permanent large tile. Each show
 * fetches the bonus service, fills the tile array with six copies of the template plus the large
 * tile, then refreshes them; hiding destroys the copies again. TakeReward asks the service for the
 * gift, opens the rewards window if it was granted, and hides this one. The service field is set
 * only in OnShow, so the tile methods depend on that having run.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Services.DailyBonus;

namespace UI;

/// <summary>
/// "DailyBonus": the week of login gifts. Six day tiles copied from one template and the seventh day's large tile,
/// made on each show from the daily bonus service; taken days are marked, today's tile glows and breathes and a tap on it takes
/// the gift, opening "Rewards" with what it gave. The window closes after a tap on today in every case.
/// </summary>
public class UIDailyBonusMenu : UIStandInWindow
{
    public const string WindowName = "DailyBonus";

    /// <summary>
    /// Counts the six template copies and the large tile together, so the last index, 6, is the
    /// large one. InitViewItems refuses a cycle of another length.
    /// </summary>
    public const int DayCount = 7;

    public const string InvalidDayCountError = "Invalid day count, need - ";

    private static readonly Vector2 PanelSize = new(680f, 1100f);
    private static readonly Vector2 SmallSize = new(196f, 236f);
    private static readonly Vector2 BigSize = new(620f, 236f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color TileColor = new(0.46f, 0.24f, 0.52f);
    private static readonly Color BigColor = new(0.58f, 0.26f, 0.50f);
    private static readonly Color GlowColor = new(1f, 0.78f, 0.30f, 0.28f);
    private static readonly Color TodayColor = new(0.96f, 0.62f, 0.26f);
    private static readonly Color DoneColor = new(0.12f, 0.06f, 0.16f, 0.78f);
    private static readonly Color TextColor = new(0.98f, 0.93f, 0.97f);

    public DailyBonusViewItem? smallItemTemplate;
    public Transform? smallItemsLayout;
    public DailyBonusViewItem? bigItem;

    /// <summary>
    /// Null while hidden. After a show it has seven slots, which stay null when InitViewItems stops
    /// early, so readers must skip null entries.
    /// </summary>
    private DailyBonusViewItem[]? _items;
    private DailyBonusService? _bonusService;
    private Label? _hint;

    /// <summary>The day tiles as shown; empty while hidden or when the cycle is not seven days long.</summary>
    public IReadOnlyList<DailyBonusViewItem> Items => _items is { } items ? [.. items.Where(i => i != null)] : [];

    /// <summary>The tile of the day on offer, for tests that tap it through the pointer.</summary>
    public DailyBonusViewItem? TodayItem => Items.FirstOrDefault(i => i.IsCurrentDay());

    public static void Build(UIDailyBonusMenu window)
    {
        ArgumentNullException.ThrowIfNull(window);
        var view = StandInView.Build(window, string.Empty);
        view.Panel.SizeDelta = PanelSize;
        var panel = view.Panel.Transform;
        // The width fits three small tiles and two gaps exactly (3 × 196 + 2 × 16 = 620), and two
        // rows need 2 × 236 + 20 = 492 of the 500 height.
        var layout = InterfaceElement.Create<RectTransform>("Days", panel, new Vector2(0.5f, 1f), new Vector2(0f, -390f), new Vector2(620f, 500f));
        window.smallItemsLayout = layout.Transform;
        var grid = layout.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = SmallSize;
        grid.Spacing = new Vector2(16f, 20f);
        grid.ChildAlignment = TextAlignment.UpperCenter;
        window.smallItemTemplate = Tile("Day", layout.Transform, Vector2.Zero, SmallSize, TileColor, 110f, window);
        // The template lives in the same layout as its copies, so it must stay inactive or it
        // would appear as an extra tile.
        window.smallItemTemplate.SceneObject.SetActive(false);
        window.bigItem = Tile("Day 7", panel, new Vector2(0f, -790f), BigSize, BigColor, 150f, window);
        // Tile anchors at the parent's centre; moving the anchors to the top edge makes the -790
        // offset count from there, like the -390 of the layout above.
        window.bigItem.GetComponent<RectTransform>()!.AnchorMin = window.bigItem.GetComponent<RectTransform>()!.AnchorMax = new Vector2(0.5f, 1f);
        window._hint = UiElements.Text("Hint", panel, new Vector2(0.5f, 0f), new Vector2(0f, 160f), new Vector2(600f, 50f), string.Empty, 26f, TextColor);
    }

    /// <summary>Takes today's gift; "Rewards" shows what it gave; the window closes whether or not the service granted it.</summary>
    public void TakeReward()
    {
        // Read before the service is told to take the gift, so the rewards window gets the pack
        // that was on offer at the tap.
        var pack = _bonusService?.GetDayReward();
        if (_bonusService is { } service && service.TakeReward())
        {
            WindowUtils.SetupRewardsWindow(pack?.rewards)?.Show();
        }

        Hide();
    }

    /// <summary>
    /// Rebuilds the tile array from scratch. Clearing first means a repeated call leaves no earlier
    /// copies behind in the layout.
    /// </summary>
    public void InitViewItems()
    {
        ClearItems();
        _items = new DailyBonusViewItem[DayCount];
        var count = _bonusService?.GetDayCount() ?? 0;
        if (count != DayCount || smallItemTemplate == null || bigItem == null)
        {
            // The number appended is the count the service reported, 0 when there is no service. A
            // missing template or large tile ends here too, even with a count of 7.
            Log.Error(InvalidDayCountError + count.ToString(CultureInfo.InvariantCulture));
            return;
        }

        for (var i = 0; i < DayCount; i++)
        {
            // Indices 0 to 5 get fresh copies, placed under the window itself if no layout is set;
            // index 6 reuses the large tile.
            var item = i < DayCount - 1
                ? EngineObject.Instantiate(smallItemTemplate.SceneObject, smallItemsLayout ?? Transform).GetComponent<DailyBonusViewItem>()!
                : bigItem;
            // The template is inactive, so its copy has to be switched on.
            item.SceneObject.SetActive(true);
            item.Initialize(_bonusService);
            item.SetDayIndex(i);
            _items[i] = item;
        }
    }

    public void UpdateItems()
    {
        foreach (var item in _items ?? [])
        {
            item?.UpdateView();
        }
    }

    /// <summary>
    /// Does nothing when already cleared, so both InitViewItems and OnHide can call it freely.
    /// </summary>
    public void ClearItems()
    {
        if (_items is null)
        {
            return;
        }

        // The seventh day's tile is the window's own and stays.
        for (var i = 0; i < DayCount - 1; i++)
        {
            // A slot is null after a stopped InitViewItems, and a tile may already have been
            // destroyed by other means; both are skipped.
            if (_items[i] is { } item && EngineObject.Alive(item))
            {
                EngineObject.Destroy(item.SceneObject);
            }
        }

        _items = null;
    }

    protected override IEnumerable<string> Describe() => [];

    protected override void Awake()
    {
        base.Awake();
        // Build already hides its own template; this keeps the rule for one assigned to the public
        // field in another way.
        smallItemTemplate?.SceneObject.SetActive(false);
    }

    protected override void OnShow()
    {
        base.OnShow();
        _bonusService = Helpers.DailyBonusService;
        InitViewItems();
        UpdateItems();
    }

    protected override void Redraw(StandInView view)
    {
        base.Redraw(view);
        view.Title.Text = Helpers.GetLocalizedText("daily_bonus_title");
        if (view.CloseButton.GetComponentInChildren<Label>() is { } close)
        {
            close.Text = Helpers.GetLocalizedText("window_close");
        }

        if (_hint != null)
        {
            // Asks Helpers directly because _bonusService is assigned only after base.OnShow
            // returns. Without a service the day counts as done, giving the "come back" hint.
            var done = Helpers.DailyBonusService?.IsRewardDoneInDay() ?? true;
            _hint.Text = Helpers.GetLocalizedText(done ? "daily_bonus_come_back" : "daily_bonus_hint");
        }
    }

    protected override void OnHide()
    {
        ClearItems();
        base.OnHide();
    }

    /// <summary>
    /// Makes one tile, small or large, and hands its parts to the view item. The button's own click
    /// handler is empty; the item receives the button and the menu instead.
    /// </summary>
    private static DailyBonusViewItem Tile(string name, Transform parent, Vector2 position, Vector2 size, Color color, float iconSize, UIDailyBonusMenu menu)
    {
        var button = UiElements.Button(name, parent, Centre, position, size, string.Empty, color, static () => { });
        // The day and amount texts below replace the button's built-in label.
        button.GetComponentInChildren<Label>()!.SceneObject.SetActive(false);
        var root = button.Transform;
        var item = button.SceneObject.AddComponent<DailyBonusViewItem>();
        item.dailyBonusMenu = menu;
        item.button = button;
        item.pulse = button.SceneObject.AddComponent<MapButtonPulse>();
        item.pulse.amount = 0.04f;
        item.pulse.Enabled = false;
        var glow = UiElements.Panel("Today glow", root, Centre, Vector2.Zero, size, TodayColor);
        // Overlays are no raycast targets, so they don't take the pointer from the button beneath.
        glow.RaycastTarget = false;
        // The face is 12 smaller each way than the glow, leaving a 6-wide border in the today
        // colour: a 196 × 236 tile gets a 184 × 224 face.
        var inner = UiElements.Panel("Today face", glow.Transform, Centre, Vector2.Zero, size - new Vector2(12f, 12f), color);
        inner.RaycastTarget = false;
        item.todayEffects = [glow.SceneObject];
        var halo = UiElements.Panel("Icon glow", root, Centre, new Vector2(0f, 6f), new Vector2(iconSize + 24f, iconSize + 24f), GlowColor);
        halo.RaycastTarget = false;
        item.iconEffects = [halo.SceneObject];
        item.icon = PurchaseElements.Icon("Icon", root, Centre, new Vector2(0f, 6f), new Vector2(iconSize, iconSize));
        item.dayText = UiElements.Text("Day", root, new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(size.X - 10f, 44f), string.Empty, 30f, TextColor);
        item.amountText = UiElements.Text("Amount", root, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(size.X - 10f, 48f), string.Empty, 36f, PurchaseElements.Gold);
        var done = UiElements.Panel("Done", root, Centre, Vector2.Zero, size, DoneColor);
        done.RaycastTarget = false;
        UiElements.Text("Check", done.Transform, Centre, Vector2.Zero, size, "\u2713", 110f, new Color(0.55f, 0.95f, 0.60f));
        item.donePanel = done.SceneObject;
        // Has the same anchor, offset and size as the day text, so it takes that text's place when
        // shown.
        var tomorrow = UiElements.Panel("Tomorrow", root, new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(size.X - 10f, 44f), TodayColor);
        tomorrow.RaycastTarget = false;
        item.tomorrowText = UiElements.Text("Text", tomorrow.Transform, Centre, Vector2.Zero, new Vector2(size.X - 14f, 42f), string.Empty, 28f, Color.white);
        item.tomorrowPanel = tomorrow.SceneObject;
        // State markers start hidden, so a new copy claims no state before its item is updated.
        done.SceneObject.SetActive(false);
        tomorrow.SceneObject.SetActive(false);
        glow.SceneObject.SetActive(false);
        return item;
    }
}

/*
 * Lays out the adverts window in code and keeps it in step with the advert service while it is
 * shown. Build makes the slot list, a slot template and the timer label, and has to run before the
 * window shows, since filling and timing return early without them. OnShow then takes the
 * services, subscribes and fills the slots. From there the tick and the service's events drive the
 * timer, the overlay, refills and closing, until hiding or destruction drops the subscriptions and
 * the service references.
 */
using System.Numerics;
using Common;
using Engine;
using Services;
using Services.Ads;
using UI.Common;

namespace UI;

/// <summary>
/// "AdsTreeSlots": the advert slots, each with Watch while free and the rewards it gave once watched, and the time to
/// the next reset on the one-second tick. An advert loading shows the wait overlay; one that fails closes the
/// window, granting nothing (the advert service grants only an advert watched to the end); a granted reward queues
/// the rewards window; a reset rebuilds the slots. Adverts turned off close it.
/// </summary>
public class UIAdsWindow : UIStandInWindow
{
    public const string WindowName = "AdsTreeSlots";

    private static readonly Vector2 PanelSize = new(640f, 800f);
    private static readonly Vector2 SlotSize = new(580f, 220f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color SlotColor = new(0.44f, 0.22f, 0.50f);
    private static readonly Color TextColor = new(0.98f, 0.93f, 0.97f);
    private static readonly Color WatchColor = new(0.93f, 0.52f, 0.25f);

    public AdsSlotContainer? slotContainer;
    public Label? timerText;

    /// <summary>
    /// Each handler is wrapped once, in the constructor, so Unsubscribe removes the same delegate
    /// object that OnShow added.
    /// </summary>
    private readonly Action<ItemReward[]> _onRewardTake;
    private readonly Action _onSlotsReset;
    private readonly Action<AdsService.EAdsState> _onClipState;
    private readonly Action _onTick;
    /// <summary>
    /// Held only from OnShow to Unsubscribe; the methods below treat null as a window with no
    /// adverts to show.
    /// </summary>
    private AdsService? _adsService;
    private CommonService? _common;
    private UIWaitWindow? _waitWindow;

    public UIAdsWindow()
    {
        _onRewardTake = OnRewardTakeHandler;
        _onSlotsReset = FillSlots;
        _onClipState = OnAdsClipStateHandler;
        _onTick = OnTick;
    }

    /// <summary>The slot items as shown.</summary>
    public IReadOnlyList<AdsSlotItem> Items => slotContainer?.GetItems() ?? [];

    public string TimerText => timerText?.Text ?? string.Empty;

    public static void Build(UIAdsWindow window)
    {
        ArgumentNullException.ThrowIfNull(window);
        var view = StandInView.Build(window, string.Empty);
        view.Panel.SizeDelta = PanelSize;
        var panel = view.Panel.Transform;
        // The height holds two slots: 220 + 20 + 220 = 460 of 480. A third would need 700.
        var list = InterfaceElement.Create<RectTransform>("Slots", panel, new Vector2(0.5f, 1f), new Vector2(0f, -360f), new Vector2(SlotSize.X, 480f));
        var column = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 20f;
        column.ChildAlignment = TextAlignment.UpperCenter;
        window.slotContainer = list.SceneObject.AddComponent<AdsSlotContainer>();
        window.slotContainer.contentRoot = list;
        window.slotContainer.itemTemplate = SlotTemplate(list.Transform);
        // The template sits in the same list as the real slots, so it is switched off to keep it
        // from appearing as an empty one.
        window.slotContainer.itemTemplate.SceneObject.SetActive(false);
        window.timerText = UiElements.Text("Timer", panel, new Vector2(0.5f, 0f), new Vector2(0f, 170f), new Vector2(580f, 50f), string.Empty, 30f, PurchaseElements.Gold);
    }

    /// <summary>
    /// Serves both the first fill and the reset event. The old items go first, so a reset replaces
    /// the slots instead of adding to them; without a service the list just ends up empty.
    /// </summary>
    public void FillSlots()
    {
        if (slotContainer == null)
        {
            return;
        }

        slotContainer.Clear();
        foreach (var slot in _adsService?.GetSlots() ?? [])
        {
            var item = slotContainer.Add();
            // Taken after Add and set before SetModel, so the item has its number by the time it
            // receives its slot.
            item.number = slotContainer.GetCount();
            item.SetModel(slot);
        }
    }

    public void UpdateTimerView()
    {
        if (timerText == null || _adsService is null)
        {
            return;
        }

        var left = _adsService.GetResetDate() - TimeUtils.Now;
        // At zero or below the label keeps its last text, so no negative time appears while the
        // reset is awaited.
        if (left > TimeSpan.Zero)
        {
            timerText.Text = Helpers.GetLocalizedText("ads_reset_in", TimeUtils.GetFormattedDate(left, seconds: true, showTitles: false));
        }
    }

    public void HideWaitWindow()
    {
        // Clearing the field makes a repeated call do nothing, which matters because a failed
        // advert reaches this both directly and through OnHide.
        _waitWindow?.Hide();
        _waitWindow = null;
    }

    protected override IEnumerable<string> Describe() => [];

    protected override void OnShow()
    {
        // With no advert service the window still opens, without slots, and the first tick hides
        // it.
        _adsService = Helpers.AdsService;
        _adsService?.OnRewardTakeEvent.Add(_onRewardTake);
        _adsService?.OnSlotsResetEvent.Add(_onSlotsReset);
        _adsService?.OnAdsClipStateEvent.Add(_onClipState);
        FillSlots();
        UpdateTimerView();
        _common = Helpers.CommonService;
        _common?.OnTickEvent.Add(_onTick);
        base.OnShow();
    }

    protected override void Redraw(StandInView view)
    {
        base.Redraw(view);
        // Set after the base redraw so that these texts stand over whatever it wrote.
        view.Title.Text = Helpers.GetLocalizedText("ads_title");
        if (view.CloseButton.GetComponentInChildren<Label>() is { } close)
        {
            close.Text = Helpers.GetLocalizedText("window_close");
        }
    }

    protected override void OnHide()
    {
        // Events are cut before the slots are cleared, so a reset cannot refill a hidden window.
        // The overlay must go here too, as no later advert state would reach this window to close
        // it.
        Unsubscribe();
        slotContainer?.Clear();
        HideWaitWindow();
        base.OnHide();
    }

    protected override void OnDestroy()
    {
        // Covers a window destroyed while still shown; after a normal hide the fields are null and
        // this does nothing.
        Unsubscribe();
        base.OnDestroy();
    }

    private static AdsSlotItem SlotTemplate(Transform parent)
    {
        var face = UiElements.Panel("Slot", parent, Centre, Vector2.Zero, SlotSize, SlotColor);
        var item = face.SceneObject.AddComponent<AdsSlotItem>();
        var root = face.Transform;
        var watch = InterfaceElement.Create<RectTransform>("Watch panel", root, Centre, Vector2.Zero, SlotSize);
        item.watchTitle = UiElements.Text("Slot title", watch.Transform, new Vector2(0f, 0.5f), new Vector2(170f, 0f), new Vector2(300f, 80f), string.Empty, 32f, TextColor);
        item.watchTitle.Alignment = TextAlignment.MiddleLeft;
        item.watchButton = UiElements.Button("Watch", watch.Transform, new Vector2(1f, 0.5f), new Vector2(-110f, 0f), new Vector2(190f, 90f), Helpers.GetLocalizedText("ads_watch"), WatchColor, static () => { });
        item.watchPanel = watch.SceneObject;
        var done = InterfaceElement.Create<RectTransform>("Done panel", root, Centre, Vector2.Zero, SlotSize);
        item.doneTitle = UiElements.Text("Slot title", done.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(540f, 50f), string.Empty, 30f, TextColor);
        item.rewardsView = RewardsRow(done.Transform);
        item.donePanel = done.SceneObject;
        // Both panels cover the whole slot, so they would overlap if on together; the template
        // starts with the watch side.
        done.SceneObject.SetActive(false);
        return item;
    }

    private static RewardsListView RewardsRow(Transform root)
    {
        var rect = InterfaceElement.Create<RectTransform>("Rewards", root, new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(540f, 140f));
        var list = rect.SceneObject.AddComponent<RewardsListView>();
        var row = rect.SceneObject.AddComponent<HorizontalLayoutGroup>();
        // Four cells fit the row: 4 × 120 + 3 × 12 = 516 of 540.
        row.Spacing = 12f;
        row.ChildAlignment = TextAlignment.MiddleCenter;
        var cell = UiElements.Panel("Item", rect.Transform, new Vector2(0f, 1f), Vector2.Zero, new Vector2(120f, 136f), PurchaseElements.Dim);
        var view = cell.SceneObject.AddComponent<RewardsViewItem>();
        view.icon = PurchaseElements.Icon("Icon", cell.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -48f), new Vector2(80f, 80f));
        view.amountText = UiElements.Text("Amount", cell.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(116f, 38f), string.Empty, 26f, PurchaseElements.Gold);
        cell.SceneObject.SetActive(false);
        list.itemTemplate = view;
        list.itemsRoot = rect.Transform;
        return list;
    }

    private void Unsubscribe()
    {
        // Removal goes through the stored references, so it reaches the very services OnShow
        // subscribed to.
        _common?.OnTickEvent.Remove(_onTick);
        _common = null;
        _adsService?.OnRewardTakeEvent.Remove(_onRewardTake);
        _adsService?.OnSlotsResetEvent.Remove(_onSlotsReset);
        _adsService?.OnAdsClipStateEvent.Remove(_onClipState);
        _adsService = null;
    }

    private void OnTick()
    {
        // The pattern also fails on a null service, so that case hides the window as well.
        if (_adsService is { AllowShowAds: true })
        {
            UpdateTimerView();
        }
        else
        {
            Hide();
        }
    }

    private void OnAdsClipStateHandler(AdsService.EAdsState state)
    {
        if (state == AdsService.EAdsState.Loading)
        {
            _waitWindow = WindowUtils.ShowWaitWindow(asOverlay: true);
            return;
        }

        // Any state other than loading ends the wait, and only a failure closes the window too.
        HideWaitWindow();
        if (state == AdsService.EAdsState.Fail)
        {
            Hide();
        }
    }

    /// <summary>
    /// Without a purchase service no rewards window appears. The slots are not refilled here; that
    /// happens on show and on reset.
    /// </summary>
    private void OnRewardTakeHandler(ItemReward[] rewards) =>
        Helpers.PurchaseService?.ShowRewards(new CommonRewardViewArgs(rewards, null));
}

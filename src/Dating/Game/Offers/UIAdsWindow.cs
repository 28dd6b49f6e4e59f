using System.Globalization;
using System.Numerics;
using Common;
using Engine;
using Services.Ads;

namespace UI;

/// <summary>
/// The advert slots window (a stand-in of the full one), opened without arguments: a row per slot of the advert
/// service, free or taken with what it gave, a "Watch" button on each free slot, the time until the slots free
/// again, and "Close". A slot's reward granted while the window shows queues the rewards window.
/// </summary>
public class UIAdsWindow : UIStandInWindow
{
    public const string WindowName = "AdsTreeSlots";

    private static readonly Vector2 PanelSize = new(620f, 700f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Color RowColor = new(0.42f, 0.24f, 0.48f);
    private static readonly Color TextColor = new(0.96f, 0.92f, 0.97f);
    private static readonly Color WatchColor = new(0.93f, 0.52f, 0.25f);

    private readonly List<(UIImage Back, Label Text, Button Watch, Label WatchCaption)> _rows = [];
    private readonly Action<ItemReward[]> _onRewardTake;
    private readonly Action _onSlotsReset;
    private AdsService? _service;
    private Label? _resetLabel;
    private Label? _close;
    private float _sinceRefresh;

    public UIAdsWindow()
    {
        _onRewardTake = rewards => Helpers.PurchaseService?.ShowRewards(new CommonRewardViewArgs(rewards, null));
        _onSlotsReset = Refresh;
    }

    /// <summary>Each slot's row as shown.</summary>
    public IReadOnlyList<string> RowTexts => [.. _rows.Select(r => r.Text.Text)];

    /// <summary>The Watch button of each slot's row; hidden on a taken slot.</summary>
    public IReadOnlyList<Button> WatchButtons => [.. _rows.Select(r => r.Watch)];

    /// <summary>The time to the reset as shown.</summary>
    public string ResetText => _resetLabel?.Text ?? string.Empty;

    protected override IEnumerable<string> Describe() => [];

    protected override void OnShow()
    {
        Bind(Helpers.AdsService);
        base.OnShow();
    }

    protected override void OnHide()
    {
        Bind(null);
        base.OnHide();
    }

    protected override void OnDestroy()
    {
        Bind(null);
        base.OnDestroy();
    }

    protected override void Update()
    {
        base.Update();
        if (!IsShow)
        {
            return;
        }

        // The countdown moves once a second of real time.
        _sinceRefresh += World.Time.UnscaledDeltaTime;
        if (_sinceRefresh >= 1f)
        {
            Refresh();
        }
    }

    protected override void Redraw(StandInView view)
    {
        _sinceRefresh = 0f;
        var slots = _service?.GetSlots() ?? [];
        if (_resetLabel is null)
        {
            Build(view);
        }

        while (_rows.Count < slots.Count)
        {
            AddRow(view.Panel.Transform, _rows.Count);
        }

        base.Redraw(view);
        view.Title.Text = Helpers.GetLocalizedText("ads_title");
        _close!.Text = Helpers.GetLocalizedText("window_close");
        for (var i = 0; i < _rows.Count; i++)
        {
            var (back, text, watch, watchCaption) = _rows[i];
            var shown = i < slots.Count;
            back.SceneObject.SetActive(shown);
            if (!shown)
            {
                continue;
            }

            var slot = slots[i];
            var number = (i + 1).ToString(CultureInfo.InvariantCulture);
            text.Text = slot.IsRewardDone()
                ? $"{Helpers.GetLocalizedText("ads_slot_taken", number)}\n{RewardCaption.Of(Helpers.GetRewardsDb().GetItem(slot.GetRewardId())?.rewards)}"
                : Helpers.GetLocalizedText("ads_slot_free", number);
            watchCaption.Text = Helpers.GetLocalizedText("ads_watch");
            watch.SceneObject.SetActive(!slot.IsRewardDone());
        }

        _resetLabel!.Text = _service is null
            ? string.Empty
            : Helpers.GetLocalizedText("ads_reset_in", ResetCountdown(_service.GetResetDate()));
    }

    private static string ResetCountdown(DateTime resetDate)
    {
        TimeUtils.GetTimeLeft(resetDate, out var left);
        return string.Create(CultureInfo.InvariantCulture, $"{(int)left.TotalHours}:{left.Minutes:00}:{left.Seconds:00}");
    }

    private void Bind(AdsService? service)
    {
        if (ReferenceEquals(service, _service))
        {
            return;
        }

        _service?.OnRewardTakeEvent.Remove(_onRewardTake);
        _service?.OnSlotsResetEvent.Remove(_onSlotsReset);
        _service = service;
        _service?.OnRewardTakeEvent.Add(_onRewardTake);
        _service?.OnSlotsResetEvent.Add(_onSlotsReset);
    }

    private void Build(StandInView view)
    {
        view.Panel.SizeDelta = PanelSize;
        _close = view.CloseButton.GetComponentInChildren<Label>();
        _resetLabel = UiElements.Text("Reset", view.Panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 180f), new Vector2(560f, 60f), string.Empty, 30f, TextColor);
    }

    private void AddRow(Transform panel, int index)
    {
        var back = UiElements.Panel($"Slot {index + 1}", panel, Top, new Vector2(0f, -170f - (index * 140f)), new Vector2(560f, 120f), RowColor);
        var text = UiElements.Text("Text", back.Transform, new Vector2(0f, 0.5f), new Vector2(194f, 0f), new Vector2(340f, 110f), string.Empty, 28f, TextColor);
        text.Alignment = TextAlignment.MiddleLeft;
        var watch = UiElements.Button("Watch", back.Transform, new Vector2(1f, 0.5f), new Vector2(-100f, 0f), new Vector2(170f, 80f), string.Empty, WatchColor, () => Watch(index));
        _rows.Add((back, text, watch, watch.GetComponentInChildren<Label>()!));
    }

    private void Watch(int index)
    {
        if (_service?.GetSlots() is { } slots && index < slots.Count)
        {
            slots[index].ShowAdsClip().Forget();
        }
    }
}

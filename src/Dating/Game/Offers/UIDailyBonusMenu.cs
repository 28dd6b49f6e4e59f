using System.Globalization;
using System.Numerics;
using Engine;

namespace UI;

/// <summary>
/// The daily bonus window (a stand-in of the full one): a cell per day of the cycle with its rewards, the day on
/// offer marked, days already moved past marked taken, "Take", which takes the day's reward and queues the rewards
/// window, and "Close". Its texts follow the selected language.
/// </summary>
public class UIDailyBonusMenu : UIStandInWindow
{
    public const string WindowName = "DailyBonus";

    private static readonly Vector2 PanelSize = new(660f, 860f);
    private static readonly Vector2 CellSize = new(140f, 190f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Color CellColor = new(0.42f, 0.24f, 0.48f);
    private static readonly Color TakenColor = new(0.24f, 0.16f, 0.28f);
    private static readonly Color TodayColor = new(0.95f, 0.62f, 0.30f);
    private static readonly Color TextColor = new(0.96f, 0.92f, 0.97f);
    private static readonly Color TakeColor = new(0.86f, 0.42f, 0.22f);

    private readonly List<(UIImage Back, Label Text)> _cells = [];
    private Label? _status;
    private Label? _close;
    private Button? _take;

    /// <summary>The Take button, for tests that press it through the pointer.</summary>
    public Button? TakeButton => _take;

    /// <summary>Each day's cell as shown.</summary>
    public IReadOnlyList<string> CellTexts => [.. _cells.Select(c => c.Text.Text)];

    /// <summary>The line under the cells as shown.</summary>
    public string StatusText => _status?.Text ?? string.Empty;

    protected override IEnumerable<string> Describe() => [];

    protected override void Redraw(StandInView view)
    {
        var service = Helpers.DailyBonusService;
        if (_take is null)
        {
            Build(view, service?.GetDayCount() ?? 0);
        }

        base.Redraw(view);
        view.Title.Text = Helpers.GetLocalizedText("daily_bonus_title");
        _close!.Text = Helpers.GetLocalizedText("window_close");
        _take!.GetComponentInChildren<Label>()!.Text = Helpers.GetLocalizedText("daily_bonus_take");
        var today = service?.GetDayIndex() ?? 0;
        var done = service?.IsRewardDoneInDay() ?? true;
        for (var i = 0; i < _cells.Count; i++)
        {
            var (back, text) = _cells[i];
            var taken = i < today || (i == today && done);
            var mark = i == today ? Helpers.GetLocalizedText(done ? "daily_bonus_taken" : "daily_bonus_today")
                : i < today ? Helpers.GetLocalizedText("daily_bonus_taken") : string.Empty;
            var day = Helpers.GetLocalizedText("daily_bonus_day", (i + 1).ToString(CultureInfo.InvariantCulture));
            text.Text = $"{day}\n{RewardCaption.Of(service?.GetDayReward(i)?.rewards)}\n{mark}";
            back.Color = i == today ? TodayColor : taken ? TakenColor : CellColor;
        }

        _take.Interactable = !done;
        _status!.Text = Helpers.GetLocalizedText(done ? "daily_bonus_come_back" : "daily_bonus_hint");
    }

    private void Build(StandInView view, int days)
    {
        view.Panel.SizeDelta = PanelSize;
        var panel = view.Panel.Transform;
        _close = view.CloseButton.GetComponentInChildren<Label>();
        for (var i = 0; i < days; i++)
        {
            // Four days on the first row, the rest centred on the second.
            var row = i < 4 ? 0 : 1;
            var inRow = row == 0 ? Math.Min(days, 4) : days - 4;
            var column = row == 0 ? i : i - 4;
            var x = (column - ((inRow - 1) / 2f)) * (CellSize.X + 12f);
            var position = new Vector2(x, -220f - (row * (CellSize.Y + 16f)));
            var back = UiElements.Panel($"Day {i + 1}", panel, Top, position, CellSize, CellColor);
            var text = UiElements.Text("Text", back.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, CellSize - new Vector2(8f, 8f), string.Empty, 24f, TextColor);
            _cells.Add((back, text));
        }

        _status = UiElements.Text("Status", panel, Bottom, new Vector2(0f, 300f), new Vector2(600f, 60f), string.Empty, 28f, TextColor);
        _take = UiElements.Button("Take", panel, Bottom, new Vector2(0f, 190f), new Vector2(300f, 90f), string.Empty, TakeColor, Take);
    }

    private void Take()
    {
        var service = Helpers.DailyBonusService;
        var pack = service?.GetDayReward();
        if (service is null || !service.TakeReward())
        {
            return;
        }

        Hide();
        if (pack?.rewards is { Length: > 0 } rewards)
        {
            Helpers.PurchaseService?.ShowRewards(new CommonRewardViewArgs(rewards, null));
        }
    }
}

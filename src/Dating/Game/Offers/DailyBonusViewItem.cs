using System.Globalization;
using Engine;
using Services.DailyBonus;

namespace UI;

/// <summary>
/// A day's tile in the daily bonus window: the day's name ("today" on the day on offer), its first reward's icon and
/// amount, taken days marked done, the day on offer framed, its icon glowing and the tile breathing, so the one to tap
/// stands out; a tap takes today's bonus or, on tomorrow's tile, says it comes tomorrow.
/// </summary>
public class DailyBonusViewItem : Component
{
    public const string TodayKey = "daily_bonus_today";
    public const string DayKey = "daily_bonus_day";
    public const string TomorrowKey = "daily_bonus_tomorrow";

    public UIDailyBonusMenu? dailyBonusMenu;
    public Label? dayText;
    public UIImage? icon;
    public SceneObject[] iconEffects = [];
    public Label? amountText;
    public SceneObject[] todayEffects = [];
    public SceneObject? tomorrowPanel;
    public Label? tomorrowText;
    public SceneObject? donePanel;
    public Button? button;
    public MapButtonPulse? pulse;

    private readonly Action _onClick;
    private DailyBonusService? _bonusService;
    private int _dayIndex;

    public DailyBonusViewItem()
    {
        _onClick = OnClick;
    }

    public int DayIndex => _dayIndex;

    public string DayText => dayText?.Text ?? string.Empty;

    public string AmountText => amountText?.Text ?? string.Empty;

    public bool IsTodayEffectShown => todayEffects.Any(e => e.ActiveSelf);

    public bool IsDonePanelShown => donePanel is { ActiveSelf: true };

    public bool IsIconEffectShown => iconEffects.Any(e => e.ActiveSelf);

    public bool IsPulsing => pulse is { Enabled: true };

    public bool IsTomorrowPanelShown => tomorrowPanel is { ActiveSelf: true };

    public string TomorrowText => tomorrowText?.Text ?? string.Empty;

    public void Initialize(DailyBonusService? service)
    {
        _bonusService = service;
        tomorrowPanel?.SetActive(false);
        donePanel?.SetActive(false);
    }

    public void SetDayIndex(int index) => _dayIndex = index;

    public bool IsCurrentDay() => _bonusService is { } s && _dayIndex == s.GetDayIndex();

    public bool IsNextDay() => _bonusService is { } s && _dayIndex == s.GetDayIndex() + 1;

    public bool IsDayDone() => _bonusService is { } s && (_dayIndex < s.GetDayIndex() || (IsCurrentDay() && s.IsRewardDoneInDay()));

    public void UpdateView()
    {
        ShowIconEffect(false);
        ShowTodayEffect(false);
        Pulse(false);
        tomorrowPanel?.SetActive(false);
        donePanel?.SetActive(false);
        if (dayText != null)
        {
            dayText.Text = IsCurrentDay()
                ? Helpers.GetLocalizedText(TodayKey)
                : Helpers.GetLocalizedText(DayKey, (_dayIndex + 1).ToString(CultureInfo.InvariantCulture));
        }

        // A day pack without rewards keeps whatever icon and amount the tile has.
        if (_bonusService?.GetDayReward(_dayIndex)?.rewards is { Length: > 0 } rewards && rewards[0] is { } reward)
        {
            if (icon != null)
            {
                icon.Sprite = PurchaseElements.ContentIcon(reward.type);
                icon.Color = icon.Sprite == null ? Color.clear : Color.white;
            }

            if (amountText != null)
            {
                amountText.Text = reward.amount.ToString(CultureInfo.InvariantCulture);
            }
        }

        if (IsDayDone())
        {
            donePanel?.SetActive(true);
            return;
        }

        // Only the day on offer is marked: a glow behind every later day's icon made them look as tappable as today.
        bool today = IsCurrentDay();
        ShowIconEffect(today);
        ShowTodayEffect(today);
        Pulse(today);
    }

    public void ShowTodayEffect(bool show)
    {
        foreach (var effect in todayEffects)
        {
            effect.SetActive(show);
        }
    }

    private void Pulse(bool on)
    {
        if (pulse != null)
        {
            pulse.Enabled = on;
        }
    }

    public void ShowIconEffect(bool show)
    {
        foreach (var effect in iconEffects)
        {
            effect.SetActive(show);
        }
    }

    public void OnClick()
    {
        if (IsCurrentDay())
        {
            dailyBonusMenu?.TakeReward();
        }
        else if (IsNextDay())
        {
            // Read as it shows: the language may have changed since the window was built.
            if (tomorrowText != null)
            {
                tomorrowText.Text = Helpers.GetLocalizedText(TomorrowKey);
            }

            tomorrowPanel?.SetActive(true);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        button?.OnClick.Add(_onClick);
    }

    protected override void OnDestroy()
    {
        button?.OnClick.Remove(_onClick);
        base.OnDestroy();
    }
}

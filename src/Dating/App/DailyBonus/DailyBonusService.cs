using Common;
using DB;
using Engine;
using Novel.Services;
using Novel.State;
using UI;

namespace Services.DailyBonus;

/// <summary>
/// The seven-day login bonus. A bonus day ends at 11:00 on the calendar day after it began; one reward may be taken
/// per bonus day. Taking it and coming back within the next bonus day moves on a day (after day 6, day 0 again);
/// missing a bonus day starts the cycle over. The state changes only when the window is asked for, when the reward
/// is taken and on a reset, and lives in the game save. A new game starts the cycle afresh.
/// </summary>
[InitializeAtRuntime]
public partial class DailyBonusService : IStatefulService<GameStateMap>, App.IAppService
{
    public const string RewardsGroup = "day_bonus";

    /// <summary>How long after the end of a bonus day the next one may still continue the cycle.</summary>
    public static readonly TimeSpan RewardTimePeriod = TimeSpan.FromDays(1);

    /// <summary>The hour of day at which a bonus day ends.</summary>
    public static readonly TimeSpan ResetDateOffset = TimeSpan.FromHours(11);

    private readonly CommonService _commonService;
    private RewardsDb? _rewardsDb;
    private RewardsDbItem[] _rewards = [];
    private readonly DailyData _data = new();

    public DailyBonusService(CommonService commonService)
    {
        _commonService = commonService;
    }

    /// <summary>The saved state, for tests and tools that look at it.</summary>
    public DailyData Data => _data;

    /// <summary>11:00 tomorrow on the local clock.</summary>
    public static DateTime MakeNextRewardDate() => TimeUtils.Now.AddDays(1).Date + ResetDateOffset;

    public Task InitializeServiceAsync()
    {
        _rewardsDb = Helpers.GetRewardsDb();
        var rewards = new List<RewardsDbItem>();
        _rewardsDb?.ForEach(RewardsGroup, rewards.Add, enabledOnly: true);
        _rewards = [.. rewards];
        Restart();
        return Task.CompletedTask;
    }

    public void ResetService()
    {
    }

    public void DestroyService()
    {
    }

    public void SaveServiceState(GameStateMap state) =>
        state.SetState(new DailyBonusServiceData { dailyData = JsonRecords.ToJson(_data) });

    public Task LoadServiceStateAsync(GameStateMap state)
    {
        if (state.GetState<DailyBonusServiceData>() is { } saved)
        {
            JsonRecords.FromJsonOverwrite(saved.dailyData, _data);
        }

        return Task.CompletedTask;
    }

    /// <summary>A new story starts the bonus cycle afresh instead of carrying the last run's day over.</summary>
    public void OnNewGame() => Restart();

    public void OnLoaded()
    {
    }

    /// <summary>The day on offer, 0 to 6.</summary>
    public int GetDayIndex() => _data.lastDayIndex + 1;

    public int GetDayCount() => _rewards.Length;

    public bool IsRewardDoneInDay() => _data.rewardDoneInPeriod;

    /// <summary>The pack of that day; none past the packs.</summary>
    public RewardsDbItem? GetDayReward(int index) => index >= 0 && index < _rewards.Length ? _rewards[index] : null;

    public RewardsDbItem? GetDayReward() => GetDayReward(GetDayIndex());

    /// <summary>Settles an ended bonus day, then queues the bonus window unless its reward was taken or it is queued already.</summary>
    public void TryShowWindow()
    {
        _data.activated = true;
        DoNextDay();
        if (!_data.rewardDoneInPeriod && !WindowUtils.QueueContains(UIDailyBonusMenu.WindowName))
        {
            WindowUtils.ShowQueue(UIDailyBonusMenu.WindowName);
        }
    }

    /// <summary>Takes the reward of the day on offer: false once taken or before the bonus was first asked for.</summary>
    public bool TakeReward()
    {
        if (!_data.activated || _data.rewardDoneInPeriod)
        {
            return false;
        }

        _data.rewardDoneInPeriod = true;
        if (GetDayReward() is { rewards: { } rewards })
        {
            Helpers.ProfileService?.AddRewards(rewards);
        }

        _commonService.NeedSaveGame();
        return true;
    }

    /// <summary>When the next bonus day begins (11:00 tomorrow); false before the bonus was first asked for.</summary>
    public bool TryGetRewardDate(out DateTime date)
    {
        if (_data.activated)
        {
            date = MakeNextRewardDate();
            return true;
        }

        date = DateTime.MinValue;
        return false;
    }

    public void Reset()
    {
        Restart();
        _commonService.NeedSaveGame();
    }

    private void Restart()
    {
        _data.activated = false;
        _data.lastDayIndex = -1;
        _data.PeriodEndDate = MakeNextRewardDate();
        _data.rewardDoneInPeriod = false;
    }

    private void DoNextDay()
    {
        if (!_data.activated)
        {
            return;
        }

        var now = TimeUtils.Now;
        if (now <= _data.PeriodEndDate)
        {
            return;
        }

        var limit = _data.PeriodEndDate + RewardTimePeriod;
        if (!_data.rewardDoneInPeriod || now > limit)
        {
            Log.Info("Daily bonus starts over");
            StartDay(-1);
        }
        else if (now < limit)
        {
            StartDay(_data.lastDayIndex + 1 > 5 ? -1 : _data.lastDayIndex + 1);
        }
    }

    private void StartDay(int lastDayIndex)
    {
        _data.lastDayIndex = lastDayIndex;
        _data.PeriodEndDate = MakeNextRewardDate();
        _data.rewardDoneInPeriod = false;
    }
}

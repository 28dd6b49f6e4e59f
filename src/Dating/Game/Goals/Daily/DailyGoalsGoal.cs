using Common;
using Engine;

namespace Services.Goals;

/// <summary>
/// The daily set: once per local day it draws its tasks from a goals group (percent-incremental tasks never), makes
/// or reuses their goals and counts the distinct tasks of today's set that are complete; with all of them done its
/// own reward is takeable. At local midnight (on the next activation or tick) a new set is drawn, keeping a complete
/// task whose reward still waits. It is complete only with at least one task, and stays active after its reward.
/// </summary>
[Serializable]
public class DailyGoalsGoal : BaseGoal<DailyGoalsSettings>
{
    public const string NotFoundMessage = "goals loading, goal not not found ";

    public const string PercentTaskWarning = "task {0}, with counter {1}, not supported for Daily, invalid group";

    public uint doneGoalsCount;
    public string endDateString = string.Empty;
    public GoalInfo[]? goalsInfo;

    [NonSerialized]
    private DateTime _endDate = DateTime.MinValue;

    [NonSerialized]
    private IGoalServiceItem?[]? _goals;

    [NonSerialized]
    private CommonService? _tickSource;

    public DailyGoalsGoal(DailyGoalsSettings settings)
        : base(settings)
    {
    }

    /// <summary>Raised after a new set was drawn.</summary>
    public GuardedEvent OnNewGoalsGeneratedEvent { get; } = new();

    public int GetGoalsCount() => _goals?.Length ?? 0;

    public IGoalServiceItem? GetGoalAt(int index) => _goals is { } goals && index >= 0 && index < goals.Length ? goals[index] : null;

    public DateTime GetEndDate() => _endDate;

    /// <summary>The settings of the group's rows a set may draw from, in table order, leaving out <paramref name="excluded"/>.</summary>
    public List<GoalSettings> GetAllGoalsByGroup(string? group, IReadOnlyCollection<string> excluded)
    {
        ArgumentNullException.ThrowIfNull(excluded);
        var result = new List<GoalSettings>();
        foreach (var row in Helpers.GetGoalsDb().GetAllItems())
        {
            if (row?.settings is not { } candidate || candidate.id == Id || excluded.Contains(candidate.id ?? string.Empty)
                || !string.Equals(candidate.group, group, StringComparison.Ordinal) || !candidate.AllowActivated())
            {
                continue;
            }

            if (candidate is DefaultCounterGoalSettings { counterSettings.Type: EGoalCounterType.PercentIncremental })
            {
                Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, PercentTaskWarning, candidate.id, EGoalCounterType.PercentIncremental));
                continue;
            }

            result.Add(candidate);
        }

        return result;
    }

    /// <summary>
    /// Up to <paramref name="count"/> distinct candidates in a random order. The draw has its own source, seeded by the
    /// local day, so it leaves the game's shared sequence (the boards of dates) as it was.
    /// </summary>
    public static List<T> GetRandomGoals<T>(IReadOnlyList<T> candidates, int count)
    {
        ArgumentNullException.ThrowIfNull(candidates);
        var random = new EngineRandom(DateOnly.FromDateTime(TimeUtils.Today).DayNumber);
        var pool = candidates.ToList();
        var result = new List<T>();
        for (var i = 0; i < Math.Clamp(count, 0, candidates.Count); i++)
        {
            var index = random.Range(0, pool.Count);
            result.Add(pool[index]);
            pool.RemoveAt(index);
        }

        return result;
    }

    public override string GetLocalizedDescription() => settings.description.Localized(GetMaxImpl());

    public override void OnBeforeSerialize()
    {
        base.OnBeforeSerialize();
        endDateString = TimeUtils.Serialize(_endDate);
    }

    public override void OnAfterDeserialize()
    {
        base.OnAfterDeserialize();
        _endDate = TimeUtils.Deserialize(endDateString);
    }

    protected override uint GetMaxImpl() => (uint)GetGoalsCount();

    /// <summary>The distinct tasks of today's set that are complete, so tasks that count past their maximum and tasks already complete when drawn count once.</summary>
    protected override uint GetValueImpl() => doneGoalsCount;

    protected override void SetValueImpl(uint value) => doneGoalsCount = value;

    protected override bool IsDeactivateByTakeReward() => false;

    protected override void OnActivate()
    {
        base.OnActivate();
        LoadGoals();
        if (!CheckEndDate())
        {
            Restart();
        }

        _tickSource = Helpers.CommonService;
        _tickSource?.OnTickEvent.Add(OnTickHandler);
        Helpers.GoalsService?.DailySubGoalsExcludedFix(Id, [.. (goalsInfo ?? []).Select(g => g.id ?? string.Empty)]);
    }

    protected override void OnDeactivate()
    {
        _tickSource?.OnTickEvent.Remove(OnTickHandler);
        _tickSource = null;
        base.OnDeactivate();
    }

    protected override void OnRestart()
    {
        base.OnRestart();
        SetupNewGoals();
    }

    private bool CheckEndDate() => TimeUtils.Now < _endDate;

    private void SetupEndDate() => _endDate = TimeUtils.Today.AddDays(1);

    private void OnTickHandler()
    {
        if (!CheckEndDate())
        {
            Restart();
        }
    }

    private void LoadGoals()
    {
        DetachAll();
        _goals = null;
        if (goalsInfo is null)
        {
            return;
        }

        _goals = new IGoalServiceItem?[goalsInfo.Length];
        for (var i = 0; i < goalsInfo.Length; i++)
        {
            var goal = Helpers.GoalsService?.GetGoal(goalsInfo[i].id);
            if (goal is null)
            {
                Log.Error(NotFoundMessage + goalsInfo[i].id);
                continue;
            }

            goal.OnProgressChangedEvent.Add(OnGoalProgressChanged);
            _goals[i] = goal;
        }

        RecountDone();
    }

    private void SetupNewGoals()
    {
        var carried = ClearCurrentGoals();
        goalsInfo = null;
        var toDraw = Math.Max(0, settings.goalsCount - carried.Count);
        var drawn = GetRandomGoals(GetAllGoalsByGroup(settings.goalsGroup, [.. carried.Select(c => c.id ?? string.Empty)]), toDraw);
        var service = Helpers.GoalsService;
        var infos = new List<GoalInfo>(carried);
        var goals = new List<IGoalServiceItem?>();
        foreach (var info in carried)
        {
            goals.Add(service?.GetGoal(info.id));
        }

        foreach (var row in drawn)
        {
            infos.Add(new GoalInfo { id = row.id });
            var goal = service?.GetGoal(row.id);
            if (goal is { State: EGoalState.Deactivated })
            {
                goal.Restart();
                goal.Activate();
            }
            else if (goal is null)
            {
                goal = service?.GoalCreateAndActivate(row, Id);
            }

            goals.Add(goal);
        }

        goalsInfo = [.. infos];
        _goals = [.. goals];
        foreach (var goal in goals)
        {
            goal?.OnProgressChangedEvent.Add(OnGoalProgressChanged);
        }

        RecountDone();
        SetupEndDate();
        NeedSave();
        OnNewGoalsGeneratedEvent.Invoke();
    }

    /// <summary>Drops today's set: a complete task whose reward waits is carried over; the rest this goal made are removed.</summary>
    private List<GoalInfo> ClearCurrentGoals()
    {
        var carried = new List<GoalInfo>();
        if (_goals is null || goalsInfo is null)
        {
            return carried;
        }

        for (var i = 0; i < _goals.Length; i++)
        {
            if (_goals[i] is not { } goal)
            {
                continue;
            }

            goal.OnProgressChangedEvent.Remove(OnGoalProgressChanged);
            if (goal.IsProgressMax && !goal.IsRewardDone() && i < goalsInfo.Length)
            {
                carried.Add(goalsInfo[i]);
            }
            else if (string.Equals(goal.GetOwner(), Id, StringComparison.Ordinal))
            {
                goal.Deactivate();
                Helpers.GoalsService?.GoalRemove(goal);
            }
        }

        _goals = null;
        return carried;
    }

    private void DetachAll()
    {
        foreach (var goal in _goals ?? [])
        {
            goal?.OnProgressChangedEvent.Remove(OnGoalProgressChanged);
        }
    }

    private void OnGoalProgressChanged(IGoal goal) => RecountDone();

    /// <summary>The count follows the set: every complete task of today's set once, whatever its own count did.</summary>
    private void RecountDone()
    {
        var done = (uint)(_goals ?? []).Count(g => g is { IsProgressMax: true });
        var current = GetValueImpl();
        if (done > current && State == EGoalState.Activated)
        {
            IncCounter(done - current);
        }
        else if (done != current)
        {
            SetValue(done);
        }
    }
}

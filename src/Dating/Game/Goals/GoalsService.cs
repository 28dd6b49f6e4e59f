using Engine;
using Novel.Services;
using Novel.State;
using Services.ChangeCounters;

namespace Services.Goals;

/// <summary>
/// Owns the goals of the running game: made from the goals table, kept by id and by kind, activated for a new game,
/// written into the game save and read back. Every new game and every load starts from goals made afresh from the
/// table (the old ones unsubscribed first), so no progress or subscription of one game leaks into another.
/// </summary>
[InitializeAtRuntime]
public class GoalsService : IStatefulService<GameStateMap>, App.IAppService
{
    public const string NotFoundMessage = "Goal loading, goal not found - ";
    public const string AlreadyCreatedMessage = "Goal already created - ";
    public const string CountersFixEvent = "GoalsCountersNotificationsFix";
    public const string DailySubGoalsFixEvent = "DailySubGoalsExcludedFix";

    private readonly CommonService _commonService;
    private readonly Dictionary<string, IGoalServiceItem> _goals = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, List<IGoalServiceItem>> _goalsByTypes = [];

    /// <param name="commonService">Handed to every goal for its save requests.</param>
    /// <param name="profileService">Taken so that the start-up builds the profile (energy, mini-games) first.</param>
    /// <param name="unlockableHubService">Taken so that the unlock events exist before the goals listen to them.</param>
    public GoalsService(CommonService commonService, ProfileService profileService, UnlockableHubService unlockableHubService)
    {
        _commonService = commonService;
        _ = profileService;
        _ = unlockableHubService;
    }

    /// <summary>Raised with a goal made and activated in one step.</summary>
    public GuardedEvent<IGoalServiceItem> OnGoalCreateEvent { get; } = new();

    /// <summary>Raised with a goal that was removed.</summary>
    public GuardedEvent<IGoalServiceItem> OnGoalDestroyEvent { get; } = new();

    public Task InitializeServiceAsync()
    {
        Rebuild();
        return Task.CompletedTask;
    }

    public void ResetService()
    {
    }

    public void DestroyService() => DestroyAll();

    /// <summary>A fresh set of goals from the table, each activated.</summary>
    public void OnNewGame()
    {
        Rebuild();
        foreach (var goal in _goals.Values.ToList())
        {
            goal.Activate();
        }
    }

    public void OnLoaded()
    {
        foreach (var goal in _goals.Values.ToList())
        {
            goal.OnLoaded();
        }
    }

    public void SaveServiceState(GameStateMap state)
    {
        ArgumentNullException.ThrowIfNull(state);
        var data = new GoalsData { items = new List<GoalItemData>(_goals.Count) };
        foreach (var (id, goal) in _goals)
        {
            data.items.Add(new GoalItemData { id = id, json = JsonRecords.ToJson(goal) });
        }

        state.SetState(data);
    }

    /// <summary>
    /// Starts from the table's goals made afresh, then takes each saved goal's fields: a saved goal the table does
    /// not make at start (a daily task) is made from its row; one the table lacks is logged and skipped.
    /// </summary>
    public Task LoadServiceStateAsync(GameStateMap state)
    {
        ArgumentNullException.ThrowIfNull(state);
        Rebuild();
        if (state.GetState<GoalsData>() is not { } data)
        {
            return Task.CompletedTask;
        }

        var saved = new Dictionary<string, string?>(StringComparer.Ordinal);
        foreach (var item in data.items)
        {
            if (!string.IsNullOrEmpty(item?.id))
            {
                saved[item.id] = item.json;
            }
        }

        foreach (var (id, json) in saved)
        {
            var goal = GetGoal(id) ?? GoalCreate(Helpers.GetGoalsDb().GetItem(id)?.settings, null);
            if (goal is null)
            {
                Log.Error(NotFoundMessage + id);
                continue;
            }

            JsonRecords.FromJsonOverwrite(json, goal);
        }

        return Task.CompletedTask;
    }

    /// <summary>Makes the goal of the settings and registers it, not activated; nothing for no settings or a taken id (logged).</summary>
    public IGoalServiceItem? GoalCreate(GoalSettings? settings, string? owner)
    {
        if (settings is null)
        {
            return null;
        }

        var id = settings.id ?? string.Empty;
        if (_goals.ContainsKey(id))
        {
            Log.Error(AlreadyCreatedMessage + id);
            return null;
        }

        var goal = settings.Create();
        goal.Initialize(this, _commonService, owner);
        _goals.Add(id, goal);
        if (!_goalsByTypes.TryGetValue(goal.GetType(), out var list))
        {
            _goalsByTypes[goal.GetType()] = list = [];
        }

        list.Add(goal);
        return goal;
    }

    public IGoalServiceItem? GoalCreateAndActivate(GoalSettings? settings, string? owner)
    {
        var goal = GoalCreate(settings, owner);
        if (goal is null)
        {
            return null;
        }

        goal.Activate();
        OnGoalCreateEvent.Invoke(goal);
        return goal;
    }

    public void GoalRemove(IGoalServiceItem goal)
    {
        ArgumentNullException.ThrowIfNull(goal);
        goal.Deactivate();
        _goals.Remove(goal.Settings.id ?? string.Empty);
        if (_goalsByTypes.TryGetValue(goal.GetType(), out var list))
        {
            list.Remove(goal);
        }

        OnGoalDestroyEvent.Invoke(goal);
    }

    public IGoalServiceItem? GetGoal(string? id) => !string.IsNullOrEmpty(id) && _goals.TryGetValue(id, out var goal) ? goal : null;

    public IEnumerable<IGoal> GetGoals() => _goals.Values;

    /// <summary>The first goal of exactly that class, in creation order, that the predicate accepts (the first at all without one).</summary>
    public T? FindGoal<T>(Func<T, bool>? predicate = null)
        where T : class, IGoalServiceItem
    {
        if (!_goalsByTypes.TryGetValue(typeof(T), out var list))
        {
            return null;
        }

        foreach (var goal in list)
        {
            if (goal is T typed && (predicate is null || predicate(typed)))
            {
                return typed;
            }
        }

        return null;
    }

    /// <summary>
    /// Takes out of the Goals badge counter every registered goal below its maximum (a maximum that grew after the
    /// goal was badged), warning each and sending the analytics event once; ids of goals not registered stay.
    /// </summary>
    public void GoalsCountersNotificationsFix()
    {
        if (Helpers.ChangeCounters?.Get(ECountersType.Goals) is not { Count: > 0 } counter)
        {
            return;
        }

        var stale = counter.GetAll().Where(id => GetGoal(id) is { IsProgressMax: false }).ToList();
        if (stale.Count == 0)
        {
            return;
        }

        foreach (var id in stale)
        {
            counter.Remove(id);
            Log.Warning(CountersFixEvent + " goalId removed - " + id);
        }

        Helpers.Analytics?.SendEvent(CountersFixEvent);
    }

    /// <summary>
    /// Removes the goals a daily goal made that are no longer among its tasks, warning and sending the analytics
    /// event once when there were any.
    /// </summary>
    public void DailySubGoalsExcludedFix(string? dailyGoalId, IReadOnlyCollection<string> currentSubGoalIds)
    {
        ArgumentNullException.ThrowIfNull(currentSubGoalIds);
        if (string.IsNullOrEmpty(dailyGoalId))
        {
            return;
        }

        var orphans = _goals.Values
            .Where(g => string.Equals(g.GetOwner(), dailyGoalId, StringComparison.Ordinal) && !currentSubGoalIds.Contains(g.Settings.id ?? string.Empty))
            .ToList();
        if (orphans.Count == 0)
        {
            return;
        }

        foreach (var goal in orphans)
        {
            goal.Deactivate();
            GoalRemove(goal);
        }

        Log.Warning(DailySubGoalsFixEvent);
        Helpers.Analytics?.SendEvent(DailySubGoalsFixEvent);
    }

    /// <summary>Every goal stopped and dropped, then the table's start goals made again (not activated).</summary>
    private void Rebuild()
    {
        DestroyAll();
        foreach (var row in Helpers.GetGoalsDb().GetAllItems())
        {
            if (row?.settings is { defaultEnabled: true } settings)
            {
                GoalCreate(settings, null);
            }
        }
    }

    private void DestroyAll()
    {
        foreach (var goal in _goals.Values.ToList())
        {
            goal.Deactivate();
        }

        _goals.Clear();
        _goalsByTypes.Clear();
    }
}

/*
 * Follows one daily goal and the tasks of its current set, and shows itself only when all of their
 * rewards are taken. SetGoal subscribes to the goal, TakeUpSet renews the task subscriptions for
 * each set, and UpdateState decides visibility and ties the tick subscription to it. SetGoal(null)
 * undoes all of this, which is how OnDestroy cleans up.
 */
using Common;
using Services;
using Engine;
using Services.Goals;

namespace UI.Goals;

/// <summary>
/// Shown on the daily tab once every reward of the day is taken (the daily goal's and each task's): the time left
/// until the next set, counted down on the one-second tick.
/// </summary>
public class DailyGoalsEmptyPanel : Component
{
    public Label? timerText;

    /// <summary>
    /// Kept in fields so that Remove is given the same delegates as Add.
    /// </summary>
    private readonly Action _onNewGoals;
    private readonly Action<ItemReward[]> _onRewardTake;
    private readonly Action _onTick;

    [NonSerialized]
    private DailyGoalsGoal? _goal;

    [NonSerialized]
    private IGoal[] _subGoals = [];

    [NonSerialized]
    private CommonService? _tickSource;

    public DailyGoalsEmptyPanel()
    {
        _onNewGoals = TakeUpSet;
        _onRewardTake = _ => UpdateState();
        _onTick = UpdateTimer;
    }

    public DailyGoalsGoal? Goal => _goal;

    public string TimerText => timerText?.Text ?? string.Empty;

    public void SetGoal(DailyGoalsGoal? dailyGoal)
    {
        if (ReferenceEquals(dailyGoal, _goal))
        {
            return;
        }

        if (_goal != null)
        {
            _goal.OnNewGoalsGeneratedEvent.Remove(_onNewGoals);
            _goal.OnRewardTakeEvent.Remove(_onRewardTake);
        }

        DetachTimer();
        DetachSubGoals();
        _goal = dailyGoal;
        if (dailyGoal == null)
        {
            SceneObject.SetActive(false);
            return;
        }

        dailyGoal.OnNewGoalsGeneratedEvent.Add(_onNewGoals);
        dailyGoal.OnRewardTakeEvent.Add(_onRewardTake);
        TakeUpSet();
    }

    protected override void Awake()
    {
        // A goal may be set before Awake runs; hiding without this check would undo what SetGoal
        // showed.
        if (_goal == null)
        {
            SceneObject.SetActive(false);
        }
    }

    protected override void OnDestroy() => SetGoal(null);

    private void TakeUpSet()
    {
        // The old tasks must be let go first, or their events would still reach the panel.
        DetachSubGoals();
        var tasks = new List<IGoal>();
        for (var i = 0; i < (_goal?.GetGoalsCount() ?? 0); i++)
        {
            // A task that could not be found at load is an empty entry.
            if (_goal!.GetGoalAt(i) is { } task)
            {
                task.OnRewardTakeEvent.Add(_onRewardTake);
                tasks.Add(task);
            }
        }

        _subGoals = [.. tasks];
        UpdateState();
    }

    private void UpdateState()
    {
        // Each reward event leads here, so the old tick subscription goes first and at most one
        // remains.
        DetachTimer();
        // With no tasks, Any is false and the daily goal's own reward decides alone.
        if (_goal == null || !_goal.IsRewardDone() || _subGoals.Any(g => !g.IsRewardDone()))
        {
            SceneObject.SetActive(false);
            return;
        }

        SceneObject.SetActive(true);
        // Remembered so that DetachTimer removes the handler from the service it was added to.
        _tickSource = Helpers.CommonService;
        _tickSource?.OnTickEvent.Add(_onTick);
        UpdateTimer();
    }

    private void UpdateTimer()
    {
        if (_goal != null && timerText != null)
        {
            // Five seconds past the end gives -5 s, shown as zero.
            var left = _goal.GetEndDate() - TimeUtils.Now;
            timerText.Text = TimeUtils.GetFormattedDate(left < TimeSpan.Zero ? TimeSpan.Zero : left, seconds: true, showTitles: true);
        }
    }

    private void DetachTimer()
    {
        _tickSource?.OnTickEvent.Remove(_onTick);
        _tickSource = null;
    }

    private void DetachSubGoals()
    {
        foreach (var goal in _subGoals)
        {
            goal.OnRewardTakeEvent.Remove(_onRewardTake);
        }

        _subGoals = [];
    }
}

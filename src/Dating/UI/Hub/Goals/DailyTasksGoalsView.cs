using Services.Goals;

namespace UI.Goals;

/// <summary>
/// A daily group: the daily goal on the reward panel, a row for each of today's tasks still to be rewarded, and the
/// countdown once all is taken; a new set refills it. A group goal that is not a daily goal leaves the view empty.
/// </summary>
[Serializable]
public class DailyTasksGoalsView : GoalsView
{
    [NonSerialized]
    private DailyGoalsGoal? _dailyGoal;

    [NonSerialized]
    private Action? _onNewGoals;

    public DailyGoalsGoal? DailyGoal => _dailyGoal;

    public override void Activate()
    {
        base.Activate();
        var goal = Helpers.GoalsService?.GetGoal(selectedGroup?.groupGoal);
        goalsGroupRewardPanel?.SetGoal(goal);
        if (goal is not DailyGoalsGoal daily)
        {
            return;
        }

        _dailyGoal = daily;
        Fill();
        dailyGoalsEmptyPanel?.SetGoal(daily);
        _onNewGoals ??= OnNewGoals;
        daily.OnNewGoalsGeneratedEvent.Add(_onNewGoals);
    }

    public override void Deactivate()
    {
        if (_dailyGoal != null && _onNewGoals != null)
        {
            _dailyGoal.OnNewGoalsGeneratedEvent.Remove(_onNewGoals);
        }

        _dailyGoal = null;
        base.Deactivate();
    }

    private void OnNewGoals()
    {
        Fill();

        // The reward panel let go of the daily goal when its reward was taken; the new set makes it takeable again.
        goalsGroupRewardPanel?.SetGoal(_dailyGoal);
    }

    private void Fill()
    {
        goalsView?.Clear();
        for (var i = 0; i < (_dailyGoal?.GetGoalsCount() ?? 0); i++)
        {
            if (_dailyGoal!.GetGoalAt(i) is { State: EGoalState.Activated } task && !task.IsRewardDone())
            {
                goalsView?.Add(task);
            }
        }
    }
}

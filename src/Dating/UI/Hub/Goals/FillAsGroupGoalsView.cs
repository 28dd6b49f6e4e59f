/*
 * Fills the rows in two ways through the same filter, AddIfBelongs: Activate runs it over the
 * goals that exist, then subscribes it to the creation event for later ones. Deactivate must
 * follow to end that subscription.
 */
using Services.Goals;

namespace UI.Goals;

/// <summary>An ordinary group: a row for every active goal of the group, and for each one made while it shows.</summary>
[Serializable]
public class FillAsGroupGoalsView : GoalsView
{
    [NonSerialized]
    private GoalsService? _service;

    [NonSerialized]
    private Action<IGoalServiceItem>? _onGoalCreate;

    public override void Activate()
    {
        base.Activate();
        // Held until Deactivate, so the handler is removed from the very service it was added to.
        _service = Helpers.GoalsService;
        goalsGroupRewardPanel?.SetGoal(_service?.GetGoal(selectedGroup?.groupGoal));
        foreach (var goal in _service?.GetGoals() ?? [])
        {
            AddIfBelongs(goal);
        }

        _onGoalCreate ??= AddIfBelongs;
        _service?.OnGoalCreateEvent.Add(_onGoalCreate);
    }

    public override void Deactivate()
    {
        if (_onGoalCreate != null)
        {
            _service?.OnGoalCreateEvent.Remove(_onGoalCreate);
        }

        _service = null;
        base.Deactivate();
    }

    private void AddIfBelongs(IGoal goal)
    {
        if (goal.State == EGoalState.Activated && string.Equals(goal.Settings.group, selectedGroup?.name, StringComparison.Ordinal))
        {
            goalsView?.Add(goal);
        }
    }
}

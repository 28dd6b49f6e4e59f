namespace UI.Goals;

/// <summary>
/// What the goals page shows for one group: its rows, its reward panel and the daily countdown. Activating starts
/// from an empty view and repairs the goals badge; deactivating empties it again.
/// </summary>
[Serializable]
public class GoalsView
{
    public GoalsItemsContainer? goalsView;
    public GoalsGroupRewardPanel? goalsGroupRewardPanel;
    public DailyGoalsEmptyPanel? dailyGoalsEmptyPanel;
    public GroupInfo? selectedGroup;

    public virtual void Activate()
    {
        Clear();
        Helpers.GoalsService?.GoalsCountersNotificationsFix();
    }

    public virtual void Deactivate() => Clear();

    protected void Clear()
    {
        goalsView?.Clear();
        goalsGroupRewardPanel?.SetGoal(null);
        dailyGoalsEmptyPanel?.SetGoal(null);
    }
}

namespace Services.Goals;

/// <summary>Unlock one item of the story's unlockables.</summary>
[Serializable]
public class UnlockItemGoalSettings : GoalSettings
{
    /// <summary>The item's content kind, for the table's editor; the goal does not read it.</summary>
    public EContentType itemType;
    public string? itemId;

    /// <summary>Offered by the daily goal while the item is still locked.</summary>
    public override bool AllowActivated() => !string.IsNullOrEmpty(itemId) && Helpers.IsLocked(itemId);

    public override IGoalServiceItem Create() => new UnlockItemGoal(this);
}

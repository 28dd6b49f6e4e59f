namespace Services.Goals;

/// <summary>One goal in the game save: its id and the goal written as JSON.</summary>
[Serializable]
public class GoalItemData
{
    public string? id;
    public string? json;
}

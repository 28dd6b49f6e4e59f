namespace Services.Goals;

/// <summary>The goals' record in the game save.</summary>
[Serializable]
public class GoalsData
{
    public List<GoalItemData> items = [];
}

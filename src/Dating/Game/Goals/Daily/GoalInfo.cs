namespace Services.Goals;

/// <summary>One task of a daily set, by its goal's id.</summary>
[Serializable]
public class GoalInfo
{
    public string? id;
}

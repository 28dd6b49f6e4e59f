/// <summary>
/// The profile of the person playing the framework's levels: the lives, the session count and the level statistics
/// that leaving a level updates.
/// </summary>
public sealed partial class CurrentUser : User
{
    /// <summary>The current profile; none before a profile is read.</summary>
    public static CurrentUser? main;

    public readonly LifeSystemTask lifeSystem;

    /// <summary>Count of played sessions.</summary>
    public int sessionCount;

    /// <summary>Count of each inventory item.</summary>
    public Dictionary<ItemID, int> inventory = [];

    public CurrentUser()
    {
        lifeSystem = new LifeSystemTask(this);
    }

    /// <summary>Runs <paramref name="logic"/> on the level's statistic, created empty when the level has none.</summary>
    public void UpdateLevelStatistic(int levelNumber, Action<LevelStatistic> logic)
    {
        ArgumentNullException.ThrowIfNull(logic);
        if (!sessions.TryGetValue(levelNumber, out var statistic))
        {
            statistic = new LevelStatistic();
        }
        logic(statistic);
        sessions[levelNumber] = statistic;
    }
}

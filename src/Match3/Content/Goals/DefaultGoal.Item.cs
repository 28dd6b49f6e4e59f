public sealed partial class DefaultGoal
{
    public enum EItemType
    {
        Points = 0,
        Vinyl = 1,
        Paper = 2,
        BigBear = 3,
    }

    /// <summary>One typed target and how much of it was reached.</summary>
    [Serializable]
    public sealed class Item
    {
        public EItemType _type;
        public int targetAmount;
        public int amount;

        public EItemType GoalType => _type;
    }
}

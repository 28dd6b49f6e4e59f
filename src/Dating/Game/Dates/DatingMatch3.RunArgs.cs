namespace Match3;

public sealed partial class DatingMatch3
{
    /// <summary>What a date plays: the framework level number, its move count and the target points.</summary>
    public sealed class RunArgs
    {
        public int levelId;
        public int moveCount;
        public int points;
    }
}

/// <summary>A framework player profile: the per-level statistics that leaving a level records.</summary>
public class User
{
    /// <summary>Play counts and best score of one level.</summary>
    public sealed class LevelStatistic
    {
        public int bestScore;
        public int totalCount;
        public int successedCount;
        public int failedCount;
        public int escapedCount;

        public bool complete => bestScore > 0;
    }

    /// <summary>Statistics by level number.</summary>
    public Dictionary<int, LevelStatistic> sessions = [];

    public string facebookID = "";
    public string name = "";
}

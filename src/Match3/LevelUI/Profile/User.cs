/// <summary>A framework player profile: per-level statistics. Only what the session quit records so far.</summary>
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

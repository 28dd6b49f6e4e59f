/// <summary>A framework player profile: per-level statistics and the social layer's identity fields.</summary>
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

    /// <summary>The level to play next: one past the highest level with a best score, 1 when there is none.</summary>
    public int level
    {
        get
        {
            var highest = 0;
            foreach (var (number, statistic) in sessions)
            {
                if (statistic.bestScore > 0 && number > highest)
                {
                    highest = number;
                }
            }
            return highest + 1;
        }
    }

    /// <summary>The best score of a level; 0 for a level never played.</summary>
    public int GetScore(int levelNumber) => sessions.TryGetValue(levelNumber, out var statistic) ? statistic.bestScore : 0;
}

namespace DB;

/// <summary>One date of a girl played as a match-three level.</summary>
[Serializable]
public class GirlMatch3Info
{
    public int dateNumber;
    public int levelId;
    public int moveCount;
    public int points;
    public string[] goals = [];
}

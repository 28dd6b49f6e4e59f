namespace Match3;

/// <summary>One booster button of a date: its kind, the framework booster template it plays and the points that fill it.</summary>
[Serializable]
public class BoosterInfo
{
    public EBoosterType type;
    public string booster = "";
    public int points;
}

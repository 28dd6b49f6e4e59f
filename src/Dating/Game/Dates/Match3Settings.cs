namespace Match3;

/// <summary>
/// The date's settings in the common table: the pack sold when moves run out, what matched stones give, and the
/// booster buttons.
/// </summary>
[Serializable]
public class Match3Settings
{
    public string attemptsCost = "";
    public M3StoneRewards stoneRewards = new();
    public BoosterInfo[] boosterInfo = [];
}

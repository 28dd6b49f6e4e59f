/// <summary>A praise the level rule can give: its key, the points it adds, its sound and its text.</summary>
[Serializable]
public sealed class ScoreBonus
{
    public string name = string.Empty;
    public int score = 1;
    public string clip = string.Empty;
    public string text = string.Empty;

    /// <summary>An identifier for authoring; the framework does not read it.</summary>
    public int id;
}

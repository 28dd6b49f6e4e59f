using Engine;

/// <summary>Turns the entries of the level list into level designs.</summary>
public sealed class LevelsLoader
{
    private readonly Match3LevelsList _levelsList;

    /// <summary>The level list levels are loaded from.</summary>
    public Match3LevelsList List => _levelsList;

    public LevelsLoader(Match3LevelsList levelsList)
    {
        ArgumentNullException.ThrowIfNull(levelsList);
        _levelsList = levelsList;
    }

    public bool IsLevelExists(int levelNumber) => _levelsList.IsLevelExists(levelNumber);

    /// <summary>
    /// The design read from <paramref name="xmlData"/>; none for an empty or missing text and for a document that
    /// cannot be read (logged with <paramref name="source"/>, the element and the attribute at fault).
    /// </summary>
    public static LevelDesign? DeserializeLevel(string? xmlData, string source = "level document") =>
        string.IsNullOrEmpty(xmlData) ? null : LevelFile.Read(xmlData, source);

    /// <summary>A new design of level <paramref name="levelNumber"/>, or none (logged) when it has no text or cannot be read.</summary>
    public LevelDesign? GetCurrentLevelDesign(int levelNumber)
    {
        var text = _levelsList.GetLevelData(levelNumber);
        if (text is null)
        {
            Log.Error("Level not found: " + levelNumber.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return null;
        }
        return DeserializeLevel(text, _levelsList.GetLevelName(levelNumber));
    }
}

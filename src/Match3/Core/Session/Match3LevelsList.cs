using Engine;

/// <summary>
/// The ordered level documents of the game: level number n is entry n - 1. The shipped list is a text resource
/// naming one level document per line, relative to the list's folder.
/// </summary>
public sealed class Match3LevelsList
{
    /// <summary>The shipped level list, a text resource.</summary>
    public const string DefaultList = "levels/levels.txt";

    /// <summary>The level documents; an entry is none when its file is missing.</summary>
    public List<string?> Levels = [];

    /// <summary>The resource path of each entry, for messages.</summary>
    public List<string> Names = [];

    /// <summary>Text of level <paramref name="levelNumber"/>, or none when there is no such entry or it is empty.</summary>
    public string? GetLevelData(int levelNumber)
    {
        var index = levelNumber - 1;
        if (index < 0 || index >= Levels.Count)
        {
            return null;
        }
        var text = Levels[index];
        return string.IsNullOrEmpty(text) ? null : text;
    }

    public bool IsLevelExists(int levelNumber) => GetLevelData(levelNumber) is not null;

    /// <summary>The resource path of level <paramref name="levelNumber"/>, or "level n" when it has none.</summary>
    public string GetLevelName(int levelNumber)
    {
        var index = levelNumber - 1;
        return index >= 0 && index < Names.Count
            ? Names[index]
            : "level " + levelNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Reads the level list from the text resource <paramref name="listPath"/>: each line names a level document next
    /// to it; blank lines and lines starting with "#" are skipped. A listed document that is missing stays in the
    /// list as an absent level, so the numbers of the levels after it do not shift.
    /// </summary>
    public static Match3LevelsList Load(string listPath = DefaultList)
    {
        ArgumentNullException.ThrowIfNull(listPath);
        var list = new Match3LevelsList();
        var text = Resources.LoadText(listPath);
        if (text is null)
        {
            Log.Error("Level list not found: " + listPath);
            return list;
        }
        var slash = listPath.LastIndexOf('/');
        var folder = slash < 0 ? "" : listPath[..(slash + 1)];
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }
            var path = folder + line;
            string? level = null;
            if (Resources.Exists(path))
            {
                level = Resources.LoadText(path);
            }
            else
            {
                Log.Error("Level listed in " + listPath + " not found: " + path);
            }
            list.Levels.Add(level);
            list.Names.Add(path);
        }
        return list;
    }
}

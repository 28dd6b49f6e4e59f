using Engine;

/// <summary>
/// The ordered level documents of the game: level number n is entry n - 1. The shipped list is a text file
/// naming one level file per line, relative to the list's folder.
/// </summary>
public sealed class Match3LevelsList
{
    /// <summary>The level documents; an entry is none when its file is missing.</summary>
    public List<string?> Levels = [];

    /// <summary>The file name of each entry, for messages.</summary>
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

    /// <summary>The file name of level <paramref name="levelNumber"/>, or "level n" when it has none.</summary>
    public string GetLevelName(int levelNumber)
    {
        var index = levelNumber - 1;
        return index >= 0 && index < Names.Count
            ? Names[index]
            : "level " + levelNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Reads the list file <paramref name="listPath"/>: each line names a level file next to it; blank lines and
    /// lines starting with "#" are skipped. A listed file that is missing stays in the list as an absent level, so
    /// the numbers of the levels after it do not shift.
    /// </summary>
    public static Match3LevelsList Load(string listPath)
    {
        ArgumentNullException.ThrowIfNull(listPath);
        var list = new Match3LevelsList();
        if (!File.Exists(listPath))
        {
            Log.Error("Level list not found: " + listPath);
            return list;
        }
        var folder = Path.GetDirectoryName(Path.GetFullPath(listPath)) ?? ".";
        foreach (var raw in File.ReadAllLines(listPath))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }
            var path = Path.Combine(folder, line);
            string? text = null;
            if (File.Exists(path))
            {
                text = File.ReadAllText(path);
            }
            else
            {
                Log.Error("Level file listed in " + Path.GetFileName(listPath) + " not found: " + line);
            }
            list.Levels.Add(text);
            list.Names.Add(line);
        }
        return list;
    }
}

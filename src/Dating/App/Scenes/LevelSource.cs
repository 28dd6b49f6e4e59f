using System.Globalization;

namespace Match3.Scenes;

/// <summary>
/// What `--level` names: a number of the shipped level list, or a level file read into a list of its own. The
/// chosen list and number are what the level scene plays.
/// </summary>
public static class LevelSource
{
    /// <summary>
    /// Resolves <paramref name="level"/> against the shipped list. False with a one-line error for a number the
    /// list lacks or a file that cannot be read.
    /// </summary>
    public static bool TryResolve(string level, Match3LevelsList shipped, out Match3LevelsList list, out int number, out string? error)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(shipped);
        list = shipped;
        number = 0;
        error = null;
        if (int.TryParse(level, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
        {
            if (!shipped.IsLevelExists(n))
            {
                error = $"there is no level {level} in the level list ({shipped.Levels.Count} levels)";
                return false;
            }
            number = n;
            return true;
        }
        string text;
        try
        {
            text = File.ReadAllText(level);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"cannot read the level file \"{level}\": {e.Message}";
            return false;
        }
        if (LevelsLoader.DeserializeLevel(text, level) is null)
        {
            error = $"the level file \"{level}\" cannot be read as a level (see the log above)";
            return false;
        }
        list = new Match3LevelsList { Levels = [text], Names = [level] };
        number = 1;
        return true;
    }
}

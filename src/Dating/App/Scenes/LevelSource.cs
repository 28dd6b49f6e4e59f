using System.Globalization;
using Engine;
using Korvel.GameCore;

namespace Match3.Scenes;

/// <summary>
/// What `--level` and `sim --level` name: a number of the shipped level list, or a level file. A file is read once;
/// its warnings come back as data, and a level whose rule or a goal names no known template is refused, because it
/// would end at once or not start, as is a design the design check finds unplayable. The design read is the one the session plays.
/// </summary>
public static class LevelSource
{
    /// <summary>
    /// Resolves <paramref name="level"/> against the shipped list. False with a one-line error for a number the
    /// list lacks or a file that cannot be read or is refused.
    /// </summary>
    public static bool TryResolve(string level, Match3LevelsList shipped, out LevelPick? pick, out string? error)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(shipped);
        pick = null;
        if (int.TryParse(level, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
        {
            if (!shipped.IsLevelExists(n))
            {
                error = $"there is no level {level} in the level list ({shipped.Levels.Count} levels)";
                return false;
            }
            pick = LevelPick.Of(shipped, n);
            error = null;
            return true;
        }
        if (!TryReadFile(level, out var design, out var warnings, out error))
        {
            return false;
        }
        foreach (var warning in warnings)
        {
            Log.Warning("Level file: " + warning.Describe(level));
        }
        pick = new LevelPick(null, 1, design, Content.Instance, level);
        return true;
    }

    /// <summary>
    /// Reads the level file at <paramref name="path"/> against the catalogue in use. False with a one-line
    /// <paramref name="error"/> naming the file (and the element and line at fault) when it cannot be read or is refused.
    /// </summary>
    public static bool TryReadFile(string path, out LevelDesign? design, out IReadOnlyList<LevelWarning> warnings, out string? error)
    {
        ArgumentNullException.ThrowIfNull(path);
        design = null;
        warnings = [];
        string text;
        if (Directory.Exists(path))
        {
            error = $"cannot read the level file \"{path}\": it is a folder, not a file";
            return false;
        }
        try
        {
            // Checked before the read: a huge file is refused without being loaded.
            var length = new FileInfo(path).Length;
            if (length > LevelFile.MaxCharacters * 4L)
            {
                error = $"cannot read the level file \"{path}\": it is {length} bytes; at most {LevelFile.MaxCharacters * 4L} are read";
                return false;
            }
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"cannot read the level file \"{path}\": {e.Message}";
            return false;
        }
        if (!LevelFile.TryRead(text, path, out design, out error, out warnings) || design is null)
        {
            return false;
        }
        if (Refusal(design, warnings) is { } refused)
        {
            design = null;
            error = refused.Describe(path);
            return false;
        }
        return true;
    }

    private static LevelWarning? Refusal(LevelDesign design, IReadOnlyList<LevelWarning> warnings)
    {
        if (design.type is null)
        {
            return warnings.FirstOrDefault(w => w.MissingTemplate == LevelWarning.RuleTemplate) ?? new LevelWarning("the level names no level rule", "level", 0);
        }
        if (design.goals.Any(g => g.goal is null))
        {
            return warnings.FirstOrDefault(w => w.MissingTemplate == LevelWarning.GoalTemplate) ?? new LevelWarning("a goal names no known template", "goal", 0);
        }
        return LevelDesignCheck.Problem(design) is { } problem ? new LevelWarning("cannot be played: " + problem, "level", 0) : null;
    }
}

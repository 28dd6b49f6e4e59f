using System.Globalization;
using Engine;

/// <summary>Level selection by number, through the level list of <see cref="Match3Controller"/>.</summary>
public sealed class LevelAssistant : ComponentAssistant<LevelAssistant>
{
    /// <summary>A session saved earlier is never resumed once the level screen comes up again: it is deleted.</summary>
    protected override void Awake()
    {
        base.Awake();
        SessionInfo.RemoveSavedSession();
    }

    /// <summary>
    /// Makes level <paramref name="levelNumber"/> the selected design; a level that does not exist falls back to
    /// level 1 (logged). When no design can be had, level 1 included, the selection is cleared and false returned,
    /// so no session starts without a design.
    /// </summary>
    public static bool SelectDesign(int levelNumber)
    {
        var loader = Loader();
        if (loader is null)
        {
            LevelDesign.selected = null;
            return false;
        }
        if (!loader.IsLevelExists(levelNumber))
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Level - {0} not found, load level id 1", levelNumber));
            levelNumber = 1;
        }
        LevelDesign.selected = loader.GetCurrentLevelDesign(levelNumber);
        return LevelDesign.selected is not null;
    }

    /// <summary>A new design of level <paramref name="levelNumber"/> each call, or none (logged).</summary>
    public static LevelDesign? GetDesign(int levelNumber) => Loader()?.GetCurrentLevelDesign(levelNumber);

    private static LevelsLoader? Loader()
    {
        var loader = Match3Controller.LevelsLoader;
        if (loader is null)
        {
            Log.Error("No level list: Match3Controller.Initialize has not run");
        }
        return loader;
    }
}

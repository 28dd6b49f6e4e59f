using DB;
using Engine;
using Novel.Services;

namespace Match3;

/// <summary>
/// Picks the level, move count and target points of the current girl's next date from the girls table, and holds
/// them from the level-start window until the date window has started the run.
/// </summary>
[InitializeAtRuntime]
public class DatingMatch3Service : IEngineService
{
    private DatingMatch3.RunArgs? _runArgs;

    /// <summary>The profile service is a start-up dependency only; the run arguments come from the tables and story variables.</summary>
    public DatingMatch3Service(ProfileService profileService)
    {
        _ = profileService;
    }

    public void InitRunArgs() => _runArgs = MakeRunArgs();

    public DatingMatch3.RunArgs? GetRunArgs() => _runArgs;

    public void ClearArgs() => _runArgs = null;

    /// <summary>The run arguments of the current girl's next date; the default date (logged) when her table has none.</summary>
    public static DatingMatch3.RunArgs MakeRunArgs()
    {
        var info = GetMatch3Info(GirlVariables.GetCurrentGirlId());
        if (info is null)
        {
            Log.Warning("Match3 run witch default params");
            info = GetDefaultMatch3Info();
        }

        return new DatingMatch3.RunArgs { levelId = info.levelId, moveCount = info.moveCount, points = info.points };
    }

    /// <summary>
    /// The girl's entry for her date counter, clamped to 0 .. her largest date number (so dates past the last one
    /// replay it); the first such entry in table order. None, with a warning, for a girl missing from the table, a
    /// girl without entries or a table that skips the number.
    /// </summary>
    public static GirlMatch3Info? GetMatch3Info(string girlId)
    {
        var girl = Helpers.GetGirlsDb().GetItem(girlId);
        if (girl is null)
        {
            Log.Warning(Format("Girl info not found: {0}", girlId));
            return null;
        }

        var entries = girl.match3Info?.Where(e => e is not null).ToArray() ?? [];
        if (entries.Length == 0)
        {
            Log.Warning(Format("No match3 info for girl: {0}", girlId));
            return null;
        }

        var largest = Math.Max(0, entries.Max(e => e.dateNumber));
        var wanted = Math.Clamp(GirlVariables.GetGirlDateCount(girlId), 0, largest);
        var entry = Array.Find(entries, e => e.dateNumber == wanted);
        if (entry is null)
        {
            Log.Warning(Format("Match3 info not found: girl {0}, date number {1}", girlId, wanted));
        }

        return entry;
    }

    /// <summary>The date played when the table gives none: level 1, 10 moves, 100 points.</summary>
    public static GirlMatch3Info GetDefaultMatch3Info() => new() { levelId = 1, moveCount = 10, points = 100 };

    public Task InitializeServiceAsync() => Task.CompletedTask;

    public void ResetService()
    {
    }

    public void DestroyService() => _runArgs = null;

    private static string Format(string format, params object[] args) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args);
}

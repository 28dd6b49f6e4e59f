/*
 * Wires the unlock hub, badge counters, profile and goals service onto one DatingHost, so goal
 * tests can fire triggers without starting the whole app. The constructor swaps the goals table
 * first, then creates the services in the order they depend on each other and starts the host.
 * Tests then act through events, won dates or script lines and read progress by goal id. Save and
 * Load pass the goals' state through a map in memory. The static builders at the end write the
 * JSON rows the constructor takes.
 */
using Common;
using Dating.Tests.Support;
using DB;
using Match3;
using Novel.State;
using Services.ChangeCounters;
using Services.Goals;

namespace Dating.Tests.Game.Goals;

/// <summary>
/// A started game over the shipped tables, with the goals table given as JSON rows (the shipped one when none),
/// the profile, unlock hub, badge counters and the goals service; helpers fire each kind of trigger.
/// </summary>
internal sealed class GoalsHost : IDisposable
{
    private readonly Novel.Scripting.MemoryScriptSource _scripts = new();
    /// <summary>
    /// Numbers the scripts given to Run, so that each call adds its lines under a new name: S1, S2
    /// and so on.
    /// </summary>
    private int _runs;

    public GoalsHost(string? goalRows = null)
    {
        var tables = DatingHost.ShippedTables();
        if (goalRows is not null)
        {
            // Only the goals table is replaced, so rows can still name shipped packs and girls. It
            // has to happen before the host is built from these tables. The rows come joined by
            // commas, without the enclosing brackets.
            tables.goalsDb = TableJson.Read<GoalsDb>("{\"_items\":[" + goalRows + "]}")!;
        }

        Host = new DatingHost(tables, _scripts, extra: h =>
        {
            // The order follows the constructor arguments: the hub goes into the counters, both go
            // into the profile, and the goals need the profile and the hub.
            var hub = new UnlockableHubService(h.Unlockables);
            Counters = new ChangeCountersService(hub);
            var billing = new TestBillingService();
            Profiles = new ProfileService(h.Common, h.Variables, h.Unlockables, hub, Counters, billing);
            Goals = new GoalsService(h.Common, Profiles, hub);
            return [hub, Counters, billing, Profiles, Goals];
        }, world: GameWorld.Options(1)).Start();
    }

    public DatingHost Host { get; }

    /// <summary>
    /// Set inside the callback given to DatingHost, not directly in the constructor, hence the
    /// private setter and the null placeholder.
    /// </summary>
    public ProfileService Profiles { get; private set; } = null!;

    public ChangeCountersService Counters { get; private set; } = null!;

    public GoalsService Goals { get; private set; } = null!;

    public LogCapture Logs => Host.Logs;

    public IChangedIdListener Badges => Counters.Get(ECountersType.Goals)!;

    /// <summary>
    /// Throws on an unknown id, so a mistyped id fails here with its name. Tests that expect a goal
    /// to be missing call Goals.GetGoal and check for null.
    /// </summary>
    public IGoalServiceItem Goal(string id) => Goals.GetGoal(id) ?? throw new InvalidOperationException("no goal " + id);

    public uint Value(string id) => Goal(id).GetProgress().Current;

    public uint Max(string id) => Goal(id).GetProgress().Max;

    public void SendEvent(string name, string? girlId)
    {
        var args = new GlobalEventArgs();
        // Without a girl the arguments carry no parameters at all, rather than an empty girlId.
        if (girlId is not null)
        {
            args.args = new StringParams().Set("girlId", girlId);
        }

        GlobalEventManager.SendGlobalEvent(name, args);
    }

    /// <summary>A won date with the current girl and location set as the date sets them.</summary>
    public void WinDate(string? girl, int red = 0, int blue = 0, string? location = null)
    {
        // Both variables are written before the win is raised, so listeners see this date. A
        // missing girl or location is written as "0", which also clears what an earlier call left
        // behind.
        Host.Variables.SetVariableValue(GirlVariables.CVCurrentGirl, girl ?? "0");
        Host.Variables.SetVariableValue(GirlVariables.CVLocation, location ?? "0");
        var counters = new DatingMatch3.ColorCounters();
        for (var i = 0; i < red; i++)
        {
            counters.IncColorCount(ItemColor.Red);
        }

        for (var i = 0; i < blue; i++)
        {
            counters.IncColorCount(ItemColor.Blue);
        }

        GoalsEvents.CallOnM3Win(counters);
    }

    /// <summary>The goals' record as a save writes it, and read back into a fresh set as a load does.</summary>
    public GameStateMap Save()
    {
        var map = new GameStateMap();
        Goals.SaveServiceState(map);
        return map;
    }

    public void Load(GameStateMap map)
    {
        // The state has to be read in full before OnLoaded runs, so the task is awaited first.
        Host.Await(Goals.LoadServiceStateAsync(map));
        Goals.OnLoaded();
    }

    /// <summary>Plays the lines as a script of their own until it stops.</summary>
    public void Run(string lines)
    {
        var name = "S" + (++_runs).ToString(System.Globalization.CultureInfo.InvariantCulture);
        _scripts.Add(name, lines);
        // Playing starts here and goes on over later steps, so the wait below is needed before a
        // test can check what the lines did.
        Host.Await(Host.Player.PreloadAndPlayAsync(name));
        Host.StepUntil(() => !Host.Player.Playing, "script " + name + " stops", 120);
    }

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// JSON needs lower-case literals, while bool.ToString would give "True" and "False".
    /// </summary>
    private static string Flag(bool value) => value ? "true" : "false";

    /// <summary>One goals-table row.</summary>
    public static string Row(string id, string type, string fields = "", bool defaultEnabled = true, string rewards = "goal_coins_small", bool clampIgnore = false, string description = "goal_desc_energy")
    {
        // Splits "a,b" into two pack objects; an empty string gives an empty list, not a pack with
        // an empty id.
        var packs = string.Join(",", rewards.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(r => "{\"rewardsId\":\"" + r + "\"}"));
        // The comma is added only when there are extra fields, as a trailing one would break the
        // JSON.
        var extra = fields.Length > 0 ? "," + fields : string.Empty;
        return "{\"_id\":\"" + id + "\",\"settings\":{\"$type\":\"Services.Goals." + type + "\",\"defaultEnabled\":" + Flag(defaultEnabled)
            + ",\"group\":\"main\",\"counterClampIgnore\":" + Flag(clampIgnore) + ",\"description\":{\"value\":\"" + description + "\",\"isValue\":false},\"rewards\":["
            + packs + "]" + extra + "}}";
    }

    public static string Counter(uint count) => $$"""{"$type":"Services.Goals.DefaultCounterSettings","count":{{count}}}""";

    /// <summary>
    /// Percent(100, 1) starts at a maximum of 100 and allows one raise by half, to 150.
    /// </summary>
    public static string Percent(uint start, uint times) =>
        $$"""{"$type":"Services.Goals.PercentIncrementalCounterSettings","startMaxCount":{{start}},"multipiler":0.5,"multipleCount":{{times}}}""";
}

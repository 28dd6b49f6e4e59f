/*
 * Builds a small but working engine for the state tests and lets them step it by hand. The
 * constructor wires the services and hooks the state manager's events into one trace list, which
 * the record service shares, so the list shows the order of events across both. Start comes first;
 * after that the Await methods step the world until a task is done. Log messages are gathered
 * through a listener that stays registered until Dispose.
 */
using Engine;
using Novel.Playback;
using Novel.Printers;
using Novel.Scripting;
using Novel.State;
using Novel.Unlockables;
using Novel.Variables;

namespace Novel.Tests.State;

/// <summary>
/// One run of the game over a data folder: a world, a story engine with a state manager, the story services and
/// a record service. Disposing it is quitting; a new host over the same folder is the next start.
/// </summary>
internal sealed class StateTestHost : IDisposable
{
    private readonly TestWorld _test;

    /// <summary>
    /// Index 0 sets coin to 5, index 1 waits for input and index 2 sets coin to 7, so the value of
    /// coin tells how far playback has come.
    /// </summary>
    public const string StoryText = "@set coin = 5\nAnna: Hello.\n@set coin = 7\n";

    /// <summary>
    /// Kept so that Dispose can hand RemoveListener the same delegate that was added.
    /// </summary>
    private readonly Action<LogEntry> _listener;

    public StateTestHost(string dataFolder, StateConfiguration? configuration = null, Func<ISlotStorage, ISlotStorage>? wrapGameStorage = null)
    {
        Log.ConsoleEnabled = false;
        _listener = Logs.Add;
        Log.AddListener(_listener);
        _test = new TestWorld(new WorldOptions { Seed = 1 });
        World = _test.World;
        // Code that asks for World.Current, such as SlowSlotStorage, depends on this.
        World.MakeCurrent();
        var config = configuration ?? new StateConfiguration();
        var storages = StateManager.StoragesUnder(Path.Combine(dataFolder, config.SaveFolderName));
        if (wrapGameStorage is not null)
        {
            // The wrapper has to be in place before the manager receives the storages.
            storages.Game = wrapGameStorage(storages.Game);
        }

        State = new StateManager(config, storages);
        State.OnGameSaveStarted.Add(e => Trace.Add("save started " + e.SlotId));
        State.OnGameSaveFinished.Add(e => Trace.Add($"save finished {e.SlotId} {e.Succeeded}"));
        State.OnGameLoadStarted.Add(e => Trace.Add("load started " + e.SlotId));
        State.OnGameLoadFinished.Add(e => Trace.Add($"load finished {e.SlotId} {e.Succeeded}"));
        State.OnResetStarted.Add(() => Trace.Add("reset started"));
        State.OnResetFinished.Add(() => Trace.Add("reset finished"));
        Scripts = new ScriptManager(new ScriptsConfiguration { Source = new MemoryScriptSource().Add("Story", StoryText) });
        Player = new ScriptPlayer(new ScriptPlayerConfiguration(), Scripts);
        Variables = new CustomVariableManager(new CustomVariablesConfiguration());
        Unlockables = new UnlockableManager();
        Records = new RecordService(Trace);
        Engine = new NovelEngine([State, Scripts, Player, Variables, Unlockables, new TextPrinterManager(), Records]);
    }

    public World World { get; }

    public NovelEngine Engine { get; }

    public StateManager State { get; }

    public ScriptManager Scripts { get; }

    public ScriptPlayer Player { get; }

    public CustomVariableManager Variables { get; }

    public UnlockableManager Unlockables { get; }

    public RecordService Records { get; }

    public List<string> Trace { get; } = [];

    public List<LogEntry> Logs { get; } = [];

    /// <summary>
    /// The query runs anew at each enumeration, so it also shows errors logged after an earlier
    /// check.
    /// </summary>
    public IEnumerable<string> Errors => Logs.Where(l => l.Level >= LogLevel.Error).Select(l => l.Message);

    /// <summary>Initialises the engine (its services, then the settings and global saves) and steps until it is done.</summary>
    public void Start()
    {
        Await(Engine.InitializeAsync());
    }

    public T Await<T>(Task<T> task)
    {
        StepUntil(() => task.IsCompleted);
        // The task is complete by now, so this does not block; a failed task rethrows its own
        // exception instead of an AggregateException.
        return task.GetAwaiter().GetResult();
    }

    public void Await(Task task)
    {
        StepUntil(() => task.IsCompleted);
        task.GetAwaiter().GetResult();
    }

    public void StepUntil(Func<bool> condition, int budget = 600) => _test.Until("the condition", condition, budget);

    public void Dispose()
    {
        Engine.Destroy();
        World.Dispose();
        // Removed last, so messages logged while the engine and the world shut down still reach
        // Logs.
        Log.RemoveListener(_listener);
    }
}

using Engine;
using Novel.Actors;
using Novel.Choices;
using Novel.Playback;
using Novel.Printers;
using Novel.Scripting;
using Novel.Services;
using Novel.State;
using Novel.Unlockables;
using Novel.Variables;

namespace Novel.Tests;

/// <summary>A headless world with a story engine over in-memory scripts, and the log lines it wrote.</summary>
internal sealed class NovelTestHost : IDisposable
{
    private readonly TestWorld _test;

    public const float FrameSeconds = 1f / 60f;

    private readonly Action<LogEntry> _listener;

    /// <param name="workClock">The player's measure of a frame's work; none counts commands only, as a headless world does.</param>
    /// <param name="extra">Services the story engine holds after the host's own.</param>
    public NovelTestHost(MemoryScriptSource scripts, IClock? workClock = null, IEnumerable<IEngineService>? extra = null)
    {
        Log.ConsoleEnabled = false;
        _listener = e => Logs.Add(e);
        Log.AddListener(_listener);
        _test = new TestWorld(new WorldOptions { Seed = 1 });
        World = _test.World;
        Scripts = new ScriptManager(new ScriptsConfiguration { Source = scripts });
        Player = new ScriptPlayer(new ScriptPlayerConfiguration(), Scripts, workClock);
        Variables = new CustomVariableManager(new CustomVariablesConfiguration());
        Unlockables = new UnlockableManager();
        Printers = new TextPrinterManager();
        Choices = new ChoiceHandlerManager(Player);
        Backgrounds = new BackgroundManager();
        Characters = new CharacterManager();
        Engine = new NovelEngine([Scripts, Player, Variables, Unlockables, Printers, Choices, Backgrounds, Characters, .. extra ?? []]);
        Engine.InitializeAsync().Forget();
    }

    public World World { get; }

    public NovelEngine Engine { get; }

    public ScriptManager Scripts { get; }

    public ScriptPlayer Player { get; }

    public CustomVariableManager Variables { get; }

    public UnlockableManager Unlockables { get; }

    public TextPrinterManager Printers { get; }

    public ChoiceHandlerManager Choices { get; }

    public BackgroundManager Backgrounds { get; }

    public CharacterManager Characters { get; }

    public List<LogEntry> Logs { get; } = [];

    public IEnumerable<string> Errors => Logs.Where(l => l.Level >= LogLevel.Error).Select(l => l.Message);

    public string Var(string name) => Variables.GetVariableValue(name);

    public void Step(int frames = 1) => _test.Step(frames);

    /// <summary>Steps until the condition holds; fails naming the player's spot when the budget runs out.</summary>
    public void StepUntil(Func<bool> condition, int budget = 600) => StepUntil("the condition", condition, budget);

    /// <summary>Steps until the named step happens; fails naming it, the frame and the player's spot when the budget runs out.</summary>
    public void StepUntil(string what, Func<bool> condition, int budget = 600) =>
        _test.Until(what, condition, budget, () => $"player at {Player.PlaybackSpot}");

    /// <summary>Starts playing (the start runs inside this call up to the first wait).</summary>
    public void Play(string script, int line = 0) => Player.PreloadAndPlayAsync(script, line).Forget();

    /// <summary>Saves every stateful service as the state manager will.</summary>
    public (GameStateMap Game, GlobalStateMap Global) Save()
    {
        var game = new GameStateMap();
        var global = new GlobalStateMap();
        foreach (var s in Engine.GetServices<IStatefulService<GameStateMap>>())
        {
            s.SaveServiceState(game);
        }

        foreach (var s in Engine.GetServices<IStatefulService<GlobalStateMap>>())
        {
            s.SaveServiceState(global);
        }

        return (game, global);
    }

    public void Load(GameStateMap game, GlobalStateMap global)
    {
        foreach (var s in Engine.GetServices<IStatefulService<GlobalStateMap>>())
        {
            s.LoadServiceStateAsync(global).Forget();
        }

        foreach (var s in Engine.GetServices<IStatefulService<GameStateMap>>())
        {
            s.LoadServiceStateAsync(game).Forget();
        }
    }

    public void Dispose()
    {
        Engine.Destroy();
        World.Dispose();
        Log.RemoveListener(_listener);
    }
}

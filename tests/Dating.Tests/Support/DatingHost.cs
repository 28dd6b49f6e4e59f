using DB;
using Engine;
using Novel;
using Novel.Actors;
using Novel.Localization;
using Novel.Playback;
using Novel.Scripting;
using Novel.Services;
using Novel.State;
using Novel.Unlockables;
using Novel.Variables;
using Services;

namespace Dating.Tests.Support;

/// <summary>
/// One run of the game headless: a world on the fixed frame time, a story engine with the engine services the
/// dating layer uses, the common and localization services, the given tables as the engine's configuration,
/// saves under a scratch folder, and the log lines written meanwhile. A new host over the same folder is the next start.
/// </summary>
internal sealed class DatingHost : IDisposable
{
    private readonly TestWorld _test;

    public const float FrameSeconds = 1f / 60f;

    private readonly LogCapture _log = new();

    /// <param name="tables">The content tables; empty ones when none are given.</param>
    /// <param name="scripts">The story scripts by name.</param>
    /// <param name="extra">Builds further services over the host's; they are added after the host's own.</param>
    /// <param name="state">Builds the state manager over the data folder (a plain one when not given).</param>
    /// <param name="world">The world's options (a plain seeded world when not given).</param>
    public DatingHost(
        DbConfiguration? tables = null,
        MemoryScriptSource? scripts = null,
        string? dataFolder = null,
        Func<DatingHost, IEnumerable<IEngineService>>? extra = null,
        Func<string, StateManager>? state = null,
        WorldOptions? world = null)
    {
        global::Engine.Log.ConsoleEnabled = false;
        DataFolderPath = dataFolder ?? Path.Combine(Path.GetTempPath(), "dating-host-" + Guid.NewGuid().ToString("N"));
        _test = new TestWorld(world ?? new WorldOptions { Seed = 1 });
        World = _test.World;
        World.MakeCurrent();
        State = state?.Invoke(DataFolderPath) ?? new StateManager(new StateConfiguration(), DataFolderPath);
        Scripts = new ScriptManager(new ScriptsConfiguration { Source = scripts ?? new MemoryScriptSource() });
        Player = new ScriptPlayer(new ScriptPlayerConfiguration(), Scripts);
        Variables = new CustomVariableManager(new CustomVariablesConfiguration());
        Unlockables = new UnlockableManager();
        Localization = new LocalizationManager(new LocalizationConfiguration());
        Texts = new LocalizationService(Localization);
        Common = new CommonService(State);
        Backgrounds = new BackgroundManager();
        Characters = new CharacterManager();
        var configurations = new ConfigurationProvider();
        configurations.SetConfiguration(tables ?? new DbConfiguration());
        List<IEngineService> services = [State, Scripts, Player, Variables, Unlockables, Localization, Texts, Common, Backgrounds, Characters];
        if (extra is not null)
        {
            services.AddRange(extra(this));
        }

        Engine = new NovelEngine(services, configurations: configurations);
    }

    public string DataFolderPath { get; }

    public World World { get; }

    public NovelEngine Engine { get; }

    public StateManager State { get; }

    public ScriptManager Scripts { get; }

    public ScriptPlayer Player { get; }

    public CustomVariableManager Variables { get; }

    public UnlockableManager Unlockables { get; }

    public LocalizationManager Localization { get; }

    public LocalizationService Texts { get; }

    public CommonService Common { get; }

    public BackgroundManager Backgrounds { get; }

    public CharacterManager Characters { get; }

    public LogCapture Logs => _log;

    /// <summary>The shipped tables, read from the content folder beside the tests.</summary>
    public static DbConfiguration ShippedTables() => DbConfiguration.Load(ContentFiles.Read);

    /// <summary>Initialises the engine (its services, then the settings and global saves).</summary>
    public DatingHost Start()
    {
        Await(Engine.InitializeAsync());
        return this;
    }

    public void Step(int frames = 1) => _test.Step(frames);

    /// <summary>Steps whole frames until the seconds have passed.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameSeconds));

    public void StepUntil(Func<bool> condition, string what, int budget = 600) => _test.Until(what, condition, budget);

    public T Await<T>(Task<T> task)
    {
        StepUntil(() => task.IsCompleted, "task completes");
        return task.GetAwaiter().GetResult();
    }

    public void Await(Task task)
    {
        StepUntil(() => task.IsCompleted, "task completes");
        task.GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        Engine.Destroy();
        World.Dispose();
        _log.Dispose();
    }
}

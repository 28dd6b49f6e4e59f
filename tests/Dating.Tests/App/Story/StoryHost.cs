/*
 * Builds a story engine from a state manager, a script manager, a script player and a variable
 * manager over a seeded test world, and drives it frame by frame from the test's own thread. The
 * constructor steps the world until initialisation completes, so a test receives a ready engine.
 * From then on a test starts a task and passes it to an Await overload, which runs frames until
 * the task is done.
 */
using Engine;
using Novel;
using Novel.Scripting;
using Novel.Services;
using Novel.State;
using Novel.Variables;

namespace Dating.Tests.App.Story;

/// <summary>
/// A headless story engine with the game's state manager and script player over a data folder and in-memory
/// scripts. Disposing it quits; a new host over the same folder is the next launch.
/// </summary>
internal sealed class StoryHost : IDisposable
{
    private readonly TestWorld _test;

    public StoryHost(string dataFolder, MemoryScriptSource scripts, Func<ISlotStorage, ISlotStorage>? wrapGameStorage = null)
    {
        Log.ConsoleEnabled = false;
        Logs = new LogCapture();
        _test = new TestWorld(new WorldOptions { Seed = 1 });
        World = _test.World;
        var configuration = new StateConfiguration();
        var storages = StateManager.StoragesUnder(Path.Combine(dataFolder, configuration.SaveFolderName));
        // The wrapper receives the storage already built for game slots, and its result takes that
        // place before the state manager is constructed, so a test can intercept slot access.
        if (wrapGameStorage is not null)
        {
            storages.Game = wrapGameStorage(storages.Game);
        }

        State = new CustomStateManager(configuration, new EngineConfiguration(), storages);
        Scripts = new ScriptManager(new ScriptsConfiguration { Source = scripts });
        Player = new CustomScriptPlayer(new Novel.Playback.ScriptPlayerConfiguration(), Scripts);
        Variables = new CustomVariableManager(new CustomVariablesConfiguration());
        Engine = new NovelEngine([State, Scripts, Player, Variables]);
        Await(Engine.InitializeAsync());
    }

    public LogCapture Logs { get; }

    public World World { get; }

    public NovelEngine Engine { get; }

    public CustomStateManager State { get; }

    public ScriptManager Scripts { get; }

    public CustomScriptPlayer Player { get; }

    public CustomVariableManager Variables { get; }

    public void Step(int frames = 1) => _test.Step(frames);

    public void StepUntil(Func<bool> condition, int budget = 300) =>
        _test.Until("the condition", condition, budget, () => $"player at {Player.PlaybackSpot}");

    /// <summary>
    /// Frames run first because blocking on an unfinished task would stop the thread that steps the
    /// world. GetResult then only unwraps the value, or rethrows the task's own exception without
    /// an AggregateException around it.
    /// </summary>
    public T Await<T>(Task<T> task)
    {
        StepUntil(() => task.IsCompleted);
        return task.GetAwaiter().GetResult();
    }

    public void Await(Task task)
    {
        StepUntil(() => task.IsCompleted);
        task.GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        Engine.Destroy();
        World.Dispose();
        Logs.Dispose();
    }
}

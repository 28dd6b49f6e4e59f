/*
 * Builds a small world and a novel engine for the localization and managed-text tests. The
 * constructor wires the services together but does not initialize them, so a test calls Start
 * first and then reads the services, the static text fields or the captured log. Await drives a
 * task by stepping the world, and Dispose undoes the set-up.
 */
using Engine;
using Novel.Localization;
using Novel.ManagedText;
using Novel.Resources;
using Novel.State;

namespace Novel.Tests.Localization;

/// <summary>A world and an engine with a state manager, resources under a folder, localization and managed text.</summary>
internal sealed class LocalizationTestHost : IDisposable
{
    private readonly Action<LogEntry> _listener;

    public LocalizationTestHost(string root, LocalizationConfiguration? configuration = null)
    {
        Log.ConsoleEnabled = false;
        _listener = Logs.Add;
        Log.AddListener(_listener);
        World = new World(new WorldOptions { Seed = 1, Types = TypeCatalogue.Empty.With(typeof(SampleTexts)) });
        World.MakeCurrent();
        State = new StateManager(new StateConfiguration(), Path.Combine(root, "data"));
        Resources = new ResourceProviderManager(new ResourceProviderConfiguration { RootFolder = Path.Combine(root, "content") });
        Localization = new LocalizationManager(configuration ?? new LocalizationConfiguration(), Resources);
        Text = new ManagedTextManager(new ManagedTextConfiguration(), Resources, Localization);
        Engine = new NovelEngine([State, Resources, Localization, Text]);
    }

    public World World { get; }

    public NovelEngine Engine { get; }

    public StateManager State { get; }

    public ResourceProviderManager Resources { get; }

    public LocalizationManager Localization { get; }

    public ManagedTextManager Text { get; }

    public List<LogEntry> Logs { get; } = [];

    public IEnumerable<string> Warnings => Logs.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    public IEnumerable<string> Errors => Logs.Where(l => l.Level >= LogLevel.Error).Select(l => l.Message);

    public void Await(Task task)
    {
        // At most 600 steps of 1/60 s run, ten seconds of world time; a task that is already
        // complete takes none.
        for (var i = 0; i < 600 && !task.IsCompleted; i++)
        {
            World.Step(1f / 60f);
        }

        // Rethrows the task's own exception, not an AggregateException, so a failed start shows
        // its cause.
        task.GetAwaiter().GetResult();
    }

    public void Start() => Await(Engine.InitializeAsync());

    public void Dispose()
    {
        // The listener goes last, so entries written while the engine and world shut down are
        // still captured.
        Engine.Destroy();
        World.Dispose();
        Log.RemoveListener(_listener);
    }
}

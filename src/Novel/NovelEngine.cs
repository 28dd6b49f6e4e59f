using Engine;
using Novel.Commands;
using Novel.Expressions;
using Novel.Scripting;
using Novel.Services;
using Novel.State;
using Novel.Variables;

namespace Novel;

/// <summary>
/// The story engine: holds the built services (reachable by type), the command and function registries
/// and the expression evaluator. Constructing one makes it <see cref="Current"/>, the engine that
/// commands and static facades reach.
/// </summary>
public sealed class NovelEngine
{
    private readonly List<IEngineService> _services;

    public NovelEngine(
        IEnumerable<IEngineService> services,
        CommandRegistry? commands = null,
        FunctionRegistry? functions = null,
        ConfigurationProvider? configurations = null)
    {
        _services = [.. services];
        Configurations = configurations ?? new ConfigurationProvider();
        Commands = commands ?? CommandRegistry.FromLoadedAssemblies();
        Functions = functions ?? FunctionRegistry.FromLoadedAssemblies();
        Evaluator = new ExpressionEvaluator(Functions, ReadVariable);
        foreach (var clash in Commands.Clashes)
        {
            Log.Warning(clash);
        }

        Current = this;
    }

    /// <summary>The engine being run, or null before one is built and after it is destroyed.</summary>
    public static NovelEngine? Current { get; private set; }

    public CommandRegistry Commands { get; }

    /// <summary>The configuration objects the services were built with; game code reads its settings objects here too.</summary>
    public ConfigurationProvider Configurations { get; }

    public FunctionRegistry Functions { get; }

    /// <summary>Evaluates expressions against the story variables of the variable-manager service.</summary>
    public ExpressionEvaluator Evaluator { get; }

    /// <summary>Where script lines report their errors as they play; a line failing over and over is logged once with a count.</summary>
    public ScriptErrorLog ScriptErrors { get; } = new();

    /// <summary>The services in construction order.</summary>
    public IReadOnlyList<IEngineService> Services => _services;

    public bool Initialized { get; private set; }

    /// <summary>Progress of <see cref="InitializeAsync"/>, 0 to 1: 0 at its start, then after each service, 1 once the saves are read.</summary>
    public GuardedEvent<float> OnInitializationProgress { get; } = new();

    /// <summary>The first service that is a <typeparamref name="T"/>, or null.</summary>
    public T? GetService<T>()
        where T : class
    {
        foreach (var service in _services)
        {
            if (service is T t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>Every service that is a <typeparamref name="T"/>, in service order.</summary>
    public IEnumerable<T> GetServices<T>()
        where T : class => _services.OfType<T>();

    /// <summary>
    /// Initialises every service in order, each awaited before the next; then the state manager, when there is
    /// one, reads the settings save and the global save into the services (so a locale selected from the
    /// settings reaches services that registered for locale changes while initialising).
    /// </summary>
    public async Task InitializeAsync()
    {
        // The saves count as one step more than the services.
        var steps = _services.Count + 1f;
        OnInitializationProgress.Invoke(0f);
        for (var i = 0; i < _services.Count; i++)
        {
            await _services[i].InitializeServiceAsync();
            OnInitializationProgress.Invoke((i + 1) / steps);
        }

        if (GetService<StateManager>() is { } state)
        {
            await state.LoadSettingsAsync();
            await state.LoadGlobalAsync();
        }

        Initialized = true;
        OnInitializationProgress.Invoke(1f);
    }

    /// <summary>Resets every service the filter keeps (all when there is none), in service order; a throwing reset is logged.</summary>
    public void ResetServices(Func<IEngineService, bool>? include = null)
    {
        foreach (var service in _services)
        {
            if (include is null || include(service))
            {
                Guard.Invoke(service.ResetService);
            }
        }
    }

    /// <summary>Resets every service except those marked <see cref="GoToScriptResetExemptAttribute"/> and the listed ones.</summary>
    public void ResetServicesForGoTo(params IEngineService[] alsoExempt) =>
        ResetServices(s => !alsoExempt.Contains(s) && !s.GetType().IsDefined(typeof(GoToScriptResetExemptAttribute), false));

    /// <summary>Destroys the services in reverse order and stops being current.</summary>
    public void Destroy()
    {
        for (var i = _services.Count - 1; i >= 0; i--)
        {
            Guard.Invoke(_services[i].DestroyService);
        }

        Initialized = false;
        if (Current == this)
        {
            Current = null;
        }
    }

    private string? ReadVariable(string name) =>
        GetService<CustomVariableManager>() is { } variables && variables.TryGetVariableValue(name, out var value) ? value : null;
}

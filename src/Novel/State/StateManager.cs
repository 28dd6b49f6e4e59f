using Engine;
using Novel.Services;

namespace Novel.State;

/// <summary>
/// Saves and loads the story: numbered game slots and quick-save slots, one global save (state shared by
/// every game) and a settings save. Each save asks every stateful service to write its record into a state
/// map and stores the map; each load hands the map back to every service, in service order.
/// <para>
/// Event order. Game save: save started, each game-state service's save hook, the slot written, the global
/// save (its services' hooks, its slot written), save finished (also when the save fails). Game load: the
/// slot read (a missing or corrupt slot ends here with null and no events), load started, each game-state
/// service's load hook awaited in turn, load finished. Reset: reset started, every other service reset, the
/// reset tasks awaited in order, reset finished. Game saves and loads run one at a time, in request order.
/// </para>
/// </summary>
[InitializeAtRuntime]
[GoToScriptResetExempt]
public class StateManager : IEngineService
{
    private Task _tail = Task.CompletedTask;

    public StateManager(StateConfiguration configuration)
    {
        Configuration = configuration;
        GameSlotManager = new SaveSlotStore(Path.Combine(configuration.SaveFolder, "Game"));
        GlobalSlotManager = new SaveSlotStore(Path.Combine(configuration.SaveFolder, "Global"));
        SettingsSlotManager = new SaveSlotStore(Path.Combine(configuration.SaveFolder, "Settings"));
    }

    public StateConfiguration Configuration { get; }

    /// <summary>The numbered game and quick-save slots.</summary>
    public SaveSlotStore GameSlotManager { get; }

    public SaveSlotStore GlobalSlotManager { get; }

    public SaveSlotStore SettingsSlotManager { get; }

    public GuardedEvent<GameSaveLoadArgs> OnGameSaveStarted { get; } = new();

    public GuardedEvent<GameSaveLoadArgs> OnGameSaveFinished { get; } = new();

    public GuardedEvent<GameSaveLoadArgs> OnGameLoadStarted { get; } = new();

    public GuardedEvent<GameSaveLoadArgs> OnGameLoadFinished { get; } = new();

    public GuardedEvent OnResetStarted { get; } = new();

    public GuardedEvent OnResetFinished { get; } = new();

    /// <summary>True when any game or quick-save slot exists.</summary>
    public bool AnyGameSaveExists => GameSlotManager.AnySaveExists();

    public virtual Task InitializeServiceAsync() => Task.CompletedTask;

    public virtual void ResetService()
    {
    }

    public virtual void DestroyService()
    {
    }

    /// <summary>Saves the game into the slot, then the global state; gives the saved map. A failed write throws after save finished is raised.</summary>
    public Task<GameStateMap> SaveGameAsync(string slotId) => Enqueue(() => SaveGameCoreAsync(slotId, false));

    /// <summary>Saves into quick-save slot 1; the game may override how quick saves pick their slot.</summary>
    public virtual Task<GameStateMap> QuickSaveAsync() =>
        Enqueue(() => SaveGameCoreAsync(Configuration.IndexToQuickSaveSlotId(1), true));

    /// <summary>Loads the slot into every game-state service; null (logged) when the slot is missing or corrupt.</summary>
    public Task<GameStateMap?> LoadGameAsync(string slotId) => Enqueue(() => LoadGameCoreAsync(slotId));

    /// <summary>Saves the state shared by every game.</summary>
    public async Task SaveGlobalAsync()
    {
        var map = new GlobalStateMap();
        foreach (var service in Services<GlobalStateMap>())
        {
            service.SaveServiceState(map);
        }

        await GlobalSlotManager.SaveAsync(Configuration.DefaultGlobalSlotId, map);
    }

    /// <summary>Loads the shared state; without a global save the services are left as they are.</summary>
    public async Task LoadGlobalAsync()
    {
        if (!GlobalSlotManager.SaveExists(Configuration.DefaultGlobalSlotId))
        {
            return;
        }

        var map = await GlobalSlotManager.LoadAsync<GlobalStateMap>(Configuration.DefaultGlobalSlotId) ?? new GlobalStateMap();
        foreach (var service in Services<GlobalStateMap>())
        {
            await service.LoadServiceStateAsync(map);
        }
    }

    public async Task SaveSettingsAsync()
    {
        var map = new SettingsStateMap();
        foreach (var service in Services<SettingsStateMap>())
        {
            service.SaveServiceState(map);
        }

        await SettingsSlotManager.SaveAsync(Configuration.DefaultSettingsSlotId, map);
    }

    /// <summary>Loads the settings into their services; a missing or corrupt settings save loads an empty map, so defaults apply.</summary>
    public async Task LoadSettingsAsync()
    {
        var map = SettingsSlotManager.SaveExists(Configuration.DefaultSettingsSlotId)
            ? await SettingsSlotManager.LoadAsync<SettingsStateMap>(Configuration.DefaultSettingsSlotId) ?? new SettingsStateMap()
            : new SettingsStateMap();
        foreach (var service in Services<SettingsStateMap>())
        {
            await service.LoadServiceStateAsync(map);
        }
    }

    /// <summary>Resets every other service to a fresh story, then runs the tasks in order (the start script, for one).</summary>
    public async Task ResetStateAsync(params Func<Task>[] tasks)
    {
        OnResetStarted.Invoke();
        try
        {
            NovelEngine.Current?.ResetServices(s => s != this);
            foreach (var task in tasks)
            {
                await task();
            }
        }
        finally
        {
            OnResetFinished.Invoke();
        }
    }

    private async Task<GameStateMap> SaveGameCoreAsync(string slotId, bool quick)
    {
        var args = new GameSaveLoadArgs(slotId, quick);
        OnGameSaveStarted.Invoke(args);
        try
        {
            var map = new GameStateMap();
            foreach (var service in Services<GameStateMap>())
            {
                service.SaveServiceState(map);
            }

            await GameSlotManager.SaveAsync(slotId, map);
            await SaveGlobalAsync();
            return map;
        }
        finally
        {
            OnGameSaveFinished.Invoke(args);
        }
    }

    private async Task<GameStateMap?> LoadGameCoreAsync(string slotId)
    {
        var map = await GameSlotManager.LoadAsync<GameStateMap>(slotId);
        if (map is null)
        {
            return null;
        }

        var args = new GameSaveLoadArgs(slotId, false);
        OnGameLoadStarted.Invoke(args);
        try
        {
            foreach (var service in Services<GameStateMap>())
            {
                await service.LoadServiceStateAsync(map);
            }

            return map;
        }
        finally
        {
            OnGameLoadFinished.Invoke(args);
        }
    }

    /// <summary>Runs game saves and loads one after another in request order; a failed one does not block the next.</summary>
    private async Task<T> Enqueue<T>(Func<Task<T>> operation)
    {
        var previous = _tail;
        var done = new TaskCompletionSource();
        _tail = done.Task;
        try
        {
            try
            {
                await previous;
            }
            catch (Exception)
            {
                // The earlier operation's failure belongs to its own caller.
            }

            return await operation();
        }
        finally
        {
            done.SetResult();
        }
    }

    private static IEnumerable<IStatefulService<TState>> Services<TState>()
        where TState : StateMap =>
        NovelEngine.Current?.GetServices<IStatefulService<TState>>().ToList() ?? [];
}

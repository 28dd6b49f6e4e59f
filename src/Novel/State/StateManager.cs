using Engine;
using Novel.Services;

namespace Novel.State;

/// <summary>
/// Saves and loads the story: numbered game slots and quick-save slots, one global save shared by every game and
/// one settings save. Each save or load runs the hooks of every stateful service of the running engine in
/// service order. Saves and loads run one at a time in the order they were asked for, so two quick saves asked
/// for in one frame never interleave.
/// <para>Order of a game save: <see cref="OnGameSaveStarted"/>; every game-state hook; the slot is written; every
/// global-state hook; the global slot is written; <see cref="OnGameSaveFinished"/>.</para>
/// <para>Order of a game load: <see cref="OnGameLoadStarted"/>; the slot is read; every service but this one is
/// reset; every game-state hook is awaited; <see cref="OnGameLoadFinished"/>. A missing or unreadable slot skips
/// the reset and the hooks; a record that a hook cannot read fails the load as a whole: the services are reset
/// again and the slot is set aside. The finished events are raised however the operation ends.</para>
/// <para>Order of a reset: <see cref="OnResetStarted"/>; every service but this one (and the excluded) is
/// reset; the reset tasks are awaited one after another; <see cref="OnResetFinished"/>.</para>
/// </summary>
[InitializeAtRuntime]
public class StateManager : IEngineService
{
    private Task _tail = Task.CompletedTask;

    /// <summary>Saves go under the save folder of the engine's data folder.</summary>
    public StateManager(StateConfiguration configuration)
        : this(configuration, DataFolder.Path)
    {
    }

    /// <param name="dataFolder">The folder that holds the save folder.</param>
    public StateManager(StateConfiguration configuration, string dataFolder)
        : this(configuration, StoragesUnder(Path.Combine(dataFolder, configuration.SaveFolderName)))
    {
    }

    /// <summary>Over given storages for the game, global and settings slots.</summary>
    public StateManager(StateConfiguration configuration, (ISlotStorage Game, ISlotStorage Global, ISlotStorage Settings) storages)
    {
        Configuration = configuration;
        GameSlotManager = new SaveSlotManager<GameStateMap>(storages.Game);
        GlobalSlotManager = new SaveSlotManager<GlobalStateMap>(storages.Global);
        SettingsSlotManager = new SaveSlotManager<SettingsStateMap>(storages.Settings);
    }

    public StateConfiguration Configuration { get; }

    public SaveSlotManager<GameStateMap> GameSlotManager { get; }

    public SaveSlotManager<GlobalStateMap> GlobalSlotManager { get; }

    public SaveSlotManager<SettingsStateMap> SettingsSlotManager { get; }

    public GuardedEvent<GameStateEventArgs> OnGameSaveStarted { get; } = new();

    public GuardedEvent<GameStateEventArgs> OnGameSaveFinished { get; } = new();

    public GuardedEvent<GameStateEventArgs> OnGameLoadStarted { get; } = new();

    public GuardedEvent<GameStateEventArgs> OnGameLoadFinished { get; } = new();

    public GuardedEvent OnResetStarted { get; } = new();

    public GuardedEvent OnResetFinished { get; } = new();

    /// <summary>A game save runs (from its started to its finished event).</summary>
    public bool SaveInProgress { get; private set; }

    /// <summary>A game load runs (from its started to its finished event).</summary>
    public bool LoadInProgress { get; private set; }

    public bool ResetInProgress { get; private set; }

    public static (ISlotStorage Game, ISlotStorage Global, ISlotStorage Settings) StoragesUnder(string saveFolder) => (
        new FileSlotStorage(Path.Combine(saveFolder, "Game")),
        new FileSlotStorage(Path.Combine(saveFolder, "Global")),
        new FileSlotStorage(Path.Combine(saveFolder, "Settings")));

    /// <summary>True when any game or quick-save slot exists.</summary>
    public bool AnyGameSaveExists() => GameSlotManager.AnySaveExists();

    public bool GameSlotExists(string slotId) => GameSlotManager.SaveSlotExists(slotId);

    public void DeleteGameSlot(string slotId) => GameSlotManager.DeleteSaveSlot(slotId);

    public bool GlobalSaveExists() => GlobalSlotManager.SaveSlotExists(Configuration.DefaultGlobalSlotId);

    public void DeleteGlobalSave() => GlobalSlotManager.DeleteSaveSlot(Configuration.DefaultGlobalSlotId);

    /// <summary>
    /// Saves the game into the slot, then the global state. The saved map, or null (logged) when a hook threw or
    /// the slot could not be written; a global save that fails after the game slot was written is logged and
    /// makes <see cref="OnGameSaveFinished"/> report failure.
    /// </summary>
    public Task<GameStateMap?> SaveGameAsync(string slotId) =>
        Enqueue(() => SaveGameNowAsync(slotId, false, map => GameSlotManager.SaveAsync(slotId, map)));

    /// <summary>
    /// Saves into quick-save slot 1, the older quick saves moving one number up (the last one drops out). The new
    /// save is written before anything moves, so a save that fails (a hook threw, the disk refused) leaves every
    /// quick save as it was. Runs after every save or load asked for before it.
    /// </summary>
    public virtual Task<GameStateMap?> QuickSaveAsync() => Enqueue(() =>
    {
        var limit = Math.Max(1, Configuration.QuickSaveSlotLimit);
        var slotIds = Enumerable.Range(1, limit).Select(Configuration.IndexToQuickSaveSlotId).ToArray();
        return SaveGameNowAsync(slotIds[0], true, map => GameSlotManager.SaveRotatingAsync(slotIds, map));
    });

    /// <summary>Loads the game of the slot into every service; the map, or null (logged) when the slot is missing or unreadable.</summary>
    public Task<GameStateMap?> LoadGameAsync(string slotId) => Enqueue(() => LoadGameNowAsync(slotId));

    /// <summary>Saves the global state; false when it could not be written.</summary>
    public Task<bool> SaveGlobalAsync() => Enqueue(SaveGlobalNowAsync);

    /// <summary>
    /// Reads the global save into every service; a first run without one hands the services an empty map. A record
    /// that does not read back sets the whole slot aside and the services start from an empty map, so the next
    /// save cannot make a partial state permanent.
    /// </summary>
    public Task LoadGlobalAsync() => Enqueue(async () =>
    {
        var map = await GlobalSlotManager.LoadAsync(Configuration.DefaultGlobalSlotId, false) ?? new GlobalStateMap();
        await LoadHooksAsync(map);
        if (FailOnUnreadRecords(GlobalSlotManager, Configuration.DefaultGlobalSlotId, map))
        {
            await LoadHooksAsync(new GlobalStateMap());
        }

        return true;
    });

    public Task<bool> SaveSettingsAsync() => Enqueue(async () =>
    {
        var map = new SettingsStateMap();
        SaveHooks(map);
        return await SettingsSlotManager.SaveAsync(Configuration.DefaultSettingsSlotId, map);
    });

    /// <summary>Reads the settings save into every service; without one (or with a record that does not read back) the services get an empty map.</summary>
    public Task LoadSettingsAsync() => Enqueue(async () =>
    {
        var map = await SettingsSlotManager.LoadAsync(Configuration.DefaultSettingsSlotId, false) ?? new SettingsStateMap();
        await LoadHooksAsync(map);
        if (FailOnUnreadRecords(SettingsSlotManager, Configuration.DefaultSettingsSlotId, map))
        {
            await LoadHooksAsync(new SettingsStateMap());
        }

        return true;
    });

    /// <summary>Resets the story state of every service, then runs the tasks one after another.</summary>
    public Task ResetStateAsync(params Func<Task>[] tasks) => ResetStateAsync(null, tasks);

    /// <summary>As <see cref="ResetStateAsync(Func{Task}[])"/>, keeping the services the filter names out of the reset.</summary>
    public async Task ResetStateAsync(Func<IEngineService, bool>? exclude, params Func<Task>[] tasks)
    {
        ResetInProgress = true;
        OnResetStarted.Invoke();
        try
        {
            NovelEngine.Current?.ResetServices(s => s != this && (exclude is null || !exclude(s)));
            foreach (var task in tasks)
            {
                try
                {
                    await task();
                }
                catch (Exception e) when (e is not OperationCanceledException)
                {
                    Log.Exception(e);
                }
            }
        }
        finally
        {
            ResetInProgress = false;
            OnResetFinished.Invoke();
        }
    }

    /// <summary>Completes when the save path has been warmed on a worker thread (started by <see cref="InitializeServiceAsync"/>).</summary>
    public Task SavePathWarmed { get; private set; } = Task.CompletedTask;

    /// <summary>Starts warming the save path off the frame loop, so the first save costs what later ones do.</summary>
    public virtual Task InitializeServiceAsync()
    {
        SavePathWarmed = SavePathWarmUp.Start();
        return Task.CompletedTask;
    }

    public virtual void ResetService()
    {
    }

    public virtual void DestroyService()
    {
    }

    /// <summary>Runs the operation once every operation queued before it has ended, however they ended.</summary>
    protected Task<T> Enqueue<T>(Func<Task<T>> operation)
    {
        var previous = _tail;
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _tail = done.Task;
        return Run();

        async Task<T> Run()
        {
            try
            {
                await previous;
                return await operation();
            }
            finally
            {
                done.SetResult();
            }
        }
    }

    private static IEnumerable<IEngineService> Services() => NovelEngine.Current?.Services ?? [];

    private async Task<GameStateMap?> SaveGameNowAsync(string slotId, bool quick, Func<GameStateMap, Task<bool>> write)
    {
        var succeeded = false;
        SaveInProgress = true;
        OnGameSaveStarted.Invoke(new GameStateEventArgs(slotId, quick, false));
        try
        {
            var map = new GameStateMap();
            if (!SaveHooks(map) || !await write(map))
            {
                Log.Error($"Game save failed - {slotId}");
                return null;
            }

            succeeded = await SaveGlobalNowAsync();
            return map;
        }
        finally
        {
            SaveInProgress = false;
            OnGameSaveFinished.Invoke(new GameStateEventArgs(slotId, quick, succeeded));
        }
    }

    private async Task<bool> SaveGlobalNowAsync()
    {
        var map = new GlobalStateMap();
        return SaveHooks(map) && await GlobalSlotManager.SaveAsync(Configuration.DefaultGlobalSlotId, map);
    }

    private async Task<GameStateMap?> LoadGameNowAsync(string slotId)
    {
        GameStateMap? map = null;
        LoadInProgress = true;
        OnGameLoadStarted.Invoke(new GameStateEventArgs(slotId, false, false));
        try
        {
            map = await GameSlotManager.LoadAsync(slotId);
            if (map is null)
            {
                return null;
            }

            NovelEngine.Current?.ResetServices(s => s != this);
            await LoadHooksAsync(map);
            if (FailOnUnreadRecords(GameSlotManager, slotId, map))
            {
                // No partial game stays behind for the next save to make permanent.
                NovelEngine.Current?.ResetServices(s => s != this);
                map = null;
            }

            return map;
        }
        finally
        {
            LoadInProgress = false;
            OnGameLoadFinished.Invoke(new GameStateEventArgs(slotId, false, map is not null));
        }
    }

    /// <summary>True (logged, the slot set aside) when a hook met a record that does not read back: the load fails as a whole.</summary>
    private static bool FailOnUnreadRecords<TMap>(SaveSlotManager<TMap> slots, string slotId, TMap map)
        where TMap : StateMap, new()
    {
        if (map.ReadFailures.Count == 0)
        {
            return false;
        }

        slots.SetAside(slotId, $"record `{string.Join("`, `", map.ReadFailures)}` does not read back; nothing of the slot was kept");
        return true;
    }

    /// <summary>False when a hook threw: a save missing a service's record is not written at all.</summary>
    private static bool SaveHooks<TMap>(TMap map)
        where TMap : StateMap
    {
        foreach (var service in Services().OfType<IStatefulService<TMap>>())
        {
            try
            {
                service.SaveServiceState(map);
            }
            catch (Exception e)
            {
                Log.Exception(e);
                return false;
            }
        }

        return true;
    }

    private static async Task LoadHooksAsync<TMap>(TMap map)
        where TMap : StateMap
    {
        foreach (var service in Services().OfType<IStatefulService<TMap>>())
        {
            try
            {
                await service.LoadServiceStateAsync(map);
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                Log.Exception(e);
            }
        }
    }
}

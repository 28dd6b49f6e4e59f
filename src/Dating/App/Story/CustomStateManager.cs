using Engine;
using Novel.Services;
using Novel.State;

/// <summary>
/// The game's state manager: every quick save writes quick-save slot 1, and quick saves run one after another
/// (a request that arrives while one runs waits frame by frame until it has ended).
/// </summary>
[InitializeAtRuntime(int.MinValue, typeof(StateManager))]
[GoToScriptResetExempt]
public class CustomStateManager : StateManager
{
    private bool _quickSaveInProgress;

    public CustomStateManager(StateConfiguration configuration, EngineConfiguration engineConfiguration)
        : base(configuration)
    {
        EngineConfiguration = engineConfiguration;
    }

    /// <summary>Over given storages (tests, tools).</summary>
    public CustomStateManager(StateConfiguration configuration, EngineConfiguration engineConfiguration, (ISlotStorage Game, ISlotStorage Global, ISlotStorage Settings) storages)
        : base(configuration, storages)
    {
        EngineConfiguration = engineConfiguration;
    }

    public EngineConfiguration EngineConfiguration { get; }

    public override async Task<GameStateMap?> QuickSaveAsync()
    {
        Log.Info("CSM Save game start...");
        var world = World.Current;
        while (_quickSaveInProgress && !world.HasQuit)
        {
            await world.Tasks.EndOfFrame();
        }

        _quickSaveInProgress = true;
        var map = await QuickSaveFixAsync();
        Log.Info("CSM Save game Dome...");
        return map;
    }

    private async Task<GameStateMap?> QuickSaveFixAsync()
    {
        try
        {
            return await SaveGameAsync(Configuration.IndexToQuickSaveSlotId(1));
        }
        finally
        {
            _quickSaveInProgress = false;
        }
    }
}

using System.Collections;
using Common;
using Engine;
using Novel;
using Novel.Services;
using Novel.State;
using Novel.Variables;

namespace Services;

/// <summary>
/// The dating layer's two clocks: a tick every second of real time, and a deferred, coalesced autosave.
/// Code that changes player state asks for a save with <see cref="NeedSaveGame"/> or <see cref="NeedSaveGlobal"/>;
/// the save runs at the next fixed step, or when the application loses focus. Neither clock runs before a game
/// was started or loaded, nor while the engine saves or loads. A new game, and every story-variable change while
/// a game runs, ask for a game save, so a value a script set is never lost by quitting. Also keeps the
/// non-repeating pick memory in the game save.
/// </summary>
[InitializeAtRuntime]
[GoToScriptResetExempt]
public class CommonService : IStatefulService<GameStateMap>, App.IAppService
{
    /// <summary>Seconds of real time between two ticks.</summary>
    public const float TickDelay = 1f;

    private readonly StateManager _stateManager;
    private readonly Action<GameStateEventArgs> _lockOn;
    private readonly Action<GameStateEventArgs> _loadOn;
    private readonly Action<GameStateEventArgs> _lockOff;
    private readonly Action<CustomVariableUpdatedArgs> _variableUpdated;
    private CustomVariableManager? _variables;
    private SceneObject? _commonGo;
    private CommonServiceComponent? _component;
    private bool _needSaveGlobal;
    private bool _needSaveGame;
    private bool _updateLock;

    public CommonService(StateManager stateManager)
    {
        _stateManager = stateManager;
        _lockOn = _ => _updateLock = true;
        _loadOn = e =>
        {
            _updateLock = true;
            LoadingSlotId = e.SlotId;
        };
        _lockOff = _ => _updateLock = false;
        _variableUpdated = _ =>
        {
            // Values a reset or a load writes are the state being set up, not a change to save halfway.
            if (IsGameInitialized && !_stateManager.ResetInProgress && !_stateManager.LoadInProgress)
            {
                NeedSaveGame();
            }
        };
    }

    /// <summary>A game has been started or loaded; set once and never cleared.</summary>
    public bool IsGameInitialized { get; set; }

    /// <summary>The slot of the load in progress or last loaded; none before the first load.</summary>
    public string? LoadingSlotId { get; private set; }

    /// <summary>The one-second tick; a throwing subscriber is logged and the others still run.</summary>
    public GuardedEvent OnTickEvent { get; } = new();

    public Task InitializeServiceAsync()
    {
        _commonGo = new SceneObject("common");
        EngineObject.MarkPersistent(_commonGo);
        _component = _commonGo.AddComponent<CommonServiceComponent>();
        _component.StartRoutine(TickRoutine());
        _component.StartRoutine(SaveRoutine());
        _stateManager.OnGameSaveStarted.Add(_lockOn);
        _stateManager.OnGameSaveFinished.Add(_lockOff);
        _stateManager.OnGameLoadStarted.Add(_loadOn);
        _stateManager.OnGameLoadFinished.Add(_lockOff);
        _variables = NovelEngine.Current?.GetService<CustomVariableManager>();
        _variables?.OnVariableUpdated.Add(_variableUpdated);
        return Task.CompletedTask;
    }

    /// <summary>A new story forgets the previous run's non-repeating picks (a load then reads the saved ones).</summary>
    public void ResetService() => RandomUtils.NotRepeatedData.Clear();

    public void DestroyService()
    {
        if (EngineObject.Alive(_commonGo))
        {
            _component?.StopAllRoutines();
            EngineObject.Destroy(_commonGo);
        }

        _commonGo = null;
        _component = null;
        _stateManager.OnGameSaveStarted.Remove(_lockOn);
        _stateManager.OnGameSaveFinished.Remove(_lockOff);
        _stateManager.OnGameLoadStarted.Remove(_loadOn);
        _stateManager.OnGameLoadFinished.Remove(_lockOff);
        _variables?.OnVariableUpdated.Remove(_variableUpdated);
        _variables = null;
    }

    /// <summary>Asks for a game save at the next fixed step; the first request after a save is logged.</summary>
    public void NeedSaveGame()
    {
        if (!_needSaveGame)
        {
            Log.Info("NeedSaveGame call");
        }

        _needSaveGame = true;
    }

    /// <summary>Asks for a global save at the next fixed step; the first request after a save is logged.</summary>
    public void NeedSaveGlobal()
    {
        if (!_needSaveGlobal)
        {
            Log.Info("NeedSaveGlobal call");
        }

        _needSaveGlobal = true;
    }

    /// <summary>
    /// Starts the pending saves once a game runs: a quick save when a game save is pending (it saves the global
    /// state too), otherwise a global save when one is pending. Requests made before a game runs stay pending.
    /// </summary>
    public void SaveIfNeed()
    {
        if (!IsGameInitialized)
        {
            return;
        }

        try
        {
            // A game save clears both flags and saves the global state too; one that failed at once and asked
            // again must not start a global save of its own in the same call.
            if (_needSaveGame)
            {
                SaveGameImmediate().Forget();
            }
            else if (_needSaveGlobal)
            {
                SaveGlobalImmediate();
            }
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    /// <summary>
    /// Quick-saves the game now. A save that fails asks again for what it was to save, so the change is saved at
    /// the next step instead of waiting for the next change.
    /// </summary>
    public async Task SaveGameImmediate()
    {
        var hadGlobal = _needSaveGlobal;
        _needSaveGlobal = false;
        _needSaveGame = false;
        Log.Info("Save game start...");
        GameStateMap? saved;
        try
        {
            saved = await _stateManager.QuickSaveAsync();
        }
        catch
        {
            Rearm(hadGlobal);
            throw;
        }

        if (saved is null)
        {
            Rearm(hadGlobal);
            Log.Warning("Save game failed, asked again");
            return;
        }

        Log.Info("Save game done...");
    }

    /// <summary>Starts a global save without waiting for it.</summary>
    public void SaveGlobalImmediate()
    {
        _needSaveGlobal = false;
        _stateManager.SaveGlobalAsync().Forget();
        Log.Info("Save global done...");
    }

    /// <summary>Starts a settings save without waiting for it (the settings window closing).</summary>
    public void SaveSettingsImmediate() => _stateManager.SaveSettingsAsync().Forget();

    /// <summary>A new game is saved at the next step, so a player who quits during the opening can continue.</summary>
    public void OnNewGame()
    {
        SetGameInitialized();
        NeedSaveGame();
    }

    public void OnLoaded() => SetGameInitialized();

    /// <summary>
    /// The application's focus change: losing focus starts what is pending. While the engine saves or loads the
    /// request stays pending for the save routine, so a save never runs in the middle of a load.
    /// </summary>
    public void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus && !_updateLock)
        {
            SaveIfNeed();
        }
    }

    public void SaveServiceState(GameStateMap state) =>
        state.SetState(new CommonServiceData { randomJson = RandomUtils.Save() });

    public Task LoadServiceStateAsync(GameStateMap state)
    {
        if (state.GetState<CommonServiceData>() is { } data)
        {
            RandomUtils.Load(data.randomJson);
        }

        return Task.CompletedTask;
    }

    private void SetGameInitialized()
    {
        Log.Info("Game initialized");
        IsGameInitialized = true;
    }

    private void Rearm(bool global)
    {
        _needSaveGame = true;
        _needSaveGlobal |= global;
    }

    private IEnumerator TickRoutine()
    {
        var wait = new WaitRealSeconds(TickDelay);
        while (true)
        {
            yield return wait;
            if (IsGameInitialized && !_updateLock)
            {
                OnTickEvent.Invoke();
            }
        }
    }

    private IEnumerator SaveRoutine()
    {
        while (true)
        {
            yield return WaitFixedStep.Instance;
            if (!_updateLock)
            {
                SaveIfNeed();
            }
        }
    }
}

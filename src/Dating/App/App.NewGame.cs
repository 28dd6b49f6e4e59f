using Engine;
using Novel.Playback;
using Novel.Scripting;
using Novel.State;

/// <summary>
/// New game and continue. The game keeps one running story: a new game wipes every save and plays the start
/// script; continue loads the newest quick save, which resumes at the hub. Afterwards every <see cref="IAppService"/>
/// hears of it in service order. One sequence runs at a time; a sequence that cannot go on shows the title again.
/// </summary>
public partial class App
{
    public const string MissingStartScriptMessage = "Can't start new game: please specify start script name in the settings.";

    public const string NoSavesMessage = "No saves for game continue";

    public const string NoQuickSavesMessage = "No quick saves found";

    public const string GameLoadFinishedEvent = "game_load_finished";

    private bool _sequenceRunning;

    /// <summary>A new game or a continue is running.</summary>
    public bool GameSequenceRunning => _sequenceRunning;

    /// <summary>Why the last new game or continue stopped before its end; null after one that reached its end.</summary>
    public string? GameSequenceFailure { get; private set; }

    /// <summary>True when no game or quick-save slot of the running engine reads back.</summary>
    public bool IsNewGame() => Engine?.GetService<StateManager>() is not { } state || !state.AnyGameSaveExists();

    /// <summary>Starts the new-game sequence and returns at once.</summary>
    public void StartNewGame() => RunSequence("New game", StartNewGameAsync);

    /// <summary>Starts the continue sequence and returns at once.</summary>
    public void ContinueGameAsync() => RunSequence("Continue", ContinueAsync);

    private void RunSequence(string name, Func<Task<string?>> sequence)
    {
        if (_sequenceRunning)
        {
            Log.Warning($"{name} ignored: a new game or continue is already running");
            return;
        }

        _sequenceRunning = true;
        GameSequenceFailure = null;
        RunGuardedAsync(sequence).Forget();
    }

    /// <summary>Runs a sequence; one that stops (its reason) or throws shows the title again so the screen is never left empty.</summary>
    private async Task RunGuardedAsync(Func<Task<string?>> sequence)
    {
        string? failure;
        try
        {
            failure = await sequence();
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Exception(e);
            failure = e.Message;
        }
        finally
        {
            _sequenceRunning = false;
        }

        if (failure is not null)
        {
            GameSequenceFailure = failure;
            if (Title is not null && EngineObject.Alive(Title))
            {
                await Title.ChangeVisibilityAsync(true);
            }
        }
    }

    private async Task<string?> StartNewGameAsync()
    {
        var state = RequireService<StateManager>();
        var player = RequireService<ScriptPlayer>();
        var scripts = RequireService<ScriptManager>();
        var startScript = scripts.StartGameScriptName;
        if (string.IsNullOrEmpty(startScript))
        {
            Log.Error(MissingStartScriptMessage);
            return MissingStartScriptMessage;
        }

        RemoveAllSaves(state);
        Helpers.ProfileService?.ResetUnlocks();
        Helpers.OffersService?.Reset();
        await state.ResetStateAsync(async () =>
        {
            // A new run begins with the values every run begins with, as at start-up.
            await PlayInitializationScriptAsync(scripts.Configuration, _destroyed.Token);
            await player.PreloadAndPlayAsync(startScript);
        });
        foreach (var service in Engine!.GetServices<IAppService>())
        {
            service.OnNewGame();
        }

        return null;
    }

    private async Task<string?> ContinueAsync()
    {
        var state = RequireService<StateManager>();
        if (!state.AnyGameSaveExists())
        {
            Log.Error(NoSavesMessage);
            return NoSavesMessage;
        }

        var slotId = FindActualQuickSlotSaveName(state);
        if (slotId is null)
        {
            Log.Error(NoQuickSavesMessage);
            return NoQuickSavesMessage;
        }

        var first = state.Configuration.IndexToQuickSaveSlotId(1);
        if (slotId != first)
        {
            Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Default save slot {0} not found, load from {1}", first, slotId));
        }

        state.OnGameLoadFinished.Add(OnGameLoadFinished);
        var map = await state.LoadGameAsync(slotId);
        if (map is null)
        {
            var failure = $"The saved game could not be loaded - {slotId}";
            Log.Error(failure);
            return failure;
        }

        foreach (var service in Engine!.GetServices<IAppService>())
        {
            service.OnLoaded();
        }

        return null;

        void OnGameLoadFinished(GameStateEventArgs args)
        {
            state.OnGameLoadFinished.Remove(OnGameLoadFinished);
            Helpers.Analytics?.SendEvent(GameLoadFinishedEvent);
        }
    }

    /// <summary>
    /// Deletes the global save, then every game slot up to the save-slot limit and every quick-save slot up to the
    /// larger of the two limits, so no quick save that continue could pick survives. A slot that does not read back
    /// is set aside by the look, not deleted.
    /// </summary>
    private static void RemoveAllSaves(StateManager state)
    {
        var configuration = state.Configuration;
        if (state.GlobalSaveExists())
        {
            state.DeleteGlobalSave();
        }

        var last = Math.Max(configuration.SaveSlotLimit, configuration.QuickSaveSlotLimit);
        for (var i = 1; i <= last; i++)
        {
            if (i <= configuration.SaveSlotLimit)
            {
                DeleteIfThere(state, configuration.IndexToSaveSlotId(i));
            }

            DeleteIfThere(state, configuration.IndexToQuickSaveSlotId(i));
        }
    }

    private static void DeleteIfThere(StateManager state, string slotId)
    {
        if (slotId.Length > 0 && state.GameSlotExists(slotId))
        {
            state.DeleteGameSlot(slotId);
        }
    }

    /// <summary>The first quick-save slot, counting from 1 up to the quick-save-slot limit, that reads back; null for none.</summary>
    private static string? FindActualQuickSlotSaveName(StateManager state)
    {
        for (var i = 1; i <= state.Configuration.QuickSaveSlotLimit; i++)
        {
            var slotId = state.Configuration.IndexToQuickSaveSlotId(i);
            if (slotId.Length > 0 && state.GameSlotExists(slotId))
            {
                return slotId;
            }
        }

        return null;
    }

    private T RequireService<T>()
        where T : class =>
        Engine?.GetService<T>() ?? throw new InvalidOperationException($"The story engine has no {typeof(T).Name}");
}

using Engine;
using Novel.Commands;
using Novel.Scripting;
using Novel.Services;
using Novel.State;

namespace Novel.Playback;

/// <summary>
/// Plays a script line by line on the frame loop: each command is executed and, unless its line says
/// wait:false, awaited before the next line. Playback stops at @stop or at the end of the script and
/// halts while waiting for input (a printed line). Commands that complete at once run on in the same frame until
/// the frame's time budget or command count is spent, then the player yields a frame. Saves its record and the
/// playback spot with the game.
/// </summary>
[InitializeAtRuntime]
[GoToScriptResetExempt]
public class ScriptPlayer : IStatefulService<GameStateMap>
{
    private readonly ScriptPlayerConfiguration _configuration;
    private readonly ScriptManager _scripts;
    private readonly IClock? _workClock;
    private CancellationTokenSource? _playCts;

    // Commands that do not hold the script outlive the playback that started them, up to a reset.
    private CancellationTokenSource _detachedCts = new();
    private GotoRequest? _pendingJump;
    private int? _pendingIndex;
    private Command? _executing;

    /// <summary>The work of a frame is measured on the world's real clock; a headless world (no clock) counts commands only.</summary>
    public ScriptPlayer(ScriptPlayerConfiguration configuration, ScriptManager scriptManager)
        : this(configuration, scriptManager, null)
    {
    }

    /// <param name="workClock">Measures the work done in a frame against <see cref="ScriptPlayerConfiguration.FrameTimeBudget"/>; null uses the world's clock.</param>
    public ScriptPlayer(ScriptPlayerConfiguration configuration, ScriptManager scriptManager, IClock? workClock)
    {
        _configuration = configuration;
        _scripts = scriptManager;
        _workClock = workClock;
    }

    /// <summary>The script being played or last played.</summary>
    public Script? PlayedScript { get; private set; }

    /// <summary>Index of the line being executed (or next to execute when stopped).</summary>
    public int PlayedIndex { get; private set; }

    public bool Playing { get; private set; }

    /// <summary>True while a printed line waits for the player to continue.</summary>
    public bool WaitingForInput { get; private set; }

    /// <summary>The current place: script, line and inline index.</summary>
    public PlaybackSpot PlaybackSpot => PlayedScript is null ? PlaybackSpot.Invalid : new PlaybackSpot(PlayedScript.Name, PlayedIndex);

    public GuardedEvent<Script> OnPlay { get; } = new();

    public GuardedEvent<Script> OnStop { get; } = new();

    /// <summary>Raised before each command executes (after its condition held).</summary>
    public GuardedEvent<Command> OnCommandExecutionStart { get; } = new();

    /// <summary>Raised after each command completes (or, for wait:false, once started).</summary>
    public GuardedEvent<Command> OnCommandExecutionFinish { get; } = new();

    public GuardedEvent<bool> OnWaitingForInput { get; } = new();

    /// <summary>Progress (0 to 1) of loading a script before it plays: 0 when the load starts, 1 when it is done.</summary>
    public GuardedEvent<float> OnPreloadProgress { get; } = new();

    /// <summary>Loads the script and plays it from a line (0 by default).</summary>
    public async Task PreloadAndPlayAsync(string scriptName, int lineIndex = 0, int inlineIndex = 0)
    {
        OnPreloadProgress.Invoke(0f);
        var script = await _scripts.LoadScriptAsync(scriptName, false);
        OnPreloadProgress.Invoke(1f);
        if (script is null)
        {
            Log.Error($"Failed to play `{scriptName}`: script not found");
            return;
        }

        StopLoop();
        PlayedScript = script;
        PlayedIndex = Math.Clamp(lineIndex, 0, script.Lines.Count);
        SetWaitingForInput(false);
        Play();
    }

    /// <summary>Loads the script and plays it from a label.</summary>
    public async Task PreloadAndPlayAsync(string scriptName, string label)
    {
        var script = await _scripts.LoadScriptAsync(scriptName, false);
        if (script is null)
        {
            Log.Error($"Failed to play `{scriptName}`: script not found");
            return;
        }

        var index = script.FindLabel(label);
        if (index < 0)
        {
            Log.Error($"Failed to play `{scriptName}`: unknown label `{label}`");
            return;
        }

        await PreloadAndPlayAsync(scriptName, index);
    }

    /// <summary>Starts (or resumes) playing the played script at <see cref="PlayedIndex"/>.</summary>
    public void Play()
    {
        if (PlayedScript is null)
        {
            Log.Warning("Nothing to play: no script loaded");
            return;
        }

        if (Playing)
        {
            return;
        }

        Playing = true;
        _playCts = new CancellationTokenSource();
        OnPlay.Invoke(PlayedScript);
        RunAsync(PlayedScript, _playCts.Token).Forget();
    }

    /// <summary>Stops playing; the running command is cancelled. Play resumes at the same line.</summary>
    public void Stop()
    {
        if (!Playing)
        {
            return;
        }

        StopLoop();
        OnStop.Invoke(PlayedScript!);
    }

    /// <summary>Stops so that the next <see cref="Play"/> resumes after the line being executed (the @stop command).</summary>
    public void StopAfterCurrentLine()
    {
        var next = PlayedIndex + 1;
        Stop();
        PlayedIndex = next;
    }

    /// <summary>Sets or clears the wait for input; clearing it lets a waiting script go on.</summary>
    public void SetWaitingForInput(bool waiting)
    {
        if (WaitingForInput == waiting)
        {
            return;
        }

        WaitingForInput = waiting;
        OnWaitingForInput.Invoke(waiting);
    }

    /// <summary>
    /// Goes to a script (and label): with <paramref name="resetState"/> every service not marked
    /// <see cref="GoToScriptResetExemptAttribute"/> is reset first. From a command of the playing script the
    /// jump happens when that command (<paramref name="origin"/>) completes; otherwise at once, and playback starts.
    /// False (logged) when the script or label does not exist; playback is then left as it was.
    /// </summary>
    public async Task<bool> GoToAsync(GotoTarget target, bool resetState = false, Command? origin = null)
    {
        var request = new GotoRequest(target, resetState, origin);
        if (origin is not null && origin == _executing && Playing)
        {
            _pendingJump = request;
            return true;
        }

        // A target that does not exist leaves playback as it was.
        if (await FindTargetAsync(request) is not { } found)
        {
            return false;
        }

        StopLoop();
        Apply(request, found.Script, found.Index);
        SetWaitingForInput(false);
        Play();
        return true;
    }

    /// <summary>
    /// Moves to a line of the played script: from the executing command (<paramref name="origin"/>) the move
    /// happens when it completes, replacing the step to the next line; otherwise at once.
    /// </summary>
    public void JumpWithinScript(int lineIndex, Command? origin = null)
    {
        if (PlayedScript is null)
        {
            return;
        }

        var index = Math.Clamp(lineIndex, 0, PlayedScript.Lines.Count);
        if (origin is not null && origin == _executing && Playing)
        {
            _pendingIndex = index;
            return;
        }

        PlayedIndex = index;
    }

    public virtual Task InitializeServiceAsync() => Task.CompletedTask;

    /// <summary>Stops and forgets the played script.</summary>
    public virtual void ResetService()
    {
        StopLoop();
        _detachedCts.Cancel();
        _detachedCts.Dispose();
        _detachedCts = new CancellationTokenSource();
        PlayedScript = null;
        PlayedIndex = 0;
        _pendingJump = null;
        SetWaitingForInput(false);
    }

    public virtual void DestroyService() => ResetService();

    /// <summary>Writes the player's record and the map's playback spot.</summary>
    public virtual void SaveServiceState(GameStateMap state)
    {
        state.SetState(new ScriptPlayerState
        {
            PlayedScriptName = PlayedScript?.Name ?? string.Empty,
            PlayedIndex = PlayedIndex,
            Playing = Playing,
            WaitingForInput = WaitingForInput,
        });
        state.PlaybackSpot = PlaybackSpot;
    }

    /// <summary>
    /// Restores from the record at the map's playback spot (the record's own spot when the map has none);
    /// a playing record resumes playback there, executing that line again. Without a readable record the map's
    /// spot still holds the place, and playback resumes there; with neither the player stays reset.
    /// </summary>
    public virtual async Task LoadServiceStateAsync(GameStateMap state)
    {
        var record = state.GetState<ScriptPlayerState>();
        ResetService();
        if (record is null && !state.PlaybackSpot.IsValid)
        {
            return;
        }

        record ??= new ScriptPlayerState { Playing = true };
        var spot = state.PlaybackSpot.IsValid ? state.PlaybackSpot : new PlaybackSpot(record.PlayedScriptName, record.PlayedIndex);
        if (!spot.IsValid)
        {
            return;
        }

        var script = await _scripts.LoadScriptAsync(spot.ScriptName, false);
        if (script is null)
        {
            Log.Error($"Failed to restore playback at {spot}: script not found");
            return;
        }

        PlayedScript = script;
        PlayedIndex = Math.Clamp(spot.LineIndex, 0, script.Lines.Count);
        if (!record.Playing)
        {
            return;
        }

        if (NovelEngine.Current?.GetService<StateManager>() is { LoadInProgress: true } loading)
        {
            ResumeAfterLoad(loading);
        }
        else
        {
            Play();
        }
    }

    /// <summary>
    /// Plays on once the whole game has loaded: the line resumed may read or change any service, whose state a
    /// later load hook would otherwise bring in after it (or overwrite). A failed load plays nothing.
    /// </summary>
    private void ResumeAfterLoad(StateManager loading)
    {
        void Resume(GameStateEventArgs args)
        {
            loading.OnGameLoadFinished.Remove(Resume);
            if (args.Succeeded && PlayedScript is not null)
            {
                Play();
            }
        }

        loading.OnGameLoadFinished.Add(Resume);
    }

    private void StopLoop()
    {
        NovelEngine.Current?.ScriptErrors.Flush();
        Playing = false;
        _pendingJump = null;
        _pendingIndex = null;
        if (_playCts is not null)
        {
            _playCts.Cancel();
            _playCts.Dispose();
            _playCts = null;
        }
    }

    private async Task RunAsync(Script script, CancellationToken ct)
    {
        var world = World.Current;
        var clock = _workClock ?? world.Clock;
        var frame = world.Time.FrameCount;
        var frameStart = clock?.Seconds ?? 0;
        var instant = 0;
        while (!ct.IsCancellationRequested)
        {
            if (PlayedIndex >= script.Lines.Count)
            {
                Stop();
                return;
            }

            var line = script.Lines[PlayedIndex];
            if (line.Command is { } command)
            {
                await ExecuteAsync(command, ct);
                if (ct.IsCancellationRequested)
                {
                    return;
                }

                if (WaitingForInput)
                {
                    await world.Tasks.WaitUntil(() => !WaitingForInput, ct);
                    if (ct.IsCancellationRequested)
                    {
                        return;
                    }
                }
            }

            if (_pendingJump is { } jump)
            {
                _pendingJump = null;
                var jumped = await ResolveJumpAsync(jump);
                if (ct.IsCancellationRequested)
                {
                    return;
                }

                script = PlayedScript!;
                if (!jumped)
                {
                    PlayedIndex++;
                }
            }
            else if (_pendingIndex is { } index)
            {
                _pendingIndex = null;
                PlayedIndex = index;
            }
            else
            {
                PlayedIndex++;
            }

            if (world.Time.FrameCount != frame)
            {
                frame = world.Time.FrameCount;
                frameStart = clock?.Seconds ?? 0;
                instant = 0;
            }
            else if (++instant >= _configuration.MaxInstantCommandsPerFrame
                || (clock is not null && clock.Seconds - frameStart >= _configuration.FrameTimeBudget))
            {
                await world.Tasks.NextFrame(ct);
            }
        }
    }

    private async Task ExecuteAsync(Command command, CancellationToken ct)
    {
        if (!ResolveDynamicParameters(command) || !command.ShouldExecute)
        {
            return;
        }

        OnCommandExecutionStart.Invoke(command);
        _executing = command;
        try
        {
            var wait = command.ShouldWait;
            var task = command.ExecuteAsync(wait ? ct : _detachedCts.Token);
            if (wait)
            {
                await task;
            }
            else
            {
                ObserveAsync(command, task).Forget();
            }
        }
        catch (OperationCanceledException) when (ct.IsCancellationRequested)
        {
            return;
        }
        catch (Exception e)
        {
            Failed(command, e);
        }
        finally
        {
            if (_executing == command)
            {
                _executing = null;
            }
        }

        OnCommandExecutionFinish.Invoke(command);
    }

    private static async Task ObserveAsync(Command command, Task task)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            Failed(command, e);
        }
    }

    /// <summary>Logs a command that threw; the exception's trace only when the line's error is not a repeat.</summary>
    private static void Failed(Command command, Exception e)
    {
        if (command.LogErrorWithPosition($"Command `{AliasOf(command)}` failed: {e.Message}"))
        {
            Log.Exception(e);
        }
    }

    /// <summary>Fills the {expression} parameters; false (logged) when one fails, and the command is passed over.</summary>
    private static bool ResolveDynamicParameters(Command command)
    {
        if (command.Descriptor is not { } descriptor)
        {
            return true;
        }

        foreach (var p in descriptor.Parameters)
        {
            var parameter = p.Get(command);
            if (parameter.DynamicValue is not { } template)
            {
                continue;
            }

            var evaluator = NovelEngine.Current?.Evaluator;
            if (evaluator is null)
            {
                command.LogErrorWithPosition("No story engine to evaluate parameter values");
                return false;
            }

            if (!evaluator.TryRender(template, out var text, out var error)
                || !parameter.TryAssign(text, out error))
            {
                command.LogErrorWithPosition($"Parameter `{p.DisplayName}` of `{descriptor.Alias}`: {error}");
                return false;
            }
        }

        return true;
    }

    /// <summary>Moves to the target; false (logged with the origin's position) when the script or label is missing.</summary>
    private async Task<bool> ResolveJumpAsync(GotoRequest request)
    {
        if (await FindTargetAsync(request) is not { } found)
        {
            return false;
        }

        Apply(request, found.Script, found.Index);
        return true;
    }

    /// <summary>The script and line of a jump target; null (logged with the origin's position) when missing.</summary>
    private async Task<(Script Script, int Index)?> FindTargetAsync(GotoRequest request)
    {
        var (target, _, origin) = request;
        var script = PlayedScript?.Name == target.ScriptName ? PlayedScript : await _scripts.LoadScriptAsync(target.ScriptName, false);
        if (script is null)
        {
            Report(origin, $"Failed to go to `{target}`: script not found");
            return null;
        }

        var index = 0;
        if (target.Label is not null)
        {
            index = script.FindLabel(target.Label);
            if (index < 0)
            {
                Report(origin, $"Failed to go to `{target}`: unknown label `{target.Label}`");
                return null;
            }
        }

        return (script, index);
    }

    private void Apply(GotoRequest request, Script script, int index)
    {
        if (request.Reset)
        {
            NovelEngine.Current?.ResetServicesForGoTo(this);
        }

        PlayedScript = script;
        PlayedIndex = index;
    }

    /// <summary>An error with the place of the command it came from, when there is one.</summary>
    private static void Report(Command? origin, string message)
    {
        if (origin is null)
        {
            Log.Error(message);
        }
        else
        {
            origin.LogErrorWithPosition(message);
        }
    }

    private static string AliasOf(Command command) => command.Descriptor?.Alias ?? command.GetType().Name;

    private sealed record GotoRequest(GotoTarget Target, bool Reset, Command? Origin);
}

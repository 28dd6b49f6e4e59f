using Novel.Playback;
using Novel.Scripting;
using Novel.Services;
using Novel.State;

/// <summary>
/// The game's script player: every loaded game resumes at line <see cref="MainLoopLine"/> of the hub script
/// <see cref="MainLoopName"/>, whatever played when it was saved; the save carries the name and content hash of
/// the script that played.
/// </summary>
[InitializeAtRuntime(0, typeof(ScriptPlayer))]
[GoToScriptResetExempt]
public class CustomScriptPlayer : ScriptPlayer
{
    public const string MainLoopName = "MainLoop";

    /// <summary>Line index (from 0) at which loaded games resume: the script's second line.</summary>
    public const int MainLoopLine = 1;

    public const bool AlwaysResetToMainLoop = true;

    private readonly ScriptManager _scriptManager;

    public CustomScriptPlayer(ScriptPlayerConfiguration configuration, ScriptManager scriptManager)
        : base(configuration, scriptManager)
    {
        _scriptManager = scriptManager;
    }

    public override void SaveServiceState(GameStateMap state)
    {
        base.SaveServiceState(state);
        var data = new CScriptPlayerData();
        if (Playing && PlayedScript is { } script)
        {
            data.scriptName = script.Name;
            data.scriptHash = CalcScriptHash(script) ?? string.Empty;
        }

        state.PlaybackSpot = new PlaybackSpot(MainLoopName, MainLoopLine, 0);
        state.SetState(data);
    }

    /// <summary>
    /// Resumes at the hub script's second line. A save without the engine's player record resumes there too, so a
    /// loaded game never shows an empty screen.
    /// </summary>
    public override Task LoadServiceStateAsync(GameStateMap state)
    {
        var record = state.GetState<ScriptPlayerState>() ?? new ScriptPlayerState();
        state.PlaybackSpot = new PlaybackSpot(MainLoopName, MainLoopLine, 0);
        record.PlayedScriptName = MainLoopName;
        record.PlayedIndex = MainLoopLine;
        record.Playing = true;
        record.WaitingForInput = false;
        state.SetState(record);
        return base.LoadServiceStateAsync(state);
    }

    /// <summary>The hash of the script's joined line hashes as lowercase hexadecimal ("0" when they are empty); null for no script.</summary>
    internal static string? CalcScriptHash(Script? script) => script is null ? null : LineHash.ComputeText(script.JoinedLineHashes());

    /// <summary>The hash of the named script as the script manager loads it; a script it cannot load is an error.</summary>
    internal async Task<string> CalcScriptHash(string scriptName)
    {
        var script = await _scriptManager.LoadScriptAsync(scriptName)
            ?? throw new InvalidOperationException($"Script not found - {scriptName}");
        return CalcScriptHash(script)!;
    }

    /// <summary>What the player adds to each game save; nothing reads it back, it travels with the save.</summary>
    [Serializable]
    public sealed class CScriptPlayerData
    {
        public string scriptName = string.Empty;
        public string scriptHash = string.Empty;
    }
}

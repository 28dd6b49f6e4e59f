namespace Novel.Playback;

/// <summary>The script player's record in a game save.</summary>
public sealed class ScriptPlayerState
{
    public string PlayedScriptName = string.Empty;
    public int PlayedIndex;
    public bool Playing;
    public bool WaitingForInput;
}

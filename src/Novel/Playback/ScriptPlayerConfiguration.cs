using Novel.Services;

namespace Novel.Playback;

/// <summary>Settings of the script player.</summary>
public sealed class ScriptPlayerConfiguration : Configuration
{
    /// <summary>Commands executed in one frame without a wait before the player yields a frame, so a goto loop cannot freeze the game.</summary>
    public int MaxInstantCommandsPerFrame { get; set; } = 10_000;
}

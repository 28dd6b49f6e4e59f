using Novel.Services;

namespace Novel.Playback;

/// <summary>Settings of the script player.</summary>
public sealed class ScriptPlayerConfiguration : Configuration
{
    /// <summary>Commands executed in one frame without a wait before the player yields a frame, so a goto loop cannot freeze the game.</summary>
    public int MaxInstantCommandsPerFrame { get; set; } = 10_000;

    /// <summary>
    /// Seconds of work the player may spend in one frame before it yields the rest of its commands to the next
    /// frame, however few it ran: a loop over slow commands costs frames, not a frozen game.
    /// </summary>
    public double FrameTimeBudget { get; set; } = 0.004;
}

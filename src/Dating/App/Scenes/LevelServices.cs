namespace Match3.Scenes;

/// <summary>What the host gives the levels it plays: the source of universal time for lives and spins, and the debug panel.</summary>
public sealed record LevelServices(INetworkTimeSource? TimeSource = null, bool DebugPanel = false)
{
    public static LevelServices None { get; } = new();
}

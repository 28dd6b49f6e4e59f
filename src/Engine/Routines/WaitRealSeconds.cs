namespace Engine;

/// <summary>Yield to wait this many seconds of real time, whatever the time scale; at least one frame.</summary>
public sealed class WaitRealSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

namespace Engine;

/// <summary>Yield to wait this many seconds of scaled time (stops while the time scale is 0); at least one frame.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

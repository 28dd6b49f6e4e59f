namespace Engine;

/// <summary>The real clock a host gives the world; headless worlds use none and count frame deltas instead.</summary>
public interface IClock
{
    /// <summary>Seconds since some fixed start.</summary>
    double Seconds { get; }
}

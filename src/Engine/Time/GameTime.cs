namespace Engine;

/// <summary>
/// Frame time of one world. The frame loop advances it; everything else only reads it.
/// Scaled time stops at a time scale of 0; unscaled and real time always run.
/// </summary>
public sealed class GameTime
{
    private float timeScale = 1f;

    /// <summary>Scaled seconds of this frame (the fixed step while fixed updates run).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : ScaledDelta;

    /// <summary>Scaled seconds of this frame, whatever phase is running.</summary>
    public float ScaledDelta { get; private set; }

    /// <summary>Unscaled seconds of this frame as the host measured it.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started.</summary>
    public float Time { get; private set; }

    /// <summary>Unscaled seconds since the world started.</summary>
    public float UnscaledTime { get; private set; }

    /// <summary>Seconds since start by the real clock (the host's clock; headless: the sum of frame deltas).</summary>
    public double RealTime { get; private set; }

    /// <summary>Number of frames begun so far; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Scaled seconds of one fixed step.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Longest scaled frame step: a long hitch is cut to this, and fixed steps catch up at most this far.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Whether the fixed-step phase is running now.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>Multiplier of scaled time; 0 pauses it. Negative values are clamped to 0.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    internal void BeginFrame(float unscaledDelta, double? realTime)
    {
        if (unscaledDelta < 0f || float.IsNaN(unscaledDelta))
        {
            unscaledDelta = 0f;
        }

        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        ScaledDelta = Math.Min(unscaledDelta, MaximumDeltaTime) * timeScale;
        Time += ScaledDelta;
        UnscaledTime += unscaledDelta;
        RealTime = realTime ?? RealTime + unscaledDelta;
    }
}

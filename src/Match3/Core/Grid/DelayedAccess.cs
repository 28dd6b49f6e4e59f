using Engine;

namespace Korvel.GameCore;

/// <summary>
/// Grants access at most once per delay. Runs on the engine's unscaled real time rather than the wall clock, so it
/// keeps frames deterministic and pauses with the process.
/// </summary>
public sealed class DelayedAccess
{
    /// <summary>Real time, in seconds, from which the next access is granted.</summary>
    public double nextTime;

    /// <summary>The delay in whole milliseconds.</summary>
    public readonly long timeSpan;

    private readonly Func<double> _now;

    public DelayedAccess(float delay, bool fromThisMoment, Func<double>? clock = null)
    {
        _now = clock ?? (() => World.Current.Time.RealTime);
        timeSpan = (long)Math.Round(delay * 1000.0, MidpointRounding.ToEven);
        nextTime = fromThisMoment ? _now() + (timeSpan / 1000.0) : double.MinValue;
    }

    /// <summary>True when the delay has passed, which starts the next delay; false otherwise, changing nothing.</summary>
    public bool GetAccess()
    {
        var now = _now();
        if (now < nextTime)
        {
            return false;
        }
        nextTime = now + (timeSpan / 1000.0);
        return true;
    }

    public void ResetTimer() => nextTime = _now() + (timeSpan / 1000.0);

    /// <summary>Lets the next access succeed.</summary>
    public void Break() => nextTime = double.MinValue;
}

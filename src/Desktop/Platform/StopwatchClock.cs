using System.Diagnostics;
using Engine;

namespace Desktop.Platform;

/// <summary>The windowed host's real clock: seconds since the host started.</summary>
public sealed class StopwatchClock : IClock
{
    private long start = Stopwatch.GetTimestamp();

    public double Seconds => Stopwatch.GetElapsedTime(start).TotalSeconds;

    /// <summary>Counts from now: a world made before its window opened still counts from the window's start.</summary>
    public void Restart() => start = Stopwatch.GetTimestamp();
}

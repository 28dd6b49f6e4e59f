using System.Diagnostics;
using Engine;

namespace Desktop.Platform;

/// <summary>The windowed host's real clock: seconds since the host started.</summary>
public sealed class StopwatchClock : IClock
{
    private readonly long start = Stopwatch.GetTimestamp();

    public double Seconds => Stopwatch.GetElapsedTime(start).TotalSeconds;
}

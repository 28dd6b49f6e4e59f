using Engine;

namespace Novel.Tests.Playback;

/// <summary>A work clock on which every reading costs a fixed time, as if each command took that long.</summary>
internal sealed class StepClock(double secondsPerReading) : IClock
{
    private double _now;

    public double Seconds => _now += secondsPerReading;
}

/*
 * Runs the headless loop over a real world and checks its two ways to end: a spent frame budget
 * and a quit request. Either way the world must have quit.
 */
using Desktop.Cli;
using Desktop.Hosting;
using Engine;

namespace Desktop.Tests.Hosting;

public sealed class HeadlessHostTests : IDisposable
{
    private readonly World world = new(new WorldOptions { Seed = 3 });

    public void Dispose() => world.Dispose();

    [Fact]
    public void Runs_the_frame_budget_on_a_fixed_clock_then_quits()
    {
        var quits = 0;
        world.Quitting.Add(() => quits++);
        var host = new HeadlessHost(new GameOptions { Headless = true, Frames = 120 });

        Assert.Equal(0, host.Run(world, () => false));

        Assert.Equal(120, host.FramesRun);
        Assert.Equal(120, world.Time.FrameCount);
        // 120 frames of 1/60 s make 2 seconds.
        Assert.Equal(2f, world.Time.UnscaledTime, 3);
        Assert.Equal(2.0, world.Time.RealTime, 3); // no real clock: real time is the sum of the fixed steps
        Assert.True(world.HasQuit);
        Assert.Equal(1, quits);
    }

    [Fact]
    public void A_quit_request_stops_the_loop_after_the_current_frame()
    {
        // No frame budget is given, so only the callback can end the run; it turns true after
        // frame 7 and no eighth frame follows.
        var host = new HeadlessHost(new GameOptions { Headless = true });
        host.Run(world, () => world.Time.FrameCount >= 7);
        Assert.Equal(7, host.FramesRun);
        Assert.True(world.HasQuit);
    }
}

/*
 * Checks work started on another thread and collected later by Join. The worker's log messages are
 * held back until the join, which writes them in order and then returns the value or throws the
 * worker's exception. WorldAhead does the same for building a world, which must also become
 * current on the joining thread.
 */
using Desktop.Hosting;
using Engine;

namespace Desktop.Tests.Hosting;

public sealed class WorkAheadTests
{
    [Fact]
    public void The_workers_messages_are_written_at_the_join_in_their_order_and_its_value_answered()
    {
        using var log = new LogCapture();
        // Tells the test that both messages have been logged; without the wait, their absence
        // below could just mean the worker had not run yet.
        using var logged = new ManualResetEventSlim();
        var work = WorkAhead<int>.Start("test work", () =>
        {
            Log.Info("work ahead: first");
            Log.Warning("work ahead: second");
            logged.Set();
            return 42;
        });
        logged.Wait();
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("work ahead", StringComparison.Ordinal));

        Assert.Equal(42, work.Join());

        // Filtering by prefix keeps unrelated log lines out of the comparison.
        Assert.Equal(["work ahead: first", "work ahead: second"], log.Lines.Where(l => l.StartsWith("work ahead", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_failure_is_thrown_at_the_join_after_the_messages_and_an_abandoned_work_writes_nothing()
    {
        using var log = new LogCapture();
        var failing = WorkAhead<int>.Start("test work", () =>
        {
            Log.Info("work ahead: before the failure");
            throw new InvalidDataException("unreadable list");
        });
        var abandoned = WorkAhead<int>.Start("test work", () =>
        {
            Log.Info("work ahead: abandoned");
            return 1;
        });

        // Join throws the worker's own exception type, not an AggregateException.
        var e = Assert.Throws<InvalidDataException>(() => failing.Join());
        abandoned.Abandon();

        Assert.Equal("unreadable list", e.Message);
        // The exact list proves two things: the message before the failure was written, and the
        // abandoned one was not.
        Assert.Equal(["work ahead: before the failure"], log.Lines.Where(l => l.StartsWith("work ahead", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_world_built_ahead_is_handed_to_the_joining_thread_and_a_failed_build_disposes_its_world()
    {
        // Captured from the build callback, because the failed join returns no world to inspect.
        World? failed = null;
        var broken = WorldAhead.Start(new WorldOptions { Seed = 1 }, w =>
        {
            failed = w;
            throw new InvalidOperationException("no level");
        });
        Assert.Equal("no level", Assert.Throws<InvalidOperationException>(() => broken.Join()).Message);
        Assert.Throws<ObjectDisposedException>(() => failed!.Step(1f / 60f));

        int builtOn = -1;
        // The callback records its thread, to show below that the build ran elsewhere although the
        // world is current here.
        using var world = WorldAhead.Start(new WorldOptions { Seed = 1 }, _ => builtOn = Environment.CurrentManagedThreadId).Join();
        world.Step(1f / 60f);

        Assert.NotEqual(Environment.CurrentManagedThreadId, builtOn);
        Assert.Same(world, World.Current);
        Assert.Equal(1, world.Time.FrameCount);
    }
}

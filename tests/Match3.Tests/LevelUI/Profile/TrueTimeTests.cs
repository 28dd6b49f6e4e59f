/*
 * Checks the clock that learns the time from a source and runs scheduled tasks on its ticks. Tasks
 * go in through TrueTime.Schedule, which calls OnStart once the time is known; the NextCall
 * returned there is run by later ticks, and null ends the task. CountingTask records starts and
 * runs so that the tests can follow this path. TrueTime is static, so a ClockFixture is made
 * before anything is scheduled and disposed at the end of the test.
 */
using Engine;

namespace Match3.Tests.LevelUI.Profile;

public class TrueTimeTests
{
    private sealed class CountingTask : ScheduledTask
    {
        public int starts;
        public int runs;
        public DateTime? startedAt;
        public bool finish;

        public CountingTask(string? id) => uniqueID = id;

        /// <summary>
        /// The call is due at the very time the task starts, so it can run at the next tick without
        /// the clock being moved. With finish set, null is returned and the task has nothing left
        /// to do.
        /// </summary>
        public override NextCall? OnStart(DateTime time)
        {
            starts++;
            startedAt = time;
            return finish ? null : new NextCall(() => runs++, time);
        }
    }

    /// <summary>
    /// The second "Life" replaces the first, which has already started once, and scheduling the
    /// same object again starts it again without a second entry. Tasks with a null id are not
    /// matched with each other: one "Life" and two anonymous tasks make 3.
    /// </summary>
    [Fact]
    public void Two_tasks_with_one_id_keep_the_later_and_one_task_scheduled_twice_starts_twice()
    {
        using var clock = new ClockFixture();
        clock.Known();
        var first = new CountingTask("Life");
        var second = new CountingTask("Life");
        TrueTime.Schedule(first);
        TrueTime.Schedule(second);
        TrueTime.Schedule(second);
        Assert.Same(second, Assert.Single(TrueTime.tasks));
        Assert.Equal((1, 2), (first.starts, second.starts));
        var anonymous = new CountingTask(null);
        TrueTime.Schedule(anonymous);
        TrueTime.Schedule(new CountingTask(null));
        Assert.Equal(3, TrueTime.tasks.Count);
    }

    [Fact]
    public void A_task_scheduled_before_the_time_is_known_waits_and_starts_when_it_arrives()
    {
        // Late holds the source's answer back until Answer is called, so thirty frames pass
        // without a start and reading Now throws.
        using var clock = new ClockFixture(s => s.Late = true);
        var task = new CountingTask("Early");
        TrueTime.Schedule(task);
        clock.World.Step(30);
        Assert.Equal((0, 0, false), (task.starts, task.runs, TrueTime.IsKnown));
        Assert.Equal(TrueTime.UnknownMessage, Assert.Throws<InvalidOperationException>(() => TrueTime.Now).Message);

        clock.Source.Answer();
        clock.Known();
        Assert.Equal(1, task.starts);
        // The start time handed to the waiting task has to equal the source's own time exactly,
        // with no tolerance for frames.
        Assert.Equal(clock.Source.UtcNow, task.startedAt);
        clock.World.Step(2);
        Assert.True(task.runs > 0);
    }

    /// <summary>
    /// The exact halves tell the rounding modes apart: 2.5 ms goes to 2, 3.5 to 4 and 0.5 to 0,
    /// where rounding halves up would give 3, 4 and 1.
    /// </summary>
    [Theory]
    [InlineData(0.0025f, 2)]
    [InlineData(0.0035f, 4)]
    [InlineData(1.5f, 1500)]
    [InlineData(0.0005f, 0)]
    public void Seconds_become_milliseconds_rounded_half_to_even(float seconds, long milliseconds) =>
        Assert.Equal(milliseconds, ScheduledTask.NextCall.Milliseconds(seconds));

    [Fact]
    public void A_call_made_from_an_action_alone_runs_at_once_and_again_at_the_first_tick()
    {
        using var clock = new ClockFixture();
        clock.Known();
        var runs = 0;
        var task = new CountingTask("Now");
        TrueTime.Schedule(task);
        // Building the call without a time runs the action inside the constructor, hence the count
        // of 1 before any frame. Assigning it replaces the call that OnStart returned, so the next
        // tick runs the same action again.
        task.nextCall = new ScheduledTask.NextCall(() => runs++);
        Assert.Equal(1, runs);
        clock.World.Step();
        Assert.Equal(2, runs);
    }

    [Fact]
    public void A_finished_task_leaves_at_the_next_tick_and_a_failing_call_stays_pending_without_stopping_the_others()
    {
        using var clock = new ClockFixture();
        clock.Known();
        using var log = new LogCapture();
        var finished = new CountingTask("Done") { finish = true };
        var failing = new CountingTask("Broken");
        var healthy = new CountingTask("Fine");
        TrueTime.Schedule(finished);
        TrueTime.Schedule(failing);
        TrueTime.Schedule(healthy);
        // Set after Schedule, because scheduling calls OnStart, which supplies a call of its own.
        // The zero delay makes the throwing call due at once, and two logged exceptions in three
        // frames show that it was tried again.
        failing.SetNextCall(() => throw new InvalidOperationException("broken task"), TimeSpan.Zero);
        clock.World.Step(3);
        Assert.DoesNotContain(finished, TrueTime.tasks);
        Assert.Contains(failing, TrueTime.tasks);
        Assert.True(healthy.runs >= 2);
        Assert.True(log.Entries.Count(e => e.Level == LogLevel.Exception && e.Message.Contains("broken task", StringComparison.Ordinal)) >= 2);
    }

    /// <summary>
    /// Sixty frames make one second. The source is asked at the start, not again by 19 s, a second
    /// time by 21 s and a third by 41 s.
    /// </summary>
    [Fact]
    public void A_failing_source_is_asked_again_every_twenty_seconds_and_the_time_advances_once_known()
    {
        using var clock = new ClockFixture(s => s.Fail = true);
        using var log = new LogCapture();
        clock.World.Step(60 * 19);
        Assert.Equal(1, clock.Source.Calls);
        clock.World.Step(60 * 2);
        Assert.Equal(2, clock.Source.Calls);
        clock.World.Step(60 * 20);
        Assert.Equal(3, clock.Source.Calls);
        Assert.False(TrueTime.IsKnown);
        Assert.True(log.Has(LogLevel.Warning, "Network time is not available"));

        clock.Source.Fail = false;
        // The source works again now, but it is asked only when the current wait of twenty seconds
        // runs out, so the limit of 25 s leaves room for a whole wait.
        clock.World.Until("the clock knows the time", () => TrueTime.IsKnown, 60 * 25);
        var known = TrueTime.Now;
        clock.Advance(TimeSpan.FromMinutes(2));
        Assert.Equal(known + TimeSpan.FromMinutes(2), TrueTime.Now, TimeSpan.FromMilliseconds(5));
    }

    [Fact]
    public void Local_time_adds_the_devices_zone()
    {
        using var clock = new ClockFixture(s => s.LocalOffset = TimeSpan.FromHours(2));
        clock.Known();
        Assert.Equal(TimeSpan.FromHours(2), TrueTime.Zone);
        // An exact comparison works because no frame is stepped between the readings, so both
        // describe the same moment.
        Assert.Equal(TrueTime.Now + TimeSpan.FromHours(2), TrueTime.NowLocal);
    }
}

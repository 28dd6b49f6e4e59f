/*
 * Checks the routines that components run as enumerators: when each kind of wait resumes, how
 * nesting, stopping, destruction and exceptions behave, and that reused records allocate nothing.
 * Most tests start a routine on a Host component, step the world with Frames, and compare log
 * lines that carry the frame number. StartRoutine returns a handle with IsDone, while RunRoutine
 * returns none, and its record can serve another routine once it ends.
 */
using System.Collections;

namespace Engine.Tests.Routines;

public sealed class RoutineTests : IDisposable
{
    private readonly World world = new();
    private readonly Host host;
    private readonly List<string> log = new();

    public RoutineTests()
    {
        Log.AddListener(entries.Add);
        host = new SceneObject("host").AddComponent<Host>();
    }

    /// <summary>
    /// Filled by the log listener. Field initializers run before the constructor body, so the list
    /// exists when the listener is added, though it is declared below it.
    /// </summary>
    private readonly List<LogEntry> entries = new();

    public void Dispose()
    {
        Log.RemoveListener(entries.Add);
        world.Dispose();
    }

    private sealed class Host : Component
    {
        /// <summary>Runs once, from the next frame's Update.</summary>
        public Action? OnNextUpdate { get; set; }

        protected override void Update()
        {
            // Cleared before the call, so an action that sets OnNextUpdate again schedules the
            // next frame and is not wiped out.
            var action = OnNextUpdate;
            OnNextUpdate = null;
            action?.Invoke();
        }
    }

    /// <summary>
    /// Logs name0 with the frame number when it first runs and name1 when the wait is over, so
    /// "r1@3" means resumed in frame 3. Frame 0 is the time before the first step.
    /// </summary>
    private IEnumerator Steps(object? wait, string name = "r")
    {
        log.Add($"{name}0@{world.Time.FrameCount}");
        yield return wait;
        log.Add($"{name}1@{world.Time.FrameCount}");
    }

    private void Frames(int n, float dt = 0.1f)
    {
        for (int i = 0; i < n; i++)
        {
            world.Step(dt);
        }
    }

    [Fact]
    public void Start_runs_to_the_first_yield_inside_the_call()
    {
        host.StartRoutine(Steps(null));
        Assert.Equal(["r0@0"], log);
        Frames(1);
        Assert.Equal(["r0@0", "r1@1"], log);
    }

    // Started outside a frame (frame 0) and from Update in frame 1; frames are 0.1 s, fixed steps 0.02 s.
    public static TheoryData<string, int, int> Waits => new()
    {
        { "null", 1, 2 },
        { "unknown", 1, 2 },
        { "seconds0.25", 3, 4 },
        { "real0.25", 3, 4 },
        { "until", 2, 3 },
        { "endOfFrame", 1, 1 },
        { "fixed", 1, 2 },
    };

    /// <summary>
    /// With frames of 0.1 s, a wait of 0.25 s begun at time 0 ends in frame 3, at 0.3 s. Begun in
    /// frame 1, at 0.1 s, it is due at 0.35 s and ends in frame 4.
    /// </summary>
    [Theory]
    [MemberData(nameof(Waits))]
    public void Each_yield_kind_resumes_on_its_frame(string kind, int resumeWhenStartedOutside, int resumeWhenStartedInUpdate)
    {
        host.StartRoutine(Steps(Wait(kind)));
        Frames(6);
        Assert.Equal(["r0@0", $"r1@{resumeWhenStartedOutside}"], log);

        log.Clear();
        // Update runs the action in the next frame, which is 7 after the six above.
        int start = world.Time.FrameCount + 1;
        host.OnNextUpdate = () => host.StartRoutine(Steps(Wait(kind)));
        Frames(6);
        // The table counts as if the routine had started in frame 1, so the expected frame is
        // shifted by start - 1: for "seconds0.25" it is 7 - 1 + 4 = 10.
        Assert.Equal([$"r0@{start}", $"r1@{start - 1 + resumeWhenStartedInUpdate}"], log);
    }

    private static object? Wait(string kind)
    {
        // Each call has its own counter, captured by the "until" condition, which turns true at
        // its second poll.
        int polled = 0;
        return kind switch
        {
            "null" => null,
            "unknown" => 42,
            "seconds0.25" => new WaitSeconds(0.25f),
            "real0.25" => new WaitRealSeconds(0.25f),
            "until" => new WaitUntil(() => ++polled >= 2),
            "endOfFrame" => WaitEndOfFrame.Instance,
            _ => WaitFixedStep.Instance,
        };
    }

    [Fact]
    public void Nested_routine_runs_inline_and_parent_resumes_when_it_ends()
    {
        IEnumerator Outer()
        {
            log.Add("outer0");
            yield return Steps(null, "inner");
            log.Add($"outer1@{world.Time.FrameCount}");
        }

        host.StartRoutine(Outer());
        Assert.Equal(["outer0", "inner0@0"], log);
        Frames(1);
        // No frame is lost on the way back: the parent goes on in the same frame in which the
        // inner routine ended.
        Assert.Equal(["outer0", "inner0@0", "inner1@1", "outer1@1"], log);
    }

    [Fact]
    public void Waiting_for_another_routine_resumes_after_it_ends()
    {
        var other = host.StartRoutine(Steps(new WaitSeconds(0.15f), "other"));
        host.StartRoutine(Steps(other, "waiter"));
        Frames(3);
        // The 0.15 s wait ends in frame 2, at 0.2 s, and the routine waiting on its handle resumes
        // in that same frame.
        Assert.Equal(["other0@0", "waiter0@0", "other1@2", "waiter1@2"], log);
        Assert.True(other.IsDone);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_waits_but_not_real_ones()
    {
        world.Time.TimeScale = 0f;
        host.StartRoutine(Steps(new WaitSeconds(0.05f), "scaled"));
        host.StartRoutine(Steps(new WaitRealSeconds(0.05f), "real"));
        Frames(5);
        // Five frames at scale zero leave the scaled wait where it began, while 0.05 s of real
        // time is over after one frame of 0.1 s.
        Assert.Equal(["scaled0@0", "real0@0", "real1@1"], log);
        world.Time.TimeScale = 1f;
        Frames(1);
        // Once the scale is back, a single frame of 0.1 s covers the whole 0.05 s wait.
        Assert.Contains("scaled1@6", log);
    }

    [Fact]
    public void Stop_all_ends_every_routine_of_the_host_and_destroy_kills_them()
    {
        var a = host.StartRoutine(Steps(null, "a"));
        var b = host.StartRoutine(Steps(null, "b"));
        host.StopAllRoutines();
        Frames(2);
        Assert.True(a.IsDone && b.IsDone);
        Assert.Equal(["a0@0", "b0@0"], log);

        var c = host.StartRoutine(Steps(new WaitSeconds(1f), "c"));
        EngineObject.Destroy(host.SceneObject);
        // Twenty frames are 2 s, twice the wait, so a routine that outlived its host would have
        // logged c1 by now.
        Frames(20);
        Assert.True(c.IsDone);
        Assert.DoesNotContain("c1", string.Join(",", log));
    }

    [Fact]
    public void Yielded_values_reach_hand_stepping_unchanged()
    {
        // A routine that steps an inner one by hand (as the match session steps its modes) reads each value the
        // inner one yielded as it is, and a value that is no wait holds the routine for one frame.
        IEnumerator Modes()
        {
            yield return DayOfWeek.Friday;
            yield return "text";
        }

        IEnumerator Stepper()
        {
            var inner = Modes();
            while (inner.MoveNext())
            {
                log.Add($"{inner.Current}@{world.Time.FrameCount}");
                yield return inner.Current;
            }

            log.Add($"end@{world.Time.FrameCount}");
        }

        var r = host.StartRoutine(Stepper());
        Frames(3);
        // Each yielded value is logged on the frame it is read and then costs one frame, which
        // puts the end in frame 2.
        Assert.Equal(["Friday@0", "text@1", "end@2"], log);
        Assert.True(r.IsDone);
    }

    [Fact]
    public void Throwing_routine_is_logged_and_ends()
    {
        IEnumerator Bad()
        {
            log.Add($"bad0@{world.Time.FrameCount}");
            yield return null;
            log.Add($"bad1@{world.Time.FrameCount}");
            throw new InvalidOperationException("inside");
        }

        var r = host.StartRoutine(Bad());
        var other = host.StartRoutine(Steps(new WaitSeconds(0.15f)));
        Frames(3);
        Assert.True(r.IsDone);
        // Exactly one error may carry the exception's text, so a failure that was swallowed or
        // reported twice fails here.
        Assert.Single(entries, e => e.Level >= LogLevel.Error && e.Message.Contains("inside", StringComparison.Ordinal));
        Assert.Equal(["bad0@0", "r0@0", "bad1@1", "r1@2"], log); // the failure ends only the routine that threw
        Assert.True(other.IsDone);
    }
    [Fact]
    public void A_routine_run_without_a_handle_steps_as_a_started_one_and_its_ended_record_leaves_its_host()
    {
        host.RunRoutine(Steps(null, "a"));
        Frames(2);
        var other = new SceneObject("other").AddComponent<Host>();
        // Started after frame 2, at 0.2 s, the wait is due at 0.35 s and so ends in frame 4.
        other.RunRoutine(Steps(new WaitSeconds(0.15f), "b"));

        // The record "a" ended in may now carry "b": the first host stopping or dying does not reach it.
        host.StopAllRoutines();
        EngineObject.Destroy(host.SceneObject);
        Frames(3);
        Assert.Equal(["a0@0", "a1@1", "b0@2", "b1@4"], log);
    }

    [Fact]
    public void A_routine_run_again_without_a_handle_allocates_no_record()
    {
        var wait = new OneFrame();
        // The first runs may create the record and whatever lists hold it; the measured run after
        // them must find everything in place.
        for (int i = 0; i < 3; i++)
        {
            // One enumerator is rewound and used again, so the test itself allocates none while
            // counting.
            wait.Reset();
            host.RunRoutine(wait);
            Frames(2);
        }

        wait.Reset();
        long before = ThreadAllocations.Start();
        host.RunRoutine(wait);
        Frames(2);
        Assert.Equal(0, ThreadAllocations.Since(before));
        Assert.Equal(0, world.Routines.Count);
    }

    [Fact]
    public void Spare_records_made_ahead_let_a_first_burst_run_without_a_handle_allocate_nothing()
    {
        const int burst = 200;
        // Made before counting starts, so only the cost of running them is measured.
        var waits = Enumerable.Range(0, burst).Select(_ => new OneFrame()).ToArray();
        // States how many records are wanted; FillSpare then has them made during the following
        // frames, and eight frames are enough for 200.
        host.ReserveRoutines(burst);
        world.Routines.FillSpare();
        Assert.Equal(0, world.Routines.Spare); // made over the next frames, not at once
        Frames(8);
        Assert.True(world.Routines.Spare >= burst);

        long before = ThreadAllocations.Start();
        foreach (var wait in waits)
        {
            host.RunRoutine(wait);
        }
        // Covers only the 200 starts. The frames that end the routines come later and are not
        // counted.
        Assert.Equal(0, ThreadAllocations.Since(before));
        Assert.Equal(burst, world.Routines.Count);
        Frames(2);
        Assert.Equal(0, world.Routines.Count);
    }

    // A destruction running a bomb's step running a blast nests three deep on a record made ahead.
    [Fact]
    public void A_record_made_ahead_runs_a_routine_nested_three_deep_without_growing()
    {
        host.ReserveRoutines();
        world.Routines.FillSpare();
        Frames(8);
        // Calling an iterator method allocates its enumerator, so all three are made before
        // counting. Their bodies run only when stepped, inside RunRoutine.
        var inner = new OneFrame();
        var middle = Yielding(inner);
        var outer = Yielding(middle);

        long before = ThreadAllocations.Start();
        host.RunRoutine(outer);
        Assert.Equal(0, ThreadAllocations.Since(before));
        // The three nested enumerators count as one routine, since they share one record.
        Assert.Equal(1, world.Routines.Count);
        Frames(2);
        Assert.Equal(0, world.Routines.Count);
    }

    private static IEnumerator Yielding(IEnumerator nested)
    {
        yield return nested;
    }

    // The deepest destruction of the shipped levels nests five deep.
    [Fact]
    public void A_spare_record_runs_a_routine_nested_five_deep_without_growing_its_stack()
    {
        // One routine run to its end first: the process's first end makes the shared comparer its host's list is
        // searched with, which is not this test's to count when it runs alone.
        host.RunRoutine(new OneFrame());
        Frames(2);
        host.ReserveRoutines(1);
        world.Routines.FillSpare();
        Frames(8);
        // Four Nest objects around one OneFrame make the five levels.
        var nested = new Nest(new Nest(new Nest(new Nest(new OneFrame()))));
        long before = ThreadAllocations.Start();
        host.RunRoutine(nested);
        // Counted along with the start, so returning through all five levels must not allocate
        // either.
        Frames(2);
        Assert.Equal(0, ThreadAllocations.Since(before));
        Assert.Equal(0, world.Routines.Count);
        Assert.True(nested.Done);
    }

    // Runs its child as a nested routine, then ends.
    private sealed class Nest(IEnumerator child) : IEnumerator
    {
        /// <summary>
        /// Zero before the first step, 1 while the child runs, and 2 once the routine has ended,
        /// which is what Done reports.
        /// </summary>
        private int step;

        public bool Done => step > 1;

        public object? Current => step == 1 ? child : null;

        /// <summary>
        /// The first call makes step 1 and returns true, offering the child through Current; the
        /// second makes it 2 and returns false.
        /// </summary>
        public bool MoveNext() => ++step == 1;

        public void Reset() => step = 0;
    }

    // Waits one frame; restarted by Reset, as a routine object kept for reuse is.
    private sealed class OneFrame : IEnumerator
    {
        private int step;

        public object? Current => null;

        /// <summary>
        /// Compares before it increments: the first call sees 0 and returns true for the one wait,
        /// and later calls return false until Reset.
        /// </summary>
        public bool MoveNext() => step++ == 0;

        public void Reset() => step = 0;
    }
}

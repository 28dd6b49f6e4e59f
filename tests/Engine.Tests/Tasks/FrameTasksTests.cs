namespace Engine.Tests.Tasks;

public sealed class FrameTasksTests : IDisposable
{
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Awaiting_three_frames_resumes_on_frame_three()
    {
        world.MakeCurrent(); // the test runner installs its own context before each test method
        int resumedAt = -1;
        async Task Run()
        {
            await world.Tasks.Frames(3);
            resumedAt = world.Time.FrameCount;
        }

        var task = Run();
        for (int i = 0; i < 5 && !task.IsCompleted; i++)
        {
            world.Step(1 / 60f);
        }

        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(3, resumedAt);
    }

    [Fact]
    public void Cancelled_wait_ends_quietly_and_forget_does_not_log()
    {
        world.MakeCurrent(); // the test runner installs its own context before each test method
        var entries = new List<LogEntry>();
        Log.AddListener(entries.Add);
        try
        {
            using var cts = new CancellationTokenSource();
            var task = world.Tasks.Delay(10f, ct: cts.Token);
            task.Forget();
            world.Step(0.1f);
            cts.Cancel();
            world.Step(0.1f);
            Assert.True(task.IsCanceled);
            Assert.DoesNotContain(entries, e => e.Level >= LogLevel.Error);
        }
        finally
        {
            Log.RemoveListener(entries.Add);
        }
    }

    [Fact]
    public void Forget_logs_a_failure()
    {
        world.MakeCurrent(); // the test runner installs its own context before each test method
        var entries = new List<LogEntry>();
        Log.AddListener(entries.Add);
        try
        {
            async Task Fail()
            {
                await world.Tasks.NextFrame();
                throw new InvalidOperationException("lost");
            }

            Fail().Forget();
            world.Step(0.1f);
            Assert.Contains(entries, e => e.Level == LogLevel.Exception && e.Message.Contains("lost"));
        }
        finally
        {
            Log.RemoveListener(entries.Add);
        }
    }

    [Fact]
    public void Scaled_delay_freezes_at_time_scale_zero_and_real_delay_does_not()
    {
        world.MakeCurrent(); // the test runner installs its own context before each test method
        world.Time.TimeScale = 0f;
        var scaled = world.Tasks.Delay(0.05f);
        var real = world.Tasks.Delay(0.05f, realTime: true);
        var until = world.Tasks.WaitUntil(() => world.Time.FrameCount >= 2);
        var eof = world.Tasks.EndOfFrame();
        var fixedStep = world.Tasks.NextFixedStep();
        world.Step(0.1f);
        Assert.True(real.IsCompleted);
        Assert.True(eof.IsCompleted);
        Assert.False(fixedStep.IsCompleted); // no fixed step runs while time is paused
        Assert.False(until.IsCompleted);
        world.Step(0.1f);
        Assert.True(until.IsCompleted);
        Assert.False(scaled.IsCompleted);
        world.Time.TimeScale = 1f;
        world.Step(0.1f);
        Assert.True(scaled.IsCompleted);
        Assert.True(fixedStep.IsCompleted);
    }

    [Fact]
    public void Continuations_posted_from_other_threads_run_on_the_loop()
    {
        world.MakeCurrent(); // the test runner installs its own context before each test method
        int thread = -1;
        var main = Environment.CurrentManagedThreadId;
        var poster = new Thread(() => world.Context.Post(_ => thread = Environment.CurrentManagedThreadId, null));
        poster.Start();
        poster.Join();
        Assert.Equal(-1, thread); // posting only queues the work; the next frame runs it
        world.Step(0.1f);
        Assert.Equal(main, thread);
    }
}

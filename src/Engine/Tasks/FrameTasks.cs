namespace Engine;

/// <summary>
/// Awaitable waits timed by the frame loop. Each returns a task that completes on the main thread at a fixed
/// point of the frame: frame, time and condition waits after the routines, end-of-frame waits after late
/// updates, fixed-step waits after each fixed update. A cancelled wait ends as cancelled, never as a failure.
/// </summary>
public sealed class FrameTasks
{
    private readonly GameTime time;
    private readonly List<Waiter> waiters = new(32);

    internal FrameTasks(GameTime time) => this.time = time;

    public int Count => waiters.Count;

    public Task NextFrame(CancellationToken ct = default) => Frames(1, ct);

    /// <summary>Completes during the frame numbered now + n: awaited before frame 1 with n = 3, it resumes in frame 3.</summary>
    public Task Frames(int n, CancellationToken ct = default) =>
        n <= 0 ? Task.CompletedTask : Add(new Waiter(Kind.Frame) { Frame = time.FrameCount + n }, ct);

    public Task EndOfFrame(CancellationToken ct = default) => Add(new Waiter(Kind.EndOfFrame) { Frame = time.FrameCount }, ct);

    public Task NextFixedStep(CancellationToken ct = default) => Add(new Waiter(Kind.FixedStep), ct);

    /// <summary>Waits seconds of scaled time (frozen at time scale 0) or, with realTime, of real time; at least one frame.</summary>
    public Task Delay(float seconds, bool realTime = false, CancellationToken ct = default) =>
        Add(new Waiter(realTime ? Kind.RealTime : Kind.ScaledTime)
        {
            Frame = time.FrameCount + 1,
            Target = (realTime ? time.RealTime : time.Time) + seconds,
        }, ct);

    /// <summary>Completes in the first frame (from the next one on) in which the condition holds.</summary>
    public Task WaitUntil(Func<bool> condition, CancellationToken ct = default) =>
        Add(new Waiter(Kind.Condition) { Frame = time.FrameCount + 1, Condition = condition }, ct);

    public Task WaitWhile(Func<bool> condition, CancellationToken ct = default) => WaitUntil(() => !condition(), ct);

    internal void RunFrame() => Run(Kind.Frame);

    internal void RunFixedStep() => Run(Kind.FixedStep);

    internal void RunEndOfFrame() => Run(Kind.EndOfFrame);

    private Task Add(Waiter w, CancellationToken ct)
    {
        if (ct.IsCancellationRequested)
        {
            return Task.FromCanceled(ct);
        }

        if (ct.CanBeCanceled)
        {
            w.Registration = ct.Register(static s => ((Waiter)s!).Source.TrySetCanceled(), w);
        }

        waiters.Add(w);
        return w.Source.Task;
    }

    private void Run(Kind phase)
    {
        int count = waiters.Count;
        bool removed = false;
        for (int i = 0; i < count; i++)
        {
            var w = waiters[i];
            if (w.Source.Task.IsCompleted)
            {
                removed = true;
                continue;
            }

            if (Ready(w, phase))
            {
                w.Registration.Dispose();
                w.Source.TrySetResult(); // continuations run inline here, on the main thread
                removed = true;
            }
        }

        if (removed)
        {
            waiters.RemoveAll(static w => w.Source.Task.IsCompleted);
        }
    }

    private bool Ready(Waiter w, Kind phase)
    {
        switch (w.Kind)
        {
            case Kind.FixedStep:
                return phase == Kind.FixedStep;
            case Kind.EndOfFrame:
                return phase == Kind.EndOfFrame && time.FrameCount >= w.Frame;
        }

        if (phase != Kind.Frame || time.FrameCount < w.Frame)
        {
            return false;
        }

        switch (w.Kind)
        {
            case Kind.Frame:
                return true;
            case Kind.ScaledTime:
                return time.Time >= w.Target;
            case Kind.RealTime:
                return time.RealTime >= w.Target;
            default:
                try
                {
                    return w.Condition!();
                }
                catch (Exception e)
                {
                    w.Registration.Dispose();
                    w.Source.TrySetException(e);
                    return false;
                }
        }
    }

    private enum Kind
    {
        Frame,
        ScaledTime,
        RealTime,
        Condition,
        EndOfFrame,
        FixedStep,
    }

    private sealed class Waiter(Kind kind)
    {
        public readonly Kind Kind = kind;
        public readonly TaskCompletionSource Source = new();
        public int Frame;
        public double Target;
        public Func<bool>? Condition;
        public CancellationTokenRegistration Registration;
    }
}

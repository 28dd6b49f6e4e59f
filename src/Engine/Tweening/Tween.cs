using System.Numerics;

namespace Engine;

/// <summary>
/// A change over time driven by the frame loop: an optional delay, then <see cref="Duration"/> seconds per loop,
/// eased, repeated <see cref="Loops"/> times (-1: endlessly) from the start or as a yoyo. Callbacks run guarded.
/// A tween starts on the frame after it is made (unless it sits in a <see cref="Sequence"/>, which drives it),
/// captures its start value when its delay is over, and is removed once completed or killed. A tween whose
/// target (an engine object) is destroyed is killed without completing.
/// </summary>
public abstract class Tween
{
    internal Sequence? parent;
    private float elapsed;
    private bool started;
    private int lastLoop = -1;
    private bool paused;
    private TaskCompletionSource? done;
    private Action? onStart;
    private Action? onUpdate;
    private Action? onStepComplete;
    private Action? onComplete;
    private Action? onKill;

    /// <summary>Seconds of one loop, delay excluded.</summary>
    public abstract float Duration { get; }

    public float Delay { get; internal set; }

    /// <summary>Number of loops; -1 repeats forever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    public Ease Ease { get; internal set; } = Ease.OutQuad;

    /// <summary>An easing curve over 0..1 used in place of <see cref="Ease"/> when set.</summary>
    public AnimationCurve? EaseCurve { get; internal set; }

    /// <summary>Runs on unscaled time (keeps going while the game is paused).</summary>
    public bool IgnoreTimeScale { get; internal set; }

    /// <summary>Killed automatically once completed (the default).</summary>
    public bool AutoKill { get; internal set; } = true;

    /// <summary>What the tween changes; tweens can be found and killed by it.</summary>
    public object? Target { get; internal set; }

    public object? Id { get; internal set; }

    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    public bool IsPlaying => IsActive && !paused && !IsComplete;

    /// <summary>Seconds since the tween began, delay included.</summary>
    public float Elapsed => elapsed;

    /// <summary>Delay plus all loops; infinite for endless loops.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + (Duration * Math.Max(1, Loops));

    public int CompletedLoops { get; private set; }

    // ---- factories ----

    /// <summary>A tween of any float reached through a getter and a setter.</summary>
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float to, float duration) =>
        Register(new Tweener<float>(getter, setter, to, duration, static (a, b, t) => a + ((b - a) * t)));

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration) =>
        Register(new Tweener<Vector2>(getter, setter, to, duration, Vector2.Lerp));

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) =>
        Register(new Tweener<Vector3>(getter, setter, to, duration, Vector3.Lerp));

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color to, float duration) =>
        Register(new Tweener<Color>(getter, setter, to, duration, Color.LerpUnclamped));

    /// <summary>A tween from one number to another handed to a callback (no target to read).</summary>
    public static Tweener<float> Value(float from, float to, float duration, Action<float> onValue)
    {
        float v = from;
        var t = To(() => v, x =>
        {
            v = x;
            onValue(x);
        }, to, duration);
        t.From(from);
        return t;
    }

    public static Sequence Sequence() => Register(new Sequence());

    /// <summary>Kills every tween of the target (optionally completing them first); returns how many.</summary>
    public static int Kill(object target, bool complete = false) => World.Current.Tweens.Kill(target, complete);

    public static int KillAll(bool complete = false) => World.Current.Tweens.KillAll(complete);

    public static bool IsTweening(object target) => World.Current.Tweens.IsTweening(target);

    internal static T Register<T>(T tween)
        where T : Tween
    {
        World.Current.Tweens.Add(tween);
        return tween;
    }

    // ---- settings (chainable through TweenSettings) ----

    internal void AddOnStart(Action a) => onStart += a;

    internal void AddOnUpdate(Action a) => onUpdate += a;

    internal void AddOnStepComplete(Action a) => onStepComplete += a;

    internal void AddOnComplete(Action a) => onComplete += a;

    internal void AddOnKill(Action a) => onKill += a;

    internal void RemoveOnComplete(Action a) => onComplete -= a;

    // ---- control ----

    public void Pause() => paused = true;

    public void Play() => paused = false;

    /// <summary>Goes back to the start (keeping the captured start value) and plays.</summary>
    public void Restart()
    {
        if (!IsActive)
        {
            return;
        }

        ResetState();
        ApplyStart();
        paused = false;
    }

    /// <summary>Goes back to the start value and pauses.</summary>
    public void Rewind()
    {
        if (!IsActive)
        {
            return;
        }

        ResetState();
        ApplyStart();
        paused = true;
    }

    /// <summary>Jumps to the end (the end of the current loop when endless) and completes.</summary>
    public void Complete()
    {
        if (!IsActive || IsComplete)
        {
            return;
        }

        if (Loops < 0)
        {
            SetTime(Delay + (Duration * (CurrentLoop() + 1)) - 1e-6f);
            FinishNow();
            return;
        }

        SetTime(FullDuration);
    }

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to its end.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete)
        {
            Complete();
            if (!IsActive)
            {
                return; // completing killed it
            }
        }

        IsActive = false;
        OnKilled();
        Guard.Invoke(onKill);
        done?.TrySetResult();
    }

    /// <summary>Moves to a time (delay included) as if played there.</summary>
    public void Goto(float time) => SetTime(time);

    /// <summary>Completes when the tween completes or is killed; never faults.</summary>
    public Task AsTask()
    {
        if (!IsActive || IsComplete)
        {
            return Task.CompletedTask;
        }

        done ??= new TaskCompletionSource();
        return done.Task;
    }

    /// <summary>A routine wait that lasts until the tween completes or is killed.</summary>
    public CustomWait WaitForCompletion() => new WaitWhile(() => IsActive && !IsComplete);

    // ---- playing ----

    internal void Tick(float scaledDelta, float unscaledDelta)
    {
        if (IsActive && !paused && !IsComplete)
        {
            SetTime(elapsed + (IgnoreTimeScale ? unscaledDelta : scaledDelta));
        }
    }

    internal void SetTime(float time)
    {
        if (!IsActive)
        {
            return;
        }

        elapsed = Math.Max(0f, time);
        if (elapsed < Delay)
        {
            return;
        }

        if (!started)
        {
            started = true;
            if (!Guard.Run(Begin))
            {
                Kill();
                return;
            }

            Guard.Invoke(onStart);
        }

        float pos = elapsed - Delay;
        float d = Duration;
        int loops = Math.Max(1, Loops);
        bool finished = Loops >= 0 && (d <= 0f || pos >= d * loops);
        int loop;
        float frac;
        if (finished)
        {
            loop = loops - 1;
            frac = 1f;
        }
        else if (d <= 0f)
        {
            loop = 0;
            frac = 1f;
        }
        else
        {
            loop = (int)(pos / d);
            frac = (pos - (loop * d)) / d;
        }

        float shaped = LoopType == LoopType.Yoyo && loop % 2 == 1 ? 1f - frac : frac;
        float eased = EaseCurve != null ? EaseCurve.Evaluate(shaped) : Easing.Evaluate(Ease, shaped);
        try
        {
            Apply(eased, shaped, loop);
        }
        catch (Exception e)
        {
            Log.Exception(e);
            Kill();
            return;
        }

        Guard.Invoke(onUpdate);
        if (lastLoop >= 0 && loop > lastLoop)
        {
            CompletedLoops = loop;
            Guard.Invoke(onStepComplete);
        }

        lastLoop = loop;
        if (finished)
        {
            FinishNow();
        }
    }

    private void FinishNow()
    {
        if (IsComplete)
        {
            return;
        }

        IsComplete = true;
        CompletedLoops = Math.Max(1, Loops);
        Guard.Invoke(onStepComplete);
        Guard.Invoke(onComplete);
        if (AutoKill && parent == null)
        {
            Kill();
        }
        else
        {
            done?.TrySetResult();
        }
    }

    private int CurrentLoop() => Duration <= 0f ? 0 : (int)(Math.Max(0f, elapsed - Delay) / Duration);

    /// <summary>Clears play state so the tween can play again from its start.</summary>
    internal void ResetState()
    {
        elapsed = 0f;
        started = false;
        lastLoop = -1;
        IsComplete = false;
        CompletedLoops = 0;
        OnReset();
    }

    /// <summary>Called once when the delay is over: capture start values here.</summary>
    protected virtual void Begin()
    {
    }

    /// <summary>Shows the state at eased progress (0..1) within a loop; <paramref name="linear"/> is the uneased progress.</summary>
    protected abstract void Apply(float eased, float linear, int loop);

    /// <summary>Shows the start state, if it is known.</summary>
    protected virtual void ApplyStart()
    {
    }

    protected virtual void OnReset()
    {
    }

    protected virtual void OnKilled()
    {
    }
}

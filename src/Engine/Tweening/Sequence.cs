/*
 * Plays child tweens from one clock: the building calls store each child with its start time and
 * stretch the total length, then the base class's SetTime calls Apply, which turns progress into a
 * timeline position and moves the children to their own local times. Adoption sets the child's
 * parent, so the manager stops ticking it and its own pause and time scale settings no longer
 * count. Lengths are measured on adding, so set a child's delay and loops first.
 */
namespace Engine;

/// <summary>
/// Tweens and callbacks on one timeline: <see cref="Append"/> after everything so far, <see cref="Join"/> with the
/// last appended one, <see cref="Insert"/> at a time; intervals and callbacks the same way. The sequence drives
/// its tweens itself (they leave the frame loop's list) and loops, pauses and is killed as one.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(float At, Tween Tween)> items = new();
    private readonly List<(float At, Action Callback)> callbacks = new();
    private float end;
    private float lastStart;
    /// <summary>
    /// Timeline position of the previous Apply; -1 means none yet, which lets callbacks placed at 0
    /// pass the strict comparison.
    /// </summary>
    private float lastLocal = -1f;
    private int appliedLoop = -1;

    internal Sequence() => Ease = Ease.Linear;

    public override float Duration => end;

    public Sequence Append(Tween tween)
    {
        if (Adopt(tween))
        {
            lastStart = end;
            items.Add((end, tween));
            end += Length(tween);
        }

        return this;
    }

    public Sequence Join(Tween tween)
    {
        if (Adopt(tween))
        {
            items.Add((lastStart, tween));
            end = Math.Max(end, lastStart + Length(tween));
        }

        return this;
    }

    public Sequence Insert(float at, Tween tween)
    {
        if (Adopt(tween))
        {
            at = Math.Max(0f, at);
            items.Add((at, tween));
            // The join point stays put, so a later Join still pairs with the last Append. With end
            // at 3, a 4 s tween inserted at 0.5 moves end to 4.5.
            end = Math.Max(end, at + Length(tween));
        }

        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        // After a 1 s tween and a 0.5 s interval, Join starts its tween at 1, beside the interval,
        // not at 1.5.
        lastStart = end;
        end += Math.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        callbacks.Add((end, callback));
        return this;
    }

    public Sequence InsertCallback(float at, Action callback)
    {
        at = Math.Max(0f, at);
        callbacks.Add((at, callback));
        end = Math.Max(end, at);
        return this;
    }

    private bool Adopt(Tween tween)
    {
        if (tween == this || tween.parent != null || !tween.IsActive)
        {
            Log.Error("A tween can join one sequence once, while it is alive");
            return false;
        }

        tween.parent = this;
        return true;
    }

    private static float Length(Tween tween)
    {
        // An endless child has infinite FullDuration, which would make end infinite too and leave
        // nothing reachable after it.
        if (tween.Loops < 0)
        {
            Log.Warning("An endless tween inside a sequence plays one loop");
            tween.Loops = 1;
        }

        return tween.FullDuration;
    }

    protected override void Apply(float eased, float linear, int loop)
    {
        float local = eased * end;
        if (loop != appliedLoop)
        {
            // A yoyo skips this reset because its next loop continues from the position where the
            // last one stopped.
            if (appliedLoop >= 0 && LoopType == LoopType.Restart)
            {
                foreach (var (_, t) in items)
                {
                    t.ResetState();
                }

                lastLocal = -1f;
            }

            appliedLoop = loop;
        }

        bool forward = local >= lastLocal;
        foreach (var (at, t) in items)
        {
            // When time runs back past a child's start, it still gets one call: going from 2.5 to
            // 1.8 with a start at 2 passes -0.2, which SetTime clamps to 0. Elapsed is then 0, so
            // later backward steps leave it alone.
            if (local >= at || (!forward && t.Elapsed > 0f))
            {
                t.SetTime(local - at);
            }
        }

        if (forward)
        {
            foreach (var (at, cb) in callbacks)
            {
                // Open below and closed above, so a callback landing exactly on a step runs once,
                // not again on the next.
                if (at > lastLocal && at <= local)
                {
                    Guard.Invoke(cb);
                }
            }
        }

        lastLocal = local;
    }

    protected override void OnReset()
    {
        lastLocal = -1f;
        appliedLoop = -1;
        foreach (var (_, t) in items)
        {
            t.ResetState();
        }
    }

    protected override void OnKilled()
    {
        foreach (var (_, t) in items)
        {
            t.Kill();
        }
    }
}

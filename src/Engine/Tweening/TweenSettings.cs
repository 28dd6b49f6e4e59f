/*
 * Fluent setters that store straight into the tween, which reads the values as it plays. The
 * generic parameter keeps the concrete type, so type-specific methods can still follow in a chain.
 * Callbacks accumulate in the order added, and adding one twice runs it twice.
 */
namespace Engine;

/// <summary>Chainable settings and callbacks of tweens (each returns the tween it was given).</summary>
public static class TweenSettings
{
    public static T SetDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        tween.Delay = Math.Max(0f, seconds);
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease)
        where T : Tween
    {
        tween.Ease = ease;
        // SetTime prefers a curve over Ease, so a curve left here would hide the new ease.
        tween.EaseCurve = null;
        return tween;
    }

    public static T SetEase<T>(this T tween, AnimationCurve curve)
        where T : Tween
    {
        tween.EaseCurve = curve;
        return tween;
    }

    /// <summary>Loops the tween; -1 repeats forever.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart)
        where T : Tween
    {
        // Any negative count becomes -1 and 0 becomes 1: -5 gives -1, 0 gives 1, 3 gives 3.
        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopType = type;
        return tween;
    }

    public static T SetId<T>(this T tween, object? id)
        where T : Tween
    {
        // The manager's Kill and IsTweening compare their argument with both the id and the
        // target.
        tween.Id = id;
        return tween;
    }

    public static T SetTarget<T>(this T tween, object? target)
        where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    public static T SetIgnoreTimeScale<T>(this T tween, bool ignore = true)
        where T : Tween
    {
        tween.IgnoreTimeScale = ignore;
        return tween;
    }

    public static T SetAutoKill<T>(this T tween, bool autoKill)
        where T : Tween
    {
        // With false, a completed tween stays active and listed, ready for Restart, until it is
        // killed. Inside a sequence the flag has no effect, as completion never kills a child.
        tween.AutoKill = autoKill;
        return tween;
    }

    public static T OnStart<T>(this T tween, Action callback)
        where T : Tween
    {
        // Runs once the delay is over and the start value is captured, and again after a restart.
        tween.AddOnStart(callback);
        return tween;
    }

    public static T OnUpdate<T>(this T tween, Action callback)
        where T : Tween
    {
        tween.AddOnUpdate(callback);
        return tween;
    }

    /// <summary>Called at the end of every loop, the last one included.</summary>
    public static T OnStepComplete<T>(this T tween, Action callback)
        where T : Tween
    {
        tween.AddOnStepComplete(callback);
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action callback)
        where T : Tween
    {
        tween.AddOnComplete(callback);
        return tween;
    }

    public static T OnKill<T>(this T tween, Action callback)
        where T : Tween
    {
        // Also runs after normal completion when AutoKill ends the tween, following the completion
        // callbacks.
        tween.AddOnKill(callback);
        return tween;
    }

    /// <summary>Removes a completion callback added earlier (for one-shot listeners).</summary>
    public static T RemoveOnComplete<T>(this T tween, Action callback)
        where T : Tween
    {
        // Delegates match by method and target, so pass the stored delegate; a newly written
        // lambda does not match.
        tween.RemoveOnComplete(callback);
        return tween;
    }
}

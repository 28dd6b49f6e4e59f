using System.Collections;
using Engine;
using Korvel.GameCore;

namespace CustomTween;

/// <summary>A tween that runs once from its start values to its end values over its time and curve.</summary>
public abstract class SimpleTween : Component
{
    /// <summary>Duration in seconds of scaled game time.</summary>
    public float time = 0.25f;

    public Func<float, float> curve = EasingFunctions.linear;

    /// <summary>Runs the tween once; ends when it is done.</summary>
    public IEnumerator TweenEnumerator()
    {
        var elapsed = 0f;
        Apply(curve(0f));
        while (elapsed < time)
        {
            yield return null;
            elapsed += World.Current.Time.DeltaTime;
            Apply(curve(time <= 0f ? 1f : Math.Min(1f, elapsed / time)));
        }
        Apply(curve(1f));
    }

    /// <summary>Shows the tween at progress t (0 start, 1 end).</summary>
    protected abstract void Apply(float t);
}

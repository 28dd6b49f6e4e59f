using Engine;

namespace Korvel.GameCore;

/// <summary>A routine wait that ends once the predicate has held on every check for longer than the delay (game time).</summary>
public sealed class WaitWithDelay : CustomWait
{
    public readonly Func<bool> predicate;
    public readonly float delay;
    public float? lastTrue;

    public WaitWithDelay(float delay, Func<bool> predicate)
    {
        ArgumentNullException.ThrowIfNull(predicate);
        this.delay = delay;
        this.predicate = predicate;
    }

    public override bool KeepWaiting
    {
        get
        {
            var now = World.Current.Time.Time;
            if (!predicate())
            {
                lastTrue = null;
                return true;
            }
            lastTrue ??= now;
            return lastTrue.Value + delay >= now;
        }
    }
}

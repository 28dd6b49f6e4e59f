using System.Collections;
using System.Numerics;
using Engine;
using Korvel.GameCore;

/// <summary>
/// A strike on a curve: it leaves its start bent sideways by a random offset and lands exactly on the target
/// after 1 / <see cref="_speed"/> seconds; its trail fades before it dies.
/// </summary>
public class NodeEffect : StrikeEffect
{
    [NonSerialized]
    public TrailRenderer? trail;

    /// <summary>Flights per second, drawn once per effect.</summary>
    public FloatRange speed = new(1.6f, 2f);

    /// <summary>How far the curve bends sideways, in world units.</summary>
    public FloatRange offsetDistace = new(1f, 2f);

    /// <summary>The direction of the bend, in degrees from the right.</summary>
    public FloatRange offsetAngle = new(0f, 360f);

    [NonSerialized]
    public float _speed;

    [NonSerialized]
    public Vector3 offset;

    [NonSerialized]
    public float time = 1f;

    public override void Initialize()
    {
        trail = GetComponent<TrailRenderer>();
        var random = World.Random;
        _speed = speed.Lerp(random.Value);
        var angle = offsetAngle.Lerp(random.Value) * MathF.PI / 180f;
        offset = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * offsetDistace.Lerp(random.Value);
        base.Initialize();
    }

    // The flight's clock runs down from 1; Initialize draws a new curve but leaves the clock as the last flight left it.
    protected internal override void ResetForReuse()
    {
        base.ResetForReuse();
        time = 1f;
    }

    /// <summary>Waits for the trail to fade; one object per effect, as a kept flight dies again and again.</summary>
    public override IEnumerator Death() => (_fade ??= new TrailFade(this)).Restart();

    [NonSerialized]
    private TrailFade? _fade;

    protected internal override void PrepareFirstLife()
    {
        base.PrepareFirstLife();
        (_fade ??= new TrailFade(this)).Prepare(GetComponent<TrailRenderer>());
    }

    private sealed class TrailFade(NodeEffect effect) : IEnumerator
    {
        private WaitSeconds? wait;
        private bool waited;

        public object? Current => wait;

        public TrailFade Restart()
        {
            waited = false;
            return this;
        }

        // The wait for the trail a new clone has, made before its first death.
        public void Prepare(TrailRenderer? trail)
        {
            if (trail is not null && wait is null)
            {
                wait = new WaitSeconds(trail.Lifetime);
            }
        }

        public bool MoveNext()
        {
            if (waited || effect.trail is not { } trail)
            {
                return false;
            }
            waited = true;
            // A wait only carries its length: kept while the trail's lifetime is the same.
            if (wait is null || wait.Seconds != trail.Lifetime)
            {
                wait = new WaitSeconds(trail.Lifetime);
            }
            return true;
        }

        public void Reset() => throw new NotSupportedException();
    }

    public override Vector3 GetNewPosition(Vector3 target)
    {
        time = Math.Max(time - (Time.DeltaTime * _speed), 0f);
        var bent = target + (offset * time);
        return bent + ((startPosition - bent) * Math.Min(time, 1f));
    }
}

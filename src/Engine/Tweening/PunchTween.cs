using System.Numerics;

namespace Engine;

/// <summary>
/// Shakes a vector about its start value: <see cref="Vibrato"/> swings whose size shrinks to nothing over
/// the tween (faster with more <see cref="Elasticity"/>), ending exactly on the start value.
/// </summary>
public sealed class PunchTween : Tween
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3 punch;
    private readonly float duration;
    private Vector3 origin;
    private bool hasOrigin;

    internal PunchTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        this.getter = getter;
        this.setter = setter;
        this.punch = punch;
        this.duration = Math.Max(0f, duration);
        Vibrato = Math.Max(1, vibrato);
        Elasticity = Math.Clamp(elasticity, 0f, 1f);
        Ease = Ease.Linear;
    }

    public int Vibrato { get; }

    public float Elasticity { get; }

    public override float Duration => duration;

    protected override void Begin()
    {
        if (!hasOrigin)
        {
            origin = getter();
            hasOrigin = true;
        }
    }

    protected override void Apply(float eased, float linear, int loop)
    {
        float decay = MathF.Pow(1f - eased, 1f + (2f * Elasticity));
        float swing = MathF.Sin(eased * MathF.PI * Vibrato);
        setter(eased >= 1f ? origin : origin + (punch * swing * decay));
    }

    protected override void ApplyStart()
    {
        if (hasOrigin)
        {
            setter(origin);
        }
    }
}

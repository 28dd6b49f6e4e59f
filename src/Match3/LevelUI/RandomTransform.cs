using Engine;
using Korvel.GameCore;

/// <summary>When created, turns and scales its object by random amounts within its ranges (a range of no width changes nothing).</summary>
public sealed class RandomTransform : Component
{
    public FloatRange rotationZ = new(0f, 0f);
    public FloatRange scaleX = new(1f, 1f);
    public FloatRange scaleY = new(1f, 1f);
    public FloatRange scale = new(1f, 1f);

    protected override void Awake()
    {
        var random = World.Random;
        var t = Transform;
        if (rotationZ.interval != 0f)
        {
            t.LocalRotation += random.Range(rotationZ.min, rotationZ.max);
        }
        var s = t.LocalScale;
        if (scaleX.interval != 0f)
        {
            s.X = random.Range(scaleX.min, scaleX.max);
        }
        if (scaleY.interval != 0f)
        {
            s.Y = random.Range(scaleY.min, scaleY.max);
        }
        if (scale.interval != 0f)
        {
            s *= random.Range(scale.min, scale.max);
        }
        t.LocalScale = s;
    }
}

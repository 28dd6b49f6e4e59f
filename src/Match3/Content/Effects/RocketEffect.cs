using System.Numerics;
using Engine;
using Korvel.GameCore;

/// <summary>
/// A strike at constant speed whose aim point starts beside the target and slides onto it, so the flight swings in.
/// </summary>
public sealed class RocketEffect : StrikeEffect
{
    /// <summary>World units per second, drawn once per effect.</summary>
    public FloatRange speed = new(7f, 9f);

    public FloatRange offsetDistace = new(1f, 2f);

    /// <summary>The side the aim starts on, in degrees from the right.</summary>
    public FloatRange offsetAngle = new(0f, 360f);

    [NonSerialized]
    public float _speed;

    [NonSerialized]
    public Vector3 offset;

    /// <summary>Distance to the target over the offset's length, measured on the first step.</summary>
    [NonSerialized]
    public float? distance;

    public override void Initialize()
    {
        var random = World.Random;
        _speed = speed.Lerp(random.Value);
        var angle = offsetAngle.Lerp(random.Value) * MathF.PI / 180f;
        offset = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * offsetDistace.Lerp(random.Value);
        base.Initialize();
    }

    public override Vector3 GetNewPosition(Vector3 target)
    {
        var position = Transform.Position;
        var step = _speed * Time.DeltaTime;
        if (distance is null)
        {
            var length = offset.Length();
            distance = length == 0f ? 0f : Vector3.Distance(position, target) / length;
        }
        else if (distance.Value != 0f)
        {
            offset = MoveTowards(offset, Vector3.Zero, step / distance.Value);
        }
        return MoveTowards(position, target + offset, step);
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float most)
    {
        var gap = to - from;
        var length = gap.Length();
        return length <= most || length == 0f ? to : from + (gap / length * most);
    }
}

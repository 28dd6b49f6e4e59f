using System.Numerics;

namespace CustomTween;

/// <summary>Turns the target's world rotation, in degrees; this engine turns objects about the screen's axis only, so z counts.</summary>
public sealed class RotationTween : SimpleTween
{
    public Vector3 _fromRotation;
    public Vector3 _toRotation;

    public void SetRotation(Vector3 from, Vector3 to)
    {
        _fromRotation = from;
        _toRotation = to;
    }

    protected override Vector4 StartValue => Of(_fromRotation);

    protected override Vector4 EndValue => Of(_toRotation);

    protected override void Put(Vector4 value) => Target.Transform.Rotation = value.Z;

    protected override Vector4 TurnValue() => new(0f, 0f, Target.Transform.Rotation, 0f);
}

/*
 * Supplies SimpleTween with the two scales to run between and writes each blended value to the
 * target on all three axes.
 */
using System.Numerics;

namespace CustomTween;

/// <summary>Scales the target's local scale.</summary>
public sealed class ScaleTween : SimpleTween
{
    public Vector3 _fromScale = Vector3.One;
    public Vector3 _toScale = Vector3.One;

    public void SetScale(Vector3 from, Vector3 to)
    {
        _fromScale = from;
        _toScale = to;
    }

    protected override Vector4 StartValue => Of(_fromScale);

    protected override Vector4 EndValue => Of(_toScale);

    protected override void Put(Vector4 value) => Target.Transform.LocalScale = new Vector3(value.X, value.Y, value.Z);

    /// <summary>
    /// Read back from the target, so the way back starts at the scale actually reached.
    /// </summary>
    protected override Vector4 TurnValue() => Of(Target.Transform.LocalScale);
}

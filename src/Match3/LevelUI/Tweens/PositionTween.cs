using System.Numerics;
using Engine;

namespace CustomTween;

/// <summary>
/// Moves the target: an interface rectangle's anchored position, else its local position. The start of each pass and
/// a back-and-forth turn use the local position, also for a rectangle.
/// </summary>
public sealed class PositionTween : SimpleTween
{
    public Vector3 _fromPosition;
    public Vector3 _toPosition;
    private RectTransform? _rect;

    public void SetPosition(Vector3 from, Vector3 to)
    {
        _fromPosition = from;
        _toPosition = to;
    }

    protected override Vector4 StartValue => Of(_fromPosition);

    protected override Vector4 EndValue => Of(_toPosition);

    protected override void BeginRun() => _rect = Target.GetComponent<RectTransform>();

    protected override void PutStart(Vector4 value) => Target.Transform.LocalPosition = new Vector3(value.X, value.Y, value.Z);

    protected override void Put(Vector4 value)
    {
        if (_rect is not null)
        {
            _rect.AnchoredPosition = new Vector2(value.X, value.Y);
        }
        else
        {
            Target.Transform.LocalPosition = new Vector3(value.X, value.Y, value.Z);
        }
    }

    protected override Vector4 TurnValue() => Of(Target.Transform.LocalPosition);
}

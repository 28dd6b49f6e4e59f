using System.Numerics;
using Engine;

namespace UI.Utils;

/// <summary>On a tablet-shaped screen, its local position moves back by <see cref="_delta"/>, at depth 0; decided once, at the start.</summary>
public class IpadUIMove : Component
{
    public Vector2 _delta;

    protected override void Start()
    {
        if (TabletShape.IsTabletScreen())
        {
            var at = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(at.X - _delta.X, at.Y - _delta.Y, 0f);
        }
    }
}

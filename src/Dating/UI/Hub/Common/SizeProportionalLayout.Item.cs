using System.Numerics;
using Engine;

namespace UI.Common;

public partial class SizeProportionalLayout
{
    /// <summary>One followed child: where it was when last measured, and that place as fractions of the parent's size.</summary>
    public sealed class Item
    {
        public RectTransform? transform;

        public Vector3 lastPos;

        public Vector2 proportions;
    }
}

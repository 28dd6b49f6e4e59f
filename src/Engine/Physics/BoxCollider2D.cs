/*
 * Tests points and rays against a box in local space, clipping the ray to one axis's slab at a
 * time and keeping the range of t common to both.
 */
using System.Numerics;

namespace Engine;

/// <summary>A rectangle of <see cref="Size"/> centred on the offset.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    protected override bool ContainsLocal(Vector2 p) => MathF.Abs(p.X) <= Size.X / 2f && MathF.Abs(p.Y) <= Size.Y / 2f;

    protected override bool EnterLocal(Vector2 a, Vector2 d, out float t)
    {
        float tMin = 0f;
        float tMax = float.MaxValue;
        t = 0f;
        for (int axis = 0; axis < 2; axis++)
        {
            float o = axis == 0 ? a.X : a.Y;
            float v = axis == 0 ? d.X : d.Y;
            float h = (axis == 0 ? Size.X : Size.Y) / 2f;
            // Parallel to this axis's edges: dividing by v is unusable, so the start must already
            // lie between them.
            if (MathF.Abs(v) < 1e-9f)
            {
                if (o < -h || o > h)
                {
                    return false;
                }

                continue;
            }

            float t0 = (-h - o) / v;
            float t1 = (h - o) / v;
            if (t0 > t1)
            {
                (t0, t1) = (t1, t0);
            }

            // Size (2, 2), a = (-3, 0), d = (1, 0): x gives 2 to 4, y is skipped, so t = 2.
            tMin = Math.Max(tMin, t0);
            tMax = Math.Min(tMax, t1);
            if (tMin > tMax)
            {
                return false;
            }
        }

        t = tMin;
        return true;
    }
}

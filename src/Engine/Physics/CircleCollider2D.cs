/*
 * Finds where a local-space ray enters the circle by solving |a + t·d|² = Radius² for t; the point
 * test compares squared lengths, avoiding a root.
 */
using System.Numerics;

namespace Engine;

/// <summary>A circle of <see cref="Radius"/> around the offset.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    protected override bool ContainsLocal(Vector2 p) => p.LengthSquared() <= Radius * Radius;

    protected override bool EnterLocal(Vector2 a, Vector2 d, out float t)
    {
        t = 0f;
        float qa = Vector2.Dot(d, d);
        float qb = 2f * Vector2.Dot(a, d);
        float qc = Vector2.Dot(a, a) - (Radius * Radius);
        float disc = (qb * qb) - (4f * qa * qc);
        if (qa < 1e-12f || disc < 0f)
        {
            return false;
        }

        float root = MathF.Sqrt(disc);
        float t0 = (-qb - root) / (2f * qa);
        float t1 = (-qb + root) / (2f * qa);
        // The larger root is negative, so the whole circle lies behind the start.
        if (t1 < 0f)
        {
            return false;
        }

        // A start inside has t0 below zero and enters at 0.
        t = Math.Max(0f, t0);
        return true;
    }
}

using System.Numerics;

namespace Engine;

/// <summary>A 2D shape on an object for picking. <see cref="Offset"/> and the shape are in the object's local space.</summary>
public abstract class Collider2D : Component
{
    public Vector2 Offset { get; set; }

    /// <summary>Whether the world point lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        var local = Transform.InverseTransformPoint(new Vector3(point, Transform.Position.Z));
        return ContainsLocal(new Vector2(local.X, local.Y) - Offset);
    }

    /// <summary>
    /// Distance along a world ray to where it enters the shape (0 when it starts inside); false when it misses
    /// within <paramref name="maxDistance"/>. The direction need not be normalised; distances are in world units.
    /// </summary>
    public bool Cast(Vector2 origin, Vector2 direction, float maxDistance, out float distance)
    {
        distance = 0f;
        if (OverlapPoint(origin))
        {
            return true;
        }

        float len = direction.Length();
        if (len < 1e-9f)
        {
            return false;
        }

        var dir = direction / len;
        float z = Transform.Position.Z;
        var a3 = Transform.InverseTransformPoint(new Vector3(origin, z));
        var b3 = Transform.InverseTransformPoint(new Vector3(origin + dir, z));
        var a = new Vector2(a3.X, a3.Y) - Offset;
        var d = new Vector2(b3.X - a3.X, b3.Y - a3.Y); // local units per world unit along the ray
        if (!EnterLocal(a, d, out float t) || t > maxDistance)
        {
            return false;
        }

        distance = t;
        return true;
    }

    protected abstract bool ContainsLocal(Vector2 p);

    /// <summary>Smallest t ≥ 0 at which a + t·d enters the shape (local space).</summary>
    protected abstract bool EnterLocal(Vector2 a, Vector2 d, out float t);
}

using System.Numerics;

namespace Engine;

/// <summary>An axis-aligned box given by its centre and size.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Size)
{
    public Vector3 Min => Center - (Size / 2f);

    public Vector3 Max => Center + (Size / 2f);

    public Vector3 Extents => Size / 2f;

    public static Bounds MinMax(Vector3 min, Vector3 max) => new((min + max) / 2f, max - min);

    /// <summary>The smallest box that holds this one and <paramref name="point"/>.</summary>
    public Bounds Encapsulate(Vector3 point) => MinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));
}

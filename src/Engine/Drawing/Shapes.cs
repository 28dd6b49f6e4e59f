using System.Numerics;

namespace Engine;

/// <summary>Small geometry helpers shared by renderers and colliders.</summary>
internal static class Shapes
{
    /// <summary>The world-axis box around a local rectangle of a transform.</summary>
    public static Rect WorldBounds(Transform t, Rect local)
    {
        var a = t.TransformPoint(new Vector3(local.xMin, local.yMin, 0f));
        var b = t.TransformPoint(new Vector3(local.xMax, local.yMin, 0f));
        var c = t.TransformPoint(new Vector3(local.xMax, local.yMax, 0f));
        var d = t.TransformPoint(new Vector3(local.xMin, local.yMax, 0f));
        return Rect.MinMax(
            Math.Min(Math.Min(a.X, b.X), Math.Min(c.X, d.X)),
            Math.Min(Math.Min(a.Y, b.Y), Math.Min(c.Y, d.Y)),
            Math.Max(Math.Max(a.X, b.X), Math.Max(c.X, d.X)),
            Math.Max(Math.Max(a.Y, b.Y), Math.Max(c.Y, d.Y)));
    }
}

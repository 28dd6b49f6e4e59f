using System.Numerics;

namespace Engine;

/// <summary>An axis-aligned map from a drawing space (world or screen) to target pixels, plus the depth origin.</summary>
internal readonly record struct Projection(Vector2 Scale, Vector2 Offset, float DepthOrigin)
{
    /// <summary>Screen points (bottom-left origin) to target pixels (top-left origin).</summary>
    public static Projection ForScreen(Screen screen) => new(new Vector2(1f, -1f), new Vector2(0f, screen.Height), 0f);

    public Vector2 Apply(Vector3 p) => new((p.X * Scale.X) + Offset.X, (p.Y * Scale.Y) + Offset.Y);

    public Vector2 Apply(Vector2 p) => new((p.X * Scale.X) + Offset.X, (p.Y * Scale.Y) + Offset.Y);

    /// <summary>Pixels per unit of the drawing space (the scale is uniform).</summary>
    public float PixelsPerUnit => Scale.X;
}

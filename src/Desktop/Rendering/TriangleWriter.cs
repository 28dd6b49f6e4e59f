using System.Numerics;

namespace Desktop.Rendering;

/// <summary>
/// Packs unindexed solid triangles into a mesh run's arrays: positions with z 0, texture coordinates (0, 0) (a
/// white texel anywhere), 8-bit colours rounded as <see cref="RaylibColors"/> rounds them, each vertex indexed once
/// in order.
/// </summary>
public static class TriangleWriter
{
    /// <summary>Writes <paramref name="positions"/>.Length vertices, the first becoming the run's vertex <paramref name="firstVertex"/>.</summary>
    public static void Write(ReadOnlySpan<Vector2> positions, ReadOnlySpan<Engine.Color> colors, int firstVertex,
        Span<float> xyz, Span<float> texCoords, Span<byte> rgba, Span<ushort> indices)
    {
        for (int v = 0; v < positions.Length; v++)
        {
            var p = positions[v];
            xyz[v * 3] = p.X;
            xyz[(v * 3) + 1] = p.Y;
            xyz[(v * 3) + 2] = 0f;
            texCoords[v * 2] = 0f;
            texCoords[(v * 2) + 1] = 0f;
            var c = RaylibColors.ToRaylib(colors[v]);
            rgba[v * 4] = c.R;
            rgba[(v * 4) + 1] = c.G;
            rgba[(v * 4) + 2] = c.B;
            rgba[(v * 4) + 3] = c.A;
            indices[v] = (ushort)(firstVertex + v);
        }
    }
}

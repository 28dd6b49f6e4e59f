using System.Numerics;

namespace Engine;

/// <summary>
/// A draw list filled into pixels on the CPU, the stand-in for a GPU where there is none (tests, headless runs):
/// quads, ellipses, meshes and lines as triangles, each pixel covered at its centre, textures sampled at the
/// nearest texel and laid over what is below (straight alpha), each command inside its scissor rectangle. Text is
/// not drawn (there is no font rasteriser here), and a mesh's second picture is left out.
/// </summary>
public sealed class SoftwareRaster
{
    private readonly int width;
    private readonly int height;
    private readonly Color[] pixels;
    private readonly Func<DrawCommand, Texels?> texels;
    private int clipX0, clipY0, clipX1, clipY1;

    /// <param name="texels">The pixels of a command's texture; null draws the command as nothing.</param>
    public SoftwareRaster(int width, int height, Color clearColor, Func<DrawCommand, Texels?> texels)
    {
        ArgumentNullException.ThrowIfNull(texels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        this.width = width;
        this.height = height;
        this.texels = texels;
        pixels = new Color[width * height];
        Array.Fill(pixels, clearColor);
    }

    /// <summary>Row-major pixels from the top, as filled so far.</summary>
    public Color[] Pixels => pixels;

    /// <summary>Fills every command of the list, in order.</summary>
    public void Draw(DrawList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        for (int i = 0; i < list.Count; i++)
        {
            Draw(list[i]);
        }
    }

    public void Draw(in DrawCommand c)
    {
        SetClip(c.Clip);
        if (clipX0 >= clipX1 || clipY0 >= clipY1)
        {
            return;
        }

        switch (c.Kind)
        {
            case DrawKind.Quad:
                Quad(c);
                break;
            case DrawKind.Ellipse:
                Ellipse(c);
                break;
            case DrawKind.Mesh:
                Mesh(c);
                break;
            case DrawKind.Line:
                Line(c);
                break;
        }
    }

    private void SetClip(Rect? clip)
    {
        clipX0 = clipY0 = 0;
        clipX1 = width;
        clipY1 = height;
        if (clip is { } r)
        {
            clipX0 = Math.Max(0, (int)MathF.Round(r.xMin));
            clipY0 = Math.Max(0, (int)MathF.Round(r.yMin));
            clipX1 = Math.Min(width, (int)MathF.Round(r.xMax));
            clipY1 = Math.Min(height, (int)MathF.Round(r.yMax));
        }
    }

    private void Quad(in DrawCommand c)
    {
        Texels? tex = null;
        Vector2 tl = Vector2.Zero, br = Vector2.Zero;
        if (c.TextureId != null)
        {
            tex = texels(c);
            if (tex == null)
            {
                return;
            }

            tl = new Vector2(c.Source.xMin / tex.Width, c.Source.yMin / tex.Height);
            br = new Vector2(c.Source.xMax / tex.Width, c.Source.yMax / tex.Height);
        }

        var tr = new Vector2(br.X, tl.Y);
        var bl = new Vector2(tl.X, br.Y);
        Triangle(c.P0, c.P1, c.P2, tl, tr, br, c.Color, c.Color, c.Color, tex);
        Triangle(c.P0, c.P2, c.P3, tl, br, bl, c.Color, c.Color, c.Color, tex);
    }

    private void Ellipse(in DrawCommand c)
    {
        var centre = (c.P0 + c.P2) * 0.5f;
        var ax = (c.P1 - c.P0) * 0.5f;
        var ay = (c.P3 - c.P0) * 0.5f;
        float det = (ax.X * ay.Y) - (ax.Y * ay.X);
        if (MathF.Abs(det) < 1e-6f)
        {
            return;
        }

        var min = Vector2.Min(Vector2.Min(c.P0, c.P1), Vector2.Min(c.P2, c.P3));
        var max = Vector2.Max(Vector2.Max(c.P0, c.P1), Vector2.Max(c.P2, c.P3));
        Span(min, max, out int x0, out int y0, out int x1, out int y1);
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                var d = new Vector2(x + 0.5f, y + 0.5f) - centre;
                float a = ((d.X * ay.Y) - (d.Y * ay.X)) / det;
                float b = ((ax.X * d.Y) - (ax.Y * d.X)) / det;
                if ((a * a) + (b * b) <= 1f)
                {
                    Blend(x, y, c.Color);
                }
            }
        }
    }

    private void Mesh(in DrawCommand c)
    {
        var indices = c.Indices;
        if (indices == null)
        {
            return;
        }

        Texels? tex = null;
        if (c.TextureId != null && (tex = texels(c)) == null)
        {
            return;
        }

        var mesh = c.Mesh;
        int n = Math.Min(c.IndexCount, indices.Length) / 3 * 3;
        for (int i = 0; i < n; i += 3)
        {
            int a = indices[i], b = indices[i + 1], d = indices[i + 2];
            if (!Valid(c, a) || !Valid(c, b) || !Valid(c, d))
            {
                continue;
            }

            Triangle(Point(c, mesh, a), Point(c, mesh, b), Point(c, mesh, d), Uv(c, a), Uv(c, b), Uv(c, d), Tint(c, a), Tint(c, b), Tint(c, d), tex);
        }
    }

    private static bool Valid(in DrawCommand c, int v) =>
        v >= 0 && v < c.VertexCount && (c.Mesh != null ? v < c.Mesh.Vertices.Length : c.Vertices != null && v < c.Vertices.Length);

    private static Vector2 Point(in DrawCommand c, Mesh? mesh, int v) =>
        mesh != null ? Vector2.Transform(new Vector2(mesh.Vertices[v].X, mesh.Vertices[v].Y), c.MeshToTarget) : c.Vertices![v];

    /// <summary>A vertex's texture point with v turned from up (the mesh's) to down (the texture's rows).</summary>
    private static Vector2 Uv(in DrawCommand c, int v) =>
        c.Uv != null && v < c.Uv.Length ? new Vector2(c.Uv[v].X, 1f - c.Uv[v].Y) : Vector2.Zero;

    private static Color Tint(in DrawCommand c, int v) =>
        c.Colors != null && v < c.Colors.Length ? c.Colors[v] * c.Color : c.Color;

    private void Line(in DrawCommand c)
    {
        var pts = c.Vertices;
        int n = pts == null ? 0 : Math.Min(c.VertexCount, pts.Length);
        if (pts == null || n < 2)
        {
            return;
        }

        int segments = c.Loop ? n : n - 1;
        for (int s = 0; s < segments; s++)
        {
            var a = pts[s];
            var b = pts[(s + 1) % n];
            float len = Vector2.Distance(a, b);
            if (len <= 0f)
            {
                continue;
            }

            float t = segments > 1 ? s / (float)(segments - 1) : 0f;
            float w = (c.Width + ((c.EndWidth - c.Width) * t)) * 0.5f;
            var colour = Color.Lerp(c.Color, c.EndColor, t);
            var normal = new Vector2(-(b.Y - a.Y), b.X - a.X) / len * w;
            Triangle(a + normal, a - normal, b - normal, default, default, default, colour, colour, colour, null);
            Triangle(a + normal, b - normal, b + normal, default, default, default, colour, colour, colour, null);
        }
    }

    /// <summary>
    /// Fills the pixels whose centres the triangle covers (either winding), colours and texture points interpolated.
    /// A centre on an edge belongs to one side only, so the two triangles of a quad do not both cover their diagonal.
    /// </summary>
    private void Triangle(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 t0, Vector2 t1, Vector2 t2, Color c0, Color c1, Color c2, Texels? tex)
    {
        float area = Edge(p0, p1, p2);
        if (MathF.Abs(area) < 1e-6f)
        {
            return;
        }

        if (area < 0f)
        {
            (p1, p2) = (p2, p1);
            (t1, t2) = (t2, t1);
            (c1, c2) = (c2, c1);
            area = -area;
        }

        Span(Vector2.Min(Vector2.Min(p0, p1), p2), Vector2.Max(Vector2.Max(p0, p1), p2), out int x0, out int y0, out int x1, out int y1);
        bool flat = c0 == c1 && c1 == c2;
        bool on0 = OwnsEdge(p1, p2), on1 = OwnsEdge(p2, p0), on2 = OwnsEdge(p0, p1);
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float e0 = Edge(p1, p2, p), e1 = Edge(p2, p0, p), e2 = Edge(p0, p1, p);
                if (!Inside(e0, on0) || !Inside(e1, on1) || !Inside(e2, on2))
                {
                    continue;
                }

                float w0 = e0 / area, w1 = e1 / area, w2 = 1f - w0 - w1;
                var colour = flat ? c0 : new Color(
                    (c0.r * w0) + (c1.r * w1) + (c2.r * w2),
                    (c0.g * w0) + (c1.g * w1) + (c2.g * w2),
                    (c0.b * w0) + (c1.b * w1) + (c2.b * w2),
                    (c0.a * w0) + (c1.a * w1) + (c2.a * w2));
                if (tex != null)
                {
                    colour *= tex.Sample((t0 * w0) + (t1 * w1) + (t2 * w2));
                }

                Blend(x, y, colour);
            }
        }
    }

    private static bool Inside(float edge, bool owned) => edge > 0f || (edge == 0f && owned);

    /// <summary>Whether centres exactly on the edge a -> b are inside: true for one direction of travel, false for the other.</summary>
    private static bool OwnsEdge(Vector2 a, Vector2 b) => b.Y > a.Y || (b.Y == a.Y && b.X < a.X);

    private static float Edge(Vector2 a, Vector2 b, Vector2 p) => ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));

    /// <summary>The pixel rows and columns a bounding box touches, inside the clip.</summary>
    private void Span(Vector2 min, Vector2 max, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Math.Max(clipX0, (int)MathF.Floor(min.X));
        y0 = Math.Max(clipY0, (int)MathF.Floor(min.Y));
        x1 = Math.Min(clipX1, (int)MathF.Ceiling(max.X));
        y1 = Math.Min(clipY1, (int)MathF.Ceiling(max.Y));
    }

    private void Blend(int x, int y, Color src)
    {
        if (src.a <= 0f)
        {
            return;
        }

        ref var dst = ref pixels[(y * width) + x];
        float a = src.a + (dst.a * (1f - src.a));
        dst = a <= 0f ? Color.clear : new Color(
            ((src.r * src.a) + (dst.r * dst.a * (1f - src.a))) / a,
            ((src.g * src.a) + (dst.g * dst.a * (1f - src.a))) / a,
            ((src.b * src.a) + (dst.b * dst.a * (1f - src.a))) / a,
            a);
    }
}

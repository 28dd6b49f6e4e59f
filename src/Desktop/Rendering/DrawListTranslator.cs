using System.Numerics;
using Engine;

namespace Desktop.Rendering;

/// <summary>
/// Turns the engine's draw list into target primitives: quads and text as they are, ellipses and lines into
/// triangles. A renderer's whole mesh goes to the target as it is (kept on the GPU there); other meshes, and whole
/// ones the target turns down, become triangles with their colours tinted and v flipped into texture space. The
/// clip is only re-set when it changes (each change flushes the GPU batch).
/// </summary>
public sealed class DrawListTranslator
{
    /// <summary>Triangles per full ellipse; small ones use fewer.</summary>
    public const int MaxEllipseSegments = 48;

    private readonly HashSet<string> seenTextures = new(StringComparer.Ordinal);
    private Vector2[] positions = new Vector2[96];
    private Vector2[] uvs = new Vector2[96];
    private Color[] colors = new Color[96];
    private Vector2[] projected = new Vector2[96];
    private int count;

    /// <summary>Forgets that an id was met, so its engine texture rides along again when it is next drawn (its upload was let go).</summary>
    public void Forget(string id) => seenTextures.Remove(id);

    /// <summary>Draws every command of <paramref name="list"/> on <paramref name="target"/>, in order.</summary>
    public void Translate(DrawList list, IDrawTarget target)
    {
        Rect? clip = null;
        for (int i = 0; i < list.Count; i++)
        {
            ref readonly var c = ref list[i];
            if (c.Clip != clip)
            {
                clip = c.Clip;
                target.SetClip(clip);
            }

            switch (c.Kind)
            {
                case DrawKind.Quad:
                    target.Quad(new QuadCorners(c.P0, c.P1, c.P2, c.P3), c.Color, Resolve(c), c.Source);
                    break;
                case DrawKind.Ellipse:
                    Ellipse(c, target);
                    break;
                case DrawKind.Text:
                    if (!c.Chars.IsEmpty && c.FontSize > 0f)
                    {
                        target.Text(c.Chars.Span, c.P0, c.FontSize, c.Rotation, c.Color, c.FontId);
                    }

                    break;
                case DrawKind.Mesh:
                    if (c.Mesh is not { } mesh)
                    {
                        MeshTriangles(c, target, c.Vertices, Resolve(c));
                    }
                    else if (mesh.IndexCount > 0)
                    {
                        var texture = Resolve(c);
                        TextureRef? second = c.SecondTextureId is { } id ? Resolve(id, c.Owner?.GetComponent<MeshRenderer>()?.SecondTexture) : null;
                        if (!target.Mesh(mesh, c.MeshToTarget, c.Color, texture, second))
                        {
                            MeshTriangles(c, target, Projected(mesh, c.MeshToTarget), texture);
                        }
                    }

                    break;
                case DrawKind.Line:
                    LineTriangles(c, target);
                    break;
            }
        }

        if (clip != null)
        {
            target.SetClip(null);
        }
    }

    private void Ellipse(in DrawCommand c, IDrawTarget target)
    {
        // The quad's corners give the ellipse's centre and its two (possibly turned) half axes.
        var centre = (c.P0 + c.P2) * 0.5f;
        var ax = (c.P1 - c.P0) * 0.5f;
        var ay = (c.P3 - c.P0) * 0.5f;
        float radius = Math.Max(ax.Length(), ay.Length());
        int segments = Math.Clamp((int)(radius / 2f), 12, MaxEllipseSegments);
        Begin(segments * 3);
        var previous = centre + ax;
        for (int s = 1; s <= segments; s++)
        {
            float a = s * (2f * MathF.PI / segments);
            var p = centre + (ax * MathF.Cos(a)) + (ay * MathF.Sin(a));
            Vertex(centre, Vector2.Zero, c.Color);
            Vertex(previous, Vector2.Zero, c.Color);
            Vertex(p, Vector2.Zero, c.Color);
            previous = p;
        }

        target.Triangles(positions.AsSpan(0, count), uvs.AsSpan(0, count), colors.AsSpan(0, count), null);
    }

    private void MeshTriangles(in DrawCommand c, IDrawTarget target, Vector2[]? vs, TextureRef? texture)
    {
        var idx = c.Indices;
        if (vs == null || idx == null)
        {
            return;
        }

        int n = Math.Min(c.IndexCount, idx.Length) / 3 * 3;
        Begin(n);
        for (int i = 0; i < n; i++)
        {
            int v = idx[i];
            if (v < 0 || v >= c.VertexCount || v >= vs.Length)
            {
                count -= i % 3; // drop the broken triangle whole
                i += 2 - (i % 3);
                continue;
            }

            var uv = c.Uv != null && v < c.Uv.Length ? c.Uv[v] : Vector2.Zero;
            var tint = c.Colors != null && v < c.Colors.Length ? c.Colors[v] * c.Color : c.Color;
            Vertex(vs[v], new Vector2(uv.X, 1f - uv.Y), tint);
        }

        target.Triangles(positions.AsSpan(0, count), uvs.AsSpan(0, count), colors.AsSpan(0, count), texture);
    }

    /// <summary>A whole mesh's vertices in target pixels, in a scratch array reused by the next mesh.</summary>
    private Vector2[] Projected(Mesh mesh, in Matrix3x2 localToTarget)
    {
        var vs = mesh.Vertices;
        if (projected.Length < vs.Length)
        {
            projected = new Vector2[Math.Max(vs.Length, projected.Length * 2)];
        }

        for (int i = 0; i < vs.Length; i++)
        {
            projected[i] = Vector2.Transform(new Vector2(vs[i].X, vs[i].Y), localToTarget);
        }

        return projected;
    }

    private void LineTriangles(in DrawCommand c, IDrawTarget target)
    {
        var pts = c.Vertices;
        int n = pts == null ? 0 : Math.Min(c.VertexCount, pts.Length);
        if (pts == null || n < 2)
        {
            return;
        }

        int segments = c.Loop ? n : n - 1;
        Begin(segments * 6);
        float total = 0f;
        for (int s = 0; s < segments; s++)
        {
            total += Vector2.Distance(pts[s], pts[(s + 1) % n]);
        }

        float run = 0f;
        for (int s = 0; s < segments; s++)
        {
            var a = pts[s];
            var b = pts[(s + 1) % n];
            float len = Vector2.Distance(a, b);
            if (len <= 0f)
            {
                continue;
            }

            // width and colour follow the distance along the line, start to end
            float t0 = total > 0f ? run / total : 0f;
            float t1 = total > 0f ? (run + len) / total : 1f;
            run += len;
            var normal = new Vector2(-(b.Y - a.Y), b.X - a.X) / len;
            var na = normal * (Lerp(c.Width, c.EndWidth, t0) * 0.5f);
            var nb = normal * (Lerp(c.Width, c.EndWidth, t1) * 0.5f);
            var ca = Color.Lerp(c.Color, c.EndColor, t0);
            var cb = Color.Lerp(c.Color, c.EndColor, t1);
            Vertex(a + na, Vector2.Zero, ca);
            Vertex(a - na, Vector2.Zero, ca);
            Vertex(b - nb, Vector2.Zero, cb);
            Vertex(a + na, Vector2.Zero, ca);
            Vertex(b - nb, Vector2.Zero, cb);
            Vertex(b + nb, Vector2.Zero, cb);
        }

        if (count > 0)
        {
            target.Triangles(positions.AsSpan(0, count), uvs.AsSpan(0, count), colors.AsSpan(0, count), null);
        }
    }

    /// <summary>The command's texture; the engine texture object rides along only the first time its id is met.</summary>
    private TextureRef? Resolve(in DrawCommand c)
    {
        if (c.TextureId == null)
        {
            return null;
        }

        if (!seenTextures.Add(c.TextureId))
        {
            return new TextureRef(c.TextureId, null);
        }

        var owner = c.Owner;
        var texture = owner?.GetComponent<SpriteRenderer>()?.Sprite?.Texture ?? owner?.GetComponent<MeshRenderer>()?.Texture
            ?? owner?.GetComponent<UIImage>()?.Sprite?.Texture;
        return new TextureRef(c.TextureId, texture?.Id == c.TextureId ? texture : null);
    }

    private TextureRef Resolve(string id, Texture? texture) =>
        new(id, seenTextures.Add(id) && texture?.Id == id ? texture : null);

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    private void Begin(int capacity)
    {
        count = 0;
        if (positions.Length < capacity)
        {
            int size = Math.Max(capacity, positions.Length * 2);
            positions = new Vector2[size];
            uvs = new Vector2[size];
            colors = new Color[size];
        }
    }

    private void Vertex(Vector2 p, Vector2 uv, Color color)
    {
        positions[count] = p;
        uvs[count] = uv;
        colors[count] = color;
        count++;
    }
}

using System.Numerics;
using Desktop.Screen;
using Engine;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Draws quads, text and textured triangles with Raylib's immediate batch (inside the letterboxed 2D camera, so
/// target pixels are the logical screen's), whole meshes and solid triangles through the mesh run. Clips become
/// scissor rectangles in window pixels, inside the letterbox.
/// </summary>
public sealed class RaylibDrawTarget : IDrawTarget, IDisposable
{
    private const int TriangleMode = 4; // the batch's primitive modes
    private const int QuadMode = 7;

    private readonly TextureCache textures;
    private readonly FontSet fonts;
    private readonly MeshBatch meshes = new();
    private Letterbox box;

    public RaylibDrawTarget(TextureCache textures, FontSet fonts)
    {
        this.textures = textures;
        this.fonts = fonts;
    }

    /// <summary>Sets the frame's letterbox; call before translating a list.</summary>
    public void BeginFrame(Letterbox letterbox)
    {
        box = letterbox;
        Rlgl.DisableBackfaceCulling(); // mirrored sprites turn their quads around
    }

    /// <summary>Draws what waits in the mesh batch; call after translating a list.</summary>
    public void EndFrame() => meshes.Flush();

    /// <summary>Mesh runs drawn so far.</summary>
    public long MeshDraws => meshes.Draws;

    /// <summary>Stopwatch ticks the mesh runs spent in GL calls so far.</summary>
    public long MeshGlTicks => meshes.GlTicks;

    public void Dispose() => meshes.Dispose();

    public void SetClip(Rect? clip)
    {
        meshes.Flush();
        var (x, y, w, h) = clip is { } r
            ? box.LogicalRectToWindow(r.x, r.y, r.width, r.height)
            : box.LogicalRectToWindow(0, 0, box.LogicalWidth, box.LogicalHeight);
        Raylib.EndScissorMode();
        Raylib.BeginScissorMode(x, y, w, h);
    }

    public void Quad(in QuadCorners corners, Engine.Color color, TextureRef? texture, Rect source)
    {
        meshes.Flush();
        var tint = RaylibColors.ToRaylib(color);
        float u0, v0, u1, v1;
        if (texture is { } t)
        {
            if (!textures.TryGet(t, out var tex))
            {
                return;
            }

            Rlgl.SetTexture(tex.Id);
            u0 = source.x / tex.Width;
            v0 = source.y / tex.Height;
            u1 = source.xMax / tex.Width;
            v1 = source.yMax / tex.Height;
        }
        else
        {
            SolidTexture(out u0, out v0);
            u1 = u0;
            v1 = v0;
        }

        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(QuadMode);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(corners.TopLeft.X, corners.TopLeft.Y);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(corners.BottomLeft.X, corners.BottomLeft.Y);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(corners.BottomRight.X, corners.BottomRight.Y);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(corners.TopRight.X, corners.TopRight.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void Triangles(ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uv, ReadOnlySpan<Engine.Color> colors, TextureRef? texture)
    {
        if (texture is null)
        {
            // A frame's effects are hundreds of solid ellipses and lines: through the batch each vertex costs three
            // library calls, in the mesh run a copy.
            meshes.AddSolidTriangles(positions, colors);
            return;
        }

        // Textured ones (a few a frame) stay in the batch: the mesh run samples a magnified picture's edge a little
        // differently on the software GL.
        meshes.Flush();
        if (!textures.TryGet(texture.Value, out var tex))
        {
            return;
        }

        Rlgl.SetTexture(tex.Id);
        const int Chunk = 3 * 256; // keep each begin/end inside one batch
        for (int start = 0; start < positions.Length; start += Chunk)
        {
            int end = Math.Min(positions.Length, start + Chunk);
            Rlgl.CheckRenderBatchLimit(end - start);
            Rlgl.Begin(TriangleMode);
            for (int i = start; i < end; i++)
            {
                var c = RaylibColors.ToRaylib(colors[i]);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Rlgl.TexCoord2f(uv[i].X, uv[i].Y);
                Rlgl.Vertex2f(positions[i].X, positions[i].Y);
            }

            Rlgl.End();
        }

        Rlgl.SetTexture(0);
    }

    public bool Mesh(Engine.Mesh mesh, in Matrix3x2 localToTarget, Engine.Color tint, TextureRef? texture, TextureRef? second = null)
    {
        Texture2D? tex2 = null;
        if (second is { } s2 && textures.TryGet(s2, out var found2))
        {
            tex2 = found2;
        }

        Texture2D? tex = null;
        if (texture is { } t)
        {
            if (!textures.TryGet(t, out var found))
            {
                return true; // not loadable: drawn as nothing, like a quad on it
            }

            tex = found;
        }

        return meshes.Add(mesh, localToTarget, RaylibColors.ToRaylib(tint), tex, tex2);
    }

    public void Text(ReadOnlySpan<char> text, Vector2 topLeft, float size, float rotation, Engine.Color color, string? fontId)
    {
        meshes.Flush();
        fonts.DrawLine(text, topLeft, size, rotation, RaylibColors.ToRaylib(color));
    }

    /// <summary>Binds the library's white shapes texture and gives the texel to sample for a solid fill.</summary>
    private static void SolidTexture(out float u, out float v)
    {
        var tex = Raylib.GetShapesTexture();
        var rec = Raylib.GetShapesTextureRectangle();
        Rlgl.SetTexture(tex.Id);
        u = (rec.X + (rec.Width * 0.5f)) / tex.Width;
        v = (rec.Y + (rec.Height * 0.5f)) / tex.Height;
    }
}

/*
 * Stands in for a real draw target and keeps what it is told instead of drawing. Each call adds a
 * name to Calls and its arguments to the list of its own kind, so a test can check the order
 * across kinds and the details within one. Mesh is the exception: it records only when TakesMeshes
 * is set.
 */
using System.Numerics;
using Desktop.Rendering;
using Engine;

namespace Desktop.Tests.Rendering;

/// <summary>Records the primitives a draw list turns into, in order.</summary>
internal sealed class RecordingTarget : IDrawTarget
{
    /// <summary>
    /// The one list that keeps the order between different kinds of primitive; the others only keep
    /// order within their kind.
    /// </summary>
    public List<string> Calls { get; } = new();

    public List<(QuadCorners Corners, Color Color, TextureRef? Texture, Rect Source)> Quads { get; } = new();

    public List<(Vector2[] Positions, Vector2[] Uv, Color[] Colors, TextureRef? Texture)> TriangleSets { get; } = new();

    public List<(string Text, Vector2 TopLeft, float Size, float Rotation, Color Color)> Texts { get; } = new();

    /// <summary>
    /// A null entry is a call that lifts the clip.
    /// </summary>
    public List<Rect?> Clips { get; } = new();

    public void SetClip(Rect? clip)
    {
        Calls.Add("clip");
        Clips.Add(clip);
    }

    public void Quad(in QuadCorners corners, Color color, TextureRef? texture, Rect source)
    {
        Calls.Add("quad");
        Quads.Add((corners, color, texture, source));
    }

    public void Triangles(ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uv, ReadOnlySpan<Color> colors, TextureRef? texture)
    {
        Calls.Add("triangles");
        // The spans are valid only during the call, so their contents are copied into arrays the
        // tests can read later.
        TriangleSets.Add((positions.ToArray(), uv.ToArray(), colors.ToArray(), texture));
    }

    public List<(Mesh Mesh, Matrix3x2 Map, Color Tint, TextureRef? Texture)> Meshes { get; } = new();

    /// <summary>Whether whole meshes are taken; by default they are turned down and arrive as triangles.</summary>
    public bool TakesMeshes { get; set; }

    /// <summary>
    /// Returning false tells the caller to send the mesh as triangles instead, so nothing is
    /// recorded here in that case and the mesh is not counted twice. The second texture is not
    /// kept.
    /// </summary>
    public bool Mesh(Mesh mesh, in Matrix3x2 localToTarget, Color tint, TextureRef? texture, TextureRef? second = null)
    {
        if (!TakesMeshes)
        {
            return false;
        }

        Calls.Add("mesh");
        Meshes.Add((mesh, localToTarget, tint, texture));
        return true;
    }

    public void Text(ReadOnlySpan<char> text, Vector2 topLeft, float size, float rotation, Color color, string? fontId)
    {
        Calls.Add("text");
        // The font id is left out of the record, so tests cannot check it here.
        Texts.Add((text.ToString(), topLeft, size, rotation, color));
    }
}

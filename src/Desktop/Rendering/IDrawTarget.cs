using System.Numerics;
using Engine;

namespace Desktop.Rendering;

/// <summary>
/// The few primitives the draw list is translated into, in target pixels (origin top-left, y down). Raylib
/// implements them; tests record them.
/// </summary>
public interface IDrawTarget
{
    /// <summary>Clips what follows to a rectangle of target pixels; null lifts the clip.</summary>
    void SetClip(Rect? clip);

    /// <summary>A quad from its corners in perimeter order, filled with one colour or sampling a texture.</summary>
    void Quad(in QuadCorners corners, Color color, TextureRef? texture, Rect source);

    /// <summary>Triangles, three vertices each; <paramref name="uv"/> is in texture space (0..1, v down).</summary>
    void Triangles(ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uv, ReadOnlySpan<Color> colors, TextureRef? texture);

    /// <summary>
    /// A whole mesh in its local space, mapped into target pixels by <paramref name="localToTarget"/>, its vertex
    /// colours tinted; false when the target cannot draw it in one piece (it is then sent as triangles). With a
    /// <paramref name="second"/> picture, channel 1 picks per triangle: (−1, 0) shows <paramref name="texture"/>
    /// tiled by channel 0, anything else <paramref name="second"/> at channel 1.
    /// </summary>
    bool Mesh(Mesh mesh, in Matrix3x2 localToTarget, Color tint, TextureRef? texture, TextureRef? second = null);

    /// <summary>One line of text with its top-left at <paramref name="topLeft"/>, turned clockwise about it.</summary>
    void Text(ReadOnlySpan<char> text, Vector2 topLeft, float size, float rotation, Color color, string? fontId);
}

using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// One entry of the frame's draw list, already projected by its camera into target pixels: origin at the
/// top-left of the window, x right, y down. A backend draws the list in order and needs nothing else.
///
/// Quad and Ellipse: corners <see cref="P0"/>..<see cref="P3"/> are the quad's top-left, top-right, bottom-right
/// and bottom-left as the sprite sees them (flips and rotation are already in the corners). A quad with a
/// <see cref="TextureId"/> samples <see cref="Source"/>, a rectangle in texture pixels from the texture's
/// top-left; without one it is filled with <see cref="Color"/>.
///
/// Text: <see cref="Text"/> in <see cref="FontId"/> (null: the default font) at <see cref="FontSize"/> pixels,
/// its top-left at <see cref="P0"/>, turned <see cref="Rotation"/> degrees clockwise about P0.
///
/// Mesh: <see cref="Vertices"/> in target pixels, <see cref="Uv"/> and <see cref="Uv2"/> (0..1, v up),
/// <see cref="Colors"/> per vertex (multiplied by <see cref="Color"/>), <see cref="Indices"/> three per
/// triangle; textured by <see cref="TextureId"/> when set. Arrays may be longer than used: see the counts.
/// A renderer's whole <see cref="Engine.Mesh"/> comes as <see cref="Mesh"/> instead of projected vertices: its
/// local x and y mapped into target pixels by <see cref="MeshToTarget"/>, so a backend can keep the mesh on the
/// GPU and draw it with one call; the channels and indices above are the mesh's own.
///
/// Line: <see cref="Vertices"/> (first <see cref="VertexCount"/>) joined in order, closed when <see cref="Loop"/>;
/// width in pixels from <see cref="Width"/> at the start to <see cref="EndWidth"/> at the end and colour
/// from <see cref="Color"/> to <see cref="EndColor"/>.
///
/// Every kind: <see cref="Clip"/>, when set, is a scissor rectangle in target pixels (x, y of the top-left).
/// The sort key is (<see cref="Layer"/>, <see cref="Order"/>, farther <see cref="Depth"/> first, then the
/// order in which renderers were met walking the scene); <see cref="Camera"/> lists come one after another.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;

    /// <summary>Drawing rank of the sorting layer (see <see cref="SortingLayer"/>).</summary>
    public int Layer;

    /// <summary>Order inside the layer.</summary>
    public int Order;

    /// <summary>Distance from the camera along its view axis; farther is drawn first.</summary>
    public float Depth;

    /// <summary>Index of the camera (in camera order) or of the overlay pass (-1) that produced the command.</summary>
    public int Camera;

    public Color Color;

    public Color EndColor;

    public string? TextureId;

    /// <summary>A whole mesh's second picture, shown where channel 1 is not (−1, 0) (see <see cref="MeshRenderer.SecondTexture"/>).</summary>
    public string? SecondTextureId;

    public Rect Source;

    public Vector2 P0;

    public Vector2 P1;

    public Vector2 P2;

    public Vector2 P3;

    /// <summary>A text command's characters: a whole string, or a label's own buffer (a number shown without making a string).</summary>
    public ReadOnlyMemory<char> Chars;

    /// <summary>The text as a string: the one drawn when the characters are a whole string, else a copy made here.</summary>
    public readonly string? Text => Chars.IsEmpty ? null
        : MemoryMarshal.TryGetString(Chars, out var whole, out int start, out int length) && start == 0 && length == whole.Length ? whole
        : Chars.ToString();

    public string? FontId;

    public float FontSize;

    public float Rotation;

    public Vector2[]? Vertices;

    public int VertexCount;

    public Vector2[]? Uv;

    public Vector2[]? Uv2;

    public Color[]? Colors;

    public int[]? Indices;

    /// <summary>The mesh drawn from its local vertices (null: <see cref="Vertices"/> are projected already).</summary>
    public Mesh? Mesh;

    /// <summary>Local x, y of <see cref="Mesh"/> to target pixels (exact: transforms turn only about the view axis).</summary>
    public Matrix3x2 MeshToTarget;

    public int IndexCount;

    public float Width;

    public float EndWidth;

    public bool Loop;

    public Rect? Clip;

    /// <summary>The object whose renderer made the command (for tests and debugging).</summary>
    public SceneObject? Owner;
}

using System.Numerics;

namespace Engine;

/// <summary>
/// What a renderer draws through: it projects points of the renderer's space (world, or screen for interface
/// canvases) into target pixels and stamps each command with the renderer's sort key and clip.
/// </summary>
public sealed class DrawContext
{
    private readonly DrawList list;
    private Projection projection;
    private SceneObject? owner;
    private int layer;
    private int order;
    private float depth;
    private int camera;
    // Point arrays by size class (class k holds arrays of 2^k points) and how many of each the frame has used: a
    // request takes the next unused array of its class, so the pool never holds more of a class than one frame
    // has needed at once, whatever order the sizes come in.
    private readonly List<Vector2[]>[] pool = new List<Vector2[]>[31];
    private readonly int[] used = new int[31];

    internal DrawContext(DrawList list) => this.list = list;

    /// <summary>
    /// Makes <paramref name="count"/> arrays of each class up to <paramref name="points"/> points now: a frame's
    /// list otherwise adds them in the first frame that draws that many at once (trails of a cascade's flights).
    /// </summary>
    internal void ReservePoints(int count, int points)
    {
        for (int k = 2; 1 << k <= points; k++)
        {
            var arrays = pool[k] ??= new List<Vector2[]>(count);
            while (arrays.Count < count)
            {
                arrays.Add(new Vector2[1 << k]);
            }
        }
    }

    /// <summary>Target pixels per unit of the renderer's space.</summary>
    public float PixelsPerUnit => projection.PixelsPerUnit;

    /// <summary>The scissor rectangle (target pixels) given to every command, or none.</summary>
    public Rect? Clip { get; set; }

    /// <summary>Multiplies the opacity of every command (an interface graphic's canvas groups).</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>A point array of at least <paramref name="n"/> that stays untouched until the next frame's list.</summary>
    public Vector2[] Rent(int n)
    {
        int k = n <= 4 ? 2 : 32 - System.Numerics.BitOperations.LeadingZeroCount((uint)(n - 1));
        var arrays = pool[k] ??= new List<Vector2[]>();
        if (used[k] == arrays.Count)
        {
            arrays.Add(new Vector2[1 << k]);
        }

        return arrays[used[k]++];
    }

    internal void ResetFrame()
    {
        Array.Clear(used);
        Clip = null;
        Alpha = 1f;
    }

    internal Projection Projection => projection;

    internal void SetProjection(Projection p, int cameraIndex)
    {
        projection = p;
        camera = cameraIndex;
    }

    internal void Begin(SceneObject obj, int layerValue, int sortingOrder, float worldZ)
    {
        owner = obj;
        layer = layerValue;
        order = sortingOrder;
        depth = worldZ - projection.DepthOrigin;
    }

    /// <summary>A point of the renderer's space in target pixels.</summary>
    public Vector2 Project(Vector3 point) => projection.Apply(point);

    /// <summary>A quad from four corners (top-left, top-right, bottom-right, bottom-left) of the renderer's space.</summary>
    public void Quad(Vector3 tl, Vector3 tr, Vector3 br, Vector3 bl, Color color, string? textureId = null, Rect source = default, DrawKind kind = DrawKind.Quad)
    {
        ref var c = ref Stamp(kind, color);
        c.TextureId = textureId;
        c.Source = source;
        c.P0 = projection.Apply(tl);
        c.P1 = projection.Apply(tr);
        c.P2 = projection.Apply(br);
        c.P3 = projection.Apply(bl);
    }

    /// <summary>A text run with its top-left at <paramref name="topLeft"/>; size in units of the renderer's space.</summary>
    public void Text(string text, Vector3 topLeft, float size, Color color, string? fontId = null, float rotation = 0f) =>
        Text(text.AsMemory(), topLeft, size, color, fontId, rotation);

    /// <summary>As <see cref="Text(string, Vector3, float, Color, string?, float)"/>, from characters the caller keeps unchanged until the list is drawn.</summary>
    public void Text(ReadOnlyMemory<char> text, Vector3 topLeft, float size, Color color, string? fontId = null, float rotation = 0f)
    {
        ref var c = ref Stamp(DrawKind.Text, color);
        c.Chars = text;
        c.FontId = fontId;
        c.FontSize = size * Math.Abs(projection.PixelsPerUnit);
        c.P0 = projection.Apply(topLeft);
        c.Rotation = -rotation; // counter-clockwise in y-up space is clockwise on a y-down target
    }

    /// <summary>
    /// A whole mesh drawn from its local vertices, mapped by <paramref name="localToTarget"/> (see
    /// <see cref="MapOf"/>); nothing is projected per vertex here.
    /// </summary>
    public void Mesh(Mesh mesh, in Matrix3x2 localToTarget, Color color, string? textureId, string? secondTextureId = null)
    {
        ref var c = ref Stamp(DrawKind.Mesh, color);
        c.Mesh = mesh;
        c.MeshToTarget = localToTarget;
        c.VertexCount = mesh.VertexCount;
        c.Uv = mesh.Uv;
        c.Uv2 = mesh.Uv2;
        c.Colors = mesh.Colors;
        c.Indices = mesh.Indices;
        c.IndexCount = mesh.IndexCount;
        c.TextureId = textureId;
        c.SecondTextureId = secondTextureId;
    }

    /// <summary>
    /// The map from <paramref name="transform"/>'s local x, y to target pixels. Transforms scale, turn about the
    /// view axis and move, and projections are axis-aligned, so three points give the whole affine map.
    /// </summary>
    public Matrix3x2 MapOf(Transform transform)
    {
        var o = Project(transform.TransformPoint(Vector3.Zero));
        var x = Project(transform.TransformPoint(Vector3.UnitX)) - o;
        var y = Project(transform.TransformPoint(Vector3.UnitY)) - o;
        return new Matrix3x2(x.X, x.Y, y.X, y.Y, o.X, o.Y);
    }

    /// <summary>Triangles from vertices already projected with <see cref="Project"/>, with UVs (0..1, v up) and, if given, a colour per vertex tinted by <paramref name="color"/>.</summary>
    public void Triangles(Vector2[] targetVertices, int vertexCount, Vector2[] uv, int[] indices, int indexCount, Color color, string? textureId, Color[]? colors = null)
    {
        ref var c = ref Stamp(DrawKind.Mesh, color);
        c.Colors = colors;
        c.Vertices = targetVertices;
        c.VertexCount = vertexCount;
        c.Uv = uv;
        c.Indices = indices;
        c.IndexCount = indexCount;
        c.TextureId = textureId;
    }

    /// <summary>A polyline whose points were already projected with <see cref="Project"/>; widths in units of the renderer's space.</summary>
    public void Line(Vector2[] targetPoints, int count, float startWidth, float endWidth, Color startColor, Color endColor, bool loop)
    {
        ref var c = ref Stamp(DrawKind.Line, startColor);
        c.EndColor = Faded(endColor);
        c.Vertices = targetPoints;
        c.VertexCount = count;
        float ppu = Math.Abs(projection.PixelsPerUnit);
        c.Width = startWidth * ppu;
        c.EndWidth = endWidth * ppu;
        c.Loop = loop;
    }

    /// <summary>A new command at the end of the list with the renderer's key, clip and colour, filled in place.</summary>
    private ref DrawCommand Stamp(DrawKind kind, Color color)
    {
        ref var c = ref list.Append(layer, order, depth);
        c.Kind = kind;
        c.Layer = layer;
        c.Order = order;
        c.Depth = depth;
        c.Camera = camera;
        c.Color = Faded(color);
        c.EndColor = c.Color;
        c.Clip = Clip;
        c.Owner = owner;
        return ref c;
    }

    private Color Faded(Color color) => Alpha < 1f ? color with { a = color.a * Alpha } : color;
}

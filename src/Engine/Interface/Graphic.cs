using System.Numerics;

namespace Engine;

/// <summary>
/// Base of interface elements that draw inside their <see cref="RectTransform"/>: images, labels, raw images.
/// They draw only under a <see cref="Canvas"/>; with <see cref="RaycastTarget"/> they catch the pointer.
/// </summary>
public abstract class Graphic : Component, ITintable
{
    internal override DrawRole DrawRole => DrawRole.Graphic;

    private RectTransform? rect;

    public Color Color { get; set; } = Color.white;

    /// <summary>Whether the element takes part in pointer hit-testing.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => rect ??= GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>The nearest enabled canvas above (or on) the element.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
            {
                var c = t.SceneObject.GetComponent<Canvas>();
                if (c != null && c.IsActiveAndEnabled)
                {
                    return c;
                }
            }

            return null;
        }
    }

    protected internal override void Awake() => _ = RectTransform;

    /// <summary>Whether a point of the canvas's drawing space hits this element (its rectangle by default).</summary>
    public virtual bool HitTest(Vector2 point) => RectTransform.ContainsWorldPoint(new Vector3(point, Transform.Position.Z));

    /// <summary>Adds the element's commands; the context carries the canvas's sort key.</summary>
    protected internal abstract void Draw(DrawContext context);

    /// <summary>
    /// A quad over a local rectangle of the element. With mesh effects beside the element and the texture's size
    /// known (zero for no texture), it goes through them as two triangles.
    /// </summary>
    protected void DrawQuad(DrawContext context, Rect local, Color color, string? textureId, Rect source, Vector2? textureSize = null)
    {
        if (textureSize is { } size && CollectModifiers())
        {
            ArgumentNullException.ThrowIfNull(context);
            // Texture points from the source's pixels (top-left origin) to 0..1 with v up.
            float u0 = 0f, u1 = 1f, v0 = 0f, v1 = 1f;
            if (size.X > 0f && size.Y > 0f)
            {
                (u0, u1) = (source.xMin / size.X, source.xMax / size.X);
                (v0, v1) = (1f - (source.yMax / size.Y), 1f - (source.yMin / size.Y));
            }
            var c = Color32.From(color);
            var bl = new UIVertex(new Vector3(local.xMin, local.yMin, 0f), c, new Vector2(u0, v0));
            var tl = new UIVertex(new Vector3(local.xMin, local.yMax, 0f), c, new Vector2(u0, v1));
            var tr = new UIVertex(new Vector3(local.xMax, local.yMax, 0f), c, new Vector2(u1, v1));
            var br = new UIVertex(new Vector3(local.xMax, local.yMin, 0f), c, new Vector2(u1, v0));
            var vertices = Scratch();
            vertices.Add(bl);
            vertices.Add(tl);
            vertices.Add(tr);
            vertices.Add(tr);
            vertices.Add(br);
            vertices.Add(bl);
            DrawModified(context, vertices, textureId);
            return;
        }
        var t = Transform;
        context.Quad(
            t.TransformPoint(new Vector3(local.xMin, local.yMax, 0f)),
            t.TransformPoint(new Vector3(local.xMax, local.yMax, 0f)),
            t.TransformPoint(new Vector3(local.xMax, local.yMin, 0f)),
            t.TransformPoint(new Vector3(local.xMin, local.yMin, 0f)),
            color,
            textureId,
            source);
    }

    // The mesh effects of this element's object, in component order; one list shared by every build (main thread).
    private static readonly List<IMeshModifier> Modifiers = new(4);
    private static readonly List<UIVertex> Vertices = new(64);
    // Identity indices, grown by replacement: commands of this frame keep the array they were given.
    private static int[] identity = [];
    // Vertex colours by draw of the frame: a command keeps its array until the frame is drawn.
    private readonly List<Color[]> meshColors = [];
    private int colorFrame = -1;
    private int colorDraws;

    /// <summary>Whether a mesh effect is active beside the element (the shared list then holds them).</summary>
    protected bool CollectModifiers()
    {
        Modifiers.Clear();
        // Asked by every image each frame: an indexed walk, no enumerator.
        var components = SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IMeshModifier modifier && components[i].IsActiveAndEnabled)
            {
                Modifiers.Add(modifier);
            }
        }
        return Modifiers.Count > 0;
    }

    /// <summary>The emptied vertex list a mesh is built in.</summary>
    protected static List<UIVertex> Scratch()
    {
        Vertices.Clear();
        return Vertices;
    }

    /// <summary>
    /// Lets every collected mesh effect rewrite the triangle list, then draws it: the element's own space projected,
    /// each vertex in its own colour (a command stays alive until the frame is drawn, so the arrays are the element's).
    /// </summary>
    protected void DrawModified(DrawContext context, List<UIVertex> vertices, string? textureId)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(vertices);
        foreach (var modifier in Modifiers)
        {
            modifier.ModifyMesh(vertices);
        }
        DrawVertices(context, vertices, textureId);
    }

    /// <summary>Draws a triangle list of the element's own space as it stands.</summary>
    protected void DrawVertices(DrawContext context, List<UIVertex> vertices, string? textureId)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(vertices);
        var n = vertices.Count / 3 * 3;
        if (n == 0)
        {
            return;
        }
        if (identity.Length < n)
        {
            var grown = new int[(int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)n)];
            for (var i = 0; i < grown.Length; i++)
            {
                grown[i] = i;
            }
            identity = grown;
        }
        var frame = World.Time.FrameCount;
        colorDraws = frame == colorFrame ? colorDraws + 1 : 0;
        colorFrame = frame;
        if (meshColors.Count <= colorDraws)
        {
            meshColors.Add([]);
        }
        if (meshColors[colorDraws].Length < n)
        {
            meshColors[colorDraws] = new Color[(int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)n)];
        }
        var colors = meshColors[colorDraws];
        var meshPoints = context.Rent(n);
        var meshUv = context.Rent(n);
        var t = Transform;
        for (var i = 0; i < n; i++)
        {
            var v = vertices[i];
            meshPoints[i] = context.Project(t.TransformPoint(v.position));
            meshUv[i] = v.uv0;
            colors[i] = v.color.ToColor();
        }
        context.Triangles(meshPoints, n, meshUv, identity, n, Color.white, textureId, colors);
    }
}

using System.Numerics;
using Engine;
using Korvel.GameCore;

/// <summary>
/// The wall mesh of the wall extension: a strip on every listed cell edge and a cap at each end of a run of walls.
/// Vertical entry (x, y) is the edge on the line x from y to y + 1, horizontal entry (x, y) the edge on the line y
/// from x to x + 1. Caps are wound the other way round from strips, so the material draws both windings.
/// </summary>
public class BorderRenderer : Component
{
    /// <summary>The generated mesh; made on the first rebuild.</summary>
    [NonSerialized]
    public Mesh? mesh;

    /// <summary>The wall picture, always given to the renderer on rebuild.</summary>
    public Texture? material;

    public SortingLayerAndOrder sorting = new(SortingLayer.NameToID("Slots"), 1);

    public List<int2> verticalBorders = [];

    public List<int2> horizontalBorders = [];

    /// <summary>Shift, and width and length, of every vertical strip, in cells.</summary>
    public Vector2 vBorderOffset = Vector2.Zero, vBorderScale = new(0.2f, 1f);

    /// <summary>Shift, and length and width, of every horizontal strip, in cells.</summary>
    public Vector2 hBorderOffset = Vector2.Zero, hBorderScale = new(1f, 0.2f);

    /// <summary>Caps at the ends of wall runs.</summary>
    public bool corners = true;

    public Vector2 cornerOffset = Vector2.Zero, cornerScale = new(0.2f, 0.2f);

    /// <summary>Atlas areas (0..1) of vertical strips, horizontal strips and caps.</summary>
    public Rect vB = new(0f, 0f, 1f, 1f), hB = new(0f, 0f, 1f, 1f), cR = new(0f, 0f, 1f, 1f);

    /// <summary>Tint of the whole mesh.</summary>
    public Color wallColor = Color.white;

    [NonSerialized]
    private MeshRenderer? _meshRenderer;

    /// <summary>Replaces both lists and rebuilds.</summary>
    public virtual void Rebuild(List<int2> verticalBorders, List<int2> horizontalBorders)
    {
        ArgumentNullException.ThrowIfNull(verticalBorders);
        ArgumentNullException.ThrowIfNull(horizontalBorders);
        this.verticalBorders = [.. verticalBorders];
        this.horizontalBorders = [.. horizontalBorders];
        Rebuild();
    }

    /// <summary>Empties both lists and the mesh, which stays assigned.</summary>
    public void Clear()
    {
        verticalBorders.Clear();
        horizontalBorders.Clear();
        EnsureMesh().Clear();
        Renderer().Mesh = mesh;
    }

    public void ChangeSorting()
    {
        var r = Renderer();
        r.SortingLayerID = sorting.layerID;
        r.SortingOrder = sorting.order;
    }

    /// <summary>
    /// Authoring aid: walls come from a design's wall extension, which no shipped design carries yet, so the lists
    /// are emptied and nothing is rebuilt.
    /// </summary>
    public void LoadLevel()
    {
        if (LevelAssistant.main is null || LevelDesign.selected is null)
        {
            return;
        }
        verticalBorders.Clear();
        horizontalBorders.Clear();
    }

    /// <summary>Rebuilds the mesh: vertical strips, horizontal strips, then caps, in that order.</summary>
    public void Rebuild()
    {
        var s = Project.main?.slot_offset ?? FieldAssistant.DefaultSlotOffset;
        var vertices = new List<Vector3>();
        var uv = new List<Vector2>();
        var indices = new List<int>();
        if (vBorderScale.X != 0f && vBorderScale.Y != 0f)
        {
            foreach (var v in verticalBorders)
            {
                var c = new Vector2(v.x + vBorderOffset.X, v.y + 0.5f + vBorderOffset.Y) * s;
                Quad(vertices, uv, indices, c, vBorderScale * s,
                    bottom: 1f - vB.yMin, top: 1f - vB.yMax, vB.xMin, vB.xMax, flipped: false);
            }
        }
        if (hBorderScale.X != 0f && hBorderScale.Y != 0f)
        {
            foreach (var h in horizontalBorders)
            {
                var c = new Vector2(h.x + 0.5f + hBorderOffset.X, h.y + hBorderOffset.Y) * s;
                Quad(vertices, uv, indices, c, hBorderScale * s,
                    bottom: 1f - hB.yMax, top: 1f - hB.yMin, hB.xMin, hB.xMax, flipped: false);
            }
        }
        if (corners && cornerScale.X != 0f && cornerScale.Y != 0f)
        {
            foreach (var p in CapPoints())
            {
                var c = new Vector2(p.x + cornerOffset.X, p.y + cornerOffset.Y) * s;
                Quad(vertices, uv, indices, c, cornerScale * s,
                    bottom: 1f - cR.yMax, top: 1f - cR.yMin, cR.xMin, cR.xMax, flipped: true);
            }
        }
        EnsureMesh().Set(vertices, indices, uv);
        var r = Renderer();
        r.Mesh = mesh;
        r.Texture = material;
        r.Color = wallColor;
        ChangeSorting();
    }

    /// <summary>The ends of wall runs, each once, in first-seen order: horizontal entries first, then vertical.</summary>
    public List<int2> CapPoints()
    {
        var horizontal = new HashSet<int2>(horizontalBorders);
        var vertical = new HashSet<int2>(verticalBorders);
        var seen = new HashSet<int2>();
        var caps = new List<int2>();
        void Add(int2 p)
        {
            if (seen.Add(p))
            {
                caps.Add(p);
            }
        }
        foreach (var h in horizontalBorders)
        {
            if (!horizontal.Contains(h - int2.right))
            {
                Add(h);
            }
            if (!horizontal.Contains(h + int2.right))
            {
                Add(h + int2.right);
            }
        }
        foreach (var v in verticalBorders)
        {
            if (!vertical.Contains(v - int2.up))
            {
                Add(v);
            }
            if (!vertical.Contains(v + int2.up))
            {
                Add(v + int2.up);
            }
        }
        return caps;
    }

    /// <summary>
    /// A quad centred at <paramref name="centre"/>; its face slots bottom-up for strips, top-down for caps
    /// (<paramref name="flipped"/>), drawn as (br, bl, tl) and (tl, tr, br) of those slots.
    /// </summary>
    private static void Quad(List<Vector3> vertices, List<Vector2> uv, List<int> indices, Vector2 centre, Vector2 size,
        float bottom, float top, float u0, float u1, bool flipped)
    {
        var h = size * 0.5f;
        var low = centre.Y - h.Y;
        var high = centre.Y + h.Y;
        int first = vertices.Count;
        // Slots in the order bl, br, tl, tr.
        (float y, float v)[] rows = flipped ? [(high, top), (low, bottom)] : [(low, bottom), (high, top)];
        foreach (var (y, v) in rows)
        {
            vertices.Add(new Vector3(centre.X - h.X, y, 0f));
            uv.Add(new Vector2(u0, v));
            vertices.Add(new Vector3(centre.X + h.X, y, 0f));
            uv.Add(new Vector2(u1, v));
        }
        int bl = first, br = first + 1, tl = first + 2, tr = first + 3;
        indices.AddRange([br, bl, tl, tl, tr, br]);
    }

    private Mesh EnsureMesh() => mesh ??= new Mesh { Name = SceneObject.Name + "_BRMesh" };

    private MeshRenderer Renderer() =>
        _meshRenderer ??= GetComponent<MeshRenderer>() ?? SceneObject.AddComponent<MeshRenderer>();
}

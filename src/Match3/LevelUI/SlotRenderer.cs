using System.Numerics;
using Engine;
using Korvel.GameCore;

/// <summary>
/// The board renderer: one flat mesh of slot backgrounds over a list of grid positions. Cells are quads welded where
/// they touch, pulled in from open edges by the insets, framed by strips along open edges and by corner pieces at
/// convex (outer) and concave (inner) corners. Channel 0 holds world-tiled cell coordinates for every vertex; channel
/// 1 holds (−1, 0) on background vertices and atlas coordinates on strips and corners, so one material shows the
/// tiled cell picture inside and the atlas on the frame. Rebuilt whole on every request, never per frame; a rebuild
/// reuses the last one's working objects and mesh arrays.
/// </summary>
public partial class SlotRenderer : ILiveContent
{
    /// <summary>Channel 1 of a background vertex: no atlas piece.</summary>
    public static readonly Vector2 BackgroundUv2 = new(-1f, 0f);

    /// <summary>The generated mesh; made on the first rebuild.</summary>
    [NonSerialized]
    public Mesh? mesh;

    /// <summary>The board's pictures, given to the renderer on rebuild when <see cref="rewriteMaterial"/> is set.</summary>
    public BoardMaterial? material;

    public bool rewriteMaterial;

    public SortingLayerAndOrder sorting = new(SortingLayer.NameToID("Slots"), 0);

    /// <summary>Grid positions drawn.</summary>
    public List<int2> slots = [];

    /// <summary>Inset of the background from an open edge on that side, in cells.</summary>
    public float offsetLeft, offsetRight, offsetTop, offsetBottom;

    /// <summary>Thickness of the border strip on that side, in cells; 0 switches the strip and its corners off.</summary>
    public float sizeLeft, sizeRight, sizeTop, sizeBottom;

    /// <summary>Atlas areas (0..1) of the outer-corner pieces.</summary>
    public Rect oTL, oTR, oBL, oBR;

    /// <summary>Atlas areas of the inner-corner pieces.</summary>
    public Rect iTL, iTR, iBL, iBR;

    /// <summary>Atlas areas of the strip pieces.</summary>
    public Rect BL, BR, BB, BT;

    /// <summary>Vertex colour of the cells (the renderer's tint and picture come on top).</summary>
    public Color cellColor = Color.white;

    /// <summary>Vertex colour of the strips and corner pieces.</summary>
    public Color frameColor = Color.white;

    [NonSerialized]
    private MeshRenderer? _meshRenderer;

    [NonSerialized]
    private Builder? _builder;

    // The list Rebuild(slots) copies the positions into: the renderer's own, never a caller's or the template's.
    [NonSerialized]
    private List<int2>? _ownSlots;

    /// <summary>Replaces the positions and rebuilds the mesh over exactly them.</summary>
    public virtual void Rebuild(List<int2> slots)
    {
        ArgumentNullException.ThrowIfNull(slots);
        var own = _ownSlots ??= [];
        if (!ReferenceEquals(slots, own))
        {
            own.Clear();
            if (own.Capacity < slots.Count)
            {
                own.Capacity = 2 * slots.Count; // as the builder: room for the layer to grow
            }
            own.AddRange(slots);
        }
        this.slots = own;
        Rebuild();
    }

    /// <summary>
    /// Makes room for twice the shape drawn now when less is left, so that the next rebuilds up to that size
    /// allocate nothing: for a layer that grows in play, asked at a moment that can afford it.
    /// </summary>
    public void MakeRoom()
    {
        if (_builder is { Short: true } builder)
        {
            builder.Reserve();
        }
        if (mesh is { } m && (2 * m.VertexCount > m.Vertices.Length || 2 * m.IndexCount > m.Indices.Length))
        {
            m.Reserve(2 * m.VertexCount, 2 * m.IndexCount);
        }
        if (_ownSlots is { } own && 2 * own.Count > own.Capacity)
        {
            own.Capacity = 2 * own.Count;
        }
    }

    /// <summary>Empties the positions and the mesh, which stays assigned.</summary>
    public void Clear()
    {
        slots.Clear();
        EnsureMesh().Clear();
        Renderer().Mesh = mesh;
    }

    /// <summary>Copies <see cref="sorting"/> to the mesh renderer.</summary>
    public void ChangeSorting()
    {
        var r = Renderer();
        r.SortingLayerID = sorting.layerID;
        r.SortingOrder = sorting.order;
    }

    /// <summary>Authoring aid: with a level assistant, rebuilds over the slots of the selected design.</summary>
    public void LoadLevel()
    {
        if (LevelAssistant.main is null || LevelDesign.selected is not { } design)
        {
            return;
        }
        slots = design.slots.ConvertAll(s => s.position);
        Rebuild();
    }

    /// <summary>Strip thickness of a straight side; 0 for a diagonal one.</summary>
    public float BorderSize(Side side) => side switch
    {
        Side.Right => sizeRight,
        Side.Top => sizeTop,
        Side.Left => sizeLeft,
        Side.Bottom => sizeBottom,
        _ => 0f,
    };

    public Rect BorderRect(Side side) => side switch
    {
        Side.Right => BR,
        Side.Top => BT,
        Side.Left => BL,
        Side.Bottom => BB,
        _ => throw new ArgumentException("The side is not straight", nameof(side)),
    };

    public Rect OuterCornerRect(Side side) => side switch
    {
        Side.TopRight => oBR,
        Side.TopLeft => oBL,
        Side.BottomLeft => oTL,
        Side.BottomRight => oTR,
        _ => throw new ArgumentException("The side is straight", nameof(side)),
    };

    public Rect InnerCornerRect(Side side) => side switch
    {
        Side.TopRight => iTL,
        Side.TopLeft => iTR,
        Side.BottomLeft => iBR,
        Side.BottomRight => iBL,
        _ => throw new ArgumentException("The side is straight", nameof(side)),
    };

    /// <summary>Rebuilds the mesh from <see cref="slots"/>.</summary>
    public void Rebuild()
    {
        var s = Project.main?.slot_offset ?? FieldAssistant.DefaultSlotOffset;
        var built = (_builder ??= new Builder()).Build(this, s);
        EnsureMesh().Refill(built.Vertices, built.Indices, built.Uv1, built.Colors, built.Uv2);
        var r = Renderer();
        r.Mesh = mesh;
        if (rewriteMaterial && material is not null)
        {
            material.ApplyTo(r);
        }
        ChangeSorting();
    }

    private Mesh EnsureMesh() => mesh ??= new Mesh { Name = SceneObject.Name + "_SRMesh" };

    private MeshRenderer Renderer() =>
        _meshRenderer ??= GetComponent<MeshRenderer>() ?? SceneObject.AddComponent<MeshRenderer>();
}

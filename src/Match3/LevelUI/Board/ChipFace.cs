using Engine;

/// <summary>
/// The drawn face of a chip, on a child of the chip: the outline of the chip's colour filled with its display
/// colour. It follows the colour as it changes (repaints, chameleons) and keeps the opacity clips give it.
/// </summary>
public sealed class ChipFace : Component
{
    /// <summary>Distance from the centre to the outline, in world units.</summary>
    public float radius = 0.3f;

    [NonSerialized]
    private IColored? _source;

    [NonSerialized]
    private MeshRenderer? _renderer;

    [NonSerialized]
    private ItemColor? _shown;

    /// <summary>The colour drawn now; none before the first frame.</summary>
    public ItemColor? Shown => _shown;

    /// <summary>As a new part of <paramref name="template"/>'s kind: nothing shown yet.</summary>
    internal void ResetFrom(ChipFace template)
    {
        radius = template.radius;
        _shown = null;
    }

    protected override void Awake()
    {
        _renderer = GetComponent<MeshRenderer>() ?? SceneObject.AddComponent<MeshRenderer>();
        _source = Transform.Parent?.SceneObject.GetComponent<IColored>();
    }

    protected override void LateUpdate() => Refresh();

    /// <summary>Shows the source's current colour, when it changed since the last look.</summary>
    public void Refresh()
    {
        if (_renderer is null)
        {
            return;
        }
        var color = _source?.color ?? ItemColor.Uncolored;
        if (_shown == color)
        {
            return;
        }
        _shown = color;
        _renderer.Mesh = ChipShapes.MeshOf(ChipShapes.ShapeOf(color), radius);
        var display = ItemColorUtils.IsPhysicalColor(color) ? RealColors.Get(color) : new Color(0.92f, 0.92f, 0.95f);
        _renderer.Color = display.WithAlpha(_renderer.Color.a);
    }
}

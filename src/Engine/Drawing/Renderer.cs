namespace Engine;

/// <summary>
/// Base of everything drawn: a sorting layer and an order inside it, a tint, and the commands it adds to the
/// frame's draw list. Only active and enabled renderers draw.
/// </summary>
public abstract class Renderer : Component
{
    internal override DrawRole DrawRole => DrawRole.Renderer;

    private int sortingLayerID;

    public int SortingLayerID
    {
        get => sortingLayerID;
        set => sortingLayerID = SortingLayer.IsValid(value) ? value : SortingLayer.DefaultID;
    }

    public string SortingLayerName
    {
        get => SortingLayer.IDToName(sortingLayerID);
        set => sortingLayerID = SortingLayer.NameToID(value);
    }

    public int SortingOrder { get; set; }

    /// <summary>Drawing rank of the renderer's layer.</summary>
    public int SortingLayerValue => SortingLayer.GetLayerValueFromID(sortingLayerID);

    /// <summary>Shown in the draw list; a hidden renderer stays enabled but draws nothing.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Adds this renderer's commands; the context already carries its layer, order and depth.</summary>
    protected internal abstract void Draw(DrawContext context);
}

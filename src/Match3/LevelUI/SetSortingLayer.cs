using Engine;
using Korvel.GameCore;

/// <summary>Puts one renderer of its object on a sorting layer and order, when it first starts and on request.</summary>
public sealed class SetSortingLayer : Component
{
    public SortingLayerType type = SortingLayerType.Sprite;
    public SortingLayerAndOrder sorting = new(SortingLayer.DefaultID, 0);

    protected override void Start() => Refresh();

    /// <summary>Applies the layer and order to the renderer of the kind named by <see cref="type"/>.</summary>
    public void Refresh()
    {
        Renderer? target = type switch
        {
            SortingLayerType.Mesh => GetComponent<MeshRenderer>(),
            SortingLayerType.Particle => GetComponent<ParticleSystem>(),
            SortingLayerType.Trail => GetComponent<TrailRenderer>(),
            SortingLayerType.Sprite => GetComponent<SpriteRenderer>(),
            _ => null,
        };
        if (target is null)
        {
            return;
        }
        target.SortingLayerID = sorting.layerID;
        target.SortingOrder = sorting.order;
    }
}

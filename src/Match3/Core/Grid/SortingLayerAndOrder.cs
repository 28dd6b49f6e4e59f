namespace Korvel.GameCore;

/// <summary>The sorting layer and order of a renderer.</summary>
[Serializable]
public sealed class SortingLayerAndOrder
{
    public int layerID;
    public int order;

    // For cloning templates that carry it.
    private SortingLayerAndOrder()
    {
    }

    public SortingLayerAndOrder(int layerID, int order)
    {
        this.layerID = layerID;
        this.order = order;
    }
}

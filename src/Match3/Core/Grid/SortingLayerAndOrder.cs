namespace Korvel.GameCore;

/// <summary>The sorting layer and order of a renderer.</summary>
public sealed class SortingLayerAndOrder
{
    public int layerID;
    public int order;

    public SortingLayerAndOrder(int layerID, int order)
    {
        this.layerID = layerID;
        this.order = order;
    }
}

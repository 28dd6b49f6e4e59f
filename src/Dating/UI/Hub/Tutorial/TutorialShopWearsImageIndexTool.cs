using UI.Collection;

/// <summary>
/// On the wardrobe's tiles: a key is a wear id, naming the tile of that wear; "for_sale" names the first tile shown
/// whose wear the player can buy, or the first tile shown when none is for sale.
/// </summary>
public class TutorialShopWearsImageIndexTool : ListViewGetIndexTool
{
    public const string ForSaleKey = "for_sale";

    private WearItemsContainer? _items;

    private WearItemsContainer? Items => _items ??= GetComponent<WearItemsContainer>();

    public override int GetIndexByKey(string? key)
    {
        if (string.IsNullOrEmpty(key) || Items is not { } items)
        {
            return -1;
        }

        var tiles = items.GetItems();
        if (key == ForSaleKey)
        {
            var shown = Enumerable.Range(0, tiles.Count).Where(i => tiles[i].SceneObject.ActiveSelf).OrderBy(i => tiles[i].Transform.GetSiblingIndex()).ToList();
            int forSale = shown.FindIndex(i => tiles[i].IsForSale);
            return shown.Count == 0 ? -1 : shown[Math.Max(forSale, 0)];
        }

        for (int i = 0; i < tiles.Count; i++)
        {
            if (string.Equals(tiles[i].GetWearId(), key, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Scrolls the container so the tile stands in the middle.</summary>
    public override void Select(int index) => Items?.Select(index);

    public override string? GetItemMarkerAt(int index) =>
        Items?.GetViewItemAt(index)?.GetWearId() is { Length: > 0 } id ? WardrobeBuilder.TileMarker + id : null;
}

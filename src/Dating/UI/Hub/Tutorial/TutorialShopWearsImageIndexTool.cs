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
            var shown = tiles.Where(t => t.SceneObject.ActiveSelf).OrderBy(t => t.Transform.GetSiblingIndex()).ToList();
            var pick = shown.FirstOrDefault(t => t.IsForSale) ?? shown.FirstOrDefault();
            return pick == null ? -1 : IndexOf(tiles, pick);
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

    private static int IndexOf(IReadOnlyList<GirlWearShopItem> tiles, GirlWearShopItem tile)
    {
        for (int i = 0; i < tiles.Count; i++)
        {
            if (ReferenceEquals(tiles[i], tile))
            {
                return i;
            }
        }

        return -1;
    }
}

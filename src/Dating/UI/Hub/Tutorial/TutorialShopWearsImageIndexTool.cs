using UI.Collection;

/// <summary>On the wardrobe's tiles: a key is a wear id, naming the tile of that wear.</summary>
public class TutorialShopWearsImageIndexTool : ListViewGetIndexTool
{
    private WearItemsContainer? _items;

    private WearItemsContainer? Items => _items ??= GetComponent<WearItemsContainer>();

    public override int GetIndexByKey(string? key)
    {
        if (string.IsNullOrEmpty(key) || Items is not { } items)
        {
            return -1;
        }

        var tiles = items.GetItems();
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
}

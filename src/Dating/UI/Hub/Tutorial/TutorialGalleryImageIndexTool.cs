using UI.Collection;

/// <summary>
/// On the gallery's picture grid: a key is a picture id, naming the first tile of the message carrying it; "first"
/// names the grid's first tile while it holds a picture.
/// </summary>
public class TutorialGalleryImageIndexTool : ListViewGetIndexTool
{
    public const string FirstKey = "first";

    private GalleryImageTileView? _list;

    private GalleryImageTileView? List => _list ??= GetComponent<GalleryImageTileView>();

    public override int GetIndexByKey(string? key)
    {
        if (string.IsNullOrEmpty(key) || List?.DataSource is not { } items)
        {
            return -1;
        }

        if (key == FirstKey)
        {
            return items.Count > 0 && !GirlsGalleryPanel.IsPlaceholder(items[0]) ? 0 : -1;
        }

        for (int i = 0; i < items.Count; i++)
        {
            if (string.Equals(items[i].content, key, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Selects the tile and scrolls its row into view.</summary>
    public override void Select(int index)
    {
        if (List is { } list && list.Select(index))
        {
            list.ScrollTo(index);
            list.UpdateViews();
        }
    }

    public override string? GetItemMarkerAt(int index) =>
        List?.DataSource is { } items && index >= 0 && index < items.Count && items[index].content is { Length: > 0 } content
            ? CollectionPagesBuilder.ImageTileMarker + content
            : null;
}

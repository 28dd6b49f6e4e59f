using UI.Collection;

/// <summary>On the gallery's filter row: "all" names the all-girls filter, any other key a girl's filter by her id.</summary>
public class TutorialGalleryFilterIndexTool : ListViewGetIndexTool
{
    public const string AllKey = "all";

    private GalleryFilterTileView? _list;

    private GalleryFilterTileView? List => _list ??= GetComponent<GalleryFilterTileView>();

    public override int GetIndexByKey(string? key)
    {
        if (string.IsNullOrEmpty(key) || List?.DataSource is not { } items)
        {
            return -1;
        }

        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            bool match = key == AllKey
                ? item.filterType == GalleryFilterItemData.EFilterType.AllGirls && item.girlId == null
                : item.filterType == GalleryFilterItemData.EFilterType.SingleGirl && string.Equals(item.girlId, key, StringComparison.Ordinal);
            if (match)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Selects the filter (which applies it) and brings it into view.</summary>
    public override void Select(int index)
    {
        if (List is { } list && list.Select(index))
        {
            list.ScrollTo(index);
        }
    }
}

using Engine;

namespace UI.Collection;

/// <summary>
/// The gallery's filter row. A locked girl's filter can never be selected; the tiles show the selection through
/// their own backgrounds and border, not a tint.
/// </summary>
public class GalleryFilterTileView : TileView<GalleryFilterItemData, GalleryFilterItem>
{
    public GalleryFilterTileView()
    {
        base.CanBeSelected = CanBeSelected;
    }

    /// <summary>All girls always; one girl only while she is unlocked.</summary>
    public new bool CanBeSelected(int index)
    {
        if (DataSource is not { } items || index < 0 || index >= items.Count)
        {
            return false;
        }

        var item = items[index];
        return item.filterType == GalleryFilterItemData.EFilterType.AllGirls || !Helpers.IsLocked(item.girlId);
    }

    protected override void DefaultColoring(GalleryFilterItem view) => view.UpdateSelectedView(false);

    protected override void SelectColoring(GalleryFilterItem view) => view.UpdateSelectedView(true);
}

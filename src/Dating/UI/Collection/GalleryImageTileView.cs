using DB;
using Engine;

namespace UI.Collection;

/// <summary>The gallery's picture grid: only the rows in view have tiles, so only they hold cached pictures.</summary>
public class GalleryImageTileView : TileView<MessageDbItem, GalleryImageItem>
{
    protected override void DefaultColoring(GalleryImageItem view)
    {
    }

    protected override void SelectColoring(GalleryImageItem view)
    {
    }
}

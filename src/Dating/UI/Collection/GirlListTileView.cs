namespace UI.Collection;

/// <summary>The girl list's tiles, stamped from one template.</summary>
public class GirlListTileView : SimpleItemContainer<GirlListTileViewItem>
{
}

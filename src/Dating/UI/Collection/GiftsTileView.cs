namespace UI.Collection;

/// <summary>The gifts panel's tiles, stamped from one template.</summary>
public class GiftsTileView : SimpleItemContainer<GiftsTileViewItem>
{
}

namespace Engine;

/// <summary>A <see cref="ListView{TItem, TView}"/> that puts as many tiles of <see cref="ListView{TItem, TView}.ItemSize"/> side by side as the content's width holds (one when the width is 0 or less: rows fill the width).</summary>
public class TileView<TItem, TView> : ListView<TItem, TView>
    where TView : ListViewItem, IViewData<TItem>
{
    protected override int ColumnCount(float width)
    {
        float stride = ItemSize.X + Spacing.X;
        return ItemSize.X <= 0f || stride <= 0f ? 1 : Math.Max(1, (int)MathF.Floor((width + Spacing.X + 0.001f) / stride));
    }
}

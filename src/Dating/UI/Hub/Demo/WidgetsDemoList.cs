using Engine;

namespace UI;

/// <summary>The widgets demo's list: rows across the view, or tiles when the item width is set; the views light themselves.</summary>
public sealed class WidgetsDemoList : TileView<WidgetsDemoRow, WidgetsDemoRowView>
{
    protected override void DefaultColoring(WidgetsDemoRowView view) => view.Show(false, ItemSize.X > 0f);

    protected override void SelectColoring(WidgetsDemoRowView view) => view.Show(true, ItemSize.X > 0f);
}

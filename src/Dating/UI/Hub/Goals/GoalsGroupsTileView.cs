using Engine;

namespace UI.Goals;

/// <summary>The goals page's strip of group tiles: the selected tile and the others look after themselves.</summary>
public class GoalsGroupsTileView : TileView<GroupInfo, GoalsGroupItem>
{
    protected override void DefaultColoring(GoalsGroupItem view)
    {
        ArgumentNullException.ThrowIfNull(view);
        view.StateDefault();
    }

    protected override void SelectColoring(GoalsGroupItem view)
    {
        ArgumentNullException.ThrowIfNull(view);
        view.StateSelected();
    }
}

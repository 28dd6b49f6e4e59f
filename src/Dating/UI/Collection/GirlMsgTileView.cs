using DB;
using Engine;

namespace UI.Collection;

/// <summary>The messenger's rows, one message each; only the rows in view have tiles.</summary>
public class GirlMsgTileView : ListView<MessageDbItem, GirlMsgTileViewItem>
{
    protected override void DefaultColoring(GirlMsgTileViewItem view)
    {
    }

    protected override void SelectColoring(GirlMsgTileViewItem view)
    {
    }
}

using System.Collections;
using Engine;

/// <summary>
/// Selects the item a key names in the marked list, through the list's index tool; with <see cref="selectedItemArgs"/>,
/// points those search arguments at the item chosen, so the steps after it (hole, prompt) find whichever item the key
/// resolved to.
/// </summary>
public class ListItemSelectOperation : TutorialOperation
{
    public const string ToolNotFoundError = "index tool not found - ";

    public MarkerSearch.MarkerSearchArgs? itemListMarker;
    public string? itemKey;
    public MarkerSearch.MarkerSearchArgs? selectedItemArgs;

    public override IEnumerator? Execute()
    {
        if (window?.FindByMarker<ListViewGetIndexTool>(itemListMarker) is not { } tool)
        {
            Log.Error(ToolNotFoundError + $"{itemListMarker?.windowName}/{itemListMarker?.marker}");
        }
        else
        {
            int index = tool.GetIndexByKey(itemKey);
            tool.Select(index);
            if (selectedItemArgs != null)
            {
                selectedItemArgs.marker = index >= 0 ? tool.GetItemMarkerAt(index) : null;
            }
        }

        yield return null;
    }
}

using System.Collections;
using Engine;

/// <summary>Selects the item a key names in the marked list, through the list's index tool.</summary>
public class ListItemSelectOperation : TutorialOperation
{
    public const string ToolNotFoundError = "index tool not found - ";

    public MarkerSearch.MarkerSearchArgs? itemListMarker;
    public string? itemKey;

    public override IEnumerator? Execute()
    {
        if (window?.FindByMarker<ListViewGetIndexTool>(itemListMarker) is not { } tool)
        {
            Log.Error(ToolNotFoundError + $"{itemListMarker?.windowName}/{itemListMarker?.marker}");
        }
        else
        {
            tool.Select(tool.GetIndexByKey(itemKey));
        }

        yield return null;
    }
}

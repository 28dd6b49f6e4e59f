namespace UI.Collection;

/// <summary>The data of one girl tile: the girl's id.</summary>
public sealed class GirlListViewData(string girlId)
{
    public string girlId = girlId;
}

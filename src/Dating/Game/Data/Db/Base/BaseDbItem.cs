using Engine;

namespace DB;

/// <summary>Base of most table rows: an id and a display order.</summary>
[Serializable]
public abstract class BaseDbItem : IBaseDbItem, ISortedItem
{
    [SerializeField]
    protected string? _id;

    [SerializeField]
    protected int _sortNum;

    public string? Id
    {
        get => _id;
        set => _id = value;
    }

    public int SortNum
    {
        get => _sortNum;
        set => _sortNum = value;
    }
}

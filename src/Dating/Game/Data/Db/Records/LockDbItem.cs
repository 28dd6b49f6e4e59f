namespace DB;

/// <summary>A lockable content item (girl, photo, wear or gift) and the reward packs that grant it.</summary>
[Serializable]
public class LockDbItem : IBaseDbItem
{
    public string? _id;
    public string[]? rewardRefs;

    public string? Id
    {
        get => _id;
        set => _id = value;
    }
}

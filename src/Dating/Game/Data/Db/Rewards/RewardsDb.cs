using System.Collections.ObjectModel;
using Engine;

namespace DB;

/// <summary>
/// The reward packs, by id and by group. Remote settings may point packs at other store products at start-up;
/// nothing else about a pack changes at run time.
/// </summary>
[Serializable]
public partial class RewardsDb : BaseDb<RewardsDbItem>
{
    [SerializeField]
    private List<string> _groupDefinitions = [];

    private readonly Dictionary<string, List<RewardsDbItem>> _itemsByGroupDef = new(StringComparer.Ordinal);
    private List<RewardsDbItem> _defaultGroup = [];

    public IReadOnlyList<string> GetGroupDefinitions() => _groupDefinitions;

    public bool AddGroupDef(string? group)
    {
        if (string.IsNullOrEmpty(group) || _groupDefinitions.Contains(group))
        {
            return false;
        }

        _groupDefinitions.Add(group);
        RebuildGroups();
        return true;
    }

    public bool RemoveGroupDef(string? group)
    {
        if (group == null || !_groupDefinitions.Remove(group))
        {
            return false;
        }

        RebuildGroups();
        return true;
    }

    /// <summary>The packs of a declared group; the default group for an empty or undeclared name.</summary>
    public List<RewardsDbItem> GetGroupData(string? group) =>
        !string.IsNullOrEmpty(group) && _itemsByGroupDef.TryGetValue(group, out var list) ? list : _defaultGroup;

    public ReadOnlyCollection<RewardsDbItem> GetItems(string? group) => GetGroupData(group).AsReadOnly();

    /// <summary>Walks a group in order; a throwing callback is logged and the walk goes on.</summary>
    public void ForEach(string? group, Action<RewardsDbItem> callback, bool enabledOnly)
    {
        foreach (var pack in GetGroupData(group).ToArray())
        {
            if (enabledOnly && !pack.enabled)
            {
                continue;
            }

            try
            {
                callback(pack);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    public override bool AddItem(RewardsDbItem? item)
    {
        if (!base.AddItem(item))
        {
            return false;
        }

        GetGroupData(item!.group).Add(item);
        return true;
    }

    /// <summary>Moves a pack to another group; nothing when both names resolve to the same list.</summary>
    public void SetItemGroup(RewardsDbItem pack, string? newGroup)
    {
        if (string.Equals(pack.group, newGroup, StringComparison.Ordinal))
        {
            return;
        }

        var oldList = GetGroupData(pack.group);
        var newList = GetGroupData(newGroup);
        if (ReferenceEquals(oldList, newList))
        {
            return;
        }

        oldList.Remove(pack);
        pack.group = newGroup;
        newList.Add(pack);
    }

    public override void OnAfterDeserialize()
    {
        base.OnAfterDeserialize();
        _groupDefinitions ??= [];
        RebuildGroups();
    }

    protected override void OnRemoveItem(RewardsDbItem item) => GetGroupData(item.group).Remove(item);

    protected override void OnRuntimeChanges(object data)
    {
        if (data is not RewardsSettings settings)
        {
            Log.Error("Invalid type " + data.GetType().FullName);
            return;
        }

        foreach (var entry in settings.rewards)
        {
            if (entry != null)
            {
                AddChange(new RewardsDbItemChanges(entry));
            }
        }
    }

    private void RebuildGroups()
    {
        _itemsByGroupDef.Clear();
        _defaultGroup = [];
        foreach (string name in _groupDefinitions)
        {
            _itemsByGroupDef[name] = new List<RewardsDbItem>(100);
        }

        foreach (var pack in _items)
        {
            if (pack != null)
            {
                GetGroupData(pack.group).Add(pack);
            }
        }

        foreach (var list in _itemsByGroupDef.Values)
        {
            list.TrimExcess();
        }
    }
}

using System.Collections.ObjectModel;
using Common;
using Engine;

namespace DB;

/// <summary>
/// Queries and edits over the reward packs that keep the lock table's back references in step: for every pack P
/// and every id-typed entry of P, the lock row of that id lists P once.
/// </summary>
public sealed class RewardsModel : BaseModel
{
    public RewardsModel(DbConfiguration cfg)
        : base(cfg)
    {
    }

    private RewardsDb Table => Cfg.rewardsDb;

    public IReadOnlyList<string> GetGroupDefinitions() => Table.GetGroupDefinitions();

    public bool AddGroupDef(string? group) => Table.AddGroupDef(group);

    public bool RemoveGroupDef(string? group) => Table.RemoveGroupDef(group);

    /// <summary>Walks the enabled packs of a group; a throwing callback is logged and the walk goes on.</summary>
    public void ForEach(string? group, Action<RewardsDbItem> callback) => Table.ForEach(group, callback, enabledOnly: true);

    public ReadOnlyCollection<RewardsDbItem> GetItems(string? group) =>
        Table.GetGroupData(group).ConvertAll(CommonUtils.CloneSerializable).AsReadOnly();

    public RewardsDbItem? Get(string? id)
    {
        var pack = Table.GetItem(id);
        return pack == null ? null : CommonUtils.CloneSerializable(pack);
    }

    public bool Add(RewardsDbItem pack)
    {
        if (!CheckId(pack.Id))
        {
            Log.Warning("id Invalid format");
            return false;
        }

        var copy = CommonUtils.CloneSerializable(pack);
        if (!Table.AddItem(copy))
        {
            return false;
        }

        AddRewardRefs(copy.Id!, copy.rewards);
        return true;
    }

    public bool Remove(string? id)
    {
        var pack = Table.GetItem(id);
        if (pack == null || !Table.RemoveItem(id))
        {
            return false;
        }

        ClearRewardRefs(pack);
        return true;
    }

    public void Update(RewardsDbItem? pack)
    {
        var stored = Table.GetItem(pack?.Id);
        if (stored == null)
        {
            return;
        }

        UpdateRewardsRefs(stored, pack!.rewards);
        CommonUtils.FillFields(pack, stored);
    }

    public void Reorder(IEnumerable<RewardsDbItem>? packs) => SortItems(Table, packs);

    public void SetItemGroup(string? id, string? newGroup)
    {
        var pack = Table.GetItem(id);
        if (pack != null)
        {
            Table.SetItemGroup(pack, newGroup);
        }
    }

    /// <summary>The packs that the lock row of this content id lists; none without a lock row.</summary>
    public string[]? GetRewardPacketRefs(string? id) => Cfg.lockDb.GetItem(id)?.rewardRefs;

    public bool IsExistsInRewards(string? id) => GetRewardPacketRefs(id) is { Length: > 0 };

    /// <summary>
    /// Single: only the item's own pack sells it. All: its own pack and others. Any: only packs of other ids.
    /// </summary>
    public ERewardRefType GetRewardRefType(string? id)
    {
        var refs = GetRewardPacketRefs(id);
        if (refs == null || refs.Length == 0)
        {
            return ERewardRefType.None;
        }

        bool own = Array.Exists(refs, r => string.Equals(r, id, StringComparison.Ordinal));
        if (refs.Length == 1)
        {
            return own ? ERewardRefType.Single : ERewardRefType.Any;
        }

        return own ? ERewardRefType.All : ERewardRefType.Any;
    }

    public static bool IsAllowRefType(EContentType type) => type != EContentType.None && !ItemReward.IsAmountType(type);

    /// <summary>Lists the pack in the lock row of each id-typed entry; lock rows are never created here.</summary>
    public bool AddRewardRefs(string rewardOwnerId, ItemReward[]? rewards)
    {
        if (rewards == null)
        {
            return false;
        }

        bool added = false;
        foreach (var reward in rewards)
        {
            if (reward == null || !IsAllowRefType(reward.type))
            {
                continue;
            }

            var row = Cfg.lockDb.GetItem(reward.id);
            if (row == null)
            {
                continue;
            }

            if (row.rewardRefs == null)
            {
                row.rewardRefs = [rewardOwnerId];
                added = true;
            }
            else if (Array.IndexOf(row.rewardRefs, rewardOwnerId) < 0)
            {
                ArrayHelper.AddToArray(ref row.rewardRefs, rewardOwnerId);
                added = true;
            }
        }

        return added;
    }

    /// <summary>Takes the pack out of the lock rows of its id-typed entries.</summary>
    public bool ClearRewardRefs(RewardsDbItem pack)
    {
        if (pack.rewards == null)
        {
            return false;
        }

        bool visited = false;
        foreach (var reward in pack.rewards)
        {
            if (reward == null || !IsAllowRefType(reward.type))
            {
                continue;
            }

            var row = Cfg.lockDb.GetItem(reward.id);
            if (row == null)
            {
                continue;
            }

            visited = true;
            ArrayHelper.RemoveFromArray(ref row.rewardRefs, pack.Id!);
        }

        return visited;
    }

    public void UpdateRewardsRefs(RewardsDbItem pack, ItemReward[]? newRewards)
    {
        if (IsRewardsListEquals(pack.rewards, newRewards))
        {
            return;
        }

        ClearRewardRefs(pack);
        AddRewardRefs(pack.Id!, newRewards);
    }

    /// <summary>Equal counts and every entry of the first list matched by values somewhere in the second.</summary>
    public static bool IsRewardsListEquals(ItemReward[]? list1, ItemReward[]? list2)
    {
        if (list1 == null || list2 == null)
        {
            return list1 == null && list2 == null;
        }

        if (list1.Length != list2.Length)
        {
            return false;
        }

        foreach (var a in list1)
        {
            if (!Array.Exists(list2, b => ItemReward.IsEqualValues(a, b)))
            {
                return false;
            }
        }

        return true;
    }
}

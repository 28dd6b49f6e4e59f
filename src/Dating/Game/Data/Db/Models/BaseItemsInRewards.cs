using Engine;

namespace DB;

/// <summary>A model of lockable items that can be sold by a reward pack carrying the item's id.</summary>
public abstract class BaseItemsInRewards<T> : BaseItemsModel<T>, IAllowInRewards
    where T : class, IBaseDbItem
{
    protected BaseItemsInRewards(DbConfiguration cfg)
        : base(cfg)
    {
    }

    private RewardsModel Rewards => Cfg.DbModel.Rewards;

    /// <summary>Makes a store-bought pack of the item's own id; refused when that pack exists or the product does not.</summary>
    public virtual bool AddToRewards(string itemId, string billingId)
    {
        if (Cfg.rewardsDb.Contains(itemId) || !Cfg.billingDb.Contains(billingId))
        {
            return false;
        }

        var pack = new RewardsDbItem { Id = itemId, enabled = true, isBillingCost = true, billingId = billingId };
        OnAddToRewards(itemId, pack);
        return Rewards.Add(pack);
    }

    /// <summary>Whether no pack still refers to the item; otherwise the error names every referring pack.</summary>
    public bool CheckAllowRemoveItem(string? id)
    {
        var refs = Cfg.lockDb.GetItem(id)?.rewardRefs;
        if (refs == null || refs.Length == 0)
        {
            return true;
        }

        Log.Error("Reward ref exists - " + string.Concat(refs.Select(r => r + ", ")));
        return false;
    }

    public virtual bool RemoveFromRewards(string itemId) => Rewards.Remove(itemId);

    public virtual bool IsExistsInRewards(string itemId) => Rewards.IsExistsInRewards(itemId);

    protected abstract void OnAddToRewards(string itemId, RewardsDbItem pack);

    /// <summary>Fills a pack that sells exactly one of this model's items.</summary>
    protected static void FillSingleItemPack(RewardsDbItem pack, string group, EContentType type, string itemId)
    {
        pack.group = group;
        pack.rewards = [new ItemReward { type = type, id = itemId, amount = 1 }];
    }
}

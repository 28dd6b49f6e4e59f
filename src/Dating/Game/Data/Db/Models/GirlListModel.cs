/*
 * Hands out copies of girl rows and describes the pack that sells one girl.
 */
using Common;

namespace DB;

public sealed class GirlListModel : BaseItemsInRewards<GirlDbItem>
{
    public GirlListModel(DbConfiguration cfg)
        : base(cfg)
    {
    }

    public IReadOnlyCollection<string> GetIds() => Cfg.girlsDb.GetAllIds();

    protected override GirlDbItem? OnGet(string? id)
    {
        var row = Cfg.girlsDb.GetItem(id);
        return row == null ? null : CommonUtils.CloneSerializable(row);
    }

    /// <summary>
    /// Called by AddToRewards before the pack is stored, so the lock references follow this entry.
    /// </summary>
    protected override void OnAddToRewards(string itemId, RewardsDbItem pack) =>
        FillSingleItemPack(pack, DbModel.RewardGroupGirls, EContentType.Girl, itemId);
}

/*
 * Hands out copies of wear rows and describes the pack that sells one wear.
 */
using Common;

namespace DB;

public sealed class GirlWearsModel : BaseItemsInRewards<GirlsWearsDbItem>
{
    public GirlWearsModel(DbConfiguration cfg)
        : base(cfg)
    {
    }

    /// <summary>The girl's wear ids; none for a girl that the table lacks.</summary>
    public string[]? GetIds(string? girlId) => Cfg.girlsDb.GetItem(girlId)?.wears;

    protected override GirlsWearsDbItem? OnGet(string? id)
    {
        var row = Cfg.wearsDb.GetItem(id);
        return row == null ? null : CommonUtils.CloneSerializable(row);
    }

    /// <summary>
    /// Sets only group and rewards; AddToRewards has already set the id, product and flags, and
    /// stores the pack afterwards.
    /// </summary>
    protected override void OnAddToRewards(string itemId, RewardsDbItem pack) =>
        FillSingleItemPack(pack, DbModel.RewardGroupWears, EContentType.Wear, itemId);
}

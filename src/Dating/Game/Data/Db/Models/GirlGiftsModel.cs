/*
 * Hands out copies of gift rows and describes the pack that sells one gift.
 */
namespace DB;

public sealed class GirlGiftsModel : BaseItemsInRewards<GiftsDbItem>
{
    public GirlGiftsModel(DbConfiguration cfg)
        : base(cfg)
    {
    }

    /// <summary>The girl's gift ids; none for a girl that the table lacks.</summary>
    public string[]? GetIds(string? girlId) => Cfg.girlsDb.GetItem(girlId)?.gifts;

    protected override GiftsDbItem? OnGet(string? id)
    {
        var row = Cfg.giftsDb.GetItem(id);
        // The id is left out because Get sets it on the copy; any further row field must be listed
        // here to reach callers.
        return row == null ? null : new GiftsDbItem { SortNum = row.SortNum, name = row.name, type = row.type };
    }

    protected override void OnAddToRewards(string itemId, RewardsDbItem pack) =>
        FillSingleItemPack(pack, DbModel.RewardGroupGifts, EContentType.Gift, itemId);
}

/*
 * Hands out copies of gallery rows and describes the pack that sells one photo.
 */
namespace DB;

public sealed class GirlGalleryModel : BaseItemsInRewards<GalleryDbItem>
{
    public GirlGalleryModel(DbConfiguration cfg)
        : base(cfg)
    {
    }

    /// <summary>The girl's photo ids; none for a girl that the table lacks.</summary>
    public string[]? GetIds(string? girlId) => Cfg.girlsDb.GetItem(girlId)?.gallery;

    protected override GalleryDbItem? OnGet(string? id)
    {
        var row = Cfg.galleryDb.GetItem(id);
        // Fields are copied by hand, so a new one must be added here; the id is set afterwards by
        // Get.
        return row == null ? null : new GalleryDbItem { SortNum = row.SortNum };
    }

    protected override void OnAddToRewards(string itemId, RewardsDbItem pack) =>
        FillSingleItemPack(pack, DbModel.RewardGroupGallery, EContentType.GalleryPhoto, itemId);
}

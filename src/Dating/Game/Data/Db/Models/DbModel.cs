/*
 * Creates the table models around one configuration and exposes them together. The models keep
 * only that configuration and find their tables, and each other, through it when called.
 */
namespace DB;

/// <summary>The query and editing layer over the content tables, built once per configuration.</summary>
public sealed class DbModel
{
    /// <summary>
    /// Gallery, gifts, wears and girls models write their group name into new packs, so changing a
    /// value separates those from packs already stored under the old name.
    /// </summary>
    public const string RewardGroupShop = "shop";
    public const string RewardGroupGallery = "gallery";
    public const string RewardGroupGifts = "gifts";
    public const string RewardGroupWears = "wears";
    public const string RewardGroupGirls = "girls";
    public const string RewardGroupDayBonus = "day_bonus";

    /// <summary>
    /// Runs while cfg.DbModel is still unassigned, so a model constructor that read that property
    /// would start another DbModel without end.
    /// </summary>
    public DbModel(DbConfiguration cfg)
    {
        Cfg = cfg;
        GirlList = new GirlListModel(cfg);
        GirlGallery = new GirlGalleryModel(cfg);
        GirlFacts = new GirlFactsModel(cfg);
        GirlWears = new GirlWearsModel(cfg);
        Messages = new MessagesModel(cfg);
        Gifts = new GirlGiftsModel(cfg);
        Billing = new BillingModel(cfg);
        Rewards = new RewardsModel(cfg);
    }

    public DbConfiguration Cfg { get; }

    public GirlListModel GirlList { get; }

    public GirlGalleryModel GirlGallery { get; }

    public GirlFactsModel GirlFacts { get; }

    public GirlWearsModel GirlWears { get; }

    public MessagesModel Messages { get; }

    public GirlGiftsModel Gifts { get; }

    public BillingModel Billing { get; }

    public RewardsModel Rewards { get; }
}

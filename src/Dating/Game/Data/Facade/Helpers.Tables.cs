using DB;
using Novel;

public static partial class Helpers
{
    private static readonly DbConfiguration NoTables = new();

    /// <summary>
    /// The tables of the running engine's configuration. The configuration is asked each time, so a replaced
    /// configuration is read from then on; without an engine the tables are empty.
    /// </summary>
    public static DbConfiguration GetDbConfiguration() =>
        NovelEngine.Current?.Configurations.GetConfiguration<DbConfiguration>() ?? NoTables;

    public static CommonDb GetCommonDb() => GetDbConfiguration().commonDb;

    public static GirlsFactsDb GetFactsDb() => GetDbConfiguration().factsDb;

    public static GirlsDb GetGirlsDb() => GetDbConfiguration().girlsDb;

    public static GirlsWearsDb GetWearsDb() => GetDbConfiguration().wearsDb;

    public static GalleryDb GetGalleryDb() => GetDbConfiguration().galleryDb;

    public static GiftsDb GetGiftsDb() => GetDbConfiguration().giftsDb;

    public static MessagesDb GetMessagesDb() => GetDbConfiguration().messagesDb;

    public static BillingDb GetBillingDb() => GetDbConfiguration().billingDb;

    public static RewardsDb GetRewardsDb() => GetDbConfiguration().rewardsDb;

    public static OffersDb GetOffersDb() => GetDbConfiguration().offersDb;

    public static LockDb GetLockDb() => GetDbConfiguration().lockDb;

    public static GoalsDb GetGoalsDb() => GetDbConfiguration().goalsDb;

    /// <summary>The configuration's table model, built on its first request.</summary>
    public static DbModel GetDbModel() => GetDbConfiguration().DbModel;
}

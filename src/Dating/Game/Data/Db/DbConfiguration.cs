using Engine;
using Novel.Services;

namespace DB;

/// <summary>
/// All content tables of the game, loaded once before the services start and shared read-mostly. It is one of
/// the story engine's configuration objects, so services and the static facade read the same tables.
/// </summary>
public sealed class DbConfiguration : Configuration
{
    public CommonDb commonDb = new();
    public LockDb lockDb = new();
    public GalleryDb galleryDb = new();
    public GirlsWearsDb wearsDb = new();
    public GirlsFactsDb factsDb = new();
    public GirlsDb girlsDb = new();
    public MessagesDb messagesDb = new();
    public BillingDb billingDb = new();
    public RewardsDb rewardsDb = new();
    public GiftsDb giftsDb = new();
    public OffersDb offersDb = new();
    public GoalsDb goalsDb = new();

    private DbModel? _dbModel;

    /// <summary>The query model over these tables, built on first use and kept.</summary>
    public DbModel DbModel => _dbModel ??= new DbModel(this);

    /// <summary>Loads every table from the engine's content folder.</summary>
    public static DbConfiguration Load() => Load(Resources.LoadText);

    /// <summary>Loads every table from its file; a table that fails is logged and stays empty, the others still load.</summary>
    public static DbConfiguration Load(Func<string, string?> readText)
    {
        var loader = new DbTableLoader(readText);
        return new DbConfiguration
        {
            commonDb = loader.Load<CommonDb>(DbTableLoader.CommonFile),
            lockDb = loader.Load<LockDb>(DbTableLoader.LockFile),
            galleryDb = loader.Load<GalleryDb>(DbTableLoader.GalleryFile),
            wearsDb = loader.Load<GirlsWearsDb>(DbTableLoader.WearsFile),
            factsDb = loader.Load<GirlsFactsDb>(DbTableLoader.FactsFile),
            girlsDb = loader.Load<GirlsDb>(DbTableLoader.GirlsFile),
            messagesDb = loader.Load<MessagesDb>(DbTableLoader.MessagesFile),
            billingDb = loader.Load<BillingDb>(DbTableLoader.BillingFile),
            rewardsDb = loader.Load<RewardsDb>(DbTableLoader.RewardsFile),
            giftsDb = loader.Load<GiftsDb>(DbTableLoader.GiftsFile),
            offersDb = loader.Load<OffersDb>(DbTableLoader.OffersFile),
            goalsDb = loader.Load<GoalsDb>(DbTableLoader.GoalsFile),
        };
    }
}

/*
 * Times one firing of the common service's tick event while the offers service has its offers
 * active. Run builds the table and the services, hands them to an engine, initialises the offers
 * and enters the lobby before counting the active ones and measuring. World, engine and save
 * folder exist for this run alone, and the finally block restores the log setting and removes the
 * folder.
 */
using DB;
using Engine;
using Novel;
using Novel.Services;
using Novel.State;
using Services;
using Services.Ads;
using Services.Billing;
using Services.Offers;

namespace Bench;

/// <summary>The offers' share of the one-second tick: 50 running offers of one event group updated and ticked.</summary>
public static class OffersBench
{
    public const int OfferCount = 50;

    public static void Run()
    {
        var console = Log.ConsoleEnabled;
        Log.ConsoleEnabled = false;
        var folder = Path.Combine(Path.GetTempPath(), "offers-bench-" + Guid.NewGuid().ToString("N")[..8]);
        using var world = new World(GameWorld.Options(1));
        world.MakeCurrent();
        try
        {
            var configurations = new ConfigurationProvider();
            configurations.SetConfiguration(new DbConfiguration { offersDb = Table() });
            var state = new StateManager(new StateConfiguration(), folder);
            var common = new CommonService(state);
            var offers = new OffersService(common, new BillingService(new BillingConfiguration()), new SmallBannerService());
            var engine = new NovelEngine([state, common, offers], configurations: configurations);
            offers.InitializeServiceAsync().GetAwaiter().GetResult();
            offers.OnEnterToLobby();
            // The label shows the number really active, so a figure taken over fewer than the 50
            // table entries can be recognised.
            var running = offers.GetOffers().Count(o => o.IsActive);
            Measure.Run($"offers: one tick over {running} running offers (target < 50 us)", 20_000, common.OnTickEvent.Invoke);
            offers.DestroyService();
            engine.Destroy();
        }
        finally
        {
            Log.ConsoleEnabled = console;
            // Deleting a folder that was never created would throw, hence the check.
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    private static OffersDb Table()
    {
        var db = new OffersDb();
        for (var i = 0; i < OfferCount; i++)
        {
            // Entries differ only in id, order and reward, from event_0 with pack_0 up to event_49
            // with pack_49; all share the group bench.
            db.AddItem(new OffersDbItem
            {
                Id = "event_" + i,
                SortNum = i,
                type = EOfferType.Event,
                enabled = true,
                rewardType = EOfferRewardType.One,
                rewardsInfo = new OneOfferRewards { rewards = [new RewardRef { rewardsId = "pack_" + i }] },
                settings = new OfferEventSettings { group = "bench" },
            });
        }

        return db;
    }
}

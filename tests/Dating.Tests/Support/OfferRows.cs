/*
 * Builds offer rows in code and swaps them into a table configuration, so a test decides which
 * offers exist. The kind-specific builders go through Row, which fills in the common fields, and
 * Period and Duration turn optional arguments into conditions. Use then puts the finished rows
 * into a new offers table.
 */
using DB;

namespace Dating.Tests.Support;

/// <summary>Offer table rows for tests: one of each kind, selling one shipped pack unless told otherwise.</summary>
internal static class OfferRows
{
    /// <summary>Replaces the offers table's rows and groups (the girls' pictures and the settings stay).</summary>
    public static void Use(DbConfiguration tables, int regularDelayMinutes, params OffersDbItem[] rows)
    {
        // Only the girls' pictures are carried over from the table being replaced; the settings
        // object is new and holds just the given delay.
        var shipped = tables.offersDb;
        var db = new OffersDb { girlResources = shipped.girlResources, settings = new OffersSettings { regularOfferDelayInMinutes = regularDelayMinutes } };
        for (var i = 0; i < rows.Length; i++)
        {
            // A SortNum of 0 means "by position" and is written back into the caller's row: rows
            // with 0, 5, 0 end up with 1, 5, 3.
            rows[i].SortNum = rows[i].SortNum == 0 ? i + 1 : rows[i].SortNum;
            db.AddItem(rows[i]);
            db.AddGroup(rows[i].buyDisableGroup);
        }

        tables.offersDb = db;
    }

    public static OffersDbItem Newbie(string id, DateTime? from = null, DateTime? to = null, TimeSpan? duration = null, int losePass = 0, OfferGirlReputationCondition? reputation = null) =>
        Row(id, EOfferType.Newbie, new OfferNewbieSettings
        {
            period = Period(from, to),
            duration = Duration(duration),
            dateGameLosePassLength = losePass,
            reputation = reputation ?? new OfferGirlReputationCondition(),
        });

    public static OffersDbItem Regular(string id, TimeSpan? duration = null, int maxBuyCount = 0, bool notForPaid = false, string? group = null, string pack = "shop_coins_large")
    {
        // The paid-user flag and the disable group sit on the row itself, while the duration and
        // the purchase limit sit in its settings.
        var row = Row(id, EOfferType.Regular, new OfferRegularSettings { duration = Duration(duration), maxBuyCount = maxBuyCount }, pack);
        row.NotUseForPaidUsers = notForPaid;
        row.buyDisableGroup = group;
        return row;
    }

    /// <summary>
    /// The group goes into the event settings, not into buyDisableGroup, so Use does not register
    /// it as a group of the table.
    /// </summary>
    public static OffersDbItem Event(string id, DateTime? from = null, DateTime? to = null, string? group = null, string pack = "shop_coins_large") =>
        Row(id, EOfferType.Event, new OfferEventSettings { period = Period(from, to), group = group }, pack);

    public static OffersDbItem Simple(string id, string pack = "girl_energy_full") => Row(id, EOfferType.Simple, new OfferSimpleSettings(), pack);

    /// <summary>A regular offer of three slots (2 flame, 5 flame, 10 flame): the first unlocks the other two; the finish gives 200 coins.</summary>
    public static OffersDbItem Many(string id, string? finish = "ads_coins")
    {
        // Starts as a regular offer with one pack, then replaces the reward type and the rewards
        // together, as the two must match. slotsToUnlock counts from 0, so 1 and 2 are the two
        // locked slots.
        var row = Regular(id);
        row.rewardType = EOfferRewardType.Many;
        row.rewardsInfo = new ManyOfferRewards
        {
            slots =
            [
                new ManyOfferRewards.Slot { rewards = [new RewardRef { rewardsId = "impulse_coins_50" }], slotsToUnlock = [1, 2] },
                new ManyOfferRewards.Slot { rewards = [new RewardRef { rewardsId = "impulse_coins" }], defaultLocked = true },
                new ManyOfferRewards.Slot { rewards = [new RewardRef { rewardsId = "shop_energy_5" }], defaultLocked = true, showSlotImageBeforeBuy = true },
            ],
            finishedRewardId = finish,
        };
        return row;
    }

    public static OffersDbItem Row(string id, EOfferType type, IOfferSettings? settings, string pack = "shop_coins_large") => new()
    {
        Id = id,
        type = type,
        enabled = true,
        rewardType = EOfferRewardType.One,
        rewardsInfo = new OneOfferRewards { rewards = [new RewardRef { rewardsId = pack }] },
        settings = settings,
    };

    /// <summary>
    /// With neither bound the condition keeps its defaults. One bound is enough to enable it, and
    /// the other becomes the end of the DateTime range: only a from of 1 May gives 1 May to
    /// DateTime.MaxValue.
    /// </summary>
    private static OfferPeriodCondition Period(DateTime? from, DateTime? to) => from is null && to is null
        ? new OfferPeriodCondition()
        : new OfferPeriodCondition { enabled = true, From = from ?? DateTime.MinValue, To = to ?? DateTime.MaxValue };

    /// <summary>
    /// Only null leaves the condition at its defaults; TimeSpan.Zero still enables it, with a zero
    /// length.
    /// </summary>
    private static OfferDurationCondition Duration(TimeSpan? value) => value is { } span
        ? new OfferDurationCondition { enabled = true, Value = span }
        : new OfferDurationCondition();
}

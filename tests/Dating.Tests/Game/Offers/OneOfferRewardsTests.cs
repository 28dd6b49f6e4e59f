/*
 * Runs the offers service inside a BonusHost whose clock stands at a fixed noon and whose offer
 * table holds rows built by the test. Started fills that table and begins a new game; the test
 * then drives the service by entering the lobby, forcing a start, buying, or saving and loading,
 * and reads back the offers' states or the pack chosen. The lookup test builds its host directly,
 * because it also edits the messages table. Time moves when a test assigns the host's Now.
 */
using Common;
using Dating.Tests.Support;
using DB;
using Services.Offers;
using static Services.Offers.BaseOffer;

namespace Dating.Tests.Game.Offers;

/// <summary>One-pack offers, buy-disable groups over restarts and new games, the lookups and the countdown helpers.</summary>
public sealed class OneOfferRewardsTests
{
    private static readonly DateTime Noon = new(2026, 3, 2, 12, 0, 0);

    /// <summary>
    /// Indexes 0 and 1 are positions in the two-pack list set below. 2 and -1 fall outside it and
    /// "two" is not a number, so null here means that either pack is acceptable.
    /// </summary>
    [Theory]
    [InlineData("1", "shop_flame_small")]
    [InlineData("0", "shop_coins_small")]
    [InlineData("2", null)]
    [InlineData("-1", null)]
    [InlineData("two", null)]
    public void The_index_argument_picks_the_pack_or_else_one_is_drawn(string index, string? pack)
    {
        var row = OfferRows.Regular("regular");
        ((OneOfferRewards)row.rewardsInfo!).rewards = [new RewardRef { rewardsId = "shop_coins_small" }, new RewardRef { rewardsId = "shop_flame_small" }];
        using var host = Started(row);
        var offer = (RegularOffer)host.Offers.GetById("regular")!;

        ((RegularOfferManager)host.Offers.GetOfferManagerInternal(OffersService.EOfferManager.Regular)).DebugForceStart(offer, new StringParams().Set("index", index));

        var chosen = ((BaseOfferOneRewards)offer.Rewards!).RewardId;
        if (pack is null)
        {
            // The draw has no fixed outcome, so membership in the list is the strongest check
            // possible.
            Assert.Contains(chosen, new[] { "shop_coins_small", "shop_flame_small" });
        }
        else
        {
            Assert.Equal(pack, chosen);
        }
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void An_offer_selling_content_the_player_owns_does_not_start_when_its_row_says_so(bool block, bool starts)
    {
        var row = OfferRows.Regular("regular", pack: "anna_wear_evening");
        ((OneOfferRewards)row.rewardsInfo!).blockActivateByUnlockedItem = block;
        using var host = Started(row);
        // Unlocked before the lobby is entered, since entering is what starts the offer and so the
        // moment ownership counts.
        Helpers.UnlockableManager!.UnlockItem("anna_wear_evening");

        host.Offers.OnEnterToLobby();

        Assert.Equal(starts, host.Offers.GetById("regular")!.IsActive);
    }

    [Fact]
    public void A_bought_group_stays_disabled_across_a_restart_until_a_new_game()
    {
        using var host = Started(OfferRows.Regular("bought", group: "family", pack: "shop_energy_5"), OfferRows.Event("sibling", group: null));
        // The sibling joins the group through its live settings and is not bought, so its Disabled
        // state below can come from the group alone.
        host.Offers.GetById("sibling")!.Settings.buyDisableGroup = "family";
        host.Profiles.SetCurrency(new Currency(ECurrencyType.Flame, 50));
        host.Offers.OnEnterToLobby();
        host.Offers.GetById("bought")!.Rewards!.Buy(showRewardsWindow: false);
        // Buy is not awaited; these frames let the purchase finish and disable the group before
        // the states are read.
        host.Host.Step(3);
        Assert.Equal([EState.Disabled, EState.Disabled], host.Offers.GetOffers().Select(o => o.State));

        // The trip through JSON gives a snapshot detached from the service, so the Reset below
        // cannot alter it, and it shows that the disabled flag survives serialization.
        var saved = Engine.JsonRecords.FromJson<OffersServiceData>(Engine.JsonRecords.ToJson(host.Offers.Save()))!;
        Assert.Contains(saved.buyDisableGroups, g => g is { id: "family", disabled: true });
        host.Offers.Reset();
        Assert.Equal([EState.Pending, EState.Pending], host.Offers.GetOffers().Select(o => o.State));
        host.Offers.Load(saved);
        Assert.Equal([EState.Disabled, EState.Disabled], host.Offers.GetOffers().Select(o => o.State));

        // A row moved out of the disabled group starts afresh.
        host.Offers.GetById("sibling")!.Settings.buyDisableGroup = null;
        // The same snapshot still lists "family" as disabled. The sibling no longer names that
        // group and returns to Pending, while the bought offer does and stays Disabled.
        host.Offers.Load(saved);
        Assert.Equal(EState.Pending, host.Offers.GetById("sibling")!.State);
        Assert.Equal(EState.Disabled, host.Offers.GetById("bought")!.State);
    }

    [Fact]
    public void Lookups_find_the_first_offer_selling_a_pack_by_its_id_by_content_or_by_a_message_of_it()
    {
        using var host = new BonusHost(Noon, tables: t =>
        {
            OfferRows.Use(t, 0, OfferRows.Simple("first", pack: "anna_photo_03"), OfferRows.Simple("second", pack: "anna_photo_03"), OfferRows.Many("many"));
            // Makes the message carry the photo, so a search by the message's id must follow its
            // content to reach the offer "first".
            t.messagesDb.GetItem("anna_msg_02")!.content = "anna_photo_03";
        });

        Assert.Equal(["first", "second"], host.Offers.OffersByRewardsCache.GetOfferIdsByRewardId("anna_photo_03"));
        Assert.Equal("first", host.Offers.FindOfferByRewardId("anna_photo_03"));
        Assert.Equal("first", host.Offers.FindOfferByContent("anna_photo_03"));
        Assert.Equal("first", host.Offers.FindOfferByContent("anna_msg_02"));
        Assert.Equal("many", host.Offers.FindOfferByRewardId("ads_coins"));
        Assert.Null(host.Offers.FindOfferByContent("anna_wear_casual"));
        Assert.Null(host.Offers.FindOfferByRewardId(""));
        Assert.Null(host.Offers.FindOfferByRewardId("nothing"));
    }

    [Fact]
    public void The_time_left_is_the_greatest_span_without_an_end_and_negative_once_past()
    {
        using var host = Started(OfferRows.Regular("regular", TimeSpan.FromMinutes(30)), OfferRows.Simple("simple"));
        host.Offers.OnEnterToLobby();
        var regular = host.Offers.GetById("regular")!;
        var simple = host.Offers.GetById("simple")!;

        Assert.Equal(TimeSpan.MaxValue, OffersUtils.GetTimeLeft(simple));
        Assert.False(OffersUtils.IsTimeFinish(simple));
        Assert.Equal(TimeSpan.FromMinutes(30), OffersUtils.GetTimeLeft(regular));
        // One second past the 30 minutes that began at noon: the span goes to -1 second instead of
        // stopping at zero, and that counts as finished.
        host.Now = Noon.AddMinutes(30).AddSeconds(1);
        Assert.Equal(TimeSpan.FromSeconds(-1), OffersUtils.GetTimeLeft(regular));
        Assert.True(OffersUtils.IsTimeFinish(regular));
    }

    /// <summary>
    /// The rows enter the table while the host is being built, before the new game begins. The
    /// lobby is not entered here, so a test that needs a started offer does that itself. The caller
    /// disposes the host.
    /// </summary>
    private static BonusHost Started(params OffersDbItem[] rows)
    {
        var host = new BonusHost(Noon, tables: t => OfferRows.Use(t, 0, rows));
        host.StartNewGame();
        return host;
    }
}

/*
 * Buys the slots of a many-slot offer through the purchase service without any windows, and checks
 * the events, balances and saved state that result. Started builds the game, sets known currencies
 * and enters the lobby, which starts the offer; BuySlot then chooses a slot, buys it and waits for
 * the service to go idle. A slot has to be unlocked, and the service free, before it can be
 * chosen. Tests that need the service held busy pass a PendingStore and begin a real-money
 * purchase that never ends.
 */
using Dating.Tests.Support;
using DB;
using Engine;
using Services.Offers;

namespace Dating.Tests.Game.Offers;

/// <summary>A many-slot offer bought slot by slot through the purchase service, with its finishing pack.</summary>
public sealed class ManyOfferRewardsTests
{
    private static readonly DateTime Noon = new(2026, 3, 2, 12, 0, 0);

    [Fact]
    public void Slots_are_bought_in_order_unlock_the_next_and_the_last_one_grants_the_finish_once_free()
    {
        using var host = Started(OfferRows.Many("many"));
        var offer = host.Offers.GetById("many")!;
        var rewards = (BaseOfferManyRewards)offer.Rewards!;
        // All five events write to one list, so the assertions check their order relative to each
        // other as well as their number.
        var events = new List<string>();
        rewards.OnSlotUnlockEvent.Add(i => events.Add("unlock " + i));
        rewards.OnSlotBuyEvent.Add((i, _) => events.Add("bought " + i));
        rewards.OnDirtyEvent.Add(() => events.Add("dirty"));
        rewards.OnFinishedRewardDoneEvent.Add(r => events.Add("finish " + r.dbItem?.Id));
        rewards.OnBuyOfferEvent.Add(() => events.Add("complete"));
        Assert.True(offer.IsActive);
        Assert.Equal(3, rewards.SlotCount);

        // Slot 1 is still locked, so the choice is refused without an exception and the index
        // stays at -1, meaning no slot is chosen.
        rewards.SetBuySlot(1);
        Assert.Equal(-1, rewards.BuySlotIndex);
        BuySlot(host, rewards, 0);
        // Buying slot 0 unlocks both remaining slots, and the unlocks are announced before the
        // purchase itself.
        Assert.Equal(["unlock 1", "unlock 2", "bought 0", "dirty"], events);
        // Balances are read after slot 0, so the sums below cover only slots 1 and 2 and the
        // finishing pack.
        var flame = host.Profiles.GetCurrency(ECurrencyType.Flame).value;
        var coins = host.Coins;

        BuySlot(host, rewards, 1);
        BuySlot(host, rewards, 2);

        Assert.Equal(["unlock 1", "unlock 2", "bought 0", "dirty", "bought 1", "dirty", "bought 2", "dirty", "finish ads_coins", "complete"], events);
        // Only the slots' own prices, 5 and 10, are taken; the finishing pack costs nothing.
        Assert.Equal(flame - 5 - 10, host.Profiles.GetCurrency(ECurrencyType.Flame).value);
        Assert.Equal(coins + 200 + 200, host.Coins); // the second slot's 200 coins, then the finish's, free
        Assert.True(rewards.IsAllSlotsBuyDone());
        Assert.Equal(1, offer.BuyCount);
        Assert.False(offer.IsActive);

        // The offer has ended, so choosing and buying its last slot again must change nothing: the
        // coins stay at the 200 + 200 already counted.
        rewards.SetBuySlot(2);
        rewards.Buy(showRewardsWindow: false);
        host.Host.Step(3);
        Assert.Equal(coins + 400, host.Coins);
    }

    [Fact]
    public void A_bought_slot_is_not_sold_twice_and_a_slot_cannot_be_chosen_while_a_purchase_runs()
    {
        using var host = Started(OfferRows.Many("many"), new PendingStore());
        var rewards = (BaseOfferManyRewards)host.Offers.GetById("many")!.Rewards!;
        BuySlot(host, rewards, 0);

        rewards.SetBuySlot(0);
        rewards.Buy(showRewardsWindow: false);

        // The second attempt on slot 0 ends in a warning that names the offer and the slot.
        Assert.Contains(host.Host.Logs.Warnings, w => w == "Offer many, slot 0 : buy done");
        // The store never answers this purchase, so the service stays busy and slot 1 cannot be
        // chosen, although buying slot 0 has unlocked it.
        host.Purchases.BuyAsync("shop_coins_small", null, showRewardsWindow: false);
        Assert.True(host.Purchases.IsBusy);
        rewards.SetBuySlot(1);
        Assert.Equal(0, rewards.BuySlotIndex); // the choice stays as it was
    }

    [Fact]
    public void Slots_carry_over_a_save_and_a_record_of_more_slots_than_the_table_keeps_those_that_exist()
    {
        using var host = Started(OfferRows.Many("many"));
        var offer = host.Offers.GetById("many")!;
        var rewards = (BaseOfferManyRewards)offer.Rewards!;
        BuySlot(host, rewards, 0);
        BuySlot(host, rewards, 1);
        // Saving writes the number of slots under SlotCountKey and each slot as JSON under "slot_"
        // and its index.
        var record = new OfferData();
        offer.Save(record);
        Assert.Equal("3", record.paramsData.GetValue(BaseOfferManyRewards.SlotCountKey, null));
        Assert.Equal("{\"rewardId\":\"impulse_coins\",\"locked\":false,\"buyCount\":1,\"showImageBeforeBuy\":false}", record.paramsData.GetValue("slot_1", null));

        // Two more slots saved than the table has now.
        record.paramsData.Set(BaseOfferManyRewards.SlotCountKey, "5");
        // Slot 3 is given a valid record and slot 4 unreadable text. Both lie beyond the table's
        // three slots, so loading must pass over them without failing.
        record.paramsData.Set("slot_3", record.paramsData.GetValue("slot_1", null));
        record.paramsData.Set("slot_4", "not json");
        // Going through JSON and back gives a separate copy, in which the edited record replaces
        // the list of offers.
        var saved = JsonRecords.FromJson<OffersServiceData>(JsonRecords.ToJson(host.Offers.Save()))!;
        saved.offers = [record];
        host.Offers.Reset();
        host.Offers.Load(saved);

        // The offer is looked up again, because the earlier reference was taken before the reset
        // and the load.
        var loaded = (BaseOfferManyRewards)host.Offers.GetById("many")!.Rewards!;
        Assert.Equal(3, loaded.SlotCount);
        Assert.Equal([1, 1, 0], Enumerable.Range(0, 3).Select(i => loaded.GetSlotInfo(i)!.buyCount));
        Assert.True(host.Offers.GetById("many")!.IsActive);
        BuySlot(host, loaded, 2);
        Assert.True(loaded.IsAllSlotsBuyDone());
        Assert.Null(loaded.GetSlotInfo(3));
    }

    [Fact]
    public void An_offer_ended_with_slots_bought_keeps_them_at_its_next_start()
    {
        using var host = Started(OfferRows.Many("many"));
        var offer = host.Offers.GetById("many")!;
        var rewards = (BaseOfferManyRewards)offer.Rewards!;
        BuySlot(host, rewards, 0);
        // The offer ends with one slot of three bought. It is then started again directly through
        // the regular manager, so no lobby condition plays a part.
        offer.Deactivate();

        ((RegularOfferManager)host.Offers.GetOfferManagerInternal(OffersService.EOfferManager.Regular)).ActivateOffer((RegularOffer)offer, null);

        Assert.Equal(1, rewards.GetSlotInfo(0)!.buyCount);
        Assert.False(rewards.GetSlotInfo(1)!.locked);
    }

    [Fact]
    public void The_finish_is_granted_even_when_the_purchase_service_is_busy_as_the_last_slot_is_recorded()
    {
        using var host = Started(OfferRows.Many("many"), new PendingStore());
        var rewards = (BaseOfferManyRewards)host.Offers.GetById("many")!.Rewards!;
        BuySlot(host, rewards, 0);
        BuySlot(host, rewards, 1);
        // Counts the grants, so that a finish given twice fails as surely as one not given.
        var finished = 0;
        rewards.OnFinishedRewardDoneEvent.Add(_ => finished++);

        // Another purchase, waiting on the store, holds the service while the last slot is recorded.
        rewards.OnSlotBuyEvent.Add((_, _) => host.Purchases.BuyAsync("shop_coins_small", null, showRewardsWindow: false));
        // Read after slots 0 and 1. The last slot pays energy, so the 200 coins gained below can
        // only come from the finishing pack.
        var coins = host.Coins;
        // BuySlot cannot be used here: it waits for an idle service, and the shop purchase begun
        // by the handler above keeps it busy.
        rewards.SetBuySlot(2);
        rewards.Buy(showRewardsWindow: false);
        host.Host.Step(3);

        Assert.True(host.Purchases.IsBusy);
        Assert.Equal(1, finished);
        Assert.Equal(coins + 200, host.Coins);
        Assert.True(rewards.IsAllSlotsBuyDone());
    }

    [Fact]
    public void A_finishing_pack_with_a_price_is_an_authoring_error_and_is_granted_free_all_the_same()
    {
        using var host = Started(OfferRows.Many("many", finish: "shop_energy_5"));
        var rewards = (BaseOfferManyRewards)host.Offers.GetById("many")!.Rewards!;
        var energy = host.Profiles.GetCurrency(ECurrencyType.Energy).value;
        BuySlot(host, rewards, 0);
        BuySlot(host, rewards, 1);
        // Read just before the last slot, so the difference is that slot's price of 10 and would
        // show any charge for the pack.
        var flame = host.Profiles.GetCurrency(ECurrencyType.Flame).value;

        BuySlot(host, rewards, 2);

        Assert.Equal(flame - 10, host.Profiles.GetCurrency(ECurrencyType.Flame).value);
        // The first 5 is the last slot's own energy, the second is the finishing pack's.
        Assert.Equal(energy + 5 + 5, host.Profiles.GetCurrency(ECurrencyType.Energy).value);
        Assert.Contains(host.Host.Logs.Errors, e => e.Contains("finishing pack shop_energy_5 has a price", StringComparison.Ordinal));
    }

    private static BonusHost Started(OffersDbItem row, Services.Billing.BillingManager? store = null)
    {
        // A null store is passed on as null instead of being wrapped in a factory that would
        // return null.
        var host = new BonusHost(Noon, tables: t => OfferRows.Use(t, 0, row), store: store is null ? null : () => store);
        host.StartNewGame();
        host.Profiles.SetCurrency(new Currency(ECurrencyType.Flame, 100));
        host.Profiles.SetCurrency(new Currency(ECurrencyType.Energy, 1));
        host.Offers.OnEnterToLobby();
        return host;
    }

    /// <summary>
    /// Needs an unlocked slot and an idle service; otherwise the choice is refused and the
    /// assertion on the index fails before any money is spent. The two extra frames let work that
    /// follows the purchase finish.
    /// </summary>
    private static void BuySlot(BonusHost host, BaseOfferManyRewards rewards, int index)
    {
        rewards.SetBuySlot(index);
        Assert.Equal(index, rewards.BuySlotIndex);
        rewards.Buy(showRewardsWindow: false);
        host.Host.StepUntil(() => !host.Purchases.IsBusy, "the purchase ends");
        host.Host.Step(2);
    }

    /// <summary>A store that never answers, so a real-money purchase keeps the purchase service busy.</summary>
    private sealed class PendingStore : Services.Billing.FakeBillingManager
    {
        /// <summary>
        /// Reports neither success nor failure, so the purchase is left open for the rest of the
        /// test.
        /// </summary>
        public override void BuyProduct(string productId)
        {
        }
    }
}

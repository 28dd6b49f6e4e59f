/*
 * Drives the offers service and its managers through a whole host and checks offer states, popups,
 * banners, logs and the saved record. Most tests build the host with an Offers overload, which
 * starts a new game at Noon over the given rows. Time has two parts that move apart: setting
 * host.Now changes the date, while stepping the host runs ticks, windows and purchase events.
 * Offers mostly start at OnEnterToLobby, after any date results the test reports, and end by a
 * tick, a purchase, Deactivate or Reset. Saved records go through JSON text before they are loaded
 * again.
 */
using Common;
using Dating.Tests.Support;
using DB;
using Engine;
using Services.Billing;
using Services.Offers;
using static Services.Offers.BaseOffer;

namespace Dating.Tests.Game.Offers;

/// <summary>The offers service and its managers on a local clock the test moves, over offer rows each test writes.</summary>
public sealed class OffersServiceTests
{
    /// <summary>
    /// The clock stands here until a test sets host.Now; rows and expected ends are written as
    /// offsets from it.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 3, 2, 12, 0, 0);

    [Fact]
    public void A_first_start_holds_every_enabled_row_pending_and_writes_the_record_in_its_shape()
    {
        // A disabled row yields no offer: five rows go in, four offers come out in table order,
        // and the record below holds four.
        var disabled = OfferRows.Simple("off");
        disabled.enabled = false;
        using var host = Offers(
            OfferRows.Newbie("newbie", duration: TimeSpan.FromHours(2)),
            OfferRows.Regular("regular", group: "family"),
            OfferRows.Event("event", Noon.AddDays(-1), Noon.AddDays(9)),
            disabled,
            OfferRows.Simple("simple"));

        Assert.Equal(["newbie", "regular", "event", "simple"], host.Offers.GetOffers().Select(o => o.Id));
        Assert.All(host.Offers.GetOffers(), o => Assert.Equal(EState.Pending, o.State));
        var json = JsonRecords.ToJson(host.Offers.Save());

        // Pins the key names and their order in the written text, so renaming or moving a field of
        // the record fails here before it can change the shape of saves.
        AssertInOrder(json, "\"version\":1", "\"buyDisableGroups\":[{\"id\":\"family\",\"disabled\":false}]", "\"offers\"", "\"newbieManager\"", "\"regularManager\":{\"delayStartDateString\"", "\"eventManager\"");
        AssertInOrder(json, "{\"id\":\"newbie\",\"state\":0,\"rewardId\":\"\",\"buyCount\":0,\"buyDisableGroup\":", "\"paramsData\"", "\"rewardId\"", "\"buyDone\"", "\"start_date\"", "\"end_date\"", "\"isTimeStarted\"");
        // A pending event offer already carries the end date of its row.
        Assert.Contains($"{{\"key\":\"end_date\",\"value\":\"{TimeUtils.Serialize(Noon.AddDays(9))}\"}}", json, StringComparison.Ordinal);

        var read = JsonRecords.FromJson<OffersServiceData>(json)!;
        Assert.Equal(1, read.version);
        Assert.Equal(4, read.offers.Length);
        // Writing the read record again gives the same text, which shows that no field is lost on
        // the way.
        Assert.Equal(json, JsonRecords.ToJson(read));

        // The global state map keeps the same shape, and reads it back.
        var map = new Novel.State.GlobalStateMap();
        // The map files the record under the full name of its type, so moving or renaming
        // OffersServiceData changes the key. The delay date is DateTime.MinValue as long as no
        // pause has begun.
        host.Offers.SaveServiceState(map);
        var record = map.Records[typeof(OffersServiceData).FullName!];
        AssertInOrder(record, "\"paramsData\":{\"_params\":[{\"key\":\"rewardId\"", "\"regularManager\":{\"delayStartDateString\":\"0001-01-01T00:00:00");
        Assert.Equal(json, JsonRecords.ToJson(map.GetState<OffersServiceData>()));
    }

    [Fact]
    public void The_record_survives_a_restart_and_rows_added_or_removed_in_between_follow_the_table()
    {
        using var folder = new TempFolder(nameof(The_record_survives_a_restart_and_rows_added_or_removed_in_between_follow_the_table));
        OffersServiceData saved;
        using (var first = Offers(folder.Path, OfferRows.Regular("regular", TimeSpan.FromHours(2)), OfferRows.Simple("gone")))
        {
            first.Offers.OnEnterToLobby();
            Assert.True(first.Offers.GetById("regular")!.IsActive);
            // Going through text cuts the record loose from the first host, as a restart would, so
            // later changes there cannot reach it.
            saved = JsonRecords.FromJson<OffersServiceData>(JsonRecords.ToJson(first.Offers.Save()))!;
        }

        using var second = Offers(folder.Path, OfferRows.Regular("regular", TimeSpan.FromHours(2)), OfferRows.Simple("new"));
        var changes = new List<string>();
        // The listener is added before Load because restoring a running offer raises the event
        // during Load, and exactly once.
        second.Offers.GetById("regular")!.OnActiveChangedEvent.Add(o => changes.Add(o.Id + " " + o.IsActive));
        // Load lays the record over offers already built from the second table: "regular" becomes
        // active again, "new" is not in the record and stays pending, and "gone" has no row, so it
        // is dropped and is not written again.
        second.Offers.Load(saved);

        Assert.True(second.Offers.GetById("regular")!.IsActive);
        Assert.Equal(["regular True"], changes);
        Assert.Equal(Noon.AddHours(2), second.Offers.GetById("regular")!.GetEndDate());
        Assert.Equal(EState.Pending, second.Offers.GetById("new")!.State);
        Assert.Null(second.Offers.GetById("gone"));
        Assert.DoesNotContain("gone", JsonRecords.ToJson(second.Offers.Save()), StringComparison.Ordinal);
        Assert.Contains(second.Banners.GetBanners(), b => b.GetId() == "regular");
    }

    [Fact]
    public void An_offer_saved_running_whose_time_ran_out_loads_pending_without_an_event_or_a_banner()
    {
        using var host = Offers(OfferRows.Regular("regular", TimeSpan.FromMinutes(30)));
        host.Offers.OnEnterToLobby();
        var saved = JsonRecords.FromJson<OffersServiceData>(JsonRecords.ToJson(host.Offers.Save()))!;
        // Reset takes the offer out of its running state, so what is seen after Load comes from
        // the record. The listener is added after it, which keeps any event of the Reset itself
        // out of the count.
        host.Offers.Reset();
        // The saved run of 30 minutes ended at 12:30, and the record is loaded at 13:00.
        host.Now = Noon.AddHours(1);
        var changes = 0;
        host.Offers.GetById("regular")!.OnActiveChangedEvent.Add(_ => changes++);

        host.Offers.Load(saved);

        Assert.Equal(EState.Pending, host.Offers.GetById("regular")!.State);
        Assert.Equal(0, changes);
        Assert.DoesNotContain(host.Banners.GetBanners(), b => b.GetId() == "regular");
    }

    /// <summary>
    /// The streak must stand unbroken at the lobby entry. The second case has three losses in all,
    /// but the win leaves a streak of one. The third relies on 99 hearts being out of reach for a
    /// new game.
    /// </summary>
    [Theory]
    [InlineData("three losses in a row", "lose lose lose", true)]
    [InlineData("two losses then a win", "lose lose win lose", false)]
    [InlineData("no loss, the hearts are short", "", false)]
    public void A_newbie_offer_comes_after_its_losing_streak(string name, string results, bool active)
    {
        var hearts = new OfferGirlReputationCondition { enabled = true, girlId = "anna", reputation = 99 };
        using var host = Offers(OfferRows.Newbie("newbie", losePass: 3, reputation: hearts));
        // RemoveEmptyEntries matters for the case with no results: splitting an empty string would
        // otherwise give one empty entry, and the else branch would report it as a loss.
        foreach (var result in results.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (result == "win")
            {
                host.Offers.OnDateGameWin();
            }
            else
            {
                host.Offers.OnDateGameLose();
            }
        }

        host.Offers.OnEnterToLobby();

        Assert.True(active == host.Offers.GetById("newbie")!.IsActive, name);
    }

    /// <summary>
    /// One loss satisfies both rows, yet one offer starts, and it is the last match in table order.
    /// Taking the first match instead would change which offer players get.
    /// </summary>
    [Fact]
    public void Of_two_newbie_offers_starting_together_the_later_row_starts()
    {
        using var host = Offers(OfferRows.Newbie("first", losePass: 1), OfferRows.Newbie("second", losePass: 1));
        host.Offers.OnDateGameLose();

        host.Offers.OnEnterToLobby();

        Assert.Equal(["second"], host.Offers.GetOffers().Where(o => o.IsActive).Select(o => o.Id));
    }

    /// <summary>
    /// The earlier of two bounds wins. A newbie offer of 2 hours with 1 hour left in its period
    /// ends at 13:00, and without a duration it runs to the period's end. A regular offer is capped
    /// at a day, so 36 hours become 24, and a missing duration also gives 24.
    /// </summary>
    [Theory]
    [InlineData("newbie, 2 h, an hour before the period's end", "newbie", 2.0, 1.0, 1.0)]
    [InlineData("newbie without duration runs to the period's end", "newbie", null, 5.0, 5.0)]
    [InlineData("newbie without duration or period has no end", "newbie", null, null, null)]
    [InlineData("regular of 30 minutes", "regular", 0.5, null, 0.5)]
    [InlineData("regular of 36 hours lasts a day", "regular", 36.0, null, 24.0)]
    [InlineData("regular without duration lasts a day", "regular", null, null, 24.0)]
    public void An_offer_runs_its_duration_within_its_bounds(string name, string kind, double? durationHours, double? periodLeftHours, double? endsInHours)
    {
        TimeSpan? duration = durationHours is { } d ? TimeSpan.FromHours(d) : null;
        var row = kind == "newbie"
            ? OfferRows.Newbie("offer", periodLeftHours is null ? null : Noon.AddDays(-1), periodLeftHours is { } p ? Noon.AddHours(p) : null, duration, losePass: 1)
            : OfferRows.Regular("offer", duration);
        using var host = Offers(row);
        // Meets the newbie row's losePass of 1; the regular rows start without needing it.
        host.Offers.OnDateGameLose();

        host.Offers.OnEnterToLobby();

        var offer = host.Offers.GetById("offer")!;
        Assert.True(offer.IsActive, name);
        // A null in the data stands for no end, which the offer holds as DateTime.MaxValue and
        // IsEndDateMax recognises.
        Assert.Equal(endsInHours is { } h ? Noon.AddHours(h) : DateTime.MaxValue, offer.GetEndDate());
        Assert.Equal(endsInHours is null, OffersUtils.IsEndDateMax(offer));
    }

    [Fact]
    public void A_newbie_offer_past_its_period_logs_why_it_does_not_start()
    {
        using var host = Offers(OfferRows.Newbie("newbie", Noon.AddDays(-2), Noon.AddDays(-1), losePass: 1));
        var offer = (NewbieOffer)host.Offers.GetById("newbie")!;

        // TryStartTime is called directly, with no loss reported and no lobby entry, so the
        // refusal comes from the end date alone. It returns false, logs the reason and leaves the
        // offer pending.
        Assert.False(offer.TryStartTime());

        Assert.Contains(host.Host.Logs.Errors, e => e.StartsWith("Start offer fail end date - ", StringComparison.Ordinal));
        Assert.Equal(EState.Pending, offer.State);
    }

    /// <summary>
    /// With a pause of 60 minutes the offer starts at 12:00 and is ended by the tick at 12:31. The
    /// entry at 12:31 finds none running and starts the pause, which lasts until 13:31. An entry 59
    /// minutes later, at 13:30, is too early; one 61 minutes later, at 13:32, starts the offer
    /// again.
    /// </summary>
    [Theory]
    [InlineData(60, 59, false)]
    [InlineData(60, 61, true)]
    [InlineData(0, 0, true)]
    public void Regular_offers_pause_between_them(int delayMinutes, int enterAfterMinutes, bool starts)
    {
        using var host = Offers(delayMinutes, OfferRows.Regular("regular", TimeSpan.FromMinutes(30)));
        var regular = host.Offers.GetById("regular")!;
        host.Offers.OnEnterToLobby();
        Assert.True(regular.IsActive);
        host.Offers.OnEnterToLobby(); // seen running: the pause starts at the next entry that finds none

        host.Now = Noon.AddMinutes(31);
        // Moving the clock does not end the offer by itself. The step of just over a second lets
        // the tick run and see that the time is up.
        host.Host.StepSeconds(1.1f);
        Assert.False(regular.IsActive);
        host.Offers.OnEnterToLobby();
        // Active exactly when there is no pause: with 60 minutes the comparison is false == true,
        // with 0 it is true == false, and both are false as asserted.
        Assert.False(regular.IsActive == (delayMinutes > 0));
        if (delayMinutes == 0)
        {
            return;
        }

        host.Now = Noon.AddMinutes(31 + enterAfterMinutes);
        host.Offers.OnEnterToLobby();

        Assert.Equal(starts, regular.IsActive);
    }

    /// <summary>
    /// The unpaid row stands second, so its start shows that it is preferred over an open offer
    /// listed before it. Reset then clears the running offer so that the next lobby entry has to
    /// choose again, this time for a player who has paid.
    /// </summary>
    [Fact]
    public void Offers_kept_from_payers_are_picked_first_and_never_once_the_player_has_paid()
    {
        using var host = Offers(OfferRows.Regular("open"), OfferRows.Regular("unpaid", notForPaid: true));
        host.Offers.OnEnterToLobby();
        Assert.True(host.Offers.GetById("unpaid")!.IsActive);
        host.Offers.Reset();

        BuyRealMoney(host);
        host.Offers.OnEnterToLobby();

        Assert.True(host.Purchases.DoesUserPaid);
        Assert.False(host.Offers.GetById("unpaid")!.IsActive);
        Assert.True(host.Offers.GetById("open")!.IsActive);
    }

    [Fact]
    public void A_regular_offer_is_bought_up_to_its_limit_and_a_purchase_disables_its_group()
    {
        using var host = Offers(
            OfferRows.Regular("limited", maxBuyCount: 2, pack: "shop_energy_5"),
            OfferRows.Regular("grouped", group: "family", pack: "impulse_coins"),
            OfferRows.Simple("sibling"));
        ((OffersDbItem)host.Offers.GetById("sibling")!.Settings).buyDisableGroup = "family";
        host.Profiles.SetCurrency(new Currency(ECurrencyType.Flame, 500));
        var limited = (RegularOffer)host.Offers.GetById("limited")!;
        var grouped = (RegularOffer)host.Offers.GetById("grouped")!;
        var manager = (RegularOfferManager)host.Offers.GetOfferManagerInternal(OffersService.EOfferManager.Regular);

        for (var i = 0; i < 2; i++)
        {
            // Activating through the manager leaves out the choice a lobby entry would make
            // between the two regular offers.
            manager.ActivateOffer(limited, null);
            Buy(host, limited);
            Assert.Equal(i + 1, limited.BuyCount);
            Assert.Equal(EState.Pending, limited.State);
        }

        // At the limit the offer is still Pending, not Disabled: two purchases reach maxBuyCount
        // 2, and it is CheckAllowActive that keeps it from starting again.
        Assert.False(limited.CheckAllowActive());
        manager.ActivateOffer(grouped, null);
        Buy(host, grouped);

        // The group reaches across kinds of offer: buying the regular one also disables the simple
        // one, which was neither running nor bought.
        Assert.Equal(EState.Disabled, grouped.State);
        Assert.Equal(EState.Disabled, host.Offers.GetById("sibling")!.State);
        Assert.True(host.Offers.IsDisableGroupDisabledInternal("family"));
    }

    [Fact]
    public void A_purchase_of_the_same_pack_in_the_shop_completes_the_running_offer()
    {
        using var host = Offers(OfferRows.Regular("regular", pack: "shop_energy_5"));
        host.Profiles.SetCurrency(new Currency(ECurrencyType.Flame, 50));
        host.Offers.OnEnterToLobby();

        // The purchase goes to the purchase service by pack id and not through the offer's
        // rewards, so the service has to match the pack to the running offer. The steps after it
        // let the purchase event arrive.
        host.Purchases.BuyAsync("shop_energy_5", null, showRewardsWindow: false);
        host.Host.Step(3);

        var offer = host.Offers.GetById("regular")!;
        Assert.Equal(1, offer.BuyCount);
        Assert.False(offer.IsActive);
        Assert.True(((BaseOfferOneRewards)offer.Rewards!).IsBuyDone);
    }

    /// <summary>
    /// The three "spring" rows have different start dates, but all are within their period at noon,
    /// so one lobby entry starts them together. "other" ended eight hours earlier and "future"
    /// begins a day later.
    /// </summary>
    [Fact]
    public void Event_offers_of_a_group_start_together_only_within_their_period_and_a_bought_one_stays_away()
    {
        using var host = Offers(
            OfferRows.Event("later", Noon.AddHours(-1), Noon.AddDays(3), group: "spring", pack: "shop_energy_5"),
            OfferRows.Event("first", Noon.AddHours(-5), Noon.AddDays(3), group: "spring"),
            OfferRows.Event("third", Noon.AddHours(-2), Noon.AddDays(3), group: "spring"),
            OfferRows.Event("other", Noon.AddHours(-9), Noon.AddHours(-8)),
            OfferRows.Event("future", Noon.AddDays(1), Noon.AddDays(2)));
        host.Profiles.SetCurrency(new Currency(ECurrencyType.Flame, 50));

        host.Offers.OnEnterToLobby();

        Assert.Equal(["later", "first", "third"], host.Offers.GetOffers().Where(o => o.IsActive).Select(o => o.Id));
        Buy(host, host.Offers.GetById("later")!);
        // Saving, resetting and loading here shows that the purchase of "later" is kept in the
        // record and not just in memory.
        var saved = JsonRecords.FromJson<OffersServiceData>(JsonRecords.ToJson(host.Offers.Save()))!;
        host.Offers.Reset();
        host.Offers.Load(saved);
        // With the other two ended by hand, the next entry starts nothing, although the period of
        // the group still has days to run.
        host.Offers.GetById("first")!.Deactivate();
        host.Offers.GetById("third")!.Deactivate();
        host.Offers.OnEnterToLobby();
        Assert.DoesNotContain(host.Offers.GetOffers(), o => o.IsActive);

        // One minute into the period of "future". The "spring" period is open until the third day,
        // so their absence here is not a matter of dates.
        host.Now = Noon.AddDays(1).AddMinutes(1);
        host.Offers.OnEnterToLobby();
        Assert.Equal(["future"], host.Offers.GetOffers().Where(o => o.IsActive).Select(o => o.Id));
    }

    [Fact]
    public void The_tick_ends_an_expired_offer_and_raises_the_offer_tick_until_then()
    {
        using var host = Offers(OfferRows.Regular("regular", TimeSpan.FromMinutes(10)));
        host.Offers.OnEnterToLobby();
        var offer = host.Offers.GetById("regular")!;
        var ticks = 0;
        offer.OnTickEvent.Add(() => ticks++);

        // The tick comes about once a second, so 2.1 seconds give two. Stepping leaves host.Now at
        // noon, so the offer does not run down meanwhile.
        host.Host.StepSeconds(2.1f);
        Assert.Equal(2, ticks);
        // The end moment itself counts as expired. The tick that ends the offer does not raise
        // OnTickEvent, so the count stays at two.
        host.Now = Noon.AddMinutes(10);
        host.Host.StepSeconds(1.1f);

        Assert.False(offer.IsActive);
        Assert.Equal(2, ticks);
        Assert.DoesNotContain(host.Banners.GetBanners(), b => b.GetId() == "regular");
        // Accepts both outcomes of ending an offer: an end date left in the past or one cleared to
        // DateTime.MinValue.
        Assert.True(OffersUtils.IsTimeFinish(offer) || offer.GetEndDate() == DateTime.MinValue);
    }

    /// <summary>
    /// Popups follow the order newbie, event, regular, whatever the table order; here the regular
    /// row is last in both.
    /// </summary>
    [Fact]
    public void Popups_wait_for_the_store_and_come_once_per_start_skipping_ended_offers()
    {
        var store = new SwitchableStore { Ready = false };
        using var host = Offers(
            store,
            OfferRows.Newbie("newbie", losePass: 1),
            OfferRows.Event("event", Noon.AddHours(-1), Noon.AddDays(1)),
            OfferRows.Regular("regular"));
        var shown = new List<string>();
        host.Offers.OnOfferShowPopupEvent.Add(o =>
        {
            shown.Add(o.Id);
            o.OnPopupShow();
        });
        host.Offers.OnDateGameLose();
        host.Offers.OnEnterToLobby();

        // A call while the store is not ready shows nothing and does not use up the popup: the
        // newbie offer still gets its own once Ready is true.
        host.Offers.TryShowPopup();
        Assert.Empty(shown);

        store.Ready = true;
        host.Offers.TryShowPopup();
        host.Offers.GetById("event")!.Deactivate(); // ended before its popup, still in its manager's list
        host.Offers.TryShowPopup();
        host.Offers.TryShowPopup();
        Assert.Equal(["newbie", "regular"], shown);

        // One call after the reset makes "newbie" the last id. Had the same call gone on to the
        // regular offer, that id would be last instead.
        host.Offers.ResetShowUICounter();
        host.Offers.TryShowPopup();
        Assert.Equal("newbie", shown[^1]);
    }

    [Fact]
    public void A_runtime_offer_shows_once_replaces_the_last_and_a_purchase_leaves_its_offer_pending()
    {
        using var host = Offers(OfferRows.Simple("simple", pack: "shop_energy_5"), OfferRows.Simple("other"), OfferRows.Newbie("blocked", losePass: 1));
        ((OneOfferRewards)host.Offers.GetById("blocked")!.Settings.rewardsInfo!).blockActivateByUnlockedItem = true;
        host.Profiles.SetCurrency(new Currency(ECurrencyType.Flame, 50));
        var shown = new List<IOffer>();
        host.Offers.OnOfferShowPopupEvent.Add(shown.Add);

        // An unknown id raises no event, which is why the list below holds a single offer after
        // two calls.
        host.Offers.ShowAsRuntime("unknown");
        host.Offers.ShowAsRuntime("other");
        var first = Assert.IsType<RuntimeOffer>(Assert.Single(shown));
        host.Offers.ShowAsRuntime("simple");

        // There is one runtime offer at a time: showing "simple" ends the one made for "other".
        Assert.False(first.IsActive);
        Assert.Equal("simple", host.Offers.GetRuntimeOfferId());
        Assert.False(host.Offers.GetById("simple")!.CheckAllowActive());
        host.Purchases.BuyAsync("shop_energy_5", null, showRewardsWindow: false);
        host.Host.Step(3);

        // The purchase belongs to the runtime offer, which goes away. The offer it was made from
        // stays Pending with a BuyCount of 0, yet its rewards are marked as bought.
        var simple = host.Offers.GetById("simple")!;
        Assert.Null(host.Offers.GetRuntimeOfferId());
        Assert.Equal(EState.Pending, simple.State);
        Assert.Equal(0, simple.BuyCount);
        Assert.True(((BaseOfferOneRewards)simple.Rewards!).IsBuyDone);
        // Runtime and simple offers are both excluded, and neither puts a banner in the strip.
        Assert.True(OffersService.IsExcluded(first) && OffersService.IsExcluded(simple));
        Assert.DoesNotContain(host.Banners.GetBanners(), b => b.GetId() is "simple" or "other");
    }

    [Fact]
    public void Duplicate_ids_and_settings_of_another_kind_are_logged_and_left_out()
    {
        // The row says Event but carries the settings of a regular offer, so no offer can be built
        // from it.
        var wrong = OfferRows.Row("wrong", EOfferType.Event, new OfferRegularSettings());
        using var host = new BonusHost(Noon, tables: t =>
        {
            OfferRows.Use(t, 0, OfferRows.Simple("twice"), wrong);
            // The copy has the same id but another pack, so the pack seen below tells which row
            // was kept. It is added straight to the item list, after the table has been filled.
            var copy = OfferRows.Simple("twice", pack: "shop_energy_5");
            copy.SortNum = 5;
            t.offersDb.GetAllItems().Add(copy);
            t.offersDb.GetBuyDisableGroups();
        });

        Assert.Equal(["twice"], host.Offers.GetOffers().Select(o => o.Id));
        // Settings of the wrong kind have their own error, apart from the message for a kind the
        // service does not know.
        Assert.DoesNotContain(host.Host.Logs.Errors, e => e == OffersService.NotImplementedMessage);
        // The first of two rows with one id wins: the offer has the pack of the original, not
        // "shop_energy_5" of the copy.
        Assert.Equal("girl_energy_full", ((OneOfferRewards)host.Offers.GetById("twice")!.Settings.rewardsInfo!).rewards[0].rewardsId);
        Assert.Contains(host.Host.Logs.Errors, e => e.Contains("Offer twice is listed twice", StringComparison.Ordinal));
        Assert.Contains(host.Host.Logs.Errors, e => e.Contains("Offer wrong", StringComparison.Ordinal));
    }

    [Fact]
    public void A_running_offer_stands_in_the_hub_strip_with_its_time_left_and_a_press_shows_its_popup()
    {
        var row = OfferRows.Regular("regular", TimeSpan.FromHours(2));
        row.smallBannerSettings = new OfferBannerSettings { prefab = new AssetReference("views/offers/banner_small"), title = new LocalizedInfo { value = "offer_flame_title" } };
        // This host is made with windows, because the test presses a real button and reads the
        // caption of the icon.
        using var host = new BonusHost(Noon, windows: true, tables: t => OfferRows.Use(t, 0, row));
        host.StartNewGame();
        var canvas = UiElements.Canvas("Hub", 5);
        var strip = InterfaceElement.Create<UI.UIHubBannerStrip>("Banners", canvas.Transform, new System.Numerics.Vector2(0.5f, 1f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(720f, 110f));
        strip.Bind(host.Banners);
        var shown = new List<string>();
        host.Offers.OnOfferShowPopupEvent.Add(o => shown.Add(o.Id));

        host.Offers.OnEnterToLobby();
        // Gives the strip time to build the icon and a tick to run. The clock stays at noon, so
        // the caption still shows the full two hours.
        host.Host.StepSeconds(1.1f);

        var icon = Assert.IsType<UIOfferBannerIcon>(strip.Icons.Single(i => i.GetModel()?.GetId() == "regular"));
        Assert.Equal($"{Helpers.GetLocalizedText("offer_flame_title")}\n2:00:00", icon.Caption);
        host.Click(icon.GetComponentInChildren<Button>()!.GetComponent<RectTransform>()!);
        Assert.Equal(["regular"], shown);

        host.Offers.GetById("regular")!.Deactivate();
        // The icon leaves the strip at the next step, not inside Deactivate.
        host.Host.Step(1);
        Assert.DoesNotContain(strip.Icons, i => i.GetModel()?.GetId() == "regular");
        Assert.Empty(host.Host.Logs.Errors);
    }

    [Fact]
    public void The_debug_panel_lists_each_offer_with_its_state_and_time_left_and_starts_one()
    {
        using var host = new BonusHost(Noon, windows: true, tables: t => OfferRows.Use(t, 0, OfferRows.Regular("regular", TimeSpan.FromHours(2)), OfferRows.Simple("simple")));
        host.StartNewGame();
        var shown = new List<string>();
        host.Offers.OnOfferShowPopupEvent.Add(o => shown.Add(o.Id));
        var panel = WindowUtils.ShowWindow<UI.UIDebugOffersPanel>(UI.UIDebugOffersPanel.WindowName)!;
        host.Host.StepUntil(() => panel.IsShow, "the panel shows");
        host.Host.Step(2);
        // Without a run the regular offer reads "ended" and the simple one a dash; a time appears
        // once the offer is active.
        Assert.Equal(["regular\nRegular Pending ended", "simple\nSimple Pending -"], panel.RowTexts);

        // The first button belongs to the first row. The forced start needs no lobby entry, raises
        // the popup event at once and leaves the other row as it was.
        host.Click(panel.StartButtons[0].GetComponent<RectTransform>()!);
        host.Host.StepSeconds(1.1f);

        Assert.Equal(["regular\nRegular Active 2:00:00", "simple\nSimple Pending -"], panel.RowTexts);
        Assert.Equal(["regular"], shown);
        Assert.Contains(host.Host.Logs.Lines, l => l == "DebugForceStart - regular");
    }

    [Fact]
    public void The_shipped_offers_build_without_errors_and_every_finishing_pack_is_free()
    {
        // No tables are given, so the host builds the shipped rows, and any error they cause is in
        // the log already.
        using var host = new BonusHost(Noon);

        Assert.Empty(host.Host.Logs.Errors);
        Assert.Contains(host.Offers.GetOffers(), o => o is NewbieOffer);
        Assert.Contains(host.Offers.GetOffers(), o => o is RegularOffer);
        Assert.Contains(host.Offers.GetOffers(), o => o is EventOffer);
        Assert.Contains(host.Offers.GetOffers(), o => o is SimpleOffer);
        foreach (var offer in host.Offers.GetOffers())
        {
            Assert.NotNull(offer.Rewards);
            // The pattern skips offers without a finishing pack, since neither a null nor an empty
            // id has a length above zero. A finishing pack with a price would fail the check
            // below.
            if (offer.Rewards is BaseOfferManyRewards { Settings.finishedRewardId: { Length: > 0 } finish })
            {
                Assert.Equal(0, Helpers.GetRewardsDb().GetItem(finish)!.cost.value);
            }
        }

        Assert.Contains(host.Offers.GetOffers(), o => o.Rewards is BaseOfferManyRewards { Settings.slots.Length: 3 });
    }

    [Fact]
    public void An_unknown_kind_is_not_implemented_and_saved_state_of_gone_offers_and_groups_is_dropped()
    {
        var unknown = OfferRows.Simple("unknown");
        // A number for which the service builds no offer. It logs the message and goes on, so the
        // regular row beside it still gives an offer.
        unknown.type = (EOfferType)7;
        using var host = Offers(OfferRows.Regular("regular", group: "kept"), unknown);
        Assert.Contains(OffersService.NotImplementedMessage, host.Host.Logs.Errors);
        Assert.Equal(["regular"], host.Offers.GetOffers().Select(o => o.Id));

        // The record is written by hand to hold an offer and a group that no row has. Load takes
        // the buy count of "regular", ignores the rest, and the next Save does not carry it along.
        var saved = OffersServiceData.Create();
        saved.version = 1;
        saved.buyDisableGroups = [new BuyDisableGroup { id = "gone", disabled = true }, new BuyDisableGroup { id = "kept", disabled = false }];
        saved.offers = [new OfferData { id = "gone", state = 1 }, new OfferData { id = "regular", state = 0, buyCount = 2, buyDisableGroup = "kept" }];
        host.Offers.Load(saved);

        Assert.Equal(2, host.Offers.GetById("regular")!.BuyCount);
        Assert.Null(host.Offers.GetDisableGroup("gone"));
        var written = JsonRecords.ToJson(host.Offers.Save());
        Assert.DoesNotContain("gone", written, StringComparison.Ordinal);
    }

    /// <summary>
    /// The bar is inclusive: 3 hearts meet a reputation of 3 and miss 4. A condition that is off
    /// holds whatever the numbers, here 50 against 0. An empty or unknown girl id asks whether any
    /// girl reaches the bar.
    /// </summary>
    [Theory]
    [InlineData("off", false, "anna", 50, 0, true)]
    [InlineData("her hearts reach it", true, "anna", 3, 3, true)]
    [InlineData("her hearts fall short", true, "anna", 4, 3, false)]
    [InlineData("any girl, one reaches it", true, "", 3, 3, true)]
    [InlineData("an unknown girl stands for any", true, "nobody", 3, 3, true)]
    [InlineData("any girl, none reaches it", true, "", 4, 3, false)]
    public void The_hearts_condition(string name, bool enabled, string girl, int reputation, int annaHearts, bool holds)
    {
        using var host = Offers();
        // Hearts are held as a script variable in text form, so the number is written with the
        // invariant culture.
        host.Host.Variables.SetVariableValue(GirlVariables.GetHeartsValueName("anna"), annaHearts.ToString(System.Globalization.CultureInfo.InvariantCulture));

        var result = host.Offers.CheckReputation(new OfferGirlReputationCondition { enabled = enabled, girlId = girl, reputation = reputation });

        Assert.True(holds == result, name);
    }

    /// <summary>
    /// From noon with the end at 13:00, a run of 2 hours is cut to 13:00 and one of 30 minutes ends
    /// at 12:30. A duration of zero counts as none and runs to the end. When the end is already
    /// past there is no run, and the result is null.
    /// </summary>
    [Theory]
    [InlineData(null, 1.0, 1.0)]
    [InlineData(2.0, 1.0, 1.0)]
    [InlineData(0.5, 1.0, 0.5)]
    [InlineData(0.0, 1.0, 1.0)]
    [InlineData(null, -1.0, null)]
    public void A_run_lasts_its_duration_cut_at_the_end(double? durationHours, double endHours, double? runHours)
    {
        var duration = durationHours is { } d ? new OfferDurationCondition { enabled = true, Value = TimeSpan.FromHours(d) } : new OfferDurationCondition();

        var end = OffersUtils.MakeDateByDuration(Noon, Noon.AddHours(endHours), duration);

        Assert.Equal(runHours is { } h ? Noon.AddHours(h) : null, end);
    }

    /// <summary>
    /// The short overloads differ in their first argument and fill in the rest: no data folder, no
    /// pause and the host's own store.
    /// </summary>
    private static BonusHost Offers(params OffersDbItem[] rows) => Offers(null, 0, null, rows);

    private static BonusHost Offers(int delayMinutes, params OffersDbItem[] rows) => Offers(null, delayMinutes, null, rows);

    private static BonusHost Offers(string? folder, params OffersDbItem[] rows) => Offers(folder, 0, null, rows);

    private static BonusHost Offers(BillingManager store, params OffersDbItem[] rows) => Offers(null, 0, store, rows);

    /// <summary>
    /// The store is handed over as a factory that returns the caller's own instance, so a test can
    /// still switch it after the host is built. The new game is started before returning, and the
    /// caller disposes the host.
    /// </summary>
    private static BonusHost Offers(string? folder, int delayMinutes, BillingManager? store, OffersDbItem[] rows)
    {
        var host = new BonusHost(Noon, dataFolder: folder, tables: t => OfferRows.Use(t, delayMinutes, rows), store: store is null ? null : () => store);
        host.StartNewGame();
        return host;
    }

    /// <summary>Buys the offer's pack through the purchase service and lets its purchase event arrive.</summary>
    private static void Buy(BonusHost host, BaseOffer offer)
    {
        offer.Rewards!.Buy(showRewardsWindow: false);
        host.Host.Step(3);
    }

    /// <summary>
    /// Unlike a purchase paid in Flame, this one goes through the store and is granted some steps
    /// later, so the host is stepped until the player counts as having paid.
    /// </summary>
    private static void BuyRealMoney(BonusHost host)
    {
        host.Purchases.BuyAsync("shop_coins_small", null, showRewardsWindow: false);
        host.Host.StepUntil(() => host.Purchases.DoesUserPaid, "the store purchase is granted");
    }

    /// <summary>
    /// The search goes on behind the previous match, so parts may have other text between them but
    /// must come in this order. A part already found has to occur again further on, as with
    /// "rewardId", which the record has both as a field and as a parameter key.
    /// </summary>
    private static void AssertInOrder(string text, params string[] parts)
    {
        var at = 0;
        foreach (var part in parts)
        {
            var found = text.IndexOf(part, at, StringComparison.Ordinal);
            Assert.True(found >= 0, $"`{part}` after position {at} in {text}");
            at = found + part.Length;
        }
    }

    /// <summary>
    /// A fake store whose readiness the test controls. It reports ready unless told otherwise, and
    /// the service sees a change at its next look at IsInitialized.
    /// </summary>
    private sealed class SwitchableStore : FakeBillingManager
    {
        public bool Ready { get; set; } = true;

        public override bool IsInitialized => Ready;
    }
}

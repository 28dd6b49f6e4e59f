/*
 * Follows analytics events from `AnalyticsEvents` through `NimbusServices` into the local cloud
 * client, which keeps them in memory and writes them to a file as JSON lines. Each test builds a
 * `CloudFixture` on a scratch folder and usually calls `Start`, because events sent before the
 * client has answered are lost. Results are read from `RecentEvents`, from the file's lines and
 * from the captured log. The cases cover limits on names and file size, start-up and shutdown,
 * name mapping and failed writes.
 */
using Engine;
using Services.Cloud;

namespace Dating.Tests.App.Cloud;

public sealed class AnalyticsTests
{
    /// <summary>
    /// Forty characters is the last length accepted. At 41 the event reaches neither memory nor the
    /// file, and an error is logged instead; the message can hold a fixed 41 because only that case
    /// is rejected.
    /// </summary>
    [Theory]
    [InlineData(40, true)]
    [InlineData(41, false)]
    public void Event_names_up_to_forty_characters_are_written(int length, bool written)
    {
        using var f = new CloudFixture(nameof(Event_names_up_to_forty_characters_are_written));
        f.Start();
        var name = new string('e', length);

        f.Analytics.SendEvent(name);

        Assert.Equal(written, f.Client.RecentEvents.Any(e => e.Name == name));
        Assert.Equal(written ? 1 : 0, f.AnalyticsLines.Length);
        Assert.Equal(!written, f.Logs.Errors.Contains($"{name} is to long (41)  max is 40"));
    }

    /// <summary>
    /// `Initialize` is called without stepping, so the client has not answered yet. Even the
    /// 60-character name logs nothing, which shows that the readiness check comes before the length
    /// check. After two frames the client is ready, and the early events have not been queued or
    /// replayed.
    /// </summary>
    [Fact]
    public void Events_before_the_client_answered_are_dropped_silently()
    {
        using var f = new CloudFixture(nameof(Events_before_the_client_answered_are_dropped_silently));
        f.Nimbus.Initialize("user-1", false);
        var before = f.Logs.Entries.Count;

        f.Analytics.SendEvent("early");
        f.Analytics.SendEvent("early", "a", "b");
        f.Analytics.SendEvent(new string('e', 60));
        Assert.Equal(before, f.Logs.Entries.Count);
        f.Step(2);

        Assert.True(f.Nimbus.IsInitialized);
        Assert.Empty(f.Client.RecentEvents);
        Assert.Empty(f.AnalyticsLines);
    }

    /// <summary>
    /// The client answers that it is unavailable, so initialization ends with one error and sending
    /// an event adds no second one. Remote configuration still answers with the caller's fallback,
    /// and no push handlers are subscribed.
    /// </summary>
    [Fact]
    public void An_unavailable_client_is_reported_once_and_never_used()
    {
        using var f = new CloudFixture(nameof(An_unavailable_client_is_reported_once_and_never_used), available: false);
        f.Start();

        f.Analytics.SendEvent("after");

        Assert.False(f.Nimbus.IsInitialized);
        Assert.Equal(["Could not resolve all Nimbus dependencies: Unavailable"], f.Logs.Errors);
        Assert.Empty(f.AnalyticsLines);
        Assert.Equal("fallback", f.Nimbus.RemoteConfig.GetRemoteConfigValue("welcome_text", "fallback"));
        Assert.Equal(0, f.Client.PushSubscriberCount);
    }

    /// <summary>
    /// Remote configuration is switched off so that its own steps stay out of the exact list of log
    /// messages. Both push handlers must go on `Destroy`, while `IsInitialized` stays true after
    /// it.
    /// </summary>
    [Fact]
    public void Starting_logs_its_steps_and_sets_the_user_id_and_push_handlers()
    {
        using var f = new CloudFixture(nameof(Starting_logs_its_steps_and_sets_the_user_id_and_push_handlers));
        f.Start(remoteConfigEnabled: false);

        f.Analytics.SendEvent("lowMemory");

        Assert.Equal(["Nimbus initializing...", "Nimbus Available", "Nimbus Analytics initializing..."], f.Logs.Messages(LogLevel.Log));
        Assert.Equal("user-1", f.Client.RecentEvents.Single().UserId);
        Assert.Equal(2, f.Client.PushSubscriberCount);
        f.Nimbus.Destroy();
        Assert.Equal(0, f.Client.PushSubscriberCount);
        Assert.True(f.Nimbus.IsInitialized);
    }

    /// <summary>
    /// Only the overload without parameters swaps in the client's predefined name: "level_up" is
    /// recorded as LevelUp, then twice as "level_up" by the overloads with parameters.
    /// "game_load_finished" has no predefined name, so it passes unchanged in all three.
    /// </summary>
    [Theory]
    [InlineData("level_up", "LevelUp")]
    [InlineData("spend_virtual_currency", "SpendVirtualCurrency")]
    [InlineData("tutorial_begin", "TutorialBegin")]
    [InlineData("tutorial_complete", "TutorialComplete")]
    [InlineData("game_load_finished", "game_load_finished")]
    public void Name_only_events_use_the_clients_predefined_names(string sent, string logged)
    {
        using var f = new CloudFixture(nameof(Name_only_events_use_the_clients_predefined_names));
        f.Start();

        f.Analytics.SendEvent(sent);
        f.Analytics.SendEvent(sent, "p", "1");
        f.Analytics.SendEvent(sent, [new AnalyticsParameter("p", "2")]);

        Assert.Equal([logged, sent, sent], f.Client.RecentEvents.Select(e => e.Name));
    }

    /// <summary>
    /// The whole line is compared, so key order counts as well as content. The time comes from the
    /// fixture's fixed clock. Parameters keep the order given (z before a), quotes are escaped and
    /// é is written as it is. The spent amount, 25, comes from the first currency; the 75 of the
    /// second is not written.
    /// </summary>
    [Fact]
    public void Each_event_is_one_json_line_with_time_name_ordered_parameters_and_user()
    {
        using var f = new CloudFixture(nameof(Each_event_is_one_json_line_with_time_name_ordered_parameters_and_user));
        f.Start();

        f.Analytics.SendSpendCurrency(new Currency(ECurrencyType.Coin, 25), new Currency(ECurrencyType.Coin, 75));
        f.Analytics.SendEvent("scripted", [new AnalyticsParameter("z", "last \"quoted\""), new AnalyticsParameter("a", "é")]);

        Assert.Equal(
        [
            "{\"time\":\"2026-01-02T03:04:05.0000000+00:00\",\"name\":\"spend_virtual_currency\",\"parameters\":[{\"name\":\"currency\",\"value\":\"Coin\"},{\"name\":\"value\",\"value\":\"25\"}],\"userId\":\"user-1\"}",
            "{\"time\":\"2026-01-02T03:04:05.0000000+00:00\",\"name\":\"scripted\",\"parameters\":[{\"name\":\"z\",\"value\":\"last \\\"quoted\\\"\"},{\"name\":\"a\",\"value\":\"é\"}],\"userId\":\"user-1\"}",
        ], f.AnalyticsLines);
    }

    /// <summary>
    /// Each row holds a label, the call to make and the expected event written as its name followed
    /// by `name=value` pairs. A null reward item still sends its parameter with nothing after
    /// `reward=`, whereas the offer-open overload without a reward leaves that parameter out.
    /// </summary>
    public static TheoryData<string, Action<AnalyticsEvents>, string> TypedSenders => new()
    {
        { "spend", a => a.SendSpendCurrency(new Currency(ECurrencyType.Flame, 3), new Currency(ECurrencyType.Flame, 0)), "spend_virtual_currency currency=Flame value=3" },
        { "earn", a => a.SendEarnCurrency(new ItemReward { type = EContentType.Coin, amount = 100 }), "earn_virtual_currency currency=Coin value=100" },
        { "try", a => a.SendBillingBuyPurchaseTry(new DB.RewardsDbItem { Id = "pack_1" }, new BuyResult { type = EBuyResult.LowCurrency }), "Billing_BuyPurchase_Try reward=pack_1 result=LowCurrency" },
        { "try-none", a => a.SendBillingBuyPurchaseTry(null, new BuyResult { type = EBuyResult.Error }), "Billing_BuyPurchase_Try reward= result=Error" },
        { "item-open", a => a.SendBillingShowBuyItemOpen("RewardItem", "g1", "r1"), "Billing_ShowBuyItem_Open type=RewardItem girl=g1 reward=r1" },
        { "item-ok", a => a.SendBillingShowBuyItemSuccess("RewardItem", "g1", "r1"), "Billing_ShowBuyItem_Success type=RewardItem girl=g1 reward=r1" },
        { "impulse-open", a => a.SendBillingShowImpulsePurchaseOpen("r2"), "Billing_ShowImpulsePurchase_Open reward=r2" },
        { "impulse-ok", a => a.SendBillingShowImpulsePurchaseSuccess("r2"), "Billing_ShowImpulsePurchase_Success reward=r2" },
        { "shop-ok", a => a.SendBillingShowShopBuySuccess("r3"), "Billing_ShowShopBuy_Success reward=r3" },
        { "offer-ok", a => a.SendBillingShowOfferSuccess("o1", 2, "r4"), "Billing_ShowOffer_Success offer=o1 slot=2 reward=r4" },
        { "offer-open", a => a.SendBillingShowOfferOpen("o1"), "Billing_ShowOffer_Open offer=o1" },
        { "offer-open-pack", a => a.SendBillingShowOfferOpen("o1", "r5"), "Billing_ShowOffer_Open offer=o1 reward=r5" },
    };

    [Theory]
    [MemberData(nameof(TypedSenders))]
    public void Typed_senders_name_their_parameters_in_order(string label, Action<AnalyticsEvents> send, string expected)
    {
        // The label makes the scratch folder's name different for each row.
        using var f = new CloudFixture(nameof(Typed_senders_name_their_parameters_in_order) + label);
        f.Start();

        send(f.Analytics);

        var e = f.Client.RecentEvents.Single();
        // Joining name and parameters into one text checks names, values and order together;
        // `Single` also fails if a sender records more than one event.
        Assert.Equal(expected, string.Join(' ', [e.Name, .. e.Parameters.Select(p => $"{p.name}={p.value}")]));
    }

    /// <summary>
    /// The file is filled to exactly 5 x 1024 x 1024 = 5,242,880 bytes, so the next event takes it
    /// past the limit. That event must end up in the `.bak` file, and the one after it must be
    /// alone in a new log.
    /// </summary>
    [Fact]
    public void The_analytics_log_moves_to_its_backup_past_five_mebibytes()
    {
        using var f = new CloudFixture(nameof(The_analytics_log_moves_to_its_backup_past_five_mebibytes));
        f.Start();
        File.WriteAllText(f.Client.AnalyticsFilePath, new string('x', 5_242_880));

        f.Analytics.SendEvent("tips_over");
        f.Analytics.SendEvent("fresh");

        Assert.Contains("tips_over", File.ReadAllText(f.Client.AnalyticsFilePath + ".bak"), StringComparison.Ordinal);
        Assert.Single(f.AnalyticsLines);
        Assert.Contains("\"fresh\"", f.AnalyticsLines[0], StringComparison.Ordinal);
    }

    /// <summary>
    /// A folder standing at the log's path makes the file write fail. It has to be created before
    /// any event is sent, since a folder cannot be made where a file already exists. The failure
    /// becomes a warning rather than an exception, and the event stays in `RecentEvents`.
    /// </summary>
    [Fact]
    public void An_unwritable_analytics_log_costs_the_event_and_keeps_it_in_memory()
    {
        using var f = new CloudFixture(nameof(An_unwritable_analytics_log_costs_the_event_and_keeps_it_in_memory));
        f.Start();
        Directory.CreateDirectory(f.Client.AnalyticsFilePath);

        f.Analytics.SendEvent("lost");

        Assert.Single(f.Client.RecentEvents);
        Assert.Contains(f.Logs.Warnings, w => w.StartsWith("Analytics event not written - ", StringComparison.Ordinal));
    }
}

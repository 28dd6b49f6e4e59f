/*
 * Checks which local notifications are booked when the player leaves the game, when they fire and
 * how they are cancelled. Most tests build a running game through Started at 20:00, arrange
 * energy, offers or the daily bonus, then report lost focus and read the bookings from the host's
 * controller. Regained focus must clear them. The last tests drive LocalNotificationController
 * directly on a file in a temporary folder, to check what survives a restart, a damaged file or a
 * disabled channel.
 */
using Dating.Tests.Support;
using Novel.State;
using Services.Notifications;

namespace Dating.Tests.App.Retention;

public sealed class NotificationServiceTests
{
    /// <summary>
    /// Later than both 11:00 and 14:00, so the daily messages in these tests fall on the next day,
    /// 3 March.
    /// </summary>
    private static readonly DateTime Evening = new(2026, 3, 2, 20, 0, 0);

    [Fact]
    public void Leaving_with_full_energy_no_offer_and_no_bonus_books_only_the_quit_reminder()
    {
        using var host = Started();

        host.Notifications.OnApplicationFocus(false);

        // Full energy, no running offer and no shown bonus window rule out the other kinds, so a
        // single booking must be the quit reminder.
        var booking = Assert.Single(host.Controller.Bookings);
        Assert.Equal(GameWorld.ProductName, booking.title);
        Assert.Equal(LocalNotificationController.DefaultChannelId, booking.channel);
        Assert.Equal(Common.TimeUtils.Serialize(Evening.AddMinutes(1)), booking.fireTime);
        // Either text is accepted, because the test does not fix which one is picked.
        Assert.Contains(booking.body, Texts(host, "notify_quit_1", "notify_quit_2"));
        Assert.Contains(host.Host.Logs.Lines, l => l.StartsWith("Notification booked - 1 at ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("an offer with 59 minutes left books nothing", new[] { 59.0 }, null)]
    [InlineData("an offer with exactly an hour left books nothing", new[] { 60.0 }, null)]
    [InlineData("an offer with 2 hours left books its end", new[] { 120.0 }, 120.0)]
    [InlineData("of two offers the one ending first is booked", new[] { 300.0, 180.0 }, 180.0)]
    [InlineData("an offer without an end does not hide one with an end", new[] { -1.0, 240.0 }, 240.0)]
    public void The_offer_notification_comes_when_the_offer_ending_first_ends(string name, double[] minutesLeft, double? booked)
    {
        // Event offers of one group start together; a running regular offer feeds no notification.
        var rows = minutesLeft.Select((m, i) => OfferRows.Event($"event_{i}", Evening.AddHours(-1), m < 0 ? null : Evening.AddMinutes(m), group: "g"))
            .Append(OfferRows.Regular("regular", TimeSpan.FromMinutes(90)))
            .ToArray();
        // A negative number of minutes stands for an offer without an end. The cases put the limit
        // above one hour: 60 minutes left books nothing, 120 books the end at 22:00.
        using var host = Started(tables: t => OfferRows.Use(t, 0, rows));
        host.Offers.OnEnterToLobby();
        // Makes sure all offers, the regular one included, are running. Otherwise a missing
        // booking could simply mean that the offer never started.
        Assert.Equal(rows.Length, host.Offers.GetOffers().Count(o => o.IsActive));

        host.Notifications.MakeNotifications();

        // Picks bookings by the offer text, so other kinds of notification do not disturb the
        // count.
        var offer = host.Controller.Bookings.Where(b => b.body == Helpers.GetLocalizedText("notify_offer")).ToList();
        Assert.True((booked is null ? 0 : 1) == offer.Count, name);
        if (booked is { } minutesAhead)
        {
            Assert.Equal(Common.TimeUtils.Serialize(Evening.AddMinutes(minutesAhead)), offer[0].fireTime);
        }
    }

    [Fact]
    public void All_four_kinds_are_booked_in_order_and_the_daily_messages_come_at_11_and_14()
    {
        using var host = Started(tables: t => OfferRows.Use(t, 0, OfferRows.Event("event", Evening.AddHours(-1), Evening.AddHours(3))));
        // Replaces the full 10 set by Started, so there is energy left to refill and its message
        // gets booked.
        host.Profiles.SetCurrency(new Currency(ECurrencyType.Energy, 7));
        host.Offers.OnEnterToLobby();
        // The window is asked for at 09:00, which puts the end of the bonus day at 11:00 on 3
        // March. The clock then returns to 20:00 before focus is lost.
        host.Now = Evening.AddHours(-11);
        host.Bonus.TryShowWindow();
        host.Now = Evening;
        var energy = host.Profiles.Profile.Energy;

        host.Notifications.OnApplicationFocus(false);

        var bookings = host.Controller.Bookings;
        // Four kinds give five bookings because the daily bonus has two messages: one at the end
        // of the bonus day and one three hours later.
        Assert.Equal(5, bookings.Count);
        Assert.Contains(bookings[0].body, Texts(host, "notify_quit_1", "notify_quit_2"));
        Assert.Contains(bookings[1].body, Texts(host, "notify_energy_1", "notify_energy_2"));
        // The energy message is due when the energy is full again, not at the next single point.
        Assert.Equal(Common.TimeUtils.Serialize(energy.MaxEndDate), bookings[1].fireTime);
        Assert.Equal(Helpers.GetLocalizedText("notify_offer"), bookings[2].body);
        Assert.Contains(bookings[3].body, Texts(host, "notify_daily1_1", "notify_daily1_2"));
        Assert.Equal(Common.TimeUtils.Serialize(new DateTime(2026, 3, 3, 11, 0, 0)), bookings[3].fireTime);
        Assert.Contains(bookings[4].body, Texts(host, "notify_daily2_1", "notify_daily2_2"));
        Assert.Equal(Common.TimeUtils.Serialize(new DateTime(2026, 3, 3, 14, 0, 0)), bookings[4].fireTime);
    }

    [Fact]
    public void Texts_do_not_repeat_until_each_has_come_across_a_restart()
    {
        using var folder = new TempFolder(nameof(Texts_do_not_repeat_until_each_has_come_across_a_restart));
        var state = new GameStateMap();
        var bodies = new List<string>();
        string[] quitTexts = [];
        // There are two quit texts, so two runs are just enough to use each once. A repeat in the
        // second run would show that the used text was forgotten.
        for (var run = 0; run < 2; run++)
        {
            using var host = Started(folder.Path);
            if (run > 0)
            {
                // Must come before focus is lost, since the text is picked then. The first run has
                // nothing saved to load.
                host.Host.Await(host.Host.Common.LoadServiceStateAsync(state));
            }

            host.Notifications.OnApplicationFocus(false);
            bodies.Add(host.Controller.Bookings.Single().body);
            quitTexts = Texts(host, "notify_quit_1", "notify_quit_2");
            // Saved after the booking, so the state handed to the second run can include the text
            // just used.
            host.Host.Common.SaveServiceState(state);
            host.Host.Common.ResetService();
        }

        Assert.Equal(2, bodies.Distinct().Count());
        // Both sides are sorted because either text may come first.
        Assert.Equal(quitTexts.Order(), bodies.Order());
    }

    [Fact]
    public void Gaining_focus_cancels_every_booking_even_those_already_due_and_the_file_says_so()
    {
        using var host = Started();
        host.Notifications.OnApplicationFocus(false);
        Assert.Single(host.Controller.Bookings);
        // The quit reminder was due at 20:01, so at 20:05 it has already passed and must still be
        // removed.
        host.Now = Evening.AddMinutes(5);

        host.Notifications.OnApplicationFocus(true);

        Assert.Empty(host.Controller.Bookings);
        // A second controller reads the same path, which proves that the cancellation reached the
        // file and not just the list in memory.
        var reread = new LocalNotificationController(host.Controller.Path);
        reread.Initialize();
        Assert.Empty(reread.Bookings);
    }

    [Fact]
    public void Before_a_game_runs_focus_changes_book_nothing()
    {
        // Built without Started, so no game runs. Energy is at 10 as in the test that books a quit
        // reminder, which leaves the missing game as the reason nothing is booked.
        using var host = new BonusHost(Evening);
        host.Profiles.SetCurrency(new Currency(ECurrencyType.Energy, 10));

        host.Notifications.OnApplicationFocus(false);

        Assert.Empty(host.Controller.Bookings);
    }

    [Fact]
    public void An_empty_text_list_books_nothing_for_its_item_and_the_others_go_on()
    {
        using var host = Started(tables: t =>
        {
            // With the quit texts and the second daily texts gone, and no energy or offer message
            // due, the first daily message is the one left. It must be booked even though the quit
            // item ahead of it has no text.
            t.commonDb.notificationSettings.gameQuitText.Clear();
            t.commonDb.notificationSettings.dailyBonusMsg2Text.Clear();
        });
        host.Bonus.TryShowWindow();

        host.Notifications.OnApplicationFocus(false);

        Assert.Contains(Assert.Single(host.Controller.Bookings).body, Texts(host, "notify_daily1_1", "notify_daily1_2"));
    }

    [Theory]
    [InlineData(0.5, false)]
    [InlineData(1.0, true)]
    public void Delays_under_a_second_and_empty_bodies_book_nothing(double seconds, bool booked)
    {
        using var host = Started();

        // One second is the shortest delay accepted: 0.5 is dropped and 1.0 is booked.
        host.Notifications.AddNotification("Soon", TimeSpan.FromSeconds(seconds));
        host.Notifications.AddNotification("", TimeSpan.FromMinutes(5));
        // Adding either extreme TimeSpan to the current date would go beyond what DateTime can
        // hold, so these calls must be dropped without throwing.
        host.Notifications.AddNotification("Never", TimeSpan.MaxValue);
        host.Notifications.AddNotification("Never", TimeSpan.MinValue);
        host.Notifications.AddNotification("Past", TimeSpan.FromMinutes(-3));

        Assert.Equal(booked ? ["Soon"] : [], host.Controller.Bookings.Select(b => b.body));
    }

    [Fact]
    public void The_recorder_keeps_bookings_across_starts_and_cancels_by_id()
    {
        using var folder = new TempFolder(nameof(The_recorder_keeps_bookings_across_starts_and_cancels_by_id));
        // There is no host here to supply the time, so the clock is replaced directly and restored
        // when the test ends.
        using var clock = Common.TimeUtils.UseClock(() => Evening);
        var path = folder.File(LocalNotificationController.FileName);
        var first = new LocalNotificationController(path);
        first.Initialize();
        var a = first.ScheduledNotification("Title", "One", TimeSpan.FromHours(1));
        // The overload without a title leaves it null, and that null must come back from the file
        // as well.
        var b = first.ScheduledNotification("Two", TimeSpan.FromHours(2));
        Assert.True(first.CheckEnableNotification());

        var second = new LocalNotificationController(path);
        second.Initialize();
        Assert.Equal([("One", "Title", "game_channel0"), ("Two", null, "game_channel0")], second.Bookings.Select(x => (x.body, x.title, x.group ?? x.channel)));
        // An id that matches nothing must leave both bookings in place; the next call then removes
        // just the first.
        second.RemoveScheduledNotification("x" + a);
        second.RemoveScheduledNotification(a);
        Assert.Equal([b], second.Bookings.Select(x => x.id));
        // The id of a removed booking must not be handed out again, even by a controller that was
        // started later.
        Assert.NotEqual(a, second.ScheduledNotification("Three", TimeSpan.FromHours(3)));
        // No temporary file may remain beside the real one after the writes.
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void An_unreadable_file_is_logged_kept_aside_and_the_recorder_starts_empty()
    {
        using var folder = new TempFolder(nameof(An_unreadable_file_is_logged_kept_aside_and_the_recorder_starts_empty));
        using var logs = new LogCapture();
        using var clock = Common.TimeUtils.UseClock(() => Evening);
        var path = folder.File(LocalNotificationController.FileName);
        // Cut off in the middle of the list, so it cannot be parsed as JSON.
        File.WriteAllText(path, "{ \"notifications\": [ broken");

        var controller = new LocalNotificationController(path);
        controller.Initialize();

        Assert.Empty(controller.Bookings);
        Assert.Contains(logs.Errors, e => e.StartsWith("Notifications damaged, kept aside - ", StringComparison.Ordinal));
        // The damaged content is kept under a new name with a ".damaged-" suffix, and exactly one
        // such copy is expected.
        Assert.Single(Directory.GetFiles(folder.Path, LocalNotificationController.FileName + ".damaged-*"));
        controller.ScheduledNotification("T", "After", TimeSpan.FromMinutes(1));
        // Booking must go on after the damage, with the new entry written to the usual path.
        Assert.Contains("After", File.ReadAllText(path), StringComparison.Ordinal);
    }

    [Fact]
    public void A_channel_turned_off_in_the_file_answers_disabled()
    {
        using var folder = new TempFolder(nameof(A_channel_turned_off_in_the_file_answers_disabled));
        var path = folder.File(LocalNotificationController.FileName);
        // A new file answers enabled, as the restart test shows, so the false here must come from
        // the stored flag.
        File.WriteAllText(path, "{\"channelEnabled\": false, \"lastId\": 4, \"notifications\": []}");

        var controller = new LocalNotificationController(path);
        controller.Initialize();

        Assert.False(controller.CheckEnableNotification());
    }

    /// <summary>A game started at 20:00 with the energy at its cap.</summary>
    private static BonusHost Started(string? dataFolder = null, Action<DB.DbConfiguration>? tables = null)
    {
        var host = new BonusHost(Evening, dataFolder: dataFolder, tables: tables);
        host.StartNewGame();
        // Set after the game has started, so the tests begin with 10 energy whatever a new game
        // gives. At that cap no energy message is due; a test that wants one lowers the amount
        // afterwards.
        host.Profiles.SetCurrency(new Currency(ECurrencyType.Energy, 10));
        return host;
    }

    private static string[] Texts(BonusHost host, params string[] keys)
    {
        Assert.NotNull(host);
        // Resolves the keys to the texts shown to the player, since bookings hold the finished
        // text and not its key.
        return [.. keys.Select(k => Helpers.GetLocalizedText(k))];
    }
}

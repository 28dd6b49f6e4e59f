/*
 * Checks a user's daily free spin and rewarded spin against a simulated clock whose time and zone
 * the tests choose. At sets the clock to a local hour, then Start puts a new user in place, has
 * the clock learn the time and steps two frames so that a due spin is handed out. A test then
 * moves the clock on and reads the spin count, the next due moment and the timer text.
 * CurrentUser.main, the debug panel and TrueTime.tasks are static, so the order matters: clock
 * first, then the user, then the frames.
 */
using System.Globalization;
using Engine;

namespace Match3.Tests.LevelUI.Profile;

public class SpinTests
{
    private static readonly TimeSpan Plus2 = TimeSpan.FromHours(2);

    /// <summary>A clock whose local time (at +2 h) is <paramref name="localHour"/> on 2 March 2026.</summary>
    private static ClockFixture At(double localHour, TimeSpan? offset = null)
    {
        var zone = offset ?? Plus2;
        return new ClockFixture(s =>
        {
            s.LocalOffset = zone;
            // Taking the zone off the local hour gives universal time: At(9.0) at +2 h starts at
            // 07:00 UTC, and At(1.0) would start at 23:00 UTC on 1 March.
            s.UtcNow = new DateTime(2026, 3, 2, 0, 0, 0, DateTimeKind.Utc).AddHours(localHour) - zone;
        });
    }

    /// <summary>
    /// The setup runs before the user becomes main and before the time is known, so the zone and
    /// due moment it writes act as saved state when the timers start. The spin count is zeroed
    /// first, so a later count is the number of spins gained.
    /// </summary>
    private static CurrentUser Start(ClockFixture clock, Action<CurrentUser>? setup = null)
    {
        var user = new CurrentUser();
        user.inventory[ItemID.spin] = 0;
        setup?.Invoke(user);
        CurrentUser.main = user;
        clock.Known();
        clock.World.Step(2);
        return user;
    }

    [Theory]
    [InlineData(7.0, 2, 8)]
    [InlineData(9.0, 3, 8)]
    public void The_first_free_spin_comes_due_at_the_next_eight_oclock(double startHour, int day, int hour)
    {
        using var clock = At(startHour);
        // The debug panel is built before Start because the reminder text read at the end has to
        // be there once Start returns.
        DebugPanel.debugBuild = true;
        DebugPanelView.Build(new SceneObject("Debug"));
        var user = Start(clock);
        Assert.Equal(new DateTime(2026, 3, day, hour, 0, 0), user.dailySpin.nextFreeSpin);
        Assert.Equal(Plus2, user.dailySpin.zone);
        Assert.Equal(0, user[ItemID.spin]);
        // The reminder is booked four hours after the spin comes due, local 12:00 being 10:00 universal time.
        var booked = "(" + new DateTime(2026, 3, day, 10, 0, 0).ToString(CultureInfo.InvariantCulture) + ")";
        Assert.StartsWith(booked, DebugPanel.messages["DailyBonus_Notifications"].text, StringComparison.Ordinal);
    }

    /// <summary>
    /// 7.99 hours is 07:59:24, so one minute in five-second steps crosses eight o'clock and ends
    /// near 08:00:24. About 23:59:36 is then left, and cutting the text to five characters drops
    /// the seconds, which depend on the frames run.
    /// </summary>
    [Fact]
    public void A_spin_granted_just_after_eight_is_due_again_the_next_morning()
    {
        using var clock = At(7.99);
        var user = Start(clock);
        clock.Advance(TimeSpan.FromMinutes(1), TimeSpan.FromSeconds(5));
        Assert.Equal(1, user[ItemID.spin]);
        Assert.Equal(new DateTime(2026, 3, 3, 8, 0, 0), user.dailySpin.nextFreeSpin);
        Assert.Equal("23:59", user.dailySpin.GetTimer()[..5]);
    }

    /// <summary>
    /// The saved spin was due on 27 February at 08:00, so by 09:00 on 2 March four mornings have
    /// come round. One spin is granted and the due moment jumps past them all; the two extra frames
    /// would expose a second grant.
    /// </summary>
    [Fact]
    public void Three_days_away_give_one_spin_not_three()
    {
        using var clock = At(9.0);
        var user = Start(clock, u =>
        {
            u.dailySpin.zone = Plus2;
            u.dailySpin.nextFreeSpin = new DateTime(2026, 2, 27, 8, 0, 0);
        });
        clock.World.Step(2);
        Assert.Equal(1, user[ItemID.spin]);
        Assert.Equal(new DateTime(2026, 3, 3, 8, 0, 0), user.dailySpin.nextFreeSpin);
    }

    /// <summary>
    /// 08:00 at +2 h is 06:00 UTC, which reads as 11:00 at +5 h. The clock starts at 06:00 local,
    /// so the spin is still ahead and the move alone changes the stored values.
    /// </summary>
    [Fact]
    public void Moving_from_plus_two_to_plus_five_keeps_the_universal_moment()
    {
        using var clock = At(6.0, TimeSpan.FromHours(5));
        var user = Start(clock, u =>
        {
            u.dailySpin.zone = Plus2;
            u.dailySpin.nextFreeSpin = new DateTime(2026, 3, 2, 8, 0, 0);
        });
        Assert.Equal(new DateTime(2026, 3, 2, 11, 0, 0), user.dailySpin.nextFreeSpin);
        Assert.Equal(TimeSpan.FromHours(5), user.dailySpin.zone);
    }

    [Fact]
    public void A_next_eight_oclock_less_than_half_a_day_after_the_last_moves_a_day_further()
    {
        // Due at 08:00, granted at 21:00 local after a zone change pushed the clock on: the next 08:00 is 11 hours on.
        using var clock = At(21.0);
        var user = Start(clock, u =>
        {
            u.dailySpin.zone = Plus2;
            u.dailySpin.nextFreeSpin = new DateTime(2026, 3, 2, 20, 30, 0);
        });
        Assert.Equal(1, user[ItemID.spin]);
        // 3 March 08:00 is under twelve hours away, so 4 March is taken. After a grant at 09:00
        // the next 08:00 is 23 hours away and stays on the following day.
        Assert.Equal(new DateTime(2026, 3, 4, 8, 0, 0), user.dailySpin.nextFreeSpin);
    }

    [Fact]
    public void A_rewarded_spin_rests_four_hours_then_the_offer_returns_and_the_task_leaves_the_clock()
    {
        using var clock = At(12.0);
        var user = Start(clock);
        Assert.False(user.rewardedSpin.IsAvailable());
        Assert.DoesNotContain(user.rewardedSpin, TrueTime.tasks);
        user.rewardedSpin.Get();
        Assert.Equal(0, user[ItemID.spin]);

        // Get alone left the count at 0; Reward adds the spin and starts the rest. Local 12:00 is
        // 10:00 UTC, so four hours lead to 14:00 UTC, with a second of tolerance for the frames
        // already stepped.
        user.rewardedSpin.Reward();
        Assert.Equal(1, user[ItemID.spin]);
        Assert.Equal(new DateTime(2026, 3, 2, 14, 0, 0, DateTimeKind.Utc), user.rewardedSpin.nextReward!.Value, TimeSpan.FromSeconds(1));
        Assert.Equal("04:00:00", user.rewardedSpin.GetTimer());
        Assert.Contains(user.rewardedSpin, TrueTime.tasks);

        // This stops two seconds short of the four hours, and the three seconds after it pass the
        // end by one, so the two checks enclose the moment the rest is over.
        clock.Advance(TimeSpan.FromHours(4) - TimeSpan.FromSeconds(2), TimeSpan.FromMinutes(10));
        Assert.NotNull(user.rewardedSpin.nextReward);
        clock.Advance(TimeSpan.FromSeconds(3));
        Assert.Null(user.rewardedSpin.nextReward);
        clock.World.Step(2);
        Assert.DoesNotContain(user.rewardedSpin, TrueTime.tasks);
        Assert.Equal("...", user.rewardedSpin.GetTimer());
    }

    /// <summary>
    /// Start is not used here, since it calls Known and this source fails. Without a time both
    /// timers show dots and the rewarded spin is not offered.
    /// </summary>
    [Fact]
    public void Both_timers_wait_for_the_time()
    {
        using var clock = new ClockFixture(s => s.Fail = true);
        var user = new CurrentUser();
        CurrentUser.main = user;
        clock.World.Step(5);
        Assert.Equal(("...", "...", false), (user.dailySpin.GetTimer(), user.rewardedSpin.GetTimer(), user.rewardedSpin.IsAvailable()));
    }
}

/*
 * Checks the refilling of lives against a clock that tests move by hand. Profile puts a user with
 * chosen lives, slots and refill period in place as the current one, ClockFixture supplies the
 * time, and Advance lets the clock tick the user's life system. Tests that depend on time wait for
 * Known first, because the time is fetched in the background. The cases cover an unknown time,
 * normal refills, a zero period, unlimited lives and a replaced profile.
 */
using Engine;

namespace Match3.Tests.LevelUI.Profile;

public class LifeTests
{
    private static CurrentUser Profile(ClockFixture clock, int lives, int slots = 5, double refillMinutes = 20)
    {
        var user = new CurrentUser();
        // The counts go straight into the inventory, past the user's indexer, so no first-start
        // amount can take their place.
        user.inventory[ItemID.life] = lives;
        user.inventory[ItemID.lifeslot] = slots;
        user.lifeSystem.cooldownTime = TimeSpan.FromMinutes(refillMinutes);
        // The life system has to belong to the current user: one that is not leaves the clock's
        // tasks.
        CurrentUser.main = user;
        return user;
    }

    [Fact]
    public void While_the_time_is_unknown_no_life_refills_and_an_unlimited_period_does_not_protect_one()
    {
        using var clock = new ClockFixture(s => s.Fail = true);
        var user = Profile(clock, lives: 2);
        // The end lies years after the fake time, yet without a known time it cannot be checked,
        // so BurnLife still takes a life and the count goes from 2 to 1.
        user.lifeSystem.unlimitedLivesEnd = new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        user.lifeSystem.BurnLife();
        Assert.Equal(1, user[ItemID.life]);
        Assert.Equal(("...", 0f, true), (user.lifeSystem.GetTimer(), user.lifeSystem.GetLifeProgression(), user.lifeSystem.HasLife()));
        Assert.Equal(0f, user.lifeSystem.GetUnlimitedHours());
        user.lifeSystem.BurnLife();
        Assert.False(user.lifeSystem.HasLife());
        clock.World.Step(600);
        Assert.Equal(0, user[ItemID.life]);
        // An end time cannot be worked out from an unknown now, so the call throws.
        Assert.Throws<InvalidOperationException>(() => user.lifeSystem.SetUnlimitedLives(1));
    }

    [Fact]
    public void A_missing_life_comes_back_after_the_refill_period()
    {
        using var clock = new ClockFixture();
        DebugPanel.debugBuild = true;
        DebugPanelView.Build(new SceneObject("Debug"));
        var user = Profile(clock, lives: 5);
        clock.Known();
        user.lifeSystem.BurnLife();
        // The steps of half a second give the life system several ticks, in which it notices the
        // missing life and sets nextLifeTime.
        clock.Advance(TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(0.5));
        Assert.Equal(4, user[ItemID.life]);
        Assert.NotNull(user.lifeSystem.nextLifeTime);
        // At most 2 s of the 20 minutes have gone, so the timer reads 19 minutes and fifty-odd
        // seconds.
        Assert.StartsWith("00:19:5", user.lifeSystem.GetTimer(), StringComparison.Ordinal);

        clock.Advance(TimeSpan.FromMinutes(5), TimeSpan.FromSeconds(30));
        // Five of twenty minutes is a quarter of the way.
        Assert.Equal(0.25f, user.lifeSystem.GetLifeProgression(), 0.01f);
        Assert.StartsWith("00:14:5", user.lifeSystem.GetTimer(), StringComparison.Ordinal);
        Assert.StartsWith("(", DebugPanel.messages["Lives_Notifications"].text, StringComparison.Ordinal);

        // Together with the first five minutes this makes 20.1, just past the refill period.
        clock.Advance(TimeSpan.FromMinutes(15.1), TimeSpan.FromSeconds(30));
        Assert.Equal(5, user[ItemID.life]);
        Assert.True(user.lifeSystem.IsFull());
        Assert.Equal("REMOVED", DebugPanel.messages["Lives_Notifications"].text);
    }

    [Fact]
    public void With_no_refill_period_every_slot_fills_at_the_second_update()
    {
        using var clock = new ClockFixture();
        var user = Profile(clock, lives: 1, refillMinutes: 0);
        clock.Known();
        // The first update only sets the time of the next life; the count is still 1 after it.
        clock.Advance(TimeSpan.FromSeconds(1.2));
        Assert.Equal(1, user[ItemID.life]);
        Assert.NotNull(user.lifeSystem.nextLifeTime);
        clock.Advance(TimeSpan.FromSeconds(0.1));
        clock.Advance(TimeSpan.FromSeconds(0.1));
        // The time set is already due, and the whole gap from 1 to 5 closes at once instead of one
        // life per update.
        Assert.Equal(5, user[ItemID.life]);
    }

    [Fact]
    public void Unlimited_lives_fill_the_slots_until_their_end_and_show_its_timer()
    {
        using var clock = new ClockFixture();
        var user = Profile(clock, lives: 0);
        clock.Known();
        user.lifeSystem.SetUnlimitedLives(2);
        Assert.Equal(5, user[ItemID.life]);
        // Within the unlimited period a burned life costs nothing, so the slots stay full.
        user.lifeSystem.BurnLife();
        Assert.Equal(5, user[ItemID.life]);
        Assert.Equal(2f, user.lifeSystem.GetUnlimitedHours(), 0.01f);
        Assert.Equal("02:00:00", user.lifeSystem.GetTimer());
        // The end is cleared by a tick after it has passed, so the clock runs slightly over the
        // two hours.
        clock.Advance(TimeSpan.FromHours(2.01), TimeSpan.FromMinutes(10));
        Assert.Null(user.lifeSystem.unlimitedLivesEnd);
    }

    [Fact]
    public void Quitting_a_level_with_no_life_left_keeps_zero_and_still_saves()
    {
        using var clock = new ClockFixture();
        var user = Profile(clock, lives: 0);
        // The count stops at zero instead of going negative, and the save must happen even though
        // nothing was taken off.
        user.lifeSystem.BurnLife();
        Assert.Equal(0, user[ItemID.life]);
        Assert.Contains("count=\"0\"", Preferences.GetString(UserUtils.userSaveKey), StringComparison.Ordinal);
    }

    [Fact]
    public void A_profile_that_is_no_longer_current_leaves_the_clock()
    {
        using var clock = new ClockFixture();
        var old = Profile(clock, lives: 5);
        clock.Known();
        // The life system joins the clock's tasks while the clock ticks, so some frames must pass
        // before it can be found there.
        clock.Advance(TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(0.5));
        Assert.Contains(old.lifeSystem, TrueTime.tasks);
        var next = new CurrentUser();
        next.lifeSystem.uniqueID = "Other life";
        CurrentUser.main = next;
        clock.Advance(TimeSpan.FromSeconds(3), TimeSpan.FromSeconds(0.5));
        Assert.DoesNotContain(old.lifeSystem, TrueTime.tasks);
    }
}

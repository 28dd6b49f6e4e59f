/*
 * Checks the daily bonus cycle by moving a test clock, asking for the window, taking the reward
 * and reading back the day index, the taken flag and the end of the bonus day. The tests build a
 * BonusHost with its own start time, and those that need a running game call StartNewGame before
 * touching the bonus. Order matters in each scenario: the clock is set first, TryShowWindow then
 * brings the cycle up to that time, and TakeReward acts on the day this left on offer. Other tests
 * cover packs, the window queue, saving and loading, and the reset on a new game.
 */
using System.Globalization;
using Dating.Tests.Support;
using Novel.State;
using Services.DailyBonus;
using UI;

namespace Dating.Tests.App.Retention;

public sealed class DailyBonusServiceTests
{
    /// <summary>
    /// Midnight of day 0. Expected dates are offsets from it, so "1 11:00" means 2026-03-03 11:00.
    /// </summary>
    private static readonly DateTime DayA = new(2026, 3, 2);

    /// <summary>
    /// Steps separated by "|": "N HH:MM" moves the clock to day A + N at that time, then "show" asks for the window
    /// and "take" takes the reward. Afterwards: the day on offer, whether it was taken, and when the bonus day ends.
    /// </summary>
    [Theory]
    [InlineData("first window at 09:00 ends at 11:00 the next day", "0 09:00 show", 0, false, "1 11:00")]
    [InlineData("taken, then 12:00 the next day advances", "0 09:00 show take | 1 12:00 show", 1, false, "2 11:00")]
    [InlineData("taken, then before 11:00 the next day is the same bonus day", "0 09:00 show take | 1 10:59 show", 0, true, "1 11:00")]
    [InlineData("taken, then exactly a day after the end changes nothing", "0 09:00 show take | 2 11:00 show", 0, true, "1 11:00")]
    [InlineData("taken, then two days later starts over", "0 09:00 show take | 1 12:00 show take | 3 12:00 show", 0, false, "4 11:00")]
    [InlineData("not taken starts over whatever day was reached", "0 09:00 show take | 1 12:00 show take | 2 12:00 show | 3 12:00 show", 0, false, "4 11:00")]
    [InlineData("day 6 taken offers day 0 next", "0 9:00 show take | 1 12:00 show take | 2 12:00 show take | 3 12:00 show take | 4 12:00 show take | 5 12:00 show take | 6 12:00 show take | 7 12:00 show", 0, false, "8 11:00")]
    [InlineData("day 6 is on offer on the seventh day", "0 9:00 show take | 1 12:00 show take | 2 12:00 show take | 3 12:00 show take | 4 12:00 show take | 5 12:00 show take | 6 12:00 show", 6, false, "7 11:00")]
    [InlineData("a take before any window is refused", "0 09:00 take", 0, false, "1 11:00")]
    public void The_cycle_follows_the_local_clock(string name, string steps, int dayIndex, bool taken, string periodEnd)
    {
        // The game starts at midnight, before any step runs. The case that only takes, without
        // showing the window, is still expected to have an end at "1 11:00".
        using var host = new BonusHost(DayA);
        host.StartNewGame();
        foreach (var step in steps.Split('|', StringSplitOptions.TrimEntries))
        {
            var words = step.Split(' ');
            // The clock moves before the step's actions, so they see the new time. With an end at
            // "2 11:00", a show at "3 12:00" comes 25 hours late and starts over, while a show
            // exactly 24 hours late leaves the state as it was.
            host.Now = At(words[0], words[1]);
            foreach (var action in words.Skip(2))
            {
                // Any word other than "show" takes the reward, so a new kind of action needs its
                // own branch here.
                if (action == "show")
                {
                    host.Bonus.TryShowWindow();
                }
                else
                {
                    host.Bonus.TakeReward();
                }
            }
        }

        // The case name is passed as the message, so a wrong day index reports which scenario
        // broke.
        Assert.True(dayIndex == host.Bonus.GetDayIndex(), name);
        Assert.Equal(taken, host.Bonus.IsRewardDoneInDay());
        var end = periodEnd.Split(' ');
        Assert.Equal(At(end[0], end[1]), host.Bonus.Data.PeriodEndDate);
    }

    [Fact]
    public void Seven_enabled_day_bonus_packs_day_0_first_and_none_past_them()
    {
        using var host = new BonusHost(DayA);
        // No game is started here: the day count and the packs are expected to be readable without
        // one.
        Assert.Equal(7, host.Bonus.GetDayCount());
        Assert.Equal("day_bonus_1", host.Bonus.GetDayReward(0)?.Id);
        Assert.Equal("day_bonus_7", host.Bonus.GetDayReward(6)?.Id);
        Assert.Null(host.Bonus.GetDayReward(7));
        Assert.Null(host.Bonus.GetDayReward(-1));
        // Without an argument the lookup uses the current day, which is 0 on a fresh host.
        Assert.Same(host.Bonus.GetDayReward(0), host.Bonus.GetDayReward());
    }

    [Fact]
    public void Take_grants_the_days_pack_once()
    {
        using var host = new BonusHost(DayA.AddHours(9));
        host.StartNewGame();
        var before = host.Coins;
        host.Bonus.TryShowWindow();

        Assert.True(host.Bonus.TakeReward());
        // The second take must return false and add nothing, so the balance rises by 100 and not
        // 200.
        Assert.False(host.Bonus.TakeReward());
        Assert.Equal(before + 100, host.Coins);
    }

    [Fact]
    public void A_day_past_the_enabled_packs_is_taken_and_grants_nothing()
    {
        using var host = new BonusHost(DayA.AddHours(9), tables: t =>
        {
            // Disabling all packs but the first leaves a day count of 1, while the cycle can still
            // move on to day index 1, which has no pack.
            foreach (var pack in t.rewardsDb.GetItems(DailyBonusService.RewardsGroup).Skip(1))
            {
                pack.enabled = false;
            }
        });
        host.StartNewGame();
        host.Bonus.TryShowWindow();
        host.Bonus.TakeReward();
        host.Now = DayA.AddDays(1).AddHours(12);
        host.Bonus.TryShowWindow();
        // Read after the first day's reward was taken, so the comparison below covers the second
        // take alone.
        var before = host.Coins;

        Assert.Equal(1, host.Bonus.GetDayCount());
        Assert.Equal(1, host.Bonus.GetDayIndex());
        // The take succeeds and marks the day as done although there is no pack to grant; coins
        // stay unchanged.
        Assert.True(host.Bonus.TakeReward());
        Assert.True(host.Bonus.IsRewardDoneInDay());
        Assert.Equal(before, host.Coins);
    }

    [Fact]
    public void The_reward_date_exists_only_once_the_window_was_asked_for()
    {
        using var host = new BonusHost(DayA.AddHours(20));
        host.StartNewGame();
        // Starting a game is not enough: until the window is asked for, the method returns false
        // and hands out DateTime.MinValue.
        Assert.False(host.Bonus.TryGetRewardDate(out var none));
        Assert.Equal(DateTime.MinValue, none);

        host.Bonus.TryShowWindow();
        Assert.True(host.Bonus.TryGetRewardDate(out var date));
        Assert.Equal(DayA.AddDays(1).AddHours(11), date);

        host.Bonus.Reset();
        Assert.False(host.Bonus.TryGetRewardDate(out _));
    }

    [Fact]
    public void The_window_is_queued_once_while_queued_and_not_at_all_once_taken()
    {
        using var host = new BonusHost(DayA.AddHours(9), windows: true);
        host.StartNewGame();
        var window = host.Window<UIDailyBonusMenu>(UIDailyBonusMenu.WindowName);
        var shows = 0;
        // Counts changes to visible and ignores hides, so the totals below are the number of times
        // the window appeared.
        window.OnVisibilityChanged.Add(v => shows += v ? 1 : 0);

        host.Bonus.TryShowWindow();
        // A second request while the first is still waiting must not add another entry, or the
        // window would come back after it is hidden.
        host.Bonus.TryShowWindow();
        Assert.True(WindowUtils.QueueContains(UIDailyBonusMenu.WindowName));
        host.Host.StepUntil(() => window.IsShow, "the bonus window shows ");
        // Asked for while the window is visible, this must not queue a repeat either. The ten
        // steps after hiding give a wrongly queued window time to appear.
        host.Bonus.TryShowWindow();
        window.Hide();
        host.Host.Step(10);
        Assert.Equal(1, shows);
        Assert.False(window.IsShow);

        host.Bonus.TryShowWindow();
        host.Host.StepUntil(() => window.IsShow, "the bonus window shows again while its reward is open");
        // Once the reward is taken, the next request queues nothing, so the count stays at 2.
        host.Bonus.TakeReward();
        window.Hide();
        host.Bonus.TryShowWindow();
        host.Host.Step(10);
        Assert.Equal(2, shows);
        Assert.False(WindowUtils.QueueContains(UIDailyBonusMenu.WindowName));
    }

    [Fact]
    public void The_state_survives_a_save_and_an_unreadable_end_date_starts_the_cycle_over()
    {
        using var host = new BonusHost(DayA.AddHours(9));
        host.StartNewGame();
        host.Bonus.TryShowWindow();
        host.Bonus.TakeReward();
        host.Now = DayA.AddDays(1).AddHours(12);
        host.Bonus.TryShowWindow();
        host.Bonus.TakeReward();
        var state = new GameStateMap();
        host.Bonus.SaveServiceState(state);
        var json = state.GetState<DailyBonusService.DailyBonusServiceData>()!.dailyData!;
        // Day index 1 is reached at 12:00 on 3 March, so its end is 11:00 on 4 March. The exact
        // text matters twice: it fixes the saved format, and the damaged copy below is made by
        // replacing it.
        Assert.Contains("\"_periodEndDate\":\"2026-03-04T11:00:00.0000000\"", json, StringComparison.Ordinal);

        // Clears the live state first, so the values checked after loading must come from the
        // save.
        host.Bonus.Reset();
        host.Host.Await(host.Bonus.LoadServiceStateAsync(state));
        Assert.Equal((1, true, true), (host.Bonus.GetDayIndex(), host.Bonus.IsRewardDoneInDay(), host.Bonus.Data.activated));
        Assert.Equal(DayA.AddDays(2).AddHours(11), host.Bonus.Data.PeriodEndDate);

        var damaged = new GameStateMap();
        // Only the date is spoiled; the saved index 1 and the taken flag stay in the JSON. The end
        // date then loads as DateTime.MinValue, and the next show goes back to day 0, not taken.
        damaged.SetState(new DailyBonusService.DailyBonusServiceData { dailyData = json.Replace("2026-03-04T11:00:00.0000000", "not a date", StringComparison.Ordinal) });
        host.Host.Await(host.Bonus.LoadServiceStateAsync(damaged));
        Assert.Equal(DateTime.MinValue, host.Bonus.Data.PeriodEndDate);
        host.Bonus.TryShowWindow();
        Assert.Equal((0, false), (host.Bonus.GetDayIndex(), host.Bonus.IsRewardDoneInDay()));
    }

    [Fact]
    public void A_new_game_starts_the_cycle_afresh()
    {
        using var host = new BonusHost(DayA.AddHours(9));
        host.StartNewGame();
        host.Bonus.TryShowWindow();
        host.Bonus.TakeReward();
        host.Now = DayA.AddDays(1).AddHours(12);
        host.Bonus.TryShowWindow();
        Assert.Equal(1, host.Bonus.GetDayIndex());

        // Called at 12:00 on day 1, it puts the index back to 0 and clears both flags, yet already
        // sets an end at 11:00 on day 2. The activated flag stays false until the window is asked
        // for.
        host.Bonus.OnNewGame();

        Assert.Equal((0, false, false), (host.Bonus.GetDayIndex(), host.Bonus.IsRewardDoneInDay(), host.Bonus.Data.activated));
        Assert.Equal(DayA.AddDays(2).AddHours(11), host.Bonus.Data.PeriodEndDate);
    }

    /// <summary>
    /// Turns "1" and "10:59" into 2026-03-03 10:59. The invariant culture keeps parsing independent
    /// of the machine's settings.
    /// </summary>
    private static DateTime At(string day, string time) =>
        DayA.AddDays(int.Parse(day, CultureInfo.InvariantCulture)) + TimeSpan.Parse(time, CultureInfo.InvariantCulture);
}

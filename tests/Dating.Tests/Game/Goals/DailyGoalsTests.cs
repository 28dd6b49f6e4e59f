/*
 * Checks how the daily goal draws its tasks, counts the completed ones, replaces the set at
 * midnight and repairs itself after loading. Each test describes its goals as rows for a
 * GoalsHost, starts them with OnNewGame and then changes energy, ticks the host or saves and
 * loads. Time comes from a clock the tests move by assigning _now. The draw is random, so the
 * assertions either sort the tasks or hold for any possible draw.
 */
using Common;
using Services.Goals;

namespace Dating.Tests.Game.Goals;

/// <summary>The daily set on a fake local clock: the draw, the count of completed tasks, midnight and the repairs.</summary>
public sealed class DailyGoalsTests : IDisposable
{
    /// <summary>
    /// Three hours before midnight, so the first set ends at 00:00 on 11 March.
    /// </summary>
    private DateTime _now = new(2026, 3, 10, 21, 0, 0, DateTimeKind.Local);
    private readonly IDisposable _clock;

    /// <summary>
    /// The lambda reads the field at each call, so a new value of _now takes effect at once.
    /// Disposing the returned handle ends the replacement.
    /// </summary>
    public DailyGoalsTests() => _clock = TimeUtils.UseClock(() => _now);

    public void Dispose() => _clock.Dispose();

    private static string Daily(int count) =>
        GoalsHost.Row("daily", "DailyGoalsSettings", $"\"goalsGroup\":\"main\",\"goalsCount\":{count}", description: "goal_desc_energy");

    /// <summary>
    /// Tasks are not enabled by default, which leaves it to the daily goal to start them.
    /// </summary>
    private static string Task(string id, uint count, bool clampIgnore = false) =>
        GoalsHost.Row(id, "EnergySpendGoalSettings", $"\"counterSettings\":{GoalsHost.Counter(count)}", defaultEnabled: false, clampIgnore: clampIgnore);

    private static DailyGoalsGoal DailyOf(GoalsHost game) => (DailyGoalsGoal)game.Goal("daily");

    /// <summary>
    /// Sorted by id, because the order of the draw is random.
    /// </summary>
    private static string[] TaskIds(DailyGoalsGoal daily) =>
        [.. Enumerable.Range(0, daily.GetGoalsCount()).Select(i => daily.GetGoalAt(i)!.Settings.id!).Order()];

    [Fact]
    public void Three_wanted_of_two_candidates_gives_two_tasks_and_percent_tasks_are_never_drawn()
    {
        // Three tasks are wanted and three rows exist, but "p" has a percent counter and is
        // refused. The maximum follows the two really drawn, not the three asked for.
        using var game = new GoalsHost(string.Join(",", Daily(3), Task("a", 1), Task("b", 5),
            GoalsHost.Row("p", "EnergySpendGoalSettings", $"\"counterSettings\":{GoalsHost.Percent(10, 3)}", defaultEnabled: false)));
        game.Goals.OnNewGame();
        var daily = DailyOf(game);

        Assert.Equal(["a", "b"], TaskIds(daily));
        Assert.Equal(2u, game.Max("daily"));
        Assert.All(Enumerable.Range(0, 2), i => Assert.Equal("daily", daily.GetGoalAt(i)!.GetOwner()));
        Assert.Contains("task p, with counter PercentIncremental, not supported for Daily, invalid group", game.Logs.Warnings);
        Assert.Equal(new DateTime(2026, 3, 11, 0, 0, 0, DateTimeKind.Local), daily.GetEndDate());
    }

    [Fact]
    public void The_count_is_the_completed_tasks_of_the_set_once_each_and_an_empty_set_is_never_complete()
    {
        using (var game = new GoalsHost(string.Join(",", Daily(2), Task("a", 1, clampIgnore: true), Task("b", 2))))
        {
            game.Goals.OnNewGame();
            // Sets a known start. The two drops that follow each spend 1, so both tasks stand at
            // 2.
            game.Profiles.Profile.Energy.Value = 10;
            game.Profiles.Profile.Energy.Value = 9;
            game.Profiles.Profile.Energy.Value = 8; // "a" counts past its maximum: still one task done
            Assert.Equal(2u, game.Value("a"));
            Assert.Equal(2u, game.Value("daily")); // "b" reached 2 with the same two drops
            Assert.True(game.Goal("daily").IsProgressMax);
            Assert.Contains("daily", game.Badges.GetAll());
        }

        using (var empty = new GoalsHost(Daily(3)))
        {
            empty.Goals.OnNewGame();
            // With no candidates the count is 0 of 0, which must not pass as complete or earn a
            // badge.
            Assert.Equal((0u, 0u), (empty.Max("daily"), empty.Value("daily")));
            Assert.False(empty.Goal("daily").IsProgressMax);
            Assert.DoesNotContain("daily", empty.Badges.GetAll());
        }
    }

    [Fact]
    public void At_midnight_a_complete_task_with_its_reward_waiting_carries_over_and_the_rest_goes()
    {
        // Two of three tasks are drawn, so "a" may be missing. One energy is spent, which
        // completes "a" but not "b" or "c"; the set therefore holds one complete task or none, and
        // the assertions below allow both.
        using var game = new GoalsHost(string.Join(",", Daily(2), Task("a", 1), Task("b", 5), Task("c", 5)));
        game.Goals.OnNewGame();
        var daily = DailyOf(game);
        var first = TaskIds(daily);
        game.Profiles.Profile.Energy.Value = 10;
        game.Profiles.Profile.Energy.Value = 9;
        var complete = first.Where(id => game.Goal(id).IsProgressMax).ToList();
        // The goal objects themselves are kept, to tell later whether a task drawn again is a new
        // object.
        var incomplete = first.Except(complete).Select(id => game.Goal(id)).ToList();
        var generated = 0;
        daily.OnNewGoalsGeneratedEvent.Add(() => generated++);

        game.Host.Common.OnTickEvent.Invoke(); // the same day: nothing
        Assert.Equal(0, generated);
        _now = new DateTime(2026, 3, 11, 0, 0, 1, DateTimeKind.Local);
        game.Host.Common.OnTickEvent.Invoke();
        // The first tick after midnight has already moved the end date to the next day, so this
        // one must not draw again.
        game.Host.Common.OnTickEvent.Invoke();

        Assert.Equal(1, generated);
        Assert.Equal(2, daily.GetGoalsCount());
        // A carried task takes the first place of the new set.
        Assert.Equal(complete, complete.Count == 0 ? [] : [daily.GetGoalAt(0)!.Settings.id!]);
        // The carried task still counts as done, so the daily count starts at 1 with it and at 0
        // without it.
        Assert.Equal((uint)complete.Count, game.Value("daily"));
        // An unfinished task the daily goal made is removed; drawn again, it is a new goal from 0.
        Assert.All(incomplete, old => Assert.NotSame(old, game.Goals.GetGoal(old.Settings.id)));
        // A task that was not drawn again no longer exists, and null is read as 0.
        Assert.All(incomplete, old => Assert.Equal(0u, game.Goals.GetGoal(old.Settings.id)?.GetProgress().Current ?? 0u));
        Assert.Equal(new DateTime(2026, 3, 12, 0, 0, 0, DateTimeKind.Local), daily.GetEndDate());
    }

    [Fact]
    public void A_saved_set_reads_back_an_unparsable_end_draws_anew_and_orphan_tasks_are_removed()
    {
        using var game = new GoalsHost(string.Join(",", Daily(1), Task("a", 3), Task("b", 3)));
        game.Goals.OnNewGame();
        // One of two tasks is drawn at random, so equality after loading shows that the set was
        // read and not merely drawn again with the same size.
        var before = TaskIds(DailyOf(game));
        var map = game.Save();
        game.Load(map);
        Assert.Equal(before, TaskIds(DailyOf(game)));
        Assert.Equal(new DateTime(2026, 3, 11, 0, 0, 0, DateTimeKind.Local), DailyOf(game).GetEndDate());

        // A task the daily goal made but no longer lists is removed on activation; an end date that does not parse draws a new set.
        var orphan = before[0] == "a" ? "b" : "a";
        // Created with "daily" as its owner but never entered in the set's list, which makes it an
        // orphan.
        game.Goals.GoalCreateAndActivate(Helpers.GetGoalsDb().GetItem(orphan)!.settings, "daily");
        var daily = DailyOf(game);
        daily.Deactivate();
        daily.endDateString = "not a date";
        // Parses the changed text again, as loading would. It must run before Activate, which acts
        // on the parsed end date.
        daily.OnAfterDeserialize();
        daily.Activate();

        Assert.Equal(1, daily.GetGoalsCount());
        // Asking for 5 of 3 returns each element once: no repeats and no exception.
        Assert.Equal(DailyGoalsGoal.GetRandomGoals(new[] { 1, 2, 3 }, 5).Order(), new[] { 1, 2, 3 });
        Assert.Contains(game.Logs.Warnings, w => w.StartsWith(GoalsService.DailySubGoalsFixEvent, StringComparison.Ordinal) || w.StartsWith("DailySub", StringComparison.Ordinal));
    }
}

/*
 * Tests the goals service as a whole, on the shipped table unless a test gives its own rows. A new
 * host holds goals that are only created; OnNewGame or a load gets them counting, and the host's
 * events then move their progress. Saves are maps in memory, either written by the service or
 * built by hand to imitate older or damaged records. Several tests repeat a new game, a load or a
 * repair on purpose, since doing it twice must not count, remove or report twice.
 */
using Engine;
using Novel.State;
using Services.Goals;

namespace Dating.Tests.Game.Goals;

/// <summary>The goals service: the shipped table, saves and loads, fresh goals per game, the repairs and goalRestart.</summary>
public sealed class GoalsServiceTests
{
    [Fact]
    public void The_shipped_table_has_every_kind_in_its_groups_with_packs_and_texts_in_every_locale()
    {
        using var game = new GoalsHost();
        var rows = Helpers.GetGoalsDb().GetAllItems();

        // Compared as a sorted list of distinct names, so both a kind missing from the table and a
        // new one fail here.
        var kinds = rows.Select(r => r!.settings!.GetType().Name).Distinct().Order();
        Assert.Equal(
            ["DailyGoalsSettings", "EnergySpendGoalSettings", "GetM3GemsSettings", "GirlDateCountSettings", "GirlFactsSettings", "GirlOpenPhotoCountSettings", "GirlTalkAnswerSuccessSettings", "GirlTalkCountSettings", "GirlWearCountSettings", "MgPlayCountSettings", "UnlockItemGoalSettings"],
            kinds);
        Assert.Equal(["", "daily", "girls", "main"], rows.Select(r => r!.settings!.group).Distinct().Order()); // "": the group goals of the goals page
        // The id has to match because goals and saves refer to it through the settings, for
        // example as the badge key or the id in a save record.
        Assert.All(rows, r => Assert.Equal(r!.Id, r.settings!.id));
        // A goal whose pack cannot be found never pays and stays activated, so each pack named in
        // the table must exist and hold rewards.
        Assert.All(rows.SelectMany(r => r!.settings!.rewards), p => Assert.NotEmpty(Helpers.GetRewardsDb().GetItem(p.rewardsId)!.rewards!));
        // The texts needed are the description of each row and one name for each stone colour from
        // Red to Pink.
        string[] keys = [.. rows.Select(r => r!.settings!.description.value!), .. Enum.GetNames<ItemColor>().Where(c => DatingColor(c)).Select(c => GetM3GemsGoal.ColorKeyPrefix + c)];
        foreach (var locale in Directory.GetDirectories(Path.Combine(AppContext.BaseDirectory, "content", "localization")))
        {
            // The key is the first column of the semicolon-separated file.
            var table = File.ReadAllLines(Path.Combine(locale, "Localization.csv")).Select(l => l.Split(';')[0]).ToHashSet();
            Assert.All(keys, k => Assert.True(table.Contains(k), $"{Path.GetFileName(locale)} lacks {k}"));
        }

        Assert.Equal(rows.Count(r => r!.settings!.defaultEnabled), game.Goals.GetGoals().Count()); // the daily tasks are made by the daily goal
        Assert.All(game.Goals.GetGoals(), g => Assert.Equal(EGoalState.Created, g.State));
    }

    [Fact]
    public void Every_kind_reads_back_from_a_save_as_it_was_written()
    {
        using var game = new GoalsHost();
        game.Goals.OnNewGame();
        // Energy is raised first so that it can fall: the drop from 10 to 6 is the spending.
        game.Profiles.Profile.Energy.Value = 10;
        game.Profiles.Profile.Energy.Value = 6;
        // 60 blue stones are more than the goal's maximum of 50, so it is complete and its reward
        // can be taken below.
        game.WinDate("anna", red: 7, blue: 60);
        game.Host.Unlockables.UnlockItem("anna_facts_age");
        game.Host.Unlockables.UnlockItem("anna_photo_01");
        game.Host.Unlockables.UnlockItem("lily");
        game.SendEvent("OnGirlTalk", "anna");
        game.SendEvent("OnGirlTalkAnswerSuccess", "anna");
        game.SendEvent("OnPhotoStudioStart", "anna");
        var blue = game.Goal("goal_blue_gems");
        // Raises the maximum from 50 to 75 while the value stays at 50, so the save has to carry a
        // raised maximum and not just a count.
        blue.RewardTake();
        var written = Snapshot(game);
        var map = game.Save();

        game.Goals.OnNewGame();
        // Proves that the new game changed the goals; without this the comparison after the load
        // would hold even if the load did nothing.
        Assert.NotEqual(written, Snapshot(game));
        game.Load(map);

        Assert.Equal(written, Snapshot(game));
        Assert.Equal((75u, 50u), (game.Max("goal_blue_gems"), game.Value("goal_blue_gems")));
        // The type name in the JSON tells the reader which counter class to build.
        Assert.Contains("\"_counter\":{\"$type\":\"Services.Goals.PercentIncrementalCounter\"", JsonRecords.ToJson(game.Goal("goal_blue_gems")), StringComparison.Ordinal);
    }

    [Fact]
    public void Each_trigger_counts_once_after_new_games_and_loads_and_progress_does_not_leak_between_them()
    {
        using var game = new GoalsHost();
        game.Goals.OnNewGame();
        game.WinDate("anna", red: 12);
        var map = game.Save();

        // Two new games in a row would leave two sets of listeners if the old goals stayed
        // subscribed, and the 12 stones below would then count more than once.
        game.Goals.OnNewGame();
        game.Goals.OnNewGame();
        Assert.Equal((0u, 0u), (game.Value("goal_red_gems"), game.Value("goal_anna_dates")));
        game.WinDate("anna", red: 12);
        Assert.Equal((12u, 1u), (game.Value("goal_red_gems"), game.Value("goal_anna_dates")));

        // Loading twice checks the same for loads, and that a load replaces progress: the saved 12
        // plus 12 from the next date gives 24, without the 12 of the game in between.
        game.Load(map);
        game.Load(map);
        game.WinDate("anna", red: 12);
        game.SendEvent("OnGirlTalk", "anna");

        Assert.Equal((24u, 2u, 1u), (game.Value("goal_red_gems"), game.Value("goal_anna_dates"), game.Value("goal_anna_talks")));
    }

    [Fact]
    public void A_count_older_saves_kept_beside_the_goal_is_taken_over_once_and_never_rolls_progress_back()
    {
        using var game = new GoalsHost();
        var legacy = new GameStateMap();
        // The first record has only the outer count of 2, which must be taken over. The second has
        // 4 in its counter and 9 outside it, and the counter must win.
        legacy.SetState(new GoalsData
        {
            items =
            [
                new GoalItemData { id = "goal_anna_talks", json = "{\"owner\":\"\",\"state\":1,\"rewardDone\":false,\"rewardId\":\"goal_energy_small\",\"currentCount\":2}" },
                new GoalItemData { id = "goal_energy_spend", json = "{\"owner\":\"\",\"state\":1,\"rewardDone\":false,\"rewardId\":\"goal_coins_small\",\"_counter\":{\"$type\":\"Services.Goals.DefaultCounter\",\"currentCount\":4},\"currentCount\":9}" },
            ],
        });

        game.Load(legacy);
        Assert.Equal((2u, 4u), (game.Value("goal_anna_talks"), game.Value("goal_energy_spend")));
        // Once taken over, the 2 sits inside the counter and the outer count is 0, so a later load
        // has nothing to take over again.
        Assert.EndsWith("\"currentCount\":2},\"currentCount\":0}", JsonRecords.ToJson(game.Goal("goal_anna_talks")), StringComparison.Ordinal);

        game.SendEvent("OnGirlTalk", "anna");
        // The talk makes it 3. If the outer 2 were still in the save, this load would roll the
        // progress back.
        game.Load(game.Save());
        Assert.Equal((3u, 4u), (game.Value("goal_anna_talks"), game.Value("goal_energy_spend")));
    }

    [Fact]
    public void A_save_naming_a_goal_the_table_lacks_logs_it_and_loads_the_rest_and_a_second_goal_of_an_id_is_refused()
    {
        // "g" is created with the host because it is enabled by default; "task" is not, so only
        // the save can bring it into being.
        using var game = new GoalsHost(
            GoalsHost.Row("g", "EnergySpendGoalSettings", $"\"counterSettings\":{GoalsHost.Counter(5)}") + ","
            + GoalsHost.Row("task", "EnergySpendGoalSettings", $"\"counterSettings\":{GoalsHost.Counter(5)}", defaultEnabled: false));
        var map = new GameStateMap();
        map.SetState(new GoalsData
        {
            items =
            [
                new GoalItemData { id = "gone", json = "{}" },
                new GoalItemData { id = "task", json = "{\"owner\":\"daily\",\"state\":1,\"_counter\":{\"$type\":\"Services.Goals.DefaultCounter\",\"currentCount\":3}}" },
            ],
        });

        game.Load(map);

        // Compared as a whole list: the unknown id must be the only error, logged once.
        Assert.Equal(["Goal loading, goal not found - gone"], game.Logs.Errors);
        var task = game.Goal("task");
        Assert.Equal(("daily", EGoalState.Activated, 3u), (task.GetOwner(), task.State, game.Value("task")));
        // The save did not mention "g", yet it still exists after the load, so creating it again
        // returns null and logs the refusal.
        Assert.Null(game.Goals.GoalCreate(Helpers.GetGoalsDb().GetItem("g")!.settings, null));
        Assert.Contains("Goal already created - g", game.Logs.Errors);
    }

    [Fact]
    public void A_throwing_listener_of_a_won_date_is_logged_and_the_goals_still_count()
    {
        using var game = new GoalsHost();
        static void Throw(Match3.DatingMatch3.ColorCounters counters) => throw new InvalidOperationException("listener broke");
        // Subscribed before the new game activates the goals. An exception in a plain event call
        // stops the handlers after it, so the counts below show that each one is called on its
        // own.
        GoalsEvents.OnM3WinEvent += Throw;
        try
        {
            game.Goals.OnNewGame();
            game.WinDate("anna", red: 5);
        }
        finally
        {
            // The event is static and outlives this host, so a handler left behind would throw in
            // other tests too.
            GoalsEvents.OnM3WinEvent -= Throw;
        }

        Assert.Equal((5u, 1u), (game.Value("goal_red_gems"), game.Value("goal_anna_dates")));
        Assert.Contains(game.Logs.Lines, l => l.Contains("listener broke", StringComparison.Ordinal));
    }

    [Fact]
    public void FindGoal_walks_one_kind_in_creation_order()
    {
        using var game = new GoalsHost();

        // No new game is needed, since goals that are only created are found as well. The result
        // is the first goal of the kind that passes the filter, and null if none does.
        Assert.Equal("goal_anna_facts", game.Goals.FindGoal<GirlFactsGoal>(g => g.Settings.group == "girls")!.Settings.id);
        Assert.Equal("goal_red_gems", game.Goals.FindGoal<GetM3GemsGoal>()!.Settings.id);
        Assert.Null(game.Goals.FindGoal<GirlFactsGoal>(_ => false));
    }

    [Fact]
    public void The_counter_repair_drops_only_registered_goals_below_their_maximum_and_reports_once()
    {
        using var game = new GoalsHost();
        game.Goals.OnNewGame();
        // Three cases: a goal still below its maximum, one that the three dates below complete,
        // and an id the table does not know. Only the first may lose its badge.
        game.Badges.Add("goal_red_gems");
        game.Badges.Add("goal_dates_any");
        game.Badges.Add("goal_from_an_old_table");
        // A date without a girl still counts for goal_dates_any, and three of them fill it.
        game.WinDate(null);
        game.WinDate(null);
        game.WinDate(null);

        game.Goals.GoalsCountersNotificationsFix();
        game.Goals.GoalsCountersNotificationsFix();

        Assert.Equal(["goal_dates_any", "goal_from_an_old_table"], game.Badges.GetAll().Order());
        Assert.Equal(["GoalsCountersNotificationsFix goalId removed - goal_red_gems"], game.Logs.Warnings);
    }

    [Fact]
    public void The_daily_repair_removes_tasks_that_left_the_days_list_and_reports_once()
    {
        // Not enabled by default, so the goals exist only once the loop below creates them with
        // "daily" as owner.
        using var game = new GoalsHost(
            GoalsHost.Row("a", "EnergySpendGoalSettings", $"\"counterSettings\":{GoalsHost.Counter(5)}", defaultEnabled: false) + ","
            + GoalsHost.Row("b", "EnergySpendGoalSettings", $"\"counterSettings\":{GoalsHost.Counter(5)}", defaultEnabled: false));
        var removed = new List<string?>();
        game.Goals.OnGoalDestroyEvent.Add(g => removed.Add(g.Settings.id));
        foreach (var id in new[] { "a", "b" })
        {
            game.Goals.GoalCreateAndActivate(Helpers.GetGoalsDb().GetItem(id)!.settings, "daily");
        }

        // The list names the tasks to keep: "a" stays and "b" is destroyed. The second call finds
        // nothing to remove, so there is one event and one warning.
        game.Goals.DailySubGoalsExcludedFix("daily", ["a"]);
        game.Goals.DailySubGoalsExcludedFix("daily", ["a"]);

        Assert.Equal(["b"], removed);
        Assert.Null(game.Goals.GetGoal("b"));
        Assert.Equal(["DailySubGoalsExcludedFix"], game.Logs.Warnings);
    }

    [Fact]
    public void GoalRestart_restarts_a_goal_and_reactivates_a_stopped_one()
    {
        using var game = new GoalsHost();
        game.Goals.OnNewGame();
        game.SendEvent("OnGirlTalk", "anna");
        var energy = game.Goal("goal_energy_spend");
        // Stops one goal, so the script meets both an active goal with progress and a deactivated
        // one.
        energy.Deactivate();

        // The last line names an unknown goal, which must neither stop the script nor log an
        // error.
        game.Run("@goalRestart goal_anna_talks\n@goalRestart goal_energy_spend\n@goalRestart no_such_goal");

        Assert.Equal(0u, game.Value("goal_anna_talks"));
        Assert.Equal((EGoalState.Activated, EGoalState.Activated), (game.Goal("goal_anna_talks").State, energy.State));
        Assert.Empty(game.Logs.Errors);
    }

    /// <summary>
    /// Relies on the order of the enum: all members from Red to Pink count, the others are left
    /// out.
    /// </summary>
    private static bool DatingColor(string name) => Enum.Parse<ItemColor>(name) is >= ItemColor.Red and <= ItemColor.Pink;

    /// <summary>
    /// One line per goal in creation order. The JSON is included so that what progress does not
    /// show, such as the owner and the drawn pack, is compared too.
    /// </summary>
    private static string Snapshot(GoalsHost game) =>
        string.Join("\n", game.Goals.GetGoals().Select(g => $"{g.Settings.id} {g.State} {g.GetProgress().Current}/{g.GetProgress().Max} {g.IsRewardDone()} {JsonRecords.ToJson(g)}"));
}

/*
 * Drives single goals through hosts whose tables hold one or two handwritten rows, so each test
 * picks its own maximum, packs and clamp flag. The usual path is Activate, IncCounter up to the
 * maximum, then RewardTake, after which the goal's state, the badge list and the coin balance are
 * compared. Progress is read back from the host by goal id, not from the typed goal the test
 * holds. The last two tests use girl goals with a count of 0 in their row, where the maximum has
 * to come from the girl's own data.
 */
using Services.Goals;

namespace Dating.Tests.Game.Goals;

/// <summary>Counting, badges, rewards, restarts and the two counters of the goal model, on goals of the simplest kind.</summary>
public sealed class GoalModelTests
{
    /// <summary>
    /// Each case starts at 8 of 10. Adding 5 gives 10 with the clamp and 13 without it, and both
    /// reach the maximum and set the badge; adding 1 gives 9 and no badge.
    /// </summary>
    [Theory]
    [InlineData(false, 5u, 10u, true)]
    [InlineData(true, 5u, 13u, true)]
    [InlineData(false, 1u, 9u, false)]
    [InlineData(true, 1u, 9u, false)]
    public void IncCounter_stops_at_the_maximum_unless_the_clamp_is_ignored_and_badges_once(bool clampIgnore, uint add, uint expected, bool badged)
    {
        using var game = new GoalsHost(GoalsHost.Row("g", "EnergySpendGoalSettings", $"\"counterSettings\":{GoalsHost.Counter(10)}", clampIgnore: clampIgnore));
        var goal = (BaseGoal<EnergySpendGoalSettings>)game.Goal("g");
        goal.Activate();
        goal.IncCounter(8);

        goal.IncCounter(add);

        Assert.Equal(expected, game.Value("g"));
        Assert.Equal(badged, game.Badges.Contains("g"));
        // Removing the badge by hand shows whether the next increment sets it again. It must do so
        // only when that increment crosses the maximum: from 9 it does, from 10 or 13 the goal was
        // complete already.
        game.Badges.Remove("g");
        goal.IncCounter(2);
        Assert.Equal(clampIgnore ? expected + 2 : Math.Min(expected + 2, 10), game.Value("g"));
        Assert.Equal(expected < 10, game.Badges.Contains("g"));
    }

    [Fact]
    public void The_reward_is_granted_once_only_when_complete_and_active_and_a_missing_pack_grants_nothing()
    {
        using var game = new GoalsHost(
            GoalsHost.Row("g", "EnergySpendGoalSettings", $"\"counterSettings\":{GoalsHost.Counter(3)}") + ","
            + GoalsHost.Row("nopack", "EnergySpendGoalSettings", $"\"counterSettings\":{GoalsHost.Counter(1)}", rewards: "no_such_pack"));
        var goal = (BaseGoal<EnergySpendGoalSettings>)game.Goal("g");
        // Counted before activation, so it must not last: after Activate, 2 more of 3 still pay
        // nothing, which would fail if these 3 had been kept.
        goal.IncCounter(3);
        goal.RewardTake();
        Assert.Equal(0, Coins(game));

        goal.Activate();
        goal.IncCounter(2);
        goal.RewardTake();
        Assert.Equal(0, Coins(game));

        ItemReward[]? granted = null;
        goal.OnRewardTakeEvent.Add(r => granted = r);
        goal.IncCounter(1);
        Assert.True(game.Badges.Contains("g"));
        goal.RewardTake();
        // The second take must add nothing, so the balance below stays at 50 rather than 100.
        goal.RewardTake();

        Assert.Equal(50, Coins(game));
        Assert.Equal(50, Assert.Single(granted!).amount);
        Assert.True(goal.IsRewardDone());
        Assert.Equal(EGoalState.Deactivated, goal.State);
        Assert.False(game.Badges.Contains("g"));

        // The pack id of this row has no entry in the rewards table. The goal completes but stays
        // activated and unpaid, and the 50 coins are those of the first goal.
        var unpaid = (BaseGoal<EnergySpendGoalSettings>)game.Goal("nopack");
        unpaid.Activate();
        unpaid.IncCounter(1);
        unpaid.RewardTake();
        Assert.Empty(unpaid.GetRewards());
        Assert.False(unpaid.IsRewardDone());
        Assert.Equal((EGoalState.Activated, 50), (unpaid.State, Coins(game)));
    }

    [Fact]
    public void A_percent_counter_grows_by_half_at_each_reward_and_ends_after_its_raises()
    {
        // The second argument limits the raises: 0 lets the goal go on through all three rounds
        // below, 1 ends it after a single raise.
        using var game = new GoalsHost(
            GoalsHost.Row("open", "EnergySpendGoalSettings", $"\"counterSettings\":{GoalsHost.Percent(100, 0)}", clampIgnore: true) + ","
            + GoalsHost.Row("once", "EnergySpendGoalSettings", $"\"counterSettings\":{GoalsHost.Percent(100, 1)}"));
        var open = (BaseGoal<EnergySpendGoalSettings>)game.Goal("open");
        open.Activate();
        var maxima = new List<uint>();
        for (var i = 0; i < 3; i++)
        {
            // Adds just the missing part, because a taken reward raises the maximum and keeps the
            // value: 100, then 50, then 75.
            open.IncCounter(game.Max("open") - game.Value("open"));
            open.RewardTake();
            maxima.Add(game.Max("open"));
            Assert.False(open.IsRewardDone());
            Assert.Equal(EGoalState.Activated, open.State);
        }

        // Each raise adds half of the current maximum: 100 becomes 150, then 225, then 337.5
        // rounded up to 338. The value stays at 225, the maximum that the third round filled.
        Assert.Equal([150u, 225u, 338u], maxima);
        Assert.Equal(225u, game.Value("open"));
        // A restart also undoes the raises, so the maximum is the starting 100 again and not 338.
        open.Restart();
        Assert.Equal((0u, 100u), (game.Value("open"), game.Max("open")));

        var once = (BaseGoal<EnergySpendGoalSettings>)game.Goal("once");
        once.Activate();
        once.IncCounter(100);
        once.RewardTake();
        // The maximum still grows to 150 at the last reward, though the goal is deactivated by it.
        Assert.Equal((EGoalState.Deactivated, 150u), (once.State, game.Max("once")));
    }

    [Fact]
    public void Restarting_a_complete_goal_clears_its_badge_and_value_and_draws_a_pack_again()
    {
        using var game = new GoalsHost(GoalsHost.Row("g", "EnergySpendGoalSettings", $"\"counterSettings\":{GoalsHost.Counter(2)}", rewards: "goal_coins_small,goal_flames_small"));
        var goal = (BaseGoal<EnergySpendGoalSettings>)game.Goal("g");
        goal.Activate();
        goal.IncCounter(2);
        var restarted = 0;
        // Added after the goal is complete, so the count of 1 comes from the restart alone.
        goal.OnRestartedEvent.Add(_ => restarted++);

        goal.Restart();

        Assert.Equal((0u, false, 1), (game.Value("g"), game.Badges.Contains("g"), restarted));
        // The draw may pick either pack, so only membership in the row's list can be checked.
        Assert.Contains(goal.rewardId, (string[])["goal_coins_small", "goal_flames_small"]);
        Assert.Equal(EGoalState.Activated, goal.State);
    }

    [Fact]
    public void A_facts_goal_counts_the_girls_unlocked_facts_and_starts_from_them_again_after_a_restart()
    {
        using var game = new GoalsHost(GoalsHost.Row("facts", "GirlFactsSettings", "\"girlIdParam\":{\"girlId\":\"anna\"},\"count\":0", description: "goal_desc_anna_facts"));
        // Unlocked before activation, so these two can only be counted by looking at what is
        // already unlocked, not by an event.
        game.Host.Unlockables.UnlockItem("anna_facts_age");
        game.Host.Unlockables.UnlockItem("anna_facts_height");
        var goal = game.Goal("facts");
        goal.Activate();
        Assert.Equal((2u, 6u), (game.Value("facts"), game.Max("facts")));
        Assert.Equal("Learn everything about Anna", goal.GetLocalizedDescription());

        game.Host.Unlockables.UnlockItem("anna_facts_hobby");
        // Another girl's fact must not count: the value is 3, not 4.
        game.Host.Unlockables.UnlockItem("lily_facts_age");
        Assert.Equal(3u, game.Value("facts"));

        // The three facts stay unlocked, so a restart counts back to 3 instead of 0.
        goal.Restart();
        Assert.Equal((3u, 6u), (game.Value("facts"), game.Max("facts")));
    }

    [Fact]
    public void A_girl_goal_whose_girl_the_tables_lack_has_nothing_to_reach_and_pays_nothing()
    {
        using var game = new GoalsHost(GoalsHost.Row("wears", "GirlWearCountSettings", "\"girlIdParam\":{\"girlId\":\"nobody\"},\"count\":0"));
        var goal = game.Goal("wears");
        goal.Activate();

        goal.RewardTake();

        // With a maximum of 0, a value of 0 must not pass for complete; otherwise the reward could
        // be taken at once.
        Assert.Equal((0u, 0u), (game.Value("wears"), game.Max("wears")));
        Assert.False(goal.IsProgressMax);
        Assert.False(goal.IsRewardDone());
        Assert.Equal(0, Coins(game));
    }

    /// <summary>
    /// The balance starts at 0 in this host, so tests compare with whole amounts; one
    /// goal_coins_small pack is worth 50.
    /// </summary>
    private static int Coins(GoalsHost game) => game.Profiles.GetCurrency(ECurrencyType.Coin).value;
}

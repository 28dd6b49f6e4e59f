/*
 * Checks the goals page against small goal tables written in each test, without playing the whole
 * game. GoalsPageHost starts a game over the given rows and builds the page; the tests then show
 * it, change progress through the game and read rows, panels and tiles back. Progress texts and
 * buttons follow a change at once, while the order of rows follows on the next frame, which is why
 * some asserts come before a step and others after it. Time comes from a clock the test class
 * holds, so the daily countdown moves only when a test moves it.
 */
using Common;
using Engine;
using Dating.Tests.Game.Goals;
using Services.Goals;
using UI.Goals;
using static Dating.Tests.Hub.Goals.GoalsPageHost;

namespace Dating.Tests.Hub.Goals;

/// <summary>The goals page over given goals: groups, rows and their order, the reward panel, the daily tab and its countdown.</summary>
public sealed class GoalsPageTests : IDisposable
{
    /// <summary>
    /// One minute before local midnight, so the daily countdown starts at exactly 60 seconds.
    /// </summary>
    private DateTime _now = new(2026, 3, 10, 23, 59, 0, DateTimeKind.Local);
    private readonly IDisposable _clock;

    /// <summary>
    /// The clock reads the field on each call, so assigning _now is enough to move time. The handle
    /// is disposed after each test so that the replaced clock does not outlive it.
    /// </summary>
    public GoalsPageTests() => _clock = TimeUtils.UseClock(() => _now);

    public void Dispose() => _clock.Dispose();

    /// <summary>
    /// The rows stand in the order energy, red, blue, which is also the order for equal progress.
    /// The goal "grand" has an empty group, so the main group does not list it and it can serve as
    /// the group's own goal.
    /// </summary>
    private static string MainRows => string.Join(",", Energy("energy", 4), Gems("red", "Red", 2), Gems("blue", "Blue", 10), Energy("grand", 100, group: ""));

    /// <summary>
    /// Order goes by the completed share, not by the count. In the second case energy has 1 of 4
    /// (0.25), red 2 of 2 (1) and blue 5 of 10 (0.5), which gives red, blue, energy.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 0, "energy,red,blue")] // 3 of 4 moves above 1 of 2
    [InlineData(1, 2, 5, "red,blue,energy")]
    [InlineData(0, 0, 9, "blue,energy,red")] // rows of equal progress keep their order
    public void Rows_are_sorted_most_advanced_first_on_the_frame_after_a_change(int energy, int red, int blue, string expected)
    {
        using var host = new GoalsPageHost(MainRows, Group("main", "grand"));
        host.Page.Show();
        host.Step();
        Assert.Equal(["energy", "red", "blue"], host.RowIds);

        host.SpendEnergy(energy);
        host.Game.WinDate(null, red, blue);
        Assert.Equal(["energy", "red", "blue"], host.RowIds); // nothing moves within the change's own frame
        // Progress only marks the rows for sorting; the step below does the sorting and clears the
        // mark.
        Assert.Equal(energy + red + blue > 0, host.Rows.NeedSort);

        host.Step();
        Assert.Equal(expected.Split(','), host.RowIds);
        Assert.False(host.Rows.NeedSort);
        // The list and the scene must agree, because the order of the children is what places the
        // rows on screen. Children that are switched off are left out as they are not shown rows.
        Assert.Equal(host.RowIds, host.Rows.itemsRoot!.Transform.Children.Where(c => c.SceneObject.ActiveSelf).Select(c => c.SceneObject.GetComponent<GoalsItem>()!.GetGoal()!.Settings.id!));
    }

    [Fact]
    public void A_row_shows_its_goal_and_lights_Take_when_complete_and_taking_removes_it()
    {
        using var host = new GoalsPageHost(MainRows, Group("main", "grand"));
        host.Page.Show();
        host.Step();
        var row = host.Row("energy");
        Assert.Equal("Spend 4 energy", row.descriptionText!.Text);
        Assert.Equal("0/4", row.progressView!.progressText!.Text);
        Assert.False(row.takeRewardButton!.Interactable);
        Assert.NotEmpty(row.rewardsListView!.Items);

        // No step follows: the text, the bar and the button answer the change itself and do not
        // wait for the sorting frame.
        host.SpendEnergy(4);
        Assert.Equal("4/4", row.progressView.progressText.Text);
        Assert.Equal(1f, row.progressView.progressImage!.FillAmount);
        Assert.True(row.takeRewardButton.Interactable);

        row.OnTakeRewardClick();
        host.Step();
        Assert.Equal(["red", "blue"], host.RowIds);
        Assert.True(host.Game.Goal("energy").IsRewardDone());
    }

    [Fact]
    public void A_new_language_while_the_page_shows_draws_its_rows_again_in_it()
    {
        using var host = new GoalsPageHost(MainRows, Group("main", "grand"));
        host.Page.Show();
        host.SpendEnergy(3);
        host.Step();
        // The search includes inactive objects, since the panel's Take button is switched off
        // while "grand" stands at 3 of 100 and its label must still be translated.
        static string Take(SceneObject button) => button.GetComponentInChildren<Label>(true)!.Text;
        Assert.Equal("Take", Take(host.RewardPanel.takeRewardButton!));

        host.Game.Host.Await(host.Game.Host.Localization.SelectLocaleAsync("de"));
        host.Step();

        Assert.Equal("Nehmen", Take(host.RewardPanel.takeRewardButton!));
        Assert.All(host.Rows.Items, row => Assert.Equal("Nehmen", Take(row.takeRewardButton!.SceneObject)));
        Assert.Equal("Verbrauche 4 Energie", host.Row("energy").descriptionText!.Text);
        // Drawing the rows again must keep progress and order: 3 of 4 is still there and energy
        // still leads.
        Assert.Equal("3/4", host.Row("energy").progressView!.progressText!.Text);
        Assert.Equal(["energy", "red", "blue"], host.RowIds);
        Assert.Empty(host.Game.Logs.Errors);
    }

    [Fact]
    public void A_percent_goal_taken_keeps_its_row_with_the_higher_maximum_and_a_removed_goal_takes_its_row()
    {
        // Spending 2 energy makes this goal ready to take. Taking it lifts the maximum to 3 and
        // keeps the count at 2, so the row stays with its button off, unlike a plain goal, whose
        // row goes away.
        var rows = string.Join(",", InGroup("main", GoalsHost.Row("pct", "EnergySpendGoalSettings", $"\"counterSettings\":{GoalsHost.Percent(2, 2)}")), Gems("red", "Red", 2));
        using var host = new GoalsPageHost(rows, Group("main"));
        host.Page.Show();
        host.SpendEnergy(2);
        host.Row("pct").OnTakeRewardClick();
        host.Step();

        Assert.Equal(["pct", "red"], host.RowIds); // 2 of 3 still leads
        Assert.Equal("2/3", host.Row("pct").progressView!.progressText!.Text);
        Assert.False(host.Row("pct").takeRewardButton!.Interactable);

        // The removal takes its row out in the same frame, so there is no step before the assert.
        host.Game.Goals.GoalRemove(host.Game.Goal("red"));
        Assert.Equal(["pct"], host.RowIds);
    }

    [Fact]
    public void The_reward_panel_follows_the_group_goal_and_hides_for_none_an_unknown_or_an_inactive_one()
    {
        // One group for each case: a goal that exists, no goal at all, an id that is not in the
        // table, and a goal that is made inactive further down.
        using var host = new GoalsPageHost(MainRows, Group("main", "grand"), Group("none"), Group("unknown", "nothing"), Group("red", "red"));
        host.Page.Show();
        var panel = host.RewardPanel;
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.Equal("Spend 100 energy", panel.descriptionText!.Text);
        Assert.True(panel.progressPanel!.ActiveSelf);
        Assert.False(panel.takeRewardButton!.ActiveSelf);

        host.SpendEnergy(3);
        Assert.Equal("3/100", panel.progressView!.progressText!.Text);

        host.Page.ApplyGroup(host.Page._groupInfos[1]);
        Assert.False(panel.SceneObject.ActiveSelf);
        host.Page.ApplyGroup(host.Page._groupInfos[2]);
        Assert.False(panel.SceneObject.ActiveSelf);

        // Two red gems fill the 2 that the "red" goal asks for, which is needed before its reward
        // can be taken.
        host.Game.WinDate(null, red: 2);
        host.Game.Goal("red").RewardTake(); // deactivated once taken
        host.Page.ApplyGroup(host.Page._groupInfos[3]);
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.DoesNotContain("red", host.RowIds);
    }

    [Fact]
    public void A_complete_group_goal_shows_Take_and_its_reward_icon_takes_it()
    {
        // Both goals count the same spending, so 2 energy completes "grand" and leaves "energy" at
        // 2 of 4. The reward panel can then be checked apart from the rows.
        using var host = new GoalsPageHost(string.Join(",", Energy("energy", 4), Energy("grand", 2, group: "")), Group("main", "grand"));
        host.Page.Show();
        var panel = host.RewardPanel;
        Assert.Same(host.Game.Goal("grand"), panel.rewardsPopupView!.Goal);

        host.SpendEnergy(2);
        Assert.True(panel.takeRewardButton!.ActiveSelf);
        Assert.False(panel.progressPanel!.ActiveSelf);

        // On a complete goal the icon takes the reward instead of opening the popup. The panel
        // then hides and the icon lets go of its goal.
        panel.rewardsPopupView.Execute();
        Assert.True(host.Game.Goal("grand").IsRewardDone());
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Null(panel.rewardsPopupView.Goal);
    }

    [Fact]
    public void Groups_fill_the_strip_in_order_the_first_is_shown_and_no_groups_show_no_view()
    {
        // The block disposes the first game before the second one is built below, so the two never
        // run side by side.
        using (var host = new GoalsPageHost(MainRows, Group("main", "grand"), Group("other")))
        {
            host.Page.Show();
            var tiles = host.Page.groupsTileView!;
            Assert.Equal(2, tiles.Count);
            Assert.Equal(0, tiles.SelectedIndex);
            Assert.Same(host.Page._groupInfos[0], host.Page.SelectedGroup);
            Assert.Equal(3, host.RowIds.Length);
            var second = tiles.ViewFor(1)!;
            Assert.Equal("other", second.titleText!.Text);
            Assert.False(second.selectedBackground!.ActiveSelf);

            tiles.Select(1);
            Assert.True(second.selectedBackground.ActiveSelf);
            Assert.False(tiles.ViewFor(0)!.selectedBackground!.ActiveSelf);
            // No goal in the table belongs to "other", so choosing that tile empties the list.
            Assert.Empty(host.RowIds);

            // Hiding gives back the view, the tiles and the rows, so the next Show starts from
            // nothing.
            host.Page.Hide();
            Assert.Null(host.Page.ActiveView);
            Assert.Equal(0, tiles.Count);
            Assert.Empty(host.Rows.Items);
        }

        using var empty = new GoalsPageHost(MainRows);
        empty.Page.Show();
        Assert.Equal(0, empty.Page.groupsTileView!.Count);
        Assert.Null(empty.Page.ActiveView);
        Assert.Empty(empty.Rows.Items);
    }

    [Fact]
    public void Opening_a_group_takes_stale_goals_out_of_the_badge_and_a_tile_counts_its_group_only()
    {
        // Spending 4 energy completes "energy" (4 of 4) in the main group and "elsewhere" (its
        // maximum is 1) in the other, so each tile has one complete goal to count.
        using var host = new GoalsPageHost(string.Join(",", MainRows, Energy("elsewhere", 1, group: "other")), Group("main", "grand"), Group("other"));
        var badges = host.Game.Badges;
        badges.Add("red"); // counted complete though it is not
        badges.Add("ghost"); // no such goal: kept
        host.SpendEnergy(4);
        host.Page.Show();
        host.Step();

        // Only "red" leaves: its goal exists and is not complete, so the badge entry is stale. An
        // id without a goal stays, since there is nothing to check it against.
        Assert.Equal(["elsewhere", "energy", "ghost"], badges.GetAll().Order());
        Assert.Contains(GoalsService.CountersFixEvent + " goalId removed - red", host.Game.Logs.Warnings);
        // The views are put in tile order first, so the values pair with the groups. Each tile
        // shows 1 although the badge holds three ids, because "ghost" belongs to neither group and
        // the two others to one each.
        var counters = host.Page.groupsTileView!.ActiveViews.OrderBy(v => v.Index).Select(v => v.GetComponent<UI.Common.UINotifyCounter>()!.GetValue());
        Assert.Equal([1, 1], counters);
    }

    [Fact]
    public void The_daily_tab_lists_the_tasks_to_reward_counts_down_once_all_is_taken_and_takes_the_new_set_at_midnight()
    {
        // The daily goal sits in an empty group so that it is not listed among its own tasks. The
        // tasks start disabled, and the daily goal puts two of the three into play.
        var rows = string.Join(",",
            InGroup("", GoalsHost.Row("daily", "DailyGoalsSettings", "\"goalsGroup\":\"daily\",\"goalsCount\":2")),
            Energy("d1", 1, group: "daily", defaultEnabled: false),
            Energy("d2", 2, group: "daily", defaultEnabled: false),
            Energy("d3", 5, group: "daily", defaultEnabled: false));
        using var host = new GoalsPageHost(rows, Group("daily", "daily", isDaily: true));
        var daily = (DailyGoalsGoal)host.Game.Goal("daily");
        host.Page.Show();
        Assert.Same(daily, host.Page.dailyTasksGoalsView.DailyGoal);
        // Which two tasks were picked is not fixed, so the ids are read from the page and not
        // written into the test.
        var today = host.RowIds.Order().ToArray();
        Assert.Equal(2, today.Length);
        Assert.False(host.EmptyPanel.SceneObject.ActiveSelf);

        // Five is the largest count among the three tasks, so it completes whichever two were
        // picked.
        host.SpendEnergy(5); // every task of the set complete
        host.Step();
        foreach (var id in today)
        {
            Assert.True(host.Row(id).takeRewardButton!.Interactable);
            host.Row(id).OnTakeRewardClick();
        }

        Assert.Empty(host.RowIds);
        Assert.False(host.EmptyPanel.SceneObject.ActiveSelf); // the daily reward still waits
        Assert.True(host.RewardPanel.takeRewardButton!.ActiveSelf);

        // The empty panel needs both conditions, the tasks taken and the daily reward taken; this
        // call meets the second.
        host.RewardPanel.OnTakeRewardClick();
        Assert.True(host.EmptyPanel.SceneObject.ActiveSelf);
        Assert.Equal("1M:0S", host.EmptyPanel.TimerText);
        // Moving the clock changes nothing on screen by itself; the panel works out the remaining
        // time anew on the tick event, here 60 - 30 = 30 seconds.
        _now = _now.AddSeconds(30);
        host.Game.Host.Common.OnTickEvent.Invoke();
        Assert.Equal("0M:30S", host.EmptyPanel.TimerText);

        // 30 + 31 seconds after 23:59:00 is 00:00:01 on the next day, just past the change of day.
        _now = _now.AddSeconds(31); // midnight
        host.Game.Host.Common.OnTickEvent.Invoke();
        Assert.False(host.EmptyPanel.SceneObject.ActiveSelf);
        Assert.Equal(2, host.RowIds.Length);
        // Two picks of two out of three tasks share at least one id, so a new set cannot be told
        // by its ids. What shows it is that none of its rewards counts as taken, also for a task
        // that was taken yesterday.
        Assert.All(host.RowIds, id => Assert.False(host.Game.Goal(id).IsRewardDone()));
        Assert.True(host.RewardPanel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_daily_tile_whose_goal_is_not_a_daily_goal_shows_an_empty_view()
    {
        // "grand" is an energy goal, so a group marked as daily finds no daily goal behind it. The
        // view must stay empty, without rows or countdown.
        using var host = new GoalsPageHost(MainRows, Group("main", "grand", isDaily: true));
        host.Page.Show();
        Assert.Null(host.Page.dailyTasksGoalsView.DailyGoal);
        Assert.Empty(host.RowIds);
        Assert.False(host.EmptyPanel.SceneObject.ActiveSelf);
    }
}

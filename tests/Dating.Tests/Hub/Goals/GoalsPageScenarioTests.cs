/*
 * Plays a new game through its opening and then uses the goals page as a player would, with
 * presses at widget centres. Both tests build a GameRun over a temporary folder, get to the hub
 * and put the daily bonus away before they press anything. From there one path goes from the left
 * menu through a group tile to a taken reward, and the other from the profile's own Goals button
 * to the rewards popup. Windows and goals are looked up through static helpers, so they belong to
 * the run that is still in scope.
 */
using Dating.Tests.App.NewGame;
using UI;
using UI.Goals;
using static Dating.Tests.Hub.Profile.HubProfileScenarioTests;

namespace Dating.Tests.Hub.Goals;

/// <summary>The goals page in the whole game after the opening, pressed through the pointer as a player does.</summary>
public sealed class GoalsPageScenarioTests
{
    [Fact]
    public void The_goals_button_opens_the_daily_tab_and_a_taken_reward_shows_in_the_rewards_window()
    {
        using var folder = new TempFolder(nameof(The_goals_button_opens_the_daily_tab_and_a_taken_reward_shows_in_the_rewards_window));
        using var run = new GameRun(folder.Path);
        run.Play(continueGame: false);
        CloseDailyBonus(run);
        var left = WindowUtils.GetWindow<UILeftMenu>(UILeftMenu.WindowName)!;
        Assert.True(left._goalsButton!.ActiveSelf);

        Click(run, left._goalsButton.GetComponent<Engine.Button>()!);
        var profile = WindowUtils.GetWindow<UIProfileMenu>(UIProfileMenu.WindowName)!;
        var page = profile.GetPanel<UIGoalsPanel>(UIProfileMenu.EPanelType.Goals)!;
        Assert.True(page.IsShow);
        Assert.True(profile.pageButtons[(int)UIProfileMenu.EPanelButtonType.Goals]!.IsOn);
        Assert.Equal(["daily", "main", "girls"], page._groupInfos.Select(g => g.name));
        Assert.True(page.SelectedGroup!.isDaily);
        // This container is read again below once the main group is chosen, so the daily view and
        // the group view must go on sharing one list of rows.
        var rows = page.dailyTasksGoalsView.goalsView!;
        Assert.Equal(3, rows.Items.Count);
        Assert.Equal("Finish 3 daily tasks", page.dailyTasksGoalsView.goalsGroupRewardPanel!.descriptionText!.Text);

        Click(run, page.groupsTileView!.ViewFor(1)!);
        Assert.Equal("main", page.SelectedGroup!.name);
        // Ten points of energy complete the energy goal; the two frames after it leave time for
        // the rows to be sorted again.
        GoalsDemo.MakeProgress(10, 0, 0);
        run.Fixture.Step(2);
        var energy = rows.Items.Single(r => r.GetGoal()!.Settings.id == "goal_energy_spend");
        var complete = rows.Items.Count(r => r.GetGoal()!.IsProgressMax);
        Assert.Contains(energy, rows.Items.Take(complete)); // complete rows lead, with Lily met in the opening
        // The opening has already paid coins, so the balance is noted here and only the difference
        // of 50 is checked.
        var coins = Helpers.GetCustomVarInt("coin");

        Click(run, energy.takeRewardButton!);
        run.Fixture.Step(30);
        var rewards = WindowUtils.GetWindow<UIRewardsWindow>(UIRewardsWindow.WindowName)!;
        Assert.True(rewards.IsShow);
        Assert.Equal(50, Helpers.GetCustomVarInt("coin") - coins);
        Assert.Equal([50], rewards.rewardsView!.Items.Select(i => i.Reward!.amount));
        Assert.DoesNotContain(rows.Items, r => r.GetGoal()!.Settings.id == "goal_energy_spend");
    }

    [Fact]
    public void Tapping_the_reward_icon_of_an_unfinished_group_goal_shows_what_it_pays_in_the_popup()
    {
        using var folder = new TempFolder(nameof(Tapping_the_reward_icon_of_an_unfinished_group_goal_shows_what_it_pays_in_the_popup));
        using var run = new GameRun(folder.Path);
        run.Play(continueGame: false);
        CloseDailyBonus(run);
        var profile = WindowUtils.GetWindow<UIProfileMenu>(UIProfileMenu.WindowName)!;
        Click(run, profile.pageButtons[(int)UIProfileMenu.EPanelButtonType.Goals]!);
        var page = profile.GetPanel<UIGoalsPanel>(UIProfileMenu.EPanelType.Goals)!;
        Click(run, page.groupsTileView!.ViewFor(1)!);
        var icon = page.fillAsGroupsView.goalsGroupRewardPanel!.rewardsPopupView!;
        Assert.Equal("goal_group_main", icon.Goal!.Settings.id);

        Click(run, icon);
        var popup = WindowUtils.GetWindow<UIRewardsPopup>(UIRewardsPopup.WindowName)!;
        Assert.True(popup.IsShow);
        Assert.Same(icon.rewardsPopupOwner, popup.Focused);
        // The popup only previews the rewards: it lists the goal's own reward objects, and the
        // goal must still be untaken afterwards.
        Assert.Equal(icon.Goal.GetRewards(), popup.rewardsListView!.Items.Select(i => i.Reward));
        Assert.False(icon.Goal.IsRewardDone());
    }
}

/*
 * Starts a full game for each case and checks the goals page in it. One test plays GoalsDemo for a
 * stage and looks at the panel it opens, the other reads the configured groups and compares them
 * with the goals service, the goals table, the icons and the localization files. Both step the
 * game until it is ready before they read anything.
 */
using Dating.Tests.App.Startup;
using UI;
using UI.Goals;

namespace Dating.Tests.Hub.Goals;

/// <summary>The goals demo over a started game, headless, and the page's shipped groups.</summary>
public sealed class GoalsDemoTests
{
    [Theory]
    [InlineData(GoalsDemo.Goals)]
    [InlineData(GoalsDemo.GoalsDaily)]
    public void Each_stage_shows_the_page_without_errors(string stage)
    {
        // The stage is added to the name so that the two cases do not share a folder name.
        using var folder = new TempFolder(nameof(Each_stage_shows_the_page_without_errors) + stage);
        using var game = new AppFixture(folder.Path);
        var demo = GoalsDemo.Play(game.App, stage);
        game.StepUntil("the demo is up", () => demo.Ready, 600);
        game.Step(2);

        var page = WindowUtils.GetWindow<UIProfileMenu>(UIProfileMenu.WindowName)!.GetPanel<UIGoalsPanel>(UIProfileMenu.EPanelType.Goals)!;
        Assert.True(page.IsShow);
        Assert.Equal(stage == GoalsDemo.GoalsDaily, page.SelectedGroup!.isDaily);
        var empty = page.dailyTasksGoalsView.dailyGoalsEmptyPanel!;
        Assert.Equal(stage == GoalsDemo.GoalsDaily, empty.SceneObject.ActiveSelf);
        // The daily stage has nothing to list and shows the empty panel instead; the other stage
        // lists five goals and keeps that panel hidden.
        Assert.Equal(stage == GoalsDemo.GoalsDaily ? 0 : 5, page.fillAsGroupsView.goalsView!.Items.Count);
        Assert.Empty(game.Logs.Errors);
    }

    [Fact]
    public void The_shipped_groups_name_registered_goals_with_titles_in_every_locale_and_their_icons()
    {
        using var folder = new TempFolder(nameof(The_shipped_groups_name_registered_goals_with_titles_in_every_locale_and_their_icons));
        using var game = new AppFixture(folder.Path);
        game.StepUntil("the title shows", () => game.App.Title is { Visible: true }, 600);
        var groups = GoalsPageConfiguration.Current.Groups;

        Assert.Equal([true, false, false], groups.Select(g => g.isDaily));
        Assert.All(groups, g => Assert.NotNull(Helpers.GoalsService!.GetGoal(g.groupGoal)));
        // Each group must own at least one row of the goals table, matched by name.
        Assert.All(groups, g => Assert.Contains(Helpers.GetGoalsDb().GetAllItems(), r => r!.settings!.group == g.name));
        Assert.All(groups, g => Assert.NotNull(UIGoalsPanel.FindIcon(g.icon!)));
        Assert.DoesNotContain(game.Logs.Warnings, w => w.Contains("icons/goals_", StringComparison.Ordinal)); // every shape line reads
        foreach (var locale in Directory.GetDirectories(Path.Combine(Support.ContentFiles.Root, "localization")))
        {
            // The key is the first column, before the first semicolon. This checks that the keys
            // exist, not that their texts are filled in.
            var table = File.ReadAllLines(Path.Combine(locale, "Localization.csv")).Select(l => l.Split(';')[0]).ToHashSet();
            Assert.All(groups, g => Assert.Contains(g.title.value!, table));
            Assert.Contains("goals_daily_done", table);
        }
    }
}

/*
 * Runs the hub demo headless at each of its stages and checks that only the window of that stage
 * is up, with no errors logged. The demo runs over the game's own frames, so the test steps until
 * it reports that it is ready.
 */
using Dating.Tests.App.Startup;
using UI;
using UI.Collection;

namespace Dating.Tests.Hub.Profile;

/// <summary>The hub's girl windows demo over a started game, headless, at each of its stages.</summary>
public sealed class HubDemoTests
{
    [Theory]
    [InlineData(HubDemo.GirlInfo)]
    [InlineData(HubDemo.OutOfTown)]
    [InlineData(HubDemo.GirlAbout)]
    public void Each_stage_shows_its_window_without_errors(string stage)
    {
        // The stage is part of the folder name, so the three cases do not share saved data.
        using var folder = new TempFolder(nameof(Each_stage_shows_its_window_without_errors) + stage);
        using var game = new AppFixture(folder.Path);
        var demo = HubDemo.Play(game.App, stage);
        game.StepUntil("the demo is up", () => demo.Ready, 600);
        game.Step(2);

        var profile = WindowUtils.GetWindow<UIProfileMenu>(UIProfileMenu.WindowName)!;
        var outOfTown = WindowUtils.GetWindow<UIGirlOutOfTownWindow>(UIGirlOutOfTownWindow.WindowName)!;
        // Both windows are checked at each stage; at the about stage neither of them may show.
        Assert.Equal(stage == HubDemo.GirlInfo, profile.GetPanel<UIGirlInfoPanel>(UIProfileMenu.EPanelType.GirlInfo)!.IsShow);
        Assert.Equal(stage == HubDemo.OutOfTown, outOfTown.IsShow);
        Assert.Empty(game.Logs.Errors);
    }
}

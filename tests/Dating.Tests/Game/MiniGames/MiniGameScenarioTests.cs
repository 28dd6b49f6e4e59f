/*
 * Plays photo-studio games from start to finish through MiniGameWindowHost, which opens the
 * window, clicks its buttons and steps the app. PlayWonRound takes care of one round, and the
 * tests check the game's counters, the drawn rewards and a separately created entry panel between
 * rounds. Each won round has to be followed by CollectRewards before the next can begin.
 */
using System.Numerics;
using UI;
using UI.MiniGames;

namespace Dating.Tests.Game.MiniGames;

/// <summary>A whole photo-studio game from its free start to the quit, with a save and load between rounds, and the entry panel counting down.</summary>
public sealed class MiniGameScenarioTests : IDisposable
{
    private readonly MiniGameWindowHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Three_won_rounds_win_the_game_pay_the_last_step_and_quit_and_the_entry_panel_counts_down_meanwhile()
    {
        var canvas = UiElements.Canvas("Entry test");
        // The panel is made before any game exists, so it must stay hidden at first and appear by
        // itself once the game starts.
        var entry = MgEnterPanel.Create(canvas.Transform, MgUi.Centre, Vector2.Zero);
        entry.SetGirlId("anna");
        Assert.False(entry.IsViewShown);

        host.OpenFree("PhotoStudio", UIPhotoStudioWindow.WindowName);
        Assert.True(entry.IsViewShown);
        Assert.Equal("24:0:0", entry.TimerText);
        // The period is 24 hours, so 90 minutes later 22:30 is left. Stepping a little over a
        // second gives the timer text time to refresh.
        host.Bonus.Now = MiniGameWindowHost.Start.AddMinutes(90);
        host.Host.StepSeconds(1.2f);
        Assert.Equal("22:30:0", entry.TimerText);

        PlayWonRound();
        Assert.Equal("Title: Photo shoot rewards\nCoins x50", host.CollectRewards());

        // A save and a load between rounds: the window is left, the game comes back as it was.
        host.Click(host.Studio.leaveButton!);
        host.Host.StepUntil(() => !host.Studio.IsShow, "the quit script hides the window", 120);
        var saved = host.Profile.ToJson();
        Assert.True(host.Profile.Overwrite(saved));
        host.Profile.OnLoaded();
        // One won round gives 1 progress point, and its start took one of the 3 attempts, leaving
        // 2.
        Assert.Equal((true, 1, 2), (host.StudioGame.InProgress, host.StudioGame.ProgressPoints, host.StudioGame.AttemptCount));

        host.Bonus.Run("@ShowUIArgs PhotoStudio args:girlId.anna");
        entry.SetGirlId("anna");
        PlayWonRound();
        Assert.Equal("Title: Photo shoot rewards\nFlames x5", host.CollectRewards());
        PlayWonRound();
        Assert.Equal("Title: Photo shoot rewards\nHearts x1\nCoins x100", host.CollectRewards());

        host.Host.StepUntil(() => !host.Studio.IsShow, "the won game quits to the story", 120);
        // The three rounds used up all 3 attempts, and the win is counted once while the game
        // stops running.
        Assert.Equal((false, 1, 0), (host.StudioGame.InProgress, host.StudioGame.WinGameCount, host.StudioGame.AttemptCount));
        Assert.False(entry.IsViewShown);
        Assert.Null(entry.Game);
        entry.Clear();
    }

    [Fact]
    public void A_rewarded_step_shows_its_rewards_in_the_popup_when_tapped()
    {
        host.OpenFree("PhotoStudio", UIPhotoStudioWindow.WindowName);
        var items = host.Studio.Transform.Root.SceneObject.GetComponentsInChildren<MgProgressViewRewardItem>(false);
        Assert.Equal([1, 2, 3], items.Select(i => i.StepNumber));
        // Index 2 is the step numbered 3, whose rewards are the hearts and coins paid by the last
        // round above.
        host.Click(items[2].button!);
        var popup = host.Bonus.Window<UIRewardsPopup>(UIRewardsPopup.WindowName);
        host.Host.StepUntil(() => popup.IsShow, "the step's popup opens", 60);
        Assert.StartsWith("Beside: Reward step (Bottom)\nHeart x1", Support.DrawnWindows.Popup(popup), StringComparison.Ordinal);
    }

    /// <summary>
    /// Wins one round by tapping every camera. Both conditions are needed before pressing Start:
    /// the round logic must be back in its starting state, and the button must be visible, as it is
    /// hidden while a loss is pending. Rewards are left for the caller to collect.
    /// </summary>
    private void PlayWonRound()
    {
        host.Host.StepUntil(() => host.StudioLogic.ActiveStateName == PsStartingState.Name && host.StudioLogic._startButton!.ActiveSelf, "a round can start", 300);
        host.StartStudioRound();
        host.TapCameras();
    }
}

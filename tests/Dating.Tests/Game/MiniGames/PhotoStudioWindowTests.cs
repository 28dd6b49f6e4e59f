/*
 * Drives the photo-studio window as a player would and checks the round logic, the PhotoStudioGame
 * behind it and the coins together. Most tests call OpenFree, which gives 3 attempts and closes
 * the first description, then StartStudioRound and TapCameras, and step until a panel, state or
 * window changes. Time comes from the host: its clock is set by hand and steps let the app catch
 * up, so the limits given to StepUntil are counts of steps.
 */
using DB;
using Services.Profile;
using UI;
using UI.MiniGames;

namespace Dating.Tests.Game.MiniGames;

/// <summary>The photo studio played in its window on a fake clock through the pointer.</summary>
public sealed class PhotoStudioWindowTests : IDisposable
{
    /// <summary>
    /// Not readonly, because one test replaces it with a host built on other tables.
    /// </summary>
    private MiniGameWindowHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Catching_every_camera_wins_the_round_and_the_step_pays_in_the_rewards_window()
    {
        host.OpenFree("PhotoStudio", UIPhotoStudioWindow.WindowName);
        Assert.Equal("Tries: 3", host.Studio.AttemptsText);
        host.StartStudioRound();
        // The number of cameras varies from round to round, so only its range is checked.
        Assert.InRange(host.StudioLogic.camerasField!.Items.Count, 3, 5);
        // The attempt is spent when the round starts, not when it ends: 3 becomes 2 here.
        Assert.Equal("Tries: 2", host.Studio.AttemptsText);

        host.TapCameras();

        Assert.Equal("Title: Photo shoot rewards\nCoins x50", host.CollectRewards());
        host.Host.StepUntil(() => host.StudioLogic.ActiveStateName == PsStartingState.Name, "the next round waits", 120);
        Assert.Equal((1, 2, true), (host.StudioGame.ProgressPoints, host.StudioGame.AttemptCount, host.StudioLogic._startButton!.ActiveSelf));
        host.Host.Step(70);
        Assert.Equal(1, host.StudioLogic._progressView!.StepNumber);
    }

    /// <summary>
    /// The first camera is left untapped. The loss is not declared when the others are caught, only
    /// when the missed one runs out, which is why the flag is still false after 110 steps.
    /// </summary>
    [Fact]
    public void One_missed_camera_loses_at_the_last_timeout_and_the_loss_is_paid_off()
    {
        host.OpenFree("PhotoStudio", UIPhotoStudioWindow.WindowName);
        host.StartStudioRound();
        host.TapCameras(miss: 1);
        host.Host.Step(110);
        Assert.False(host.StudioGame.IsRoundLooseExist);

        host.Host.StepUntil(() => host.StudioGame.IsRoundLooseExist, "the missed camera runs out", 60);
        var panel = host.Studio._loseRoundPanel!;
        host.Host.StepUntil(() => panel.IsShow, "the lost-round panel shows", 180);
        Assert.False(host.StudioLogic._startButton!.ActiveSelf);
        Assert.Equal("30", panel._costView!.Text);

        host.Bonus.Profiles.SetCurrency(new Currency(ECurrencyType.Coin, 100));
        host.Click(panel.continueButton!);
        host.Host.StepUntil(() => !panel.IsShow, "the paid panel closes", 60);
        // Paying costs 30 of the 100 coins and clears the loss, but gives no attempt back: 3 less
        // the one spent at the start is 2.
        Assert.Equal((70, false, 2), (host.Bonus.Profiles.GetCurrency(ECurrencyType.Coin).value, host.StudioGame.IsRoundLooseExist, host.StudioGame.AttemptCount));
        Assert.True(host.StudioLogic._startButton.ActiveSelf);
    }

    [Fact]
    public void Leaving_after_a_lost_round_costs_the_attempts_and_plays_the_quit_script()
    {
        host.OpenFree("PhotoStudio", UIPhotoStudioWindow.WindowName);
        host.StartStudioRound();
        host.TapCameras(miss: 1);
        var panel = host.Studio._loseRoundPanel!;
        host.Host.StepUntil(() => panel.IsShow, "the lost-round panel shows", 400);

        host.Click(panel.leaveButton!);
        host.Host.StepUntil(() => !host.Studio.IsShow, "the quit script hides the window", 120);

        // Leaving takes the 2 attempts that were left, yet the loss stays pending and the game
        // keeps running, so the player can come back to it within its period.
        Assert.Equal((0, true, true), (host.StudioGame.AttemptCount, host.StudioGame.IsRoundLooseExist, host.StudioGame.InProgress));
        Assert.False(host.StudioGame.IsPlayerInGame);
    }

    [Fact]
    public void Spots_drawn_are_distinct_and_as_many_as_asked_up_to_every_spot()
    {
        host.OpenFree("PhotoStudio", UIPhotoStudioWindow.WindowName);
        var field = host.StudioLogic.camerasField!;
        // The spots are drawn at random, so a single draw could be distinct by luck; repeating it
        // makes a duplicate likely to show.
        for (var i = 0; i < 50; i++)
        {
            var spots = field.GetRandomPlaces(5);
            Assert.Equal(5, spots.Distinct().Count());
        }

        // The field has 9 spots, so asking for 20 gives all 9 once each. Asking for 0 still gives
        // one spot.
        Assert.Equal(9, field.GetRandomPlaces(20).Distinct().Count());
        Assert.Single(field.GetRandomPlaces(0));
    }

    [Fact]
    public void A_studio_without_spots_ends_the_round_without_spending_its_attempt()
    {
        host.OpenFree("PhotoStudio", UIPhotoStudioWindow.WindowName);
        // With no positions to draw from, the round cannot place its cameras.
        host.StudioLogic.camerasField!._allPositions = [];
        // Start is clicked directly instead of through StartStudioRound, which would wait for the
        // fill-field state; this test waits for the logged error.
        host.Click(host.StudioLogic._startingState._startButton!);
        host.Host.StepUntil(() => host.Host.Logs.Errors.Contains("Gen places Error"), "the round finds no spots", 120);
        host.Host.StepUntil(() => host.StudioLogic.ActiveStateName == PsStartingState.Name, "the round ends", 30);

        Assert.Contains("Positions not inited", host.Host.Logs.Errors);
        // All 3 attempts remain, and a round that ended this way does not count as lost.
        Assert.Equal((3, false), (host.StudioGame.AttemptCount, host.StudioGame.IsRoundLooseExist));
        Assert.True(host.StudioLogic._startButton!.ActiveSelf);
    }

    [Fact]
    public void A_last_step_without_rewards_still_quits_the_won_game()
    {
        // The host from the field initializer is ended first, then one with a single step and no
        // rewards takes its place; the class's Dispose ends the new one.
        host.Dispose();
        host = new MiniGameWindowHost(t => t.girlsDb.GetItem("anna")!.photoStudioInfo = new PhotoStudioInfo { steps = [new StepInfo { stepNumber = 1 }], flashCount = new RangeInt(2, 0) });
        host.OpenFree("PhotoStudio", UIPhotoStudioWindow.WindowName);
        host.StartStudioRound();
        host.TapCameras();

        host.Host.StepUntil(() => !host.Studio.IsShow, "the won game quits", 400);
        // With only one step, the first won round wins the game, and the window must close without
        // a rewards window to wait for.
        Assert.Equal((false, 1), (host.StudioGame.InProgress, host.StudioGame.WinGameCount));
        Assert.DoesNotContain("Rewards is null", host.Host.Logs.Errors);
    }

    [Fact]
    public void A_game_started_inside_the_window_cannot_expire_while_it_shows()
    {
        // The game has attempts but has not been started, so showing the window logs that it is
        // not in progress. The first round start is then what sets it running.
        host.StudioGame.AttemptCount = 3;
        host.Bonus.Run("@ShowUIArgs PhotoStudio args:girlId.anna");
        Assert.Contains("Mini game not in progress - anna", host.Host.Logs.Errors);
        // OpenFree is not used here, so the description has to be closed by hand before Start can
        // be clicked.
        host.Studio.descriptionGamePanel!.Hide();
        host.StartStudioRound();
        Assert.True(host.StudioGame.IsPlayerInGame);

        // Two days is well past the one-day period. The game keeps running because IsPlayerInGame
        // is set, and the timer stops at zero instead of going negative.
        host.Bonus.Now = MiniGameWindowHost.Start.AddDays(2);
        host.Host.StepSeconds(1.5f);
        Assert.True(host.StudioGame.InProgress);
        Assert.Equal("Time left: 0M:0S", host.Studio.TimerText);
    }

    [Fact]
    public void Bought_attempts_start_the_game_that_was_not_running_for_the_window_s_girl()
    {
        // Lily is the current girl while the window is opened for anna, so the attempts bought
        // must follow the window's argument and leave lily without a game.
        host.Host.Variables.SetVariableValue("current_girl", "lily");
        // Anna has no attempts and no running game, which is why the window offers a purchase at
        // once.
        host.Bonus.Run("@ShowUIArgs PhotoStudio args:girlId.anna");
        var buy = host.Bonus.Window<UIBuyItemWindow>(UIBuyItemWindow.WindowName);
        host.Host.StepUntil(() => buy.IsShow, "the attempts are offered", 60);
        host.Host.Step(2);
        host.Click(buy.ActualPanel!.buyButton!);
        host.Host.StepUntil(() => !buy.IsShow, "the purchase ends", 300);
        host.CollectRewards();
        host.Host.Step(2);

        Assert.Equal((true, 3), (host.StudioGame.InProgress, host.StudioGame.AttemptCount));
        Assert.True(host.Studio.IsShow);
        Assert.True(host.StudioLogic._startButton!.ActiveSelf);
        Assert.Null(host.Profile.GetGame<PhotoStudio>()!.GetGameByGirlId("lily"));
    }

    [Fact]
    public void Each_show_holds_one_tick_subscription_and_each_hide_drops_it_and_the_description_opens_once()
    {
        var ticks = host.Host.Common.OnTickEvent;
        // The app has subscribers of its own, so the window's subscription is measured against
        // this count.
        var before = ticks.Count;
        host.OpenFree("PhotoStudio", UIPhotoStudioWindow.WindowName);
        Assert.True(host.Profile.GetGame<PhotoStudio>()!.IsDescriptionShowed);
        // Each pass starts with the window shown, hides it and shows it again. A subscription left
        // behind by a hide would push the count past before + 1 on the next pass, and the
        // description must not reopen, as its shown flag is already set.
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(before + 1, ticks.Count);
            host.Bonus.Run("@hideUI PhotoStudio");
            Assert.Equal(before, ticks.Count);
            host.Bonus.Run("@ShowUIArgs PhotoStudio args:girlId.anna");
            Assert.False(host.Studio.descriptionGamePanel!.IsShow);
        }

        host.Click(host.Studio.helpButton!);
        host.Host.StepUntil(() => host.Studio.descriptionGamePanel!.IsShow, "help opens the description", 60);
        Assert.Equal(before + 1, ticks.Count);
    }
}

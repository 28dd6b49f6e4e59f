/*
 * Plays whole sessions of the game against one temporary folder and checks what a session leaves
 * on disk for the next. Each using block is one run of the game: a later GameRun on the same path
 * finds what the earlier one saved, so a block whose state is needed afterwards ends with
 * StepUntilSaved. The static Helpers are read for the run in progress, and values compared across
 * a restart are kept as strings in locals. Progress is checked through run.Lines, against the JSON
 * constants and the closing line that HubResult builds.
 */
using Common;
using Services.ChangeCounters;
using UI;

namespace Dating.Tests.App.NewGame;

/// <summary>
/// The game played as a player plays it, headless on the fixed clock with clicks through the input path: New game,
/// the whole opening, the hub; a restart and Continue; a restart and New game again.
/// </summary>
public sealed class NewGameScenarioTests
{
    /// <summary>
    /// These lines are compared as whole strings, so key order, spacing and line numbers all count.
    /// </summary>
    private const string Title = """{"screen":"title"}""";
    private const string Hub = """{"screen":"hub"}""";
    private const string Opening = """{"screen":"story","script":"Intro","line":2}""";
    private const string MainLoop = """{"screen":"story","script":"MainLoop","line":1}""";

    [Fact]
    public void New_game_reaches_the_hub_continue_brings_it_all_back_and_a_new_game_starts_fresh()
    {
        using var folder = new TempFolder(nameof(New_game_reaches_the_hub_continue_brings_it_all_back_and_a_new_game_starts_fresh));
        string savedDate;
        string freshRandom;
        using (var run = new GameRun(folder.Path))
        {
            var result = run.Play(continueGame: false);

            var fresh = Helpers.Profile!;
            // Kept as text right after the opening, for the third session to compare with after
            // its own new game.
            freshRandom = RandomUtils.NotRepeatedData.Save();
            // The whole list is compared in order, so an extra, missing or repeated stop fails
            // too; the result Play returned is the last line.
            Assert.Equal([Title, Opening, MainLoop, Hub, result], run.Lines);
            Assert.Equal(HubResult(200, 10, 10, fresh.actualDateTime.ToString()), result);
            Assert.Equal(["OnNewGame"], run.Probe.Calls);
            Assert.All(Helpers.OffersService!.GetOffers(), o => Assert.True(o.BuyCount == 0 && o.State != Services.Offers.BaseOffer.EState.Disabled));
            Assert.Contains("NeedSaveGlobal call", run.Fixture.Logs.Messages(Engine.LogLevel.Log));
            var hub = HubWindow();
            Assert.Equal(UIHubMenu.FormatDate(fresh.actualDateTime), hub.CalendarText);

            // Coins and flames change through their story variables; the hub follows both and the calendar.
            Helpers.ProfileService!.SetCurrency(new Currency(ECurrencyType.Coin, 120));
            Helpers.ProfileService.SetCurrency(new Currency(ECurrencyType.Flame, 7));
            // Moves the calendar on, so that the date Continue must bring back is not the one the
            // opening left.
            fresh.IncActualDayPart();
            fresh.messages.Add("anna_msg_03");
            Helpers.UnlockableManager!.UnlockItem("anna_photo_02");
            Assert.Equal(("120", "7"), (hub.BalanceText("coin"), hub.BalanceText("flame")));
            Assert.Equal(UIHubMenu.FormatDate(fresh.actualDateTime), hub.CalendarText);
            // Taken after the day part has moved, as the text the second session's result must
            // contain.
            savedDate = fresh.actualDateTime.ToString();
            run.StepUntilSaved();
        }

        using (var run = new GameRun(folder.Path))
        {
            var result = run.Play(continueGame: true);

            Assert.Equal([Title, MainLoop, Hub, result], run.Lines);
            // Coins and flames are the 120 and 7 set before the restart, while energy keeps the 10
            // from the opening.
            Assert.Equal(HubResult(120, 7, 10, savedDate), result);
            Assert.Equal(["OnLoaded"], run.Probe.Calls);
            Assert.False(Helpers.UiManager!.GetWindow(UI.UILoadingPanel.WindowName)!.Visible); // the hub's first line ended it
            var profile = Helpers.Profile!;
            Assert.Equal(["anna_msg_01", "anna_msg_02", "anna_msg_03"], profile.messages);
            Assert.True(Helpers.UnlockableManager!.ItemUnlocked("anna_photo_02"));
            var hub = HubWindow();
            Assert.Equal(("120", "7"), (hub.BalanceText("coin"), hub.BalanceText("flame")));
            Assert.Equal(UIHubMenu.FormatDate(profile.actualDateTime), hub.CalendarText);
            // Leaves a picture in the counters as well, so the third session can check that a new
            // game clears them.
            Helpers.ChangeCounters!.Get(ECountersType.Pictures)!.Add("anna_photo_02");
            run.StepUntilSaved();
        }

        // Quick saves of an older game, in slots continue could pick, must not survive a new game.
        var slot1 = Path.Combine(folder.Path, "Saves", "Game", "GameQuickSave1.json");
        // Copied between sessions, while no game runs. The copy throws if the sessions before left
        // no file for slot 1.
        File.Copy(slot1, Path.Combine(folder.Path, "Saves", "Game", "GameQuickSave2.json"));
        File.Copy(slot1, Path.Combine(folder.Path, "Saves", "Game", "GameQuickSave5.json"));
        using (var run = new GameRun(folder.Path))
        {
            run.Fixture.StepUntilTitle();
            var title = (UITitleMenu)run.App.Title!;
            // Shows that the title sees a saved game, so choosing New game here really is done
            // over an existing one.
            Assert.True(title.ContinueButton!.SceneObject.ActiveSelf);

            var result = run.Play(continueGame: false);

            var profile = Helpers.Profile!;
            // The opening's own gifts and message, and nothing of the game before.
            Assert.Equal(HubResult(200, 10, 10, profile.actualDateTime.ToString()), result);
            Assert.Equal(EPartOfDay.Night, profile.actualDateTime.PartOfDay);
            Assert.Equal(["anna_msg_01", "anna_msg_02"], profile.messages);
            Assert.False(Helpers.UnlockableManager!.ItemUnlocked("anna_photo_02"));
            Assert.False(Helpers.ChangeCounters!.Get(ECountersType.Pictures)!.Contains("anna_photo_02"));
            // Equal to the first session's text, so the draws made in the earlier game have left
            // no trace.
            Assert.Equal(freshRandom, RandomUtils.NotRepeatedData.Save());
            Assert.Equal("10", Helpers.GetVariableManager()!.GetVariableValue("girl_max_hearts"));
            run.StepUntilSaved();
            // Checked after the new game has saved: slot 1 is in use and the two copies are gone.
            Assert.True(run.State.GameSlotExists("GameQuickSave1"));
            Assert.False(File.Exists(Path.Combine(folder.Path, "Saves", "Game", "GameQuickSave2.json")));
            Assert.False(File.Exists(Path.Combine(folder.Path, "Saves", "Game", "GameQuickSave5.json")));
        }
    }

    [Fact]
    public void Quitting_during_the_opening_leaves_a_continue_that_resumes_at_the_hub()
    {
        using var folder = new TempFolder(nameof(Quitting_during_the_opening_leaves_a_continue_that_resumes_at_the_hub));
        using (var run = new GameRun(folder.Path))
        {
            run.Fixture.StepUntilTitle();
            ((UITitleMenu)run.App.Title!).OnStartNewGameClick();
            var player = run.Engine.GetService<Novel.Playback.ScriptPlayer>()!;
            // Both parts are needed: the wait shows that the line is out, and the name that it
            // belongs to Intro and not to another script.
            run.Fixture.StepUntil("the opening waits on its first line", () => player.WaitingForInput && player.PlayedScript?.Name == "Intro");
            // Saves while Intro is still on its first waiting line, so the save is made before
            // MainLoop was ever reached.
            run.StepUntilSaved();
        }

        using (var run = new GameRun(folder.Path))
        {
            var result = run.Play(continueGame: true);

            // Although the session ended inside Intro, the next one goes straight from the title
            // to MainLoop.
            Assert.Equal([Title, MainLoop, Hub, result], run.Lines);
            Assert.Contains("\"script\":\"MainLoop\",\"line\":10", result, StringComparison.Ordinal);
        }
    }

    private static UIHubMenu HubWindow() => (UIHubMenu)Helpers.UiManager!.GetWindow(UIHubMenu.WindowName)!;

    private static string HubResult(int coin, int flame, int energy, string date) =>
        $$"""{"result":"hub","coin":{{coin}},"flame":{{flame}},"energy":{{energy}},"date":"{{date}}","script":"MainLoop","line":10}""";
}

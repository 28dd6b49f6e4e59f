/*
 * Walks through the opening, the hub talk and a girl's return, and checks balances, messages,
 * locks and windows at each stop. Advance does the walking: it taps while the script waits for
 * input and stops as soon as its condition holds, so the calls must follow the order of events in
 * the story. Click presses a given button, and Fixture.StepUntil waits without tapping, for
 * changes that must come from the button alone. State is read through the static Helpers, which
 * serve the GameRun in progress.
 */
using System.Numerics;
using Dating.Tests.Support;
using Novel.Playback;
using Services.Playthrough;
using Engine;
using UI;

namespace Dating.Tests.App.NewGame;

/// <summary>
/// The opening as a player meets it, headless on the fixed clock with every press through the input path: the
/// welcome gifts in the rewards window, Anna met and unlocked, a choice without the girl not in town yet, a tip,
/// Anna's first message with its photo, the calendar moved on, the hub with the daily bonus; then Continue.
/// </summary>
public sealed class OpeningStoryScenarioTests
{
    /// <summary>
    /// Maps the text shown to the id drawn. The test cannot know which tip comes up, so it looks
    /// the id up from the text, and the values double as the full cycle for the draws after the
    /// restart.
    /// </summary>
    private static readonly Dictionary<string, string> Tips = new()
    {
        ["Tip: the café by the fountain serves the best cocoa in town."] = "intro_tip_cafe",
        ["Tip: the park is lovely at sunset. Bring someone nice!"] = "intro_tip_park",
        ["Tip: the Saturday market sells flowers cheaper than anywhere."] = "intro_tip_market",
    };

    [Fact]
    public void The_opening_grants_unlocks_and_messages_step_by_step_and_continue_does_not_offer_the_bonus_again()
    {
        using var folder = new TempFolder(nameof(The_opening_grants_unlocks_and_messages_step_by_step_and_continue_does_not_offer_the_bonus_again));
        string tip;
        using (var run = new GameRun(folder.Path))
        {
            run.Fixture.StepUntilTitle(600);
            run.Fixture.Step(PlaythroughDriver.SettleFrames);
            Click(run, ((UITitleMenu)run.App.Title!).NewGameButton!);
            var rewards = Window<UIRewardsWindow>(UIRewardsWindow.WindowName);
            var story = run.App.StoryView!;
            var player = run.Engine.GetService<ScriptPlayer>()!;

            Advance(run, "the welcome gifts show", () => rewards.IsShow);
            Assert.Equal("Title: Welcome gifts\nCoins x200\nFlames x10\nEnergy x10", DrawnWindows.Rewards(rewards));
            Assert.Equal((200, 10, 10), Balances());
            Assert.Equal(EPartOfDay.Evening, Helpers.Profile!.actualDateTime.PartOfDay);
            // Checked before Anna appears, so that the unlocked check at the first choice proves a
            // change.
            Assert.True(Helpers.IsLocked("anna"));
            Click(run, rewards.ApplyButton!);
            // No taps are sent here, so the window has to close through the button just clicked.
            run.Fixture.StepUntil("the gifts close", () => !rewards.IsShow, 60);

            Advance(run, "Anna says hello", () => story.AuthorName == "Anna" && player.WaitingForInput);
            Advance(run, "the first choice", () => story.ChoiceButtons.Count > 0);
            Assert.True(Helpers.IsUnlocked("anna"));
            // The exact captions in order: an option for a girl who is not in town yet would make
            // the list longer and fail here.
            Assert.Equal(["Visit Anna's flower shop", "Hear Lily's travel stories"], story.ChoiceButtons.Select(c => c.Caption));

            Click(run, story.ChoiceButtons[0].Button);
            // The whole text has to match a key, so a partly typed line does not count, and typing
            // must have ended before the tip is read.
            Advance(run, "Lily's tip", () => Tips.ContainsKey(story.ShownText) && story.TypingComplete);
            tip = Tips[story.ShownText];
            // Empty at this point, so the two messages found later must have arrived after the
            // tip.
            Assert.Empty(Helpers.Profile!.messages);

            Advance(run, "Anna asks for a date", () => story.ChoiceButtons.Count > 0);
            Assert.Equal(["Head home for the night", "Ask Anna out tonight"], story.ChoiceButtons.Select(c => c.Caption));
            Click(run, story.ChoiceButtons[0].Button);
            Advance(run, "Anna's message arrives", () => story.ShownText.StartsWith("Your phone buzzes", StringComparison.Ordinal));
            Assert.Equal(["anna_msg_01", "anna_msg_02"], Helpers.Profile!.messages);
            Assert.True(Helpers.Profile.IsAllowAccess("anna_photo_01"));
            // Still Evening when the message arrives; the step to Night happens between here and
            // the hub.
            Assert.Equal(EPartOfDay.Evening, Helpers.Profile.actualDateTime.PartOfDay);

            var hub = Window<UIHubMenu>(UIHubMenu.WindowName);
            var bonus = Window<UIDailyBonusMenu>(UIDailyBonusMenu.WindowName);
            // Waits for both windows together, since the bonus has to stand over the shown hub and
            // not replace it.
            Advance(run, "the hub with the daily bonus", () => hub.IsShow && bonus.IsShow);
            Assert.Equal(EPartOfDay.Night, Helpers.Profile.actualDateTime.PartOfDay);
            Assert.Equal(UIHubMenu.FormatDate(Helpers.Profile.actualDateTime), hub.CalendarText);
            Assert.Empty(run.Fixture.Logs.Errors);

            Click(run, bonus.TodayItem!.button!);
            // The welcome gifts gave 200 coins, so 300 means that today's item paid 100.
            run.Fixture.StepUntil("the bonus is taken", () => Balances().Coin == 300, 120);
            Assert.Equal("300", hub.BalanceText("coin"));
            run.StepUntilSaved();
        }

        using (var run = new GameRun(folder.Path))
        {
            run.Play(continueGame: true);
            var bonus = Window<UIDailyBonusMenu>(UIDailyBonusMenu.WindowName);
            // Gives the bonus 60 frames in which to appear; checked at once, its absence would
            // prove little.
            run.Fixture.Step(60);

            // The 300 shows that the bonus taken before the restart was saved along with the
            // gifts.
            Assert.Equal((300, 10, 10), Balances());
            Assert.False(bonus.IsShow);
            Assert.Equal(["anna_msg_01", "anna_msg_02"], Helpers.Profile!.messages);

            // The tip came from a cycle kept in the save: the two draws left are the other tips.
            string[] next = [.. Enumerable.Range(0, 2).Select(_ => CustomFunctions.GetRandomNotRepeatedPersisted("intro_tip", [.. Tips.Values])!)];
            // If the first tip was intro_tip_cafe, the two draws must be intro_tip_market and
            // intro_tip_park. Both sides are sorted because the draws may come in either order,
            // and a repeat of the first tip or of each other would fail.
            Assert.Equal(Tips.Values.Except([tip]).Order(), next.Order());
        }
    }

    [Fact]
    public void The_hub_talk_pays_for_itself_and_opens_the_shop_when_the_balance_is_short()
    {
        using var folder = new TempFolder(nameof(The_hub_talk_pays_for_itself_and_opens_the_shop_when_the_balance_is_short));
        using var run = new GameRun(folder.Path);
        run.Play(continueGame: false);
        var hub = Window<UIHubMenu>(UIHubMenu.WindowName);
        var bonus = Window<UIDailyBonusMenu>(UIDailyBonusMenu.WindowName);
        var shop = Window<UIShopMenu>(UIShopMenu.WindowName);
        var story = run.App.StoryView!;
        run.Fixture.StepUntil("the daily bonus shows", () => bonus.IsShow, 30);
        // Closed without being taken, which is what lets the flow offer it again after the talk.
        Click(run, bonus.View!.CloseButton);
        run.Fixture.StepUntil("the bonus closes", () => !bonus.IsShow, 60);
        OfferPopups.Dismiss();
        var night = Helpers.Profile!.actualDateTime;

        Click(run, hub.TalkButton!);
        Advance(run, "Anna talks", () => story.AuthorName == "Anna" && story.TypingComplete);
        Assert.False(hub.IsShow);
        // The opening left 10 energy, so one talk costs 1.
        Assert.Equal(9, Balances().Energy);
        Advance(run, "Anna asks", () => story.ChoiceButtons.Count == 2);
        Click(run, story.ChoiceButtons[0].Button);
        Advance(run, "back at the hub", () => hub.IsShow);
        // One talk and one answer, each counted once: a goal moved twice would read 2.
        Assert.Equal((1u, 1u), (Goal("goal_anna_talks").GetProgress().Current, Goal("goal_anna_answers").GetProgress().Current));
        Assert.Equal(EPartOfDay.Morning, Helpers.Profile.actualDateTime.PartOfDay);
        // The part of day goes from Night to Morning, and the date as a whole must read
        // differently too.
        Assert.NotEqual(night.ToString(), Helpers.Profile.actualDateTime.ToString());

        // Back through the hub flow, the bonus not taken today is offered again.
        run.Fixture.StepUntil("the daily bonus shows again", () => bonus.IsShow, 30);
        Click(run, bonus.View!.CloseButton);
        run.Fixture.StepUntil("the bonus closes again", () => !bonus.IsShow, 60);
        OfferPopups.Dismiss();

        // One below the price of a talk, so the next press on Talk cannot be paid for.
        Helpers.ProfileService!.SetCurrency(new Currency(ECurrencyType.Energy, 0));
        Click(run, hub.TalkButton!);
        run.Fixture.StepUntil("the shop opens", () => shop.IsShow, 60);
        // Unlike the paid talk, which hid the hub, the refused one leaves it shown, and the
        // balance stays at 0 instead of going negative.
        Assert.True(hub.IsShow);
        Assert.Equal(0, Balances().Energy);
        Assert.DoesNotContain(run.Fixture.Logs.Warnings, w => w.Contains("spent to 0", StringComparison.Ordinal));
    }

    [Fact]
    public void The_hub_flow_greets_a_girl_back_from_out_of_town_then_shows_the_hub()
    {
        using var folder = new TempFolder(nameof(The_hub_flow_greets_a_girl_back_from_out_of_town_then_shows_the_hub));
        using var run = new GameRun(folder.Path);
        run.Play(continueGame: false);
        var profile = Helpers.Profile!;
        var hub = Window<UIHubMenu>(UIHubMenu.WindowName);
        var story = run.App.StoryView!;
        var player = run.Engine.GetService<ScriptPlayer>()!;
        OfferPopups.Dismiss();
        profile.GirlBlockSet("anna", EGirlBlockType.OutOfTown);
        // Lets as many day parts pass as the block is set to last, so with a count of 3 the
        // calendar moves three parts on.
        for (var i = 0; i < profile.GetGirlData("anna")!.blockData.unblockPartsCount; i++)
        {
            profile.IncActualDayPart();
        }

        // Enters the hub flow again from its first line. The task is not awaited, because it moves
        // on through the frames that Advance steps below.
        player.PreloadAndPlayAsync("MainLoop", 1).Forget();
        // Taps at the edge: the bonus window over the greeting would take one on its tiles.
        Advance(run, "the greeting", () => story.ShownText == "Anna is back in town!" && story.TypingComplete, tapAt: new Vector2(4f, 4f));
        // The greeting comes first: the hub must not show until the player has tapped past it.
        Assert.False(hub.IsShow);
        Assert.Equal(EGirlBlockType.None, profile.GetGirlData("anna")!.blockData.type);

        // The bonus the flow offered first stands over the greeting until it is closed.
        var bonus = Window<UIDailyBonusMenu>(UIDailyBonusMenu.WindowName);
        Assert.True(bonus.IsShow);
        Click(run, bonus.View!.CloseButton);

        // The second lobby entry started an offer, whose popup the banner window, still shown, opened at once.
        OfferPopups.Dismiss();
        // The bonus and the offer are out of the way by now, so the default tap position will do.
        Advance(run, "the hub", () => hub.IsShow);
        // At the hub the script has stopped playing altogether, and is not just waiting for a tap.
        Assert.False(player.Playing);
        Assert.Empty(run.Fixture.Logs.Errors);
    }

    /// <summary>Presses the story on, as a player taps it, until the condition holds.</summary>
    /// <param name="tapAt">Where the taps land; the middle of the screen by default.</param>
    private static void Advance(GameRun run, string step, Func<bool> condition, int budget = 1200, Vector2? tapAt = null)
    {
        // The condition is tested before each tap, so once it holds no further tap is sent that
        // could skip the line being checked.
        var player = run.Engine.GetService<ScriptPlayer>()!;
        var world = run.Fixture.World;
        // Centred across and at 0.62 of the height: on a 1000 by 1000 screen the tap lands at
        // (500, 620).
        var tap = tapAt ?? new Vector2(world.Screen.Width / 2f, world.Screen.Height * 0.62f);
        // The budget counts passes, not frames: a pass with a tap steps twice, so 1200 passes can
        // take up to 2400 steps.
        for (var frame = 0; frame < budget; frame++)
        {
            if (condition())
            {
                return;
            }

            if (player.WaitingForInput)
            {
                // Press and release are one step apart, so the game sees the pointer down for a
                // frame, as with a real tap.
                world.Input.PressPointer(tap);
                run.Fixture.Step();
                world.Input.ReleasePointer(tap);
            }

            run.Fixture.Step();
        }

        // Names the step, the place in the script and the logged errors, since a story that got
        // stuck would otherwise give no hint where.
        Assert.Fail($"{step}: not reached within {budget} frames, at {player.PlaybackSpot}; errors: {string.Join(" | ", run.Fixture.Logs.Errors)}");
    }

    private static (int Coin, int Flame, int Energy) Balances()
    {
        var service = Helpers.ProfileService!;
        return (service.GetCurrency(ECurrencyType.Coin).value, service.GetCurrency(ECurrencyType.Flame).value, service.GetCurrency(ECurrencyType.Energy).value);
    }

    private static Services.Goals.IGoal Goal(string id) => Helpers.GoalsService!.GetGoal(id)!;

    /// <summary>
    /// The window need not be shown yet, so tests fetch it first and poll IsShow afterwards. A
    /// window of another type under that name fails in the cast, while a missing one comes back as
    /// null and fails at first use.
    /// </summary>
    private static T Window<T>(string name)
        where T : UIBaseWindow => (T)Helpers.UiManager!.GetWindow(name)!;

    private static void Click(GameRun run, Button button) => PointerClicks.Click(run.Fixture.World, button.GetComponent<RectTransform>()!);
}

/*
 * Plays whole dates through the real windows in a headless game and checks what the player, the
 * profile and the story scripts end up with. Most scenarios call StartDate, which plays a new game
 * to the hub, opens the level-start window, clicks Play and hands back the date menu once the
 * board waits with 20 moves and 0/450 points. From there Swap, Tap and Click feed pointer input,
 * and the fixture steps frames until a condition holds or its frame limit is reached. Results are
 * read from the menu and from static state such as SessionInfo.current, DatingMatch3, Slot and
 * Helpers, so these reads are only meaningful while a GameRun is alive.
 */
using System.Numerics;
using Dating.Tests.App.NewGame;
using Dating.Tests.Support;
using Engine;
using Korvel.GameCore;
using Match3;
using Match3.Autoplay;
using Novel.Playback;

namespace Dating.Tests.Game.Dates;

/// <summary>
/// Dates played from the hub through their screens, headless on the fixed clock with clicks and drags through the
/// input path: the level-start window, the date, the out-of-moves offer, the pause and the result window.
/// </summary>
public sealed class DateScreensScenarioTests
{
    /// <summary>
    /// The id under which hearts and the chosen girl are stored; the level-start window shows it as
    /// "Anna" and the out-of-moves offer as "ANNA".
    /// </summary>
    private const string Girl = "anna";

    /// <summary>
    /// Two runs share one folder: the first plays and saves, the second continues from what it left
    /// there, so equal results prove that hearts and balances went through the save.
    /// </summary>
    [Fact]
    public void A_date_from_the_hub_is_paid_played_won_rewarded_and_saved_and_continue_keeps_its_hearts_and_balances()
    {
        using var folder = new TempFolder(nameof(A_date_from_the_hub_is_paid_played_won_rewarded_and_saved_and_continue_keeps_its_hearts_and_balances));
        string result;
        using (var run = new GameRun(folder.Path))
        {
            result = run.Play(continueGame: false, budget: 20000, dates: 1);

            Assert.Contains("""{"screen":"date","girl":"anna","level":"4","result":"win","points":450,"target":450,"movesBought":0}""", run.Lines);
            Assert.Contains("""{"screen":"result","rewards":["Heart.1","Coin.50"]}""", run.Lines);
            // The opening's gifts of 200 coins, 10 flames and 10 energy, the date's 2 energy paid and its 50 coins won.
            Assert.Matches("""^\{"result":"hub","coin":250,"flame":10,"energy":8,"date":"\w+day, \d+, \w+","script":"MainLoop","line":\d+,"dates":1,"hearts":\{"anna":1,"lily":0,"sofia":0\}\}$""", result);
            Assert.Equal(1, GirlVariables.GetGirlDateCount(Girl));
            // The save has to be finished before this run is disposed, or the second run would
            // have nothing complete to continue from.
            run.StepUntilSaved();
        }

        using (var run = new GameRun(folder.Path))
        {
            var continued = run.Play(continueGame: true, dates: 0);

            // "dates" counts the dates played in the run itself, so 0 is expected after continuing
            // without one; every other field must match to the letter.
            Assert.Equal(result.Replace("\"dates\":1", "\"dates\":0", StringComparison.Ordinal), continued);
        }
    }

    [Fact]
    public void Out_of_moves_offers_moves_for_coins_buying_resumes_the_date_and_closing_the_next_offer_loses_it()
    {
        using var folder = new TempFolder(nameof(Out_of_moves_offers_moves_for_coins_buying_resumes_the_date_and_closing_the_next_offer_loses_it));
        using var run = new GameRun(folder.Path);
        var (menu, scripts) = StartDate(run);
        // The number of times the moves label has been written, not its value: twenty idle frames
        // must add none, and one move must add exactly one.
        var writes = menu.MovesWrites;
        run.Fixture.Step(20);
        Assert.Equal(writes, menu.MovesWrites);

        Swap(run, menu);
        run.Fixture.StepUntil("the move is counted", () => menu.MovesText == "19", 120);
        Assert.Equal(writes + 1, menu.MovesWrites);
        // The counter already falls while the move may still be playing out, so the loss is forced
        // only once the board is at rest.
        run.Fixture.StepUntil("the board waits again", () => SessionInfo.current?.rule?.mode == PlayingMode.Wait, 600);

        // Losing through the bridge spares playing out the other 19 moves; it takes the move count
        // down to 0 as well.
        menu.Bridge!.SetLose();
        run.Fixture.StepUntil("the offer shows", () => menu.OutOfMoves is { IsShow: true }, 300);
        var offer = menu.OutOfMoves!;
        Assert.Equal(("+5", "ANNA hopes the date isn't over yet."), (offer.AttemptCountText, offer.DescriptionText));
        Assert.Equal(("50", ECurrencyType.Coin), (offer.CostText, offer.CostCurrency));
        Click(run, offer.PlayOnButton!);
        // Five, not 19 + 5 = 24: the forced loss emptied the counter before the bought moves were
        // added.
        run.Fixture.StepUntil("the session plays on", () => SessionInfo.current?.rule?.mode == PlayingMode.Wait && DatingMatch3.MovesCount == 5, 300);
        // The moves show on the board: the buy flow queues no rewards window for them.
        Assert.False(((UI.UIRewardsWindow)Helpers.UiManager!.GetWindow(UI.UIRewardsWindow.WindowName)!).IsShow);
        Assert.Null(menu.OutOfMoves);
        // The opening's 200 coins less the offer's 50.
        Assert.Equal(150, Helpers.ProfileService!.GetCurrency(ECurrencyType.Coin).value);
        run.Fixture.Step(3);
        Assert.Equal("5", menu.MovesText);

        menu.Bridge!.SetLose();
        // The panel is read from the menu again, because the first offer was let go after the
        // purchase and this one has to be looked up afresh.
        run.Fixture.StepUntil("the offer shows again", () => menu.OutOfMoves is { IsShow: true }, 300);
        Click(run, menu.OutOfMoves!.CloseButton!);
        var result = ResultWindow();
        run.Fixture.StepUntil("the lost date's result shows", () => result.IsShow, 300);

        Assert.False(result.IsWin);
        Assert.Empty(result.winPanel!.Rewards);
        // StartDate's recorder folds repeated commands of one script into one entry, so a count of
        // 1 means the script was played in a single stretch.
        Assert.Equal(1, scripts.Count(s => s == "dates/Lose"));
        Assert.DoesNotContain("dates/Win", scripts);
        Assert.False(menu.IsShow);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_swap_that_makes_no_match_costs_no_move_and_leaves_the_stones_in_place_while_a_matching_one_costs_one(bool drag)
    {
        // Adding the flag gives the drag case and the click case different folder names.
        using var folder = new TempFolder(nameof(A_swap_that_makes_no_match_costs_no_move_and_leaves_the_stones_in_place_while_a_matching_one_costs_one) + drag);
        using var run = new GameRun(folder.Path);
        var (menu, _) = StartDate(run);
        var colors = Colors();
        // Looks for a neighbour at +1 in x or in y where both stones have a colour and swapping
        // them makes no match. The colours must differ as well: exchanging two equal stones would
        // leave the colour map unchanged even if the swap had wrongly stayed, and the check below
        // would prove nothing. Cells beyond the board fail TryGetValue and drop out.
        var (from, to) = colors.Keys
            .SelectMany(c => new[] { (c, c + new int2(1, 0)), (c, c + new int2(0, 1)) })
            .First(p => colors.TryGetValue(p.Item2, out var other) && other is not null && colors[p.Item1] is not null
                && other != colors[p.Item1] && !SwapFinder.Matches(colors, p.Item1, p.Item2));

        Swap(run, menu, from, to, drag);
        // Time for a refused swap to play out and for a wrongly charged move to show.
        run.Fixture.Step(60);

        Assert.Equal(PlayingMode.Wait, SessionInfo.current!.rule!.mode);
        Assert.Equal((20, "20", "0/450"), (DatingMatch3.MovesCount, menu.MovesText, menu.PointsText));
        // The dictionaries are compared by content. As they are equal, the map taken before the
        // swap still describes the board and can be searched for a matching pair next.
        Assert.Equal(colors, Colors());

        // The same gesture on a matching pair is seen and costs exactly one move.
        var (a, b) = SwapFinder.All(colors)[0];
        Swap(run, menu, a, b, drag);
        run.Fixture.StepUntil("the board waits again", () => SessionInfo.current?.rule?.mode == PlayingMode.Wait && menu.MovesText == "19", 600);
        Assert.Equal(19, DatingMatch3.MovesCount);
    }

    [Fact]
    public void Full_booster_buttons_fire_their_boosters_on_the_stone_picked_and_a_refused_tap_keeps_its_points()
    {
        using var folder = new TempFolder(nameof(Full_booster_buttons_fire_their_boosters_on_the_stone_picked_and_a_refused_tap_keeps_its_points));
        using var run = new GameRun(folder.Path);
        var (menu, _) = StartDate(run);
        var bar = menu.boosters!;
        // Reads the controllers anew on each call, so one helper serves for every stage of the
        // test.
        int[] Points() => [.. bar.Controllers.Select(c => c.Points)];
        // Index 0 is the disco, costing 6, and index 1 the flame, costing 4; the expected arrays
        // below keep this order.
        Assert.Equal([6, 4, 5], bar.Controllers.Select(c => c.Info.points));
        Assert.Equal([0, 0, 0], Points());

        // The stones' booster points fill every button, each up to its own points.
        menu.Bridge!.AddBoosterPoints(10);
        Assert.Equal([6, 4, 5], Points());

        // Flame: its 4 points come off every button; the overlay shows while the player picks a stone.
        Click(run, bar.views[1].GetComponent<Button>()!);
        // From 6, 4 and 5 the flame's cost leaves 6 - 4 = 2, 4 - 4 = 0 and 5 - 4 = 1.
        Assert.Equal([2, 0, 1], Points());
        var shadow = bar.shadow!;
        Assert.True(shadow.SceneObject.ActiveSelf);
        run.Fixture.StepUntil("the flame waits for a stone", () => SessionInfo.current?.rule?.mode == PlayingMode.Booster, 120);

        // Another tap while the flame is chosen is refused and spends nothing.
        bar.Controllers[0].SetPoints(6);
        Click(run, bar.views[0].GetComponent<Button>()!);
        Assert.Contains(BoosterComponent.ActiveBoosterError, run.Fixture.Logs.Errors);
        Assert.Equal([6, 0, 1], Points());

        var target = new int2(3, 3);
        // The chip is kept by reference: after the burn the slot holds a stone again, possibly of
        // the same colour, and only identity tells the two apart.
        var stone = Slot.all[target].chip;
        Tap(run, menu, target);
        run.Fixture.StepUntil("the flame has burnt the stone and the board waits", () => SessionInfo.current?.rule?.mode == PlayingMode.Wait && !shadow.SceneObject.ActiveSelf, 600);
        Assert.NotSame(stone, Slot.all[target].chip);
        // Firing a booster is no move, so the counter stays at 20.
        Assert.Equal(20, DatingMatch3.MovesCount);

        // Disco: every stone of the tapped colour is hit at once.
        var colour = Slot.all[target].color;
        // The colour is read after the flame, since the target cell now holds another stone.
        // ToList fixes the set before the disco fires; a lazy query would run later and find
        // whatever has fallen in since.
        var sameColour = Slot.allActive.Values.Where(s => s.color == colour).Select(s => s.chip).ToList();
        Click(run, bar.views[0].GetComponent<Button>()!);
        // The disco's 6 points come off every button with zero as the floor: 6 - 6 = 0, 0 stays 0,
        // and 1 does not become -5.
        Assert.Equal([0, 0, 0], Points());
        run.Fixture.StepUntil("the disco waits for a stone", () => SessionInfo.current?.rule?.mode == PlayingMode.Booster, 120);
        Tap(run, menu, target);
        run.Fixture.Step(3);
        // Only three frames have passed, so a hit stone may be caught at any stage: already gone,
        // marked as destroying, or no longer held by an active slot.
        Assert.All(sameColour, chip => Assert.True(chip is null || chip.destroying || !Slot.allActive.Values.Any(s => s.chip == chip)));
        run.Fixture.StepUntil("the board waits after the disco", () => SessionInfo.current?.rule?.mode == PlayingMode.Wait && !shadow.SceneObject.ActiveSelf, 600);
        Assert.Equal(20, DatingMatch3.MovesCount);
    }

    [Fact]
    public void A_booster_without_a_template_is_refused_and_keeps_its_points()
    {
        using var folder = new TempFolder(nameof(A_booster_without_a_template_is_refused_and_keeps_its_points));
        using var run = new GameRun(folder.Path);
        var (menu, _) = StartDate(run);
        // A bar made by hand, with a single booster whose template name does not exist. It borrows
        // a view from the date's own bar, while its settings and points stay apart from it.
        var bar = new SceneObject("Bar").AddComponent<BoosterComponent>();
        bar.settings = new Match3Settings { boosterInfo = [new BoosterInfo { type = EBoosterType.Flame, booster = "NoSuchBooster", points = 3 }] };
        bar.views = [menu.boosters!.views[1]];
        // Exactly the booster's 3 points, so the missing template is what stops it and not a
        // shortage.
        bar.AddPoints(3);

        bar.Controllers[0].Execute();

        Assert.Equal(3, bar.Controllers[0].Points);
        Assert.Contains("Booster logic template not found: NoSuchBooster", run.Fixture.Logs.Errors);
        // The session must not be left holding a booster, as no stone pick would ever end it.
        Assert.Null(SessionInfo.current!.mBooster);
    }

    [Fact]
    public void A_purchase_short_of_coins_that_is_not_completed_keeps_the_offer_open_and_a_missing_pack_shows_no_price()
    {
        using var folder = new TempFolder(nameof(A_purchase_short_of_coins_that_is_not_completed_keeps_the_offer_open_and_a_missing_pack_shows_no_price));
        using var run = new GameRun(folder.Path);
        var (menu, scripts) = StartDate(run);
        // Ten coins against the offer's price of 50, so Play On cannot be paid straight away.
        Helpers.ProfileService!.SetCurrency(new Currency(ECurrencyType.Coin, 10));

        menu.Bridge!.SetLose();
        run.Fixture.StepUntil("the offer shows", () => menu.OutOfMoves is { IsShow: true }, 300);
        var offer = menu.OutOfMoves!;
        Click(run, offer.PlayOnButton!);
        var impulse = (UI.UIImpulsePurchaseWindow)Helpers.UiManager!.GetWindow(UI.UIImpulsePurchaseWindow.WindowName)!;
        run.Fixture.StepUntil("coins are offered for the shortage", () => impulse.IsShow, 120);
        // Hiding the window without buying stands for the player backing out; the frames after it
        // let a late charge or a late loss come to light.
        impulse.Hide();
        run.Fixture.Step(30);

        Assert.Same(offer, menu.OutOfMoves);
        Assert.True(offer.IsShow);
        // The 0 is left by the forced loss, with no bought moves on top, and the 10 coins are
        // untouched.
        Assert.Equal((0, 10), (DatingMatch3.MovesCount, Helpers.ProfileService.GetCurrency(ECurrencyType.Coin).value));
        // The session is still waiting for the player's decision on the offer: neither lost nor
        // playing on.
        Assert.Equal(PlayingMode.PreLoseChecking, SessionInfo.current!.rule!.mode);
        Assert.DoesNotContain("dates/Lose", scripts);

        // Built directly, so that its settings can name a pack that does not exist. The panel has
        // to show its no-cost text and an empty move count rather than fail.
        var missing = OutOfMovesPanel.Build(menu.Transform, new Match3Settings { attemptsCost = "no_such_pack" }, string.Empty);
        missing.Show();
        Assert.Equal((UI.Common.CurrencyView.NoCostText, string.Empty), (missing.CostText, missing.AttemptCountText));
    }

    [Fact]
    public void Leaving_through_the_pause_plays_the_lose_script_once_and_a_later_win_plays_nothing()
    {
        using var folder = new TempFolder(nameof(Leaving_through_the_pause_plays_the_lose_script_once_and_a_later_win_plays_nothing));
        using var run = new GameRun(folder.Path);
        // The wallet is needed here because the pause button stays hidden without it.
        var (menu, scripts) = StartDate(run, walletFound: true);
        var bridge = menu.Bridge!;

        Assert.True(menu.pauseButton!.SceneObject.ActiveSelf);
        Click(run, menu.pauseButton);
        Assert.True(menu.pausePanel!.IsShow);
        Click(run, menu.pausePanel.ExitButton!);
        // The win comes right after the exit, before another frame is stepped. The date is already
        // decided, so it must change neither the result window nor the script played.
        bridge.SetWin();
        var result = ResultWindow();
        run.Fixture.StepUntil("the result shows", () => result.IsShow, 300);
        // Further frames after the window shows, so that a second lose script or a late win script
        // would be in the list before it is counted.
        run.Fixture.Step(30);

        Assert.Equal(1, scripts.Count(s => s == "dates/Lose"));
        Assert.DoesNotContain("dates/Win", scripts);
        Assert.False(result.IsWin);
        // A date that was left gives no heart, even though a win was reported after it.
        Assert.Equal(0, GirlVariables.GetHearts(Girl));
    }

    [Fact]
    public void The_board_takes_no_move_while_paused_and_plays_again_after_resume()
    {
        using var folder = new TempFolder(nameof(The_board_takes_no_move_while_paused_and_plays_again_after_resume));
        using var run = new GameRun(folder.Path);
        var (menu, _) = StartDate(run, walletFound: true);

        Click(run, menu.pauseButton!);
        Swap(run, menu);
        run.Fixture.Step(60);
        // The session's mode is Wait during the pause too, so the mode alone does not tell that
        // the board is blocked; the untouched count of 20 does.
        Assert.Equal((20, PlayingMode.Wait), (DatingMatch3.MovesCount, SessionInfo.current!.rule!.mode));

        Click(run, menu.pausePanel!.ResumeButton!);
        run.Fixture.Step(20);
        // The paused drag changed nothing, so this picks the same first matching pair again, and
        // now it has to cost a move.
        Swap(run, menu);
        run.Fixture.StepUntil("the move is played", () => DatingMatch3.MovesCount == 19, 120);
    }

    [Fact]
    public void The_pause_button_shows_only_once_the_wallet_is_found()
    {
        using var folder = new TempFolder(nameof(The_pause_button_shows_only_once_the_wallet_is_found));
        using var run = new GameRun(folder.Path);

        var (menu, _) = StartDate(run);

        Assert.False(menu.pauseButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_points_change_while_the_points_script_runs_moves_the_bar_but_tells_the_story_nothing()
    {
        using var folder = new TempFolder(nameof(A_points_change_while_the_points_script_runs_moves_the_bar_but_tells_the_story_nothing));
        using var run = new GameRun(folder.Path);
        var (menu, _) = StartDate(run);
        var bridge = menu.Bridge!;

        // 45 of 450 points is 10 percent; this change starts the points script, which still runs
        // when the next 30 arrive.
        bridge.AddPoints(45);
        Assert.True(menu.addPointsEffectScript!.InProgress);
        bridge.AddPoints(30);

        Assert.Equal("75/450", menu.PointsText);
        Assert.Equal(75f / 450f, menu.pointsProgress!.Value, 4);
        // The label and the bar have moved on to 75, but the story's variables keep the values of
        // the change that started the script.
        Assert.Equal(("45", "10"), (Helpers.GetCustomVar(UIMatch3Menu.PointsAddedVariable, ""), Helpers.GetCustomVar(UIMatch3Menu.PointsProgressVariable, "")));

        run.Fixture.StepUntil("the points script ends", () => !menu.addPointsEffectScript.InProgress, 120);
        bridge.AddPoints(20);

        // The total is 45 + 30 + 20 = 95, and 95 / 450 is 21.1 percent, cut to 21. The added value
        // is the latest 20 alone: the 30 points that came during the script are not made up for
        // later.
        Assert.Equal(("20", "21"), (Helpers.GetCustomVar(UIMatch3Menu.PointsAddedVariable, ""), Helpers.GetCustomVar(UIMatch3Menu.PointsProgressVariable, "")));
    }

    [Fact]
    public void The_level_start_window_names_the_girl_and_describes_the_date_only_before_her_first_heart()
    {
        using var folder = new TempFolder(nameof(The_level_start_window_names_the_girl_and_describes_the_date_only_before_her_first_heart));
        using var run = new GameRun(folder.Path);
        run.Play(continueGame: false);
        var start = (UILevelStartMenu)Helpers.UiManager!.GetWindow(UILevelStartMenu.WindowName)!;

        OpenLevelStart(run);
        // "77" is the placement used for screens with a ratio below 1.777, which the headless
        // screen therefore has.
        Assert.Equal(("Anna", true, "77"), (start.GirlNameText, start.DescriptionShown, Helpers.GetCustomVar(UILevelStartMenu.RightForMatch3, "")));
        start.Hide();

        // The heart is set directly instead of being won on a date, as the description depends
        // only on her having one.
        GirlVariables.SetHearts(Girl, 1);
        Helpers.Profile!.IncActualDayPart();
        Helpers.Profile.IncActualDayPart();
        OpenLevelStart(run);
        Assert.False(start.DescriptionShown);

        // The captions follow a change of language.
        var locale = run.Engine.GetService<Novel.Localization.LocalizationManager>()!.SelectLocaleAsync("de");
        run.Fixture.StepUntil("the language is changed", () => locale.IsCompleted, 60);
        // The captions are read a couple of frames after the change, once the window has had time
        // to take them up.
        run.Fixture.Step(2);
        Assert.Equal("Date beginnen", start.PlayButton!.GetComponentInChildren<Label>()!.Text);
    }

    /// <summary>
    /// Opens the window by the hub's own route, a variable and a script, and returns once it shows.
    /// It can be called again in the same run, whether or not the daily bonus appears.
    /// </summary>
    private static void OpenLevelStart(GameRun run)
    {
        // The hub opens with the daily bonus over it: the player closes it before choosing a date.
        var bonus = (UI.UIDailyBonusMenu)Helpers.UiManager!.GetWindow(UI.UIDailyBonusMenu.WindowName)!;
        // A bounded loop instead of StepUntil, because a bonus that never appears within 30 frames
        // is a normal outcome and not a failure.
        for (var frame = 0; frame < 30 && !bonus.IsShow; frame++)
        {
            run.Fixture.Step();
        }

        if (bonus.IsShow)
        {
            Click(run, bonus.View!.CloseButton);
            Assert.False(bonus.IsShow);
        }

        var start = (UILevelStartMenu)Helpers.UiManager!.GetWindow(UILevelStartMenu.WindowName)!;
        // The girl has to be chosen before the script is played, since the window it opens is
        // about her.
        Helpers.SetCustomVar(Services.Playthrough.DatePlaythrough.ChosenGirlVariable, Girl);
        Helpers.PlayScript(Services.Playthrough.DatePlaythrough.StartScript);
        run.Fixture.StepUntil("the level-start window shows", () => start.IsShow, 120);
    }

    [Fact]
    public void The_first_dates_tutorial_guide_stands_on_the_booster_bar_clear_of_every_booster()
    {
        using var folder = new TempFolder(nameof(The_first_dates_tutorial_guide_stands_on_the_booster_bar_clear_of_every_booster));
        using var run = new GameRun(folder.Path);
        var (menu, _) = StartDate(run, tutorial: true);
        // Gives the character in the left corner only while it is active in the hierarchy, and
        // null when there is no current set, no left entry or a hidden one, so it can be polled
        // from the start.
        Character? Guide() => ActionCharacter.current?.GetValueOrDefault(ActionCharacter.Corner.Left) is { } guide && guide.SceneObject.ActiveInHierarchy ? guide : null;
        run.Fixture.StepUntil("the guide shows", () => Guide() is not null && Dialogue.AnyPending() == false, 600);
        // Lets the guide come to rest, so that its final place is measured and not a point on the
        // way in.
        run.Fixture.Step(30);

        var guide = OnScreen(Guide()!.GetComponent<RectTransform>()!);
        var boosters = menu.boosters!.views.Select(v => OnScreen(v.GetComponent<RectTransform>()!)).ToList();
        Assert.All(boosters, b => Assert.False(b.Overlaps(guide), $"the guide {guide} covers a booster at {b}"));
        // Screen y grows upwards: the guide's lower edge may lie from 0 to 10 pixels above the top
        // of the tallest booster.
        Assert.InRange(guide.yMin - boosters.Max(b => b.yMax), 0f, 10f); // on the bar's edge, not floating over the board
        Assert.InRange(guide.xMin, -1f, 10f);
    }

    [Fact]
    public void The_date_s_level_speaks_the_language_chosen_in_the_game_not_the_device_s()
    {
        // The device language is static and outlives the run, so it is kept here and put back in
        // the finally block even when an assertion fails.
        var device = Platform.Language;
        Platform.Language = SystemLanguage.English;
        try
        {
            using var folder = new TempFolder(nameof(The_date_s_level_speaks_the_language_chosen_in_the_game_not_the_device_s));
            using var run = new GameRun(folder.Path);
            StartDate(run, tutorial: true, locale: "de");
            var localization = run.Engine.GetService<Novel.Localization.LocalizationManager>()!;
            run.Fixture.StepUntil("the level's tutorial speaks", () => SpeechBubble.Waiting() is not null, 900);
            var table = LocalizationAssistant.Load(SystemLanguage.German);
            Assert.Equal(SystemLanguage.German, LocalizationAssistant.main!.current_language);
            var said = SpeechBubble.Waiting()!._simple!._label!.Text;
            Assert.Contains(said, table.Values);
            // Being in the German table is not enough, as a text could read the same in both
            // languages; it must also be missing from the English one.
            Assert.DoesNotContain(said, LocalizationAssistant.Load(SystemLanguage.English).Values);
            Assert.Equal(table["GoalDone"], TargetCounter.CompleteText());

            // A change made while the level plays reaches it too; the level screen's own stored choice is left alone.
            var japanese = localization.SelectLocaleAsync("ja");
            run.Fixture.StepUntil("the language is changed again", () => japanese.IsCompleted, 60);
            Assert.Equal(SystemLanguage.Japanese, LocalizationAssistant.main!.current_language);
            Assert.Equal(LocalizationAssistant.Load(SystemLanguage.Japanese)["GoalDone"], TargetCounter.CompleteText());
            // The stored choice still holds the device's English after both German and Japanese
            // were applied.
            Assert.Equal("English", Preferences.GetString(LocalizationAssistant.LanguageKey));
        }
        finally
        {
            Platform.Language = device;
        }
    }

    // A rectangle in screen pixels: the date's canvases lay out in them.
    private static Rect OnScreen(RectTransform rect)
    {
        // The least and greatest x and y of the four corners make an upright box, which Overlaps
        // can compare.
        var corners = rect.GetWorldCorners();
        return Rect.MinMax(corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
    }

    /// <summary>New game to the hub (in the locale, when one is given), then the date as the hub starts it, through the level-start window's Play; the scripts played from then on.</summary>
    private static (UIMatch3Menu Menu, List<string> Scripts) StartDate(GameRun run, bool walletFound = false, bool tutorial = false, string? locale = null)
    {
        run.Play(continueGame: false);
        // The language is selected, and the selection awaited, before the date is opened, so that
        // the level starts in it.
        if (locale is not null)
        {
            // As the settings window selects it.
            var selected = run.Engine.GetService<Novel.Localization.LocalizationManager>()!.SelectLocaleAsync(locale);
            run.Fixture.StepUntil("the language is changed", () => selected.IsCompleted, 60);
        }

        if (walletFound)
        {
            Helpers.SetCustomVar(UIMatch3Menu.WalletFindVariable, "1");
        }

        var scripts = new List<string>();
        var player = run.Engine.GetService<ScriptPlayer>()!;
        // The event comes for each command, so a name is added only when it differs from the last
        // one: commands from A, A, B, A are recorded as A, B, A. It is hooked up after Play, which
        // keeps the opening's scripts out of the list.
        player.OnCommandExecutionStart.Add(_ =>
        {
            if (player.PlayedScript?.Name is { } name && (scripts.Count == 0 || scripts[^1] != name))
            {
                scripts.Add(name);
            }
        });
        // These dates are about their screens: the first date's tutorial (its own tests play it) is switched off.
        if (!tutorial)
        {
            GemfallResources.Instance.tutorialSettings.TutorialOnLevels = TutorialSettings.TutorialType.None;
        }

        OpenLevelStart(run);
        var start = (UILevelStartMenu)Helpers.UiManager!.GetWindow(UILevelStartMenu.WindowName)!;
        var menu = (UIMatch3Menu)Helpers.UiManager!.GetWindow(UIMatch3Menu.WindowName)!;
        run.Fixture.Step(2);
        OfferPopups.Dismiss();
        Click(run, start.PlayButton!);
        // All three conditions are needed: the menu is up, the rules accept a move, and the board
        // is fitted to the screen. Before the fit, stone positions turned into pixels could miss
        // their stones.
        run.Fixture.StepUntil("the date waits for a move", () => menu.IsShow && SessionInfo.current?.rule?.mode == PlayingMode.Wait && menu.match3Component!.IsFitted, 600);
        run.Fixture.Step(2);
        // The common starting point on which the move and point figures of the scenarios rest.
        Assert.Equal(("20", "0/450"), (menu.MovesText, menu.PointsText));
        return (menu, scripts);
    }

    /// <summary>
    /// One entry for each active slot; an empty slot or a chip without a colour gives null, which
    /// callers must tell apart from a cell missing from the map.
    /// </summary>
    private static Dictionary<int2, ItemColor?> Colors() =>
        Slot.allActive.ToDictionary(p => p.Key, p => p.Value.chip is IColored paint ? paint.color : (ItemColor?)null);

    /// <summary>The first matching swap, dragged from one stone onto its neighbour.</summary>
    private static void Swap(GameRun run, UIMatch3Menu menu)
    {
        // Needs a board with at least one matching swap; on an empty list the index throws.
        var (from, to) = SwapFinder.All(Colors())[0];
        Swap(run, menu, from, to, drag: true);
    }

    /// <summary>A swap as the mouse makes it: a drag from one stone onto its neighbour, or a click on each.</summary>
    private static void Swap(GameRun run, UIMatch3Menu menu, int2 from, int2 to, bool drag)
    {
        var camera = menu.match3Component!.Scene!.Control.controlCamera!;
        var a = ScreenOf(camera, from);
        var b = ScreenOf(camera, to);
        var input = run.Fixture.World.Input;
        input.PressPointer(a);
        run.Fixture.Step(2);
        if (drag)
        {
            // Five equal parts of the way, one frame each, so the game sees the pointer travel as
            // in a real drag instead of jumping to the neighbour.
            for (var i = 1; i <= 5; i++)
            {
                input.MovePointer(Vector2.Lerp(a, b, i / 5f));
                run.Fixture.Step();
            }

            input.ReleasePointer(b);
            run.Fixture.Step(2);
            return;
        }

        // Releasing on the same stone ends the first click. The pointer then travels with the
        // button up, as moving it while pressed would turn the two clicks into a drag.
        input.ReleasePointer(a);
        run.Fixture.Step(4);
        input.MovePointer(b);
        run.Fixture.Step(2);
        input.PressPointer(b);
        run.Fixture.Step(3);
        input.ReleasePointer(b);
        run.Fixture.Step(2);
    }

    /// <summary>A tap on a stone: pressed, held a few frames, released.</summary>
    private static void Tap(GameRun run, UIMatch3Menu menu, int2 cell)
    {
        // The pointer is moved there one frame ahead of the press, so it is already over the stone
        // when the button goes down.
        var point = ScreenOf(menu.match3Component!.Scene!.Control.controlCamera!, cell);
        var input = run.Fixture.World.Input;
        input.MovePointer(point);
        run.Fixture.Step();
        input.PressPointer(point);
        run.Fixture.Step(3);
        input.ReleasePointer(point);
        run.Fixture.Step(2);
    }

    /// <summary>
    /// Projects the slot's world position through the board's camera and drops the depth. The cell
    /// must exist in Slot.all, which is looked up without a check.
    /// </summary>
    private static Vector2 ScreenOf(Camera camera, int2 cell)
    {
        var screen = camera.WorldToScreenPoint(Slot.all[cell].Transform.Position);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// The window can be fetched before it is shown, which is why callers poll IsShow on it.
    /// </summary>
    private static UIMatch3ResultWindow ResultWindow() => (UIMatch3ResultWindow)Helpers.UiManager!.GetWindow(UIMatch3ResultWindow.WindowName)!;

    /// <summary>A click once the frame loop has laid the button out where it is drawn.</summary>
    private static void Click(GameRun run, Button button)
    {
        run.Fixture.Step(2);
        PointerClicks.Click(run.Fixture.World, button.GetComponent<RectTransform>()!);
    }
}

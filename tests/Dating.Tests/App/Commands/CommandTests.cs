/*
 * Plays short scripts through the game's commands and checks what they leave behind: balances,
 * profile data, story variables, windows and logs. Each test gets its own CommandHost, whose Run
 * takes script text and returns the name the script was given. Log messages begin with that name
 * and a line number, so the tests build the expected text from it. Where a result depends on
 * frames passing, as with queued windows, the test steps the host itself.
 */
using Dating.Tests.Support;
using Engine;
using UI;

namespace Dating.Tests.App.Commands;

public sealed class CommandTests : IDisposable
{
    /// <summary>
    /// A new instance per test, as xUnit creates the class anew each time, so balances, windows and
    /// captured logs do not carry over to the next test.
    /// </summary>
    private readonly CommandHost _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AddRewards_grants_coins_and_a_girl()
    {
        // Checked before the script runs, as the later unlocked check would prove nothing if the
        // girl were open from the start.
        Assert.True(Helpers.IsLocked("lily"));

        _game.Run("@addRewards rewards:Coin.50,Girl.lily");

        Assert.Equal(50, _game.Balance(ECurrencyType.Coin));
        Assert.True(Helpers.IsUnlocked("lily"));
        Assert.Empty(_game.Logs.Errors);
    }

    [Fact]
    public void AddRewards_skips_an_entry_that_does_not_parse_and_grants_the_others()
    {
        // Two entries fail for different reasons: `Bogus` is no known reward, and `lots` is no
        // amount. The valid `Flame.2` stands between them, which shows that a failed entry does
        // not end the list.
        var script = _game.Run("@addRewards rewards:Coin.50,Bogus.3,Flame.2,Coin.lots");

        Assert.Equal(50, _game.Balance(ECurrencyType.Coin));
        Assert.Equal(2, _game.Balance(ECurrencyType.Flame));
        Assert.Equal([$"{script}:1: Reward parse error: Bogus.3", $"{script}:1: Reward parse error: Coin.lots"], _game.Logs.Errors);
    }

    [Fact]
    public void AddRewards_fills_the_rewards_window_with_the_title_and_shows_it()
    {
        _game.Run("@addRewards rewards:Coin.50,Energy.3 ui:Rewards titleKey:no_such_key");

        var window = _game.Window<UIRewardsWindow>(UIRewardsWindow.WindowName);
        Assert.True(window.IsShow);
        // A title key without a text is shown as the key itself. Only the first three drawn lines
        // are compared, so whatever the window draws below them does not matter here.
        Assert.Equal(["Title: no_such_key", "Coins x50", "Energy x3"], DrawnWindows.Rewards(window).Split('\n').Take(3));
    }

    [Fact]
    public void AddRewards_shows_a_window_that_lists_no_rewards_and_warns_for_a_missing_one()
    {
        // The three lines cover a window that cannot list rewards, a window that does not exist,
        // and a command with no rewards at all.
        var script = _game.Run("@addRewards rewards:Coin.5 ui:RateUs\n@addRewards rewards:Coin.5 ui:Nowhere\n@addRewards ui:Rewards");

        Assert.True(_game.Window<UIRateUs>(UIRateUs.WindowName).IsShow);
        Assert.False(_game.Window<UIRewardsWindow>(UIRewardsWindow.WindowName).IsShow);
        Assert.Equal(10, _game.Balance(ECurrencyType.Coin));
        Assert.Equal([$"{script}:2: Failed to show `Nowhere` UI: managed UI with the specified resource name not found."], _game.Logs.Warnings);
    }

    [Fact]
    public void IncDate_moves_the_calendar_and_logs_it()
    {
        var before = _game.Profile.actualDateTime;

        _game.Run("@incDate\n@incDate");

        var after = _game.Profile.actualDateTime;
        // Two commands must give a distance of exactly 2, one step for each.
        Assert.Equal(2, Profile.Elapsed(after, before));
        Assert.Contains($"IncDate {after}", _game.Logs.Lines);
    }

    [Fact]
    public void GirlBlock_sends_a_girl_out_of_town_and_brings_her_back()
    {
        // The girl is granted first, so that the profile has data for her to block.
        _game.Run("@addRewards rewards:Girl.lily\n@girlBlockOutOfTown lily");
        Assert.Equal(EGirlBlockType.OutOfTown, _game.Profile.GetGirlData("lily")!.blockData.type);

        _game.Run("@girlBlockClear lily");

        Assert.Equal(EGirlBlockType.None, _game.Profile.GetGirlData("lily")!.blockData.type);
        // Clearing the block also sets a story variable whose name is the girl's id followed by
        // `JustUnlock`.
        Assert.Equal("1", _game.Var("lilyJustUnlock"));
    }

    [Fact]
    public void Access_and_message_commands_reach_the_profile()
    {
        _game.Run("@addAccessPhoto anna_photo_02\n@addAccessWear anna_wear_evening\n@AddMessage anna_msg_01\n@debugLog \"all three done\"");

        Assert.True(_game.Profile.IsAllowAccess("anna_photo_02"));
        Assert.True(_game.Profile.IsAllowAccess("anna_wear_evening"));
        Assert.True(_game.Profile.IsSentMessage("anna_msg_01"));
        Assert.Contains("all three done", _game.Logs.Lines);
    }

    [Fact]
    public void BuyTalk_pays_the_talk_cost_and_an_unknown_girl_pays_nothing()
    {
        _game.SetBalance(ECurrencyType.Energy, 5);

        _game.Run("@buyTalk anna\n@buyTalk nobody");

        // Only anna's talk is paid: 5 - 1 = 4. The unknown girl changes neither the balance nor
        // the warnings.
        Assert.Equal(4, _game.Balance(ECurrencyType.Energy));
        Assert.Empty(_game.Logs.Warnings);
    }

    [Fact]
    public void BuyDate_with_a_short_balance_spends_it_to_zero_with_a_warning()
    {
        _game.SetBalance(ECurrencyType.Energy, 1);

        var script = _game.Run("@buyDate anna");

        // The date is not refused when the balance is too small: the 1 energy is taken, the
        // balance stops at 0 instead of going negative, and the shortfall is reported as a
        // warning.
        Assert.Equal(0, _game.Balance(ECurrencyType.Energy));
        Assert.Equal([$"{script}:1: Date costs more than the balance, which is spent to 0 - anna"], _game.Logs.Warnings);
    }

    [Fact]
    public void ShowUIArgs_hands_the_arguments_and_completes_once_the_window_shows()
    {
        // The last entry, `.skipped`, has a value but no name, so it does not reach the window.
        _game.Run("@ShowUIArgs RateUs args:from.story,count.3,.skipped");

        var window = _game.Window<UIRateUs>(UIRateUs.WindowName);
        Assert.True(window.IsShow);
        Assert.Equal(["from: story", "count: 3"], window.View!.LinesText.Split('\n'));
    }

    [Fact]
    public void ShowUIArgs_raises_the_window_over_an_owner_on_its_layer_and_leaves_it_for_one_on_another()
    {
        var owner = _game.Window<UIRateUs>(UIRateUs.WindowName);
        // The owner gets a distinct order, so that the 8 expected below can only come from 7 + 1.
        owner.GetComponent<Canvas>()!.SortingOrder = 7;
        _game.Run("@ShowUIArgs TermsOfService uiOwner:RateUs");
        Assert.Equal(8, _game.Window<UITermsOfServiceWindow>(UITermsOfServiceWindow.WindowName).GetComponent<Canvas>()!.SortingOrder);

        // Sorting orders compare only within one layer. With the owner moved to another layer, the
        // next window still opens but keeps its order of 0.
        owner.GetComponent<Canvas>()!.SortingLayerName = "AboveUI";
        _game.Run("@ShowUIArgs Promocode uiOwner:RateUs");

        var shown = _game.Window<UIPromocodeWindow>(UIPromocodeWindow.WindowName);
        Assert.True(shown.IsShow);
        Assert.Equal(0, shown.GetComponent<Canvas>()!.SortingOrder);
    }

    [Fact]
    public void ShowUIArgs_warns_for_a_missing_window()
    {
        var script = _game.Run("@ShowUIArgs Nowhere");

        Assert.Equal([$"{script}:1: Failed to show `Nowhere` UI: managed UI with the specified resource name not found."], _game.Logs.Warnings);
    }

    [Fact]
    public void ShowUIQueue_shows_queued_windows_one_after_another()
    {
        _game.Run("@ShowUIQueue RateUs\n@ShowUIQueue Promocode");
        // The queue works as frames pass, so the host is stepped before looking at which window is
        // up.
        _game.Host.Step(2);
        var first = _game.Window<UIRateUs>(UIRateUs.WindowName);
        var second = _game.Window<UIPromocodeWindow>(UIPromocodeWindow.WindowName);
        Assert.True(first.IsShow);
        Assert.False(second.IsShow);

        // Hiding the first window is what lets the queue go on to the second.
        first.Hide();
        _game.Host.Step(2);

        Assert.True(second.IsShow);
    }

    [Fact]
    public void LockUI_passes_over_a_missing_name_with_a_warning_and_locks_the_next_until_UnlockUI()
    {
        var rateUs = _game.Window<UIRateUs>(UIRateUs.WindowName);
        rateUs.Show();
        // The window has to be up before it is locked, so that the clicks below land on a visible
        // button.
        _game.Host.Step();

        // The missing name comes first on purpose: RateUs is locked only if the command carries on
        // after the warning.
        var script = _game.Run("@LockUI Nowhere,RateUs");

        Assert.Equal([$"{script}:1: Failed to show `Nowhere` UI: managed UI with the specified prefab name not found."], _game.Logs.Warnings);
        Assert.False(rateUs.Interactable);
        Assert.False(rateUs.GetComponentInChildren<Button>()!.IsInteractable);
        // A click on the locked button must leave the window open. The same click after UnlockUI
        // closes it, which proves that the click does hit the button and that the lock was what
        // stopped it.
        PointerClicks.Click(_game.Host.World, rateUs.GetComponentInChildren<Button>()!.GetComponent<RectTransform>()!);
        Assert.True(rateUs.IsShow);

        _game.Run("@UnlockUI RateUs");

        Assert.True(rateUs.Interactable);
        PointerClicks.Click(_game.Host.World, rateUs.GetComponentInChildren<Button>()!.GetComponent<RectTransform>()!);
        Assert.False(rateUs.IsShow);
    }

    [Fact]
    public void ShowRateUs_opens_the_rate_us_window()
    {
        _game.Run("@showRateUs");

        Assert.True(_game.Window<UIRateUs>(UIRateUs.WindowName).IsShow);
    }

    [Fact]
    public void A_command_without_the_profile_service_fails_with_its_position_and_the_story_goes_on()
    {
        using var bare = new Dating.Tests.Support.DatingHost(scripts: new Novel.Scripting.MemoryScriptSource().Add("S", "@incDate\n@set after = 1")).Start();

        bare.Await(bare.Player.PreloadAndPlayAsync("S"));
        bare.StepUntil(() => !bare.Player.Playing, "the script stops");

        Assert.Equal("1", bare.Variables.GetVariableValue("after"));
        // The command's failure is logged as an error with script name and line, and does not
        // reach the test as an exception.
        Assert.Contains("S:1: Command `incDate` failed: No profile service", bare.Logs.Errors);
    }
}

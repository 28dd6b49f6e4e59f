/*
 * Evaluates script expressions on a game host and compares the results as text: numbers come back
 * as digits, yes and no as 1 and 0. State is prepared by script commands or directly on the
 * profile of the same host, then read back through the functions. Each test case gets its own
 * host, so unlocked girls, sent messages and blocks do not carry over.
 */
using Dating.Tests.App.Commands;
using Services.Profile;

namespace Dating.Tests.App.Functions;

/// <summary>The game's expression functions as scripts call them, through the story engine's evaluator.</summary>
public sealed class CustomFunctionsTests : IDisposable
{
    private readonly CommandHost _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("RandomWithOutLast(\"a\", \"b\", \"a\")", "b")]
    [InlineData("RandomWithOutLast(\"a\", \"a\")", "")]
    [InlineData("RandomWithOutLast(\"a\")", "")]
    [InlineData("RandomWithOutLast()", "")]
    [InlineData("Locked(\"\")", "1")]
    [InlineData("Unlocked(\"\")", "1")]
    [InlineData("Locked(\"lily\")", "1")]
    [InlineData("Unlocked(\"lily\")", "0")]
    [InlineData("GetBlockByOrderDatesMin(\"nobody\")", "0")]
    [InlineData("GetBlockByOrderDatesMax(\"nobody\")", "0")]
    [InlineData("GetBlockByNotOrderDatesMin(\"nobody\")", "0")]
    [InlineData("GetBlockByNotOrderDatesMax(\"nobody\")", "0")]
    [InlineData("FactValue(\"nobody_facts_age\")", "")]
    [InlineData("IsCanBuyTalk(\"nobody\")", "0")]
    [InlineData("IsCanBuyDate(\"nobody\")", "0")]
    [InlineData("GetMgMaxRewardIndex(\"Bath\", \"nobody\")", "-1")]
    [InlineData("GetMgRewardIndex(\"0\", \"nobody\")", "-1")]
    [InlineData("IsMgGameInProgress(\"Bath\", \"anna\")", "0")]
    [InlineData("IsMgGameWin(\"Bath\", \"anna\")", "0")]
    [InlineData("IsAllowRoundStartByAttempts(\"PhotoStudio\", \"anna\")", "0")]
    [InlineData("GirlTryUnblock()", "")]
    [InlineData("GetOldBlockedGirl()", "")]
    [InlineData("GetUserId()", "")]
    [InlineData("GetRemoteConfigValue(\"any\", \"fallback\")", "fallback")]
    public void A_function_gives_its_value_or_the_neutral_answer(string expression, string expected)
    {
        Assert.Equal(expected, _game.Eval(expression));
        // The neutral answer has to be silent: an unknown id gives 0, -1 or empty text without an
        // error, unlike an unknown game type, which is logged.
        Assert.Empty(_game.Logs.Errors);
    }

    [Fact]
    public void RandomWithOutLast_picks_among_every_argument_that_differs_from_the_last()
    {
        // The last argument is the previous pick and is excluded by value, so b drops out although
        // it is also a candidate. Forty draws make it practically impossible to miss a or c if
        // both are equally likely.
        var picks = Enumerable.Range(0, 40).Select(_ => _game.Eval("RandomWithOutLast(\"a\", \"b\", \"c\", \"b\")")).ToHashSet();

        Assert.Equal(["a", "c"], picks.Order());
    }

    [Fact]
    public void GetRandomLocked_gives_0_when_all_are_unlocked_and_the_one_locked_id_every_time()
    {
        _game.Run("@addRewards rewards:Girl.anna,Girl.lily");

        Assert.Equal("0", _game.Eval("GetRandomLocked(\"anna\", \"lily\")"));
        // Only sofia is still locked, so the memory that prevents repeats must start over when a
        // single id passes, or the second call would find nothing.
        Assert.All(Enumerable.Range(0, 5), _ => Assert.Equal("sofia", _game.Eval("GetRandomLocked(\"anna\", \"sofia\", \"lily\")")));
    }

    [Fact]
    public void The_locked_picks_go_through_every_passing_id_before_repeating()
    {
        // Three draws over three locked ids must give each id once. The order is random, hence the
        // sorting before the comparison.
        var picks = Enumerable.Range(0, 3).Select(_ => _game.Eval("GetRandomLocked(\"anna\", \"lily\", \"sofia\")")).ToList();
        Assert.Equal(["anna", "lily", "sofia"], picks.Order());

        // A sent message no longer passes, so two draws have to cover exactly the other two.
        _game.Run("@AddMessage anna_msg_01");
        var messages = Enumerable.Range(0, 2).Select(_ => _game.Eval("GetRandomNoSentMessage(\"anna_msg_01\", \"anna_msg_02\", \"anna_msg_03\")")).ToList();
        Assert.Equal(["anna_msg_02", "anna_msg_03"], messages.Order());

        _game.Run("@addAccessPhoto anna_photo_02");
        Assert.Equal("anna_photo_03", _game.Eval("GetRandomLockedNoAccess(\"anna_photo_02\", \"anna_photo_03\")"));
    }

    [Fact]
    public void CurrentDayPart_counts_from_1_in_the_morning_to_4_at_night()
    {
        // Steps to night from whatever part of the day the profile starts in; one more step then
        // wraps round to morning, from 4 back to 1.
        while (_game.Profile.actualDateTime.PartOfDay != EPartOfDay.Night)
        {
            _game.Profile.IncActualDayPart();
        }

        Assert.Equal("4", _game.Eval("CurrentDayPart()"));
        _game.Profile.IncActualDayPart();
        Assert.Equal("1", _game.Eval("CurrentDayPart()"));
    }

    [Fact]
    public void AllowGirlDate_needs_two_parts_of_the_day_since_the_last_date()
    {
        _game.Profile.GirlDate("anna");
        Assert.Equal("0", _game.Eval("AllowGirlDate(\"anna\")"));

        // The date just made blocks the next one; these two lines supply the two parts of the day
        // that must pass.
        _game.Run("@incDate\n@incDate");

        Assert.Equal("1", _game.Eval("AllowGirlDate(\"anna\")"));
    }

    [Fact]
    public void A_game_type_that_is_no_member_is_logged_and_gives_minus_1()
    {
        Assert.Equal("-1", _game.Eval("GetMgMaxRewardIndex(\"Poker\", \"anna\")"));
        // Type names are matched by case, so bath fails where Bath is accepted. Each function
        // still returns its own neutral answer, here 0 instead of -1.
        Assert.Equal("0", _game.Eval("IsMgGameWin(\"bath\", \"anna\")"));

        Assert.Equal(["Game type parse error Poker", "Game type parse error bath"], _game.Logs.Errors);
    }

    [Fact]
    public void Increment_appends_1_to_the_text()
    {
        _game.Run("@set counter = 5");

        // The 1 is joined on as text, so 5 becomes 51, and a variable that was never set counts as
        // empty and becomes 1.
        _game.Eval("Increment(\"counter\")");
        _game.Eval("Increment(\"fresh\")");

        Assert.Equal("51", _game.Var("counter"));
        Assert.Equal("1", _game.Var("fresh"));
    }

    [Fact]
    public void Talk_and_date_checks_compare_the_cost_with_the_balance()
    {
        // One unit of energy covers a talk but not a date, so the same balance produces both
        // answers.
        _game.SetBalance(ECurrencyType.Energy, 1);

        Assert.Equal("1", _game.Eval("IsCanBuyTalk(\"anna\")"));
        Assert.Equal("0", _game.Eval("IsCanBuyDate(\"anna\")"));
    }

    [Fact]
    public void Blocked_girls_are_named_and_brought_back_once_their_time_is_over()
    {
        _game.Run("@addRewards rewards:Girl.anna,Girl.lily\n@girlBlockOutOfTown lily");

        Assert.Equal("lily", _game.Eval("GetOldBlockedGirl()"));
        Assert.Equal("anna", _game.Eval("GetUnblockedGirl()"));
        // Asked too early, the function returns empty text and lily stays blocked.
        Assert.Equal(string.Empty, _game.Eval("GirlTryUnblock()"));
        // The number of steps comes from lily's own block record, so the test holds whatever
        // length the block was given.
        for (var i = 0; i < _game.Profile.GetGirlData("lily")!.blockData.unblockPartsCount; i++)
        {
            _game.Profile.IncActualDayPart();
        }

        Assert.Equal("lily", _game.Eval("GirlTryUnblock()"));
        Assert.Equal(EGirlBlockType.None, _game.Profile.GetGirlData("lily")!.blockData.type);
    }

    [Fact]
    public void Block_ranges_and_facts_read_the_girls_records()
    {
        // The expected values are read from the content databases, so a change of content does not
        // break the test.
        var info = Helpers.GetGirlsDb().GetItem("lily")!.blockInfo;
        var fact = Helpers.GetFactsDb().GetItem("anna_facts_age")!.value.Localized();

        // The plus signs and bars on the second line belong to the script expression: the
        // evaluator joins the four results itself.
        Assert.Equal($"{info.lockByOrderDates.start}|{info.lockByOrderDates.end}|{info.lockByNotOrderDates.start}|{info.lockByNotOrderDates.end}",
            _game.Eval("GetBlockByOrderDatesMin(\"lily\") + \"|\" + GetBlockByOrderDatesMax(\"lily\") + \"|\" + GetBlockByNotOrderDatesMin(\"lily\") + \"|\" + GetBlockByNotOrderDatesMax(\"lily\")"));
        Assert.Equal(fact, _game.Eval("FactValue(\"anna_facts_age\")"));
    }

    [Fact]
    public void Mini_game_functions_read_her_running_game()
    {
        var manager = (PhotoStudio)_game.Profile.GetGame(EGirlGameType.PhotoStudio)!;
        var game = new PhotoStudioGame();
        game.OnCreate("anna");
        // Comes after OnCreate so that these values stand, whatever creation has set.
        Overwrite(game, inProgress: true, attempts: 2, points: 3, wins: 1);
        ((List<PhotoStudioGame>)manager.Games).Add(game);

        Assert.Equal("1", _game.Eval("IsMgGameInProgress(\"PhotoStudio\", \"anna\")"));
        // A game type may also be given by its number: "0" reaches the same game here.
        Assert.Equal("1", _game.Eval("IsAllowRoundStartByAttempts(\"0\", \"anna\")"));
        Assert.Equal("1", _game.Eval("IsMgGameWin(\"PhotoStudio\", \"anna\")"));
        Assert.Equal("2", _game.Eval("GetMgRewardIndex(\"PhotoStudio\", \"anna\")"));
        // The highest index is the last position in the steps array, so its length minus one.
        Assert.Equal((game.GameInfo!.steps!.Length - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), _game.Eval("GetMgMaxRewardIndex(\"PhotoStudio\", \"anna\")"));
    }

    [Fact]
    public void IsWindowShow_follows_the_window_and_logs_an_unknown_name()
    {
        Assert.Equal("0", _game.Eval("IsWindowShow(\"RateUs\")"));
        _game.Run("@showRateUs");
        Assert.Equal("1", _game.Eval("IsWindowShow(\"RateUs\")"));

        Assert.Equal("0", _game.Eval("IsWindowShow(\"Nowhere\")"));
        // The single entry also shows that asking for a known but hidden window logged nothing.
        Assert.Equal(["UI not found - Nowhere"], _game.Logs.Errors);
    }

    private static void Overwrite(PhotoStudioGame game, bool inProgress, int attempts, int points, int wins)
    {
        // The keys are the names of the game's stored fields. Booleans are spelled out because C#
        // would format them as True and False, which JSON does not accept. The girl is fixed, so
        // this suits only a game created for anna.
        var json = $"{{\"_girlId\":\"anna\",\"_inProgress\":{(inProgress ? "true" : "false")},\"_attemptCount\":{attempts},\"_progressPoints\":{points},\"_winGameCount\":{wins}}}";
        global::Engine.JsonRecords.FromJsonOverwrite(json, game);
    }
}

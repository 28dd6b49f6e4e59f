/*
 * Checks what makes each kind of goal count and what must leave it alone, then its description,
 * unlock rules, location filter and daily filter. The large theory builds one goal from the JSON
 * of Fields, brings it into the wanted state, raises one trigger through Fire and compares the
 * counter before and after. The other tests build several goals in one GoalsHost and act on its
 * profile, unlockables and date wins.
 */
using Services.Goals;

namespace Dating.Tests.Game.Goals;

/// <summary>Each goal kind on its own trigger: the right girl, another girl, no girl given, an inactive goal, a complete goal.</summary>
public sealed class GoalKindsTests
{
    /// <summary>
    /// A JSON fragment without outer braces, to be joined with other fields of a row by commas.
    /// </summary>
    private const string Anna = "\"girlIdParam\":{\"girlId\":\"anna\"}";

    /// <summary>
    /// The columns are kind, trigger, girl, active, complete and the expected increase. Energy
    /// falling from 10 to 8 counts 2, while a rise counts nothing. Gems count the 12 red stones of
    /// a date whoever the girl is. The other kinds count 1, and only for the girl or item in their
    /// settings; a missing girl matches nobody.
    /// </summary>
    [Theory]
    [InlineData("EnergySpendGoalSettings", "energy", "anna", true, false, 2u)]
    [InlineData("EnergySpendGoalSettings", "regenerate", "anna", true, false, 0u)]
    [InlineData("EnergySpendGoalSettings", "energy", "anna", false, false, 0u)]
    [InlineData("EnergySpendGoalSettings", "energy", "anna", true, true, 0u)]
    [InlineData("GetM3GemsSettings", "date", "lily", true, false, 12u)]
    [InlineData("GetM3GemsSettings", "date", "lily", false, false, 0u)]
    [InlineData("GetM3GemsSettings", "date", "lily", true, true, 0u)]
    [InlineData("GirlDateCountSettings", "date", "anna", true, false, 1u)]
    [InlineData("GirlDateCountSettings", "date", "lily", true, false, 0u)]
    [InlineData("GirlDateCountSettings", "date", null, true, false, 0u)]
    [InlineData("GirlDateCountSettings", "date", "anna", false, false, 0u)]
    [InlineData("GirlDateCountSettings", "date", "anna", true, true, 0u)]
    [InlineData("GirlFactsSettings", "facts", "anna", true, false, 1u)]
    [InlineData("GirlFactsSettings", "facts", "lily", true, false, 0u)]
    [InlineData("GirlFactsSettings", "facts", null, true, false, 0u)]
    [InlineData("GirlFactsSettings", "facts", "anna", false, false, 0u)]
    [InlineData("GirlFactsSettings", "facts", "anna", true, true, 0u)]
    [InlineData("GirlOpenPhotoCountSettings", "photo", "anna", true, false, 1u)]
    [InlineData("GirlOpenPhotoCountSettings", "photo", "lily", true, false, 0u)]
    [InlineData("GirlOpenPhotoCountSettings", "photo", "anna", false, false, 0u)]
    [InlineData("GirlOpenPhotoCountSettings", "photo", "anna", true, true, 0u)]
    [InlineData("GirlWearCountSettings", "wear", "anna", true, false, 1u)]
    [InlineData("GirlWearCountSettings", "wear", "lily", true, false, 0u)]
    [InlineData("GirlWearCountSettings", "wear", "anna", false, false, 0u)]
    [InlineData("GirlWearCountSettings", "wear", "anna", true, true, 0u)]
    [InlineData("GirlTalkCountSettings", "OnGirlTalk", "anna", true, false, 1u)]
    [InlineData("GirlTalkCountSettings", "OnGirlTalk", "lily", true, false, 0u)]
    [InlineData("GirlTalkCountSettings", "OnGirlTalk", null, true, false, 0u)]
    [InlineData("GirlTalkCountSettings", "OnGirlTalk", "anna", false, false, 0u)]
    [InlineData("GirlTalkCountSettings", "OnGirlTalk", "anna", true, true, 0u)]
    [InlineData("GirlTalkCountSettings", "OnGirlTalkAnswerSuccess", "anna", true, false, 0u)]
    [InlineData("GirlTalkAnswerSuccessSettings", "OnGirlTalkAnswerSuccess", "anna", true, false, 1u)]
    [InlineData("GirlTalkAnswerSuccessSettings", "OnGirlTalkAnswerSuccess", "lily", true, false, 0u)]
    [InlineData("GirlTalkAnswerSuccessSettings", "OnGirlTalkAnswerSuccess", null, true, false, 0u)]
    [InlineData("GirlTalkAnswerSuccessSettings", "OnGirlTalkAnswerSuccess", "anna", true, true, 0u)]
    [InlineData("MgPlayCountSettings", "OnPhotoStudioStart", "anna", true, false, 1u)]
    [InlineData("MgPlayCountSettings", "OnBathStart", "anna", true, false, 0u)]
    [InlineData("MgPlayCountSettings", "OnPhotoStudioStart", "lily", true, false, 0u)]
    [InlineData("MgPlayCountSettings", "OnPhotoStudioStart", null, true, false, 0u)]
    [InlineData("MgPlayCountSettings", "OnPhotoStudioStart", "anna", false, false, 0u)]
    [InlineData("UnlockItemGoalSettings", "unlock", "sofia", true, false, 1u)]
    [InlineData("UnlockItemGoalSettings", "unlock", "lily", true, false, 0u)]
    [InlineData("UnlockItemGoalSettings", "unlock", "sofia", false, false, 0u)]
    public void A_kind_counts_its_own_trigger_for_its_girl_while_active_and_below_its_maximum(string kind, string trigger, string? girl, bool active, bool complete, uint counted)
    {
        using var game = new GoalsHost(GoalsHost.Row("g", kind, Fields(kind)));
        var goal = game.Goal("g");
        // Set before activation, so that reaching the starting value is not itself counted as a
        // change.
        game.Profiles.Profile.Energy.Value = 10;
        if (active || complete)
        {
            goal.Activate();
        }

        if (complete)
        {
            // Filling needs the goal activated first. The trigger then meets a full counter, and
            // the difference must be 0.
            Fill(goal, game.Max("g"));
        }

        // Read after filling, so the assertion sees the trigger's effect alone: a full goal of 5
        // gives 5 - 5 = 0.
        var before = game.Value("g");
        if (!active)
        {
            goal.Deactivate();
        }

        Fire(game, trigger, girl);

        // The values are unsigned, so a counter that fell would not pass as 0 here.
        Assert.Equal(counted, game.Value("g") - before);
        Assert.Empty(game.Logs.Errors);
    }

    [Fact]
    public void Descriptions_carry_the_maximum_the_colour_or_the_all_items_word()
    {
        // Each row shows another source for the text: the gems take maximum and colour, the talks
        // the maximum, and the photos their count of 2. A facts count of 0 stands for all facts,
        // so the word goal_all_facts takes the number's place.
        using var game = new GoalsHost(
            GoalsHost.Row("gems", "GetM3GemsSettings", Fields("GetM3GemsSettings"), description: "goal_desc_gems") + ","
            + GoalsHost.Row("talks", "GirlTalkCountSettings", Fields("GirlTalkCountSettings"), description: "goal_desc_anna_talks") + ","
            + GoalsHost.Row("facts", "GirlFactsSettings", Anna + ",\"count\":0", description: "goal_desc_anna_talks") + ","
            + GoalsHost.Row("photos", "GirlOpenPhotoCountSettings", Anna + ",\"count\":2", description: "goal_desc_anna_photos"));

        Assert.Equal("Match 50 stones of the colour Red in dates", game.Goal("gems").GetLocalizedDescription());
        Assert.Equal("Talk with Anna 5 times", game.Goal("talks").GetLocalizedDescription());
        Assert.Equal("Talk with Anna goal_all_facts times", game.Goal("facts").GetLocalizedDescription());
        Assert.Equal("Open 2 of Anna's photos", game.Goal("photos").GetLocalizedDescription());
    }

    [Fact]
    public void An_unlock_goal_for_an_item_unlocked_before_is_done_without_a_badge_and_starts_over_when_locked_again()
    {
        using var game = new GoalsHost(GoalsHost.Row("g", "UnlockItemGoalSettings", Fields("UnlockItemGoalSettings")));
        // The item is unlocked before the goal is active, so activation has to look at the present
        // state; no event will come for it.
        game.Host.Unlockables.UnlockItem("sofia");

        game.Goal("g").Activate();
        // Done by an earlier unlock, the goal shows 1 but earns no badge.
        Assert.Equal((1u, false), (game.Value("g"), game.Badges.Contains("g")));

        game.Host.Unlockables.LockItem("sofia");
        Assert.Equal(0u, game.Value("g"));
        // Locking took the progress back to 0. This unlock happens while the goal is active, so it
        // counts and brings the badge.
        game.Host.Unlockables.UnlockItem("sofia");
        Assert.Equal((1u, true), (game.Value("g"), game.Badges.Contains("g")));
    }

    [Fact]
    public void Dates_at_a_set_location_count_only_there_and_a_goal_without_a_girl_counts_every_win()
    {
        // Both rows name the park, but the second gives no girl.
        using var game = new GoalsHost(
            GoalsHost.Row("park", "GirlDateCountSettings", Anna + ",\"locationId\":\"park\",\"count\":5") + ","
            + GoalsHost.Row("any", "GirlDateCountSettings", "\"locationId\":\"park\",\"count\":5"));
        game.Goal("park").Activate();
        game.Goal("any").Activate();

        game.WinDate("anna", location: "cafe");
        game.WinDate("anna", location: "park");
        game.WinDate("lily", location: "park");

        // The first goal counts one win: the cafe is the wrong place and Lily the wrong girl. The
        // goal without a girl counts all three, the cafe included, so its location does not
        // restrict it.
        Assert.Equal((1u, 3u), (game.Value("park"), game.Value("any")));
    }

    [Fact]
    public void The_daily_filters_follow_the_girl_her_mini_game_wins_and_the_item()
    {
        // The two Lily rows differ in checkGirlUnlocked alone, which isolates the effect of that
        // switch.
        using var game = new GoalsHost(
            GoalsHost.Row("talk_lily", "GirlTalkCountSettings", $"\"counterSettings\":{GoalsHost.Counter(5)},\"girlIdParam\":{{\"girlId\":\"lily\"}}") + ","
            + GoalsHost.Row("talk_lily_any", "GirlTalkCountSettings", $"\"counterSettings\":{GoalsHost.Counter(5)},\"girlIdParam\":{{\"girlId\":\"lily\",\"checkGirlUnlocked\":false}}") + ","
            + GoalsHost.Row("studio", "MgPlayCountSettings", Fields("MgPlayCountSettings")) + ","
            + GoalsHost.Row("sofia", "UnlockItemGoalSettings", Fields("UnlockItemGoalSettings")));
        bool Allowed(string id) => game.Goal(id).Settings.AllowActivated();
        game.Host.Unlockables.UnlockItem("anna");

        // Lily is still locked, so her first task is refused and the one that skips the check is
        // allowed. The studio has no win yet and Sofia is still locked, so both of those goals
        // remain possible.
        Assert.Equal((false, true, true, true), (Allowed("talk_lily"), Allowed("talk_lily_any"), Allowed("studio"), Allowed("sofia")));

        game.Host.Unlockables.UnlockItem("lily");
        game.Host.Unlockables.UnlockItem("sofia");
        var studio = new Services.Profile.PhotoStudioGame();
        studio.OnCreate("anna");
        // Writes the win count straight into the record's stored fields, which spares the test
        // from playing a game. The girl is written again with the same value.
        global::Engine.JsonRecords.FromJsonOverwrite("{\"_girlId\":\"anna\",\"_winGameCount\":1}", studio);
        ((List<Services.Profile.PhotoStudioGame>)((Services.Profile.PhotoStudio)game.Profiles.Profile.GetGame(Services.Profile.EGirlGameType.PhotoStudio)!).Games).Add(studio);

        // Each answer has turned: Lily is unlocked, Anna has a studio win and Sofia has nothing
        // left to unlock.
        Assert.Equal((true, false, false), (Allowed("talk_lily"), Allowed("studio"), Allowed("sofia")));
    }

    /// <summary>
    /// The maxima lie above what one trigger adds, such as 50 against 12 stones or 5 against 2
    /// energy, so a limit does not hide a wrong count. The unlock kind has no count field. An
    /// unknown kind throws, so a mistyped row fails at once.
    /// </summary>
    private static string Fields(string kind) => kind switch
    {
        "EnergySpendGoalSettings" => $"\"counterSettings\":{GoalsHost.Counter(5)}",
        "GetM3GemsSettings" => $"\"counterSettings\":{GoalsHost.Counter(50)},\"gemType\":\"Red\"",
        "GirlDateCountSettings" => Anna + ",\"count\":5",
        "GirlFactsSettings" or "GirlOpenPhotoCountSettings" or "GirlWearCountSettings" => Anna + ",\"count\":2",
        "GirlTalkCountSettings" or "GirlTalkAnswerSuccessSettings" => $"\"counterSettings\":{GoalsHost.Counter(5)}," + Anna,
        "MgPlayCountSettings" => $"\"counterSettings\":{GoalsHost.Counter(5)}," + Anna + ",\"gameType\":\"PhotoStudio\"",
        "UnlockItemGoalSettings" => "\"itemType\":\"Girl\",\"itemId\":\"sofia\"",
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>
    /// Translates the trigger column into a real change of the game. Names not listed here are sent
    /// as events under that very name.
    /// </summary>
    private static void Fire(GoalsHost game, string trigger, string? girl)
    {
        switch (trigger)
        {
            case "energy":
                // Two below the 10 set by the test, so the amount is counted and not just the
                // event.
                game.Profiles.Profile.Energy.Value = 8;
                break;
            case "regenerate":
                // One above the starting 10: energy gained, not spent.
                game.Profiles.Profile.Energy.Value = 11;
                break;
            case "date":
                game.WinDate(girl, red: 12);
                break;
            case "facts":
                // Without a girl the id is plain "age", which carries no girl's prefix. The photo
                // and wear cases have no such branch, so their rows must name a girl.
                game.Host.Unlockables.UnlockItem(girl is null ? "age" : girl + "_facts_age");
                break;
            case "photo":
                game.Host.Unlockables.UnlockItem(girl + "_photo_01");
                break;
            case "wear":
                game.Host.Unlockables.UnlockItem(girl + "_wear_casual");
                break;
            case "unlock":
                // Here the girl column holds the id of the item to unlock.
                game.Host.Unlockables.UnlockItem(girl!);
                break;
            default:
                game.SendEvent(trigger, girl);
                break;
        }
    }

    /// <summary>
    /// IncCounter is declared on a generic base whose type argument differs per kind, so it is
    /// called by reflection on the goal's runtime type. EnergySpendGoalSettings serves nameof alone
    /// and does not limit which goals can be filled. Adding the whole maximum fills a goal that
    /// starts from 0.
    /// </summary>
    private static void Fill(IGoalServiceItem goal, uint max) => goal.GetType().GetMethod(nameof(BaseGoal<EnergySpendGoalSettings>.IncCounter))!.Invoke(goal, [max]);
}

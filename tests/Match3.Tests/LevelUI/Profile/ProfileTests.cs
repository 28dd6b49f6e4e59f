/*
 * Checks how a user profile is written, read and looked after. The first tests send profiles
 * through their XML and JSON forms and compare the fields. The others create a ProfileAssistant,
 * which puts CurrentUser.main in place from the preference store or starts a new user, and which
 * saves, unlocks and clears it. Preferences are static and belong to the ClockFixture of the test,
 * so the fixture must exist before an assistant does.
 */
using System.Xml.Linq;
using Engine;

namespace Match3.Tests.LevelUI.Profile;

public class ProfileTests
{
    /// <summary>
    /// The component's own first-start list is replaced, so a test knows exactly which amounts a
    /// new user can get. With no arguments the list is empty.
    /// </summary>
    private static ProfileAssistant Assistant(params InitialItem[] firstStart)
    {
        var assistant = new SceneObject("Profile").AddComponent<ProfileAssistant>();
        assistant.firstStartInventory.Clear();
        assistant.firstStartInventory.AddRange(firstStart);
        return assistant;
    }

    [Fact]
    public void The_xml_form_keeps_every_field_and_counts_sessions_from_the_levels()
    {
        using var clock = new ClockFixture(start: false);
        // The session count of 99 is deliberately wrong: it must not survive the round trip.
        var user = new CurrentUser { userID = "u-1", hardwareID = "device-7", name = "Mia", sessionCount = 99, lastSave = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc) };
        user.inventory[ItemID.fervor] = 3;
        user.inventory[ItemID.coin] = 250;
        user.sessions[3] = new User.LevelStatistic { bestScore = 10, totalCount = 4, successedCount = 1, failedCount = 2, escapedCount = 1 };
        user.sessions[7] = new User.LevelStatistic { totalCount = 2, failedCount = 2 };
        user.lifeSystem.nextLifeTime = new DateTime(2026, 1, 2, 4, 0, 0, DateTimeKind.Utc);
        // The daily spin time is written without a UTC kind and travels together with its zone,
        // whereas the other times here are UTC.
        user.dailySpin.nextFreeSpin = new DateTime(2026, 1, 3, 8, 0, 0);
        user.dailySpin.zone = TimeSpan.FromHours(2);
        user.rewardedSpin.nextReward = new DateTime(2026, 1, 2, 14, 0, 0, DateTimeKind.Utc);

        var xml = user.Serialize();
        // The order of attributes and elements is part of the expected form, as these comparisons
        // are by sequence.
        Assert.Equal(["lastSave", "id", "device", "name"], xml.Attributes().Select(a => a.Name.LocalName));
        Assert.Equal(["life", "dailyspin", "rewardedspin", "inventory", "sessions"], xml.Elements().Select(e => e.Name.LocalName));
        // Items are identified by number in the XML, not by name.
        Assert.Equal("105", xml.Element("inventory")!.Elements().First().Attribute("item")!.Value);
        Assert.Equal(["level", "score", "total", "successed", "failed", "escaped"], xml.Element("sessions")!.Elements().First().Attributes().Select(a => a.Name.LocalName));

        // Going through text rather than handing over the element itself makes the values pass
        // through their written form.
        var back = CurrentUser.Deserialize(XElement.Parse(xml.ToString()));
        Assert.Equal((user.userID, user.hardwareID, user.name, user.lastSave), (back.userID, back.hardwareID, back.name, back.lastSave));
        Assert.Equal(user.inventory, back.inventory);
        // The count is the sum of the level totals, 4 + 2 = 6.
        Assert.Equal(6, back.sessionCount);
        Assert.Equal((10, 4, 1, 2, 1), Stat(back.sessions[3]));
        Assert.Equal((0, 2, 0, 2, 0), Stat(back.sessions[7]));
        Assert.Equal(user.lifeSystem.nextLifeTime, back.lifeSystem.nextLifeTime);
        // A time that was not set comes back as null, not as a default date.
        Assert.Null(back.lifeSystem.unlimitedLivesEnd);
        Assert.Equal((user.dailySpin.nextFreeSpin, user.dailySpin.zone), (back.dailySpin.nextFreeSpin, back.dailySpin.zone));
        Assert.Equal(user.rewardedSpin.nextReward, back.rewardedSpin.nextReward);
        // The level follows the highest one with a score: level 3 has 10 points, so the user is at
        // 4. Level 7 was played twice but has no score and does not count.
        Assert.Equal(4, back.level);
        Assert.Equal((10, 0), (back.GetScore(3), back.GetScore(5)));
    }

    /// <summary>
    /// LevelStatistic is a class, so comparing two of them could compare references. The tuple
    /// compares score, total, successes, failures and escapes by value.
    /// </summary>
    private static (int, int, int, int, int) Stat(User.LevelStatistic s) => (s.bestScore, s.totalCount, s.successedCount, s.failedCount, s.escapedCount);

    [Fact]
    public void The_json_form_keeps_names_tasks_items_and_best_scores()
    {
        using var clock = new ClockFixture();
        var user = new CurrentUser { name = "Mia", hardwareID = "d" };
        user.inventory[ItemID.spin] = 2;
        user.sessions[4] = new User.LevelStatistic { bestScore = 30, totalCount = 5 };
        user.lifeSystem.unlimitedLivesEnd = new DateTime(2026, 5, 1, 0, 0, 0, DateTimeKind.Utc);
        var back = CurrentUser.DeserializeJSON(user.SerializeJSON())!;
        Assert.Equal(("Mia", "d", 2, 30), (back.name, back.hardwareID, back.inventory[ItemID.spin], back.GetScore(4)));
        Assert.Equal(user.lifeSystem.unlimitedLivesEnd?.Ticks, back.lifeSystem.unlimitedLivesEnd?.Ticks);

        using var log = new LogCapture();
        // The sections are all present, but a zone of 1.5 is not accepted. The reader returns null
        // and logs an exception, as it does for text that is not JSON at all.
        Assert.Null(CurrentUser.DeserializeJSON("{\"name\":\"x\",\"life\":{},\"dailyspin\":{\"zone\":1.5},\"rewardedspin\":{},\"inventory\":{},\"score\":{}}"));
        Assert.Null(CurrentUser.DeserializeJSON("not json"));
        // One exception per rejected text. The count is taken before the friend is parsed, so
        // nothing from there is included.
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Exception));

        var friend = FriendUser.DeserializeJSON("{\"userID\":\"f1\",\"fbID\":\"fb\",\"name\":\"Ann\",\"score\":{\"2\":40}}")!;
        // A friend's level follows the same rule: a score on level 2 gives 3.
        Assert.Equal(("f1", "fb", "Ann", 40, 3), (friend.userID, friend.facebookID, friend.name, friend.GetScore(2), friend.level));
        // A friend's record with only an id is rejected as a whole, not filled with blanks.
        Assert.Null(FriendUser.DeserializeJSON("{\"userID\":\"f1\"}"));
    }

    [Fact]
    public void A_first_look_up_stores_the_first_start_count_and_a_set_overwrites_it()
    {
        using var clock = new ClockFixture();
        // Coins are listed twice to show that the first entry wins: the result is 200, not 5 or
        // 205.
        Assistant(new InitialItem(ItemID.coin, 200), new InitialItem(ItemID.coin, 5), new InitialItem(ItemID.life, 5));
        var user = CurrentUser.main!;
        Assert.Empty(user.inventory);
        Assert.Equal(200, user[ItemID.coin]);
        // An item missing from the list counts as 0, and that zero is stored as well, which is why
        // the inventory then has two entries.
        Assert.Equal(0, user[ItemID.paint]);
        Assert.Equal(2, user.inventory.Count);
        // Stored first-start amounts do not make a profile count as used. Only a difference from
        // them does, as with 3 lives instead of 5 below.
        Assert.True(user.IsEmpty());

        user[ItemID.life] = 3;
        Assert.Equal(3, user.inventory[ItemID.life]);
        Assert.False(user.IsEmpty());
        user[ItemID.life] = 5;
        Assert.True(user.IsEmpty());
        // A level that was played but not scored leaves the profile empty; a best score above zero
        // ends that.
        user.sessions[1] = new User.LevelStatistic { bestScore = 0, totalCount = 1 };
        Assert.True(user.IsEmpty());
        user.sessions[1].bestScore = 5;
        Assert.False(user.IsEmpty());
    }

    [Fact]
    public void The_shipped_settings_give_five_lives_and_a_twenty_minute_refill()
    {
        using var clock = new ClockFixture();
        // The list is left as the component brings it, since this test is about the built-in
        // values.
        var assistant = new SceneObject("Profile").AddComponent<ProfileAssistant>();
        Assert.Equal(TimeSpan.FromMinutes(20), assistant.RefillPeriod);
        // The assistant has handed its refill period on to the user's life system.
        Assert.Equal(TimeSpan.FromMinutes(20), CurrentUser.main!.lifeSystem.cooldownTime);
        Assert.Equal((5, 5, 200, 1), (CurrentUser.main[ItemID.life], CurrentUser.main[ItemID.lifeslot], CurrentUser.main[ItemID.coin], CurrentUser.main[ItemID.spin]));
    }

    /// <summary>
    /// Pairs of a label and a stored text. The label only names the case in a failure message. The
    /// rows go from text that does not parse, through missing parts, to values that are not
    /// numbers.
    /// </summary>
    public static TheoryData<string, string> DamagedProfiles() => new()
    {
        { "not xml", "<user" },
        { "no inventory", "<user id=\"\" device=\"d\" name=\"\"><sessions /></user>" },
        { "no sessions", "<user id=\"\" device=\"d\" name=\"\"><inventory /></user>" },
        { "item without count", "<user><inventory><item item=\"0\" /></inventory><sessions /></user>" },
        { "bad number", "<user><inventory /><sessions><session level=\"x\" score=\"1\" total=\"1\" successed=\"0\" failed=\"0\" escaped=\"0\" /></sessions></user>" },
        { "bad ticks", "<user><life time=\"soon\" /><inventory /><sessions /></user>" },
    };

    [Theory]
    [MemberData(nameof(DamagedProfiles))]
    public void A_damaged_stored_profile_is_kept_aside_and_a_new_one_starts(string kind, string text)
    {
        using var clock = new ClockFixture(start: false);
        using var log = new LogCapture();
        // The text must be stored before the assistant is created, because that is when the
        // profile is read.
        Preferences.SetString(UserUtils.userSaveKey, text);
        Assistant();
        Assert.NotNull(CurrentUser.main);
        Assert.True(CurrentUser.main!.IsEmpty(), kind);
        // The text is kept unchanged under the backup key and removed from the normal one, so the
        // next start does not stumble over it again.
        Assert.Equal(text, Preferences.GetString(UserUtils.BackupKey));
        Assert.False(Preferences.HasKey(UserUtils.userSaveKey));
        Assert.True(log.Has(LogLevel.Error, "The framework profile cannot be read"), kind);
    }

    [Fact]
    public void A_profile_written_on_a_shown_page_is_read_back_by_the_next_run_and_only_save_pages_reach_the_social_layer()
    {
        using var clock = new ClockFixture();
        // The save is stamped with the clock's time, so the time has to be known before a page is
        // shown.
        clock.Known();
        var assistant = Assistant();
        new SceneObject("Online").AddComponent<Online>();
        CurrentUser.main![ItemID.coin] = 77;
        // This page has no SAVE tag, so lastSave stays null.
        UIAssistant.onShowPage(new UIAssistant.Page { name = "Field" });
        Assert.Null(CurrentUser.main.lastSave);
        UIAssistant.onShowPage(new UIAssistant.Page { name = "Map", tags = ["SAVE"] });
        // No frame passes between the save and this line, so the two times can be equal to the
        // tick.
        Assert.Equal(TrueTime.Now, CurrentUser.main.lastSave);
        // The social save waits 3 s before the next one.
        CurrentUser.main.lastSave = null;
        UIAssistant.onShowPage(new UIAssistant.Page { name = "Map", tags = ["SAVE"] });
        Assert.Null(CurrentUser.main.lastSave);

        // Destroy is completed by the next step, so the first assistant is gone before the second
        // one starts.
        EngineObject.Destroy(assistant.SceneObject);
        clock.World.Step();
        Assistant();
        // The second assistant has an empty first-start list, so 77 can only come from the saved
        // profile.
        Assert.Equal(77, CurrentUser.main![ItemID.coin]);
    }

    [Fact]
    public void Unlocking_all_levels_scores_every_listed_level_and_clearing_starts_over()
    {
        using var clock = new ClockFixture(start: false);
        // The unlock needs the loaded level list to know which levels exist.
        new Match3Controller().Initialize(Match3LevelsList.Load());
        var assistant = Assistant();
        // One level has a score beforehand, to show that unlocking gives 1 point to levels without
        // a score and leaves the 40 alone.
        CurrentUser.main!.sessions[2] = new User.LevelStatistic { bestScore = 40 };
        assistant.UnlockAllLevels();
        // With the last listed level scored, the user stands one past the end of the list.
        Assert.Equal(Match3Controller.LevelsLoader!.List.Levels.Count + 1, CurrentUser.main.level);
        Assert.Equal((1, 40), (CurrentUser.main.GetScore(1), CurrentUser.main.GetScore(2)));
        Assert.True(Preferences.HasKey(UserUtils.userSaveKey));

        assistant.ClearData();
        Assert.False(Preferences.HasKey(UserUtils.userSaveKey));
        // Clearing also replaces the user in memory: without any score the level is back at 1.
        Assert.Equal(1, CurrentUser.main!.level);
    }
}

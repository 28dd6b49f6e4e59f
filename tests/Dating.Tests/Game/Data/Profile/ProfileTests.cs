/*
 * Covers the rules the profile itself keeps: the game calendar, dating and blocking girls, access
 * to content, messages, fixes for older saves, and mini-game attempts. Time is counted in parts of
 * the day on actualDateTime, so the tests move it with IncActualDayPart or set it directly instead
 * of waiting. Results are read from the profile and also from its side effects: logged warnings,
 * story variables, counters and the unblock event. Randomly drawn block lengths are sampled many
 * times and compared as a set.
 */
using Dating.Tests.Support;
using Engine;
using Services.ChangeCounters;
using Services.Profile;

namespace Dating.Tests.Game.Data.Profile;

public sealed class ProfileTests : IDisposable
{
    private readonly ProfileHost host = new();

    /// <summary>
    /// The global prefix is needed because the enclosing namespace also ends in Profile, and the
    /// bare name would find that namespace instead of the class.
    /// </summary>
    private global::Profile Profile => host.Profile;

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_new_profile_starts_this_evening_with_a_record_per_girl_of_the_table()
    {
        Assert.Equal(new GameDateTime(host.Now, EPartOfDay.Evening), Profile.actualDateTime);
        Assert.Equal(["anna", "lily", "sofia"], Profile.girlsData.Select(g => g.id));
        Assert.Empty(Profile.messages);

        Profile.IncActualDayPart();
        Assert.Equal(new GameDateTime(host.Now, EPartOfDay.Night), Profile.actualDateTime);
        Profile.IncActualDayPart();
        // Only the step out of Night moves the date; Evening to Night stays on the same day.
        Assert.Equal(new GameDateTime(host.Now.AddDays(1), EPartOfDay.Morning), Profile.actualDateTime);
    }

    /// <summary>
    /// A day has four parts. Morning to Evening is two steps and allowed, Morning to Afternoon is
    /// one and refused. Night to the next day's Afternoon is again two. The Night to Morning row
    /// keeps the same date, so its "now" lies before the date and is refused.
    /// </summary>
    [Theory]
    [InlineData(EPartOfDay.Morning, 0, EPartOfDay.Afternoon, false)]
    [InlineData(EPartOfDay.Morning, 0, EPartOfDay.Evening, true)]
    [InlineData(EPartOfDay.Night, 0, EPartOfDay.Morning, false)]
    [InlineData(EPartOfDay.Night, 1, EPartOfDay.Afternoon, true)]
    [InlineData(EPartOfDay.Evening, 0, EPartOfDay.Evening, false)]
    public void A_girl_may_be_dated_again_two_parts_of_the_day_later(EPartOfDay datedAt, int daysLater, EPartOfDay now, bool allowed)
    {
        Profile.actualDateTime = new GameDateTime(host.Now, datedAt);
        // A girl who has never been dated is free at once; an id without a record, checked at the
        // end, is not.
        Assert.True(Profile.AllowGirlDate("anna"));
        Profile.GirlDate("anna");

        Profile.actualDateTime = new GameDateTime(host.Now.AddDays(daysLater), now);

        Assert.Equal(allowed, Profile.AllowGirlDate("anna"));
        Assert.False(Profile.AllowGirlDate("nobody"));
    }

    [Fact]
    public void A_block_lasts_four_parts_per_day_drawn_from_the_delay_both_ends_included()
    {
        var seen = new HashSet<int>();
        Helpers.Unlock("anna");
        var descriptions = new HashSet<int>();
        for (var i = 0; i < 200; i++)
        {
            // The old block has to be cleared first: a blocked girl refuses a new block, so every
            // pass would otherwise read the first draw again.
            Profile.GirlBlockClear("anna");
            Profile.GirlBlockSet("anna", EGirlBlockType.OutOfTown);
            seen.Add(Profile.GetGirlData("anna")!.blockData.unblockPartsCount);
            descriptions.Add(Profile.GetGirlData("anna")!.blockData.blockDescriptionId);
        }

        // At four parts per day, 4 and 8 are one and two days. With 200 draws, missing either
        // value by chance is practically impossible.
        Assert.Equal([4, 8], seen.Order());
        Assert.Equal([0, 1], descriptions.Order());
    }

    [Fact]
    public void A_delay_of_one_to_three_days_gives_four_eight_or_twelve_parts()
    {
        Helpers.Unlock("sofia");
        var seen = new HashSet<int>();
        for (var i = 0; i < 300; i++)
        {
            Profile.GirlBlockClear("sofia");
            Profile.GirlBlockSet("sofia", EGirlBlockType.OutOfTown);
            seen.Add(Profile.GetGirlData("sofia")!.blockData.unblockPartsCount);
        }

        // The 12 proves that the upper end of the delay, three days, can be drawn.
        Assert.Equal([4, 8, 12], seen.Order());
    }

    /// <summary>
    /// The rows walk through the refusals: no record, a girl still locked, and a girl already
    /// blocked. Only the last one needs setting up.
    /// </summary>
    [Theory]
    [InlineData("nobody", false, "Girl data not found - nobody")]
    [InlineData("lily", false, "Girl block failed, girl is locked - lily")]
    [InlineData("lily", true, "Girl already blocked - lily")]
    public void A_block_that_cannot_be_set_warns_and_changes_nothing(string girl, bool unlockAndBlockFirst, string warning)
    {
        if (unlockAndBlockFirst)
        {
            Helpers.Unlock(girl);
            Profile.GirlBlockSet(girl, EGirlBlockType.OutOfTown);
        }

        // Taken after the setup, so the comparison covers just the refused call, and it covers
        // everything the profile saves.
        var before = Profile.ToJson();
        Profile.GirlBlockSet(girl, EGirlBlockType.OutOfTown);

        Assert.Contains(warning, host.Host.Logs.Warnings);
        Assert.Equal(before, Profile.ToJson());
    }

    [Fact]
    public void A_block_info_without_descriptions_gives_no_description()
    {
        // With no descriptions to draw from, the block is still set and the index becomes -1, the
        // same value a cleared block has.
        Helpers.GetGirlsDb().GetItem("anna")!.blockInfo.unlockCostDescription = [];
        Helpers.Unlock("anna");

        Profile.GirlBlockSet("anna", EGirlBlockType.OutOfTown);

        Assert.Equal((EGirlBlockType.OutOfTown, -1), (Profile.GetGirlData("anna")!.blockData.type, Profile.GetGirlData("anna")!.blockData.blockDescriptionId));
    }

    [Fact]
    public void A_girl_whose_row_the_table_lacks_is_not_blocked()
    {
        // The girl has a record and is unlocked, so the missing table row is the only thing left
        // to stop the block.
        Profile.girlsData.Add(new GirlData { id = "ghost" });
        Helpers.Unlock("ghost");

        Profile.GirlBlockSet("ghost", EGirlBlockType.OutOfTown);

        Assert.Equal(EGirlBlockType.None, Profile.GetGirlData("ghost")!.blockData.type);
        Assert.Contains("Girl data not found - ghost", host.Host.Logs.Warnings);
    }

    [Fact]
    public void Due_girls_are_unblocked_one_per_call_in_record_order()
    {
        var unblocked = new List<string>();
        Profile.OnGirlUnblockEvent.Add(unblocked.Add);
        BlockFor("anna", 4);
        BlockFor("sofia", 4);
        // Neither block is due yet, so the call returns false with an empty id and leaves anna
        // blocked.
        Assert.False(Profile.TryUnblockGirl(out var none));
        Assert.Equal(string.Empty, none);
        Assert.True(Profile.GirlIsBlocked("anna"));

        // Four steps match the block length of 4, which makes both girls due at the same moment.
        for (var i = 0; i < 4; i++)
        {
            Profile.IncActualDayPart();
        }

        // One call frees one girl, so a caller has to repeat it until it returns false to free
        // everyone who is due.
        Assert.True(Profile.TryUnblockGirl(out var first));
        Assert.True(Profile.TryUnblockGirl(out var second));
        Assert.False(Profile.TryUnblockGirl(out _));
        Assert.Equal(("anna", "sofia"), (first, second));
        Assert.Equal(["anna", "sofia"], unblocked);
        // Unblocking also sets the story variable named after the girl to 1 and resets the
        // description index to -1.
        Assert.Equal(("1", -1), (host.Host.Variables.GetVariableValue("annaJustUnlock"), Profile.GetGirlData("anna")!.blockData.blockDescriptionId));
        Assert.False(Profile.GirlIsBlocked("anna"));
        Assert.Equal("anna", Profile.GetUnblockedGirl());
    }

    [Fact]
    public void Clearing_an_unblocked_girl_sets_nothing_and_tells_nobody()
    {
        var unblocked = new List<string>();
        Profile.OnGirlUnblockEvent.Add(unblocked.Add);

        // No block is present, so clearing must skip both the event and the story variable that a
        // real unblock produces.
        Profile.GirlBlockClear("anna");

        Assert.Empty(unblocked);
        Assert.False(host.Host.Variables.VariableExists("annaJustUnlock"));
    }

    [Fact]
    public void The_longest_blocked_girl_wins_and_a_tie_goes_to_the_earlier_record()
    {
        Assert.Equal(string.Empty, Profile.GetOldBlockedGirl());
        // Both blocks start at the same calendar moment. Sofia is blocked first, yet anna is
        // returned because her record comes earlier.
        BlockFor("sofia", 8);
        BlockFor("anna", 8);
        Assert.Equal("anna", Profile.GetOldBlockedGirl());

        Profile.GirlBlockClear("anna");
        Profile.IncActualDayPart();
        // Anna's new block starts one part later than sofia's, so sofia's is now the older one and
        // record order no longer decides.
        BlockFor("anna", 8);

        Assert.Equal("sofia", Profile.GetOldBlockedGirl());
        // Anna and sofia are blocked and lily was never unlocked, so no girl is free.
        Assert.Equal(string.Empty, Profile.GetUnblockedGirl());
    }

    [Fact]
    public void A_girl_without_a_record_counts_as_blocked()
    {
        Assert.True(Profile.GirlIsBlocked("nobody"));
        // Anna has a record and no block, but she is still locked, and that alone counts as
        // blocked.
        Assert.True(Profile.GirlIsBlocked("anna"));
        Assert.Contains("Girl data not found - nobody", host.Host.Logs.Warnings);
    }

    /// <summary>
    /// The expected status depends on how packs refer to the item: unsold content unlocks at once,
    /// while sold content gains access but stays locked, with a separate status when it is sold as
    /// part of a bundle.
    /// </summary>
    [Theory]
    [InlineData(EContentType.GalleryPhoto, "anna_photo_01", EContentStatus.Unlocked)]
    [InlineData(EContentType.GalleryPhoto, "anna_photo_02", EContentStatus.LockedAccess)]
    [InlineData(EContentType.GalleryPhoto, "anna_photo_03", EContentStatus.LockedAccess)]
    [InlineData(EContentType.GalleryPhoto, "lily_photo_03", EContentStatus.LockedAccessAny)]
    [InlineData(EContentType.Wear, "anna_wear_casual", EContentStatus.Unlocked)]
    [InlineData(EContentType.Wear, "anna_wear_evening", EContentStatus.LockedAccess)]
    public void Access_unlocks_at_once_only_what_no_pack_sells(EContentType type, string id, EContentStatus status)
    {
        Assert.Equal(EContentStatus.LockedNoAccess, Profile.GetContentStatus(id));

        Profile.AddAccess(type, id);
        // The repeat must add nothing: one accessed id, one counter entry and one log line are
        // expected below.
        Profile.AddAccess(type, id);

        Assert.Equal(status, Profile.GetContentStatus(id));
        Assert.True(Profile.IsAllowAccess(id));
        Assert.Equal([id], Profile.AccessedIds);
        var counter = host.Counters.Get(type == EContentType.Wear ? ECountersType.Wears : ECountersType.Pictures)!;
        Assert.Equal([id], counter.GetAll());
        Assert.Single(host.Host.Logs.Messages(LogLevel.Log), $"{id} - Access granted");
        Assert.Equal(status == EContentStatus.Unlocked, host.Host.Logs.Messages(LogLevel.Log).Contains($"{id} - Unlocked by access granted"));
    }

    /// <summary>
    /// The gift is refused for its type; the other two have a supported type but no row in its
    /// table. Each gives exactly one error and leaves the accessed list empty.
    /// </summary>
    [Theory]
    [InlineData(EContentType.Gift, "anna_gift_roses", "Gift - no access support for type")]
    [InlineData(EContentType.Wear, "no_wear", "no_wear - access, wear id not found")]
    [InlineData(EContentType.GalleryPhoto, "no_photo", "no_photo - access, gallery id not found")]
    public void Access_to_what_cannot_take_it_is_an_error_and_changes_nothing(EContentType type, string id, string error)
    {
        Profile.AddAccess(type, id);

        Assert.Equal([error], host.Host.Logs.Errors);
        Assert.Empty(Profile.AccessedIds);
        Assert.Equal(EContentStatus.Ignored, Profile.GetContentStatus(""));
    }

    [Fact]
    public void Reward_ids_of_locked_content_follow_its_reference_kind()
    {
        // The id list names what to buy. A photo sold by itself names itself, while one inside a
        // bundle names the bundle and sets the flag. Unsold content returns false with an empty
        // list.
        Assert.True(Profile.GetContentRewardIds("anna_photo_02", out var single, out var singleAny));
        Assert.True(Profile.GetContentRewardIds("lily_photo_03", out var any, out var isAny));
        Assert.False(Profile.GetContentRewardIds("anna_photo_01", out var none, out _));

        Assert.Equal(["anna_photo_02"], single);
        Assert.Equal(["shop_starter_bundle"], any);
        Assert.Equal((false, true), (singleAny, isAny));
        Assert.Empty(none);
    }

    [Fact]
    public void A_message_is_recorded_and_counted_once_and_grants_its_photo()
    {
        Profile.AddMessage("anna_msg_02");
        // Sending the message again must not add a second entry or raise the counter.
        Profile.AddMessage("anna_msg_02");

        Assert.Equal(["anna_msg_02"], Profile.messages);
        Assert.True(Profile.IsSentMessage("anna_msg_02"));
        Assert.Equal(1, host.Counters.Get(ECountersType.Messages)!.Count);
        // The photo is open at once because no pack sells it; a sold one would only have gained
        // access.
        Assert.Equal(EContentStatus.Unlocked, Profile.GetContentStatus("anna_photo_01"));
        Assert.Equal("anna_msg_02", Profile.Gallery.GetMsgByContentId("anna_photo_01")!.Id);
        Assert.Equal(["anna_photo_01"], Enumerable.Range(0, Profile.Gallery.GetCount()).Select(Profile.Gallery.GetPictureIdAt));
    }

    [Fact]
    public void A_message_without_an_id_or_a_row_is_logged_and_not_recorded()
    {
        Profile.AddMessage("");
        Profile.AddMessage("nope");

        // Both calls are refused but logged differently: an empty id is an error, an unknown one a
        // warning.
        Assert.Empty(Profile.messages);
        Assert.Contains("Message id == null", host.Host.Logs.Errors);
        Assert.Contains("Message not found - nope", host.Host.Logs.Warnings);
    }

    /// <summary>
    /// Versions 1, 1.0 and 1.01 get their wears refilled, and only the bare text 1 also raises
    /// energy from 3 to 10. An empty version refills the gallery instead. 1.02 and 1.03 are left as
    /// saved, and abc is too, with a warning.
    /// </summary>
    [Theory]
    [InlineData("1", 10, true, false)]
    [InlineData("1.0", 3, true, false)]
    [InlineData("1.01", 3, true, false)]
    [InlineData("1.03", 3, false, false)]
    [InlineData("1.02", 3, false, false)]
    [InlineData("", 3, false, true)]
    [InlineData("abc", 3, false, false)]
    public void Version_fixes_of_older_saves(string version, int energy, bool wearsRefilled, bool galleryRefilled)
    {
        // The unlocked items belong to anna and the saved lists name sofia's, so the result shows
        // whether a list was rebuilt from unlocks or kept.
        Helpers.Unlock("anna_wear_casual");
        Helpers.Unlock("anna_photo_01");
        // The energy amount is read from this story variable; the JSON below carries none.
        host.Host.Variables.SetVariableValue("energy", "3");
        var json = "{\"_version\":\"" + version + "\",\"_galleryViewModel\":{\"_pictureIds\":[\"sofia_photo_01\"]},"
            + "\"_wearsViewModel\":{\"_wearInfos\":[{\"id\":\"sofia_wear_party\",\"sort\":0}]}}";

        var loaded = host.Load(json);

        Assert.Equal(energy, loaded.Energy.Value);
        // A sort number of -1 means the item is not in the list, so a refill puts anna's wear at 0
        // and drops sofia's.
        Assert.Equal(wearsRefilled ? (0, -1) : (-1, 0), (loaded.Wears.GetSortNum("anna_wear_casual"), loaded.Wears.GetSortNum("sofia_wear_party")));
        Assert.Equal(galleryRefilled ? "anna_photo_01" : "sofia_photo_01", loaded.Gallery.GetPictureIdAt(0));
        Assert.Equal(version == "abc", host.Host.Logs.Warnings.Contains("Profile version not understood, no fixes - abc"));
    }

    [Fact]
    public void A_girl_new_to_the_table_gets_a_record_on_load_and_the_saved_order_stays()
    {
        var loaded = host.Load("""{"_version":"1.02","girlsData":[{"id":"sofia"},{"id":"retired"},{"id":"anna"}]}""");

        // Lily, missing from the save, is appended at the end, and a saved girl the table no
        // longer knows keeps her record and her place.
        Assert.Equal(["sofia", "retired", "anna", "lily"], loaded.girlsData.Select(g => g.id));
        Assert.True(loaded.IsLoaded);
    }

    [Fact]
    public void Mini_game_managers_are_found_by_kind_and_class()
    {
        Assert.IsType<PhotoStudio>(Profile.GetGame(EGirlGameType.PhotoStudio));
        Assert.IsType<BathGameManager>(Profile.GetGame(EGirlGameType.Bath));
        Assert.Same(Profile.GetGame(EGirlGameType.Bath), Profile.GetGame<BathGameManager>());
        // The cast selects the overload taking a Type. Null and a class that is no manager both
        // give null instead of throwing.
        Assert.Null(Profile.GetGame((Type?)null));
        Assert.Null(Profile.GetGame(typeof(string)));
        Assert.Equal([EGirlGameType.PhotoStudio, EGirlGameType.Bath], Profile.GetMiniGames().Select(m => m.GameType));
    }

    [Fact]
    public void Attempts_are_parked_and_reach_a_running_game_on_a_later_tick()
    {
        // Anna's game is running with one attempt used as the starting count, while lily's exists
        // but is not in progress; that difference decides who receives attempts on the tick.
        var loaded = host.Load("""{"_version":"1.02","_photoStudio":{"_games":[{"_girlId":"anna","_inProgress":true,"_startLevelDateString":"2026-03-10T11:00:00","_attemptCount":1,"_isRoundLooseExist":true},{"_girlId":"lily","_inProgress":false}]}}""");
        var studio = loaded.GetGame<PhotoStudio>()!;

        studio.AddAttempts(2, "anna");
        studio.AddAttempts(3, "lily");
        studio.AddAttempts(0, "anna");
        studio.AddAttempts(1, "");
        var anna = (PhotoStudioGame)studio.GetGameByGirlId("anna")!;
        Assert.Equal(1, anna.AttemptCount);
        // Four calls leave two entries, because a count of 0 and an empty girl id are ignored.
        // Anna's game still shows 1, as adding only parks attempts.
        Assert.Equal(2, studio.AttemptArgsList.Count);

        loaded.OnTick();

        // The tick adds the parked 2 to the saved 1 and clears the loose-round flag. Lily's 3 stay
        // parked until her game runs.
        Assert.Equal((3, false), (anna.AttemptCount, anna.IsRoundLooseExist));
        Assert.Equal(["lily"], studio.AttemptArgsList.Select(a => a.girlId));
        Assert.Null(studio.GetGameByGirlId(""));
        Assert.Null(studio.GetGameByGirlId("sofia"));
    }

    /// <summary>
    /// Writes the block directly instead of calling GirlBlockSet, whose length is drawn at random,
    /// so that tests can count exact parts from the current calendar moment. The girl is unlocked
    /// first because a locked one would count as blocked even after the block ends.
    /// </summary>
    private void BlockFor(string girl, int parts)
    {
        Helpers.Unlock(girl);
        var data = Profile.GetGirlData(girl)!;
        data.blockData = new GirlBlockData { type = EGirlBlockType.OutOfTown, blockDate = Profile.actualDateTime, unblockPartsCount = parts };
    }
}

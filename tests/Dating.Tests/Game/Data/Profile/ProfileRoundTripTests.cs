/*
 * Checks the saved JSON form of the profile: a written profile loads into a fresh one and writes
 * identical text, members keep a fixed order, and unusable input leaves live data alone. xUnit
 * builds the class anew for each test, so every test starts from its own ProfileHost and disposes
 * it afterwards. The tests fill the profile through its public methods, then compare the output of
 * ToJson, Load and Overwrite as text or as parsed elements.
 */
using System.Text.Json;
using Dating.Tests.Support;
using Services.Profile;

namespace Dating.Tests.Game.Data.Profile;

public sealed class ProfileRoundTripTests : IDisposable
{
    private readonly ProfileHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_full_profile_reads_back_into_a_fresh_one_and_writes_the_same_text()
    {
        var profile = host.Profile;
        Helpers.Unlock("anna");
        Helpers.Unlock("sofia");
        // GirlBlockSet refuses a locked girl, so sofia has to be unlocked first or the saved text
        // would hold no block.
        profile.GirlBlockSet("sofia", EGirlBlockType.OutOfTown);
        profile.IncActualDayPart();
        profile.GirlDate("anna");
        profile.AddMessage("anna_msg_02");
        profile.AddMessage("lily_msg_01");
        profile.AddAccess(EContentType.Wear, "anna_wear_evening");
        profile.AddAccess(EContentType.Wear, "anna_wear_casual");
        profile.AddAccess(EContentType.GalleryPhoto, "lily_photo_03");
        profile.Energy.Value = 4;
        // Overwrite merges: members absent from this text, such as the ids added above, are still
        // there when the profile is written.
        Assert.True(profile.Overwrite("""{"_photoStudio":{"_games":[{"_girlId":"anna","_inProgress":true,"_startLevelDateString":"2026-03-09T08:30:00.0000000","_attemptCount":2,"_progressPoints":1,"_winGameCount":3}]}}"""));
        // The photo studio has no game for lily, so these attempts stay parked and show up in the
        // saved list.
        profile.GetGame<PhotoStudio>()!.AddAttempts(2, "lily");
        profile.GetGame<BathGameManager>()!.IsDescriptionShowed = true;

        var written = profile.ToJson();
        var again = host.Load(written).ToJson();

        Assert.Equal(written, again);
        Assert.Contains("\"_attemptArgsList\":[{\"girlId\":\"lily\",\"attempts\":2}]", written, StringComparison.Ordinal);
        // The photo id comes first because anna_msg_02 granted it before the explicit AddAccess
        // calls; the rest follow in call order.
        Assert.Contains("\"_accessedIdsData\":[\"anna_photo_01\",\"anna_wear_evening\",\"anna_wear_casual\",\"lily_photo_03\"]", written, StringComparison.Ordinal);
    }

    [Fact]
    public void The_saved_members_come_in_the_order_of_the_fields()
    {
        Helpers.Unlock("sofia");
        host.Profile.GirlBlockSet("sofia", EGirlBlockType.OutOfTown);
        host.Profile.GetGame<PhotoStudio>()!.AddAttempts(1, "anna");
        var studioJson = """{"_photoStudio":{"_games":[{"_girlId":"anna"}]}}""";
        var profile = host.Load(studioJson);

        using var doc = JsonDocument.Parse(profile.ToJson());
        var root = doc.RootElement;

        // Comparing whole sequences makes an added, dropped or reordered member fail here.
        Assert.Equal(
            ["actualDateTime", "girlsData", "messages", "_version", "_energy", "_accessedIdsData", "_galleryViewModel", "_wearsViewModel", "_photoStudio", "bathGame"],
            Names(root));
        Assert.Equal(["_dateTimeText", "_partOfDay"], Names(root.GetProperty("actualDateTime")));
        var girl = root.GetProperty("girlsData")[0];
        Assert.Equal(["id", "lastDate", "blockData"], Names(girl));
        Assert.Equal(["type", "blockDate", "unblockPartsCount", "blockDescriptionId"], Names(girl.GetProperty("blockData")));
        Assert.Equal(["_lastTimeChangedString"], Names(root.GetProperty("_energy")));
        Assert.Equal(["_pictureIds"], Names(root.GetProperty("_galleryViewModel")));
        Assert.Equal(["_wearInfos"], Names(root.GetProperty("_wearsViewModel")));
        Assert.Equal(["_games", "_attemptArgsList", "isDescriptionShowed"], Names(root.GetProperty("_photoStudio")));
        // The input gave this game only a girl id, yet it is written with its full set of members.
        Assert.Equal(
            ["_girlId", "_inProgress", "_startLevelDateString", "_attemptCount", "_progressPoints", "_winGameCount", "_isRoundLooseExist"],
            Names(root.GetProperty("_photoStudio").GetProperty("_games")[0]));
        Assert.Equal("1.02", root.GetProperty("_version").GetString());
    }

    [Fact]
    public void Text_that_is_not_a_profile_leaves_the_live_one_as_it_was()
    {
        host.Profile.AddMessage("anna_msg_01");
        var before = host.Profile.ToJson();

        // The first text does not parse; the second is valid JSON but an array instead of an
        // object. Each logs one error, hence the count of two below.
        Assert.False(host.Profile.Overwrite("{not json"));
        Assert.False(host.Profile.Overwrite("[1,2]"));

        Assert.Equal(before, host.Profile.ToJson());
        Assert.Equal(2, host.Host.Logs.Errors.Count());
    }

    [Fact]
    public void A_record_member_that_is_not_an_object_keeps_the_live_record()
    {
        var energy = host.Profile.Energy;

        // The null and the number are skipped one by one, so the call still succeeds and applies
        // the valid messages member.
        Assert.True(host.Profile.Overwrite("""{"_energy":null,"_photoStudio":3,"messages":["anna_msg_01"]}"""));

        Assert.Same(energy, host.Profile.Energy);
        Assert.NotNull(host.Profile.GetGame<PhotoStudio>());
        Assert.Equal(["anna_msg_01"], host.Profile.messages);
        Assert.Contains("Profile JSON member is not a record, the live one stays - _energy", host.Host.Logs.Warnings);
        // A tick after the skipped members shows that the kept energy record still works and is
        // still written as an object.
        host.Profile.OnTick();
        Assert.Contains("\"_energy\":{", host.Profile.ToJson(), StringComparison.Ordinal);
    }

    private static string[] Names(JsonElement element) => [.. element.EnumerateObject().Select(p => p.Name)];
}

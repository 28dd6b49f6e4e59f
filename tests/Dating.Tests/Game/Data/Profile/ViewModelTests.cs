/*
 * Drives the profile of a ProfileHost and checks where an unlocked id ends up: in a hub event, in
 * a change counter, in the gallery order or in the wear numbering. xUnit creates a new instance of
 * the class for each test, so no test sees another one's host. Tests act through Helpers.Unlock,
 * AddAccess or host.Load and then read the profile or what their own subscribers recorded.
 */
using Dating.Tests.Support;
using DB;
using Services.ChangeCounters;

namespace Dating.Tests.Game.Data.Profile;

public sealed class ViewModelTests : IDisposable
{
    private readonly ProfileHost host = new();

    /// <summary>
    /// The global:: prefix is required: inside this namespace the bare name Profile would bind to
    /// the last namespace segment, not to the class.
    /// </summary>
    private global::Profile Profile => host.Profile;

    public void Dispose() => host.Dispose();

    [Fact]
    public void Unlocks_are_routed_by_the_first_table_that_holds_the_id_and_locks_are_ignored()
    {
        var events = new List<string>();
        host.Hub.OnGirlUnlockEvent.Add(id => events.Add("girl " + id));
        host.Hub.OnGalleryUnlockEvent.Add(id => events.Add("gallery " + id));
        host.Hub.OnWearUnlockEvent.Add(id => events.Add("wear " + id));
        host.Hub.OnFactsUnlockEvent.Add(id => events.Add("facts " + id));
        // Puts "anna" in the gallery table as well as among the girls. The single expected "girl
        // anna" shows that routing stops at the first match.
        Helpers.GetGalleryDb().AddItem(new GalleryDbItem { Id = "anna" });

        foreach (var id in new[] { "anna", "anna_photo_01", "anna_wear_swim", "lily_facts_hobby", "nobody" })
        {
            Helpers.Unlock(id);
        }

        host.Host.Unlockables.LockItem("anna");

        Assert.Equal(["girl anna", "gallery anna_photo_01", "wear anna_wear_swim", "facts lily_facts_hobby"], events);
    }

    [Fact]
    public void A_photo_unlocked_twice_is_listed_once_and_counted_once()
    {
        var counts = 0;
        host.Counters.Get(ECountersType.Pictures)!.OnCountChangedEvent.Add(() => counts++);

        Helpers.Unlock("anna_photo_02");
        // The lock keeps the second unlock from being a plain repeat on an id that is still
        // unlocked.
        host.Host.Unlockables.LockItem("anna_photo_02");
        Helpers.Unlock("anna_photo_02");

        Assert.Equal(1, Profile.Gallery.GetCount());
        Assert.Equal(1, counts);
    }

    [Fact]
    public void Wears_are_numbered_in_the_order_they_came_and_keep_their_first_number()
    {
        var (status, added) = (0, 0);
        Profile.Wears.OnWearStatusChangedEvent.Add(() => status++);
        Profile.Wears.OnWearAddedEvent.Add(() => added++);

        Profile.AddAccess(EContentType.Wear, "anna_wear_evening");
        Helpers.Unlock("lily_wear_sport");
        Helpers.Unlock("sofia_wear_party");
        Helpers.Unlock("anna_wear_evening");

        // The evening wear came first through AddAccess and keeps 0 after its later unlock. An id
        // that is not owned and an empty id both give -1.
        Assert.Equal((0, 1, 2, -1, -1), (Profile.Wears.GetSortNum("anna_wear_evening"), Profile.Wears.GetSortNum("lily_wear_sport"),
            Profile.Wears.GetSortNum("sofia_wear_party"), Profile.Wears.GetSortNum("anna_wear_swim"), Profile.Wears.GetSortNum("")));
        // Four calls raise four status events, but the fourth brings a known id, so only three
        // count as added.
        Assert.Equal((4, 3), (status, added));
        Assert.Equal(3, host.Counters.Get(ECountersType.Wears)!.Count);
    }

    [Fact]
    public void The_gallery_refill_keeps_what_is_unlocked_or_sold_by_its_own_pack_in_table_order()
    {
        Helpers.Unlock("sofia_photo_01");
        Profile.AddAccess(EContentType.GalleryPhoto, "lily_photo_03");
        // Added last but expected first after the refill, since the result follows table order.
        // The lily photo, also added without an unlock, is dropped.
        Profile.AddAccess(EContentType.GalleryPhoto, "anna_photo_02");

        Profile.Gallery.RefillByUnlocks(Profile);

        Assert.Equal(["anna_photo_02", "sofia_photo_01"], Enumerable.Range(0, Profile.Gallery.GetCount()).Select(Profile.Gallery.GetPictureIdAt));
    }

    [Fact]
    public void A_saved_gallery_order_survives_a_load_and_unlocks_still_reach_the_loaded_model()
    {
        // The saved list names sofia_photo_01 twice; the loaded gallery keeps its first place and
        // drops the repeat.
        var loaded = host.Load("""{"_version":"1.02","_galleryViewModel":{"_pictureIds":["sofia_photo_01","anna_photo_01","sofia_photo_01"]}}""");

        Helpers.Unlock("lily_photo_01");

        Assert.Equal(["sofia_photo_01", "anna_photo_01", "lily_photo_01"], Enumerable.Range(0, loaded.Gallery.GetCount()).Select(loaded.Gallery.GetPictureIdAt));
        Assert.Equal("lily_msg_02", loaded.Gallery.GetMsgByContentId("lily_photo_01")!.Id);
        Assert.Null(loaded.Gallery.GetMsgByContentId("no_such_photo"));
        loaded.OnDestroy();
    }
}

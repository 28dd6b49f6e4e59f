/*
 * Runs the small shared helpers (guarded callbacks, progress, packets, actor appearance, reward
 * checks) against a started game host. xUnit builds a new instance of the class for each test
 * case, so the constructor starts a fresh host with the shipped tables and Dispose shuts it down.
 * Tests reach the game through the host's characters and logs and through static helpers such as
 * SimpleDp, ActorUtils, RewardsUtils and Helpers. Failures that the helpers swallow are checked
 * through the host's captured log.
 */
using Common;
using Dating.Tests.Support;
using DB;
using Engine;
using UI.Common;

namespace Dating.Tests.Game.Data;

public sealed class CommonUtilitiesTests : IDisposable
{
    private readonly DatingHost host;

    public CommonUtilitiesTests()
    {
        host = new DatingHost(DatingHost.ShippedTables()).Start();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_throwing_callback_is_logged_and_goes_no_further()
    {
        var seen = new List<string>();

        // Both throwing callbacks return normally to this test and leave one exception entry
        // apiece. The null callback adds none, which is why the count below is 2.
        CommonUtils.SafeCall(() => throw new InvalidOperationException("zero"));
        CommonUtils.SafeCall<int>(v => throw new InvalidOperationException("one " + v), 1);
        CommonUtils.SafeCall<string, int>((a, b) => seen.Add(a + b), "two", 2);
        CommonUtils.SafeCall(null);

        Assert.Equal(["two2"], seen);
        Assert.Equal(2, host.Logs.Entries.Count(e => e.Level == LogLevel.Exception));
    }

    /// <summary>
    /// A maximum of zero gives share 0 yet counts as reached, which avoids a division by zero.
    /// Otherwise 1 of 4 gives 0.25, and 9 of 4 is capped at 1.
    /// </summary>
    [Theory]
    [InlineData(0u, 0u, 0f, true)]
    [InlineData(0u, 5u, 0f, true)]
    [InlineData(4u, 1u, 0.25f, false)]
    [InlineData(4u, 9u, 1f, true)]
    public void Progress_gives_its_share_of_the_maximum(uint max, uint current, float share, bool isMax)
    {
        var progress = new ProgressInfo { Max = max, Current = current };

        Assert.Equal((share, isMax), (progress.To01(), progress.IsMax));
    }

    /// <summary>
    /// The bag holds two texts: "type" is the name of the kind and "data" is the JSON body, where
    /// the same kind is written as the number 1. Deserialize uses them to build the matching class.
    /// </summary>
    [Fact]
    public void A_packet_reads_back_from_its_bag()
    {
        var bag = new StringParams();
        new OfferViewGirlDp { id = "anna", appearance = "casual" }.Serialize(bag);

        var packet = Assert.IsType<OfferViewGirlDp>(SimpleDp.Deserialize(bag));

        Assert.Equal("OfferViewGirl", bag.GetValue("type", null));
        Assert.Equal(("anna", "casual", ESimpleDpType.OfferViewGirl), (packet.id, packet.appearance, packet.Type));
        Assert.StartsWith("{\"type\":1,", bag.GetValue("data", null), StringComparison.Ordinal);
    }

    /// <summary>
    /// The kind must be given by its name, so the text "1" is refused although 1 is the number of
    /// OfferViewGirl. A known name without data also gives null, and none of these cases logs an
    /// error.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("", "{}")]
    [InlineData("1", "{\"type\":1}")]
    [InlineData("Unknown", "{\"type\":1}")]
    [InlineData("OfferViewGirl", null)]
    public void A_bag_without_a_known_kind_or_its_data_reads_as_none(string? type, string? data)
    {
        var bag = new StringParams();
        if (type is not null)
        {
            bag.Set("type", type);
        }

        if (data is not null)
        {
            bag.Set("data", data);
        }

        Assert.Null(SimpleDp.Deserialize(bag));
        Assert.Null(SimpleDp.Deserialize(null));
        Assert.Empty(host.Logs.Errors);
    }

    [Fact]
    public void Every_kind_creates_its_own_class()
    {
        Assert.IsType<DefaultDp>(SimpleDp.Create(ESimpleDpType.Default));
        Assert.IsType<OfferViewBackgroundDp>(SimpleDp.Create(ESimpleDpType.OfferViewBackground));
        // A cast can produce an enum value that has no class. Create then returns null and logs
        // the number instead of throwing.
        Assert.Null(SimpleDp.Create((ESimpleDpType)7));
        Assert.Contains("Not registred dp type - 7", host.Logs.Errors);
    }

    [Fact]
    public void A_girls_appearance_follows_her_actor_through_her_girl_component()
    {
        var actor = host.Characters.GetOrAddActor("anna");
        actor.SetAppearance("casual");
        var girl = new SceneObject("anna").AddComponent<GirlBehaviour>();
        girl.Bind(actor);

        // The appearance is changed after binding, so the reads below show that the component
        // follows its actor and does not keep the earlier "casual".
        actor.SetAppearance("dress,smile,");

        Assert.Equal("dress,smile,", ActorUtils.GetActorAppearance("anna"));
        // The text is split at commas without dropping empty parts, so the trailing comma yields a
        // third, empty entry.
        Assert.Equal(["dress", "smile", ""], ActorUtils.GetActorAppearanceAsList("anna"));
        Assert.Null(ActorUtils.GetActorAppearance("lily"));
        // This actor exists but was never given an appearance or a girl component, and the answer
        // is null, not an empty text or list.
        Assert.Null(ActorUtils.GetActorLastAppearance(host.Characters.GetOrAddActor("sofia")));
        Assert.Null(ActorUtils.GetActorAppearanceAsList("sofia"));
    }

    [Fact]
    public void Reward_tests_look_for_unlocked_content_only()
    {
        ItemReward[] rewards = [new() { type = EContentType.Coin, id = "anna_photo_01", amount = 5 }, new() { type = EContentType.GalleryPhoto, id = "anna_photo_02" }];
        Assert.False(RewardsUtils.IsUnlockedExists(rewards));
        Assert.False(RewardsUtils.IsUnlockedExists((ItemReward[]?)null));

        // The coin reward carries this photo's id, yet unlocking the photo does not make the coin
        // count as unlocked content. The result turns true once the gallery photo reward's own id
        // is unlocked.
        Helpers.Unlock("anna_photo_01");
        Assert.False(RewardsUtils.IsUnlockedExists(rewards));
        Helpers.Unlock("anna_photo_02");
        Assert.True(RewardsUtils.IsUnlockedExists(rewards));

        var pack = Helpers.GetRewardsDb().GetAllItems().First(p => p!.rewards?.Any(r => r.type == EContentType.GalleryPhoto) == true)!;
        var photo = pack.rewards!.First(r => r.type == EContentType.GalleryPhoto).id!;
        RewardRef[] refs = [new() { rewardsId = "no_such_pack" }, new() { rewardsId = pack.Id }];
        // The photo comes from the shipped tables and may already be unlocked, so the expected
        // value is read from the current state. The unknown pack at the front of the list must be
        // passed over without ending the search.
        Assert.Equal(Helpers.IsUnlocked(photo), RewardsUtils.IsUnlockedExists(refs));
        Helpers.Unlock(photo);
        Assert.True(RewardsUtils.IsUnlockedExists(pack.Id));
        Assert.True(RewardsUtils.IsUnlockedExists(refs));
        Assert.False(RewardsUtils.IsUnlockedExists("no_such_pack"));
        // The pick is random and returns a pack id from the references without checking that the
        // pack exists, so either id is accepted. An empty list gives null.
        Assert.Contains(RewardsUtils.GetRandomReward(refs), new[] { "no_such_pack", pack.Id });
        Assert.Null(RewardsUtils.GetRandomReward([]));
    }
}

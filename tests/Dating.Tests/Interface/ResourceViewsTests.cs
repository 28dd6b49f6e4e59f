/*
 * Checks the load counts kept by Assets and the pictures shown by views that take and release
 * them. Two sprites are registered under made-up ids before each test and taken out again in
 * Dispose, since registration goes through static calls. Tests step the host after destroying an
 * object, so that its release has happened before the counts are read. The reward list test uses
 * the same host but checks items, visibility and sound instead.
 */
using Common;
using Dating.Tests.Support;
using Engine;
using UI.Common;

namespace Dating.Tests.Interface;

/// <summary>Views that hold a picture let it go exactly once; shared pictures are loaded once for all holders.</summary>
public sealed class ResourceViewsTests : IDisposable
{
    private const string Guid = "test-sprite-guid";
    private const string OtherGuid = "test-sprite-guid-2";
    private readonly ProfileServiceHost _host = new();
    /// <summary>
    /// At 300 by 150 its aspect ratio is 2, the value the fitter is expected to take on.
    /// </summary>
    private readonly Sprite _sprite = new(new Texture("tests/sprite", 300, 150), new Rect(0, 0, 300, 150), new System.Numerics.Vector2(0.5f, 0.5f));
    private readonly Sprite _other = new(new Texture("tests/other", 64, 64), new Rect(0, 0, 64, 64), new System.Numerics.Vector2(0.5f, 0.5f));

    public ResourceViewsTests()
    {
        Assets.Register(Guid, _sprite);
        Assets.Register(OtherGuid, _other);
    }

    public void Dispose()
    {
        Assets.Unregister(Guid);
        Assets.Unregister(OtherGuid);
        // Only one test registers this path, but it is unregistered after all of them.
        Resources.Unregister("tests/raw");
        _host.Dispose();
    }

    /// <summary>
    /// The names are matched by the switch in the test; "replaced" has no case of its own and takes
    /// the default branch.
    /// </summary>
    public static TheoryData<string> Endings => ["cleared", "switched off", "destroyed", "replaced"];

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_loaded_sprite_is_released_exactly_once(string ending)
    {
        var view = NewTextureView();
        view.SetFromAssetRef(new AssetReference(Guid));
        // Setting the same reference again must not leave a second load behind, so the count stays
        // at 1.
        view.SetFromAssetRef(new AssetReference(Guid));
        Assert.Equal(1, Assets.LoadCount(_sprite));
        Assert.Equal(2f, view.GetComponent<AspectRatioFitter>()!.AspectRatio);

        switch (ending)
        {
            case "cleared":
                view.Clear();
                break;
            case "switched off":
                view.SceneObject.SetActive(false);
                break;
            case "destroyed":
                EngineObject.Destroy(view.SceneObject);
                break;
            default:
                view.SetFromSprite(_other);
                break;
        }

        _host.Host.Step();
        // The picture has already been let go by now. This extra Clear would release it twice if
        // the view still held it, which would show as a "not loaded" log entry.
        view.Clear();
        Assert.Equal(0, Assets.LoadCount(_sprite));
        Assert.DoesNotContain(_host.Host.Logs.Entries, e => e.Message.Contains("not loaded", StringComparison.Ordinal));
    }

    [Fact]
    public void A_sprite_handed_in_is_never_released_and_a_new_reference_releases_the_old_first()
    {
        var view = NewTextureView();
        view.SetFromAssetRef(new AssetReference(Guid));
        // The old sprite's count must drop to 0 as the new one's rises to 1.
        view.SetFromAssetRef(new AssetReference(OtherGuid));
        Assert.Equal((0, 1), (Assets.LoadCount(_sprite), Assets.LoadCount(_other)));

        // This sprite comes without a load of its own, so clearing the view must leave its count
        // at 0.
        view.SetFromSprite(_sprite);
        view.Clear();

        Assert.Equal((0, 0), (Assets.LoadCount(_sprite), Assets.LoadCount(_other)));
        Assert.Equal(Color.clear, view.Image!.Color);
    }

    [Fact]
    public void An_uninitialised_view_logs_and_does_nothing()
    {
        var obj = new SceneObject("off");
        // The object is off before the view is added, so the view never gets to initialise itself.
        obj.SetActive(false);
        var view = obj.AddComponent<ResourceTextureView>();

        view.SetFromAssetRef(new AssetReference(Guid));
        view.SetFromSprite(_sprite);

        // One error for each of the two calls, and no load left behind by the first.
        Assert.Equal(2, _host.Host.Logs.Entries.Count(e => e.Message == ResourceTextureView.NotInitialisedError));
        Assert.Equal(0, Assets.LoadCount(_sprite));
    }

    [Fact]
    public void Two_raw_image_sources_share_one_load_until_the_last_lets_go()
    {
        var texture = new Texture("tests/raw", 8, 8);
        Resources.Register("tests/raw", texture);
        var path = new ResourcePath("raw-guid", "tests/raw");
        var first = NewRawSource();
        var second = NewRawSource();

        first.Source = path;
        // Another texture now stands under the same path. The second source still gets the first
        // texture, which shows that it shares the existing load and does not read the path again.
        Resources.Register("tests/raw", new Texture("tests/raw-reloaded", 8, 8));
        second.Source = path;
        Assert.Same(texture, second.GetComponent<RawImage>()!.Texture);

        EngineObject.Destroy(first.SceneObject);
        EngineObject.Destroy(second.SceneObject);
        // With both holders destroyed the shared load is dropped, so the third source reads the
        // path afresh and gets the newer texture.
        _host.Host.Step();
        var third = NewRawSource();
        third.Source = path;

        Assert.NotSame(texture, third.GetComponent<RawImage>()!.Texture);
    }

    [Fact]
    public void A_reward_list_builds_an_item_per_reward_and_sounds_only_for_one_coin_or_flame_reward()
    {
        var list = NewRewardList(withIconWithoutText: true);
        list.SetRewards([new ItemReward { type = EContentType.Coin, amount = 50 }]);
        list.ShowItems();
        var coin = list.Items.Single();
        Assert.Equal(("50", true, "buy_by_coins"), (coin.amountText!.Text, coin.amountText.SceneObject.ActiveSelf, list.LastSound));
        Assert.NotNull(coin.icon!.Sprite);

        // Two rewards together must give no sound, though one of them is a coin reward that had a
        // sound on its own.
        list.SetRewards([new ItemReward { type = EContentType.Coin, amount = 5 }, new ItemReward { type = EContentType.Wear, id = "anna_wear_casual" }]);
        list.ShowItems();
        Assert.Equal(2, list.Items.Count);
        Assert.Null(list.LastSound);
        var wear = list.Items[1];
        // A wear has no amount to show, so the amount and the normal icon are hidden and the
        // larger icon is used in their place.
        Assert.Equal((false, false, true), (wear.amountText!.SceneObject.ActiveSelf, wear.icon!.SceneObject.ActiveSelf, wear.iconWithOutText!.SceneObject.ActiveSelf));

        list.Clear();
        // Showing an emptied list must work, giving no items and leaving the template switched
        // off.
        list.ShowItems();
        Assert.Empty(list.Items);
        Assert.False(list.itemTemplate!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Adds the image and the aspect fitter before the view, which uses both from its own object.
    /// </summary>
    private static ResourceTextureView NewTextureView()
    {
        var obj = new SceneObject("picture");
        obj.AddComponent<UIImage>();
        obj.AddComponent<AspectRatioFitter>();
        return obj.AddComponent<ResourceTextureView>();
    }

    private static RawImageSource NewRawSource()
    {
        var obj = new SceneObject("raw");
        obj.AddComponent<RawImage>();
        return obj.AddComponent<RawImageSource>();
    }

    /// <summary>
    /// Builds the list on a switched-off object so that it starts with its template and root
    /// already set. New items go under a root separate from the template; the larger icon is
    /// optional.
    /// </summary>
    private static RewardsListView NewRewardList(bool withIconWithoutText)
    {
        var obj = new SceneObject("rewards");
        obj.SetActive(false);
        var list = obj.AddComponent<RewardsListView>();
        list.playSoundOnShow = true;
        var template = new SceneObject("item", obj.Transform);
        var item = template.AddComponent<RewardsViewItem>();
        item.icon = new SceneObject("icon", template.Transform).AddComponent<UIImage>();
        item.amountText = new SceneObject("amount", template.Transform).AddComponent<Label>();
        if (withIconWithoutText)
        {
            item.iconWithOutText = new SceneObject("big icon", template.Transform).AddComponent<UIImage>();
        }

        list.itemTemplate = item;
        list.itemsRoot = new SceneObject("items", obj.Transform).Transform;
        obj.SetActive(true);
        return list;
    }
}

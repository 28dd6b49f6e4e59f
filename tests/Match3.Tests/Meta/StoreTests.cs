/*
 * Runs the store page in an engine world with a recording sound bridge and a profile of 100 coins.
 * The constructor builds the item and group templates and an inactive store; a test then adds
 * entries through Item() and Group() and calls Page(), which activates the store and returns the
 * names of what it drew. View() finds one drawn item to read or click. User and preferences are
 * reached through statics, so the constructor sets fresh ones for each test.
 */
using System.Numerics;
using Engine;

namespace Match3.Tests.Meta;

public sealed class StoreTests : IDisposable
{
    private readonly Match3World _world = new();
    private readonly TempFolder _folder = new("store");
    private readonly RecordingAudioBridge _sounds;
    private readonly OrchardStore _store;
    private readonly SceneObject _container;

    public StoreTests()
    {
        Preferences.Use(new PreferenceStore(_folder.File("prefs.json")));
        var audio = new SceneObject("Audio").AddComponent<AudioAssistant>();
        _sounds = audio.SceneObject.AddComponent<RecordingAudioBridge>();
        audio.assistantBridge = _sounds;
        CurrentUser.main = new CurrentUser();
        CurrentUser.main[ItemID.coin] = 100;

        var itemTemplate = Match3World.Template<OrchardStoreItem>("StoreItem");
        itemTemplate.title = Child<Label>(itemTemplate, "Title");
        itemTemplate.price = Child<Label>(itemTemplate, "Price");
        itemTemplate.icon = Child<UIImage>(itemTemplate, "Icon");
        itemTemplate.purchaseButton = Child<Button>(itemTemplate, "Buy");
        var groupTemplate = Match3World.Template<OrchardStoreGroup>("StoreGroup");
        groupTemplate.title = Child<Label>(groupTemplate, "Title");
        groupTemplate.description = Child<Label>(groupTemplate, "Description");
        Match3World.Catalogue(itemTemplate.SceneObject, groupTemplate.SceneObject);

        var root = new SceneObject("Store");
        // Stays inactive while the fields are set and the entries are added; Page() activates it
        // once they are in place.
        root.SetActive(false);
        _store = root.AddComponent<OrchardStore>();
        _container = new SceneObject("Page");
        (_store.container, _store.storeItemContent, _store.storeGroupContent) = (_container.Transform, "StoreItem", "StoreGroup");
    }

    public void Dispose()
    {
        _world.Dispose();
        // Drops the store backed by the temporary folder before that folder is deleted, since
        // Preferences outlives the test.
        Preferences.Use(null);
        _folder.Dispose();
    }

    private static T Child<T>(Component parent, string name)
        where T : Component, new() => new SceneObject(name, parent.Transform).AddComponent<T>();

    /// <summary>
    /// Adds an entry that grants 2 lives. The name is the id in capitals, so an assertion can tell
    /// which of the two was shown; a null group makes a loose item.
    /// </summary>
    private OrchardStore.Item Item(string id, OrchardStore.Group? group, int cost = 10, PurchaseType type = PurchaseType.SoftCurrency)
    {
        var item = OrchardStore.Item.New(group);
        (item.id, item.Name, item.cost, item.purchaseType) = (id, id.ToUpperInvariant(), cost, type);
        item.pack.Add(new OrchardStore.ItemPack { itemID = ItemID.life, itemCount = 2 });
        _store.items.Add(item);
        return item;
    }

    private OrchardStore.Group Group(string id)
    {
        var group = OrchardStore.Group.New();
        (group.id, group.Name) = (id, id.ToUpperInvariant());
        _store.groups.Add(group);
        return group;
    }

    private List<string> Page()
    {
        _store.SceneObject.SetActive(true);
        _world.Step();
        return [.. _container.Transform.Children.Select(c => c.SceneObject.Name)];
    }

    /// <summary>
    /// Group headers carry no OrchardStoreItem, so their null is passed over. Single() throws when
    /// the id is drawn twice or not at all.
    /// </summary>
    private OrchardStoreItem View(string id) => _container.Transform.Children.Select(c => c.SceneObject.GetComponent<OrchardStoreItem>()).Single(v => v?.item?.id == id)!;

    /// <summary>
    /// Groups come in the order they were added, and so do the items inside each: life5 is added
    /// after disco but still stands under lives.
    /// </summary>
    [Fact]
    public void The_page_alternates_group_headers_and_their_items_leaving_out_empty_groups_products_and_loose_items()
    {
        var lives = Group("lives");
        Group("empty");
        var boosters = Group("boosters");
        Item("life3", lives);
        Item("gem_pack", lives, type: PurchaseType.IAP);
        Item("disco", boosters);
        Item("life5", lives);
        Item("loose", null);
        Assert.Equal(["Group lives", "Item life3", "Item life5", "Group boosters", "Item disco"], Page());
        // Opening the page removes the product from the store's own list, not just from the
        // drawing.
        Assert.DoesNotContain(_store.items, i => i.purchaseType == PurchaseType.IAP);
        Assert.All(_container.Transform.Children, c => Assert.Equal(Vector3.One, c.LocalScale));
        Assert.Equal("LIVES", _container.Transform.Children[0].SceneObject.GetComponent<OrchardStoreGroup>()!.title!.Text);
    }

    /// <summary>
    /// Each row takes away one of the three things the page needs. With only the item template
    /// missing, the group header is not drawn either.
    /// </summary>
    [Theory]
    [InlineData(false, "StoreItem", "StoreGroup")]
    [InlineData(true, "Missing", "StoreGroup")]
    [InlineData(true, "StoreItem", "Missing")]
    public void Without_a_container_or_a_template_the_page_stays_empty(bool container, string item, string group)
    {
        Item("life3", Group("lives"));
        (_store.container, _store.storeItemContent, _store.storeGroupContent) = (container ? _container.Transform : null, item, group);
        Assert.Empty(Page());
    }

    [Fact]
    public void An_item_shows_its_title_price_and_whether_the_coins_cover_it()
    {
        var group = Group("g");
        var cheap = Item("cheap", group, cost: 100);
        cheap.Descrition = "Two lives";
        var dear = Item("dear", group, cost: 101);
        var watch = Item("watch", group, type: PurchaseType.RewardedVideo);
        // At a cost of 0 the price can't be what disables the button, so its state must come from
        // the comparer.
        var locked = Item("locked", group, cost: 0);
        locked.alwaysAvaliable = false;
        locked.avaliableWhen = new Comparer();
        Page();

        Assert.Equal(("CHEAP\n<size=60%>Two lives</size>", "100<sprite name=\"coin\">", true), (View("cheap").title!.Text, View("cheap").price!.Text, View("cheap").purchaseButton!.Interactable));
        Assert.Equal(("DEAR", false), (View("dear").title!.Text, View("dear").purchaseButton!.Interactable));
        Assert.Equal("store/watch", View("watch").priceText);
        Assert.Equal(locked.avaliableWhen.GetResult(), View("locked").purchaseButton!.Interactable);

        cheap.localized = true;
        View("cheap").Refresh();
        Assert.Equal("item/cheap/name\n<size=60%>item/cheap/description</size>", View("cheap").title!.Text);

        // Page() drops products, so one is put into a view already drawn. Its price is looked up
        // by iap, "gems", not by the id "p", and reads N/A until the store has one.
        var product = new OrchardStore.Item { id = "p", purchaseType = PurchaseType.IAP, iap = "gems" };
        var view = View("cheap");
        view.item = product;
        view.Refresh();
        Assert.Equal("N/A", view.priceText);
        _store.marketItemPrices["gems"] = "$0.99";
        view.Refresh();
        Assert.Equal("$0.99", view.priceText);

    }

    /// <summary>
    /// With 100 coins, a cost of 100 leaves 0 and a cost of 0 still grants the pack. A cost of 101
    /// or -5 is refused: coins and lives stay as they were, and no sound or save follows.
    /// </summary>
    [Theory]
    [InlineData(10, 90, 2)]
    [InlineData(0, 100, 2)]
    [InlineData(100, 0, 2)]
    [InlineData(101, 100, 0)]
    [InlineData(-5, 100, 0)]
    public void Buying_for_coins_pays_grants_writes_the_profile_and_redraws_the_counters(int cost, int coinsLeft, int lives)
    {
        CurrentUser.main![ItemID.life] = 0;
        var counter = new SceneObject("Lives").AddComponent<ItemCounter>();
        counter.label = counter.SceneObject.AddComponent<Label>();
        counter.itemID = ItemID.life;
        // Draws 0 first, so a later 2 proves that the purchase redrew the label.
        counter.Refresh();
        var bought = 0;
        var item = Item("life2", Group("g"), cost);
        item.onPurchase = () => bought++;
        Page();
        View("life2").purchaseButton!.OnClick.Invoke();
        _world.Step(30);

        // The pack holds 2 lives, so lives / 2 is the expected number of onPurchase calls: 1 after
        // a purchase, 0 after a refusal.
        Assert.Equal((coinsLeft, lives, lives / 2), (CurrentUser.main[ItemID.coin], CurrentUser.main[ItemID.life], bought));
        Assert.Equal(lives.ToString(System.Globalization.CultureInfo.InvariantCulture), counter.label.Text);
        Assert.Equal(lives > 0, _sounds.Played.Contains("Buy"));
        Assert.Equal(lives > 0, Preferences.HasKey(UserUtils.userSaveKey));
        // The button is judged by the balance left: after paying 100 it is 0 against 100, so it
        // goes off. At -5 it stays on, though the purchase is refused.
        Assert.Equal(coinsLeft >= cost, View("life2").purchaseButton!.Interactable);
    }

    [Fact]
    public void A_rewarded_item_waits_for_an_advert_and_a_product_books_its_reward_without_completing()
    {
        new SceneObject("Ads").AddComponent<Advertising>();
        var group = Group("g");
        Item("watch", group, type: PurchaseType.RewardedVideo);
        _store.iaps.Add(new OrchardStore.IAP { id = "gems", sku = "com.game.gems" });
        Page();
        View("watch").Purchase();
        _world.Step(5);
        Assert.Equal(0, CurrentUser.main![ItemID.life]);

        var packs = new List<OrchardStore.ItemPack> { new() { itemID = ItemID.spin, itemCount = 3 } };
        // An id that isn't in iaps books nothing, so the reward call after it has nothing to
        // grant.
        _store.PurchaseIAP("unknown", packs, null);
        _store.iap_reward();
        Assert.Equal(0, CurrentUser.main[ItemID.spin]);
        // A known id only books the pack; the 3 spins arrive with iap_reward().
        _store.PurchaseIAP("gems", packs, null);
        Assert.Equal(0, CurrentUser.main[ItemID.spin]);
        _store.iap_reward();
        Assert.Equal(3, CurrentUser.main[ItemID.spin]);
        Assert.Same(_store.iaps[0], _store.GetIAPByID("gems"));
        Assert.Null(_store.GetIAPByID("none"));
    }

    /// <summary>
    /// Equality and hash code follow instanceID: the twin has another id yet equals the item.
    /// </summary>
    [Fact]
    public void Entries_are_told_apart_by_instance_id_and_clones_get_their_own()
    {
        var group = Group("g");
        var item = Item("life", group);
        var twin = new OrchardStore.Item { id = "other", instanceID = item.instanceID };
        Assert.Equal(item, twin);
        Assert.Equal(item.instanceID, item.GetHashCode());
        Assert.NotEqual<OrchardStore.Stuff>(item, group);
        Assert.Equal(("life", "<empty>"), (item.ToString(), new OrchardStore.Group().ToString()));

        var clone = (OrchardStore.Item)item.Clone();
        Assert.Equal("life-clone", clone.id);
        Assert.NotEqual(item.instanceID, clone.instanceID);
        Assert.NotSame(item.pack[0], clone.pack[0]);
        Assert.Equal(item.pack[0].itemCount, clone.pack[0].itemCount);

        item.localized = true;
        group.localized = true;
        Item("plain", group);
        Assert.Equal(["item/life/name", "item/life/description", "item/g/name", "item/g/description"], _store.RequriedLocalizationKeys());
    }

    /// <summary>
    /// Two worlds with the same seed draw the same first number. The first world yields it; in the
    /// second an entry already holds it, so NewInstanceID() has to draw again to give a different
    /// one.
    /// </summary>
    [Fact]
    public void A_drawn_instance_id_the_catalogue_already_holds_is_drawn_again()
    {
        int first;
        using (new Match3World(seed: 7))
        {
            first = OrchardStore.NewInstanceID();
        }
        using var again = new Match3World(seed: 7);
        var store = new SceneObject("Store").AddComponent<OrchardStore>();
        store.items.Add(new OrchardStore.Item { id = "taken", instanceID = first });
        Assert.NotEqual(first, OrchardStore.NewInstanceID());
    }
}

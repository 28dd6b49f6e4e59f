/*
 * Runs the level map, store and spin wheel as three pages of one scene, with data kept in a
 * scratch folder. Start empties that folder, points the data folder and preferences at it, and
 * hands over to Open, which clears the world, adds this component, builds all three pages and then
 * shows one. Tabs only switch which page is active. A tap on a level just records its number; the
 * next Update tears the scene down and builds the level scene. That scene gets a callback that
 * calls Open again, which does not empty the folder.
 */
using System.Numerics;
using Engine;

namespace Match3.Scenes;

/// <summary>
/// The framework's meta-game as a new player meets it, over a scratch data folder: the level map over the shipped
/// levels (three locations; a tap on an open level plays it and comes back to the map), the store page selling
/// lives, boosters and spins for coins, and the spin wheel. Tabs along the bottom switch pages; the coin, spin
/// and life counters stand along the top. <c>--scene meta-store</c> and <c>meta-wheel</c> open on those pages.
/// </summary>
public sealed class MetaScene : Component
{
    /// <summary>
    /// These names serve both as stage names and as the page names ShowPage compares against.
    /// </summary>
    public const string Map = "meta";
    public const string Store = "meta-store";
    public const string Wheel = "meta-wheel";

    public static readonly string[] Stages = [Map, Store, Wheel];

    private static readonly Color Plum = new(0.27f, 0.14f, 0.36f, 1f);
    private static readonly Color Rose = new(0.86f, 0.36f, 0.55f, 1f);
    /// <summary>
    /// Anchors at the middle of the top and bottom edges: offsets from Top have a negative y to go
    /// down, offsets from Bottom a positive one to go up.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>
    /// Open sets this right after the component is added, and Build reads it, so it must not be
    /// used before then.
    /// </summary>
    private Match3LevelsList _shipped = null!;
    private INetworkTimeSource? _time;
    private Match3Scene? _match3;
    private LevelMapDisplayer? _map;
    private SceneObject? _store;
    private SceneObject? _wheel;
    private SpinWheelSpinner? _spinner;
    /// <summary>
    /// The level waiting to be opened, or null for none. It holds a single number, so a second tap
    /// before the next Update replaces the first.
    /// </summary>
    private int? _levelToPlay;

    /// <summary>Starts over an emptied scratch folder (a temporary one unless given) at <paramref name="stage"/>'s page.</summary>
    public static MetaScene Start(World world, Match3LevelsList shipped, INetworkTimeSource? time, string stage, string? scratch = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        // Without a scratch argument the same temporary folder is used on each run. A folder that
        // is passed in loses its whole content below, so callers must give one that can be thrown
        // away.
        var folder = scratch ?? Path.Combine(Path.GetTempPath(), "hearts-and-gems-meta-scene");
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
        Directory.CreateDirectory(folder);
        // Both redirections come before Open, so that nothing the scene builds starts out on the
        // player's own data.
        DataFolder.Use(folder);
        Preferences.Use(new PreferenceStore(Path.Combine(folder, Preferences.FileName)));
        return Open(world, shipped, time, stage);
    }

    /// <summary>
    /// Shared by the first start and the return from a level. It leaves the data folder alone,
    /// unlike Start.
    /// </summary>
    private static MetaScene Open(World world, Match3LevelsList shipped, INetworkTimeSource? time, string stage)
    {
        world.ClearScene();
        var scene = new SceneObject("Meta").AddComponent<MetaScene>();
        scene._shipped = shipped;
        scene._time = time;
        scene.Build();
        // Pages must exist before one can be picked: after Build the wheel is inactive, but the
        // map and store are both still active.
        scene.ShowPage(stage);
        return scene;
    }

    /// <summary>Shows one page: <see cref="Map"/>, <see cref="Store"/> or <see cref="Wheel"/>.</summary>
    public void ShowPage(string page)
    {
        // At most one comparison holds, so one page shows; a name that matches none hides all
        // three. The bars are not touched and stay in view.
        _map?.SceneObject.SetActive(page == Map);
        _store?.SetActive(page == Store);
        _wheel?.SetActive(page == Wheel);
        ItemCounter.RefreshAll();
    }

    public LevelMapDisplayer? MapView => _map;

    public SpinWheelSpinner? Spinner => _spinner;

    protected override void Update()
    {
        // A level opens between frames, not inside the tap that chose it.
        if (_levelToPlay is not { } level)
        {
            return;
        }
        // Cleared first so that one tap opens one level.
        _levelToPlay = null;
        // ClearScene removes the scene this component belongs to, so what is needed afterwards is
        // copied to locals. The return callback captures these and calls the static Open, and so
        // does not hold on to this component.
        var shipped = _shipped;
        var time = _time;
        var world = World;
        _match3?.Dispose();
        world.ClearScene();
        // Leaving the level opens a newly built scene on the map page, whichever page was named at
        // the start.
        LevelScene.Build(LevelPick.Of(shipped, level), null, () => Open(world, shipped, time, Map), new LevelServices(time));
    }

    protected override void OnDestroy()
    {
        // The handler is static and captures this component, so it is swapped for one that does
        // nothing. This has to happen before a later scene's Build sets its own handler, which is
        // why Open clears the world first.
        LevelButton.onLevelSelected = _ => { };
        base.OnDestroy();
    }

    private void Build()
    {
        // Built first because its root carries the components added below, including the store and
        // wheel assistants. Its catalogue joins the match-three content with the meta-game's own
        // templates.
        _match3 = Match3Scene.Build(new Match3SceneOptions
        {
            Catalogue = [.. Korvel.GameCore.Match3Content.Build(), .. MetaTemplates.Items()],
            Levels = _shipped,
            SaveSessions = false,
            Profile = true,
            TimeSource = _time,
        });
        var root = _match3.Root.Transform;
        var phrases = new SceneObject("Phrases", root);
        // The object is inactive while the component is added, so the languages are already in its
        // list when it becomes active.
        phrases.SetActive(false);
        phrases.AddComponent<LocalizationAssistant>().languages.AddRange(LevelScene.Languages);
        phrases.SetActive(true);
        root.SceneObject.AddComponent<Advertising>();
        var online = root.SceneObject.AddComponent<Online>();
        online.me.avatar = MetaPictures.Sprite(MetaPictures.Avatar("me", 0.9f));
        foreach (var (name, hue) in new[] { ("Mia", 0.05f), ("Leo", 0.55f), ("Ava", 0.3f), ("Sam", 0.75f) })
        {
            online.fakeUsers.Add(new Online.FakeUser { name = name, avatar = MetaPictures.Sprite(MetaPictures.Avatar(name, hue)) });
        }
        var assistant = root.SceneObject.AddComponent<LevelMapAssistant>();
        assistant.mapSize = 720f;
        assistant.locations = MetaLocations.Build();
        assistant.BuildTable();
        // Plain assignment replaces any earlier handler, so only the latest scene receives the
        // choice.
        LevelButton.onLevelSelected = level => _levelToPlay = level;

        BuildMap();
        BuildStore(root);
        BuildWheel(root);
        BuildBars();
    }

    private void BuildMap()
    {
        var canvas = UiElements.Canvas("Map surface", sortingOrder: -1);
        var surface = InterfaceElement.Create<UIImage>("Map", canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, UiElements.Reference);
        // Alpha zero makes the full-size surface invisible. Its RaycastTarget is left as it is,
        // unlike that of the counter icons.
        surface.Color = new Color(0f, 0f, 0f, 0f);
        _map = surface.SceneObject.AddComponent<LevelMapDisplayer>();
        // The line must exist as soon as the displayer has been added; nothing here creates it.
        _map.line!.filter.Color = new Color(1f, 0.96f, 0.85f, 0.9f);
        _map.line.filter.SortingOrder = -10;
        _map.line.smooth = 6;
    }

    private void BuildStore(Transform root)
    {
        var canvas = UiElements.Canvas("Store page", sortingOrder: 1);
        _store = canvas.SceneObject;
        var page = UiElements.Panel("Page", canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, UiElements.Reference, new Color(0.42f, 0.2f, 0.45f, 1f));
        UiElements.Text("Heading", page.Transform, Top, new Vector2(0f, -145f), new Vector2(640f, 60f), "Store", 50f, Color.white);
        var column = InterfaceElement.Create<RectTransform>("Items", page.Transform, Top, new Vector2(0f, -640f), new Vector2(640f, 900f));
        var layout = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 6f;
        layout.ChildAlignment = TextAlignment.UpperCenter;

        // The store sits on the match-three root and not on the page, so hiding the page does not
        // deactivate it.
        var store = root.SceneObject.AddComponent<OrchardStore>();
        (store.container, store.storeItemContent, store.storeGroupContent) = (column.Transform, MetaTemplates.StoreItem, MetaTemplates.StoreGroup);
        var lives = Group(store, "lives", "Lives", "Back in the game at once");
        var boosters = Group(store, "boosters", "Boosters", "A hand on a hard level");
        var spins = Group(store, "spins", "Spins", "Another go at the wheel");
        // The last two arguments are the item count and the coin price. Single spins cost 30, for
        // example, while the bundle gives 5 for 120, or 24 each.
        Sell(store, lives, "refill", "Full lives", "Five more lives", ItemID.life, 5, 60);
        Sell(store, lives, "slot", "Extra life slot", "Hold one more life", ItemID.lifeslot, 1, 150);
        Sell(store, boosters, "moves", "Extra moves", "Five more moves", ItemID.extramoves, 5, 50);
        Sell(store, boosters, "disco", "Disco ball", "", ItemID.disco, 1, 40);
        Sell(store, boosters, "flame", "Flames", "Three of them", ItemID.flame, 3, 75);
        Sell(store, spins, "spin", "Lucky spin", "", ItemID.spin, 1, 30);
        Sell(store, spins, "spins5", "Spin bundle", "Five spins", ItemID.spin, 5, 120);
        // Real money is not wired: a product is taken off the page.
        var chest = Sell(store, spins, "chest", "Coin chest", "", ItemID.coin, 1000, 0);
        (chest.purchaseType, chest.iap) = (PurchaseType.IAP, "coin_chest");
        // The id repeats the string given to the chest's iap, which links the item to this
        // product; change both together.
        store.iaps.Add(new OrchardStore.IAP { id = "coin_chest", sku = "com.korvel.heartsandgems.coinchest" });
    }

    private static OrchardStore.Group Group(OrchardStore store, string id, string name, string description)
    {
        var group = OrchardStore.Group.New();
        (group.id, group.Name, group.Descrition) = (id, name, description);
        store.groups.Add(group);
        return group;
    }

    /// <summary>
    /// Lists an item whose pack holds one kind of thing, also used for its icon and type. The entry
    /// is returned so a caller can adjust it further, as the coin chest does.
    /// </summary>
    private static OrchardStore.Item Sell(OrchardStore store, OrchardStore.Group group, string id, string name, string description, ItemID item, int count, int cost)
    {
        var entry = OrchardStore.Item.New(group);
        (entry.id, entry.Name, entry.Descrition, entry.cost, entry.type) = (id, name, description, cost, item);
        entry.icon = Sprite.Create(MetaPictures.Item(item), 1f);
        entry.pack.Add(new OrchardStore.ItemPack { itemID = item, itemCount = count });
        store.items.Add(entry);
        return entry;
    }

    private void BuildWheel(Transform root)
    {
        // The wheel is made of world objects seen by its own camera. Camera, wheel, target and
        // interface all hang under this one object, so a single SetActive switches the whole page.
        _wheel = new SceneObject("Wheel page");
        var cameraObject = new SceneObject("Wheel camera", _wheel.Transform);
        var camera = cameraObject.AddComponent<Camera>();
        (camera.OrthographicSize, camera.BackgroundColor) = (6.4f, new Color(0.42f, 0.2f, 0.45f, 1f));
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var wheelObject = new SceneObject("Wheel", _wheel.Transform);
        wheelObject.Transform.Position = new Vector3(0f, 0.9f, 0f);
        var assistant = root.SceneObject.AddComponent<SpinWheelAssistant>();
        assistant.rewards = MetaWheel.Rewards();
        var (rotor, sectors) = MetaWheel.Build(wheelObject.Transform);
        var target = new SceneObject("Collect target", _wheel.Transform);
        // The camera's size of 6.4 is half the view's height, so y 5.9 lies half a unit below the
        // top edge.
        target.Transform.Position = new Vector3(-2.4f, 5.9f, 0f);

        var canvas = UiElements.Canvas("Wheel interface", sortingOrder: 1);
        canvas.Transform.SetParent(_wheel.Transform, false);
        UiElements.Text("Heading", canvas.Transform, Top, new Vector2(0f, -160f), new Vector2(640f, 70f), "Lucky wheel", 56f, Color.white);
        var result = UiElements.Text("Result", canvas.Transform, Bottom, new Vector2(0f, 330f), new Vector2(640f, 60f), "", 40f, new Color(1f, 0.9f, 0.55f, 1f));
        // The spinner comes before the button because the button's click is bound to its Spin
        // method; the button and its label are then handed back to it.
        _spinner = _wheel.AddComponent<SpinWheelSpinner>();
        (_spinner.wheel, _spinner.rotor, _spinner.sectors, _spinner.target, _spinner.result) = (assistant, rotor, sectors, target.Transform, result);
        var button = UiElements.Button("Spin", canvas.Transform, Bottom, new Vector2(0f, 230f), new Vector2(300f, 100f), "Spin", Rose, _spinner.Spin);
        _spinner.spinButton = button;
        _spinner.spinCaption = button.GetComponentInChildren<Label>();
        // Called last, once the spinner has its rewards assistant, sectors, button and caption.
        _spinner.Dress();
        _wheel.SetActive(false);
    }

    private void BuildBars()
    {
        // Order 5 puts the bars above the map at -1 and the store and wheel at 1, so the tabs stay
        // reachable on each page.
        var canvas = UiElements.Canvas("Meta bars", sortingOrder: 5);
        var top = UiElements.Panel("Top bar", canvas.Transform, Top, new Vector2(0f, -50f), new Vector2(720f, 100f), Plum);
        // Counters stand at -240, 0 and 240, with the icon 50 left of that point and the number 30
        // right: -290 and -210 for coins.
        var x = -240f;
        foreach (var item in new[] { ItemID.coin, ItemID.spin, ItemID.life })
        {
            var icon = InterfaceElement.Create<UIImage>("Icon " + item, top.Transform, new Vector2(0.5f, 0.5f), new Vector2(x - 50f, 0f), new Vector2(56f, 56f));
            icon.Sprite = Sprite.Create(MetaPictures.Item(item), 1f);
            icon.RaycastTarget = false;
            var label = UiElements.Text("Count " + item, top.Transform, new Vector2(0.5f, 0.5f), new Vector2(x + 30f, 0f), new Vector2(100f, 60f), "0", 40f, Color.white);
            label.Alignment = TextAlignment.MiddleLeft;
            var counter = label.SceneObject.AddComponent<ItemCounter>();
            counter.itemID = item;
            // Needs itemID set first; it replaces the placeholder "0".
            counter.Refresh();
            x += 240f;
        }
        // Tabs 210 wide at steps of 230 leave gaps of 20 and take up 670 of the bar's 720.
        var bottom = UiElements.Panel("Tabs", canvas.Transform, Bottom, new Vector2(0f, 60f), new Vector2(720f, 120f), Plum);
        UiElements.Button("Map tab", bottom.Transform, new Vector2(0.5f, 0.5f), new Vector2(-230f, 0f), new Vector2(210f, 84f), "Map", Rose, () => ShowPage(Map));
        UiElements.Button("Store tab", bottom.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 0f), new Vector2(210f, 84f), "Store", Rose, () => ShowPage(Store));
        UiElements.Button("Wheel tab", bottom.Transform, new Vector2(0.5f, 0.5f), new Vector2(230f, 0f), new Vector2(210f, 84f), "Wheel", Rose, () => ShowPage(Wheel));
    }
}

/*
 * Brings a scratch game to the hub, writes sample values into its services and builds a canvas of
 * value views that read them. Play returns the demo object at once, while PlayAsync waits for the
 * hub and then runs Prepare and Build in that order. Root and the view properties stay null until
 * Build assigns them. The static helpers each create one kind of view and assign its fields, while
 * Build places the sections, keeps the canvas switched off until everything is wired and then
 * names the girl for the hearts and love progress.
 */
using System.Numerics;
using Engine;
using UI.Common;
using Services.ChangeCounters;
using UI.Common.DateView;

namespace UI;

/// <summary>
/// The value views to look at, kept live by the real services: the game starts over a scratch data folder (emptied
/// first), its title gives way to the hub, coins and flames are granted, one energy point is spent so the
/// countdown runs, Anna gets hearts and two
/// dates, two girls and one of Anna's wears count as new, and a panel over the hub shows the coin, flame and energy
/// views, three prices, Anna's portrait, hearts and love progress, both date designs and two count badges.
/// </summary>
public sealed class ViewsDemo
{
    /// <summary>
    /// Serves as the portrait and filter id and as the prefix of the date counter's variable name.
    /// The section title, the badge caption and the wear id added in Prepare spell Anna out
    /// separately, so changing this alone leaves them behind.
    /// </summary>
    public const string Girl = "anna";

    private static readonly Color Background = new(0.14f, 0.08f, 0.18f, 0.97f);
    private static readonly Color Card = new(0.24f, 0.13f, 0.30f);
    private static readonly Color Caption = new(0.82f, 0.70f, 0.86f);
    private static readonly Color Value = new(0.98f, 0.92f, 0.96f);
    private static readonly Color Accent = new(0.98f, 0.55f, 0.74f);
    private static readonly Color ButtonColor = new(0.55f, 0.24f, 0.52f);
    private static readonly Color BadgeColor = new(0.93f, 0.22f, 0.33f);
    /// <summary>
    /// Anchor at the parent's top centre: offsets from it are negative going down, so sections keep
    /// their distance from the top edge at any canvas height.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    private ViewsDemo()
    {
    }

    /// <summary>The panel, once the hub is up.</summary>
    public SceneObject? Root { get; private set; }

    public CurrencyView Coins { get; private set; } = null!;

    public CurrencyView Flames { get; private set; } = null!;

    public EnergyPanel Energy { get; private set; } = null!;

    public LoveViewController Hearts { get; private set; } = null!;

    public LoveProgressPanel Progress { get; private set; } = null!;

    public UINotifyCounter GirlsBadge { get; private set; } = null!;

    public UINotifyCounter WearsBadge { get; private set; } = null!;

    public DateViewDesign1 Date1 { get; private set; } = null!;

    public DateViewDesign2 Date2 { get; private set; } = null!;

    /// <summary>Starts the game over the scratch folder; the panel is built once the hub shows.</summary>
    public static ViewsDemo Start() => Play(ScratchGame.Start("hearts-and-gems-views-scene"));

    /// <summary>Plays a started game to the hub and builds the panel over it.</summary>
    public static ViewsDemo Play(global::App app)
    {
        var demo = new ViewsDemo();
        // The task is not handed back, so a caller learns that the panel exists only by watching
        // Root.
        demo.PlayAsync(app).Forget();
        return demo;
    }

    private async Task PlayAsync(global::App app)
    {
        // The hub window it returns, which may be null, is not used: Build makes a canvas of its
        // own instead of a child of the hub.
        await ScratchGame.ShowHubAsync(app);
        // Must precede Build, which reads the balances and hands the girl's id to the views.
        Prepare();
        Build();
    }

    /// <summary>The state the views show: a spent energy point, hearts, dates and new items.</summary>
    private static void Prepare()
    {
        Helpers.ProfileService!.IncCurrency(new Currency(ECurrencyType.Coin, 1250));
        Helpers.ProfileService.IncCurrency(new Currency(ECurrencyType.Flame, 48));
        var energy = Helpers.Profile!.Energy;
        // Sets energy one below MaxIncValue whatever it was before, so a maximum of 30 gives 29; a
        // maximum of 0 would give -1, which Max raises to 0.
        energy.Value = Math.Max(0, energy.MaxIncValue - 1);
        Helpers.SetCustomVar(GirlVariables.GetHeartsValueName(Girl), "3");
        // The name is the girl's id followed directly by the counter suffix, and the number is
        // written as text, like the hearts above.
        Helpers.SetCustomVar(Girl + GirlVariables.CVDateCounder, "2");
        var counters = Helpers.ChangeCounters!;
        counters.Get(ECountersType.Girls)!.Add("lily");
        counters.Get(ECountersType.Girls)!.Add("sofia");
        counters.Get(ECountersType.Wears)!.Add("anna_wear_evening");
        // Lily's wear goes into the same counter as Anna's, so it holds two ids and the badge
        // filtered to Anna has something to leave out.
        counters.Get(ECountersType.Wears)!.Add("lily_wear_sport");
    }

    private void Build()
    {
        var canvas = UiElements.Canvas("Views", sortingOrder: 40);
        Root = canvas.SceneObject;
        // Switched off before any child is added, so components created with empty fields sit
        // under an inactive parent until their labels and images are assigned.
        Root.SetActive(false);
        var root = canvas.Transform;
        UiElements.Panel("Background", root, Middle, Vector2.Zero, Vector2.Zero, Background).RectTransform.Stretch();
        UiElements.Text("Title", root, Top, new Vector2(0f, -60f), new Vector2(680f, 70f), "Views", 52f, Value);

        // Each section starts 20 below the end of the one before: this one covers -130 to -280 and
        // Prices begins at -300. Changing a height means moving all the sections after it.
        var bar = Section(root, "Balance", -130f, 150f);
        Coins = Currency(bar, "Coins", -220f);
        Coins.SetCurrency(Helpers.ProfileService!.GetCurrency(ECurrencyType.Coin));
        Flames = Currency(bar, "Flames", -10f);
        Flames.SetCurrency(Helpers.ProfileService.GetCurrency(ECurrencyType.Flame));
        Energy = EnergyView(bar, 210f);

        var prices = Section(root, "Prices", -300f, 150f);
        Price(prices, "Energy x5", -220f, "shop_energy_5");
        Price(prices, "Lily's book", -10f, "lily_gift_book");
        // Price draws the caption itself, so this label appears whatever the view makes of the id.
        Price(prices, "Retired", 210f, "no_such_pack");

        var girl = Section(root, "Anna", -470f, 250f);
        Portrait(girl);
        Hearts = HeartsView(girl);
        Progress = ProgressView(girl);

        var date = Section(root, "Calendar", -740f, 150f);
        DateViews(date);

        var badges = Section(root, "New", -910f, 150f);
        GirlsBadge = Badge(badges, "Girls", -150f, [ECountersType.Girls], null);
        // The factory must yield a GirlWearsNotifyFilter: the cast below throws for another type,
        // and a missing filter fails on the call. The Girls badge passes null and goes unfiltered.
        var wearsButton = Badge(badges, "Anna's wears", 150f, [ECountersType.Wears], obj => obj.AddComponent<GirlWearsNotifyFilter>());
        WearsBadge = wearsButton;
        ((GirlWearsNotifyFilter)wearsButton.valueFilter!).SetGirlId(Girl);

        UiElements.Text("Hint", root, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(680f, 40f),
            "The energy countdown ticks each second", 26f, Caption);
        Root.SetActive(true);
        // These two get their girl only after the canvas is active, whereas the portrait gets its
        // data while still being built.
        Hearts.SetData(Girl);
        Progress.SetGirl(Girl);
    }

    /// <summary>
    /// Takes the card's top edge as y and turns it into a centre: y -130 with height 150 gives
    /// -205. Children placed from the Middle anchor therefore measure from the card's centre.
    /// </summary>
    private static Transform Section(Transform root, string title, float y, float height)
    {
        var card = UiElements.Panel(title, root, Top, new Vector2(0f, y - (height / 2f)), new Vector2(660f, height), Card).Transform;
        // Centred at -230 and 180 wide, the caption starts at -320, which is 10 inside the card's
        // left edge at -330.
        UiElements.Text("Caption", card, Top, new Vector2(-230f, -22f), new Vector2(180f, 36f), title, 26f, Caption).Alignment = TextAlignment.MiddleLeft;
        return card;
    }

    /// <summary>
    /// Builds the view without an amount, so the caller must follow with SetCurrency or
    /// SetByRewardId. Currency is also a type: the "new Currency" calls in Prepare mean that type,
    /// not this method.
    /// </summary>
    private static CurrencyView Currency(Transform parent, string name, float x)
    {
        var obj = InterfaceElement.Create<RectTransform>(name, parent, Middle, new Vector2(x, -14f), new Vector2(200f, 70f)).SceneObject;
        var view = obj.AddComponent<CurrencyView>();
        view.iconImage = InterfaceElement.Create<UIImage>("Icon", obj.Transform, Middle, new Vector2(-60f, 0f), new Vector2(60f, 60f));
        view.valueText = UiElements.Text("Value", obj.Transform, Middle, new Vector2(30f, 0f), new Vector2(120f, 60f), "", 36f, Value);
        view.valueText.Alignment = TextAlignment.MiddleLeft;
        return view;
    }

    private static void Price(Transform parent, string caption, float x, string rewardId)
    {
        var view = Currency(parent, caption, x);
        view.SetByRewardId(rewardId);
        // The view sits 14 below the card's centre and this label 46 below the view, so it spans
        // -45 to -75 and just reaches the bottom of a 150-high card.
        UiElements.Text("Item", view.Transform, Middle, new Vector2(0f, -46f), new Vector2(200f, 30f), caption, 22f, Caption);
    }

    /// <summary>
    /// Three components share one object in a chain: the panel holds the controller, and the
    /// controller holds the view that owns the number label. The icon is loaded here because no
    /// currency is passed in to pick it.
    /// </summary>
    private static EnergyPanel EnergyView(Transform parent, float x)
    {
        var obj = InterfaceElement.Create<RectTransform>("Energy", parent, Middle, new Vector2(x, -14f), new Vector2(200f, 100f)).SceneObject;
        var icon = InterfaceElement.Create<UIImage>("Icon", obj.Transform, Middle, new Vector2(-60f, 12f), new Vector2(60f, 60f));
        icon.Sprite = Resources.LoadSprite("sprites/content/energy");
        var view = obj.AddComponent<IntResourceView>();
        view.text = UiElements.Text("Value", obj.Transform, Middle, new Vector2(30f, 12f), new Vector2(120f, 60f), "", 36f, Value);
        view.text.Alignment = TextAlignment.MiddleLeft;
        var controller = obj.AddComponent<EnergyViewController>();
        controller.view = view;
        var panel = obj.AddComponent<EnergyPanel>();
        panel.energyView = controller;
        panel.girlEnergyIncTimePanel = InterfaceElement.Create<RectTransform>("Next", obj.Transform, Middle, new Vector2(0f, -34f), new Vector2(200f, 30f)).SceneObject;
        // A child of the time panel, so hiding that panel hides the countdown text with it.
        panel.girlEnergyIncTimeText = UiElements.Text("Time", panel.girlEnergyIncTimePanel.Transform, Middle, Vector2.Zero, new Vector2(200f, 30f), "", 24f, Accent);
        return panel;
    }

    private static void Portrait(Transform parent)
    {
        var obj = InterfaceElement.Create<RectTransform>("Portrait", parent, Middle, new Vector2(-230f, -10f), new Vector2(160f, 200f)).SceneObject;
        var view = obj.AddComponent<GirlPortraitView>();
        view.portraitImage = InterfaceElement.Create<UIImage>("Image", obj.Transform, Middle, new Vector2(0f, 16f), new Vector2(140f, 140f));
        view.infoText = UiElements.Text("Name", obj.Transform, Middle, new Vector2(0f, -76f), new Vector2(160f, 36f), "", 28f, Value);
        // Comes last, once the image and the name label it fills have been assigned.
        view.SetData(Girl);
    }

    /// <summary>
    /// Returned without a girl; Build supplies her through SetData after activation.
    /// </summary>
    private static LoveViewController HeartsView(Transform parent)
    {
        var obj = InterfaceElement.Create<RectTransform>("Hearts", parent, Middle, new Vector2(60f, 50f), new Vector2(360f, 60f)).SceneObject;
        var icon = InterfaceElement.Create<UIImage>("Icon", obj.Transform, Middle, new Vector2(-150f, 0f), new Vector2(56f, 56f));
        icon.Sprite = Resources.LoadSprite("sprites/content/heart");
        var view = obj.AddComponent<IntResourceView>();
        view.text = UiElements.Text("Value", obj.Transform, Middle, new Vector2(20f, 0f), new Vector2(280f, 56f), "", 36f, Value);
        view.text.Alignment = TextAlignment.MiddleLeft;
        var love = obj.AddComponent<LoveViewController>();
        love.view = view;
        return love;
    }

    private static LoveProgressPanel ProgressView(Transform parent)
    {
        var obj = InterfaceElement.Create<RectTransform>("Love progress", parent, Middle, new Vector2(60f, -40f), new Vector2(360f, 60f)).SceneObject;
        var track = UiElements.Panel("Track", obj.Transform, Middle, Vector2.Zero, new Vector2(360f, 18f), new Color(0.12f, 0.06f, 0.15f));
        var slider = obj.AddComponent<Slider>();
        // The bar only displays progress, so the player cannot drag it.
        slider.Interactable = false;
        var fill = UiElements.Panel("Fill", track.Transform, Middle, Vector2.Zero, Vector2.Zero, Accent).RectTransform;
        fill.AnchorMin = Vector2.Zero;
        // Both anchors lie on the track's left edge, from bottom to top, so with a zero SizeDelta
        // the fill starts 0 wide and as high as the track. A non-zero SizeDelta would add to that
        // span.
        fill.AnchorMax = new Vector2(0f, 1f);
        fill.SizeDelta = Vector2.Zero;
        slider.FillRect = fill;
        var marks = InterfaceElement.Create<RectTransform>("Marks", obj.Transform, Middle, Vector2.Zero, new Vector2(360f, 40f));
        var layout = marks.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = TextAlignment.MiddleCenter;
        // With marks 24 wide, six take 6 × 24 + 5 × 40 = 344 of the 360 available; a seventh would
        // need 408 and overflow.
        layout.Spacing = 40f;
        var panel = obj.AddComponent<LoveProgressPanel>();
        panel._slider = slider;
        panel._progressItemsRoot = marks.Transform;
        // The templates hang from the view's object and not from the marks row, so the layout
        // group does not give them a place.
        panel._progressItemTemplate = Mark(obj.Transform, "full mark", Accent);
        panel._progressItemTemplateEmpty = Mark(obj.Transform, "empty mark", new Color(0.96f, 0.80f, 0.88f));
        UiElements.Text("Caption", obj.Transform, Middle, new Vector2(0f, -44f), new Vector2(360f, 30f), "Dates", 22f, Caption);
        return panel;
    }

    private static SceneObject Mark(Transform parent, string name, Color color)
    {
        var mark = UiElements.Panel(name, parent, Middle, Vector2.Zero, new Vector2(24f, 24f), color);
        // Kept inactive so that the template itself does not show as a mark.
        mark.SceneObject.SetActive(false);
        return mark.SceneObject;
    }

    /// <summary>
    /// Only the labels are wired here; unlike the other views, these are given no value by the
    /// demo. The objects span -300 to 0 and 20 to 320, within the card's half width of 330.
    /// </summary>
    private void DateViews(Transform parent)
    {
        var obj1 = InterfaceElement.Create<RectTransform>("Date design 1", parent, Middle, new Vector2(-150f, -14f), new Vector2(300f, 90f)).SceneObject;
        obj1.AddComponent<DateViewListener>();
        Date1 = obj1.AddComponent<DateViewDesign1>();
        Date1.dayPartText = UiElements.Text("Part of day", obj1.Transform, Middle, new Vector2(0f, 20f), new Vector2(300f, 44f), "", 34f, Value);
        Date1.dateText = UiElements.Text("Date", obj1.Transform, Middle, new Vector2(0f, -22f), new Vector2(300f, 36f), "", 26f, Caption);

        var obj2 = InterfaceElement.Create<RectTransform>("Date design 2", parent, Middle, new Vector2(170f, -14f), new Vector2(300f, 90f)).SceneObject;
        obj2.AddComponent<DateViewListener>();
        Date2 = obj2.AddComponent<DateViewDesign2>();
        Date2.text = UiElements.Text("Text", obj2.Transform, Middle, Vector2.Zero, new Vector2(300f, 80f), "", 28f, Value);
    }

    private static UINotifyCounter Badge(Transform parent, string caption, float x, ECountersType[] types, Func<SceneObject, NotifyCounterFilter>? filter)
    {
        var button = UiElements.Button(caption, parent, Middle, new Vector2(x, -14f), new Vector2(260f, 80f), caption, ButtonColor, () => { });
        var obj = button.SceneObject;
        // Anchored to the button's top right corner and centred 6 inside it, so a 44-wide badge
        // sticks out by 22 - 6 = 16 on both sides.
        var mark = UiElements.Panel("Badge", obj.Transform, new Vector2(1f, 1f), new Vector2(-6f, -6f), new Vector2(44f, 44f), BadgeColor);
        var badge = obj.AddComponent<UINotifyCounter>();
        badge.counterTypes = types;
        badge.activePanel = mark.SceneObject;
        badge.countText = UiElements.Text("Count", mark.Transform, Middle, Vector2.Zero, new Vector2(44f, 44f), "", 28f, Color.white);
        // The factory receives the button's object, so the filter becomes a component beside the
        // counter; without a factory the field is null.
        badge.valueFilter = filter?.Invoke(obj);
        return badge;
    }
}

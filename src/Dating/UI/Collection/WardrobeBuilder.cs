/*
 * Builds the wardrobe window's object tree in code and hands the finished parts to the components
 * that run it. Build fills a given window: it creates the card, the wardrobe with girl and doors,
 * the tile row and the script helper, then stores the girl view, the tile container and the helper
 * in the window's fields. WearTile makes the template from which the container stamps its tiles.
 * Effect builds a separate template for the purchase animation, which holds no reference to the
 * window and finds the card and the bought icon by window name and marker, so those constants and
 * the card's geometry must stay in step between the two.
 */
using System.Numerics;
using Engine;
using UI.Common;
using UI.ProfileMenu;

namespace UI.Collection;

/// <summary>
/// Lays out the wardrobe window in the 720 x 1280 reference space: a wardrobe with doors at the top and the girl
/// standing in it, dressed, the girl's wear tiles in a row under it (icon, price or Wear / Selected, surprise and new
/// marks) and Close.
/// </summary>
public static class WardrobeBuilder
{
    /// <summary>
    /// Effect puts this name into both of its marker searches, so it has to match the name under
    /// which the window is known.
    /// </summary>
    public const string WindowName = "ShopWears";

    /// <summary>
    /// Each of these scripts must send "onDress" when it ends. Until then WearShopScriptHelper
    /// refuses further buying and dressing, and only closing the wardrobe ends that wait.
    /// </summary>
    public const string EnterScript = "wardrobe/Enter";
    public const string BuyScript = "wardrobe/Buy";
    public const string ApplyScript = "wardrobe/Apply";

    /// <summary>The effect a purchase plays: the card shrinks away, the icon flies into the wardrobe, the girl appears.</summary>
    public const string BuyEffect = "wear_buy";

    /// <summary>The marker on the wardrobe's card, which the buy effect copies.</summary>
    public const string PanelMarker = "wear_window_panel";

    /// <summary>The marker on each tile; the wear id follows it.</summary>
    public const string TileMarker = "wear_tile_";

    /// <summary>The marker on the tiles' container, where tutorials find the wear tiles.</summary>
    public const string ItemsMarker = "wear_items";

    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so offsets from Top are negative to
    /// go down and offsets from Bottom are positive to go up.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Color Shade = new(0.05f, 0.02f, 0.07f, 0.7f);
    private static readonly Color Card = new(0.14f, 0.07f, 0.18f, 0.96f);
    private static readonly Color Wood = new(0.55f, 0.34f, 0.22f);
    private static readonly Color Door = new(0.72f, 0.47f, 0.30f);
    private static readonly Color Tile = new(0.26f, 0.13f, 0.32f, 0.96f);
    private static readonly Color Selected = new(0.52f, 0.24f, 0.50f, 0.98f);
    private static readonly Color Accent = new(0.98f, 0.55f, 0.74f);
    private static readonly Color Ink = new(0.98f, 0.92f, 0.96f);
    /// <summary>
    /// Fully opaque, unlike the card and tile colours. It also colours the "?" on the surprise
    /// badge, so a change here shows in both places.
    /// </summary>
    private static readonly Color Locked = new(0.18f, 0.09f, 0.22f, 1f);
    private static readonly Color CloseColor = new(0.62f, 0.27f, 0.52f);

    /// <summary>
    /// Throws on a null window. Call it once per window: a second call would add another set of
    /// panels and components and point the window's fields at the new ones.
    /// </summary>
    public static void Build(UIShopWearsWindow window)
    {
        ArgumentNullException.ThrowIfNull(window);
        var root = window.Transform;
        var captions = window.SceneObject.AddComponent<HubCaptions>();
        // Twice the reference size, so the shade still reaches the edges on screens of other
        // proportions than the card's layout space.
        UiElements.Panel("Shade", root, Centre, Vector2.Zero, UiElements.Reference * 2f, Shade);
        var card = UiElements.Panel("Card", root, Centre, new Vector2(0f, 0f), new Vector2(660f, 900f), Card).Transform;
        card.SceneObject.AddComponent<TutorialMarker>().id = PanelMarker;
        captions.Add(UiElements.Text("Title", card, Top, new Vector2(0f, -50f), new Vector2(600f, 60f), string.Empty, 40f, Ink), "wardrobe_title");

        var wardrobe = UiElements.Panel("Wardrobe", card, Top, new Vector2(0f, -290f), new Vector2(380f, 380f), Wood);
        var inside = UiElements.Panel("Inside", wardrobe.Transform, Centre, Vector2.Zero, new Vector2(350f, 350f), new Color(0.22f, 0.12f, 0.10f));
        // Clips the girl to the wardrobe's interior, so nothing of her shows over the wooden
        // frame.
        inside.SceneObject.AddComponent<RectMask>();
        var view = wardrobe.SceneObject.AddComponent<WardrobeView>();
        // Her centre sits 170 above the floor, half of her 340 height, so her feet rest on the
        // bottom edge of the interior.
        var girl = InterfaceElement.Create<RawImage>("Girl", inside.Transform, Bottom, new Vector2(0f, 170f), new Vector2(165f, 340f));
        girl.RaycastTarget = false;
        var dressed = wardrobe.SceneObject.AddComponent<WardrobeGirlView>();
        dressed.wardrobe = window;
        // WardrobeGirlView subscribes to the doors' Opening event in OnEnable, and only if this
        // field is set by then.
        dressed.doors = view;
        dressed.view = girl.SceneObject.AddComponent<UI.Actors.UILayeredCharacterView>();
        // Hidden until WardrobeGirlView.Refresh finds a wear for her; with none named she stays
        // hidden.
        girl.SceneObject.SetActive(false);
        window.girlView = dressed;
        // The doors are created after the interior, so they lie over the girl and hide her change
        // of clothes while closed.
        view.leftDoor = DoorPanel(wardrobe.Transform, -1f);
        view.rightDoor = DoorPanel(wardrobe.Transform, 1f);

        // Three tiles take 3 x 190 plus 2 x 14 spacing, 598 of the 620 width; a fourth would need
        // 802.
        var row = InterfaceElement.Create<RectTransform>("Wears", card, Top, new Vector2(0f, -620f), new Vector2(620f, 230f));
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = TextAlignment.MiddleCenter;
        layout.Spacing = 14f;
        var items = row.SceneObject.AddComponent<WearItemsContainer>();
        items.contentRoot = row;
        // The template hangs under the card, not under the row, so the layout group does not give
        // it a place among the tiles.
        items.itemTemplate = WearTile(card, window);
        row.SceneObject.AddComponent<TutorialMarker>().id = ItemsMarker;
        row.SceneObject.AddComponent<TutorialShopWearsImageIndexTool>();
        window.items = items;

        var close = UiElements.Button("Close", card, Bottom, new Vector2(0f, 60f), new Vector2(240f, 64f), string.Empty, CloseColor, window.Hide);
        captions.Add(close.SceneObject.GetComponentInChildren<Label>()!, "window_close");

        var helper = window.SceneObject.AddComponent<WearShopScriptHelper>();
        helper.onShowShopScript = EnterScript;
        helper.buySuccessScriptName = BuyScript;
        helper.applyWearScriptName = ApplyScript;
        window.wearShopScriptHelper = helper;
    }

    /// <summary>A door hinged on its side of the wardrobe, so swinging it narrows it towards that side.</summary>
    private static RectTransform DoorPanel(Transform wardrobe, float side)
    {
        // side is -1 for left and 1 for right. The pivot lies on the outer edge, because
        // WardrobeView opens a door by scaling its width to 0.12, which leaves 21 of 175 at that
        // edge.
        var door = UiElements.Panel(side < 0f ? "Left door" : "Right door", wardrobe, new Vector2(side < 0f ? 0f : 1f, 0.5f), Vector2.Zero, new Vector2(175f, 350f), Door);
        door.RectTransform.Pivot = new Vector2(side < 0f ? 0f : 1f, 0.5f);
        // Moves the door 15 inwards, past the frame. In the 380 wide wardrobe the left door then
        // covers 15 to 190 and the right one 190 to 365, so they meet in the middle.
        door.RectTransform.AnchoredPosition = new Vector2(side * -15f, 0f);
        // Anchored to the door's inner edge and set 18 back from it, so the two knobs face each
        // other across the gap.
        UiElements.Panel("Knob", door.Transform, new Vector2(side < 0f ? 1f : 0f, 0.5f), new Vector2(side * 18f, 0f), new Vector2(14f, 14f), new Color(0.95f, 0.80f, 0.35f));
        return door.RectTransform;
    }

    /// <summary>
    /// Builds one tile with its parts wired to GirlWearShopItem's fields. The no-access and access
    /// panels fill the same area as siblings, so each can be switched as a whole.
    /// </summary>
    private static GirlWearShopItem WearTile(Transform parent, UIShopWearsWindow window)
    {
        var size = new Vector2(190f, 220f);
        // Transparent, but it is the button's graphic and the tile's click area; the image layers
        // above it have raycasts turned off so they do not take the click.
        var face = UiElements.Panel("Wear tile", parent, Centre, Vector2.Zero, size, Color.clear);
        var tile = face.SceneObject.AddComponent<GirlWearShopItem>();
        tile.uiShopWears = window;
        tile.applyButton = face.SceneObject.AddComponent<Button>();
        tile.applyButton.TargetGraphic = face;
        var t = face.Transform;
        var locked = UiElements.Panel("No access", t, Centre, Vector2.Zero, size, Locked);
        locked.RaycastTarget = false;
        UiElements.Text("Mark", locked.Transform, Centre, Vector2.Zero, size, "?", 72f, new Color(0.70f, 0.56f, 0.76f));
        tile.noAccessPanel = locked.SceneObject;
        var access = InterfaceElement.Create<RectTransform>("Access", t, Centre, Vector2.Zero, size);
        tile.accessPanel = access.SceneObject;
        var a = access.Transform;
        tile.defaultBackground = NoHit(UiElements.Panel("Background", a, Centre, Vector2.Zero, size, Tile)).SceneObject;
        tile.selectedBackground = NoHit(UiElements.Panel("Selected", a, Centre, Vector2.Zero, size, Selected)).SceneObject;
        // A child of the selected background, so it appears and disappears with it.
        NoHit(UiElements.Panel("Underline", tile.selectedBackground.Transform, Bottom, new Vector2(0f, 4f), new Vector2(size.X - 20f, 6f), Accent));
        tile.itemIcon = NoHit(UiElements.Panel("Icon", a, Centre, new Vector2(0f, 30f), new Vector2(130f, 130f), Color.white));
        // The buy effect searches for BuyIconMarker, not for this starting id, so the marker is
        // kept in a field where the id can be changed on a single tile.
        tile.iconMarker = tile.itemIcon.SceneObject.AddComponent<TutorialMarker>();
        tile.iconMarker.id = GirlWearShopItem.IconMarker;
        // Price, offer and title share this one spot at the tile's foot, so only one of them can
        // be shown legibly at a time.
        var price = InterfaceElement.Create<RectTransform>("Price", a, Bottom, new Vector2(0f, 32f), new Vector2(170f, 44f)).SceneObject;
        tile.currencyView = price.AddComponent<CurrencyView>();
        tile.currencyView.iconImage = NoHit(InterfaceElement.Create<UIImage>("Icon", price.Transform, Centre, new Vector2(-45f, 0f), new Vector2(40f, 40f)));
        tile.currencyView.valueText = UiElements.Text("Value", price.Transform, Centre, new Vector2(20f, 0f), new Vector2(100f, 44f), string.Empty, 28f, Ink);
        var offer = UiElements.Text("Offer", a, Bottom, new Vector2(0f, 32f), new Vector2(180f, 44f), string.Empty, 24f, Accent);
        // The tile's own captions: each tile stamped from this template captions its own offer on a language change.
        face.SceneObject.AddComponent<HubCaptions>().Add(offer, "photo_offer");
        tile.offerView = offer.SceneObject;
        tile.titleText = UiElements.Text("Title", a, Bottom, new Vector2(0f, 32f), new Vector2(180f, 44f), string.Empty, 28f, Ink);
        var surprise = NoHit(UiElements.Panel("Surprise", a, new Vector2(0f, 1f), new Vector2(26f, -26f), new Vector2(34f, 34f), new Color(0.98f, 0.80f, 0.30f)));
        UiElements.Text("Mark", surprise.Transform, Centre, Vector2.Zero, new Vector2(34f, 34f), "?", 28f, Locked);
        tile.surpriseIcon = surprise.SceneObject;
        var mark = NoHit(UiElements.Panel("New", a, new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(22f, 22f), new Color(0.93f, 0.22f, 0.33f)));
        // Sits on the tile's face rather than on the badge it switches, since a component on the
        // hidden badge would be inactive along with it.
        tile.isNewPanel = face.SceneObject.AddComponent<UINotifyIsNew>();
        tile.isNewPanel.countersType = Services.ChangeCounters.ECountersType.Wears;
        tile.isNewPanel.activePanel = mark.SceneObject;
        mark.SceneObject.SetActive(false);
        tile.tutorialMarker = face.SceneObject.AddComponent<TutorialMarker>();
        tile.tutorialMarker.id = TileMarker;
        return tile;
    }

    /// <summary>The buy effect over the whole screen: the card's copy in the middle, the girl over it, the icon's flight into the wardrobe.</summary>
    public static BuyWearWindowEffect Effect()
    {
        var root = SceneObject.CreateTemplate(BuyEffect);
        root.AddComponent<RectTransform>().Stretch();
        var effect = root.AddComponent<BuyWearWindowEffect>();
        effect.IsDestroyAfterFinished = true;
        effect._windowPanelMarker = new MarkerSearch.MarkerSearchArgs { windowName = WindowName, marker = PanelMarker };
        effect._itemIconMarker = new MarkerSearch.MarkerSearchArgs { windowName = WindowName, marker = GirlWearShopItem.BuyIconMarker };
        // Same size and centre as the card in Build, so the copy covers the real card exactly at
        // scale 1; resize both together.
        effect._windowOwner = InterfaceElement.Create<RectTransform>("Copy", root.Transform, Centre, Vector2.Zero, new Vector2(660f, 900f));
        var girl = InterfaceElement.Create<Engine.RawImage>("Girl", root.Transform, Centre, new Vector2(0f, -40f), new Vector2(300f, 620f));
        girl.RaycastTarget = false;
        effect._actorView = girl.SceneObject.AddComponent<UI.Actors.UILayeredCharacterView>();
        girl.SceneObject.SetActive(false);
        // The wardrobe's centre on screen: the 900 high card reaches 450 above the middle and the
        // wardrobe hangs 290 below its top, giving 160. Moving the wardrobe in Build means
        // changing this too.
        effect._iconMoveTarget = InterfaceElement.Create<RectTransform>("Into the wardrobe", root.Transform, Centre, new Vector2(0f, 160f), new Vector2(10f, 10f));
        // The card's two scale durations add up to 0.25 + 0.35 = 0.6, the icon's delay and two
        // steps to 0.3 + 0.35 + 0.45 = 1.1; changing one shifts it against the others.
        effect._windowMaxScale = 1.06f;
        effect._windowMaxScaleDuration = 0.25f;
        effect._windowMinScaleDuration = 0.35f;
        effect._iconStep1StartDelay = 0.3f;
        effect._iconStep1PosOffset = new Vector2(0f, 120f);
        effect._iconStep1Scale = new Vector2(1.4f, 1.4f);
        effect._iconStep1Duration = 0.35f;
        effect._iconStep2Scale = new Vector2(0.3f, 0.3f);
        effect._iconStep2Duration = 0.45f;
        effect._girlStep1XOffset = 30f;
        effect._girlStep1Duration = 0.6f;
        return effect;
    }

    /// <summary>
    /// Returns the same image, so a panel can be created, made click-through and assigned in one
    /// expression.
    /// </summary>
    private static UIImage NoHit(UIImage image)
    {
        image.RaycastTarget = false;
        return image;
    }
}

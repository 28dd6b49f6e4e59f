/*
 * Fills the profile, left, right and top hub windows with their controls and hands the created
 * parts to each window through its fields. The public Build methods do not depend on one another;
 * the private helpers make the repeated pieces, such as tiles, portraits, badges and captioned
 * buttons. Positions are offsets of an element's centre from an anchor on its parent, and later
 * siblings lie over earlier ones, so both the numbers and the creation order matter. Run each
 * Build once per window, because a second call would add its components and children again.
 */
using System.Numerics;
using Common;
using Engine;
using UI.Collection;
using Services.ChangeCounters;
using UI.Common;

namespace UI.ProfileMenu;

/// <summary>
/// Builds the hub's four windows in code over the hub's backdrop: the love progress at the top, the page strip and
/// the profile window's panels in the middle, the left menu and the ask-for-a-date button above the hub's own
/// buttons. Sizes are in the 720 x 1280 reference space.
/// </summary>
public static class HubWindowsBuilder
{
    /// <summary>The script the profile window plays to take the story to the girl in "current_girl_tmp".</summary>
    public const string ChangeLocationScript = "hub/ChangeLocation";

    /// <summary>The script that shows that girl in the hub.</summary>
    public const string ShowGirlScript = "hub/ShowGirl";

    /// <summary>
    /// The page builders for messages, gallery and goals receive this size too, so a change here
    /// resizes those pages as well as the panels built below.
    /// </summary>
    public static readonly Vector2 AreaSize = new(680f, 410f);

    /// <summary>
    /// Offset of the panel area's upper edge from the top of the window. The page strip is centred
    /// at -438 and 56 high, so it ends at -466 and leaves a gap of 4.
    /// </summary>
    private const float AreaTop = -470f;
    /// <summary>
    /// Anchors are fractions of the parent with y growing upwards: offsets from Top go negative to
    /// move down, offsets from Bottom go positive to move up.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// An alpha below 1, here and in the tile, tab and shadow colours, lets what lies behind show
    /// through.
    /// </summary>
    private static readonly Color Card = new(0.14f, 0.07f, 0.18f, 0.86f);
    private static readonly Color Tile = new(0.26f, 0.13f, 0.32f, 0.96f);
    private static readonly Color TabColor = new(0.40f, 0.20f, 0.46f, 0.96f);
    private static readonly Color Accent = new(0.98f, 0.55f, 0.74f);
    private static readonly Color Ink = new(0.98f, 0.92f, 0.96f);
    private static readonly Color Quiet = new(0.82f, 0.70f, 0.86f);
    private static readonly Color ButtonColor = new(0.86f, 0.42f, 0.66f);
    private static readonly Color SideColor = new(0.55f, 0.25f, 0.55f);
    private static readonly Color Shadow = new(0.05f, 0.02f, 0.07f, 0.62f);

    /// <summary>
    /// Creates the page strip first, then the panels, and registers each panel in the window's
    /// array under its EPanelType value. One HubCaptions on the window serves the strip, the info
    /// panel, the gifts panel and the messenger.
    /// </summary>
    public static void BuildProfile(UIProfileMenu window)
    {
        ArgumentNullException.ThrowIfNull(window);
        var root = window.Transform;
        var captions = window.SceneObject.AddComponent<HubCaptions>();
        // Two components of the same type sit on this object, so a lookup by type could not tell
        // them apart; the window's fields do.
        window.changeLocationScript = window.SceneObject.AddComponent<PlayScriptSingle>();
        window.changeLocationScript.scriptName = ChangeLocationScript;
        window.showGirlScript = window.SceneObject.AddComponent<PlayScriptSingle>();
        window.showGirlScript.scriptName = ShowGirlScript;

        var strip = InterfaceElement.Create<RectTransform>("Page buttons", root, Top, new Vector2(0f, -438f), new Vector2(680f, 56f));
        window.pageButtonsPanel = strip.SceneObject;
        var group = strip.SceneObject.AddComponent<ToggleGroup>();
        // Lets the strip have no tab switched on, which a toggle group otherwise prevents once one
        // is chosen.
        group.AllowSwitchOff = true;
        // A key's index is also the button's slot in pageButtons, which is read by
        // EPanelButtonType, so this order has to stay in step with that enum.
        string[] keys = ["profile_tab_girls", "profile_tab_messages", "profile_tab_gallery", "profile_tab_goals"];
        for (var i = 0; i < keys.Length; i++)
        {
            // Subtracting 1.5 centres four buttons on the strip: x is -255, -85, 85 and 255. Each
            // is 162 wide, so neighbours are 8 apart and the row spans -336 to 336 of the strip's
            // 680.
            window.pageButtons[i] = PageButton(strip.Transform, new Vector2((i - 1.5f) * 170f, 0f), keys[i], group, captions);
        }

        // Has to follow the loop, which fills the slot read here.
        window.pageButtons[(int)UIProfileMenu.EPanelButtonType.Gallery]!.SceneObject.AddComponent<TutorialMarker>().id = CollectionPagesBuilder.GalleryButtonMarker;

        // The position names the centre, so half the height is taken off the upper edge: -470 -
        // 205 = -675, and the area reaches down to -880.
        var area = InterfaceElement.Create<RectTransform>("Panels", root, Top, new Vector2(0f, AreaTop - (AreaSize.Y / 2f)), AreaSize).Transform;
        var list = Panel<UIGirlListPanel>(area, "Girl list");
        list.profileMenu = window;
        list.girlListTileView = GirlTiles(list);
        var info = Panel<UIGirlInfoPanel>(area, "Girl info");
        BuildInfo(window, info, captions);
        var gifts = Panel<UIGiftsPanel>(area, "Gifts");
        BuildGifts(window, gifts, captions);
        window.panels[(int)UIProfileMenu.EPanelType.GirlList] = list;
        window.panels[(int)UIProfileMenu.EPanelType.GirlInfo] = info;
        window.panels[(int)UIProfileMenu.EPanelType.Gifts] = gifts;
        window.panels[(int)UIProfileMenu.EPanelType.Messages] = CollectionPagesBuilder.BuildMessenger(window, area, AreaSize, captions);
        window.panels[(int)UIProfileMenu.EPanelType.Gallery] = CollectionPagesBuilder.BuildGallery(window, area, AreaSize);
        window.panels[(int)UIProfileMenu.EPanelType.Goals] = Goals.GoalsPageBuilder.Build(window, area, AreaSize);
    }

    /// <summary>
    /// Places the left menu's buttons by their distance from the bottom edge. About spans x -340 to
    /// -160 and Goals -145 to 5; Scanner stands above About with a gap of 8 between them.
    /// </summary>
    public static void BuildLeft(UILeftMenu window)
    {
        ArgumentNullException.ThrowIfNull(window);
        var root = window.Transform;
        var captions = window.SceneObject.AddComponent<HubCaptions>();
        window.aboutButton = SideButton(root, "About", new Vector2(-250f, 345f), 180f, "hub_about", captions, window.OnGirlAboutClick);
        // One filter instance is shared by the window and the badge's counter, so it must exist
        // before Badge is called.
        window.factsCounterFilter = window.aboutButton.SceneObject.AddComponent<GirlFactsNotifyFilter>();
        Badge(window.aboutButton.Transform, [ECountersType.Facts], window.factsCounterFilter);
        var goals = SideButton(root, "Goals", new Vector2(-70f, 345f), 150f, "hub_goals", captions, window.OnGoalsClick);
        Badge(goals.Transform, [ECountersType.Goals], null);
        window._goalsButton = goals.SceneObject;
        var scanner = SideButton(root, "Scanner", new Vector2(-250f, 425f), 180f, "hub_scanner", captions, () => { });
        window.girlScannerButton = scanner.SceneObject;
        window.wearsCounterFilter = scanner.SceneObject.AddComponent<GirlWearsNotifyFilter>();
        // x = 67 is about the middle of the gap between the Goals button, ending at -70 + 75 = 5,
        // and the ask-for-a-date button of the right menu, starting at 235 - 105 = 130. Moving or
        // widening either button means moving this entry too.
        var entry = UI.MiniGames.MgEnterPanel.Create(root, Bottom, new Vector2(67f, 350f));
        // Scaling shrinks the whole entry with its contents, whereas a smaller rectangle would
        // leave the inner sizes as they are.
        entry.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        window._photoStudioEnterPanel = entry;
    }

    /// <summary>
    /// The profile window and the current girl are looked up at each tap, not while building, so
    /// this window can be built first and the button follows a change of girl. If the lookup finds
    /// no profile window, the tap only plays the animation.
    /// </summary>
    public static void BuildRight(RightMenu window)
    {
        ArgumentNullException.ThrowIfNull(window);
        var captions = window.SceneObject.AddComponent<HubCaptions>();
        window.askOnDateButton = SideButton(window.Transform, "Ask for a date", new Vector2(235f, 345f), 210f, "hub_ask_date", captions, () =>
        {
            window.ClickScaleAnimation();
            WindowUtils.GetWindow<UIProfileMenu>(UIProfileMenu.WindowName)?.GoToLocation(GirlVariables.GetCurrentGirlId());
        });
    }

    /// <summary>
    /// Lays the caption and the progress bar side by side on one card: the caption spans x -330 to
    /// -180, the bar -170 to 310.
    /// </summary>
    public static void BuildTop(UITopMenu window)
    {
        ArgumentNullException.ThrowIfNull(window);
        var root = window.Transform;
        var card = UiElements.Panel("Love card", root, Top, new Vector2(0f, -370f), new Vector2(680f, 48f), Card).Transform;
        var obj = InterfaceElement.Create<RectTransform>("Love progress", card, Centre, new Vector2(70f, 0f), new Vector2(480f, 40f)).SceneObject;
        var track = UiElements.Panel("Track", obj.Transform, Centre, Vector2.Zero, new Vector2(480f, 14f), new Color(0.10f, 0.05f, 0.13f));
        var slider = obj.AddComponent<Slider>();
        // The bar only displays progress; the player must not be able to drag it.
        slider.Interactable = false;
        var fill = UiElements.Panel("Fill", track.Transform, Centre, Vector2.Zero, Vector2.Zero, Accent).RectTransform;
        // Both anchors lie on the track's left edge, from bottom to top, and the size delta is
        // zero, so the fill begins with no width and its width depends on the anchors alone.
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = new Vector2(0f, 1f);
        fill.SizeDelta = Vector2.Zero;
        slider.FillRect = fill;
        var marks = InterfaceElement.Create<RectTransform>("Marks", obj.Transform, Centre, Vector2.Zero, new Vector2(480f, 30f));
        var layout = marks.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = TextAlignment.MiddleCenter;
        layout.Spacing = 60f;
        var panel = obj.AddComponent<LoveProgressPanel>();
        panel._slider = slider;
        panel._progressItemsRoot = marks.Transform;
        // The templates are children of the bar, not of the marks row, so the row's layout does
        // not count them among the marks.
        panel._progressItemTemplate = Mark(obj.Transform, "full mark", Accent);
        panel._progressItemTemplateEmpty = Mark(obj.Transform, "empty mark", new Color(0.96f, 0.80f, 0.88f));
        var caption = UiElements.Text("Caption", card, Centre, new Vector2(-255f, 0f), new Vector2(150f, 40f), string.Empty, 24f, Quiet);
        window.SceneObject.AddComponent<HubCaptions>().Add(caption, "hub_love_progress");
        window._loveProgress = panel;
    }

    /// <summary>
    /// Makes one tab from a panel that carries both the Toggle and the PageTitleButton. The
    /// underline is a separate object, so focus can be shown by switching it without touching the
    /// title.
    /// </summary>
    private static PageTitleButton PageButton(Transform parent, Vector2 position, string key, ToggleGroup group, HubCaptions captions)
    {
        var face = UiElements.Panel(key, parent, Centre, position, new Vector2(162f, 56f), TabColor);
        var toggle = face.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = face;
        toggle.Group = group;
        var title = UiElements.Text("Title", face.Transform, Centre, new Vector2(0f, 3f), new Vector2(160f, 50f), string.Empty, 28f, Color.white);
        captions.Add(title, key);
        var underline = UiElements.Panel("Focused", face.Transform, Bottom, new Vector2(0f, 3f), new Vector2(150f, 6f), Accent);
        var button = face.SceneObject.AddComponent<PageTitleButton>();
        button.titleText = title;
        button.focusedObj = underline.SceneObject;
        button.colorOff = Quiet;
        // Comes last, when the title, the underline and the off colour are set, to put the tab in
        // its unfocused state.
        button.UpdateView(false);
        return button;
    }

    /// <summary>
    /// Each panel made here gets the full area at the same centre, so the panels lie exactly on top
    /// of one another. The component is added to the new rectangle's own object.
    /// </summary>
    private static T Panel<T>(Transform area, string name)
        where T : UIBasePanel, new()
    {
        var rect = InterfaceElement.Create<RectTransform>(name, area, Centre, Vector2.Zero, AreaSize);
        return rect.SceneObject.AddComponent<T>();
    }

    /// <summary>
    /// The view sits on the list panel and the copies go under a separate content row. Three tiles
    /// fit: 3 x 214 + 2 x 12 = 666 of 680; a fourth would need 892.
    /// </summary>
    private static GirlListTileView GirlTiles(UIGirlListPanel list)
    {
        var content = InterfaceElement.Create<RectTransform>("Tiles", list.Transform, Centre, Vector2.Zero, AreaSize);
        var layout = content.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = TextAlignment.MiddleCenter;
        layout.Spacing = 12f;
        var view = list.SceneObject.AddComponent<GirlListTileView>();
        view.contentRoot = content;
        // Parented to the list and not to the content row, so the layout does not place the
        // template among the tiles.
        view.itemTemplate = GirlTile(list.Transform);
        return view;
    }

    /// <summary>
    /// Builds the tile that the list copies for its girls. Measured from the centre of its 400
    /// height, the portrait takes 200 to -10, the hearts -18 to -62, the lock text -62 to -122, and
    /// the Date button starts at -124. There is hardly any slack, so a taller element pushes into
    /// its neighbour.
    /// </summary>
    private static GirlListTileViewItem GirlTile(Transform parent)
    {
        var face = UiElements.Panel("Girl tile", parent, Centre, Vector2.Zero, new Vector2(214f, 400f), Tile);
        var tile = face.SceneObject.AddComponent<GirlListTileViewItem>();
        var t = face.Transform;
        tile.portrait = Portrait(t, new Vector2(0f, 95f), 170f);
        tile.love = Hearts(t, new Vector2(0f, -40f));
        // This bar and the next share one place and size, so while both are active the later one
        // hides this one.
        tile.titleActive = UiElements.Panel("Active", t, Top, new Vector2(0f, -6f), new Vector2(200f, 6f), Accent).SceneObject;
        tile.titleNotActive = UiElements.Panel("Not active", t, Top, new Vector2(0f, -6f), new Vector2(200f, 6f), Quiet).SceneObject;
        tile.mainButton = face.SceneObject.AddComponent<Button>();
        tile.mainButton.TargetGraphic = face;
        tile.nextGirlButton = UiElements.Button("Date", t, Bottom, new Vector2(0f, 44f), new Vector2(180f, 64f), string.Empty, ButtonColor, () => { });
        // The tile has its own HubCaptions instead of the window's, so that a copy of the tile
        // captions the label in the copy.
        var captions = face.SceneObject.AddComponent<HubCaptions>();
        captions.Add(Caption(tile.nextGirlButton, 30f), "profile_girl_date");
        // Takes the same place as the Date button and is created after it, so it would cover that
        // button if switched on.
        tile.shopButton = UiElements.Button("Wardrobe", t, Bottom, new Vector2(0f, 44f), new Vector2(180f, 64f), string.Empty, SideColor, () => { });
        tile.shopButton.SceneObject.SetActive(false); // the wardrobe is not reached from the list
        // Created after the portrait, hearts and buttons so that it dims them, and before the lock
        // text so that the text stays clear.
        tile.girlNotActiveShadow = UiElements.Panel("Shadow", t, Centre, Vector2.Zero, new Vector2(214f, 400f), Shadow).SceneObject;
        // Without this the shadow, which covers the whole tile, would catch the taps meant for the
        // buttons under it.
        tile.girlNotActiveShadow.GetComponent<UIImage>()!.RaycastTarget = false;
        // Two lines of the lock text fit between the hearts and the Date button, clear of both.
        tile.lockDescriptionText = UiElements.Text("Lock text", t, Centre, new Vector2(0f, -92f), new Vector2(196f, 60f), string.Empty, 22f, Ink);
        tile.tutorialMarker = face.SceneObject.AddComponent<TutorialMarker>();
        tile.tutorialMarker.id = "girl_tile_";
        return tile;
    }

    /// <summary>
    /// Puts the portrait on the left and a column of controls, x 0 to 300, on the right. The column
    /// is full: the wardrobe button ends at -201 and the card at -205, so another button needs the
    /// others moved.
    /// </summary>
    private static void BuildInfo(UIProfileMenu window, UIGirlInfoPanel info, HubCaptions captions)
    {
        info.profileMenu = window;
        var t = info.Transform;
        UiElements.Panel("Card", t, Centre, Vector2.Zero, AreaSize, Card);
        info.portrait = Portrait(t, new Vector2(-170f, 20f), 260f);
        var back = UiElements.Button("Back", t, Top, new Vector2(150f, -50f), new Vector2(300f, 70f), string.Empty, SideColor, info.OnBackClick);
        // Not registered with the captions: the panel holds this label itself, so a locale change
        // does not reset it through HubCaptions.
        info.backButtonTitle = Caption(back, 34f);
        info.love = Hearts(t, new Vector2(150f, 80f));
        info.askOnDateButton = UiElements.Button("Ask for a date", t, Centre, new Vector2(150f, -30f), new Vector2(300f, 70f), string.Empty, ButtonColor, info.OnNextGirlClick);
        captions.Add(Caption(info.askOnDateButton, 30f), "profile_girl_date");
        var gifts = UiElements.Button("Gifts", t, Centre, new Vector2(150f, -110f), new Vector2(300f, 64f), string.Empty, ButtonColor, info.OnGiftsClick);
        captions.Add(Caption(gifts, 30f), "profile_gifts");
        // The girl list panel and the girl's id are read at the tap, so the button acts on the
        // girl shown then; with no list panel found nothing happens.
        var wardrobe = UiElements.Button("Wardrobe", t, Centre, new Vector2(150f, -175f), new Vector2(300f, 52f), string.Empty, SideColor, () => window.GetPanel<UIGirlListPanel>(UIProfileMenu.EPanelType.GirlList)?.ShowWearsShop(info.GirlId));
        captions.Add(Caption(wardrobe, 28f), "wardrobe_title");
    }

    /// <summary>
    /// Builds the gift row and, over it, the panel for a gift just given. Two tiles fit in the row:
    /// 2 x 300 + 16 = 616 of 660.
    /// </summary>
    private static void BuildGifts(UIProfileMenu window, UIGiftsPanel gifts, HubCaptions captions)
    {
        gifts.profileMenu = window;
        var t = gifts.Transform;
        UiElements.Panel("Card", t, Centre, Vector2.Zero, AreaSize, Card);
        var title = UiElements.Text("Title", t, Top, new Vector2(-80f, -40f), new Vector2(400f, 50f), string.Empty, 34f, Ink);
        captions.Add(title, "profile_gifts");
        var back = UiElements.Button("Back", t, Top, new Vector2(230f, -40f), new Vector2(180f, 60f), string.Empty, SideColor, gifts.OnBackClick);
        captions.Add(Caption(back, 28f), "profile_back");
        var content = InterfaceElement.Create<RectTransform>("Tiles", t, Centre, new Vector2(0f, -35f), new Vector2(660f, 300f));
        var layout = content.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = TextAlignment.MiddleCenter;
        layout.Spacing = 16f;
        var view = gifts.SceneObject.AddComponent<GiftsTileView>();
        view.contentRoot = content;
        view.itemTemplate = GiftTile(t);
        gifts.giftsTileView = view;

        // Created last and as large as the area, so it covers the title, the Back button and the
        // tiles while it is active.
        var face = UiElements.Panel("Gift given", t, Centre, Vector2.Zero, AreaSize, new Color(0.20f, 0.09f, 0.25f, 0.98f));
        var done = face.SceneObject.AddComponent<GiftBuyPanel>();
        done.iconImage = InterfaceElement.Create<UIImage>("Icon", face.Transform, Centre, new Vector2(0f, 60f), new Vector2(160f, 160f));
        done.text = UiElements.Text("Text", face.Transform, Centre, new Vector2(0f, -80f), new Vector2(620f, 80f), string.Empty, 32f, Ink);
        // The button sits on the panel's own face, so a tap anywhere on it reaches
        // GiftBuyPanel.OnClick.
        var close = face.SceneObject.AddComponent<Button>();
        close.TargetGraphic = face;
        close.OnClick.Add(done.OnClick);
        gifts.giftBuyPanel = done;
    }

    /// <summary>
    /// Builds the tile that the gifts view copies. The whole face is the button, and the price is a
    /// child object with its own CurrencyView.
    /// </summary>
    private static GiftsTileViewItem GiftTile(Transform parent)
    {
        var face = UiElements.Panel("Gift tile", parent, Centre, Vector2.Zero, new Vector2(300f, 290f), Tile);
        var tile = face.SceneObject.AddComponent<GiftsTileViewItem>();
        tile.iconImage = InterfaceElement.Create<UIImage>("Icon", face.Transform, Centre, new Vector2(0f, 60f), new Vector2(130f, 130f));
        tile.descriptionText = UiElements.Text("Description", face.Transform, Centre, new Vector2(0f, -40f), new Vector2(280f, 60f), string.Empty, 24f, Ink);
        var price = InterfaceElement.Create<RectTransform>("Price", face.Transform, Bottom, new Vector2(0f, 36f), new Vector2(200f, 52f)).SceneObject;
        tile.currencyView = price.AddComponent<CurrencyView>();
        tile.currencyView.iconImage = InterfaceElement.Create<UIImage>("Icon", price.Transform, Centre, new Vector2(-50f, 0f), new Vector2(44f, 44f));
        tile.currencyView.valueText = UiElements.Text("Value", price.Transform, Centre, new Vector2(24f, 0f), new Vector2(110f, 44f), string.Empty, 30f, Ink);
        tile.button = face.SceneObject.AddComponent<Button>();
        tile.button.TargetGraphic = face;
        return tile;
    }

    private static GirlPortraitView Portrait(Transform parent, Vector2 position, float size)
    {
        var obj = InterfaceElement.Create<RectTransform>("Portrait", parent, Centre, position, new Vector2(size, size + 40f)).SceneObject;
        var view = obj.AddComponent<GirlPortraitView>();
        view.portraitImage = InterfaceElement.Create<UIImage>("Image", obj.Transform, Centre, new Vector2(0f, 20f), new Vector2(size - 20f, size - 20f));
        // Lets a tap on the picture through to whatever lies behind it, such as the girl tile's
        // own button.
        view.portraitImage.RaycastTarget = false;
        view.infoText = UiElements.Text("Name", obj.Transform, Centre, new Vector2(0f, -(size / 2f) + 6f), new Vector2(size, 40f), string.Empty, 30f, Ink);
        return view;
    }

    /// <summary>
    /// Pairs a heart icon with a number. The controller gets the view that writes the number, and
    /// both sit on the same object.
    /// </summary>
    private static LoveViewController Hearts(Transform parent, Vector2 position)
    {
        var obj = InterfaceElement.Create<RectTransform>("Hearts", parent, Centre, position, new Vector2(180f, 44f)).SceneObject;
        var icon = InterfaceElement.Create<UIImage>("Icon", obj.Transform, Centre, new Vector2(-60f, 0f), new Vector2(40f, 40f));
        icon.Sprite = Resources.LoadSprite("sprites/content/heart");
        icon.RaycastTarget = false;
        var view = obj.AddComponent<IntResourceView>();
        view.text = UiElements.Text("Value", obj.Transform, Centre, new Vector2(20f, 0f), new Vector2(120f, 44f), string.Empty, 28f, Ink);
        var love = obj.AddComponent<LoveViewController>();
        love.view = view;
        return love;
    }

    /// <summary>
    /// Makes a bottom-anchored button of fixed height and registers its label, which sets the text
    /// at once and again on a locale change.
    /// </summary>
    private static Button SideButton(Transform root, string name, Vector2 position, float width, string key, HubCaptions captions, Action click)
    {
        var button = UiElements.Button(name, root, Bottom, position, new Vector2(width, 72f), string.Empty, SideColor, click);
        captions.Add(Caption(button, 28f), key);
        return button;
    }

    /// <summary>
    /// Hangs a count on the parent's top right corner. The centre is 8 inside both edges and half
    /// the size is 17, so the badge sticks out by 9. A null filter leaves the counter without one.
    /// </summary>
    private static void Badge(Transform parent, ECountersType[] types, NotifyCounterFilter? filter)
    {
        var badge = UiElements.Panel("Badge", parent, new Vector2(1f, 1f), new Vector2(-8f, -8f), new Vector2(34f, 34f), new Color(0.93f, 0.22f, 0.33f));
        // A tap on the badge has to reach the button beneath it.
        badge.RaycastTarget = false;
        // The counter goes on the parent, not on the badge it controls, so it stays active when
        // the badge is switched off.
        var counter = parent.SceneObject.AddComponent<UINotifyCounter>();
        counter.counterTypes = types;
        counter.valueFilter = filter;
        counter.activePanel = badge.SceneObject;
        counter.countText = UiElements.Text("Count", badge.Transform, Centre, Vector2.Zero, new Vector2(34f, 34f), string.Empty, 22f, Color.white);
    }

    /// <summary>
    /// Makes a template for the love bar's marks, switched off so that it does not itself appear in
    /// the middle of the bar.
    /// </summary>
    private static SceneObject Mark(Transform parent, string name, Color color)
    {
        var mark = UiElements.Panel(name, parent, Centre, Vector2.Zero, new Vector2(20f, 20f), color);
        mark.SceneObject.SetActive(false);
        return mark.SceneObject;
    }

    /// <summary>
    /// Finds the label that the button already contains, inactive ones included, sets its font size
    /// and returns it for registering. A button without a label fails here with a null reference.
    /// </summary>
    private static Label Caption(Button button, float size)
    {
        var label = button.SceneObject.GetComponentInChildren<Label>(true)!;
        label.FontSize = size;
        return label;
    }
}

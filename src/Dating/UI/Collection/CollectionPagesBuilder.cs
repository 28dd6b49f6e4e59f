/*
 * Assembles scene objects for two pages and returns each page's panel component with its fields
 * wired to the pieces. Both public builders follow one path: create the panel, lay a card behind
 * it, make a masked scroll view, attach a list component to it and give that list one template
 * tile. The private tile builders compose those templates from small shared parts such as the
 * padlock, the wait shade and the picture holder. The class keeps only constants and read-only
 * values, so each call builds a separate page. No messages or pictures are loaded here; the tile
 * fields are the handles through which content is filled in.
 */
using System.Numerics;
using Engine;
using UI.Common;
using UI.ProfileMenu;

namespace UI.Collection;

/// <summary>
/// Builds the profile window's messages and gallery pages in code, in the panel area of the hub (680 x 410 in the
/// 720 x 1280 reference space): the messenger's rows with portrait, text and picture; the gallery's filter row
/// over a grid of 3:4 picture tiles.
/// </summary>
public static class CollectionPagesBuilder
{
    /// <summary>The marker on the gallery's page button, where a bought picture flies to.</summary>
    public const string GalleryButtonMarker = "gallery_button";

    /// <summary>The marker on each picture tile; the picture id follows it.</summary>
    public const string ImageTileMarker = "gallery_image_";

    /// <summary>The script the gallery page plays when it opens (the story shows its tutorial the first time).</summary>
    public const string GalleryOpenScript = "hub/GalleryTutorial";

    /// <summary>
    /// Serves as both the grid's item size and the template's size, so the two cannot drift apart.
    /// The picture inside is 8 units smaller each way, 106 x 142, a ratio of about 0.746 and so
    /// close to 3:4.
    /// </summary>
    public static readonly Vector2 PictureTileSize = new(114f, 150f);

    /// <summary>
    /// Anchors are fractions of the parent with y pointing up. An offset from Top therefore needs a
    /// negative y, and one from Right a negative x, to land inside the parent.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);
    private static readonly Color Card = new(0.14f, 0.07f, 0.18f, 0.86f);
    private static readonly Color Tile = new(0.26f, 0.13f, 0.32f, 0.96f);
    private static readonly Color TileSelected = new(0.52f, 0.24f, 0.50f, 0.98f);
    private static readonly Color Frame = new(0.98f, 0.93f, 0.96f);
    private static readonly Color Accent = new(0.98f, 0.55f, 0.74f);
    private static readonly Color Ink = new(0.98f, 0.92f, 0.96f);
    private static readonly Color Quiet = new(0.82f, 0.70f, 0.86f);
    /// <summary>
    /// Fully opaque, unlike the other tile colours, so a locked tile lets nothing of the picture
    /// beneath show through.
    /// </summary>
    private static readonly Color Locked = new(0.18f, 0.09f, 0.22f, 1f);
    private static readonly Color LockColor = new(0.70f, 0.56f, 0.76f);
    private static readonly Color Shade = new(0.05f, 0.02f, 0.07f, 0.55f);
    private static readonly Color NewMark = new(0.93f, 0.22f, 0.33f);

    /// <summary>
    /// Throws on a null window or caption set before creating any object, so such a call leaves
    /// nothing half built under the area. The row template is given the panel itself, which is why
    /// the panel is created first.
    /// </summary>
    public static UIGirlMessengerPanel BuildMessenger(UIProfileMenu window, Transform area, Vector2 size, HubCaptions captions)
    {
        ArgumentNullException.ThrowIfNull(window);
        ArgumentNullException.ThrowIfNull(captions);
        var panel = InterfaceElement.Create<RectTransform>("Messages", area, Centre, Vector2.Zero, size).SceneObject.AddComponent<UIGirlMessengerPanel>();
        panel.profileMenu = window;
        UiElements.Panel("Card", panel.Transform, Centre, Vector2.Zero, size, Card);
        var empty = UiElements.Text("Empty", panel.Transform, Centre, Vector2.Zero, new Vector2(600f, 80f), string.Empty, 32f, Quiet);
        // The text is created empty; its wording is tied to this caption key rather than written
        // here.
        captions.Add(empty, "profile_messages_empty");
        panel.emptyPanel = empty.SceneObject;

        // Leaves a margin of 10 units on each side: a 680 x 410 page gives a 660 x 390 viewport.
        // Three rows with their gaps take 3 x 122 + 2 x 8 = 382, so a fourth has to be scrolled
        // to.
        var (scroll, content) = Scroll(panel.Transform, Centre, Vector2.Zero, size - new Vector2(20f, 20f));
        var list = scroll.SceneObject.AddComponent<GirlMsgTileView>();
        list.ScrollRect = scroll;
        // The height repeats the one in MessageTile; change both together, or rows will overlap or
        // drift apart.
        list.ItemSize = new Vector2(0f, 122f);
        list.Spacing = new Vector2(0f, 8f);
        list.Template = MessageTile(content.Transform, panel);
        panel.msgTileView = list;
        return panel;
    }

    /// <summary>
    /// Only the widths follow the given size. The heights and vertical offsets of the filter row
    /// and the grid are fixed for a page 410 high, so another height needs new numbers here.
    /// </summary>
    public static GirlsGalleryPanel BuildGallery(UIProfileMenu window, Transform area, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(window);
        var panel = InterfaceElement.Create<RectTransform>("Gallery", area, Centre, Vector2.Zero, size).SceneObject.AddComponent<GirlsGalleryPanel>();
        panel.profileMenu = window;
        // The global prefix is required: inside this namespace a bare Common would resolve to
        // UI.Common, which is a different namespace.
        panel.openScript = panel.SceneObject.AddComponent<global::Common.PlayScriptSingle>();
        panel.openScript.scriptName = GalleryOpenScript;
        UiElements.Panel("Card", panel.Transform, Centre, Vector2.Zero, size, Card);

        // With positions taken as centres, this row covers 6 to 82 units below the top edge. The
        // grid below covers 5 to 323 above the bottom edge, which leaves a gap of 5 on a page 410
        // high.
        var (filterScroll, filterContent) = Scroll(panel.Transform, Top, new Vector2(0f, -44f), new Vector2(size.X - 20f, 76f));
        filterScroll.Vertical = false;
        var filters = filterScroll.SceneObject.AddComponent<GalleryFilterTileView>();
        filters.ScrollRect = filterScroll;
        // Must match the size written in FilterTile. Four filters take 4 x 157 + 3 x 6 = 646 of
        // the 660 units available on a 680-wide page.
        filters.ItemSize = new Vector2(157f, 76f);
        filters.Spacing = new Vector2(6f, 0f);
        filters.Template = FilterTile(filterContent.Transform, panel);
        filterScroll.SceneObject.AddComponent<TutorialGalleryFilterIndexTool>();
        // The marker id is shared with the tutorial's builder through a constant, so renaming it
        // there keeps both sides in step.
        filterScroll.SceneObject.AddComponent<TutorialMarker>().id = GalleryTutorialBuilder.FiltersMarker;
        panel.filterTileView = filters;

        var (gridScroll, gridContent) = Scroll(panel.Transform, Bottom, new Vector2(0f, 164f), new Vector2(size.X - 20f, 318f));
        var grid = gridScroll.SceneObject.AddComponent<GalleryImageTileView>();
        grid.ScrollRect = gridScroll;
        grid.ItemSize = PictureTileSize;
        // At a width of 660, five columns fit: 5 x 114 + 4 x 10 = 610, while a sixth would need
        // 734. Two rows with one gap take 310, which with the two paddings of 4 fills the
        // viewport's 318 exactly.
        grid.Spacing = new Vector2(10f, 10f);
        grid.Padding = new Padding(0f, 0f, 4f, 4f);
        grid.Template = PictureTile(gridContent.Transform, panel);
        gridScroll.SceneObject.AddComponent<TutorialGalleryImageIndexTool>();
        gridScroll.SceneObject.AddComponent<TutorialMarker>().id = GalleryTutorialBuilder.ImagesMarker;
        panel.galleryImageTileView = grid;
        return panel;
    }

    /// <summary>A masked vertical scroll view and its content, which the list sizes.</summary>
    private static (ScrollRect scroll, RectTransform content) Scroll(Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // The panel is invisible but still takes pointer hits, so a drag that starts between tiles
        // has something to land on.
        var viewport = UiElements.Panel("Viewport", parent, anchor, position, size, Color.clear);
        viewport.SceneObject.AddComponent<RectMask>();
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Viewport = viewport.RectTransform;
        var content = new SceneObject("Content", viewport.Transform).AddComponent<RectTransform>();
        // Both anchors lie on the viewport's top edge and span its width, so a zero size delta
        // means full width and no height. With the pivot also at the top, added height extends
        // downwards and the first row stays in place.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        scroll.Content = content;
        return (scroll, content);
    }

    /// <summary>
    /// Builds the row for a width of 660: the portrait spans 7 to 117 from the left, the text 120
    /// to 540 and the picture 566 to 650. Widening one part means moving its neighbours.
    /// </summary>
    private static GirlMsgTileViewItem MessageTile(Transform parent, UIGirlMessengerPanel panel)
    {
        var face = UiElements.Panel("Message tile", parent, Centre, Vector2.Zero, new Vector2(660f, 122f), Tile);
        var tile = face.SceneObject.AddComponent<GirlMsgTileViewItem>();
        tile.messengerPanel = panel;
        tile.tileButton = face.SceneObject.AddComponent<Button>();
        tile.tileButton.TargetGraphic = face;
        var t = face.Transform;

        var portrait = InterfaceElement.Create<RectTransform>("Portrait", t, Left, new Vector2(62f, 0f), new Vector2(110f, 116f)).SceneObject;
        var view = portrait.AddComponent<GirlPortraitView>();
        view.portraitImage = InterfaceElement.Create<UIImage>("Image", portrait.Transform, Centre, new Vector2(0f, 12f), new Vector2(80f, 80f));
        view.portraitImage.RaycastTarget = false;
        view.infoText = UiElements.Text("Name", portrait.Transform, Centre, new Vector2(0f, -44f), new Vector2(110f, 28f), string.Empty, 22f, Accent);
        tile.portrait = view;

        tile.msgText = UiElements.Text("Text", t, Left, new Vector2(330f, 0f), new Vector2(420f, 106f), string.Empty, 25f, Ink);
        tile.msgText.Alignment = TextAlignment.MiddleLeft;

        var content = UiElements.Panel("Picture", t, Right, new Vector2(-52f, 0f), new Vector2(84f, 110f), Frame);
        tile.contentGo = content.SceneObject;
        // The picture has a button of its own, separate from the row's. Its frame keeps taking
        // hits while the image, shade and mark inside ignore them, so a press on the picture
        // reaches this button and not the row's.
        tile.imageButton = content.SceneObject.AddComponent<Button>();
        tile.imageButton.TargetGraphic = content;
        // The frame is 84 x 110, so this size leaves a border of 3 units all round and is exactly
        // 3:4.
        tile.imageView = CacheImage(content.Transform, new Vector2(78f, 104f));
        tile.waitPanel = Wait(content.Transform, new Vector2(78f, 104f));
        tile.isExtContentIcon = ExtIcon(content.Transform);
        return tile;
    }

    /// <summary>
    /// Background and Selected have the same size and place, as do the girl's icon and the
    /// all-girls icon. Each is stored in its own field so that the tile can switch between the
    /// alternatives.
    /// </summary>
    private static GalleryFilterItem FilterTile(Transform parent, GirlsGalleryPanel panel)
    {
        var size = new Vector2(157f, 76f);
        var face = UiElements.Panel("Filter tile", parent, Centre, Vector2.Zero, size, Color.clear);
        var tile = face.SceneObject.AddComponent<GalleryFilterItem>();
        tile.galleryPanel = panel;
        var t = face.Transform;
        tile.notSelectedBackground = Flat(UiElements.Panel("Background", t, Centre, Vector2.Zero, size, Tile));
        tile.selectedBackground = Flat(UiElements.Panel("Selected", t, Centre, Vector2.Zero, size, TileSelected));
        // A child of the selected background, so it appears and disappears with it and needs no
        // field.
        Flat(UiElements.Panel("Underline", tile.selectedBackground.Transform, Bottom, new Vector2(0f, 3f), new Vector2(size.X - 16f, 5f), Accent));
        tile.applyButton = face.SceneObject.AddComponent<Button>();
        tile.applyButton.TargetGraphic = face;

        var icon = InterfaceElement.Create<RectTransform>("Girl", t, Left, new Vector2(38f, 0f), new Vector2(62f, 62f)).SceneObject;
        tile.girlIconView = icon;
        // Created before the portrait and 6 units larger, so a ring 3 units wide stays visible
        // around it. The tile also receives two border colours, for the selected and unselected
        // states.
        tile.girlBorderImage = NoHit(UiElements.Panel("Border", icon.Transform, Centre, Vector2.Zero, new Vector2(62f, 62f), Quiet));
        tile.girlImage = NoHit(UiElements.Panel("Portrait", icon.Transform, Centre, Vector2.Zero, new Vector2(56f, 56f), Color.white));
        tile.girlLockedIcon = Padlock(icon.Transform, new Vector2(14f, -14f), 0.7f);

        var all = UiElements.Panel("All girls", t, Left, new Vector2(38f, 0f), new Vector2(54f, 54f), Color.white);
        all.Sprite = Resources.LoadSprite("sprites/content/photo");
        all.RaycastTarget = false;
        tile.allGirlsIcon = all.SceneObject;

        tile.titleText = UiElements.Text("Title", t, Left, new Vector2(114f, 14f), new Vector2(86f, 32f), string.Empty, 23f, Ink);
        tile.pictureCountText = UiElements.Text("Count", t, Left, new Vector2(114f, -16f), new Vector2(86f, 28f), string.Empty, 21f, Quiet);
        tile.selectedBorderColor = Accent;
        tile.notSelectedBorderColor = Quiet;
        return tile;
    }

    private static GalleryImageItem PictureTile(Transform parent, GirlsGalleryPanel panel)
    {
        var face = UiElements.Panel("Picture tile", parent, Centre, Vector2.Zero, PictureTileSize, Frame);
        var tile = face.SceneObject.AddComponent<GalleryImageItem>();
        tile.galleryPanel = panel;
        tile.showButton = face.SceneObject.AddComponent<Button>();
        tile.showButton.TargetGraphic = face;
        var t = face.Transform;
        var inner = PictureTileSize - new Vector2(8f, 8f);
        tile.imageView = CacheImage(t, inner);

        // Left active in the template, unlike the wait shade, the composed mark and the new mark,
        // so a tile looks locked until this object is switched off.
        var locked = UiElements.Panel("Locked", t, Centre, Vector2.Zero, inner, Locked);
        locked.RaycastTarget = false;
        Padlock(locked.Transform, Vector2.Zero, 1.3f);
        tile.lockedForeground = locked.SceneObject;

        tile.waitPanel = Wait(t, inner);
        tile.isExtContentIcon = ExtIcon(t);
        var mark = NoHit(UiElements.Panel("New", t, new Vector2(1f, 1f), new Vector2(-14f, -14f), new Vector2(22f, 22f), NewMark));
        // The component sits on the tile's face rather than on the mark, so it stays on an active
        // object while the mark is hidden.
        tile.isNewPanel = face.SceneObject.AddComponent<UINotifyIsNew>();
        tile.isNewPanel.countersType = Services.ChangeCounters.ECountersType.Pictures;
        tile.isNewPanel.activePanel = mark.SceneObject;
        mark.SceneObject.SetActive(false);
        tile.tutorialMarker = face.SceneObject.AddComponent<TutorialMarker>();
        // Only the prefix is set here; a marker that names one picture needs that picture's id
        // appended.
        tile.tutorialMarker.id = ImageTileMarker;
        return tile;
    }

    private static GalleryCacheImageView CacheImage(Transform parent, Vector2 size)
    {
        var image = UiElements.Panel("Picture", parent, Centre, Vector2.Zero, size, Color.clear);
        image.RaycastTarget = false;
        // The picture is stretched to fill its box, so callers must pass a size close to 3:4 or it
        // will look distorted.
        image.PreserveAspect = false;
        return image.SceneObject.AddComponent<GalleryCacheImageView>();
    }

    /// <summary>
    /// Returned inactive, so the owner has to switch it on while a picture is awaited. The dots are
    /// a child of the shade and follow its state.
    /// </summary>
    private static SceneObject Wait(Transform parent, Vector2 size)
    {
        var shade = NoHit(UiElements.Panel("Wait", parent, Centre, Vector2.Zero, size, Shade));
        UiElements.Text("Dots", shade.Transform, Centre, Vector2.Zero, size, "...", 34f, Ink);
        shade.SceneObject.SetActive(false);
        return shade.SceneObject;
    }

    /// <summary>The mark of a picture composed of interface pieces rather than one texture.</summary>
    private static SceneObject ExtIcon(Transform parent)
    {
        var icon = NoHit(UiElements.Panel("Composed", parent, new Vector2(0f, 0f), new Vector2(16f, 16f), new Vector2(18f, 18f), Accent));
        icon.SceneObject.SetActive(false);
        return icon.SceneObject;
    }

    /// <summary>A padlock drawn from rectangles: the shackle's two legs and top over the body.</summary>
    private static SceneObject Padlock(Transform parent, Vector2 position, float scale)
    {
        var root = InterfaceElement.Create<RectTransform>("Lock", parent, Centre, position, new Vector2(30f, 36f) * scale);
        // The pieces below use fixed units and are resized only by this scale: the 26 x 20 body
        // becomes 33.8 x 26 at 1.3.
        root.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var t = root.Transform;
        // The legs span 0 to 14 in height and the body reaches up to 4, so they overlap and no gap
        // shows at the joint. Flat is called here only to stop the piece taking presses; its
        // result is not needed.
        Flat(UiElements.Panel("Left", t, Centre, new Vector2(-8f, 7f), new Vector2(4f, 14f), LockColor));
        Flat(UiElements.Panel("Right", t, Centre, new Vector2(8f, 7f), new Vector2(4f, 14f), LockColor));
        Flat(UiElements.Panel("Top", t, Centre, new Vector2(0f, 13f), new Vector2(20f, 4f), LockColor));
        var body = NoHit(UiElements.Panel("Body", t, Centre, new Vector2(0f, -6f), new Vector2(26f, 20f), LockColor));
        Flat(UiElements.Panel("Keyhole", body.Transform, Centre, new Vector2(0f, 1f), new Vector2(4f, 8f), Locked));
        return root.SceneObject;
    }

    /// <summary>A picture that lets presses through to the tile under it.</summary>
    private static UIImage NoHit(UIImage image)
    {
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// For pieces that are only shown or hidden as a whole: it turns off their hits and hands back
    /// the object to switch.
    /// </summary>
    private static SceneObject Flat(UIImage image) => NoHit(image).SceneObject;
}

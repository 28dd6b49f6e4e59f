/*
 * Builds ready-made scene objects in code and hands them out one by one as catalogue items.
 * Items() paints the shared disc and star pictures, then calls one builder per template; each
 * builder creates a named root, hangs renderers or interface elements under it and stores
 * references to them in the root's own component, so later code need not search the hierarchy.
 * MapLocation.BuildButtons fetches the level buttons and the avatar group by the names given here,
 * so a renamed root must be renamed there too. Map pieces are layered by sorting order, from the
 * halo at 1 up to the avatars at 7 and above.
 */
using System.Numerics;
using Engine;
using Korvel.GameCore;

/// <summary>
/// The meta-game's templates for the catalogue: the map's level buttons (done, current, locked, coming soon) and
/// friends' avatar group, drawn in world units, and the store page's item and group views on a 720-wide canvas.
/// </summary>
public static class MetaTemplates
{
    public const string StoreItem = "StoreItem";
    public const string StoreGroup = "StoreGroup";

    private static readonly Color Ink = new(0.2f, 0.16f, 0.3f, 1f);

    /// <summary>Every template, named as the map and the store ask for them.</summary>
    public static IEnumerable<Content.Item> Items()
    {
        // As an iterator, this body runs only while being enumerated, and a second enumeration
        // paints and builds everything anew.
        var disc = MetaPictures.Disc();
        // Index n - 1 holds the row with n stars earned. The picture is 192 by 64 pixels, so 1.5
        // units of width gives 128 pixels per unit and a row 0.5 units tall.
        var stars = new[] { 1, 2, 3 }.Select(n => MetaPictures.Sprite(MetaPictures.Stars(n), 1.5f)).ToArray();
        yield return new Content.Item(Button("LevelButton", disc, stars, new Color(1f, 0.78f, 0.3f, 1f), new Color(0.72f, 0.45f, 0.12f, 1f), 1f));
        var current = Button("LevelButtonCurrent", disc, stars, new Color(1f, 0.45f, 0.6f, 1f), Color.white, 1.3f);
        // The ring's hole is about 0.85 of 1.75, or 1.49 units, just wider than this button's rim
        // of 1.12 * 1.3 = 1.46, so it shows as a separate band at rest.
        var halo = new SceneObject("Halo", current.Transform).AddComponent<SpriteRenderer>();
        (halo.Sprite, halo.Color, halo.SortingOrder) = (MetaPictures.Sprite(MetaPictures.Ring(), 1.75f), new Color(1f, 1f, 1f, 0.8f), 1);
        // The pulse overwrites its own object's scale, so it sits on the halo: the number, stars
        // and collider keep their size.
        halo.SceneObject.AddComponent<MapButtonPulse>();
        yield return new Content.Item(current);
        yield return new Content.Item(Locked(disc));
        yield return new Content.Item(Soon(disc));
        yield return new Content.Item(Avatars(disc));
        yield return new Content.Item(StoreItemView());
        yield return new Content.Item(StoreGroupView());
        yield return MetaWheel.CollectEffectItem();
    }

    private static SceneObject Button(string name, Texture disc, Sprite[] stars, Color face, Color rim, float size)
    {
        var root = SceneObject.CreateTemplate(name);
        var button = root.AddComponent<LevelButton>();
        // Slightly inside the rim, whose radius is 0.56 * size.
        root.AddComponent<CircleCollider2D>().Radius = 0.55f * size;
        // The rim is a full disc under the smaller face, so only a band 0.06 * size wide remains
        // visible.
        Disc(root, "Rim", disc, rim, 1.12f * size, 2);
        Disc(root, "Face", disc, face, size, 3);
        var number = new SceneObject("Number", root.Transform).AddComponent<TextLabel>();
        (number.FontSize, number.Color, number.SortingOrder) = (0.5f * size, Color.white, 5);
        number.Transform.LocalPosition = new Vector3(0f, 0.04f, 0f);
        button.levelNumber = number;
        // The offset follows the button's size but the star sprites do not: they stay 1.5 units
        // wide on the larger current button.
        var starObject = new SceneObject("Stars", root.Transform);
        starObject.Transform.LocalPosition = new Vector3(0f, -0.62f * size, 0f);
        var starRenderer = starObject.AddComponent<SpriteRenderer>();
        starRenderer.SortingOrder = 6;
        var memory = starObject.AddComponent<ScoreStarFromMemory>();
        (memory.srenderer, memory.oneStar, memory.twoStar, memory.threeStar) = (starRenderer, stars[0], stars[1], stars[2]);
        button.stars = memory;
        return root;
    }

    /// <summary>
    /// Carries a LevelButton because BuildButtons sets the level and calls Initialize on locked
    /// buttons too, but levelNumber and stars are not assigned here.
    /// </summary>
    private static SceneObject Locked(Texture disc)
    {
        var root = SceneObject.CreateTemplate("LevelButtonLocked");
        root.AddComponent<LevelButton>();
        root.AddComponent<CircleCollider2D>().Radius = 0.5f;
        Disc(root, "Rim", disc, new Color(0.35f, 0.33f, 0.4f, 1f), 1.12f, 2);
        Disc(root, "Face", disc, new Color(0.62f, 0.6f, 0.68f, 1f), 1f, 3);
        var padlock = new SceneObject("Padlock", root.Transform).AddComponent<SpriteRenderer>();
        (padlock.Sprite, padlock.Color, padlock.SortingOrder) = (MetaPictures.Sprite(MetaPictures.Padlock(), 0.5f), new Color(0.32f, 0.3f, 0.38f, 1f), 5);
        return root;
    }

    /// <summary>
    /// Has neither LevelButton nor collider, being only a marker. BuildButtons puts it in the slot
    /// right after an existing level: if level 27 exists and 28 does not, slot 28 gets it and 29
    /// stays empty.
    /// </summary>
    private static SceneObject Soon(Texture disc)
    {
        var root = SceneObject.CreateTemplate("LevelButtonWIP");
        Disc(root, "Face", disc, new Color(0.8f, 0.77f, 0.86f, 1f), 0.9f, 3);
        var label = new SceneObject("Soon", root.Transform).AddComponent<TextLabel>();
        (label.Text, label.FontSize, label.Color, label.SortingOrder) = ("Soon", 0.28f, new Color(0.35f, 0.32f, 0.42f, 1f), 5);
        return root;
    }

    private static SceneObject Avatars(Texture disc)
    {
        var root = SceneObject.CreateTemplate("LevelMapAvatars");
        var group = root.AddComponent<LevelMapAvatars>();
        var slots = new List<Transform>();
        for (var i = 0; i < 3; i++)
        {
            var slot = new SceneObject("Avatar" + i, root.Transform);
            // Steps right and down: (0.95, 0.45), (1.27, 0.35), (1.59, 0.25). Frames are 0.56
            // wide, so neighbours overlap.
            slot.Transform.LocalPosition = new Vector3(0.95f + (0.32f * i), 0.45f - (0.1f * i), 0f);
            // Each avatar takes its own band of three orders (frame 7, 10, 13; picture 8, 11, 14),
            // so a later one covers the earlier one whole instead of mixing with it.
            Disc(slot, "Frame", disc, Color.white, 0.56f, 7 + (3 * i));
            var picture = new SceneObject("Picture", slot.Transform);
            var renderer = picture.AddComponent<SpriteRenderer>();
            renderer.SortingOrder = 8 + (3 * i);
            picture.Transform.LocalScale = new Vector3(0.48f, 0.48f, 1f);
            picture.AddComponent<UserAvatar>().spriteRenderer = renderer;
            // Slots start inactive, so an unfilled group shows no empty frames.
            slot.SetActive(false);
            slots.Add(slot.Transform);
        }
        group.avatars = [.. slots];
        return root;
    }

    /// <summary>
    /// Size is reached through pixels per unit, not scale: the 64-pixel disc at size 0.5 gets 128.
    /// One texture thus serves every size, and the object's scale stays free.
    /// </summary>
    private static void Disc(SceneObject parent, string name, Texture disc, Color color, float size, int order)
    {
        var renderer = new SceneObject(name, parent.Transform).AddComponent<SpriteRenderer>();
        (renderer.Sprite, renderer.Color, renderer.SortingOrder) = (MetaPictures.Sprite(disc, size), color, order);
    }

    private static SceneObject StoreItemView()
    {
        var root = SceneObject.CreateTemplate(StoreItem);
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(640f, 90f);
        // Repeats the height in SizeDelta for a parent layout that sizes rows by preference;
        // change both together.
        root.AddComponent<LayoutElement>().PreferredHeight = 90f;
        var card = root.AddComponent<UIImage>();
        card.Color = new Color(1f, 0.97f, 0.93f, 1f);
        var view = root.AddComponent<OrchardStoreItem>();
        var left = new Vector2(0f, 0.5f);
        view.icon = InterfaceElement.Create<UIImage>("Icon", root.Transform, left, new Vector2(56f, 0f), new Vector2(70f, 70f));
        view.title = InterfaceElement.Create<Label>("Title", root.Transform, left, new Vector2(300f, 0f), new Vector2(360f, 84f));
        (view.title.FontSize, view.title.Color, view.title.Alignment, view.title.RaycastTarget) = (30f, Ink, TextAlignment.MiddleLeft, false);
        var buy = InterfaceElement.Create<UIImage>("Buy", root.Transform, new Vector2(1f, 0.5f), new Vector2(-96f, 0f), new Vector2(160f, 64f));
        buy.Color = new Color(0.36f, 0.7f, 0.38f, 1f);
        view.purchaseButton = buy.SceneObject.AddComponent<Button>();
        // The button reacts on the same image that receives the pointer; price and coin above it
        // ignore raycasts so they do not intercept it.
        view.purchaseButton.TargetGraphic = buy;
        view.price = InterfaceElement.Create<Label>("Price", buy.Transform, new Vector2(0.5f, 0.5f), new Vector2(-18f, 0f), new Vector2(100f, 60f));
        (view.price.FontSize, view.price.Color, view.price.Alignment, view.price.RaycastTarget) = (32f, Color.white, TextAlignment.MiddleCenter, false);
        var coin = InterfaceElement.Create<UIImage>("Coin", buy.Transform, new Vector2(0.5f, 0.5f), new Vector2(40f, 0f), new Vector2(34f, 34f));
        coin.RaycastTarget = false;
        var sprites = buy.SceneObject.AddComponent<InlineSprites>();
        (sprites.label, sprites.image) = (view.price, coin);
        // The key is the name under which the price's inline picture is looked up, so it must
        // match the name used in the price text.
        sprites.sprites["coin"] = Sprite.Create(MetaPictures.Coin(), 1f);
        view.priceSprites = sprites;
        return root;
    }

    private static SceneObject StoreGroupView()
    {
        var root = SceneObject.CreateTemplate(StoreGroup);
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(640f, 72f);
        root.AddComponent<LayoutElement>().PreferredHeight = 72f;
        var view = root.AddComponent<OrchardStoreGroup>();
        var left = new Vector2(0f, 0.5f);
        // Title and description are offset 12 up and 22 down from the row's middle, so both lines
        // share its 72 units of height.
        view.title = InterfaceElement.Create<Label>("Title", root.Transform, left, new Vector2(320f, 12f), new Vector2(620f, 44f));
        (view.title.FontSize, view.title.Color, view.title.Alignment, view.title.RaycastTarget) = (38f, Color.white, TextAlignment.MiddleLeft, false);
        view.description = InterfaceElement.Create<Label>("Description", root.Transform, left, new Vector2(320f, -22f), new Vector2(620f, 30f));
        (view.description.FontSize, view.description.Color, view.description.Alignment, view.description.RaycastTarget) = (24f, new Color(1f, 0.9f, 0.95f, 1f), TextAlignment.MiddleLeft, false);
        return root;
    }
}

/*
 * Builds the scene templates of three many-slot offer banners in code and wires their parts into
 * the banner components' fields. ManySlots and FoamSlots start from Frame and stack their rows
 * with SlotColumn, while BathSlots lays out its own root and spreads numbered places over a
 * picture. Texts are left empty or given a localisation key, and the buttons get handlers that do
 * nothing, so a template holds layout and references but no offer data. Parts created later under
 * the same parent lie over earlier ones, so the order of the calls matters.
 */
using System.Numerics;
using Engine;
using UI;
using UI.Actors;
using UI.Common;
using UI.Utils;

namespace Services.Offers;

public static partial class OfferBannerTemplates
{
    private static readonly Color SlotFace = new(0.26f, 0.10f, 0.30f, 0.96f);
    private static readonly Color DoneFace = new(0.20f, 0.42f, 0.30f, 0.96f);
    private static readonly Color LockTint = new(0.08f, 0.03f, 0.10f, 0.72f);
    private static readonly Color Foam = new(1f, 1f, 1f, 0.94f);
    /// <summary>
    /// Three rows with the 16 gaps of ManySlots take 3 * 200 + 2 * 16 = 632 of its 680 height.
    /// </summary>
    private static readonly Vector2 SlotRow = new(600f, 200f);
    /// <summary>
    /// Lower rows for the space under the girl: 3 * 116 + 2 * 10 = 368 of 380. The height also
    /// makes SlotItem choose its compact layout.
    /// </summary>
    private static readonly Vector2 FoamRow = new(600f, 116f);

    /// <summary>A many-slot banner: title, countdown, the finishing gift's mark, a row per slot with its own Buy.</summary>
    public static SceneObject ManySlots()
    {
        var (template, banner) = Frame<UIManyOfferBanner>("Many-slot banner");
        var root = template.Transform;
        FinishMark(banner, root, new Vector2(0f, -200f));
        SlotColumn<UIManyOfferBannerItem>(banner, InterfaceElement.Create<RectTransform>("Slots", root, Top, new Vector2(0f, -600f), new Vector2(600f, 680f)), spacing: 16f, SlotRow);
        return template;
    }

    /// <summary>The foam banner: the girl under a foam cloud per slot, the slots in compact rows under her.</summary>
    public static SceneObject FoamSlots()
    {
        var (template, banner) = Frame<UIManyFoamOfferBanner>("Foam banner");
        var root = template.Transform;
        UiElements.Panel("Stage", root, Top, new Vector2(0f, -390f), new Vector2(600f, 420f), Stage).RaycastTarget = false;
        // Created after the stage and before the clouds, so that she stands on the one and under
        // the others. Her object starts switched off.
        var girl = InterfaceElement.Create<RawImage>("Girl", root, Top, new Vector2(0f, -390f), new Vector2(270f, 420f));
        girl.RaycastTarget = false;
        banner.actorView = girl.SceneObject.AddComponent<UILayeredCharacterView>();
        girl.SceneObject.SetActive(false);
        // The order here is the slot order, because FoamEffect finds a cloud by its index. There
        // are three clouds; for a slot index of 3 or more GetAt gives null and no foam changes.
        var clouds = new (Vector2 At, float Size)[] { (new Vector2(0f, -300f), 150f), (new Vector2(-10f, -430f), 170f), (new Vector2(10f, -560f), 160f) };
        banner.foamEffect.items = [.. clouds.Select((c, i) => new FoamEffectItem { view = FoamCloud(root, "Foam " + (i + 1), c.At, c.Size) })];
        FinishMark(banner, root, new Vector2(200f, -200f));
        SlotColumn<UiManyFoamOfferBannerItem>(banner, InterfaceElement.Create<RectTransform>("Slots", root, new Vector2(0.5f, 0f), new Vector2(0f, 210f), new Vector2(600f, 380f)), spacing: 10f, FoamRow);
        return template;
    }

    /// <summary>The bath banner: the bathroom with the slots' numbered places over it, bubbles, one Buy with the next price.</summary>
    public static SceneObject BathSlots()
    {
        // The root is laid out here and not by Frame, which would add the title, timer and close
        // button first. This way the bathroom picture comes before them and they stay visible over
        // it.
        var template = SceneObject.CreateTemplate("Bath banner");
        var rect = template.AddComponent<RectTransform>();
        rect.SizeDelta = BannerSize;
        template.AddComponent<UIImage>().Color = Face;
        var root = template.Transform;
        var banner = template.AddComponent<UIManyBathOfferBanner>();
        var picture = InterfaceElement.Create<RawImage>("Bathroom", root, Top, new Vector2(0f, -470f), new Vector2(600f, 660f));
        picture.RaycastTarget = false;
        banner.actorView = picture.SceneObject.AddComponent<UILayeredBackgroundView>();
        picture.SceneObject.SetActive(false);
        Title(banner, root);
        FinishMark(banner, root, new Vector2(180f, -180f));
        var places = InterfaceElement.Create<RectTransform>("Slot places", root, Top, new Vector2(0f, -700f), new Vector2(600f, 110f));
        var container = places.SceneObject.AddComponent<SlotsBannerItemsContainer>();
        // The array runs from left to right, so the first entry of slotInfos is the leftmost
        // place. Places 100 wide at steps of 190 leave gaps of 90 between them.
        container.slotInfos = [.. new[] { -190f, 0f, 190f }.Select(x => new SlotsBannerItemsContainer.SlotInfo
        {
            transform = InterfaceElement.Create<RectTransform>("Place", places.Transform, PurchaseElements.Centre, new Vector2(x, 0f), new Vector2(100f, 100f)).Transform,
        })];
        // One hidden slot serves as the pattern for the places; it stands under the same parent as
        // they do.
        container.itemTemplate = BathSlot(places.Transform);
        banner.bannerItemsContainer = container;
        banner.bubblesEffect = Bubbles(root);
        // One button serves the whole banner here, unlike the row banners, where each slot has its
        // own. The caption is empty because PriceOn hides it and puts the price there.
        banner.buyButton = PurchaseElements.DelayedButton("Buy", root, new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(320f, 104f), string.Empty, PurchaseElements.BuyGreen, static () => { });
        banner.costView = PriceOn(banner.buyButton, 42f);
        // Both fields lead to the same label, so a text set through costText appears inside
        // costView.
        banner.costText = banner.costView.valueText;
        banner.closeButton = PurchaseElements.DelayedButton("Close", root, new Vector2(1f, 1f), new Vector2(-50f, -56f), new Vector2(72f, 72f), "X", CloseColor, static () => { });

        // Over everything while a purchase's sequence plays, so nothing else is pressed meanwhile.
        var lockPanel = UiElements.Panel("Lock", root, PurchaseElements.Centre, Vector2.Zero, BannerSize, Color.clear);
        // The panel is clear but keeps its RaycastTarget setting, unlike the decorative panels
        // where it is turned off, because catching presses is its job. It has to stay the last
        // child created, or a later part would lie above it.
        banner.lockPanel = lockPanel.SceneObject;
        lockPanel.SceneObject.SetActive(false);
        return template;
    }

    /// <summary>The price over a buy button's face in place of its caption: the currency's icon and the amount.</summary>
    private static CurrencyView PriceOn(UIButton button, float fontSize)
    {
        // The caption is switched off, not removed, so the button keeps its usual structure.
        PurchaseElements.CaptionOf(button).SceneObject.SetActive(false);
        // The price is sized from the button, so the button needs its final size before this call.
        // A 320 by 104 button gives a price area of 300 by 72.8; a compact row's 190 by 76 gives
        // 170 by 53.2.
        var size = button.GetComponent<RectTransform>()!.SizeDelta;
        return PurchaseElements.Price("Price", button.Transform, Centre, Vector2.Zero, new Vector2(size.X - 20f, size.Y * 0.7f), fontSize, Color.white);
    }

    /// <summary>
    /// Makes the part that the row banners share: background, title, timer and close button. It
    /// returns the typed banner beside the template so the caller can fill in the remaining fields
    /// without looking the component up.
    /// </summary>
    private static (SceneObject Template, T Banner) Frame<T>(string name)
        where T : UIManyOfferBanner, new()
    {
        var template = SceneObject.CreateTemplate(name);
        var rect = template.AddComponent<RectTransform>();
        rect.SizeDelta = BannerSize;
        template.AddComponent<UIImage>().Color = Face;
        var banner = template.AddComponent<T>();
        Title(banner, template.Transform);
        banner.closeButton = PurchaseElements.DelayedButton("Close", template.Transform, new Vector2(1f, 1f), new Vector2(-50f, -56f), new Vector2(72f, 72f), "X", CloseColor, static () => { });
        return (template, banner);
    }

    /// <summary>
    /// Fills titleText, timerPanel and timerText. The timer's text sits inside its panel, so
    /// switching timerPanel off hides the countdown together with its background.
    /// </summary>
    private static void Title(UIOfferBanner banner, Transform root)
    {
        var ribbon = UiElements.Panel("Title panel", root, Top, new Vector2(0f, -56f), new Vector2(640f, 96f), Accent);
        banner.titleText = UiElements.Text("Title", ribbon.Transform, Centre, Vector2.Zero, new Vector2(540f, 90f), string.Empty, 44f, Color.white);
        var timer = UiElements.Panel("Timer panel", root, Top, new Vector2(0f, -140f), new Vector2(260f, 56f), TimerBack);
        banner.timerPanel = timer.SceneObject;
        banner.timerText = UiElements.Text("Timer", timer.Transform, Centre, Vector2.Zero, new Vector2(250f, 52f), string.Empty, 34f, PurchaseElements.Gold);
    }

    /// <summary>
    /// The caller picks the position, since the mark is centred over plain rows but moved to the
    /// right where a girl or a bathroom fills the middle.
    /// </summary>
    private static void FinishMark(UIManyOfferBanner banner, Transform root, Vector2 at)
    {
        var mark = UiElements.Panel("Finish gift", root, Top, at, new Vector2(220f, 52f), TimerBack);
        mark.RaycastTarget = false;
        var icon = PurchaseElements.Icon("Icon", mark.Transform, new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(44f, 44f));
        icon.Sprite = Resources.LoadSprite("sprites/content/gift");
        var text = UiElements.Text("Text", mark.Transform, Centre, new Vector2(24f, 0f), new Vector2(170f, 48f), string.Empty, 22f, PurchaseElements.Gold);
        // The provider supplies the wording from its key, which is why the text is created empty.
        text.SceneObject.AddComponent<UITextLocalizeProvider>().key = FinishHintKey;
        // The field gets the whole mark and not just the icon, so switching it off hides
        // background, icon and text together.
        banner._photoIcon = mark.SceneObject;
    }

    /// <summary>The banner's slots as rows of <typeparamref name="T"/> stacked down from the top of <paramref name="layout"/>.</summary>
    private static void SlotColumn<T>(UIManyOfferBanner banner, RectTransform layout, float spacing, Vector2 row)
        where T : UIManyOfferBannerItem, new()
    {
        // The layout group and the items container share one object, and the copies go under that
        // same object, so the group places them without any positions being set.
        var column = layout.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = spacing;
        // With fewer rows than fit, the free space stays at the bottom.
        column.ChildAlignment = TextAlignment.UpperCenter;
        var container = layout.SceneObject.AddComponent<DefaultBannerItemsContainer>();
        container.itemsLayout = layout.Transform;
        // The template lives inside the layout it is copied into; SlotItem returns it inactive,
        // and BannerItemsContainer.Fill switches each copy on.
        container.itemTemplate = SlotItem<T>(layout.Transform, banner, row);
        banner.bannerItemsContainer = container;
    }

    /// <summary>A slot row: its picture, rewards, lock and Buy with the price; bought, its picture and the done caption.</summary>
    private static T SlotItem<T>(Transform parent, UIManyOfferBanner banner, Vector2 size)
        where T : UIManyOfferBannerItem, new()
    {
        var row = InterfaceElement.Create<RectTransform>("Slot", parent, Top, Vector2.Zero, size);
        var item = row.SceneObject.AddComponent<T>();
        // Set here because Fill gives an item its rewards and slot index but not its banner.
        item.banner = banner;
        // Of the two row sizes in use, the 116 high foam row is compact and the 200 high one is
        // not. The flag then sets the picture, button, price and reward sizes together.
        var compact = size.Y < 150f;
        var picture = new Vector2(compact ? 90f : 150f, compact ? 90f : 150f);
        var normal = UiElements.Panel("Default", row.Transform, Centre, Vector2.Zero, size, SlotFace);
        item._defaultPanel = normal.SceneObject;
        // The offset is to the picture's centre, so half its width is added to keep a left margin
        // of 20: 20 + 75 = 95 for the large picture, 20 + 45 = 65 for the small one.
        item._beforeDoneImage = PurchaseElements.Icon("Before", normal.Transform, new Vector2(0f, 0.5f), new Vector2(20f + (picture.X / 2f), 0f), picture);
        item._rewardsView = SlotRewards(normal.Transform, compact);
        item._buyButton = PurchaseElements.DelayedButton("Buy", normal.Transform, new Vector2(1f, 0.5f), new Vector2(-110f, 0f), new Vector2(190f, compact ? 76f : 96f), string.Empty, PurchaseElements.BuyGreen, static () => { });
        item._costView = PriceOn(item._buyButton, compact ? 34f : 38f);
        item._costText = item._costView.valueText;
        // Created after the picture, rewards and Buy so that its tint covers them. The padlock
        // shares Buy's offset of -110 and so lands on the middle of the button.
        var lockIcon = UiElements.Panel("Lock", normal.Transform, Centre, Vector2.Zero, size, LockTint);
        lockIcon.RaycastTarget = false;
        var lockMark = PurchaseElements.Icon("Padlock", lockIcon.Transform, new Vector2(1f, 0.5f), new Vector2(-110f, 0f), new Vector2(56f, 56f));
        lockMark.Sprite = Resources.LoadSprite("sprites/minigames/warning");
        item._lockIcon = lockIcon.SceneObject;
        // A sibling of the default panel, not its child, so hiding the default panel leaves the
        // bought look visible. The picture keeps the same place and size in both, so it does not
        // jump when they swap.
        var done = UiElements.Panel("Done", row.Transform, Centre, Vector2.Zero, size, DoneFace);
        item._buyDonePanel = done.SceneObject;
        item._buyDoneImage = PurchaseElements.Icon("Picture", done.Transform, new Vector2(0f, 0.5f), new Vector2(20f + (picture.X / 2f), 0f), picture);
        var caption = UiElements.Text("Caption", done.Transform, Centre, new Vector2(60f, 0f), new Vector2(360f, 60f), string.Empty, 34f, Color.white);
        caption.SceneObject.AddComponent<UITextLocalizeProvider>().key = SlotDoneKey;
        done.SceneObject.SetActive(false);
        row.SceneObject.SetActive(false);
        return item;
    }

    private static RewardsListView SlotRewards(Transform root, bool compact)
    {
        // Fits between picture and Buy: in a 600 wide compact row the picture ends at 110, the
        // rewards run from 150 to 370 and Buy starts at 395.
        var rect = InterfaceElement.Create<RectTransform>("Rewards", root, Centre, new Vector2(compact ? -40f : -10f, 0f), new Vector2(220f, compact ? 100f : 150f));
        var list = rect.SceneObject.AddComponent<RewardsListView>();
        var line = rect.SceneObject.AddComponent<HorizontalLayoutGroup>();
        line.Spacing = 8f;
        line.ChildAlignment = TextAlignment.MiddleCenter;
        // Two cells fit the 220 wide list in either layout: 2 * 104 + 8 = 216, or 2 * 90 + 8 = 188
        // when compact.
        var cellSize = compact ? new Vector2(90f, 96f) : new Vector2(104f, 140f);
        var cell = UiElements.Panel("Item", rect.Transform, new Vector2(0f, 1f), Vector2.Zero, cellSize, PurchaseElements.Dim);
        var view = cell.SceneObject.AddComponent<RewardsViewItem>();
        // Sizes follow the cell: a 104 by 140 cell gets an icon about 64.5 wide, its centre 50.4
        // below the top, which leaves the bottom for the amount.
        view.icon = PurchaseElements.Icon("Icon", cell.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -(cellSize.Y * 0.36f)), new Vector2(cellSize.X * 0.62f, cellSize.X * 0.62f));
        view.amountText = UiElements.Text("Amount", cell.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(cellSize.X, 34f), string.Empty, 24f, PurchaseElements.Gold);
        // The cell is the list's pattern, hidden so that it does not show up as a reward itself.
        cell.SceneObject.SetActive(false);
        list.itemTemplate = view;
        list.itemsRoot = rect.Transform;
        return list;
    }

    /// <summary>
    /// Draws one cloud from overlapping puffs with a few bubbles on top. Offsets and radii are
    /// fractions of size, so clouds of different sizes keep the same shape.
    /// </summary>
    private static SceneObject FoamCloud(Transform root, string name, Vector2 at, float size)
    {
        var cloud = InterfaceElement.Create<RectTransform>(name, root, Top, at, new Vector2(size * 1.6f, size));
        var puffSprite = Resources.LoadSprite("sprites/minigames/glow");
        var bubble = Resources.LoadSprite("sprites/minigames/bubble");
        // Each entry is x, y and r. At size 150 the second puff sits at (-63, -15) and is 150 *
        // 0.5 * 1.4 = 105 wide; the factor 1.4 makes neighbours overlap into one mass.
        foreach (var (x, y, r) in new[] { (0f, 0f, 0.62f), (-0.42f, -0.1f, 0.5f), (0.42f, -0.08f, 0.52f), (-0.2f, 0.26f, 0.44f), (0.24f, 0.24f, 0.46f), (-0.62f, 0.16f, 0.34f), (0.64f, 0.14f, 0.36f) })
        {
            var puff = UiElements.Panel("Puff", cloud.Transform, Centre, new Vector2(x * size, y * size), new Vector2(size * r * 1.4f, size * r * 1.4f), Foam);
            puff.Sprite = puffSprite;
            puff.PreserveAspect = true;
            puff.RaycastTarget = false;
        }

        // Bubbles skip the 1.4 factor and so stay small: the first is 150 * 0.2 = 30 wide at size
        // 150.
        foreach (var (x, y, r) in new[] { (-0.3f, -0.3f, 0.2f), (0.36f, 0.3f, 0.16f), (0.1f, 0.4f, 0.12f) })
        {
            var shine = UiElements.Panel("Bubble", cloud.Transform, Centre, new Vector2(x * size, y * size), new Vector2(size * r, size * r), Color.white);
            shine.Sprite = bubble;
            shine.RaycastTarget = false;
        }

        // Starts hidden; FoamEffect.SetVisible switches this object, and with it the whole cloud.
        cloud.SceneObject.SetActive(false);
        return cloud.SceneObject;
    }

    /// <summary>
    /// Stacks an open and a done look in the same spot, with the number created last so that it
    /// reads over either. The button sits on the parent of both, so it remains whichever look is
    /// shown.
    /// </summary>
    private static UIManyBathOfferBannerItem BathSlot(Transform parent)
    {
        var face = InterfaceElement.Create<RectTransform>("Bath slot", parent, Centre, Vector2.Zero, new Vector2(100f, 100f));
        var item = face.SceneObject.AddComponent<UIManyBathOfferBannerItem>();
        var open = UiElements.Panel("Open", face.Transform, Centre, Vector2.Zero, new Vector2(96f, 96f), Accent);
        open.Sprite = Resources.LoadSprite("sprites/minigames/bubble");
        item.defaultPanel = open.SceneObject;
        var done = UiElements.Panel("Done", face.Transform, Centre, Vector2.Zero, new Vector2(96f, 96f), PurchaseElements.BuyGreen);
        done.Sprite = Resources.LoadSprite("sprites/minigames/bubble");
        item.donePanel = done.SceneObject;
        done.SceneObject.SetActive(false);
        item.titleText = UiElements.Text("Number", face.Transform, Centre, Vector2.Zero, new Vector2(96f, 96f), string.Empty, 44f, Color.white);
        item.button = face.SceneObject.AddComponent<Button>();
        item.button.TargetGraphic = open;
        face.SceneObject.SetActive(false);
        return item;
    }

    /// <summary>Bubbles rising from the tub for a moment after each purchase.</summary>
    private static ParticleSystemEffect Bubbles(Transform root)
    {
        var holder = InterfaceElement.Create<RectTransform>("Bubbles", root, Top, new Vector2(0f, -620f), new Vector2(480f, 40f));
        var effect = holder.SceneObject.AddComponent<ParticleSystemEffect>();
        var emitter = InterfaceElement.Create<InterfaceParticles>("Emitter", holder.Transform, Centre, Vector2.Zero, new Vector2(480f, 40f));
        // Describes a single puff: no steady rate, no loop, and one burst of 24 at time 0. With
        // playOnAwake off it waits to be started, and the last bubble is gone at most 1.6 seconds
        // after the burst.
        emitter.Settings = new ParticleSettings
        {
            duration = 0.05f,
            looping = false,
            playOnAwake = false,
            rate = 0f,
            bursts = [new ParticleBurst(0f, 24)],
            lifetimeMin = 0.9f,
            lifetimeMax = 1.6f,
            speedMin = 160f,
            speedMax = 360f,
            sizeMin = 26f,
            sizeMax = 60f,
            startColor = Color.white,
            endColor = Color.white.WithAlpha(0f),
            direction = Vector2.UnitY,
            spreadAngle = 35f,
            radius = 200f,
            gravity = -120f,
            sprite = Resources.LoadSprite("sprites/minigames/bubble"),
        };
        return effect;
    }
}

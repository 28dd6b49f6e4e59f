using System.Numerics;
using Common;
using Engine;
using UI;
using UI.Actors;
using UI.Common;

namespace Services.Offers;

/// <summary>
/// The offer banners' interface templates, built in code and registered under the ids the offers table names, and
/// the banner host of the two banner windows.
/// </summary>
public static partial class OfferBannerTemplates
{
    public const string OneLargeId = "views/offers/banner_large";

    public const string ManyId = "views/offers/banner_many";

    public const string FoamId = "views/offers/banner_foam";

    public const string BathId = "views/offers/banner_bath";

    /// <summary>The caption of a slot once bought.</summary>
    public const string SlotDoneKey = "offer_slot_done";

    /// <summary>The line that tells a gift comes with the last slot.</summary>
    public const string FinishHintKey = "offer_finish_hint";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 BannerSize = new(640f, 1000f);
    private static readonly Color Face = new(0.36f, 0.13f, 0.38f);
    private static readonly Color Accent = new(0.86f, 0.34f, 0.56f);
    private static readonly Color Stage = new(0.50f, 0.22f, 0.50f);
    private static readonly Color TimerBack = new(0.16f, 0.06f, 0.20f, 0.9f);
    private static readonly Color CloseColor = new(0.55f, 0.22f, 0.44f);

    /// <summary>Registers every banner template the table's rows reference that this build knows (once per id).</summary>
    public static void RegisterAll(IEnumerable<AssetReference?> references) => ResourceUtils.RegisterTemplates(references, Template);

    /// <summary>The template built for a banner id; none for an id this build has no banner for.</summary>
    public static SceneObject? Template(string? id) => id switch
    {
        OneLargeId => OneLarge(),
        ManyId => ManySlots(),
        FoamId => FoamSlots(),
        BathId => BathSlots(),
        _ => null,
    };

    /// <summary>The host under a banner window: the shadow over the whole screen and the layout the banner sits in.</summary>
    public static UIOfferBannerView BuildBannerView(UIBaseWindow window)
    {
        ArgumentNullException.ThrowIfNull(window);
        var root = InterfaceElement.Create<RectTransform>("Banner view", window.Transform, Centre, Vector2.Zero, Vector2.Zero);
        root.Stretch();
        var view = root.SceneObject.AddComponent<UIOfferBannerView>();
        var shadow = UiElements.Panel("Shadow", root.Transform, Centre, Vector2.Zero, Vector2.Zero, PurchaseElements.Dim);
        shadow.RectTransform.Stretch();
        view.shadow = shadow.SceneObject;
        var layout = InterfaceElement.Create<RectTransform>("Layout", root.Transform, Centre, Vector2.Zero, BannerSize);
        view.bannerLayout = layout.Transform;
        shadow.SceneObject.SetActive(false);
        return view;
    }

    /// <summary>The one-pack banner: title, countdown, the girl on her stage, the pack's rewards and Buy with its price.</summary>
    public static SceneObject OneLarge()
    {
        var template = SceneObject.CreateTemplate("One-pack banner");
        var rect = template.AddComponent<RectTransform>();
        rect.SizeDelta = BannerSize;
        var face = template.AddComponent<UIImage>();
        face.Color = Face;
        var root = template.Transform;
        UiElements.Panel("Stage", root, Top, new Vector2(0f, -390f), new Vector2(600f, 520f), Stage).RaycastTarget = false;
        var banner = template.AddComponent<UIOneOfferBanner>();
        var icon = PurchaseElements.Icon("Girl icon", root, Top, new Vector2(0f, -390f), new Vector2(300f, 500f));
        banner.girlIcon = icon.SceneObject.AddComponent<ResourceTextureView>();
        var girl = InterfaceElement.Create<RawImage>("Girl", root, Top, new Vector2(0f, -400f), new Vector2(320f, 500f));
        girl.RaycastTarget = false;
        banner.girlPreview = girl.SceneObject.AddComponent<UILayeredCharacterView>();
        var ribbon = UiElements.Panel("Title panel", root, Top, new Vector2(0f, -56f), new Vector2(640f, 96f), Accent);
        banner.titleText = UiElements.Text("Title", ribbon.Transform, Centre, Vector2.Zero, new Vector2(540f, 90f), string.Empty, 44f, Color.white);
        var timer = UiElements.Panel("Timer panel", root, Top, new Vector2(0f, -140f), new Vector2(260f, 56f), TimerBack);
        banner.timerPanel = timer.SceneObject;
        banner.timerText = UiElements.Text("Timer", timer.Transform, Centre, Vector2.Zero, new Vector2(250f, 52f), string.Empty, 34f, PurchaseElements.Gold);
        banner.rewardsView = RewardsRow(root);
        banner.buyButton = PurchaseElements.DelayedButton("Buy", root, new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(320f, 104f), string.Empty, PurchaseElements.BuyGreen, static () => { });
        banner.costText = PurchaseElements.CaptionOf(banner.buyButton);
        banner.costText.FontSize = 42f;
        banner.closeButton = PurchaseElements.DelayedButton("Close", root, new Vector2(1f, 1f), new Vector2(-50f, -56f), new Vector2(72f, 72f), "X", CloseColor, static () => { });
        return template;
    }

    private static RewardsListView RewardsRow(Transform root)
    {
        var rect = InterfaceElement.Create<RectTransform>("Rewards", root, new Vector2(0.5f, 0f), new Vector2(0f, 280f), new Vector2(600f, 170f));
        var list = rect.SceneObject.AddComponent<RewardsListView>();
        var row = rect.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 14f;
        row.ChildAlignment = TextAlignment.MiddleCenter;
        var item = UiElements.Panel("Item", rect.Transform, new Vector2(0f, 1f), Vector2.Zero, new Vector2(124f, 160f), PurchaseElements.Dim);
        var view = item.SceneObject.AddComponent<RewardsViewItem>();
        view.icon = PurchaseElements.Icon("Icon", item.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -56f), new Vector2(96f, 96f));
        view.amountText = UiElements.Text("Amount", item.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(120f, 42f), string.Empty, 28f, PurchaseElements.Gold);
        item.SceneObject.SetActive(false);
        list.itemTemplate = view;
        list.itemsRoot = rect.Transform;
        rect.SceneObject.SetActive(false);
        return list;
    }
}

/*
 * Builds one shop tile and fills it from a pack of the rewards table. CreateTemplate assembles the
 * switched-off widget tree; ShopGroupView.AddItem then gets a tile from the shop menu, calls
 * SetParams to store the pack and size the tile, and calls UpdateView to write icon, amount, price
 * and ribbon from what was stored. That order matters, because UpdateView returns at once while no
 * pack is set. SetStyle only recolours and needs no pack. A tap travels back through OnBuyClick to
 * the menu, which receives the stored pack.
 */
using System.Globalization;
using System.Numerics;
using DB;
using Engine;
using UI.Common;

namespace UI;

/// <summary>
/// A tile of the shop: the pack's icon, the amount of its first reward, its price on the bottom bar and, for a
/// popular pack, a "best value" or "most value" ribbon. Big tiles blink. A tap buys the pack through the shop.
/// </summary>
public class ShopViewItem : Component
{
    /// <summary>
    /// Fills a section below its title: ShopGroupView.Height 700 less TitleHeight 56 and Gap 12
    /// leaves 632. ShopGroupView.Arrange steps by this width too, so changing it moves the tiles
    /// that follow.
    /// </summary>
    public static readonly Vector2 BigSize = new(260f, 632f);
    /// <summary>
    /// Two small tiles and the gap between them stand as tall as one big tile: 310 + 12 + 310 =
    /// 632. Change the heights together or the columns no longer line up.
    /// </summary>
    public static readonly Vector2 SmallSize = new(190f, 310f);

    public static readonly Color BestBg = new(0.93f, 0.30f, 0.42f);
    public static readonly Color MostBg = new(0.96f, 0.62f, 0.18f);

    public UIShopMenu? shopMenu;
    public UIImage? backgroundImage;
    public UIImage? blinkImage;
    public UIImage? icon;
    public Label? amountText;
    public Label? costText;

    /// <summary>The currency's icon beside a soft price; hidden for real money.</summary>
    public UIImage? costIcon;
    public SceneObject? bestPanel;
    public Color bestPanelBgBest = BestBg;
    public Color bestPanelBgMost = MostBg;
    public UIImage? bestPanelBgImage;
    public Label? bestText;
    public UIImage? bottomBgImage;
    public UIImage? bottomLineImage;
    public ShopTwinkle? blinkEffect;
    public ShopTwinkle? starsEffect;
    public UIButton? button;

    /// <summary>
    /// Null until SetParams; UpdateView and OnBuyClick do nothing while it is.
    /// </summary>
    private RewardsDbItem? _data;
    /// <summary>
    /// Decided by the caller from the pack's tag. SetParams picks sizes by it, UpdateView the
    /// blink, and ShopGroupView.Arrange, through IsBig, the column.
    /// </summary>
    private bool _isBig;

    public RewardsDbItem? Data => _data;

    public bool IsBig => _isBig;

    public RectTransform RectTransform => GetComponent<RectTransform>()!;

    public string AmountText => amountText?.Text ?? string.Empty;

    public string CostText => costText?.Text ?? string.Empty;

    /// <summary>The ribbon's text; empty when the pack has none.</summary>
    public string BestText => bestPanel is { ActiveSelf: true } ? bestText?.Text ?? string.Empty : string.Empty;

    public bool IsBlinking => blinkEffect is { } b && b.SceneObject.ActiveSelf;

    public void SetParams(RewardsDbItem pack, bool isBig)
    {
        _data = pack;
        _isBig = isBig;
        var size = isBig ? BigSize : SmallSize;
        RectTransform.SizeDelta = size;
        // Positions are offsets from the tile's centre. On a small tile the icon is 120 square, 50
        // above the centre, and the amount is 190 - 10 = 180 wide, 50 below it.
        Place(icon, new Vector2(0f, isBig ? 110f : 50f), isBig ? new Vector2(200f, 200f) : new Vector2(120f, 120f));
        Place(amountText, new Vector2(0f, isBig ? -60f : -50f), new Vector2(size.X - 10f, 60f));
        if (amountText != null)
        {
            amountText.FontSize = isBig ? 58f : 42f;
        }
    }

    public void UpdateView()
    {
        if (_data == null)
        {
            return;
        }

        if (icon != null)
        {
            // The pack's own icon wins when it is named and the resource exists; otherwise the
            // null sends the lookup on to the sprite of the pack's reward.
            var sprite = !string.IsNullOrEmpty(_data.icon) && Resources.Exists(_data.icon) ? Resources.LoadSprite(_data.icon) : null;
            if (sprite == null)
            {
                UIUtils.GetRewardViewInfo(_data.Reward, out sprite, out _);
            }

            icon.Sprite = sprite;
            // With no sprite from either source the image turns transparent, so no blank white
            // square shows in its place.
            icon.Color = sprite == null ? Color.clear : Color.white;
        }

        // A pack without a reward skips this block, so amount and price keep what they had: the
        // template's empty texts on a tile not filled before.
        if (_data.Reward is { } first)
        {
            if (amountText != null)
            {
                amountText.Text = first.amount.ToString(CultureInfo.InvariantCulture);
            }

            if (costText != null)
            {
                // A pack priced by itself has no billing row to name its price: its own price shows, as it is paid.
                costText.Text = _data.isBillingCost
                    ? Helpers.PurchaseService?.GetRewardCost(_data.Id!) ?? string.Empty
                    : _data.cost.value.ToString(CultureInfo.InvariantCulture);
            }

            UpdateCostIcon();
        }

        bestPanel?.SetActive(_data.popular != EPopular.None);
        if (bestPanelBgImage != null)
        {
            // Every value but Most takes the "best" colour, None included, where the ribbon has
            // just been switched off.
            bestPanelBgImage.Color = _data.popular == EPopular.Most ? bestPanelBgMost : bestPanelBgBest;
        }

        if (bestText != null)
        {
            bestText.Text = _data.popular switch
            {
                EPopular.Best => Helpers.GetLocalizedText("shop_best_value"),
                EPopular.Most => Helpers.GetLocalizedText("shop_most_value"),
                _ => string.Empty,
            };
        }

        // The effect sits on the blink image's own object, so switching it off on a small tile
        // removes the overlay as well as the pulse. Switching it on restarts the pulse from zero.
        blinkEffect?.SceneObject.SetActive(_isBig);
    }

    public void SetStyle(ShopViewItemStyle? style)
    {
        if (style == null)
        {
            return;
        }

        SetColor(backgroundImage, style.background);
        // Only the hue lasts here: while the blink runs, ShopTwinkle rewrites the opacity on each
        // update. The same holds for the stars below.
        SetColor(blinkImage, style.blinkColor);
        if (amountText != null)
        {
            amountText.Color = style.amountColor;
        }

        SetColor(bottomBgImage, style.bottomBgColor);
        SetColor(bottomLineImage, style.bottomLineBgColor);
        foreach (var star in starsEffect?.images ?? [])
        {
            star.Color = style.starsColor;
        }
    }

    public void OnBuyClick()
    {
        if (_data != null)
        {
            shopMenu?.OnBuyItem(_data);
        }
    }

    /// <summary>The tile template under <paramref name="parent"/>, switched off; <see cref="SetParams"/> sizes it.</summary>
    public static ShopViewItem CreateTemplate(Transform parent, UIShopMenu menu)
    {
        var face = UiElements.Panel("Tile", parent, new Vector2(0f, 1f), Vector2.Zero, SmallSize, Color.white);
        face.RectTransform.Pivot = new Vector2(0f, 1f);
        var item = face.SceneObject.AddComponent<ShopViewItem>();
        item.shopMenu = menu;
        item.backgroundImage = face;
        var root = face.Transform;
        item.blinkImage = UiElements.Panel("Blink", root, PurchaseElements.Centre, Vector2.Zero, Vector2.Zero, Color.white);
        item.blinkImage.RectTransform.Stretch();
        item.blinkImage.RaycastTarget = false;
        item.blinkEffect = item.blinkImage.SceneObject.AddComponent<ShopTwinkle>();
        // The overlay covers the whole face, icon excluded, so its peak opacity is kept low to let
        // the face colour through.
        item.blinkEffect.maxAlpha = 0.35f;
        item.blinkEffect.images.Add(item.blinkImage);
        var stars = new SceneObject("Stars", root).AddComponent<RectTransform>();
        stars.Stretch();
        item.starsEffect = stars.SceneObject.AddComponent<ShopTwinkle>();
        // ShopTwinkle spreads its images evenly over the period: four stars in 2.2 seconds peak
        // 0.55 seconds apart.
        item.starsEffect.period = 2.2f;
        foreach (var (x, y) in new[] { (0.18f, 0.82f), (0.80f, 0.74f), (0.26f, 0.56f), (0.84f, 0.48f) })
        {
            // The pair is an anchor, a fraction of the tile, so the stars spread with the size
            // SetParams gives. An x of 0.18 is about 47 from the left on a big tile and 34 on a
            // small one.
            var star = UiElements.Panel("Star", stars.Transform, new Vector2(x, y), Vector2.Zero, new Vector2(10f, 10f), Color.white);
            star.Transform.LocalRotation = 45f;
            star.RaycastTarget = false;
            item.starsEffect.images.Add(star);
        }

        item.icon = PurchaseElements.Icon("Icon", root, PurchaseElements.Centre, Vector2.Zero, new Vector2(120f, 120f));
        item.amountText = UiElements.Text("Amount", root, PurchaseElements.Centre, Vector2.Zero, new Vector2(180f, 60f), string.Empty, 42f, Color.white);
        item.bottomBgImage = UiElements.Panel("Price bar", root, new Vector2(0.5f, 0f), Vector2.Zero, Vector2.Zero, Color.white);
        var bar = item.bottomBgImage.RectTransform;
        // Anchored to both bottom corners with a zero width delta, the bar is as wide as the tile
        // at either size and 70 high.
        bar.AnchorMin = Vector2.Zero;
        bar.AnchorMax = new Vector2(1f, 0f);
        bar.Pivot = new Vector2(0.5f, 0f);
        bar.SizeDelta = new Vector2(0f, 70f);
        bar.AnchoredPosition = Vector2.Zero;
        item.bottomBgImage.RaycastTarget = false;
        item.bottomLineImage = UiElements.Panel("Price line", item.bottomBgImage.Transform, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero, Color.white);
        var line = item.bottomLineImage.RectTransform;
        line.AnchorMin = new Vector2(0f, 1f);
        line.AnchorMax = Vector2.One;
        line.SizeDelta = new Vector2(0f, 4f);
        item.bottomLineImage.RaycastTarget = false;
        item.costText = UiElements.Text("Price", item.bottomBgImage.Transform, PurchaseElements.Centre, Vector2.Zero, Vector2.Zero, string.Empty, 34f, Color.white);
        item.costText.RectTransform.Stretch();
        // Spans -54 to -14 from the bar's centre; UpdateCostIcon moves the price right to clear
        // it.
        item.costIcon = PurchaseElements.Icon("Price icon", item.bottomBgImage.Transform, PurchaseElements.Centre, new Vector2(-34f, 0f), new Vector2(40f, 40f));
        item.costIcon.SceneObject.SetActive(false);
        item.bestPanelBgImage = UiElements.Panel("Ribbon", root, new Vector2(0.5f, 1f), new Vector2(0f, -22f), new Vector2(176f, 40f), BestBg);
        item.bestPanelBgImage.RaycastTarget = false;
        // The panel is the ribbon image's own object and the text is its child, so one switch in
        // UpdateView shows or hides all of it.
        item.bestPanel = item.bestPanelBgImage.SceneObject;
        item.bestText = UiElements.Text("Ribbon text", item.bestPanelBgImage.Transform, PurchaseElements.Centre, Vector2.Zero, new Vector2(176f, 40f), string.Empty, 24f, Color.white);
        item.button = face.SceneObject.AddComponent<UIButton>();
        item.button.TargetGraphic = face;
        face.SceneObject.AddComponent<UIButtonScaleEffect>();
        face.SceneObject.AddComponent<UIClickSound>();
        face.SceneObject.SetActive(false);
        return item;
    }

    /// <summary>A soft price gets its currency's icon left of the amount; a store price stands alone.</summary>
    private void UpdateCostIcon()
    {
        if (costIcon == null || costText == null)
        {
            return;
        }

        string? unused = null;
        // UpdateView, the only caller, has already checked the pack for null. A billing pack's
        // cost comes from the purchase service and may be null; another pack carries its own.
        var cost = _data!.isBillingCost ? Helpers.PurchaseService?.GetBillingCost(_data.billingId, out unused) : _data.cost;
        var sprite = cost is { } c && c.type != ECurrencyType.Money ? PurchaseElements.ContentIcon(ItemReward.Convert(c.type)) : null;
        costIcon.Sprite = sprite;
        costIcon.SceneObject.SetActive(sprite != null);
        // The label is stretched over the bar, so this shifts the whole text: 22 right beside an
        // icon, back to the centre without one.
        costText.RectTransform.AnchoredPosition = new Vector2(sprite != null ? 22f : 0f, 0f);
    }

    private static void Place(Graphic? graphic, Vector2 position, Vector2 size)
    {
        if (graphic != null)
        {
            graphic.RectTransform.AnchoredPosition = position;
            graphic.RectTransform.SizeDelta = size;
        }
    }

    private static void SetColor(Graphic? graphic, Color color)
    {
        if (graphic != null)
        {
            graphic.Color = color;
        }
    }
}

/*
 * Offers a single pack and turns the purchase result into a window result. Build creates the
 * widgets once; SetRewardId and SetBuyCallback must come before each showing, because OnHide
 * clears both. Redraw looks the pack up by id and fills title, icon, amount and price. OnBuyClick
 * starts the purchase with copies of the id and callback, and OnBuyAsyncResult informs the
 * callback, then closes the window or opens the shop if it is still shown.
 */
using System.Globalization;
using System.Numerics;
using DB;
using Engine;
using UI.Common;

namespace UI;

/// <summary>
/// "ImpulsePurchase": one small currency pack offered when the player is short, chosen by the buy flow. It shows the
/// pack's first reward under a "not enough" title, its price and Buy; every purchase result goes to the buy
/// callback first. A purchase closes the window; a purchase still short opens the shop at the missing currency's
/// page over it; closing without a purchase leaves <see cref="Result"/> at <see cref="EWindowResult.Cancelled"/>.
/// </summary>
public class UIImpulsePurchaseWindow : UIStandInWindow
{
    public const string WindowName = "ImpulsePurchase";

    private static readonly Vector2 PanelSize = new(560f, 760f);
    private static readonly Color PanelColor = new(0.34f, 0.15f, 0.40f);

    public LocalizedInfo notEnoughCoinsLoc = new("shop_not_enough_coin", false);
    /// <summary>
    /// Used for Flame, despite the name; see GetTitleByReward.
    /// </summary>
    public LocalizedInfo notEnoughGemsLoc = new("shop_not_enough_flame", false);

    private Label? _titleText;
    private UIImage? _icon;
    private Label? _caption;
    private Label? _amountText;
    private CurrencyView? _costView;
    /// <summary>
    /// Null between showings; the purchase and analytics calls then get an empty string instead.
    /// </summary>
    private string? _rewardId;
    private Action<BuyResult>? _onBuyResultCallback;

    /// <summary>
    /// Default while the window is open and nothing has been bought; OnHide turns a remaining
    /// Default into Cancelled.
    /// </summary>
    public EWindowResult Result { get; private set; }

    /// <summary>A purchase started here has not reported its result yet.</summary>
    public bool IsBuying { get; private set; }

    /// <summary>The Buy button, for tests that press it through the pointer.</summary>
    public UIButton? BuyButton { get; private set; }

    public string TitleText => _titleText?.Text ?? string.Empty;

    /// <summary>
    /// Empty when the label is switched off, since the label still holds the text "1" for a single
    /// item.
    /// </summary>
    public string AmountText => _amountText is { } a && a.SceneObject.ActiveSelf ? a.Text : string.Empty;

    public string CostText => _costView?.Text ?? string.Empty;

    public string RewardCaption => _caption?.Text ?? string.Empty;

    public static void Build(UIImpulsePurchaseWindow window)
    {
        ArgumentNullException.ThrowIfNull(window);
        var view = StandInView.Build(window, string.Empty);
        view.Panel.SizeDelta = PanelSize;
        view.Panel.SceneObject.GetComponent<UIImage>()!.Color = PanelColor;
        var panel = view.Panel.Transform;
        window._titleText = view.Title;
        UiElements.Panel("Glow", panel, PurchaseElements.Centre, new Vector2(0f, 130f), new Vector2(260f, 260f), new Color(1f, 0.84f, 0.36f, 0.16f)).RaycastTarget = false;
        window._icon = PurchaseElements.Icon("Icon", panel, PurchaseElements.Centre, new Vector2(0f, 130f), new Vector2(200f, 200f));
        window._amountText = UiElements.Text("Amount", panel, PurchaseElements.Centre, new Vector2(0f, -40f), new Vector2(400f, 70f), string.Empty, 60f, PurchaseElements.Gold);
        window._caption = UiElements.Text("Caption", panel, PurchaseElements.Centre, new Vector2(0f, -92f), new Vector2(440f, 44f), string.Empty, 30f, PurchaseElements.Caption);
        window.BuyButton = PurchaseElements.DelayedButton("Buy", panel, new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(300f, 96f), string.Empty, PurchaseElements.BuyGreen, window.OnBuyClick);
        // The price view created next takes the place of the button's caption.
        PurchaseElements.CaptionOf(window.BuyButton).SceneObject.SetActive(false);
        window._costView = PurchaseElements.Price("Cost", window.BuyButton.Transform, PurchaseElements.Centre, Vector2.Zero, new Vector2(260f, 80f), 40f, Color.white);
    }

    public void SetRewardId(string? rewardId) => _rewardId = rewardId;

    public void SetBuyCallback(Action<BuyResult>? callback) => _onBuyResultCallback = callback;

    public void OnBuyClick()
    {
        // Without a purchase service the tap does nothing.
        if (Helpers.PurchaseService is { } purchases)
        {
            // The callback of this showing hears the result even when the window closes before the store answers.
            var callback = _onBuyResultCallback;
            var rewardId = _rewardId ?? string.Empty;
            // Set before BuyAsync, because OnBuyAsyncResult clears the flag and would be
            // overwritten if the answer came within the call.
            IsBuying = !purchases.IsBusy;
            purchases.BuyAsync(rewardId, r => OnBuyAsyncResult(r, callback, rewardId));
        }
    }

    protected override IEnumerable<string> Describe() => [];

    protected override void OnShow()
    {
        Result = EWindowResult.Default;
        // Reads the id, so SetRewardId has to run before the window shows.
        Helpers.Analytics?.SendBillingShowImpulsePurchaseOpen(_rewardId ?? string.Empty);
        base.OnShow();
    }

    protected override void Redraw(StandInView view)
    {
        base.Redraw(view);
        view.Title.Text = string.Empty;
        if (view.CloseButton.GetComponentInChildren<Label>() is { } close)
        {
            close.Text = Helpers.GetLocalizedText("window_close");
        }
        // Title and price are reset before the lookup, so an unknown id does not keep those of the
        // pack shown earlier.
        _costView?.SetCurrency(null);
        var pack = Helpers.GetRewardsDb().GetItem(_rewardId);
        if (pack == null)
        {
            UpdateRewardView(null);
            return;
        }

        UpdateRewardView(pack.Reward);
        _costView?.SetByReward(pack);
    }

    protected override void OnHide()
    {
        if (Result == EWindowResult.Default)
        {
            // A successful purchase sets Result before it calls Hide, so only a closing without
            // one ends up here.
            Result = EWindowResult.Cancelled;
        }

        // A purchase still running is not affected: OnBuyClick handed it copies of both.
        _rewardId = null;
        _onBuyResultCallback = null;
        base.OnHide();
    }

    private void UpdateRewardView(ItemReward? reward)
    {
        if (_amountText != null)
        {
            // An amount of 1 hides the label and 2 or more shows the bare number; no reward hides
            // it too.
            _amountText.SceneObject.SetActive(reward is { amount: >= 2 });
            _amountText.Text = reward?.amount.ToString(CultureInfo.InvariantCulture) ?? string.Empty;
        }

        if (reward == null)
        {
            // Icon, caption and title are left untouched when there is no reward.
            return;
        }

        UIUtils.GetRewardViewInfo(reward, out var sprite, out var title);
        if (_icon != null)
        {
            _icon.Sprite = sprite;
            _icon.Color = sprite == null ? Color.clear : Color.white;
        }

        if (_caption != null)
        {
            _caption.Text = title ?? string.Empty;
        }

        if (_titleText != null)
        {
            _titleText.Text = GetTitleByReward(reward);
        }
    }

    /// <summary>
    /// The title names the currency the pack gives, taken as the one the player lacks. A reward of
    /// another type, such as energy, gets an empty title.
    /// </summary>
    private string GetTitleByReward(ItemReward reward) => ItemReward.Convert(reward.type) switch
    {
        ECurrencyType.Flame => notEnoughGemsLoc.Localized(),
        ECurrencyType.Coin => notEnoughCoinsLoc.Localized(),
        _ => string.Empty,
    };

    private void OnBuyAsyncResult(BuyResult result, Action<BuyResult>? callback, string rewardId)
    {
        IsBuying = false;
        global::Common.CommonUtils.SafeCall(callback, result);
        // Checked after the callback, which may itself have closed the window. A result arriving
        // after closing reaches the callback but changes neither Result nor the analytics.
        if (!IsShow)
        {
            return;
        }

        switch (result.type)
        {
            case EBuyResult.Success or EBuyResult.Exists:
                // Must precede Hide, or OnHide would record Cancelled.
                Result = EWindowResult.Success;
                Helpers.Analytics?.SendBillingShowImpulsePurchaseSuccess(rewardId);
                Hide();
                break;
            // The window is not hidden here, so it keeps its pack and callback and Buy can be
            // pressed again. Results not listed in this switch also leave it open.
            case EBuyResult.LowCurrency:
                // The page of the currency that is short, not always the coin page.
                WindowUtils.ShowShop(UIShopMenu.CurrencyToPage(result.need.type));
                break;
        }
    }
}

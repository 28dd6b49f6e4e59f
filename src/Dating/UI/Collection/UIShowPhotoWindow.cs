using Common;
using DB;
using Engine;
using UI.Common;

namespace UI;

/// <summary>
/// "ShowPhoto": one message large, its text and its gallery picture as the player may see it: in full when
/// unlocked (or shown with the lock ignored), as the blurred preview with a price or an offer button when it is
/// sold, not at all without access. A purchase of a pack holding the picture, made anywhere while the window shows,
/// plays the unlock: the photo under the preview, which fades away after a delay.
/// </summary>
public class UIShowPhotoWindow : UIStandInWindow
{
    public const string WindowName = "ShowPhoto";

    /// <summary>The story variable that names the message shown, set before either script plays.</summary>
    public const string OpenedMessageVariable = "opened_message_id";

    public PhotoView? photoView;
    public GalleryCacheImageView? blurView;
    public string buyEffectName = UIEffectsWindow.HeartPop;
    public float buyShadowAnimDelay = 1f;
    public float buyShadowAnimDuration = 1f;
    public PlayScriptSingle? onPhotoShowScript;
    public PlayScriptSingle? onPhotoHideScript;
    public Label? messageText;
    public SceneObject? messagePanel;
    public Button? buyButton;
    public SceneObject? costPanel;
    public CurrencyView? costView;
    public SceneObject? offerPanel;
    public Button? prevButton;
    public Button? nextButton;

    private MessageDbItem? _msgDbItem;
    private bool _lockIgnore;
    private string? _rewardId;
    private string? _singleOfferId;
    private Action? _prevButtonCallback;
    private Action? _nextButtonCallback;
    private Action<MessageDbItem>? _onBuyCallback;
    private Sequence? _buyAnimation;
    private bool _ignoreCallback;
    private Action<BuyResult>? _onBuy;

    /// <summary>The message shown, or null.</summary>
    public MessageDbItem? Message => _msgDbItem;

    /// <summary>The pack the buy control sells, or null.</summary>
    public string? RewardId => _rewardId;

    /// <summary>The offer the buy control shows instead of a price, or null.</summary>
    public string? SingleOfferId => _singleOfferId;

    /// <summary>True while the unlock animation runs.</summary>
    public bool IsUnlocking => _buyAnimation != null;

    /// <summary>Builds the window's card: the photo with the preview over it, the message, the buy control, browsing and Close.</summary>
    public static void Build(UIShowPhotoWindow window) => ShowPhotoWindowBuilder.Build(window);

    /// <summary>Shows a message (a null one does nothing).</summary>
    public void ShowMessage(MessageDbItem? msgDbItem, bool lockIgnore)
    {
        if (msgDbItem == null)
        {
            return;
        }

        _msgDbItem = msgDbItem;
        _lockIgnore = lockIgnore;
        _singleOfferId = null;
        ShowContentByStatus(msgDbItem);
        string text = msgDbItem.message.Localized();
        if (messageText != null)
        {
            messageText.Text = text;
        }

        messagePanel?.SetActive(!string.IsNullOrEmpty(text));
        PlayPhotoScript(onPhotoShowScript);
        Refresh();
    }

    public void ShowPrevNextButtons(Action? onPrev, Action? onNext)
    {
        _prevButtonCallback = onPrev;
        _nextButtonCallback = onNext;
        prevButton?.SceneObject.SetActive(true);
        nextButton?.SceneObject.SetActive(true);
    }

    public void HidePrevNextButtons()
    {
        _prevButtonCallback = null;
        _nextButtonCallback = null;
        prevButton?.SceneObject.SetActive(false);
        nextButton?.SceneObject.SetActive(false);
    }

    public void OnPrevButtonClick() => _prevButtonCallback?.Invoke();

    public void OnNextButtonClick() => _nextButtonCallback?.Invoke();

    /// <summary>The callback run with the message once a purchase unlocked its picture; hiding drops it.</summary>
    public void SetBuyCallback(Action<MessageDbItem>? action) => _onBuyCallback = action;

    /// <summary>The buy control: the offer when one sells the picture, else the pack through the buy flow.</summary>
    public void OnBuyClick()
    {
        if (!string.IsNullOrEmpty(_singleOfferId))
        {
            Helpers.OffersService?.ShowAsRuntime(_singleOfferId);
            return;
        }

        if (!string.IsNullOrEmpty(_rewardId))
        {
            // The window learns of success through the purchase event, which also covers a purchase by the offer.
            BuyItemTool.ShowBuyItem(new RewardBuyArgs(_rewardId), showQuestion: false).Forget();
        }
    }

    protected override void OnSetupArgs(StringParams args)
    {
        ArgumentNullException.ThrowIfNull(args);
        _msgDbItem = Helpers.GetMessagesDb().GetItem(args.GetValue("msgId", null));
        _lockIgnore = args.GetBoolValue("lockignore", false);
        _ignoreCallback = args.GetBoolValue("lockcallback", false);
        _singleOfferId = null;
        base.OnSetupArgs(args);
    }

    protected override void Awake()
    {
        base.Awake();
        HidePrevNextButtons();
        buyButton?.SceneObject.SetActive(false);
    }

    protected override void OnShow()
    {
        base.OnShow();
        ShowMessage(_msgDbItem, _lockIgnore);
        _onBuy ??= OnPurchase;
        Helpers.PurchaseService?.OnBuyEvent.Add(_onBuy);
    }

    protected override void OnHide()
    {
        PlayPhotoScript(onPhotoHideScript);
        if (_onBuy != null)
        {
            Helpers.PurchaseService?.OnBuyEvent.Remove(_onBuy);
        }

        _msgDbItem = null;
        _lockIgnore = false;
        _rewardId = null;
        _singleOfferId = null;
        photoView?.Clear();
        blurView?.Clear();
        StopAnimation();
        if (messageText != null)
        {
            messageText.Text = string.Empty;
        }

        HidePrevNextButtons();
        buyButton?.SceneObject.SetActive(false);
        _onBuyCallback = null;
        base.OnHide();
    }

    protected override IEnumerable<string> Describe() => [];

    /// <summary>The dark shade alone: the card is the window's own.</summary>
    protected override void Redraw(StandInView view) => view.ShowOverlay(null);

    private void ShowContentByStatus(MessageDbItem msg)
    {
        photoView?.Clear();
        blurView?.Clear();
        StopAnimation();
        buyButton?.SceneObject.SetActive(false);
        var status = Helpers.Profile?.GetContentStatus(PictureOf(msg)) ?? EContentStatus.Ignored;
        if (_lockIgnore && PictureOf(msg) != null)
        {
            status = EContentStatus.Unlocked;
        }

        switch (status)
        {
            case EContentStatus.Unlocked:
                ShowAsUnLocked(msg);
                break;
            case EContentStatus.LockedAccess or EContentStatus.LockedAccessAny:
                ShowAsLocked(msg);
                break;
        }
    }

    private void ShowAsUnLocked(MessageDbItem msg)
    {
        MarkContentViewed(msg);
        buyButton?.SceneObject.SetActive(false);
        photoView?.Show(msg.content, PhotoView.EImageType.Image);
        blurView?.Clear();
        blurView?.SceneObject.SetActive(false);
    }

    private void ShowAsLocked(MessageDbItem msg)
    {
        photoView?.Clear();
        BlurViewShow(msg);
        _singleOfferId = null;
        _rewardId = null;
        if (Helpers.Profile is not { } profile || !profile.GetContentRewardIds(msg.content, out var ids, out bool isAny) || ids.Length == 0)
        {
            return;
        }

        buyButton?.SceneObject.SetActive(false);
        costPanel?.SetActive(false);
        offerPanel?.SetActive(false);
        if (isAny)
        {
            _singleOfferId = Helpers.OffersService?.FindOfferByContent(msg.content);
            if (!string.IsNullOrEmpty(_singleOfferId))
            {
                buyButton?.SceneObject.SetActive(true);
                offerPanel?.SetActive(true);
            }

            return;
        }

        _rewardId = ids[0];
        buyButton?.SceneObject.SetActive(true);
        costPanel?.SetActive(true);
        costView?.SetByRewardId(_rewardId);
    }

    private void BlurViewShow(MessageDbItem msg)
    {
        if (blurView == null)
        {
            return;
        }

        blurView.SceneObject.SetActive(true);
        if (blurView.Image is { } image)
        {
            image.Color = image.Color.WithAlpha(1f);
        }

        blurView.ShowBlur(msg.content);
    }

    private void OnPurchase(BuyResult result)
    {
        if (result.type == EBuyResult.Success && _msgDbItem is { } msg && result.dbItem?.IsExistContent(msg.content) == true)
        {
            ShowLockedToUnlocked(msg);
            _onBuyCallback?.Invoke(msg);
        }
    }

    private void ShowLockedToUnlocked(MessageDbItem msg)
    {
        MarkContentViewed(msg);
        StopAnimation();
        buyButton?.SceneObject.SetActive(false);
        SoundHelpers.BuyPhotoByFlamePlay();
        photoView?.Show(msg.content, PhotoView.EImageType.Image);
        BlurViewShow(msg);
        EffectsUtils.Play(buyEffectName, null, null, null);
        if (blurView?.Image is not { } image)
        {
            return;
        }

        var sequence = Tween.Sequence();
        sequence.AppendInterval(buyShadowAnimDelay);
        sequence.Append(Tween.To(() => image.Color.a, a => image.Color = image.Color.WithAlpha(a), 0f, buyShadowAnimDuration));
        sequence.AppendCallback(() => _buyAnimation = null);
        _buyAnimation = sequence;
        sequence.Play();
    }

    private void StopAnimation()
    {
        var running = _buyAnimation;
        _buyAnimation = null;
        running?.Kill();
    }

    private void PlayPhotoScript(PlayScriptSingle? script)
    {
        if (_ignoreCallback || _msgDbItem?.Id is not { } id)
        {
            return;
        }

        Helpers.SetCustomVar(OpenedMessageVariable, id);
        if (script != null && !string.IsNullOrEmpty(script.scriptName))
        {
            script.Play();
        }
    }

    private static void MarkContentViewed(MessageDbItem msg)
    {
        if (PictureOf(msg) is { } picture)
        {
            Helpers.ChangeCounters?.Get(Services.ChangeCounters.ECountersType.Pictures)?.Remove(picture);
        }
    }

    private static string? PictureOf(MessageDbItem msg) =>
        msg.contentType == MessageDbItem.EContentType.GalleryPicture && !string.IsNullOrEmpty(msg.content) ? msg.content : null;
}

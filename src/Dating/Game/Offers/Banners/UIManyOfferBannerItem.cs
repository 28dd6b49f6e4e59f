using Common;
using Engine;
using UI;
using UI.Common;

namespace Services.Offers;

/// <summary>
/// A slot of a many-slot banner with its own Buy: before purchase its pack's rewards, price and lock (and its picture
/// faint, when the slot shows it early); once bought, the done panel with its picture at full colour.
/// </summary>
public class UIManyOfferBannerItem : UIBannerItem
{
    public UIManyOfferBanner? banner;
    public SceneObject? _defaultPanel;
    public SceneObject? _lockIcon;
    public SceneObject? _buyDonePanel;
    public UIImage? _buyDoneImage;
    public UIImage? _beforeDoneImage;
    public RewardsListView? _rewardsView;
    public UIButton? _buyButton;
    public Label? _costText;

    /// <summary>Shows the price's currency icon beside <see cref="_costText"/>; may be left empty.</summary>
    public CurrencyView? _costView;
    public float _imageBeforeBuyAlfa = 0.3f;

    [NonSerialized]
    private Sprite? _loadedImage;

    [NonSerialized]
    private bool _bound;

    public Sprite? LoadedImage => _loadedImage;

    public override void UpdateView()
    {
        _defaultPanel?.SetActive(false);
        _buyDonePanel?.SetActive(false);
        UnloadImage();
        if (SlotInfo is not { } slot)
        {
            return;
        }

        if (slot.buyCount > 0)
        {
            _beforeDoneImage?.SceneObject.SetActive(false);
            if (_buyDonePanel == null)
            {
                return;
            }

            _buyDonePanel.SetActive(true);
            _buyDoneImage?.SceneObject.SetActive(false);
            if (!ResourceUtils.IsNull(ImageReference) && _buyDoneImage != null)
            {
                _loadedImage = ResourceUtils.Load<Sprite>(ImageReference);
                _buyDoneImage.Sprite = _loadedImage;
                _buyDoneImage.SceneObject.SetActive(true);
                UIUtils.UpdateColorByTexture(_buyDoneImage);
            }

            return;
        }

        _defaultPanel?.SetActive(true);
        if (_rewardsView != null)
        {
            _rewardsView.SetRewards(Helpers.GetRewardsDb().GetItem(slot.rewardId)?.rewards ?? []);
            _rewardsView.ShowItems();
        }

        if (_costText != null)
        {
            _costText.Text = UIUtils.GetCostText(slot.rewardId) ?? string.Empty;
        }

        _costView?.SetCurrencyType(CostType(slot.rewardId));

        SetLock(slot.locked);
        _beforeDoneImage?.SceneObject.SetActive(false);
        if (slot.showImageBeforeBuy && !ResourceUtils.IsNull(ImageReference) && _beforeDoneImage != null)
        {
            _loadedImage = ResourceUtils.Load<Sprite>(ImageReference);
            _beforeDoneImage.Sprite = _loadedImage;
            _beforeDoneImage.SceneObject.SetActive(true);
            UIUtils.UpdateColorByTexture(_beforeDoneImage);
            UIUtils.UpdateAlphaByTexture(_beforeDoneImage, _imageBeforeBuyAlfa);
        }
    }

    /// <summary>Buys this slot; the purchase service queues its rewards windows.</summary>
    public void Buy() => banner?.BuySlot(slotIndex, showRewardsWindow: true);

    public void SetLock(bool locked)
    {
        _lockIcon?.SetActive(locked);
        if (_buyButton != null)
        {
            _buyButton.Interactable = !locked;
        }
    }

    public void UnloadImage()
    {
        if (_loadedImage != null)
        {
            ResourceUtils.Unload(_loadedImage);
            _loadedImage = null;
        }

        if (_buyDoneImage != null)
        {
            _buyDoneImage.Sprite = null;
        }

        if (_beforeDoneImage != null)
        {
            _beforeDoneImage.Sprite = null;
        }
    }

    /// <summary>The currency a pack is paid in: real money for a pack sold through billing; none without a pack.</summary>
    public static ECurrencyType? CostType(string? rewardId) => Helpers.GetRewardsDb().GetItem(rewardId) is { } pack
        ? pack.isBillingCost ? ECurrencyType.Money : pack.cost.value == 0 ? null : pack.cost.type
        : null;

    protected override void OnSlotLockedChanged(bool locked) => SetLock(locked);

    protected override void Awake()
    {
        base.Awake();

        // A copy of the template binds its own button: handlers are not copied with it.
        if (_buyButton != null && !_bound)
        {
            _buyButton.onDoAction.Add(Buy);
            _bound = true;
        }
    }

    protected override void OnDisable()
    {
        UnloadImage();
        base.OnDisable();
    }
}

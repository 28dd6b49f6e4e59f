using DB;
using Engine;
using UI.Common;

namespace UI.Collection;

/// <summary>
/// One wear of the wardrobe: without access a locked face; sold, its icon with the price (or the offer mark) and a
/// surprise mark for a surprise wear; owned, "Wear" or "Selected" on the dressed one, the surprise mark only while
/// it is new. A press buys a sold wear and dresses an owned one; a purchase that fails leaves the tile as it was.
/// </summary>
public class GirlWearShopItem : Component
{
    public const string SelectedKey = "ws_item_selected";
    public const string WearKey = "ws_item_wear";

    /// <summary>The marker of a tile's icon, and of the one whose wear is being bought (the buy effect finds it so).</summary>
    public const string IconMarker = "wear_icon";
    public const string BuyIconMarker = "wear_buy_icon";

    public UIShopWearsWindow? uiShopWears;
    public SceneObject? noAccessPanel;
    public SceneObject? accessPanel;
    public UIImage? itemIcon;
    public SceneObject? surpriseIcon;
    public CurrencyView? currencyView;
    public SceneObject? offerView;
    public SceneObject? defaultBackground;
    public SceneObject? selectedBackground;
    public Label? titleText;
    public UINotifyIsNew? isNewPanel;
    public Button? applyButton;
    public TutorialMarker? tutorialMarker;
    public TutorialMarker? iconMarker;

    private Services.ChangeCounters.IChangedIdListener? _changeCounters;
    private Services.Profile.WearsViewModel? _wearsViewModel;
    private GirlsWearsDbItem? _wearDbItem;
    private RewardsDbItem? _rewardsItem;
    private string? _singleOfferId;
    private Action? _onStatusChanged;
    private Action<BuyResult>? _onBuy;
    private bool _bound;

    public string? GetWearId() => _wearDbItem?.Id;

    public string? GetWearName() => _wearDbItem?.wearName;

    public GirlsWearsDbItem? GetDbItem() => _wearDbItem;

    /// <summary>True while the player may buy the wear here (sold with access, by its price or an offer), as last shown.</summary>
    public bool IsForSale { get; private set; }

    /// <summary>Marks the icon as the one being bought, or as any tile's icon.</summary>
    public void MarkBuying(bool buying)
    {
        if (iconMarker != null)
        {
            iconMarker.id = buying ? BuyIconMarker : IconMarker;
        }
    }

    /// <summary>Places the tile at the index among its siblings.</summary>
    public void SetSort(int index) => Transform.SetSiblingIndex(index);

    public void Initialize(Services.ChangeCounters.IChangedIdListener? changeCounters, Services.Profile.WearsViewModel? wearsViewModel, GirlsWearsDbItem? row)
    {
        if (row == null)
        {
            Log.Error("Db item is null");
            return;
        }

        _changeCounters = changeCounters;
        _wearsViewModel = wearsViewModel;
        _wearDbItem = row;
        _rewardsItem = Helpers.GetRewardsDb().GetItem(row.Id);
        _singleOfferId = null;
        if (tutorialMarker != null)
        {
            tutorialMarker._postfix = row.Id ?? string.Empty;
        }

        if (!_bound)
        {
            _bound = true;
            applyButton?.OnClick.Add(OnClick);
        }

        _onStatusChanged ??= UpdateView;
        _wearsViewModel?.OnWearStatusChangedEvent.Add(_onStatusChanged);
        UpdateView();
    }

    public void UpdateView()
    {
        if (_wearDbItem?.Id is not { } id)
        {
            Log.Error("Wear data null");
            return;
        }

        _singleOfferId = null;
        var status = Helpers.Profile?.GetContentStatus(id) ?? EContentStatus.Ignored;
        bool access;
        if (status == EContentStatus.LockedAccessAny)
        {
            _singleOfferId = Helpers.OffersService?.FindOfferByContent(id);
            access = !string.IsNullOrEmpty(_singleOfferId);
        }
        else
        {
            access = status is EContentStatus.Unlocked or EContentStatus.LockedAccess;
        }

        IsForSale = access && status != EContentStatus.Unlocked;
        noAccessPanel?.SetActive(!access);
        accessPanel?.SetActive(access);
        if (applyButton != null)
        {
            applyButton.Interactable = access;
        }

        if (!access)
        {
            return;
        }

        defaultBackground?.SetActive(false);
        selectedBackground?.SetActive(false);
        currencyView?.SceneObject.SetActive(false);
        offerView?.SetActive(false);
        titleText?.SceneObject.SetActive(false);
        if (itemIcon != null)
        {
            itemIcon.SceneObject.SetActive(true);
            itemIcon.Sprite = UIUtils.LoadOwnIcon(_wearDbItem.icon, EContentType.Wear);
        }

        isNewPanel?.SetId(id);
        if (status != EContentStatus.Unlocked)
        {
            defaultBackground?.SetActive(true);
            surpriseIcon?.SetActive(_wearDbItem.isSurprise);
            if (!string.IsNullOrEmpty(_singleOfferId))
            {
                offerView?.SetActive(true);
            }
            else if (currencyView != null)
            {
                currencyView.SceneObject.SetActive(true);
                currencyView.SetByReward(_rewardsItem); // a wear sold for flames has no billing item: its pack's cost shows
            }

            return;
        }

        bool dressed = uiShopWears != null && string.Equals(uiShopWears.WearId, id, StringComparison.Ordinal);
        selectedBackground?.SetActive(dressed);
        defaultBackground?.SetActive(!dressed);
        surpriseIcon?.SetActive(_wearDbItem.isSurprise && uiShopWears?.IsWearNotApplied(id) == true);
        if (titleText != null)
        {
            titleText.SceneObject.SetActive(true);
            titleText.Text = Helpers.GetLocalizedText(dressed ? SelectedKey : WearKey);
        }
    }

    /// <summary>Buys a sold wear (or shows its offer) and dresses an owned one.</summary>
    public void OnClick() => BuyWear();

    public void BuyWear()
    {
        if (_wearDbItem == null)
        {
            return;
        }

        if (!string.IsNullOrEmpty(_singleOfferId))
        {
            Helpers.OffersService?.ShowAsRuntime(_singleOfferId);
            return;
        }

        BuyWearAsReward().Forget();
    }

    /// <summary>Dresses the wear the player owns, with the "already bought" click.</summary>
    public void ApplyExistedWear()
    {
        global::Common.SoundHelpers.DressExistsPlay();
        uiShopWears?.WearApply(_wearDbItem, isNew: false);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _onBuy ??= OnPurchase;
        Helpers.PurchaseService?.OnBuyEvent.Add(_onBuy);
        if (uiShopWears != null)
        {
            uiShopWears.OnWearChangedEvent += OnWearChanged;
        }
    }

    protected override void OnDisable()
    {
        if (_onBuy != null)
        {
            Helpers.PurchaseService?.OnBuyEvent.Remove(_onBuy);
        }

        if (uiShopWears != null)
        {
            uiShopWears.OnWearChangedEvent -= OnWearChanged;
        }

        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        if (_onStatusChanged != null)
        {
            _wearsViewModel?.OnWearStatusChangedEvent.Remove(_onStatusChanged);
        }

        base.OnDestroy();
    }

    private async Task BuyWearAsReward()
    {
        var id = _wearDbItem!.Id;
        _changeCounters?.Remove(id);
        if (_rewardsItem != null && uiShopWears != null)
        {
            switch (await uiShopWears.BuyWear(_rewardsItem.Id))
            {
                case EWearBuyResult.Exists:
                    global::Common.SoundHelpers.DressExistsPlay();
                    uiShopWears.WearApply(_wearDbItem, isNew: false);
                    break;
                case EWearBuyResult.Success:
                    uiShopWears.WearApply(_wearDbItem, isNew: true);
                    break;
            }

            return;
        }

        if (Helpers.Profile?.GetContentStatus(id) == EContentStatus.Unlocked)
        {
            global::Common.SoundHelpers.DressExistsPlay();
            uiShopWears?.WearApply(_wearDbItem, isNew: false);
        }
    }

    private void OnPurchase(BuyResult result)
    {
        if (result.type == EBuyResult.Success && _wearDbItem?.Id is { } id && result.dbItem?.IsExistContent(id) == true)
        {
            UpdateView();
        }
    }

    private void OnWearChanged(WearChangedArgs args)
    {
        var id = GetWearId();
        if (id != null && (args.LastWearId == id || args.NewWearId == id))
        {
            UpdateView();
        }
    }
}

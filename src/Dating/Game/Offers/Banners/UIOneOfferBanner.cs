using Common;
using Engine;
using UI.Actors;
using UI.Common;

namespace Services.Offers;

/// <summary>
/// The large banner of an offer selling one pack: the girl (drawn from her layers when the banner's data names her,
/// else her picture from the offers table), the pack's rewards and price, and Buy. A purchase that ends the offer
/// closes the banner through the offer's stop.
/// </summary>
public class UIOneOfferBanner : UIOfferBanner
{
    public ResourceTextureView? girlIcon;
    public UILayeredCharacterView? girlPreview;
    public bool isLargeIcon;
    public Label? costText;
    public RewardsListView? rewardsView;
    public UIButton? buyButton;
    public UIButton? closeButton;

    private BaseOfferOneRewards? _offerRewards;

    public string CostText => costText?.Text ?? string.Empty;

    public void OnBuyClick() => _offerRewards?.Buy(showRewardsWindow: true);

    protected override void OnOfferSetted()
    {
        base.OnOfferSetted();
        var offer = Offer!;
        _offerRewards = offer.Rewards as BaseOfferOneRewards;
        if (_offerRewards is null)
        {
            Log.Error("One-pack banner shows an offer of another kind, id = " + offer.Id);
        }

        girlIcon?.SceneObject.SetActive(false);
        if (girlPreview != null)
        {
            girlPreview.SceneObject.SetActive(false);
            girlPreview.ApplyFromDbView(SimpleDp.Deserialize(offer.Settings.largeBannerSettings?.customData) as OfferViewGirlDp);
            return;
        }

        if (girlIcon != null && !string.IsNullOrEmpty(offer.Settings.girlId)
            && Helpers.GetOffersDb().GetGirlResource(offer.Settings.girlId) is { } art)
        {
            girlIcon.SceneObject.SetActive(true);
            girlIcon.SetFromAssetRef(isLargeIcon ? art.iconLarge : art.iconV1);
        }
    }

    protected override void OnOfferCleared()
    {
        base.OnOfferCleared();
        _offerRewards = null;
        girlIcon?.Clear();
        girlPreview?.SceneObject.SetActive(false);
    }

    protected override void UpdateView()
    {
        base.UpdateView();
        var rewardId = _offerRewards?.RewardId;
        if (costText != null)
        {
            costText.Text = string.IsNullOrEmpty(rewardId) ? string.Empty : Helpers.PurchaseService?.GetRewardCost(rewardId) ?? string.Empty;
        }

        if (rewardsView != null && Helpers.GetRewardsDb().GetItem(rewardId) is { } pack)
        {
            rewardsView.SceneObject.SetActive(true);
            rewardsView.SetRewards(pack.rewards);
            rewardsView.ShowItems();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        buyButton?.onDoAction.Add(OnBuyClick);
        closeButton?.onDoAction.Add(Hide);
    }
}

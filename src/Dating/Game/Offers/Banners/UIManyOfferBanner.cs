/*
 * Ties a banner to its offer's rewards for as long as that offer is set. OnOfferSetted takes the
 * rewards and subscribes to them, UpdateView has the container filled from them, and
 * OnOfferCleared undoes both. Purchases go out through BuySlot, and their results come back
 * through two handlers that are empty here and left to subclasses.
 */
using Engine;

namespace Services.Offers;

/// <summary>
/// The large banner of an offer selling slots one after another: an item per slot (each with its own Buy here), a
/// mark when buying them all gives a finishing reward. The slot items are rebuilt on every redraw.
/// </summary>
public class UIManyOfferBanner : UIOfferBanner
{
    public const string WrongRewardsError = "Many-slot banner shows an offer of another kind, id = ";

    public BannerItemsContainer? bannerItemsContainer;
    public SceneObject? _photoIcon;
    public UI.Common.UIButton? closeButton;

    private readonly Action<int, BuyResult> _onSlotBuy;
    private readonly Action<BuyResult> _onFinishedRewardDone;

    public UIManyOfferBanner()
    {
        // A delegate made from a virtual method calls the subclass's override; keeping it in a
        // field lets Remove match Add.
        _onSlotBuy = OnSlotBuyHandler;
        _onFinishedRewardDone = OnFinishedRewardDoneHandler;
    }

    public BaseOfferManyRewards? RewardsInfo { get; private set; }

    public void BuySlot(int slotIndex, bool showRewardsWindow)
    {
        if (RewardsInfo is not { } rewards)
        {
            return;
        }

        // Buy takes no index, so the slot must be chosen first.
        rewards.SetBuySlot(slotIndex);
        rewards.Buy(showRewardsWindow);
    }

    protected override void Awake()
    {
        base.Awake();
        _photoIcon?.SetActive(false);
        closeButton?.onDoAction.Add(Hide);
    }

    protected override void OnOfferSetted()
    {
        base.OnOfferSetted();
        // An offer of another kind leaves this null: BuySlot then does nothing and Fill receives
        // null.
        RewardsInfo = Offer!.Rewards as BaseOfferManyRewards;
        if (RewardsInfo is null)
        {
            Log.Error(WrongRewardsError + Offer.Id);
            return;
        }

        RewardsInfo.OnSlotBuyEvent.Add(_onSlotBuy);
        RewardsInfo.OnFinishedRewardDoneEvent.Add(_onFinishedRewardDone);
        _photoIcon?.SetActive(RewardsInfo.HasPhotoInFinishReward());
    }

    protected override void OnOfferCleared()
    {
        base.OnOfferCleared();
        if (RewardsInfo != null)
        {
            RewardsInfo.OnSlotBuyEvent.Remove(_onSlotBuy);
            RewardsInfo.OnFinishedRewardDoneEvent.Remove(_onFinishedRewardDone);
            // Reset only after unsubscribing, since the events are reached through this property.
            RewardsInfo = null;
        }

        bannerItemsContainer?.Clear();
    }

    protected override void UpdateView()
    {
        base.UpdateView();
        bannerItemsContainer?.Fill(RewardsInfo);
    }

    protected virtual void OnSlotBuyHandler(int slotIndex, BuyResult result)
    {
    }

    protected virtual void OnFinishedRewardDoneHandler(BuyResult result)
    {
    }
}

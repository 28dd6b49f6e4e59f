using Common;
using Engine;
using UI;
using UI.Actors;
using UI.Common;

namespace Services.Offers;

/// <summary>
/// The bath offer: its slots sold in order from one Buy, the bathroom changing as they are bought. After each
/// purchase a short sequence plays with input held: bubbles at once, the next price and the new bathroom at 0.2 s,
/// the slot's rewards window at 0.4 s (at 0.2 s for the last slot, which also closes the banner after the finishing
/// reward's window). An offer that stops during the sequence queues the windows still owed before the banner hides.
/// </summary>
public class UIManyBathOfferBanner : UIManyOfferBanner
{
    public const float RefreshDelay = 0.2f;

    public const float RewardsDelay = 0.4f;

    public UILayeredBackgroundView? actorView;
    public Label? costText;

    /// <summary>Shows the price's currency icon beside <see cref="costText"/>; may be left empty.</summary>
    public CurrencyView? costView;
    public SceneObject? lockPanel;
    public BaseEffect? bubblesEffect;
    public UIButton? buyButton;

    [NonSerialized]
    private Sequence? _animSequence;

    [NonSerialized]
    private BuyResult? _finalRewardResult;

    [NonSerialized]
    private BuyResult? _slotResultOwed;

    public bool IsAnimating => _animSequence != null;

    public string CostText => costText?.Text ?? string.Empty;

    /// <summary>Buys the next open slot; the banner shows its rewards itself.</summary>
    public void Buy() => BuySlot(IndexOfLastUnlockedAllowBuySlot(), showRewardsWindow: false);

    public int IndexOfLastUnlockedAllowBuySlot()
    {
        for (var i = 0; i < (RewardsInfo?.SlotCount ?? 0); i++)
        {
            if (RewardsInfo!.GetSlotInfo(i) is { locked: false, buyCount: <= 0 })
            {
                return i;
            }
        }

        return -1;
    }

    public BaseOfferManyRewards.SlotInfo? GetLastUnlockedAllowBuySlot() => RewardsInfo?.GetSlotInfo(IndexOfLastUnlockedAllowBuySlot());

    public int IndexOfLastBuyDoneSlot()
    {
        for (var i = (RewardsInfo?.SlotCount ?? 0) - 1; i >= 0; i--)
        {
            if (RewardsInfo!.GetSlotInfo(i) is { locked: false, buyCount: > 0 })
            {
                return i;
            }
        }

        return -1;
    }

    public void UpdateCostView()
    {
        if (costText != null)
        {
            costText.Text = UIUtils.GetCostText(GetLastUnlockedAllowBuySlot()?.rewardId) ?? string.Empty;
        }

        costView?.SetCurrencyType(UIManyOfferBannerItem.CostType(GetLastUnlockedAllowBuySlot()?.rewardId));
    }

    public void UpdateActorView()
    {
        var index = IndexOfLastBuyDoneSlot();
        var data = index < 0
            ? Offer?.Settings.largeBannerSettings?.customData
            : RewardsInfo?.Settings?.slots is { } slots && index < slots.Length ? slots[index]?.customData : null;
        SetActorView(SimpleDp.Deserialize(data));
    }

    public void SetActorView(SimpleDp? data)
    {
        if (data is OfferViewBackgroundDp background && actorView != null)
        {
            actorView.ApplyFromDbView(background);
        }
    }

    public void StartBuyAnimation(BuyResult slotBuyResult)
    {
        StopBuyAnimation();
        lockPanel?.SetActive(true);
        _slotResultOwed = slotBuyResult;
        var last = RewardsInfo?.IsAllSlotsBuyDone() == true;
        var sequence = Tween.Sequence();
        sequence.InsertCallback(0f, () =>
        {
            bubblesEffect?.ResetEffect();
            bubblesEffect?.Play();
        });
        sequence.InsertCallback(RefreshDelay, () =>
        {
            UpdateCostView();
            UpdateActorView();
        });
        if (last)
        {
            sequence.InsertCallback(RefreshDelay, () =>
            {
                QueueOwedRewards();
                Hide();
            });
        }
        else
        {
            sequence.InsertCallback(RewardsDelay, () =>
            {
                var finished = _finalRewardResult != null;
                QueueOwedRewards();
                if (finished)
                {
                    Hide();
                }
            });
        }

        sequence.OnComplete(StopBuyAnimation);
        _animSequence = sequence;
    }

    public void StopBuyAnimation()
    {
        if (_animSequence != null)
        {
            var sequence = _animSequence;
            _animSequence = null;
            sequence.Kill();
        }

        lockPanel?.SetActive(false);
    }

    protected override void Awake()
    {
        base.Awake();
        buyButton?.onDoAction.Add(Buy);
    }

    protected override void OnOfferSetted()
    {
        base.OnOfferSetted();
        _finalRewardResult = null;
        _slotResultOwed = null;
        lockPanel?.SetActive(false);
        UpdateCostView();
        UpdateActorView();
    }

    protected override void OnOfferCleared()
    {
        base.OnOfferCleared();
        _finalRewardResult = null;
        _slotResultOwed = null;
        StopBuyAnimation();
        actorView?.SceneObject.SetActive(false);
    }

    protected override void OnSlotBuyHandler(int slotIndex, BuyResult result) => StartBuyAnimation(result);

    protected override void OnFinishedRewardDoneHandler(BuyResult result)
    {
        if (_animSequence != null)
        {
            _finalRewardResult = result;
        }
        else
        {
            Helpers.PurchaseService?.ShowRewards(new BuyRewardViewArgs(result, null));
        }
    }

    /// <summary>
    /// The offer stopped (its last slot bought). When that hides the banner, the windows the sequence still owes are
    /// queued first; otherwise the sequence plays on and closes the banner itself.
    /// </summary>
    protected override void OnOfferDeactivated()
    {
        base.OnOfferDeactivated();
        if (hideOnDeactivate)
        {
            QueueOwedRewards();
            StopBuyAnimation();
        }
    }

    private void QueueOwedRewards()
    {
        if (_slotResultOwed is { } slot)
        {
            _slotResultOwed = null;
            Helpers.PurchaseService?.ShowRewards(new BuyRewardViewArgs(slot, null));
        }

        if (_finalRewardResult is { } final)
        {
            _finalRewardResult = null;
            Helpers.PurchaseService?.ShowRewards(new BuyRewardViewArgs(final, null));
        }
    }
}

/*
 * Keeps one slot's view in step with the rewards object that sells it. The rewards come first
 * through SetManyRewards, which subscribes to their unlock and buy events; Setup then takes the
 * slot's index, reads its data and draws it. Later events reach the subclass through UpdateView or
 * OnSlotLockedChanged.
 */
using Common;
using Engine;

namespace Services.Offers;

/// <summary>
/// One slot of a many-slot banner: it follows its slot, redrawn when the slot is bought and told when it is unlocked.
/// Switched off, it lets go of the offer's rewards.
/// </summary>
public abstract class UIBannerItem : Component
{
    public int slotIndex = -1;

    /// <summary>
    /// Kept in fields so that Remove receives the very delegates that Add was given.
    /// </summary>
    private readonly Action<int> _onUnlock;
    private readonly Action<int, BuyResult> _onSlotBuy;

    [NonSerialized]
    private BaseOfferManyRewards? _manyRewards;

    [NonSerialized]
    private BaseOfferManyRewards.SlotInfo? _slotInfo;

    [NonSerialized]
    private AssetReference? _imageReference;

    protected UIBannerItem()
    {
        _onUnlock = index =>
        {
            // The event names a slot by index: an item with slotIndex 2 ignores an unlock of slot
            // 3.
            if (index == slotIndex && _slotInfo != null)
            {
                OnSlotLockedChanged(_slotInfo.locked);
            }
        };
        _onSlotBuy = (index, _) =>
        {
            if (index == slotIndex)
            {
                UpdateView();
            }
        };
    }

    public BaseOfferManyRewards? ManyRewards => _manyRewards;

    public BaseOfferManyRewards.SlotInfo? SlotInfo => _slotInfo;

    public AssetReference? ImageReference => _imageReference;

    public bool IsBought => _slotInfo is { buyCount: > 0 };

    public void SetManyRewards(BaseOfferManyRewards? rewards)
    {
        // Leaving the old rewards first keeps a repeated call from subscribing twice.
        if (_manyRewards != null)
        {
            _manyRewards.OnSlotUnlockEvent.Remove(_onUnlock);
            _manyRewards.OnSlotBuyEvent.Remove(_onSlotBuy);
        }

        _manyRewards = rewards;
        if (rewards != null)
        {
            rewards.OnSlotUnlockEvent.Add(_onUnlock);
            rewards.OnSlotBuyEvent.Add(_onSlotBuy);
        }
    }

    public void Setup(int index)
    {
        slotIndex = index;
        // Without rewards, this and the image are null, so IsBought is false.
        _slotInfo = _manyRewards?.GetSlotInfo(index);
        _imageReference = _manyRewards?.GetSlotImage(index);
        UpdateView();
    }

    public abstract void UpdateView();

    protected virtual void OnSlotLockedChanged(bool locked)
    {
    }

    protected override void OnDisable() => SetManyRewards(null);
}

using System.Globalization;
using Common;
using DB;
using Engine;

namespace Services.Offers;

/// <summary>
/// An offer selling a row of slots bought one at a time: a bought slot may unlock others, and once every slot is
/// bought the finishing pack is granted and the offer is complete. Slots are drawn anew at the first activation and
/// whenever all were bought; between those they carry over (across activations, restarts and runtime showings).
/// </summary>
public partial class BaseOfferManyRewards : BaseOfferRewards
{
    public const string SlotCountKey = "slot_count";

    public const string SlotKeyPrefix = "slot_";

    public const string SlotArgumentPrefix = "slotInfo";

    public const string SlotBuyDoneMessage = "Offer {0}, slot {1} : buy done";

    private SlotInfo[] _slotInfos = [];
    private int _buySlotIndexProgress = -1;
    private Action<BuyResult, bool>? _buySuccessHandler;

    public BaseOfferManyRewards(BaseOffer offer)
        : base(offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        Settings = offer.Settings.rewardsInfo as ManyOfferRewards;
    }

    /// <summary>The row's many-slot record; none when the row holds another kind.</summary>
    public ManyOfferRewards? Settings { get; }

    public int SlotCount => _slotInfos.Length;

    /// <summary>A slot was bought: its index and the purchase.</summary>
    public GuardedEvent<int, BuyResult> OnSlotBuyEvent { get; } = new();

    /// <summary>The finishing pack was granted.</summary>
    public GuardedEvent<BuyResult> OnFinishedRewardDoneEvent { get; } = new();

    /// <summary>A slot was unlocked by a purchase.</summary>
    public GuardedEvent<int> OnSlotUnlockEvent { get; } = new();

    /// <summary>The slot chosen for the purchase in progress; -1 for none.</summary>
    public int BuySlotIndex => _buySlotIndexProgress;

    private ManyOfferRewards.Slot[] TableSlots => Settings?.slots ?? [];

    public SlotInfo? GetSlotInfo(int index) => index >= 0 && index < _slotInfos.Length ? _slotInfos[index] : null;

    /// <summary>The slot's picture from the table; none outside the slots.</summary>
    public AssetReference? GetSlotImage(int index) =>
        GetSlotInfo(index) is not null && index < TableSlots.Length ? TableSlots[index]?.image : null;

    /// <summary>Every slot was bought at least once (true without slots).</summary>
    public bool IsAllSlotsBuyDone() => _slotInfos.All(s => s.buyCount > 0);

    public bool HasPhotoInFinishReward() => !string.IsNullOrEmpty(Settings?.finishedRewardId);

    /// <summary>Chooses the slot to buy: only an unlocked slot, and not while a purchase runs.</summary>
    public void SetBuySlot(int index)
    {
        if (GetSlotInfo(index) is not { locked: false } || Helpers.PurchaseService?.IsBusy == true)
        {
            return;
        }

        _buySlotIndexProgress = index;
    }

    /// <summary>Not while the player owns content of a pack a slot or the finish would give, when the row asks so.</summary>
    public override bool AllowActivate()
    {
        if (Settings is not { blockActivateByUnlockedItem: true } settings)
        {
            return true;
        }

        return !(settings.slots ?? []).Any(s => RewardsUtils.IsUnlockedExists(s?.rewards))
            && !RewardsUtils.IsUnlockedExists(settings.finishedRewardId);
    }

    public override void OnOfferActivate(StringParams? args)
    {
        if (_slotInfos.Length > 0 && !IsAllSlotsBuyDone())
        {
            return;
        }

        var table = TableSlots;
        _slotInfos = new SlotInfo[table.Length];
        for (var i = 0; i < table.Length; i++)
        {
            var key = SlotArgumentPrefix + i.ToString(CultureInfo.InvariantCulture);
            if (args?.Find(key) is { } arg)
            {
                var slot = new SlotInfo();
                JsonRecords.FromJsonOverwrite(arg.value, slot);
                _slotInfos[i] = slot;
            }
            else
            {
                _slotInfos[i] = Draw(table[i]);
            }
        }
    }

    public override void OnEnable()
    {
        _buySuccessHandler = null;
        _buySlotIndexProgress = -1;
    }

    /// <summary>A slot purchase still running when the offer ends is not recorded.</summary>
    public override void OnDisable() => _buySuccessHandler = null;

    public override void OnSave(OfferData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        data.paramsData.Set(SlotCountKey, _slotInfos.Length.ToString(CultureInfo.InvariantCulture));
        for (var i = 0; i < _slotInfos.Length; i++)
        {
            data.paramsData.Set(SlotKeyPrefix + i.ToString(CultureInfo.InvariantCulture), JsonRecords.ToJson(_slotInfos[i]));
        }
    }

    /// <summary>
    /// Reads the saved slots. A record holding more slots than the table now has keeps the slots that still exist;
    /// a slot text that is missing or does not read is drawn afresh from its table slot.
    /// </summary>
    public override void OnLoad(OfferData data, int version)
    {
        ArgumentNullException.ThrowIfNull(data);
        var table = TableSlots;
        var count = Math.Max(0, data.paramsData.GetIntValue(SlotCountKey, 0));
        if (count > table.Length)
        {
            Log.Warning($"Offer {Offer.Id}: {count} saved slots, the table has {table.Length}; the slots that still exist are kept");
            count = table.Length;
        }

        _slotInfos = new SlotInfo[count];
        for (var i = 0; i < count; i++)
        {
            var slot = new SlotInfo();
            var text = data.paramsData.GetValue(SlotKeyPrefix + i.ToString(CultureInfo.InvariantCulture), null);
            _slotInfos[i] = JsonRecords.FromJsonOverwrite(text, slot) ? slot : Draw(table[i]);
        }
    }

    public override void DebugRestart()
    {
        var table = TableSlots;
        for (var i = 0; i < _slotInfos.Length && i < table.Length; i++)
        {
            _slotInfos[i] = Draw(table[i]);
        }
    }

    protected override void OnBuy(bool showRewardsWindow)
    {
        if (GetSlotInfo(_buySlotIndexProgress) is not { locked: false } slot)
        {
            return;
        }

        if (slot.buyCount > 0)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, SlotBuyDoneMessage, Offer.Id, _buySlotIndexProgress));
            return;
        }

        if (string.IsNullOrEmpty(slot.rewardId) || Helpers.PurchaseService is not { } purchases)
        {
            return;
        }

        _buySuccessHandler = RecordSlotPurchase;
        purchases.BuyAsync(slot.rewardId, result =>
        {
            if (result.type == EBuyResult.Success && _buySuccessHandler is { } handler)
            {
                Guard.Invoke(() => handler(result, showRewardsWindow));
            }
        }, showRewardsWindow);
    }

    private static SlotInfo Draw(ManyOfferRewards.Slot? table) => new()
    {
        rewardId = RewardsUtils.GetRandomReward(table?.rewards),
        locked = table?.defaultLocked ?? false,
        showImageBeforeBuy = table?.showSlotImageBeforeBuy ?? false,
    };

    private void RecordSlotPurchase(BuyResult result, bool showRewardsWindow)
    {
        var index = _buySlotIndexProgress;
        if (GetSlotInfo(index) is not { } slot || !string.Equals(slot.rewardId, result.dbItem?.Id, StringComparison.Ordinal))
        {
            return;
        }

        slot.buyCount++;
        var table = index < TableSlots.Length ? TableSlots[index] : null;
        foreach (var unlock in table?.slotsToUnlock ?? [])
        {
            if (GetSlotInfo(unlock) is { } unlocked)
            {
                unlocked.locked = false;
                OnSlotUnlockEvent.Invoke(unlock);
            }
        }

        OnSlotBuyEvent.Invoke(index, result);
        Helpers.Analytics?.SendBillingShowOfferSuccess(Offer.Id, index, slot.rewardId ?? string.Empty);
        _buySlotIndexProgress = -1;
        OnDirtyEvent.Invoke();
        if (!IsAllSlotsBuyDone())
        {
            return;
        }

        GrantFinishingReward(showRewardsWindow);
        OnBuyOfferEvent.Invoke();
    }

    /// <summary>
    /// The finishing pack comes with the last slot, free: the player bought every slot already, so its table price
    /// is never charged (one that is not zero is an authoring error), and nothing can refuse it.
    /// </summary>
    private void GrantFinishingReward(bool showRewardsWindow)
    {
        if (!HasPhotoInFinishReward())
        {
            return;
        }

        if (Helpers.GetRewardsDb().GetItem(Settings!.finishedRewardId) is not { rewards: { Length: > 0 } } pack)
        {
            Log.Error($"Offer {Offer.Id}: finishing pack {Settings.finishedRewardId} is missing or empty");
            return;
        }

        if (pack.cost.value != 0)
        {
            Log.Error($"Offer {Offer.Id}: finishing pack {pack.Id} has a price; it is granted free all the same");
        }

        Helpers.ProfileService?.AddRewards(pack);
        Helpers.CommonService?.NeedSaveGame();
        var result = new BuyResult { type = EBuyResult.Success, dbItem = pack, currencyType = pack.cost.type };
        if (showRewardsWindow)
        {
            Helpers.PurchaseService?.ShowRewards(new BuyRewardViewArgs(result, null));
        }

        OnFinishedRewardDoneEvent.Invoke(result);
    }
}

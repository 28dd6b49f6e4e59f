using Engine;
using System.Globalization;
using Common;
using DB;
using Services.Purchase;

namespace Services.Offers;

/// <summary>
/// An offer selling one pack: each activation picks the pack on sale (the "index" argument, or one at random from
/// the row's list) and clears the bought flag. While it listens, any successful purchase of that pack, made here or
/// anywhere else in the game, completes the offer.
/// </summary>
public class BaseOfferOneRewards : BaseOfferRewards
{
    public const string RewardIdKey = "rewardId";

    public const string BuyDoneKey = "buyDone";

    public const string IndexArgument = "index";

    public const string BuyDoneMessage = "Offer {0} : buy done";

    private readonly Action<BuyResult> _onBuy;
    private PurchaseService? _purchases;

    public BaseOfferOneRewards(BaseOffer offer)
        : base(offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        Settings = offer.Settings.rewardsInfo as OneOfferRewards;
        _onBuy = OnPurchase;
    }

    /// <summary>The row's one-pack record; none when the row holds another kind.</summary>
    public OneOfferRewards? Settings { get; }

    /// <summary>The pack on sale in this activation; none before the first.</summary>
    public string? RewardId { get; private set; }

    /// <summary>The pack has been bought in this activation.</summary>
    public bool IsBuyDone { get; private set; }

    /// <summary>Not while the player owns content of a pack on the list, when the row asks so.</summary>
    public override bool AllowActivate() =>
        Settings is not { blockActivateByUnlockedItem: true } || !RewardsUtils.IsUnlockedExists(Settings.rewards);

    public override void OnOfferActivate(StringParams? args)
    {
        IsBuyDone = false;
        RewardId = null;
        var rewards = Settings?.rewards ?? [];
        if (args is not null && args.Find(IndexArgument) is not null && args.TryGetIntValue(IndexArgument, out var index)
            && index >= 0 && index < rewards.Length)
        {
            RewardId = rewards[index]?.rewardsId;
            return;
        }

        RewardId = RewardsUtils.GetRandomReward(rewards);
    }

    public override void OnEnable()
    {
        OnDisable();
        _purchases = Helpers.PurchaseService;
        _purchases?.OnBuyEvent.Add(_onBuy);
    }

    public override void OnDisable()
    {
        _purchases?.OnBuyEvent.Remove(_onBuy);
        _purchases = null;
    }

    public override void OnSave(OfferData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        data.paramsData.Set(RewardIdKey, RewardId ?? string.Empty);
        data.paramsData.Set(BuyDoneKey, IsBuyDone ? "True" : "False");
    }

    public override void OnLoad(OfferData data, int version)
    {
        ArgumentNullException.ThrowIfNull(data);
        var id = version == 0 ? data.rewardId : data.paramsData.GetValue(RewardIdKey, null);
        RewardId = string.IsNullOrEmpty(id) ? null : id;
        IsBuyDone = data.paramsData.GetBoolValue(BuyDoneKey, false);
    }

    protected override void OnBuy(bool showRewardsWindow)
    {
        if (IsBuyDone)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, BuyDoneMessage, Offer.Id));
            return;
        }

        if (!string.IsNullOrEmpty(RewardId))
        {
            Helpers.PurchaseService?.BuyAsync(RewardId, null, showRewardsWindow);
        }
    }

    private void OnPurchase(BuyResult result)
    {
        if (result.type != EBuyResult.Success || string.IsNullOrEmpty(RewardId)
            || !string.Equals(result.dbItem?.Id, RewardId, StringComparison.Ordinal))
        {
            return;
        }

        IsBuyDone = true;
        OnBuyOfferEvent.Invoke();
        Helpers.Analytics?.SendBillingShowOfferSuccess(Offer.Id, 0, RewardId);
    }
}

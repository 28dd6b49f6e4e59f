using System.Globalization;
using DB;
using Engine;
using Novel;
using Novel.Services;
using Novel.State;
using Services.Billing;

namespace Services.Purchase;

/// <summary>
/// The one place where the game buys a reward pack, one purchase at a time: soft prices are paid from the
/// balances, real-money prices through the store. Each success grants the pack, queues its reward window and
/// raises <see cref="OnBuyEvent"/> a frame later. A store purchase is granted, recorded by its transaction in the
/// game save, and confirmed to the store only once a save holding it has finished; purchases the store still holds
/// (kept from a run that stopped, or approved after their time-out) are granted once a game runs, unless the game
/// already holds their transaction.
/// </summary>
[InitializeAtRuntime]
[GoToScriptResetExempt]
public partial class PurchaseService : IStatefulService<GameStateMap>, App.IAppService
{
    public const string RewardsSettingsKey = "rewards_settings";

    private readonly ProfileService _profileService;
    private readonly BillingService _billingService;
    private readonly ImpulsePurchases _impulsePurchases = new();
    private readonly PurchaseViewQueue _purchaseViewQueue = new();
    private readonly HashSet<string> _transactions = [];
    private readonly HashSet<string> _awaitingSave = [];
    private readonly HashSet<string> _unmatched = [];
    private readonly List<string> _inSave = [];
    private readonly Action<string> _onUnclaimed;
    private readonly Action<GameStateEventArgs> _onSaveFinished;
    private UIBaseWindow? _waitWindow;
    private StateManager? _stateManager;
    private bool _settlePending;

    public PurchaseService(ProfileService profileService, BillingService billingService)
    {
        _profileService = profileService;
        _billingService = billingService;
        _onUnclaimed = _ => ScheduleSettle();
        _onSaveFinished = OnGameSaveFinished;
    }

    /// <summary>A purchase runs.</summary>
    public bool IsBusy { get; private set; }

    /// <summary>The player has completed a real-money purchase in this game.</summary>
    public bool DoesUserPaid { get; private set; }

    /// <summary>Raised the frame after each successful purchase; each handler runs in its own guard.</summary>
    public GuardedEvent<BuyResult> OnBuyEvent { get; } = new();

    public ImpulsePurchases ImpulsePurchases => _impulsePurchases;

    /// <summary>The reward-window queue.</summary>
    public PurchaseViewQueue ViewQueue => _purchaseViewQueue;

    /// <summary>Store transactions whose grant this game holds.</summary>
    public IReadOnlyCollection<string> Transactions => _transactions;

    public Task InitializeServiceAsync()
    {
        if (App.Instance?.RemoteConfig?.GetRemoteConfigValue<RewardsSettings?>(RewardsSettingsKey, null) is { } settings)
        {
            Helpers.GetRewardsDb().RuntimeChangeData(settings);
        }

        _impulsePurchases.Initialize();
        _impulsePurchases.OnRemoteSettingsLoad();
        _stateManager = NovelEngine.Current?.GetService<StateManager>();
        _stateManager?.OnGameSaveFinished.Add(_onSaveFinished);
        _billingService.OnUnclaimedPurchase.Add(_onUnclaimed);
        ScheduleSettle();
        return Task.CompletedTask;
    }

    /// <summary>A new story: the paid flag and the held transactions start empty (a load then reads the saved ones).</summary>
    public void ResetService()
    {
        DoesUserPaid = false;
        _transactions.Clear();
        _awaitingSave.Clear();
        _inSave.Clear();
        ScheduleSettle();
    }

    public void DestroyService()
    {
        _stateManager?.OnGameSaveFinished.Remove(_onSaveFinished);
        _billingService.OnUnclaimedPurchase.Remove(_onUnclaimed);
    }

    public void SaveServiceState(GameStateMap state)
    {
        _inSave.Clear();
        _inSave.AddRange(_awaitingSave);
        state.SetState(new GameState { doesUserPaid = DoesUserPaid, transactions = [.. _transactions] });
    }

    public Task LoadServiceStateAsync(GameStateMap state)
    {
        var data = state.GetState<GameState>() ?? new GameState();
        DoesUserPaid = data.doesUserPaid;
        _transactions.Clear();
        _transactions.UnionWith(data.transactions.Where(t => !string.IsNullOrEmpty(t)));
        return Task.CompletedTask;
    }

    public void OnNewGame() => ScheduleSettle();

    public void OnLoaded() => ScheduleSettle();

    /// <summary>
    /// Whether the pack can be bought now: <see cref="EBuyResult.Error"/> for a missing or disabled pack or
    /// billing row and for a pack without rewards; <see cref="EBuyResult.LowCurrency"/> with the missing amount
    /// (or money 0 while the store is not ready).
    /// </summary>
    public EBuyResult CanBuy(RewardsDbItem? pack, out Currency need)
    {
        need = new Currency(ECurrencyType.Money, 0);
        if (pack is not { enabled: true } || PriceOf(pack) is not { } price)
        {
            return EBuyResult.Error;
        }

        need = new Currency(price.Cost.type, 0);
        bool payable;
        if (price.Cost.type == ECurrencyType.Money)
        {
            payable = _billingService.IsReadyForPurchase;
        }
        else
        {
            var balance = _profileService.GetCurrency(price.Cost.type).value;
            payable = balance >= price.Cost.value;
            if (!payable)
            {
                need.value = price.Cost.value - balance;
            }
        }

        if (!payable)
        {
            return EBuyResult.LowCurrency;
        }

        return pack.rewards is { Length: > 0 } ? EBuyResult.Success : EBuyResult.Error;
    }

    /// <summary>Buys the pack of the rewards table with that id; a missing id is logged and ends in <see cref="EBuyResult.Error"/>.</summary>
    public Task<BuyResult> Buy(string rewardId, bool showRewardsWindow = true)
    {
        var pack = Helpers.GetRewardsDb().GetItem(rewardId);
        if (pack is null)
        {
            Log.Error("Shop item not found - " + rewardId);
        }

        return Buy(pack, showRewardsWindow);
    }

    /// <summary>Buys the pack; while another purchase runs the result is <see cref="EBuyResult.Error"/> at once and nothing else happens.</summary>
    public async Task<BuyResult> Buy(RewardsDbItem? rewardsItem, bool showRewardsWindow = true)
    {
        var result = new BuyResult { type = EBuyResult.Error, need = new Currency(ECurrencyType.Money, 0), currencyType = ECurrencyType.Money };
        if (IsBusy)
        {
            return result;
        }

        IsBusy = true;
        _waitWindow = WindowUtils.ShowWaitWindow(true);
        try
        {
            result.type = CanBuy(rewardsItem, out result.need);
            result.dbItem = rewardsItem;
            if (result.type == EBuyResult.Success)
            {
                var price = PriceOf(rewardsItem!)!.Value;
                result.currencyType = price.Cost.type;
                result.type = await PayAndGrant(rewardsItem!, price);
            }
        }
        catch (Exception e)
        {
            Log.Exception(e);
            result.type = EBuyResult.Error;
        }
        finally
        {
            Helpers.Analytics?.SendBillingBuyPurchaseTry(rewardsItem, result);
            IsBusy = false;
            _waitWindow?.Hide();
            _waitWindow = null;
        }

        Log.Info($"Buy - {rewardsItem?.Id ?? string.Empty}, result - {result.type}");
        if (result.type == EBuyResult.Success)
        {
            CallBuySuccessEventAsync(result).Forget();
            if (showRewardsWindow)
            {
                _purchaseViewQueue.Add(new BuyRewardViewArgs(result, null));
            }
        }

        return result;
    }

    /// <summary>Buys without waiting; while busy the callback hears <see cref="EBuyResult.Error"/> at once.</summary>
    public void BuyAsync(string rewardId, Action<BuyResult>? callback, bool showRewardsWindow = true)
    {
        if (IsBusy)
        {
            Common.CommonUtils.SafeCall(callback, new BuyResult { type = EBuyResult.Error });
            return;
        }

        BuyThenCall(rewardId, callback, showRewardsWindow).Forget();
    }

    /// <summary>Whether the pack holds an item (not an amount) the player already owns.</summary>
    public bool IsRewardExists(string shopId)
    {
        var pack = Helpers.GetRewardsDb().GetItem(shopId);
        if (pack is null)
        {
            Log.Error("Shop item not found - " + shopId);
            return false;
        }

        foreach (var reward in pack.rewards ?? [])
        {
            if (reward is null || reward.type is EContentType.Coin or EContentType.Flame or EContentType.Energy or EContentType.PsAttempt
                or EContentType.BathAttempt or EContentType.M3Attempt or EContentType.Heart)
            {
                continue;
            }

            if (Helpers.IsUnlocked(reward.id))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The price of the billing row; for money <paramref name="moneyCost"/> is the store's price text, otherwise null. None for a missing row.</summary>
    public Currency? GetBillingCost(string? id, out string? moneyCost)
    {
        moneyCost = null;
        if (Helpers.GetBillingDb().GetItem(id) is not { } row)
        {
            return null;
        }

        if (row.cost.type == ECurrencyType.Money)
        {
            moneyCost = _billingService.GetProductPrice(row.Id!);
        }

        return row.cost;
    }

    /// <summary>The price text of the pack's billing row: the store's price for money, else the amount; null without a pack or row.</summary>
    public string? GetRewardCost(string rewardId)
    {
        if (Helpers.GetRewardsDb().GetItem(rewardId) is not { } pack || GetBillingCost(pack.billingId, out var moneyCost) is not { } cost)
        {
            return null;
        }

        return cost.type == ECurrencyType.Money ? moneyCost : cost.value.ToString(CultureInfo.InvariantCulture);
    }

    public void ShowRewards(RewardViewArgs args) => _purchaseViewQueue.Add(args);

    /// <summary>The price of the pack and, for a pack sold through the store, its product; none for a missing or disabled billing row.</summary>
    private static (Currency Cost, string? ProductId)? PriceOf(RewardsDbItem pack)
    {
        if (!pack.isBillingCost)
        {
            return (pack.cost, null);
        }

        return Helpers.GetBillingDb().GetItem(pack.billingId) is { enabled: true } row ? (row.cost, row.Id) : null;
    }

    private async Task<EBuyResult> PayAndGrant(RewardsDbItem pack, (Currency Cost, string? ProductId) price)
    {
        if (price.Cost.type != ECurrencyType.Money)
        {
            _profileService.DecCurrency(price.Cost);
            _profileService.AddRewards(pack);
            return EBuyResult.Success;
        }

        if (!pack.isBillingCost)
        {
            Log.Error("Buy with money, need flag isBillingCost");
            return EBuyResult.Error;
        }

        if (!await _billingService.Buy(price.ProductId!))
        {
            return EBuyResult.Error;
        }

        GrantPaid(pack, _billingService.LastTransactionId);
        return EBuyResult.Success;
    }

    /// <summary>Grants a store purchase, records its transaction and asks for the save after which it is confirmed.</summary>
    private void GrantPaid(RewardsDbItem pack, string transactionId)
    {
        DoesUserPaid = true;
        _profileService.AddRewards(pack);
        if (!string.IsNullOrEmpty(transactionId))
        {
            _transactions.Add(transactionId);
            _awaitingSave.Add(transactionId);
        }

        Helpers.CommonService?.NeedSaveGame();
    }

    private async Task BuyThenCall(string rewardId, Action<BuyResult>? callback, bool showRewardsWindow)
    {
        var result = await Buy(rewardId, showRewardsWindow);
        Common.CommonUtils.SafeCall(callback, result);
    }

    private async Task CallBuySuccessEventAsync(BuyResult result)
    {
        await World.Current.Tasks.NextFrame();
        OnBuyEvent.Invoke(result);
    }

    /// <summary>A save holding granted purchases finished: they are confirmed; a failed one asks for another save.</summary>
    private void OnGameSaveFinished(GameStateEventArgs args)
    {
        if (args.Succeeded)
        {
            foreach (var transactionId in _inSave)
            {
                if (_awaitingSave.Remove(transactionId))
                {
                    _billingService.ConfirmPurchase(transactionId);
                }
            }
        }
        else if (_awaitingSave.Count > 0)
        {
            Helpers.CommonService?.NeedSaveGame();
        }

        _inSave.Clear();
    }

    /// <summary>Settles the store's unconfirmed purchases at the first frame a game runs and no purchase, load or reset does.</summary>
    private void ScheduleSettle()
    {
        if (_settlePending || World.CurrentOrNull is null)
        {
            return;
        }

        _settlePending = true;
        SettleWhenReadyAsync().Forget();
    }

    private async Task SettleWhenReadyAsync()
    {
        try
        {
            await World.Current.Tasks.WaitUntil(CanSettle);
        }
        finally
        {
            _settlePending = false;
        }

        SettleUnconfirmed();
    }

    private bool CanSettle() =>
        !IsBusy && Helpers.CommonService is { IsGameInitialized: true } && _stateManager is not { LoadInProgress: true } && _stateManager is not { ResetInProgress: true };

    private void SettleUnconfirmed()
    {
        foreach (var purchase in _billingService.GetUnconfirmedPurchases())
        {
            var transactionId = purchase.transactionId;
            if (_awaitingSave.Contains(transactionId))
            {
                continue;
            }

            if (_transactions.Contains(transactionId))
            {
                Log.Info("Store purchase already held by the game, confirmed - " + transactionId);
                _billingService.ConfirmPurchase(transactionId);
                continue;
            }

            if (PackFor(purchase.productId) is not { } pack)
            {
                if (_unmatched.Add(transactionId))
                {
                    Log.Error("Store purchase names no reward pack, kept in the store - " + purchase.productId);
                }

                continue;
            }

            Log.Info($"Store purchase granted - {purchase.productId}, pack - {pack.Id}");
            GrantPaid(pack, transactionId);
            var result = new BuyResult { type = EBuyResult.Success, need = new Currency(ECurrencyType.Money, 0), dbItem = pack, currencyType = ECurrencyType.Money };
            CallBuySuccessEventAsync(result).Forget();
            _purchaseViewQueue.Add(new BuyRewardViewArgs(result, null));
        }
    }

    /// <summary>The pack a store product grants: the first enabled shop pack sold as it, else the first enabled pack of any group.</summary>
    private static RewardsDbItem? PackFor(string productId)
    {
        var rewards = Helpers.GetRewardsDb();
        bool Sells(RewardsDbItem? p) => p is { enabled: true, isBillingCost: true } && p.billingId == productId;
        return rewards.GetGroupData(DbModel.RewardGroupShop).FirstOrDefault(Sells) ?? rewards.GetAllItems().FirstOrDefault(Sells);
    }
}

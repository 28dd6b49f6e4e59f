using Engine;
using Novel.Services;

namespace Services.Billing;

/// <summary>
/// Store purchases, one at a time: <see cref="Buy"/> asks the store manager and waits frame by frame for its
/// report on the product in progress, giving up after the configured time-out. Reports on any other product (a
/// purchase kept from an earlier run, or one approved after its time-out) are handed on through
/// <see cref="OnUnclaimedPurchase"/>. A cancel is reported cancelled, then failed; only the failure counts.
/// </summary>
[InitializeAtRuntime]
public partial class BillingService : IEngineService
{
    private readonly BillingConfiguration _configuration;
    private readonly Action<string> _onComplete;
    private readonly Action<string> _onFailed;
    private BillingManager? _billingManager;
    private BuyStatus _buyStatus;
    private string? _actualBuyId;

    public BillingService(BillingConfiguration configuration)
    {
        _configuration = configuration;
        _onComplete = OnPurchaseComplete;
        _onFailed = OnPurchaseFailed;
    }

    public bool IsInitialized => _billingManager?.IsInitialized ?? false;

    public bool IsReadyForPurchase => IsInitialized && _buyStatus != BuyStatus.Progress;

    /// <summary>The store's transaction of the last purchase <see cref="Buy"/> confirmed; empty when the store gives none.</summary>
    public string LastTransactionId { get; private set; } = string.Empty;

    /// <summary>A store report on a product not being bought: a kept purchase the game has not confirmed yet.</summary>
    public GuardedEvent<string> OnUnclaimedPurchase { get; } = new();

    /// <summary>The manager in use; none before initialisation.</summary>
    public BillingManager? Manager => _billingManager;

    public async Task InitializeServiceAsync()
    {
        _billingManager = CreateManager();
        _billingManager.PurchaseCompleteEvent.Add(_onComplete);
        _billingManager.PurchaseFailedEvent.Add(_onFailed);
        await _billingManager.Initialize();
    }

    public void ResetService()
    {
    }

    public void DestroyService()
    {
        if (_billingManager is not null)
        {
            _billingManager.PurchaseCompleteEvent.Remove(_onComplete);
            _billingManager.PurchaseFailedEvent.Remove(_onFailed);
        }
    }

    /// <summary>
    /// Buys the product: false at once while another purchase runs; otherwise true once the store reported this
    /// product, false when it reported a failure or did not answer within the time-out.
    /// </summary>
    public async Task<bool> Buy(string productId)
    {
        if (_buyStatus == BuyStatus.Progress)
        {
            return false;
        }

        _actualBuyId = productId;
        LastTransactionId = string.Empty;
        _buyStatus = BuyStatus.Progress;
        var time = World.Current.Time;
        var deadline = time.RealTime + _configuration.PurchaseTimeoutSeconds;
        _billingManager?.BuyProduct(productId);
        if (_billingManager is null)
        {
            _buyStatus = BuyStatus.Error;
        }

        while (_buyStatus == BuyStatus.Progress)
        {
            if (time.RealTime >= deadline)
            {
                Log.Error("Store purchase timed out - " + productId);
                _buyStatus = BuyStatus.Error;
                _actualBuyId = null;
                break;
            }

            await World.Current.Tasks.NextFrame();
        }

        return _buyStatus == BuyStatus.Success;
    }

    public string GetProductPrice(string productId) => _billingManager?.GetProductPrice(productId) ?? string.Empty;

    /// <summary>Purchases the store still holds unconfirmed.</summary>
    public IReadOnlyList<StorePurchase> GetUnconfirmedPurchases() => _billingManager?.GetUnconfirmedPurchases() ?? [];

    /// <summary>The game has saved what the purchase granted: the store forgets it.</summary>
    public void ConfirmPurchase(string transactionId)
    {
        if (!string.IsNullOrEmpty(transactionId))
        {
            _billingManager?.ConfirmPurchase(transactionId);
        }
    }

    /// <summary>Makes the store manager; the local store over the data folder's ledger.</summary>
    protected virtual BillingManager CreateManager() => LocalStore.Create(_configuration, Helpers.GetBillingDb(), DataFolder.Path);

    private void OnPurchaseComplete(string productId)
    {
        if (_buyStatus == BuyStatus.Progress && productId == _actualBuyId)
        {
            LastTransactionId = _billingManager?.GetProductTransactionId(productId) ?? string.Empty;
            _buyStatus = BuyStatus.Success;
            _actualBuyId = null;
            return;
        }

        OnUnclaimedPurchase.Invoke(productId);
    }

    private void OnPurchaseFailed(string productId)
    {
        if (_buyStatus == BuyStatus.Progress && productId == _actualBuyId)
        {
            _buyStatus = BuyStatus.Error;
            _actualBuyId = null;
        }
    }
}

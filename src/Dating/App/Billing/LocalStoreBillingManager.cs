using DB;
using Engine;
using UI;

namespace Services.Billing;

/// <summary>
/// The store of this desktop game: it sells the real-money rows of the billing table at their stub prices and asks
/// the player to approve each purchase in the store prompt, or answers with a configured outcome. It initialises
/// on the frame after it starts. Each approval is kept, with a new transaction id, in the ledger before it is
/// reported, and stays there until the game confirms it; at initialisation every kept purchase is reported again.
/// </summary>
public class LocalStoreBillingManager : BillingManager
{
    public const string NotAvailableMessage = "BuyProduct: Error, Not purchasing product, either is not found or is not available for purchase, id - ";

    private readonly BillingDb _billingDb;
    private readonly StoreLedger _ledger;
    private readonly StoreOutcome? _outcome;
    private readonly Func<UIStorePromptWindow?> _findPrompt;
    private readonly Dictionary<string, BillingDbItem> _products = [];
    private readonly Dictionary<string, string> _reportedTransactions = [];
    private bool _isInitialized;
    private bool _initializeStarted;

    /// <param name="outcome">The answer to every purchase; none asks the player in the prompt.</param>
    /// <param name="findPrompt">Finds the prompt window; the "StorePrompt" window of the interface when not given.</param>
    public LocalStoreBillingManager(BillingDb billingDb, StoreLedger ledger, StoreOutcome? outcome, Func<UIStorePromptWindow?>? findPrompt = null)
    {
        _billingDb = billingDb;
        _ledger = ledger;
        _outcome = outcome;
        _findPrompt = findPrompt ?? (() => WindowUtils.GetWindow<UIStorePromptWindow>(UIStorePromptWindow.WindowName));
    }

    public override bool IsInitialized => _isInitialized;

    /// <summary>The products offered: enabled rows with an id, a real-money price and at least one store id.</summary>
    public IReadOnlyCollection<string> ProductIds => _products.Keys;

    /// <summary>Registers the products and starts the store, which reports itself initialised on the next frame.</summary>
    public override Task Initialize()
    {
        if (_initializeStarted)
        {
            return Task.CompletedTask;
        }

        _initializeStarted = true;
        foreach (var row in _billingDb.GetAllItems())
        {
            if (row is null || !row.enabled || string.IsNullOrEmpty(row.Id) || row.cost.type != ECurrencyType.Money
                || (string.IsNullOrEmpty(row.androidId) && string.IsNullOrEmpty(row.appleId)))
            {
                continue;
            }

            _products[row.Id] = row;
        }

        InitializeNextFrameAsync().Forget();
        return Task.CompletedTask;
    }

    public override string GetProductPrice(string productId) =>
        _isInitialized && _products.TryGetValue(productId, out var row) ? GetStubProductPriceDb(row) : string.Empty;

    public override float GetProductPriceNum(string productId) =>
        _isInitialized && _products.TryGetValue(productId, out var row) ? GetStubProductPriceNumDb(row) : 0f;

    public override string GetStubProductPrice(string productId) => GetStubProductPriceDb(_billingDb.GetItem(productId));

    public override float GetStubProductPriceNum(string productId) => GetStubProductPriceNumDb(_billingDb.GetItem(productId));

    /// <summary>The transaction of the product's last report; empty before one.</summary>
    public override string GetProductTransactionId(string productId) => _reportedTransactions.GetValueOrDefault(productId, string.Empty);

    public override IReadOnlyList<StorePurchase> GetUnconfirmedPurchases() => [.. _ledger.Purchases];

    public override void ConfirmPurchase(string transactionId) => _ledger.Remove(transactionId);

    /// <summary>
    /// Asks for the purchase. Before initialisation it fails at once without a message; a product not offered
    /// fails at once with the error; otherwise the configured outcome answers after its frames, or the prompt asks.
    /// </summary>
    public override void BuyProduct(string productId)
    {
        if (!_isInitialized)
        {
            OnPurchaseFailed(productId);
            return;
        }

        if (!_products.ContainsKey(productId))
        {
            Log.Error(NotAvailableMessage + productId);
            OnPurchaseFailed(productId);
            return;
        }

        Log.Info($"Purchasing product asychronously: '{productId}'");
        if (_outcome is { } outcome)
        {
            AnswerLaterAsync(productId, outcome).Forget();
            return;
        }

        if (_findPrompt() is not { } prompt)
        {
            Log.Error("Store prompt not found - " + productId);
            OnPurchaseFailed(productId);
            return;
        }

        prompt.Ask(productId, GetProductPrice(productId), approved => Answer(productId, approved ? StoreOutcome.EKind.Approve : StoreOutcome.EKind.Cancel));
    }

    /// <summary>Reports every purchase the ledger keeps, as a store does with the purchases it still holds.</summary>
    public override void RestorePurchases()
    {
        if (!_isInitialized)
        {
            return;
        }

        var kept = _ledger.Purchases.ToList();
        Log.Info("Restore purchases");
        foreach (var purchase in kept)
        {
            Report(purchase);
        }
    }

    private async Task InitializeNextFrameAsync()
    {
        await World.Current.Tasks.NextFrame();
        _isInitialized = true;
        Log.Info("Billing initialized");
        RestorePurchases();
    }

    private async Task AnswerLaterAsync(string productId, StoreOutcome outcome)
    {
        if (outcome.Kind == StoreOutcome.EKind.Never)
        {
            return;
        }

        await World.Current.Tasks.Frames(outcome.DelayFrames);
        Answer(productId, outcome.Kind);
    }

    private void Answer(string productId, StoreOutcome.EKind kind)
    {
        switch (kind)
        {
            case StoreOutcome.EKind.Approve:
                var purchase = new StorePurchase { transactionId = Guid.NewGuid().ToString("N"), productId = productId };
                if (!_ledger.Add(purchase))
                {
                    Log.Error("Store ledger not written, purchase refused - " + productId);
                    OnPurchaseFailed(productId);
                    return;
                }

                Report(purchase);
                break;
            case StoreOutcome.EKind.Cancel:
                OnPurchaseCancelled(productId);
                OnPurchaseFailed(productId);
                break;
            case StoreOutcome.EKind.Fail:
                OnPurchaseFailed(productId);
                break;
        }
    }

    private void Report(StorePurchase purchase)
    {
        _reportedTransactions[purchase.productId] = purchase.transactionId;
        OnPurchaseComplete(purchase.productId);
    }
}

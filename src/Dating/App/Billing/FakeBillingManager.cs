/*
 * Indexes the enabled real-money rows of the billing table once, at construction, then answers
 * prices and purchases from that index, without a prompt, ledger or transaction id.
 */
using DB;

namespace Services.Billing;

/// <summary>A store that completes every purchase of a real-money product of the billing table at once.</summary>
public class FakeBillingManager : BillingManager
{
    private readonly BillingDb _billingDb;
    private readonly Dictionary<string, BillingDbItem> _products = [];

    public FakeBillingManager()
        : this(Helpers.GetBillingDb())
    {
    }

    public FakeBillingManager(BillingDb billingDb)
    {
        _billingDb = billingDb;
        foreach (var row in _billingDb.GetAllItems())
        {
            // The pattern also rejects a null row, so the later tests can read its members.
            if (row is { enabled: true } && !string.IsNullOrEmpty(row.Id) && row.cost.type == ECurrencyType.Money)
            {
                _products[row.Id] = row;
            }
        }
    }

    public override float GetStubProductPriceNum(string productId) => GetStubProductPriceNumDb(Find(productId));

    public override string GetProductPrice(string productId) => GetStubProductPriceDb(Find(productId));

    public override string GetStubProductPrice(string productId) => GetStubProductPriceDb(Find(productId));

    /// <summary>
    /// The report is raised before this returns, so the caller must already be waiting, as
    /// BillingService.Buy is.
    /// </summary>
    public override void BuyProduct(string productId)
    {
        if (Find(productId) != null)
        {
            OnPurchaseComplete(productId);
        }
        else
        {
            OnPurchaseFailed(productId);
        }
    }

    /// <summary>
    /// Gives null for an id not indexed, which the price helpers turn into empty text or 0.
    /// </summary>
    private BillingDbItem? Find(string productId) => _products.GetValueOrDefault(productId);
}

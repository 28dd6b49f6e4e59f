using System.Globalization;
using DB;
using Engine;

namespace Services.Billing;

/// <summary>
/// A store behind the billing service: product prices, the purchase of a product and its reports. The base
/// answers nothing and buys nothing; a store overrides what it offers. Reports carry the product id; the
/// transaction of the last report of a product is asked for with <see cref="GetProductTransactionId"/>.
/// </summary>
public abstract class BillingManager
{
    /// <summary>The store reported a purchase of the product.</summary>
    public GuardedEvent<string> PurchaseCompleteEvent { get; } = new();

    /// <summary>The player cancelled the purchase of the product; a failure report follows.</summary>
    public GuardedEvent<string> PurchaseCancelledEvent { get; } = new();

    public GuardedEvent<string> PurchaseFailedEvent { get; } = new();

    public virtual bool IsInitialized => true;

    /// <summary>The stub price text of the row; empty without a row.</summary>
    public static string GetStubProductPriceDb(BillingDbItem? row) => row?.androidFakeCost ?? string.Empty;

    /// <summary>
    /// The stub price as a number: the text after its first two characters (the currency sign and its gap), read
    /// in the invariant culture so a system that writes decimal commas reads "4.99" as 4.99. A text of fewer than
    /// two characters, an empty remainder or one that does not read gives 0.
    /// </summary>
    public static float GetStubProductPriceNumDb(BillingDbItem? row)
    {
        var text = row?.androidFakeCost;
        if (text is null || text.Length < 2)
        {
            return 0f;
        }

        var number = text[2..];
        return number.Length > 0 && float.TryParse(number, NumberStyles.Any, CultureInfo.InvariantCulture, out var value) ? value : 0f;
    }

    public virtual Task Initialize() => Task.CompletedTask;

    public virtual string GetProductReceipt(string productId) => string.Empty;

    public virtual string GetProductTransactionId(string productId) => string.Empty;

    public virtual float GetStubProductPriceNum(string productId) => 0f;

    public virtual float GetProductPriceNum(string productId) => 0f;

    public virtual string GetProductPrice(string productId) => string.Empty;

    public virtual string GetStubProductPrice(string productId) => string.Empty;

    public virtual string GetProductCurrencyCode(string productId) => string.Empty;

    public virtual void BuyProduct(string productId)
    {
    }

    public virtual void RestorePurchases()
    {
    }

    /// <summary>Purchases the store reported and still holds until the game confirms them; none by default.</summary>
    public virtual IReadOnlyList<StorePurchase> GetUnconfirmedPurchases() => [];

    /// <summary>The game holds the purchase safely: the store may forget the transaction.</summary>
    public virtual void ConfirmPurchase(string transactionId)
    {
    }

    public virtual void OnPurchaseComplete(string productId) => PurchaseCompleteEvent.Invoke(productId);

    public virtual void OnPurchaseFailed(string productId) => PurchaseFailedEvent.Invoke(productId);

    public virtual void OnPurchaseCancelled(string productId) => PurchaseCancelledEvent.Invoke(productId);
}

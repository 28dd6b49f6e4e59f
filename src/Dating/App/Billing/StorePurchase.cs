namespace Services.Billing;

/// <summary>A purchase the store reported: its transaction and the product bought.</summary>
[Serializable]
public sealed class StorePurchase
{
    public string transactionId = string.Empty;
    public string productId = string.Empty;
}

/// <summary>How a store item is paid for.</summary>
public enum PurchaseType
{
    /// <summary>A store product for real money; not wired here.</summary>
    IAP = 0,

    /// <summary>A rewarded advert.</summary>
    RewardedVideo = 1,

    /// <summary>The framework's coins.</summary>
    SoftCurrency = 2,
}

using Novel.Services;

namespace Services.Billing;

/// <summary>Settings of the store purchases.</summary>
public sealed class BillingConfiguration : Configuration
{
    /// <summary>Seconds of real time a purchase waits for the store before it gives up.</summary>
    public float PurchaseTimeoutSeconds { get; set; } = 300f;

    /// <summary>
    /// How the local store answers every purchase (<see cref="StoreOutcome"/>); empty asks the player in the
    /// store prompt unless the data folder's "store.json" names an outcome.
    /// </summary>
    public string StoreOutcome { get; set; } = string.Empty;
}

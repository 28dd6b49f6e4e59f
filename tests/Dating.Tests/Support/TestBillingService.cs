using Services.Billing;

namespace Dating.Tests.Support;

/// <summary>The billing service over a store the test gives (the fake store over the engine's tables when it gives none).</summary>
internal sealed class TestBillingService(BillingManager? manager = null, BillingConfiguration? configuration = null)
    : BillingService(configuration ?? new BillingConfiguration())
{
    protected override BillingManager CreateManager() => manager ?? new FakeBillingManager();
}

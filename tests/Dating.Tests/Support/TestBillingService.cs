using Services.Billing;

namespace Dating.Tests.Support;

/// <summary>The billing service over a store the test makes (the fake store over the engine's tables when it makes none).</summary>
internal sealed class TestBillingService(Func<BillingManager>? create = null, BillingConfiguration? configuration = null)
    : BillingService(configuration ?? new BillingConfiguration())
{
    protected override BillingManager CreateManager() => create?.Invoke() ?? new FakeBillingManager();
}

/*
 * Starts a DatingHost over the shipped tables with the profile service and the services it is
 * built from, and lets a test read story variables by name. Passing the data folder of an earlier
 * host makes this one its next start.
 */
using Services.Billing;
using Services.ChangeCounters;

namespace Dating.Tests.Support;

/// <summary>A started game over the shipped tables with the unlockable hub, the new-item counters and the profile service.</summary>
internal sealed class ProfileServiceHost : IDisposable
{
    public ProfileServiceHost(string? dataFolder = null)
    {
        // The callback runs inside the DatingHost constructor, before Host is assigned, so it must
        // use h. It also fills the properties declared with null!, before Start initialises the
        // engine.
        Host = new DatingHost(DatingHost.ShippedTables(), dataFolder: dataFolder, extra: h =>
        {
            Hub = new UnlockableHubService(h.Unlockables);
            Counters = new ChangeCountersService(Hub);
            Billing = new TestBillingService();
            Service = new ProfileService(h.Common, h.Variables, h.Unlockables, Hub, Counters, Billing);
            return [Hub, Counters, Billing, Service];
        }).Start();
    }

    public DatingHost Host { get; }

    public UnlockableHubService Hub { get; private set; } = null!;

    public ChangeCountersService Counters { get; private set; } = null!;

    public BillingService Billing { get; private set; } = null!;

    public ProfileService Service { get; private set; } = null!;

    public string Var(string name) => Host.Variables.GetVariableValue(name);

    public void Dispose() => Host.Dispose();
}

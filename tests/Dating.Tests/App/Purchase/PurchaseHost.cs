using Dating.Tests.Support;
using Novel.Interface;
using Services.Billing;
using Services.ChangeCounters;
using Services.Purchase;

namespace Dating.Tests.App.Purchase;

/// <summary>
/// A started game over the shipped tables with the app's windows, the profile, the local store over the data
/// folder's ledger (answering with <c>outcome</c>, or through its prompt) and the purchase service. A new host over
/// the same folder is the next start.
/// </summary>
internal sealed class PurchaseHost : IDisposable
{
    public PurchaseHost(string dataFolder, string outcome = "", float timeoutSeconds = 300f, bool newGame = true, bool storeReady = true)
    {
        var configuration = new BillingConfiguration { StoreOutcome = outcome, PurchaseTimeoutSeconds = timeoutSeconds };
        Host = new DatingHost(DatingHost.ShippedTables(), dataFolder: dataFolder, extra: h =>
        {
            Ui = new InterfaceManager();
            var hub = new UnlockableHubService(h.Unlockables);
            var counters = new ChangeCountersService(hub);
            Billing = new TestBillingService(() => LocalStore.Create(configuration, Helpers.GetBillingDb(), dataFolder), configuration);
            Profile = new ProfileService(h.Common, h.Variables, h.Unlockables, hub, counters, Billing);
            Purchases = new PurchaseService(Profile, Billing);
            return [Ui, new CameraManager(), hub, counters, Billing, Profile, Purchases];
        });
        Host.Start();
        Host.Await(AppWindows.AddAllAsync(Ui));
        if (storeReady)
        {
            Host.Step(); // the store initialises on the frame after it starts
        }

        if (newGame)
        {
            Host.Common.OnNewGame();
            Purchases.OnNewGame();
        }
    }

    public DatingHost Host { get; }

    public InterfaceManager Ui { get; private set; } = null!;

    public BillingService Billing { get; private set; } = null!;

    public ProfileService Profile { get; private set; } = null!;

    public PurchaseService Purchases { get; private set; } = null!;

    public LocalStoreBillingManager Store => (LocalStoreBillingManager)Billing.Manager!;

    public string LedgerPath => Path.Combine(Host.DataFolderPath, StoreLedger.FileName);

    public int Balance(ECurrencyType type) => Profile.GetCurrency(type).value;

    public void SetBalance(ECurrencyType type, int value) => Profile.SetCurrency(new Currency(type, value));

    public T Window<T>(string name)
        where T : UIBaseWindow => (T)Ui.GetWindow(name)!;

    /// <summary>The transactions the ledger file holds now, as a new start would read them.</summary>
    public IReadOnlyList<StorePurchase> LedgerOnDisk() => new StoreLedger(LedgerPath).Purchases;

    /// <summary>Steps until the asked-for save has run and ended.</summary>
    public void StepUntilSaved()
    {
        Host.Step(3);
        Host.StepUntil(() => !Host.State.SaveInProgress, "the save has ended");
    }

    public void Dispose() => Host.Dispose();
}

using Dating.Tests.Support;
using Novel.Audio;
using Novel.Interface;
using Novel.Resources;
using Novel.Scripting;
using Novel.Services;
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
    /// <param name="scripts">Story scripts to play; with them the world takes pointer input on a 720 x 1280 screen.</param>
    public PurchaseHost(string dataFolder, string outcome = "", float timeoutSeconds = 300f, bool newGame = true, bool storeReady = true, MemoryScriptSource? scripts = null)
    {
        var configuration = new BillingConfiguration { StoreOutcome = outcome, PurchaseTimeoutSeconds = timeoutSeconds };
        Host = new DatingHost(DatingHost.ShippedTables(), scripts, dataFolder: dataFolder, world: scripts is null ? null : GameWorld.Options(1), extra: h =>
        {
            Ui = new InterfaceManager();
            var hub = new UnlockableHubService(h.Unlockables);
            var counters = new ChangeCountersService(hub);
            Billing = new TestBillingService(() => LocalStore.Create(configuration, Helpers.GetBillingDb(), dataFolder), configuration);
            Profile = new ProfileService(h.Common, h.Variables, h.Unlockables, hub, counters, Billing);
            Purchases = new PurchaseService(Profile, Billing);
            var audio = new AudioManager(
                new AudioConfiguration { ClipsFolder = "sounds" },
                new ResourceProviderManager(new ResourceProviderConfiguration { RootFolder = ContentFiles.Root }))
            {
                Backend = Sounds,
            };
            // Taking pointer input, the windows stay on screen overlays, where their corners are screen points.
            IEngineService[] cameras = scripts is null ? [new CameraManager()] : [];
            return [Ui, .. cameras, hub, counters, Billing, Profile, Purchases, audio];
        });
        Host.Start();
        if (scripts is not null)
        {
            Host.World.Screen.SetSize(720, 1280);
        }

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

    /// <summary>The interface sounds played, by name.</summary>
    public SoundRecorder Sounds { get; } = new();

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

    /// <summary>An audio output that notes the name of each clip it is asked to play.</summary>
    internal sealed class SoundRecorder : IAudioBackend
    {
        public List<string> Played { get; } = [];

        public void PlayOneShot(AudioClip clip, float volume) => Played.Add(clip.Name);
    }
}

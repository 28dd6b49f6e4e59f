using Common;
using DB;
using Engine;
using Novel.Interface;
using Novel.Scripting;
using Services.Ads;
using Services.Billing;
using Services.ChangeCounters;
using Services.DailyBonus;
using Services.Notifications;
using Services.Offers;
using Services.Purchase;

namespace Dating.Tests.Support;

/// <summary>
/// A started game over the shipped tables with the profile, purchases on the fake store, the daily bonus, the advert slots with the banner
/// service, the offers and the notifications, on a local clock the test moves; with <c>windows</c> the app's
/// windows are built on a 720x1280 screen. Notifications are recorded in the host's data folder.
/// </summary>
internal sealed class BonusHost : IDisposable
{
    private readonly IDisposable _clock;
    private readonly MemoryScriptSource _scripts = new();
    private int _runs;

    /// <param name="tables">Changes the shipped tables before the game starts.</param>
    /// <param name="store">The store behind the billing; the fake one that approves at once by default.</param>
    public BonusHost(DateTime now, bool windows = false, Action<BonusHost>? configure = null, string? dataFolder = null, Action<DbConfiguration>? tables = null, Func<BillingManager>? store = null)
    {
        Now = now;
        _clock = TimeUtils.UseClock(() => Now);
        var shipped = DatingHost.ShippedTables();
        tables?.Invoke(shipped);
        Host = new DatingHost(shipped, _scripts, dataFolder: dataFolder, world: GameWorld.Options(1), extra: h =>
        {
            Ui = new InterfaceManager();
            Cameras = new CameraManager();
            Hub = new UnlockableHubService(h.Unlockables);
            Counters = new ChangeCountersService(Hub);
            Billing = new TestBillingService(store);
            Profiles = new ProfileService(h.Common, h.Variables, h.Unlockables, Hub, Counters, Billing);
            Purchases = new PurchaseService(Profiles, Billing);
            Banners = new SmallBannerService();
            Ads = new AdsService(h.Common, Banners);
            Bonus = new DailyBonusService(h.Common);
            Offers = new OffersService(h.Common, Billing, Banners);
            Notifications = new NotificationService(h.Common, Offers, Bonus)
            {
                CreateController = () => Controller = new LocalNotificationController(Path.Combine(h.DataFolderPath, LocalNotificationController.FileName)),
            };
            configure?.Invoke(this);
            return [Ui, Cameras, Hub, Counters, Billing, Profiles, Purchases, Banners, Ads, Bonus, Offers, Notifications];
        });
        Host.World.Screen.SetSize(720, 1280);
        Host.Start();
        if (windows)
        {
            Host.Await(AppWindows.AddAllAsync(Ui));
        }
    }

    /// <summary>The local clock's time; set it to move the clock.</summary>
    public DateTime Now { get; set; }

    public DatingHost Host { get; }

    public InterfaceManager Ui { get; private set; } = null!;

    public CameraManager Cameras { get; private set; } = null!;

    public UnlockableHubService Hub { get; private set; } = null!;

    public ChangeCountersService Counters { get; private set; } = null!;

    public BillingService Billing { get; private set; } = null!;

    public ProfileService Profiles { get; private set; } = null!;

    public PurchaseService Purchases { get; private set; } = null!;

    public SmallBannerService Banners { get; private set; } = null!;

    public AdsService Ads { get; private set; } = null!;

    public DailyBonusService Bonus { get; private set; } = null!;

    public OffersService Offers { get; private set; } = null!;

    public NotificationService Notifications { get; private set; } = null!;

    public LocalNotificationController Controller { get; private set; } = null!;

    public int Coins => int.Parse(Host.Variables.GetVariableValue("coin"), System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The story begins: the game counts as started and every app service hears of the new game.</summary>
    public void StartNewGame()
    {
        Host.Common.OnNewGame();
        Ads.OnNewGame();
        Bonus.OnNewGame();
    }

    /// <summary>Plays the lines as a new script until it stops; fails when it still plays after the budget.</summary>
    public void Run(string lines, int budget = 120)
    {
        var name = "S" + (++_runs).ToString(System.Globalization.CultureInfo.InvariantCulture);
        _scripts.Add(name, lines);
        Host.Await(Host.Player.PreloadAndPlayAsync(name));
        Host.StepUntil(() => !Host.Player.Playing, $"script {name} stops", budget);
    }

    public T Window<T>(string name)
        where T : UIBaseWindow => (T)Ui.GetWindow(name)!;

    public void Click(RectTransform target) => PointerClicks.Click(Host.World, target);

    /// <summary>The window queue outlives the world: a frame lets it drop the names this host queued and never showed.</summary>
    public void Dispose()
    {
        Host.Step(2);
        Host.Dispose();
        _clock.Dispose();
    }
}

using Common;
using Engine;
using Novel;
using Novel.Commands;
using Novel.Interface;
using Novel.Playback;
using Novel.Scripting;
using Novel.Services;
using Services.Ads;
using Services.Cloud;
using Services.Startup;
using UI;

/// <summary>
/// The root of the game: one object that lives for the whole process. Created, it installs the error log and
/// starts the story engine's start-up, which nobody awaits: the user id, the cloud client and the analytics
/// catalogue; every marked service built by constructor injection in priority and dependency order; the engine's
/// initialisation; the initialisation script played to its end; and the title window. Afterwards it hands out
/// the user id, the analytics, the remote configuration and the log, and passes focus changes on.
/// </summary>
public partial class App : Component
{
    public const string UserIdKey = "UserId";

    /// <summary>Handed to the cloud client at start-up.</summary>
    public bool remoteConfigEnabled = true;

    /// <summary>Objects that exist for development only; destroyed when the app is created.</summary>
    public List<SceneObject> debugOnly = [];

    private static TaskCompletionSource? _initializeTcs;

    private readonly LogFile _logFile = new();
    private readonly CancellationTokenSource _destroyed = new();
    private bool _focused = true;
    private NimbusServices? _nimbusServices;
    private InitializationScreen? _initializationUI;

    /// <summary>A service that hears when a game has been started or a save has been loaded.</summary>
    public interface IAppService : IEngineService
    {
        /// <summary>Called after a new game has started.</summary>
        void OnNewGame();

        /// <summary>Called after a saved game has been loaded.</summary>
        void OnLoaded();
    }

    /// <summary>The root object; null before it is created and after it is destroyed.</summary>
    public static App? Instance { get; private set; }

    /// <summary>The device's user id; empty until the start-up has read or made it.</summary>
    public string UserId { get; private set; } = string.Empty;

    /// <summary>The analytics catalogue; null until the start-up has created it.</summary>
    public AnalyticsEvents? AnalyticsEvents { get; private set; }

    /// <summary>The remote configuration of the cloud client; null until the start-up has created the client.</summary>
    public RemoteConfig? RemoteConfig => _nimbusServices?.RemoteConfig;

    public LogFile LogFile => _logFile;

    /// <summary>How the local store answers every purchase in place of its prompt; null or empty leaves it to the store's settings.</summary>
    public string? StoreOutcome { get; set; }

    /// <summary>The content tables, when the host began reading them before the window opened; none reads them at the start-up.</summary>
    public TableReader? Tables { get; set; }

    /// <summary>Folder of the engine's configuration files ("TypeName.json").</summary>
    public string ConfigurationFolder { get; set; } = Path.Combine(Resources.Root, "config");

    /// <summary>The types searched for marked service classes: the world's type catalogue.</summary>
    public Func<IEnumerable<Type>> KnownTypes { get; set; } = () => TypeCatalogue.Current.Types;

    /// <summary>Makes the cloud client behind analytics and remote configuration.</summary>
    public Func<ICloudClient> CreateCloudClient { get; set; } = () => new LocalCloudClient();

    /// <summary>Makes the advert source of the advert service: the local advert screen.</summary>
    public Func<IAdvertProvider> CreateAdvertProvider { get; set; } = () => new LocalAdvertProvider();

    /// <summary>The start-up run by creation; completes when the title is shown or the start-up stopped.</summary>
    public Task Startup { get; private set; } = Task.CompletedTask;

    /// <summary>Why the start-up stopped, or null.</summary>
    public string? StartupFailure { get; private set; }

    /// <summary>The story engine once the start-up has built it.</summary>
    public NovelEngine? Engine { get; private set; }

    /// <summary>The title window once shown.</summary>
    public ManagedWindow? Title { get; private set; }

    /// <summary>Creates the root object; <paramref name="configure"/> sets its fields before it starts.</summary>
    public static App Create(Action<App>? configure = null)
    {
        var root = new SceneObject(nameof(App));
        root.SetActive(false);
        var app = root.AddComponent<App>();
        configure?.Invoke(app);
        root.SetActive(true);
        return app;
    }

    /// <summary>Completes the start-up's completion source, when there is one, and clears it.</summary>
    public static void DisposeTcs()
    {
        var tcs = _initializeTcs;
        _initializeTcs = null;
        tcs?.TrySetResult();
    }

    /// <summary>The operating system reports low memory (the desktop never does).</summary>
    public void OnLowMemory() => AnalyticsEvents?.SendEvent("lowMemory");

    protected override void Awake()
    {
        EngineObject.MarkPersistent(SceneObject);
        Instance = this;
        foreach (var obj in debugOnly)
        {
            EngineObject.Destroy(obj);
        }

        debugOnly = [];
        _logFile.Init();
        Startup = InitializeStoryrig();
    }

    /// <summary>
    /// Logged, then passed, once they exist, to the notifications (which book reminders when focus is lost) and then
    /// to the common service (which saves what is pending).
    /// </summary>
    protected override void OnApplicationFocus(bool focused)
    {
        _focused = focused;
        Log.Info($"OnApplicationFocus - {focused}");
        Helpers.NotificationService?.OnApplicationFocus(focused);
        Helpers.CommonService?.OnApplicationFocus(focused);
    }

    /// <summary>
    /// Closing the game while it has focus is leaving it, as a phone's application loses focus before it closes:
    /// the reminders are booked and what is pending is saved.
    /// </summary>
    protected override void OnApplicationQuit()
    {
        if (_focused)
        {
            OnApplicationFocus(false);
        }
    }

    protected override void OnDestroy()
    {
        _destroyed.Cancel();
        _nimbusServices?.Destroy();
        _nimbusServices = null;
        if (Engine is not null && NovelEngine.Current == Engine)
        {
            Engine.Destroy();
        }

        RemoveInitializationUI();
        _logFile.Destroy();
        if (Instance == this)
        {
            Instance = null;
        }

        DisposeTcs();
    }

    private async Task InitializeStoryrig()
    {
        if (NovelEngine.Current is { Initialized: true })
        {
            return;
        }

        if (_initializeTcs is { } running)
        {
            await running.Task;
            return;
        }

        _initializeTcs = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        try
        {
            await RunStartupAsync();
        }
        catch (OperationCanceledException) when (_destroyed.IsCancellationRequested)
        {
            // Destroyed while starting: nothing is left to show.
        }
        catch (Exception e)
        {
            Log.Exception(e);
            StartupFailure = $"Start-up failed: {e.Message}";
            (_initializationUI ??= InitializationScreen.Create()).ShowFailure(StartupFailure);
        }
        finally
        {
            DisposeTcs();
        }
    }

    private async Task RunStartupAsync()
    {
        var tables = Tables ?? TableReader.Start();
        Tables = null;
        var configurations = new ConfigurationProvider(ConfigurationFolder);
        var engineConfiguration = configurations.GetConfiguration<EngineConfiguration>();
        if (!string.IsNullOrEmpty(StoreOutcome))
        {
            configurations.GetConfiguration<Services.Billing.BillingConfiguration>().StoreOutcome = StoreOutcome;
        }

        var scripts = configurations.GetConfiguration<ScriptsConfiguration>();
        if (!Path.IsPathRooted(scripts.ScriptsFolder))
        {
            // Taken from the application's folder, as the resource root is, not from wherever the game was started.
            scripts.ScriptsFolder = Path.Combine(AppContext.BaseDirectory, scripts.ScriptsFolder);
        }

        if (engineConfiguration.ShowInitializationUI)
        {
            _initializationUI = InitializationScreen.Create();
        }

        OnBeforeStoryrigInit();
        var ordered = ServiceOrder.Resolve(KnownTypes());
        configurations.SetConfiguration(tables.Join());
        var behaviour = EngineBehaviour.Create(engineConfiguration.SceneIndependent);
        var services = ServiceFactory.Construct(ordered, configurations, behaviour);
        Engine = new NovelEngine(services, configurations: configurations);
        if (_initializationUI?.Progress is { } progress)
        {
            progress.Engine = Engine;
        }

        await Engine.InitializeAsync();
        var ct = _destroyed.Token;
        ct.ThrowIfCancellationRequested();
        if (!Engine.Initialized)
        {
            RemoveInitializationUI();
            return;
        }

        var interfaceManager = Engine.GetService<InterfaceManager>();
        if (interfaceManager is not null)
        {
            await AppWindows.AddAllAsync(interfaceManager);
        }

        RemoveInitializationUI();
        BuildStoryView();
        await PlayIntroMovieAsync(configurations.GetConfiguration<MoviesConfiguration>(), ct);
        await PlayInitializationScriptAsync(scripts, ct);
        if (engineConfiguration.ShowTitleUI && interfaceManager is not null)
        {
            Title = interfaceManager.GetWindow(engineConfiguration.TitleUIName)
                ?? await UITitleMenu.CreateAsync(interfaceManager, engineConfiguration.TitleUIName);
            if (Title is not null)
            {
                await Title.ChangeVisibilityAsync(true);
            }
        }
    }

    private void OnBeforeStoryrigInit()
    {
        InitUserId();
        _nimbusServices = new NimbusServices(CreateCloudClient());
        _nimbusServices.Initialize(UserId, remoteConfigEnabled);
        AnalyticsEvents = new AnalyticsEvents(_nimbusServices);
    }

    /// <summary>The stored user id, or a new one (32 lowercase hex digits) stored for every later start.</summary>
    private void InitUserId()
    {
        UserId = Preferences.GetString(UserIdKey);
        if (!string.IsNullOrEmpty(UserId))
        {
            return;
        }

        UserId = Guid.NewGuid().ToString("N");
        Preferences.SetString(UserIdKey, UserId);
        Preferences.Save();
    }

    private async Task PlayIntroMovieAsync(MoviesConfiguration movies, CancellationToken ct)
    {
        if (!movies.PlayIntroMovie || string.IsNullOrEmpty(movies.IntroMovieName))
        {
            return;
        }

        var movie = new PlayMovieCommand();
        movie.MovieName.Value = movies.IntroMovieName;
        await movie.ExecuteAsync(ct);
    }

    private async Task PlayInitializationScriptAsync(ScriptsConfiguration scripts, CancellationToken ct)
    {
        if (string.IsNullOrEmpty(scripts.InitializationScript) || Engine!.GetService<ScriptPlayer>() is not { } player)
        {
            return;
        }

        await player.PreloadAndPlayAsync(scripts.InitializationScript);
        var world = World.Current;
        while (player.Playing)
        {
            await world.Tasks.EndOfFrame(ct);
        }
    }

    private void RemoveInitializationUI()
    {
        _initializationUI?.Remove();
        _initializationUI = null;
    }
}

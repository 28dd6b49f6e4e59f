using System.Numerics;
using Common;
using Engine;
using Novel;
using Novel.Interface;
using Novel.Localization;
using Services;
using UI;

/// <summary>
/// A scene to look at the window framework with, played by the player's clicks: the promo code stand-in shown with
/// arguments under the wait screen for a moment; once it is closed, three windows through the queue, one after
/// another; then the shop with the terms window raised above it by show-on-top. A line at the bottom says what to
/// do next. Built in a fresh scene with its own story engine; <see cref="Dispose"/> destroys the engine.
/// </summary>
public sealed class WindowsDemo : IDisposable
{
    /// <summary>How long the wait screen covers the first window.</summary>
    public const float WaitSeconds = 1.5f;

    /// <summary>The windows the queue shows, in order.</summary>
    public static readonly string[] Queued = [UIShopMenu.WindowName, UIRewardsWindow.WindowName, UIAdsWindow.WindowName];

    private static readonly Color Background = new(0.16f, 0.09f, 0.20f);

    private readonly NovelEngine _engine;
    private readonly InterfaceManager _ui;
    private readonly Label _hint;

    private WindowsDemo(NovelEngine engine, InterfaceManager ui, Label hint)
    {
        _engine = engine;
        _ui = ui;
        _hint = hint;
    }

    /// <summary>What the demo is at: "arguments", "queue", "on top" or "done".</summary>
    public string Stage { get; private set; } = "starting";

    /// <summary>The line that tells the player what to do.</summary>
    public string Hint => _hint.Text;

    public InterfaceManager Interface => _ui;

    /// <summary>Builds the scene and its story engine; the first window shows once the engine and the windows are ready.</summary>
    public static WindowsDemo Start(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.ClearScene();
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
        camera.BackgroundColor = Background;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var canvas = UiElements.Canvas("Demo", sortingOrder: -1);
        UiElements.Text("Title", canvas.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(680f, 80f), "Windows", 56f, Color.white);
        var hint = UiElements.Text("Hint", canvas.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(680f, 100f), "", 32f,
            new Color(0.96f, 0.82f, 0.90f));

        var ui = new InterfaceManager();
        var localization = new LocalizationManager(new LocalizationConfiguration());
        var engine = new NovelEngine([localization, new LocalizationService(localization), new CameraManager(), ui]);
        var demo = new WindowsDemo(engine, ui, hint);
        demo.RunAsync().Forget();
        return demo;
    }

    public void Dispose() => _engine.Destroy();

    private async Task RunAsync()
    {
        await _engine.InitializeAsync();
        await AppWindows.AddAllAsync(_ui);

        Stage = "arguments";
        _hint.Text = "A window with arguments, under the wait screen";
        var promocode = WindowUtils.GetWindow<UIPromocodeWindow>(UIPromocodeWindow.WindowName)!;
        promocode.SetupArgs(new StringParams().Set("from", "demo").Set("music", "on").Set("volume", "80"));
        promocode.Show();
        var wait = WindowUtils.ShowWaitWindow();
        await World.Current.Tasks.Delay(WaitSeconds);
        wait?.Hide();
        _hint.Text = "Close the promo code window";
        await HiddenAsync(promocode);

        Stage = "queue";
        WindowUtils.SetupRewardsWindow([new ItemReward { type = EContentType.Coin, amount = 50 }, new ItemReward { type = EContentType.Girl, id = "anna" }], "Well done");
        foreach (var name in Queued)
        {
            WindowUtils.ShowQueue(name);
        }

        for (var i = 0; i < Queued.Length; i++)
        {
            _hint.Text = $"Queued windows, one at a time: close {i + 1} of {Queued.Length}";
            var window = WindowUtils.GetWindow<UIBaseWindow>(Queued[i])!;
            await World.Current.Tasks.WaitUntil(() => window.IsShow);
            await HiddenAsync(window);
        }

        Stage = "on top";
        var shop = WindowUtils.ShowShop(UIShopMenu.EPage.Flame)!;
        var terms = WindowUtils.GetWindow<UITermsOfServiceWindow>(UITermsOfServiceWindow.WindowName)!;
        terms.showOnTop = true;
        terms.Show();
        _hint.Text = "The terms window rose above the shop: close both";
        await HiddenAsync(terms);
        await HiddenAsync(shop);

        Stage = "done";
        _hint.Text = "Done: every window was closed";
    }

    private static Task HiddenAsync(UIBaseWindow window) => World.Current.Tasks.WaitUntil(() => !window.IsShow);
}

using Dating.Tests.Support;
using Engine;
using Novel;
using Novel.Interface;
using Novel.Services;
using Novel.State;

namespace Dating.Tests.App.Windows;

/// <summary>
/// A headless world with a story engine holding the interface, camera and state managers; windows are built on
/// their own canvases under the interface root, as the app builds them. Clicks go through the world's pointer.
/// </summary>
internal sealed class WindowTestHost : IDisposable
{
    private readonly TestWorld _test;

    public const float FrameSeconds = PointerClicks.FrameSeconds;

    private readonly string _saves = Path.Combine(Path.GetTempPath(), "hearts-and-gems-tests", "windows-" + Guid.NewGuid().ToString("N"));

    public WindowTestHost(params IEngineService[] extra)
    {
        Log.ConsoleEnabled = false;
        _test = new TestWorld(GameWorld.Options(1));
        World = _test.World;
        Ui = new InterfaceManager();
        Cameras = new CameraManager();
        State = new StateManager(new StateConfiguration(), _saves);
        Engine = new NovelEngine([Ui, Cameras, State, .. extra]);
        Engine.InitializeAsync().Forget();
        Step();
    }

    public World World { get; }

    public NovelEngine Engine { get; }

    public InterfaceManager Ui { get; }

    public CameraManager Cameras { get; }

    public StateManager State { get; }

    public LogCapture Logs { get; } = new();

    /// <summary>A window of type <typeparamref name="T"/> named <paramref name="name"/> on a screen canvas, handed to the manager and hidden.</summary>
    public T AddWindow<T>(string name, string layer = UIBaseWindow.DefaultSortingLayer, int order = 0, bool onTop = false)
        where T : UIBaseWindow, new()
    {
        var made = new SceneObject(name, Ui.Root.Transform);
        made.AddComponent<Canvas>().RenderMode = RenderMode.ScreenSpaceOverlay;
        var window = made.AddComponent<T>();
        window.SortingLayerName = layer;
        window.OrderInLayer = order;
        window.showOnTop = onTop;
        Assert.True(Ui.AddWindowAsync(window).IsCompletedSuccessfully);
        made.SetActive(false);
        return window;
    }

    public static Canvas CanvasOf(UIBaseWindow window) => window.GetComponent<Canvas>()!;

    public void Step(int frames = 1) => _test.Step(frames);

    /// <summary>Presses the pointer on the middle of <paramref name="target"/> for one frame and releases it the next, as the mouse does.</summary>
    public void Click(RectTransform target) => PointerClicks.Click(World, target);

    public void Dispose()
    {
        Logs.Dispose();
        Engine.Destroy();
        World.Dispose();
        if (Directory.Exists(_saves))
        {
            Directory.Delete(_saves, recursive: true);
        }
    }
}

/*
 * Drives the interface manager and the camera manager directly in a test world and checks windows,
 * events and log entries. The constructor starts collecting log entries and `Dispose` stops it.
 * Frames pass only when a test calls `Step`, so a task that waits for frames stays open until
 * then. `Done` reads a task's result only after asserting that it has finished.
 */
using Engine;
using Novel.Interface;

namespace Novel.Tests.Interface;

public sealed class InterfaceManagerTests : IDisposable
{
    private readonly TestWorld _test = new(new WorldOptions { Seed = 1 });
    private readonly List<LogEntry> _logs = [];

    public InterfaceManagerTests()
    {
        Log.ConsoleEnabled = false;
        Log.AddListener(_logs.Add);
    }

    public void Dispose()
    {
        // This removes the listener added in the constructor although it is a new delegate,
        // because delegates with the same target and method compare equal.
        Log.RemoveListener(_logs.Add);
        _world.Dispose();
    }

    [Fact]
    public void Windows_made_from_templates_are_found_by_name_and_initialised_once_before_use()
    {
        _world.MakeCurrent();
        var ui = new InterfaceManager();
        var template = SceneObject.CreateTemplate("Shop");
        template.AddComponent<SlowInitWindow>();

        var making = ui.InstantiateWindowAsync(template);
        // The window's initialisation waits two frames, so the manager must not hand it over yet.
        Assert.False(making.IsCompleted);
        Step(3);

        var shop = Assert.IsType<SlowInitWindow>(Done(making));
        Assert.True(shop.Initialized);
        Assert.Equal(1, shop.Inits);
        Assert.Same(shop, ui.GetWindow("Shop"));
        Assert.Same(shop, ui.GetWindow<SlowInitWindow>());
        Assert.Same(ui.Root.Transform, shop.Transform.Parent);
        Assert.Equal(1, ui.WindowCount);
        Assert.Null(ui.GetWindow("Nope"));
        // An empty name gives null, just like an unknown one.
        Assert.Null(ui.GetWindow(""));
    }

    [Fact]
    public void Show_and_hide_raise_one_event_per_real_change()
    {
        _world.MakeCurrent();
        var ui = new InterfaceManager();
        var window = new SceneObject("Rewards").AddComponent<ManagedWindow>();
        Assert.True(ui.AddWindowAsync(window).IsCompletedSuccessfully);
        var seen = new List<string>();
        ui.OnWindowVisibilityChanged.Add((w, v) => seen.Add($"{w.Name} {v}"));

        // Four calls make two real changes, so two events are expected. The window is hidden
        // directly, not through the manager, and the manager still reports it.
        ui.ShowWindowAsync("Rewards").Forget();
        ui.ShowWindowAsync("Rewards").Forget();
        Assert.True(window.Visible);
        window.Hide();
        window.Hide();
        // An unknown name is logged as an error and raises no event; the call itself does not
        // throw.
        ui.ShowWindowAsync("Missing").Forget();

        Assert.Equal(["Rewards True", "Rewards False"], seen);
        Assert.False(window.Visible);
        Assert.Contains(_logs, l => l.Level == LogLevel.Error && l.Message == "Window not found - Missing");
    }

    [Fact]
    public void Second_window_of_a_taken_name_is_refused_and_show_all_toggle_reports_changes()
    {
        _world.MakeCurrent();
        var ui = new InterfaceManager();
        Assert.True(Done(ui.AddWindowAsync(new SceneObject("Wait").AddComponent<ManagedWindow>())));
        // The name is already taken, so the result is false and the count below stays at 1.
        Assert.False(Done(ui.AddWindowAsync(new SceneObject("Wait").AddComponent<ManagedWindow>())));
        var toggles = new List<bool>();
        ui.OnVisibleUIChanged.Add(toggles.Add);

        // The interface starts visible, so the first call is a change, the repeated one is not,
        // and the list ends as false, true.
        ui.SetVisibleUI(false);
        ui.SetVisibleUI(false);
        ui.SetVisibleUI(true);

        Assert.Equal(1, ui.WindowCount);
        Assert.Equal([false, true], toggles);
        ui.DestroyService();
        Assert.Equal(0, ui.WindowCount);
    }

    [Fact]
    public void Camera_manager_falls_back_to_the_worlds_main_camera_and_holds_the_interface_camera()
    {
        var cameras = new CameraManager();
        Assert.Null(cameras.Camera);
        var main = new SceneObject("Main") { Tag = Camera.MainTag }.AddComponent<Camera>();
        var uiCamera = new SceneObject("UICamera").AddComponent<Camera>();

        cameras.UICamera = uiCamera;

        // The main camera is found by its tag, and setting the interface camera does not replace
        // it.
        Assert.Same(main, cameras.Camera);
        Assert.Same(uiCamera, cameras.UICamera);
    }

    /// <summary>
    /// Asserting first means that the result is read without blocking on frames nobody would step.
    /// `GetResult` also throws a task's own exception, not an `AggregateException`.
    /// </summary>
    private static T Done<T>(Task<T> task)
    {
        Assert.True(task.IsCompleted);
        return task.GetAwaiter().GetResult();
    }

    private World _world => _test.World;

    private void Step(int frames) => _test.Step(frames);

    private sealed class SlowInitWindow : ManagedWindow
    {
        public int Inits { get; private set; }

        public override async Task InitializeAsync()
        {
            // Counted before the first wait, so a second call would show even if it never
            // finished.
            Inits++;
            await World.Current.Tasks.Frames(2);
        }
    }
}

/*
 * Covers the life of a UIBaseWindow: showing and hiding, sorting order within a layer, arguments,
 * failing hooks and visibility changes made while the state manager is busy. Windows come from
 * WindowTestHost, and ProbeWindow records which hooks ran. A slow stateful service is added to the
 * host's engine so that a load lasts several frames and a test can act in the middle of it.
 */
using Common;
using Engine;
using Novel.Services;
using Novel.State;

namespace Dating.Tests.App.Windows;

public sealed class UIBaseWindowTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor, so this instance exists when it is handed to
    /// the host as an extra engine service.
    /// </summary>
    private readonly SlowLoadService _slowLoad = new();
    private readonly WindowTestHost _host;

    public UIBaseWindowTests() => _host = new WindowTestHost(_slowLoad);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Hooks_run_once_per_real_change_and_the_object_is_active_exactly_while_shown()
    {
        var window = _host.AddWindow<ProbeWindow>("A");

        window.Show();
        window.Show();
        Assert.True(window.IsShow);
        Assert.True(window.SceneObject.ActiveSelf);
        window.Hide();
        window.Hide();

        Assert.Equal(["show", "hide"], window.Calls);
        Assert.False(window.IsShow);
        Assert.False(window.SceneObject.ActiveSelf);
        Assert.False(window.ModalUI);
    }

    [Fact]
    public void A_second_show_does_not_recompute_the_order()
    {
        var window = _host.AddWindow<ProbeWindow>("A", onTop: true);
        window.Show();
        // A lone on-top window gets order 1 from its first show, so the 5 is a marker that shows
        // whether the second call touched the canvas.
        WindowTestHost.CanvasOf(window).SortingOrder = 5;

        window.Show();

        Assert.Equal(5, WindowTestHost.CanvasOf(window).SortingOrder);
    }

    /// <summary>
    /// The highest shown window on the "UI" layer has order 7, so own orders 0 and 7 both become 8,
    /// while 9 is already above and is kept. The hidden window at 20 and the one at 30 on another
    /// layer do not count.
    /// </summary>
    [Theory]
    [InlineData(0, 8)]
    [InlineData(7, 8)]
    [InlineData(9, 9)]
    public void Show_on_top_rises_above_the_other_shown_windows_of_its_layer(int ownOrder, int expected)
    {
        _host.AddWindow<ProbeWindow>("Three", order: 3).Show();
        _host.AddWindow<ProbeWindow>("Seven", order: 7).Show();
        _host.AddWindow<ProbeWindow>("Hidden", order: 20);
        _host.AddWindow<ProbeWindow>("Other layer", layer: "AboveUI", order: 30).Show();
        var window = _host.AddWindow<ProbeWindow>("Top", order: ownOrder, onTop: true);

        window.Show();

        Assert.Equal(expected, WindowTestHost.CanvasOf(window).SortingOrder);
        Assert.Equal("UI", WindowTestHost.CanvasOf(window).SortingLayerName);
    }

    [Fact]
    public void A_window_alone_on_its_layer_moves_to_order_one_and_without_show_on_top_keeps_its_own()
    {
        var top = _host.AddWindow<ProbeWindow>("Top", onTop: true);
        var plain = _host.AddWindow<ProbeWindow>("Plain", layer: "AboveUI", order: 2);
        // The canvas is deliberately put out of step with the window's own order. Showing writes
        // the 2 back over the 40.
        WindowTestHost.CanvasOf(plain).SortingOrder = 40;

        top.Show();
        plain.Show();

        Assert.Equal(1, WindowTestHost.CanvasOf(top).SortingOrder);
        Assert.Equal(2, WindowTestHost.CanvasOf(plain).SortingOrder);
    }

    /// <summary>
    /// With an owner at 4 on the same layer, a window at 1 rises to 5. With an owner at 1, a window
    /// at 6 is already higher and stays. An owner on another layer leaves the window at 1.
    /// </summary>
    [Theory]
    [InlineData("UI", 4, 5)]
    [InlineData("UI", 1, 6)]
    [InlineData("AboveUI", 4, 1)]
    public void Move_to_top_of_an_owner_rises_only_on_a_shared_layer(string ownerLayer, int ownerOrder, int expected)
    {
        var owner = _host.AddWindow<ProbeWindow>("Owner", layer: ownerLayer, order: ownerOrder);
        // The starting order is 6 only in the row whose owner has order 1, and 1 in the other two.
        var window = _host.AddWindow<ProbeWindow>("Window", order: ownerLayer == "UI" && ownerOrder < 4 ? 6 : 1);

        window.MoveToTop(owner);
        // A null owner must change nothing, since the order is checked only after both calls.
        window.MoveToTop(null);

        Assert.Equal(expected, WindowTestHost.CanvasOf(window).SortingOrder);
    }

    [Fact]
    public void A_window_hidden_while_a_game_loads_stays_active_until_the_load_finishes()
    {
        var window = _host.AddWindow<ProbeWindow>("A");
        window.Show();
        // The slot has to be written before it can be loaded, so the save is finished first.
        var saved = _host.State.SaveGameAsync("Slot");
        _host.Step(2);
        Assert.NotNull(Done(saved));

        var loading = _host.State.LoadGameAsync("Slot");
        _host.Step();
        Assert.True(_host.State.LoadInProgress);
        window.Hide();
        Assert.False(window.IsShow);
        Assert.True(window.SceneObject.ActiveSelf);

        // One frame more than the service's three, so the load can finish within this step.
        _host.Step(SlowLoadService.Frames + 1);

        Assert.NotNull(Done(loading));
        Assert.False(window.SceneObject.ActiveSelf);
        // The hide hook ran once, although the object was deactivated only when the load ended.
        Assert.Equal(["show", "hide"], window.Calls);
    }

    [Fact]
    public void A_window_shown_during_a_reset_is_activated_when_the_reset_ends()
    {
        var window = _host.AddWindow<ProbeWindow>("A");

        // The callback keeps the reset running for two frames, so the Show below falls inside it:
        // IsShow changes at once, but the object has to wait.
        var reset = _host.State.ResetStateAsync(() => _host.World.Tasks.Frames(2));
        window.Show();
        Assert.True(window.IsShow);
        Assert.False(window.SceneObject.ActiveSelf);
        _host.Step(3);

        Assert.True(reset.IsCompletedSuccessfully);
        Assert.True(window.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Arguments_live_from_set_up_until_the_next_hide()
    {
        var window = _host.AddWindow<ProbeWindow>("A");
        var args = new StringParams().Set("girl", "anna").Set("page", "2");

        window.SetupArgs(args);
        // Added to the caller's object after set-up. The window must still count two arguments, so
        // it may not follow later changes to what it was given.
        args.Set("late", "change");
        window.Show();
        Assert.Equal(2, window.ArgCount);
        window.Hide();
        Assert.Equal(0, window.ArgCount);
        // Null is accepted and still reaches the hook, as an empty set of arguments.
        window.SetupArgs(null);

        Assert.Equal(["args 2", "show", "hide", "args 0"], window.Calls);
        Assert.Equal(0, window.ArgCount);
    }

    [Fact]
    public void A_throwing_show_hook_is_logged_and_the_window_still_counts_as_shown()
    {
        var window = _host.AddWindow<ProbeWindow>("A");
        window.ThrowOnShow = true;

        window.Show();

        Assert.True(window.IsShow);
        Assert.True(window.SceneObject.ActiveSelf);
        Assert.Contains(_host.Logs.Entries, e => e.Level == LogLevel.Exception && e.Message.Contains("show failed", StringComparison.Ordinal));
        // A failed show must leave a window that can be hidden normally, with its hide hook run.
        window.Hide();
        Assert.Equal(["show", "hide"], window.Calls);
    }

    [Fact]
    public void A_visibility_change_inside_another_is_refused()
    {
        var window = _host.AddWindow<ProbeWindow>("A");
        // Hide is called from within the show hook, while the show is still in progress. The inner
        // call is refused with an error and the outer show completes.
        window.DuringShow = window.Hide;

        window.Show();

        Assert.Contains("Window - A, Visibility changing", _host.Logs.Errors);
        Assert.True(window.IsShow);
        Assert.True(window.Visible);
    }

    [Fact]
    public void The_canvas_takes_the_interface_camera_and_a_window_without_a_canvas_is_logged()
    {
        // The camera has to be in place before the window is added, because the canvas takes it
        // while the window is initialised.
        _host.Cameras.UICamera = new SceneObject("UI camera").AddComponent<Camera>();
        var window = _host.AddWindow<ProbeWindow>("A");
        // Built by hand because AddWindow puts a Canvas on each window it makes.
        var bare = new SceneObject("Bare", _host.Ui.Root.Transform).AddComponent<ProbeWindow>();

        Assert.True(_host.Ui.AddWindowAsync(bare).IsCompletedSuccessfully);
        bare.MoveToTop();
        bare.Show();

        Assert.Equal(RenderMode.ScreenSpaceCamera, WindowTestHost.CanvasOf(window).RenderMode);
        Assert.Same(_host.Cameras.UICamera, WindowTestHost.CanvasOf(window).WorldCamera);
        // Set-up of the camera and of the layer at initialisation, and of the layer again on show; moving to the top is silent.
        Assert.Equal(3, _host.Logs.Errors.Count(e => e == "Canvas not found"));
        Assert.True(bare.IsShow);
    }

    /// <summary>
    /// Completion is asserted before the result is read, so an unfinished task fails the test with
    /// its status and does not block the thread that steps the frames.
    /// </summary>
    private static T Done<T>(Task<T> task)
    {
        Assert.True(task.IsCompletedSuccessfully, $"task not done: {task.Status}");
        return task.GetAwaiter().GetResult();
    }

    /// <summary>A stateful service whose load takes a few frames, so a test can act while a game loads.</summary>
    private sealed class SlowLoadService : IStatefulService<GameStateMap>
    {
        public const int Frames = 3;

        public Task InitializeServiceAsync() => Task.CompletedTask;

        public void ResetService()
        {
        }

        public void DestroyService()
        {
        }

        public void SaveServiceState(GameStateMap state)
        {
        }

        public Task LoadServiceStateAsync(GameStateMap state) => World.Current.Tasks.Frames(Frames);
    }
}

/*
 * Pins down when a UIBasePanel changes its state, its object and its notifications. A nested probe
 * writes hook calls and event calls into one list, so a test can compare their relative order as
 * well as their number. The log capture shows what became of an exception thrown in a hook.
 */
using Engine;

namespace Dating.Tests.App.Windows;

public sealed class UIBasePanelTests : IDisposable
{
    private readonly World _world = new(new WorldOptions { Seed = 1 });
    private readonly LogCapture _logs = new();

    public UIBasePanelTests() => Log.ConsoleEnabled = false;

    public void Dispose()
    {
        _logs.Dispose();
        _world.Dispose();
    }

    [Fact]
    public void A_panel_hides_its_object_when_created_and_switch_shows_then_hides_it()
    {
        var panel = new SceneObject("Panel").AddComponent<ProbePanel>();
        Assert.False(panel.SceneObject.ActiveSelf);

        panel.Switch();
        Assert.True(panel.IsShow);
        Assert.True(panel.SceneObject.ActiveSelf);
        panel.Switch();

        Assert.False(panel.IsShow);
        Assert.False(panel.SceneObject.ActiveSelf);
        // The order is mirrored: the event precedes the hook on show, and the hook precedes the
        // event on hide.
        Assert.Equal(["show event", "show hook", "hide hook", "hide event"], panel.Calls);
    }

    [Fact]
    public void Showing_a_shown_panel_or_hiding_a_hidden_one_does_nothing()
    {
        var panel = new SceneObject("Panel").AddComponent<ProbePanel>();

        // A new panel is already hidden, so this call leaves no entry in the list.
        panel.Hide();
        panel.Show();
        panel.Show();

        Assert.Equal(["show event", "show hook"], panel.Calls);
    }

    [Fact]
    public void A_panel_whose_hide_hook_throws_is_still_deactivated_and_raises_no_hide_event()
    {
        var panel = new SceneObject("Panel").AddComponent<ProbePanel>();
        panel.Show();
        panel.ThrowOnHide = true;

        // The exception does not reach the caller. It cuts off the hide event, which would have
        // followed the hook, but the panel still ends hidden and inactive.
        panel.Hide();

        Assert.False(panel.IsShow);
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Equal(["show event", "show hook", "hide hook"], panel.Calls);
        Assert.Contains(_logs.Entries, e => e.Level == LogLevel.Exception && e.Message.Contains("hide failed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_panel_whose_show_hook_throws_stays_shown()
    {
        var panel = new SceneObject("Panel").AddComponent<ProbePanel>();
        panel.ThrowOnShow = true;

        panel.Show();

        Assert.True(panel.IsShow);
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.Single(_logs.Entries, e => e.Level == LogLevel.Exception);
    }

    private sealed class ProbePanel : UIBasePanel
    {
        /// <summary>
        /// The lambdas read Calls when they run, and its initialiser has finished before this body
        /// starts, so events and hooks share the same list.
        /// </summary>
        public ProbePanel()
        {
            onShowEvent.Add(() => Calls.Add("show event"));
            OnHideEvent += () => Calls.Add("hide event");
        }

        public List<string> Calls { get; } = [];

        public bool ThrowOnShow { get; set; }

        public bool ThrowOnHide { get; set; }

        protected override void OnShow()
        {
            Calls.Add("show hook");
            if (ThrowOnShow)
            {
                throw new InvalidOperationException("show failed");
            }
        }

        /// <summary>
        /// The call is recorded before the throw, so the list proves that the hook ran even when it
        /// failed.
        /// </summary>
        protected override void OnHide()
        {
            Calls.Add("hide hook");
            if (ThrowOnHide)
            {
                throw new InvalidOperationException("hide failed");
            }
        }
    }
}

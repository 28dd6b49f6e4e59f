using Engine;
using Novel.Interface;
using Novel.Scripting;

namespace Novel.Tests.Commands;

/// <summary>@showUI and @hideUI run from scripts against the interface manager's windows.</summary>
public sealed class WindowCommandTests : IDisposable
{
    private readonly InterfaceManager _ui = new();
    private readonly NovelTestHost _host;
    private readonly ManagedWindow _hub;

    public WindowCommandTests()
    {
        _host = new NovelTestHost(new MemoryScriptSource()
            .Add("Show", "@showUI Hub\n@set shown = 1")
            .Add("Hide", "@showUI Hub\n@hideUI Hub")
            .Add("Missing", "; nothing by that name\n@showUI Nope\n@hideUI Nope\n@set after = 1")
            .Add("HideAll", "@hideUI\n@set hidden = 1")
            .Add("ShowAll", "@showUI\n@set shown = 1"), extra: [_ui]);
        _hub = new SceneObject("Hub").AddComponent<ManagedWindow>();
        // A plain window has nothing to wait for when it is initialised, so registration must
        // complete without a frame being stepped.
        Assert.True(_ui.AddWindowAsync(_hub).IsCompletedSuccessfully);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Show_ui_shows_the_named_window_and_hide_ui_hides_it()
    {
        _host.Play("Show");
        _host.StepUntil(() => _host.Variables.VariableExists("shown"));
        Assert.True(_hub.Visible);

        // This script shows the window again before hiding it and sets no variable at its end, so
        // a fixed number of frames is stepped instead.
        _host.Play("Hide");
        _host.Step(5);

        Assert.False(_hub.Visible);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void A_name_the_manager_lacks_is_warned_about_with_the_script_position_and_the_script_goes_on()
    {
        _host.Play("Missing");
        // The variable is set after both failing commands, so reaching it proves that neither
        // stopped the script.
        _host.StepUntil(() => _host.Variables.VariableExists("after"));

        var warnings = _host.Logs.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToList();
        Assert.Contains("Missing:2: Failed to show `Nope` UI: managed UI with the specified resource name not found.", warnings);
        Assert.Contains("Missing:3: Failed to hide `Nope` UI: managed UI with the specified resource name not found.", warnings);
    }

    [Fact]
    public void Without_a_name_the_whole_interface_is_hidden_and_shown_again_each_window_keeping_its_own_visibility()
    {
        _hub.Show();
        // Placed under the manager's root without being registered as a window, so its active
        // state shows whether the root itself was switched off.
        var made = new SceneObject("Made", _ui.Root.Transform);

        _host.Play("HideAll");
        _host.StepUntil(() => _host.Variables.VariableExists("hidden"));
        Assert.False(_ui.VisibleUI);
        Assert.False(made.ActiveInHierarchy);
        // Hiding everything leaves the window's own flag set, which is how it can come back
        // unchanged when the interface is shown again.
        Assert.True(_hub.Visible);
        _host.Play("ShowAll");
        _host.StepUntil(() => _host.Variables.VariableExists("shown"));

        Assert.True(_ui.VisibleUI);
        Assert.True(_hub.Visible);
        Assert.True(made.ActiveInHierarchy);
    }
}

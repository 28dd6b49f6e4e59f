/*
 * Checks windows and helpers that serve the whole app: the loading screen, the new-message notice,
 * developer-only objects, the variables panel and the camera helper. Every test needs the host,
 * which is built at the first read of Game, so tests that work on bare scene objects read it once
 * before creating them. Components are added to objects that are switched off, given their fields,
 * and then switched on, because activation is when they act on those fields.
 */
using Common;
using Dating.Tests.App.Commands;
using Dating.Tests.Support;
using Engine;
using UI;

namespace Dating.Tests.Interface;

/// <summary>The loading screen over loads and resets, the new-message notice, and the developer objects and panel.</summary>
public sealed class SystemWindowsTests : IDisposable
{
    private CommandHost? _host;

    private CommandHost Game => _host ??= new CommandHost();

    public void Dispose() => _host?.Dispose();

    [Fact]
    public void The_loading_screen_covers_a_load_until_the_story_hides_it_and_covers_a_reset_until_it_ends()
    {
        var loading = Game.Window<UILoadingPanel>(UILoadingPanel.WindowName);
        var progress = new List<float>();
        // Collects each reported value from here on, through the load, the reset and the script,
        // for the comparison at the end.
        loading.onProgressChanged.Add(progress.Add);
        var state = Game.Host.State;
        // The slot has to be saved before it can be loaded below.
        Game.Host.Await(state.SaveGameAsync("slot"));

        var load = state.LoadGameAsync("slot");
        // Checked before the load is awaited, so the screen has to be up as soon as the call
        // returns.
        Assert.True(loading.Visible && loading.SceneObject.ActiveSelf);
        Game.Host.Await(load);
        // Three more frames after the load show that its end does not take the screen down; the
        // hide event sent next does.
        Game.Host.Step(3);
        Assert.True(loading.IsShow);
        GlobalEventManager.SendGlobalEvent(UILoadingPanel.HideEvent, new GlobalEventArgs());
        Game.Host.Step();
        Assert.False(loading.IsShow);

        // The three frames of work keep the reset going long enough to see it covered. Afterwards
        // the screen goes without a hide event, unlike after a load.
        var reset = state.ResetStateAsync(() => World.Current.Tasks.Frames(3));
        Assert.True(loading.Visible && loading.SceneObject.ActiveSelf);
        Game.Host.Await(reset);
        Game.Host.Step();
        Assert.False(loading.IsShow);

        Game.Run("@set x = 1");
        // The whole list is compared, so a missing, additional or reordered report fails the test.
        Assert.Equal([0f, 0f, 0f, 0f, 0f, 1f], progress);
    }

    [Fact]
    public void The_notice_formats_its_text_with_the_argument_plays_its_script_on_a_tap_and_stays()
    {
        var notice = Game.Window<NotifyNewMessage>(NotifyNewMessage.WindowName);
        // Makes the line available as script S1 for the onClick argument; the variable is then put
        // back to 0 so that only the tap can raise it.
        Game.Run("@set tapped = 1");
        Game.Host.Variables.SetVariableValue("tapped", "0");
        notice.SetupArgs(new StringParams().Set("text", "notify_new_message").Set("arg", "Anna").Set("onClick", "S1"));
        notice.Show();
        Game.Host.Step();

        Assert.Equal(Helpers.GetLocalizedText("notify_new_message", "Anna"), notice.text!.Text);
        // The comparison above would also hold if the localized text dropped its argument, so the
        // name is looked for separately.
        Assert.Contains("Anna", notice.text.Text, StringComparison.Ordinal);
        PointerClicks.Click(Game.Host.World, notice.MessageButton!.GetComponent<RectTransform>()!);
        Game.Host.Step(3);
        Assert.Equal(("1", true), (Game.Var("tapped"), notice.IsShow));

        // Shown again without new arguments, the notice must take a tap without logging an error.
        notice.Hide();
        notice.Show();
        notice.OnMessageClick();
        Game.Host.Step(3);
        Assert.Empty(Game.Logs.Errors);
    }

    [Fact]
    public void Developer_objects_are_destroyed_at_start_and_an_empty_entry_is_warned_of()
    {
        _ = Game;
        var holder = new SceneObject("Debug holder");
        // Kept off until the list is filled, so the component starts with both its real entry and
        // its null one.
        holder.SetActive(false);
        var target = new SceneObject("Cheat button");
        var objects = holder.AddComponent<DebugOnlyObjects>();
        objects.objects = [target, null];

        holder.SetActive(true);
        Game.Host.Step();

        // The variable still holds a reference after destruction, so the engine is asked whether
        // the object is alive.
        Assert.False(EngineObject.Alive(target));
        Assert.Equal(DebugOnlyObjects.NullEntryWarning + "Debug holder", Assert.Single(Game.Logs.Warnings));
    }

    [Fact]
    public void The_variables_panel_lists_every_story_variable_while_shown()
    {
        Game.Host.Variables.SetVariableValue("met_anna", "1");
        var obj = new SceneObject("Variables");
        obj.SetActive(false);
        var panel = obj.AddComponent<UIDebugScriptVariablesPanel>();
        obj.SetActive(true);

        panel.Show();
        var all = Game.Host.Variables.GetAllVariables();
        // Lines must match in order as well as in text, each as key, dash, value.
        Assert.Equal(all.Select(v => $"{v.Key} - {v.Value}"), panel.Lines);
        Assert.Contains("met_anna - 1", panel.Lines);

        panel.Hide();
        Assert.Empty(panel.Lines);
    }

    [Fact]
    public void The_camera_helper_puts_its_canvas_on_the_interface_camera_with_its_layer_and_order()
    {
        _ = Game;
        var camera = new SceneObject("Interface camera").AddComponent<Camera>();
        // Has to be set before the canvas object is switched on: the checks follow activation
        // directly, with no frame in between.
        Helpers.CameraManager!.UICamera = camera;
        var obj = new SceneObject("Overlay canvas");
        obj.SetActive(false);
        var canvas = obj.AddComponent<Canvas>();
        var helper = obj.AddComponent<UiStoryrigCameraLayerHelper>();
        helper._sortingLayerName = "AboveUI";
        helper._orderInLayer = 7;

        obj.SetActive(true);

        Assert.Equal(("AboveUI", 7), (canvas.SortingLayerName, canvas.SortingOrder));
        Assert.Equal((RenderMode.ScreenSpaceCamera, camera), (canvas.RenderMode, canvas.WorldCamera));
    }
}

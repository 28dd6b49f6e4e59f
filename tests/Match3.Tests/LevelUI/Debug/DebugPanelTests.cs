/*
 * Checks the on-screen debug panel: its message lines, categories, action buttons, mirrored engine
 * log and frame counter. Panel sets the build flag, builds the view and steps one frame so that
 * the panel is ready. Log and AddDelegate are static and fill the static messages, categories and
 * buttons, which the tests read directly. Whether a line or button is visible depends on its
 * category's state, and for action buttons on the lock as well.
 */
using Engine;

namespace Match3.Tests.LevelUI.Debug;

public class DebugPanelTests
{
    private static DebugPanel Panel(Match3World world, bool debugBuild = true)
    {
        // The flag is static and outlives a test, so it is set on each call, before the view is
        // built; otherwise the test of a non-debug build would affect the next one.
        DebugPanel.debugBuild = debugBuild;
        var panel = DebugPanelView.Build(new SceneObject("Debug"));
        world.Step();
        return panel;
    }

    [Fact]
    public void A_name_and_category_keep_one_line_with_the_newest_value_in_the_category_colour()
    {
        using var world = new Match3World();
        Panel(world);
        DebugPanel.Log("Mode", "Session", "Wait");
        // The key is the name and the category joined by an underscore, so this replaces the text
        // of Mode_Session, while the same name under Other gets a line of its own.
        DebugPanel.Log("Mode", "Session", "Gravity");
        DebugPanel.Log("Mode", "Other", 3);
        DebugPanel.Log("FPS", "System", 60);
        Assert.Equal("Gravity", DebugPanel.messages["Mode_Session"].text);
        Assert.Equal("3", DebugPanel.messages["Mode_Other"].text);
        // The message keeps the bare value, and the name is put before it only on the display.
        Assert.Equal("FPS: 60", DebugPanel.messages["FPS_System"].display!.Text);
        Assert.Equal(DebugPanel.systemColor, DebugPanel.messages["FPS_System"].display!.Color);
        Assert.Equal(Color.white, DebugPanel.messages["Mode_Other"].display!.Color);
        // Lines keep the order in which they were first logged. The device line and the mirrored
        // log lines come from the panel itself and are filtered out.
        Assert.Equal(["Mode_Session", "Mode_Other", "FPS_System"], DebugPanel.messages.Keys.Where(k => !k.StartsWith("DeviceID", StringComparison.Ordinal) && !k.EndsWith("_Log", StringComparison.Ordinal)).Take(3));
    }

    [Fact]
    public void A_line_of_a_hidden_category_starts_hidden_and_its_button_shows_it()
    {
        using var world = new Match3World();
        Panel(world);
        DebugPanel.Log("Score", "Rule", 10);
        var line = DebugPanel.messages["Score_Rule"].display!;
        Assert.False(line.SceneObject.ActiveSelf);
        var category = DebugPanel.categories["Rule"];
        // Half alpha marks a category that is switched off, full alpha one that is on.
        Assert.Equal(0.5f, category.button!.TargetGraphic!.Color.a);
        category.button.OnClick.Invoke();
        Assert.True(category.state);
        Assert.True(line.SceneObject.ActiveSelf);
        Assert.Equal(1f, category.button.TargetGraphic.Color.a);

        DebugPanel.Clear();
        Assert.Empty(DebugPanel.messages);
        // Clear drops the lines but keeps the categories, so a category opened by the user stays
        // open.
        Assert.True(DebugPanel.categories["Rule"].state);
    }

    [Fact]
    public void Two_actions_under_one_name_share_a_button_that_shows_only_when_unlocked_and_delegates_are_shown()
    {
        using var world = new Match3World();
        var panel = Panel(world);
        var runs = new List<string>();
        DebugPanel.AddDelegate("Add Coins", () => runs.Add("a"));
        DebugPanel.AddDelegate("Add Coins", () => runs.Add("b"));
        var button = Assert.Single(DebugPanel.buttons).Value;
        button.OnClick.Invoke();
        // One click runs both actions, in the order they were added.
        Assert.Equal(["a", "b"], runs);

        Assert.True(panel.locked);
        Assert.False(button.SceneObject.ActiveSelf);
        panel.Unlock();
        // Unlocking alone is not enough, as the delegates category is still off; the button needs
        // both, and locking again hides it even with the category on.
        Assert.False(button.SceneObject.ActiveSelf);
        DebugPanel.categories[DebugPanel.delegatesCategory].Toggle();
        Assert.True(button.SceneObject.ActiveSelf);
        panel.Lock();
        Assert.False(button.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_engine_log_is_mirrored_and_a_repeated_error_rewrites_one_line()
    {
        using var world = new Match3World();
        var panel = Panel(world);
        Log.Write(LogLevel.Error, "board broke", "at Board.Step");
        // Same message and same stack as the line before, so the text is equal and only one error
        // line may exist.
        Log.Write(LogLevel.Error, "board broke", "at Board.Step");
        Log.Warning("slow frame");
        var errors = DebugPanel.messages.Values.Where(m => m.category == "Error").ToList();
        Assert.Equal("board broke\nat Board.Step", Assert.Single(errors).text);
        Assert.Equal(DebugPanel.errorColor, errors[0].display!.Color);
        Assert.Single(DebugPanel.messages.Values, m => m.category == "Warning");

        // Stops the mirroring, so the next error must reach no line at all.
        panel.ToggleDefaultLog();
        Log.Error("unseen");
        Assert.DoesNotContain(DebugPanel.messages.Values, m => m.text.StartsWith("unseen", StringComparison.Ordinal));
    }

    [Fact]
    public void The_panel_counts_frames_a_second_and_shows_the_device()
    {
        using var world = new Match3World();
        Panel(world);
        // Sixty steps make one second of world time, enough for the counter to publish its first
        // full count.
        world.Step(60);
        Assert.Equal("60", DebugPanel.messages["FPS_System"].text);
        Assert.Equal(Platform.DeviceId, DebugPanel.messages["DeviceID_System"].text);
    }

    [Fact]
    public void Outside_a_debug_build_the_panel_removes_itself_and_later_calls_change_nothing()
    {
        using var world = new Match3World();
        Panel(world, debugBuild: false);
        // A second frame after the one in Panel lets the removal finish, so that main is null
        // before the static calls are tried.
        world.Step();
        Assert.Null(DebugPanel.main);
        DebugPanel.Log("Mode", "Session", "Wait");
        DebugPanel.AddDelegate("Clear Data", () => { });
        Assert.Empty(DebugPanel.messages);
        Assert.Empty(DebugPanel.buttons);
    }

    [Fact]
    public void The_debug_key_hides_and_shows_a_closed_panel()
    {
        using var world = new Match3World();
        var panel = Panel(world);
        panel.Close();
        Assert.False(DebugPanel.isActive);
        world.World.Input.PressDebugKey();
        // The key press is read when the world steps, so the panel comes back in that frame and
        // not at the press.
        world.Step();
        Assert.True(DebugPanel.isActive);
    }
}

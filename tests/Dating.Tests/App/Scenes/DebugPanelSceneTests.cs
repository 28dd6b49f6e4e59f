/*
 * Starts the debug panel scene over a level with a fixed network clock, then reads the panel's
 * static messages and buttons and presses one cheat. Because that state is static, the level's
 * session is ended when the test finishes, even if an assertion fails.
 */
using Match3.Scenes;

namespace Dating.Tests.App.Scenes;

public class DebugPanelSceneTests : IDisposable
{
    // First-appearance marks of this class's own: another class's seen tutorials would change how its levels play.
    private readonly OwnPreferences preferences = new(nameof(DebugPanelSceneTests));

    /// <summary>
    /// Answers at once with a constant time and no local offset, so the text shown doesn't depend
    /// on the machine's clock or zone.
    /// </summary>
    private sealed class Src : INetworkTimeSource
    {
        public TimeSpan LocalOffset => TimeSpan.Zero;
        public Task<DateTime> FetchUtcNowAsync(CancellationToken cancellationToken) => Task.FromResult(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));
    }

    public void Dispose() => preferences.Dispose();

    [Fact]
    public void The_scene_opens_the_panel_over_a_level_with_the_clock_the_session_and_the_cheats_shown()
    {
        using var world = new TestSupport.TestWorld(GameWorld.Options(1));
        var flow = DebugPanelScene.Start(world.World, Match3LevelsList.Load(), new Src());
        // The level's session and the framework's statics go with the test, not into the next one.
        using var end = new Ending(() => flow.Level?.End());
        world.Step(200);
        Assert.False(DebugPanel.main!.locked);
        foreach (var key in new[] { "FPS_System", "True Time_System", "Mode_Session" })
        {
            Assert.True(DebugPanel.messages[key].display!.SceneObject.ActiveInHierarchy, key);
        }
        // The last digit of the seconds is left open, because the clock may have moved on by up to
        // nine seconds.
        Assert.StartsWith("01/01/2026 00:00:0", DebugPanel.messages["True Time_System"].text, StringComparison.Ordinal);
        Assert.Equal(["Clear Data", "Unlock all levels", "Add Lifes", "Add Coins", "Add Some Stuff"], DebugPanel.buttons.Keys);
        var coins = CurrentUser.main![ItemID.coin];
        DebugPanel.buttons["Add Coins"].OnClick.Invoke();
        Assert.Equal(coins + 100, CurrentUser.main[ItemID.coin]);
    }

    private sealed class Ending(Action end) : IDisposable
    {
        public void Dispose() => end();
    }
}

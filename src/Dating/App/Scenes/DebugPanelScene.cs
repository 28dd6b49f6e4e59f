using Engine;

namespace Match3.Scenes;

/// <summary>
/// The debug panel over the first level, unlocked with every category shown, as a person sees it after pressing
/// its button: the clock's and the session's values, the log and the profile's cheat buttons.
/// </summary>
public static class DebugPanelScene
{
    public const string Name = "debug-panel";

    public static GameFlow Start(World world, Match3LevelsList shipped, INetworkTimeSource timeSource)
    {
        ArgumentNullException.ThrowIfNull(world);
        var flow = new GameFlow(world, shipped, services: new LevelServices(timeSource, DebugPanel: true));
        flow.Play(shipped, 1);
        flow.Level!.StartLevel();
        new SceneObject("Debug panel opener").AddComponent<Opener>();
        return flow;
    }

    // The panel locks itself on its first frame; this opens it once the clock and the frame counter have written
    // their first lines, whose categories would otherwise start hidden.
    private sealed class Opener : Component
    {
        protected override void Update()
        {
            if (World.Current.Time.UnscaledTime < 1f || DebugPanel.main is not { locked: true } panel)
            {
                return;
            }
            panel.Unlock();
            panel.ShowAll();
            foreach (var category in DebugPanel.categories.Values)
            {
                category.Shade();
                category.Update();
            }
            Destroy(SceneObject);
        }
    }
}

/*
 * Pins small behaviours of the level screen's panel, slot renderer and vibration call in a single
 * test.
 */
using Engine;
using Korvel.GameCore;

namespace Match3.Tests.LevelUI;

public class LevelScreenSeamTests : IDisposable
{
    private readonly Match3World _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Panels_renderers_and_the_debug_panel_keep_what_they_are_given()
    {
        var panel = new SceneObject("Panel").AddComponent<CPanel>();
        panel.SetVisible(false, true);
        Assert.False(panel.SceneObject.ActiveSelf);
        panel.SetVisible(true, false);
        Assert.True(panel.SceneObject.ActiveSelf);

        var cells = new List<int2> { new(0, 0), new(1, 0) };
        var renderer = new SceneObject("Renderer").AddComponent<SlotRenderer>();
        renderer.Rebuild(cells);
        // Changing the caller's list afterwards must not reach the renderer, which keeps its own
        // copy.
        cells.Add(new int2(5, 5));
        Assert.Equal(2, renderer.slots.Count);
        // A second Rebuild replaces the earlier cells and does not add to them.
        renderer.Rebuild([new int2(3, 3)]);
        Assert.Equal([new int2(3, 3)], renderer.slots);

        // Passes if the call returns without throwing.
        Vibration.Vibrate(100);
    }
}

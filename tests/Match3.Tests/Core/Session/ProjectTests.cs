/*
 * Covers the two sides of Project: a static hub of events that listeners join with Add, and a
 * scene component that holds the game's settings. The component also drives the static update
 * delegate once a frame while its world is stepped, and resets ItemCounter.refresh when destroyed.
 * ClearDelegates empties the hub but leaves update alone. The events are found by reflection, so a
 * new one is picked up without being named here.
 */
using System.Reflection;
using Engine;

namespace Match3.Tests.Core.Session;

public class ProjectTests : IDisposable
{
    private readonly Match3World _world = new();

    public void Dispose() => _world.Dispose();

    private static IEnumerable<object> HubEvents() =>
        typeof(Project).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.Name != nameof(Project.update))
            .Select(f => f.GetValue(null)!);

    [Fact]
    public void The_hub_has_24_events_and_ClearDelegates_empties_them_all_but_keeps_update()
    {
        Assert.Equal(24, HubEvents().Count());
        var calls = new List<string>();
        Project.onLevelComplete.Add(() => calls.Add("complete"));
        Project.onPlayingModeChanged.Add(m => calls.Add("mode " + m));
        Project.onSlotContentDestroyed.Add(_ => calls.Add("destroyed"));
        Action tick = () => calls.Add("update");
        Project.update += tick;

        Project.ClearDelegates();

        Project.onLevelComplete.Invoke();
        Project.onPlayingModeChanged.Invoke(PlayingMode.Wait);
        // Null is harmless as the argument, because no listener should be left to receive it.
        Project.onSlotContentDestroyed.Invoke(null!);
        Project.update();
        // A listener that survived the clearing would have added its own entry beside "update".
        Assert.Equal(["update"], calls);
        foreach (var hubEvent in HubEvents())
        {
            // The events take different argument types, so Count is read by reflection.
            Assert.Equal(0, (int)hubEvent.GetType().GetProperty("Count")!.GetValue(hubEvent)!);
        }
    }

    [Fact]
    public void Listeners_run_in_subscription_order_and_a_throwing_one_does_not_stop_the_rest()
    {
        var calls = new List<int>();
        Project.onPlayingModeChanged.Add(_ => calls.Add(1));
        Project.onPlayingModeChanged.Add(_ => throw new InvalidOperationException("listener fault"));
        Project.onPlayingModeChanged.Add(_ => calls.Add(3));
        Project.onPlayingModeChanged.Invoke(PlayingMode.Gravity);
        Assert.Equal([1, 3], calls);
        // The exception is not lost: it ends up in the world's log while listeners 1 and 3 both
        // run.
        Assert.Contains(_world.Logged, e => e.Message.Contains("listener fault", StringComparison.Ordinal));
    }

    [Fact]
    public void The_settings_object_calls_update_every_frame_and_resets_the_item_counters_when_destroyed()
    {
        var settings = new SceneObject("Project").AddComponent<Project>();
        Assert.Same(settings, Project.main);
        var frames = 0;
        // Assigning, unlike +=, drops any earlier subscribers, so three steps give exactly three
        // calls.
        Project.update = () => frames++;
        _world.Step(3);
        Assert.Equal(3, frames);

        var refreshed = false;
        ItemCounter.refresh = () => refreshed = true;
        EngineObject.Destroy(settings.SceneObject);
        // The destruction has to be carried out before refresh is tried. By then the test's
        // delegate must have been replaced by one that can still be called, so the flag stays
        // false.
        _world.Step();
        ItemCounter.refresh();
        Assert.False(refreshed);
    }

    [Fact]
    public void Settings_have_their_defaults_and_store_links_are_never_empty()
    {
        var settings = new SceneObject("Project").AddComponent<Project>();
        Assert.Equal((20f, 17f, 4f, 1f), (settings.chip_acceleration, settings.chip_max_velocity, settings.chip_start_velosity, settings.explosion_multiplier));
        Assert.Equal((30, 10), (settings.refilling_time, settings.dailyreward_hour));
        Assert.Equal((0.7f, 1f, 0.4f), (settings.slot_offset, settings.GeneratorOffset, settings.music_volume_max));
        Assert.Equal(string.Empty, settings.iosAppID);
        Assert.False(string.IsNullOrEmpty(settings.storeAppLink));
        // With no iosAppID set, both links give the fallback.
        Assert.Equal(settings.fallbackAppLink, settings.storeAppLink);
        Assert.Equal(settings.fallbackAppLink, settings.internalAppLink);
    }
}

/*
 * Checks that unlockable items change state, report real changes and persist apart from the story.
 * Events are collected through a list's Add method and compared by value with the expected ones.
 * No world is stepped, so loading from the map must finish synchronously.
 */
using Novel.State;
using Novel.Unlockables;

namespace Novel.Tests.Variables;

public class UnlockableManagerTests
{
    [Fact]
    public void Items_unlock_lock_and_report_each_change_once()
    {
        var items = new UnlockableManager();
        var events = new List<UnlockableItemUpdatedArgs>();
        items.OnItemUpdated.Add(events.Add);

        // Five calls give three events: the repeated unlock of "g1" and the lock of "g2", which
        // was never unlocked, change nothing and stay silent.
        items.UnlockItem("g1");
        items.UnlockItem("g1");
        items.LockItem("g2");
        items.UnlockItem("w1");
        items.LockItem("w1");

        Assert.True(items.ItemUnlocked("g1"));
        Assert.False(items.ItemUnlocked("g2"));
        Assert.False(items.ItemUnlocked("w1"));
        Assert.False(items.ItemUnlocked(string.Empty));
        Assert.Equal([new("g1", true), new("w1", true), new("w1", false)], events);
    }

    [Fact]
    public void Clearing_locks_everything_and_reports_the_items_that_were_unlocked()
    {
        var items = new UnlockableManager();
        items.UnlockItem("g1");
        items.LockItem("g2");
        var events = new List<UnlockableItemUpdatedArgs>();
        // Subscribed after the setup, so the unlocking of "g1" is not in the list and its lock
        // event stands alone.
        items.OnItemUpdated.Add(events.Add);

        items.LockAllItems();

        Assert.False(items.ItemUnlocked("g1"));
        Assert.Equal([new("g1", false)], events);
    }

    [Fact]
    public void Items_live_in_the_global_save_and_outlive_a_story_reset()
    {
        var saved = new UnlockableManager();
        saved.UnlockItem("photo1");
        // Custom variables are cleared by this same call, but unlocked items must survive it
        // because they belong to the player's progress across games.
        saved.ResetService();
        Assert.True(saved.ItemUnlocked("photo1"));
        var map = new GlobalStateMap();
        saved.SaveServiceState(map);

        var loaded = new UnlockableManager();
        Assert.True(loaded.LoadServiceStateAsync(map).IsCompletedSuccessfully);

        Assert.True(loaded.ItemUnlocked("photo1"));
    }
}

/*
 * Checks how the state manager saves, loads, resets and copes with damaged files, using real files
 * in a temporary folder. A test builds a StateTestHost over that folder, starts it, drives it
 * through Await, then compares the host's trace, its logged errors and the files on disk. Quitting
 * and restarting the game is played by disposing one host and building another over the same path.
 * Tests that compare the trace clear it just before the step under test, so the expected list
 * holds that step's events alone. The last test works on FileSlotStorage directly, without a host.
 */
using Engine;
using Novel.State;

namespace Novel.Tests.State;

public sealed class StateManagerTests : IDisposable
{
    private readonly TempFolder _data = new(nameof(StateManagerTests));

    public void Dispose() => _data.Dispose();

    [Fact]
    public void Save_quit_start_load_restores_variables_unlockables_records_and_spot_in_documented_order()
    {
        // The block disposes the first host before the second is built, because the current world
        // and the log listeners are shared by the whole process.
        using (var run = new StateTestHost(_data.Path))
        {
            run.Start();
            run.Player.PreloadAndPlayAsync("Story").Forget();
            // Playback must have reached Anna's line before the save: the script has then set coin
            // to 5 and rests at index 1, the spot expected after the load.
            run.StepUntil(() => run.Player.WaitingForInput);
            run.Variables.SetVariableValue("anna_hearts", "3");
            run.Unlockables.UnlockItem("g1");
            run.Records.Game = new RecordService.GameRecord { name = "date", scores = [1, 2] };
            run.Records.OffersShown = 4;
            run.Trace.Clear();

            var saved = run.Await(run.State.SaveGameAsync("GameSave1"));

            Assert.NotNull(saved);
            Assert.Equal(
                ["save started GameSave1", "record save game", "record save global", "save finished GameSave1 True"],
                run.Trace);
            Assert.Empty(run.Errors);
        }

        using var next = new StateTestHost(_data.Path);
        next.Start();
        Assert.True(next.Unlockables.ItemUnlocked("g1")); // the global save is read at start
        Assert.Equal(4, next.Records.OffersShown);
        // Variables belong to the game save, so a fresh start reads 0 although the slot on disk
        // holds 3.
        Assert.Equal("0", next.Variables.GetVariableValue("anna_hearts"));
        next.Trace.Clear();

        var loaded = next.Await(next.State.LoadGameAsync("GameSave1"));

        Assert.NotNull(loaded);
        // The services are reset before the slot's records are applied, so values of the current
        // session cannot leak into the loaded game.
        Assert.Equal(["load started GameSave1", "record reset", "record load game", "load finished GameSave1 True"], next.Trace);
        Assert.Equal("3", next.Variables.GetVariableValue("anna_hearts"));
        // 5 is the value at the moment of saving; 7 would mean that the script's third line had
        // run.
        Assert.Equal("5", next.Variables.GetVariableValue("coin"));
        Assert.Equal("date", next.Records.Game.name);
        Assert.Equal([1, 2], next.Records.Game.scores);
        // Records of the same type can share one state map, told apart by the id given here.
        Assert.Equal("second date", loaded.GetState<RecordService.GameRecord>("second")!.name);
        Assert.Equal(new Novel.Scripting.PlaybackSpot("Story", 1), next.Player.PlaybackSpot);
        Assert.True(next.Player.Playing);
        Assert.Empty(next.Errors);
    }

    [Theory]
    [InlineData("cut in half")]
    [InlineData("random bytes")]
    [InlineData("empty file")]
    public void Unreadable_slot_loads_as_no_save_is_kept_aside_and_leaves_other_slots_intact(string damage)
    {
        using var run = new StateTestHost(_data.Path);
        run.Start();
        run.Variables.SetVariableValue("coin", "11");
        run.Await(run.State.SaveGameAsync("GameSave1"));
        run.Await(run.State.SaveGameAsync("GameSave2"));
        var folder = Path.Combine(_data.Path, "Saves", "Game");
        var damaged = Path.Combine(folder, "GameSave1.json");
        var other = Path.Combine(folder, "GameSave2.json");
        var otherBytes = File.ReadAllBytes(other);
        var bytes = File.ReadAllBytes(damaged);
        // Half of the bytes leaves JSON without its end, random bytes are no JSON at all, and the
        // default arm, reached by "empty file", leaves a file of zero bytes.
        File.WriteAllBytes(damaged, damage switch
        {
            "cut in half" => bytes[..(bytes.Length / 2)],
            "random bytes" => RandomBytes(bytes.Length),
            _ => [],
        });
        run.Trace.Clear();

        var loaded = run.Await(run.State.LoadGameAsync("GameSave1"));

        Assert.Null(loaded);
        Assert.Contains(run.Errors, e => e.Contains("GameSave1") && e.Contains("unreadable"));
        Assert.Equal(["load started GameSave1", "load finished GameSave1 False"], run.Trace); // nothing was reset
        Assert.False(run.State.GameSlotExists("GameSave1"));
        Assert.True(File.Exists(Path.Combine(folder, "GameSave1.bak")));
        Assert.Equal(otherBytes, File.ReadAllBytes(other));
        Assert.NotNull(run.Await(run.State.LoadGameAsync("GameSave2")));
        Assert.Equal("11", run.Variables.GetVariableValue("coin"));
    }

    [Fact]
    public void An_unreadable_slot_does_not_count_as_an_existing_save()
    {
        using var run = new StateTestHost(_data.Path);
        run.Start();
        run.Await(run.State.QuickSaveAsync());
        // The second quick save pushes the first to number 2, so both slots exist before one is
        // damaged.
        run.Await(run.State.QuickSaveAsync());
        var folder = Path.Combine(_data.Path, "Saves", "Game");
        File.WriteAllText(Path.Combine(folder, "GameQuickSave1.json"), "{\"version\":1,\"kind\":\"GameSta");

        // The check has to look inside the file: a test for the file name alone would answer true
        // for this cut JSON.
        Assert.False(run.State.GameSlotExists("GameQuickSave1"));
        Assert.True(run.State.GameSlotExists("GameQuickSave2"));
        Assert.True(run.State.AnyGameSaveExists());
        // Assert.Single demands one matching error although several queries ran over the folder,
        // so a damaged slot is reported once and not at each query.
        Assert.Single(run.Errors, e => e.Contains("GameQuickSave1") && e.Contains("unreadable"));

        File.WriteAllBytes(Path.Combine(folder, "GameQuickSave2.json"), RandomBytes(100));
        Assert.False(run.State.AnyGameSaveExists()); // a new game, as far as the title menu can tell
        Assert.True(File.Exists(Path.Combine(folder, "GameQuickSave2.bak")));
    }

    [Fact]
    public void Missing_folder_starts_clean_and_loads_as_no_save()
    {
        // Neither of the two nested folders exists, so start, the existence check and the load
        // must all cope with a missing path.
        using var run = new StateTestHost(Path.Combine(_data.Path, "never", "made"));
        run.Start();

        Assert.False(run.State.AnyGameSaveExists());
        Assert.Null(run.Await(run.State.LoadGameAsync("GameSave1")));
        Assert.Contains(run.Errors, e => e.Contains("Save slot not found - GameSave1"));
        Assert.NotNull(run.Await(run.State.SaveGameAsync("GameSave1"))); // the first save makes the folder
        Assert.True(run.State.AnyGameSaveExists());
    }

    [Fact]
    public void Two_quick_saves_asked_in_one_frame_run_one_after_the_other()
    {
        var writes = new List<string>();
        // The game storage alone is slowed; three frames per write leave room for a second save to
        // overlap if the manager let it.
        using var run = new StateTestHost(_data.Path, wrapGameStorage: s => new SlowSlotStorage(s, 3, writes));
        run.Start();
        run.State.OnGameSaveStarted.Add(_ => writes.Add("started"));
        run.State.OnGameSaveFinished.Add(_ => writes.Add("finished"));

        // Neither call is awaited, so both requests are pending before a frame is stepped.
        var first = run.State.QuickSaveAsync();
        var second = run.State.QuickSaveAsync();
        Assert.True(run.State.SaveInProgress);
        run.Await(Task.WhenAll(first, second));

        // Overlapping saves would put the second "started" before the first "finished". Both
        // writes name GameQuickSave1 because the newest quick save takes number 1.
        Assert.Equal(
        [
            "started", "write begins GameQuickSave1", "write ends GameQuickSave1", "finished",
            "started", "write begins GameQuickSave1", "write ends GameQuickSave1", "finished",
        ], writes);
        Assert.True(run.State.GameSlotExists("GameQuickSave1"));
        Assert.True(run.State.GameSlotExists("GameQuickSave2")); // the older quick save moved up one number
        Assert.False(run.State.SaveInProgress);
    }

    [Fact]
    public void Failing_save_hook_keeps_the_old_slot_and_the_next_save_works()
    {
        using var run = new StateTestHost(_data.Path);
        run.Start();
        run.Records.Game.name = "old";
        run.Await(run.State.SaveGameAsync("GameSave1"));
        run.Records.Game.name = "new";
        run.Records.ThrowOnSave = true;
        run.Trace.Clear();

        Assert.Null(run.Await(run.State.SaveGameAsync("GameSave1")));
        // The throwing hook ends the save early, so "record save global" is missing, but the
        // finish event still fires and carries False.
        Assert.Equal(["save started GameSave1", "record save game", "save finished GameSave1 False"], run.Trace);
        Assert.Contains(run.Logs, l => l.Message.Contains("record save broke"));

        run.Records.ThrowOnSave = false;
        // Loading replaces the "new" held in memory with the slot's content, so reading "old"
        // proves that the failed save left the file alone.
        run.Await(run.State.LoadGameAsync("GameSave1"));
        Assert.Equal("old", run.Records.Game.name);
        run.Records.Game.name = "newer";
        Assert.NotNull(run.Await(run.State.SaveGameAsync("GameSave1")));
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("a/b")]
    [InlineData("")]
    [InlineData(".hidden")]
    public void Slot_id_that_is_a_path_is_refused(string slotId)
    {
        using var run = new StateTestHost(_data.Path);
        run.Start();

        Assert.Null(run.Await(run.State.SaveGameAsync(slotId)));

        Assert.Contains(run.Errors, e => e.Contains("Invalid save slot id"));
        // Seen from Saves/Game, "../outside" leads to Saves/outside.json, so this is where a write
        // that left the folder would land.
        Assert.False(File.Exists(Path.Combine(_data.Path, "Saves", "outside.json")));
        Assert.False(run.State.AnyGameSaveExists());
    }

    [Fact]
    public void Reset_runs_services_reset_then_tasks_in_order()
    {
        using var run = new StateTestHost(_data.Path);
        run.Start();
        run.Variables.SetVariableValue("coin", "9");
        run.Trace.Clear();

        // Waits two frames, so a reset that started its tasks together would trace "task 2" before
        // "task 1 done".
        async Task First()
        {
            run.Trace.Add("task 1");
            await run.World.Tasks.Frames(2);
            run.Trace.Add("task 1 done");
        }

        Task Second()
        {
            run.Trace.Add("task 2");
            return Task.CompletedTask;
        }

        // The tasks are passed as functions and not as running tasks, so the manager decides when
        // each begins, which is after the services were reset.
        run.Await(run.State.ResetStateAsync(First, Second));

        Assert.Equal(["reset started", "record reset", "task 1", "task 1 done", "task 2", "reset finished"], run.Trace);
        Assert.Equal("0", run.Variables.GetVariableValue("coin"));
        Assert.False(run.State.ResetInProgress);
    }

    [Fact]
    public void New_game_shape_wipes_saves_and_resets_while_the_start_script_begins_playing()
    {
        using var run = new StateTestHost(_data.Path);
        run.Start();
        run.Unlockables.UnlockItem("g1");
        run.Variables.SetVariableValue("coin", "40");
        run.Await(run.State.SaveGameAsync(run.State.Configuration.IndexToSaveSlotId(1)));
        run.Await(run.State.QuickSaveAsync());
        run.Trace.Clear();

        run.State.DeleteGlobalSave();
        // Slot numbers start at 1. Just number 1 of each kind was saved, so later passes delete
        // slots that do not exist, which must do no harm.
        for (var i = 1; i <= run.State.Configuration.SaveSlotLimit; i++)
        {
            run.State.DeleteGameSlot(run.State.Configuration.IndexToSaveSlotId(i));
            run.State.DeleteGameSlot(run.State.Configuration.IndexToQuickSaveSlotId(i));
        }

        // Deleting the global save leaves the items in memory unlocked, and a reset does not touch
        // them either, so they are locked in a step of their own.
        run.Unlockables.LockAllItems();
        // The play task ends once playback is under way, not when the script ends, so the player
        // is still playing after the reset has finished.
        run.Await(run.State.ResetStateAsync(() => run.Player.PreloadAndPlayAsync("Story")));

        Assert.False(run.State.AnyGameSaveExists());
        // Neither locking the items nor the reset may write the global save again, or a new one
        // would be found here.
        Assert.False(run.State.GlobalSaveExists());
        Assert.Equal(["reset started", "record reset", "reset finished"], run.Trace);
        Assert.True(run.Player.Playing);
        Assert.Equal("5", run.Variables.GetVariableValue("coin")); // reset to nothing, then the script's first line ran
        Assert.False(run.Unlockables.ItemUnlocked("g1"));
    }

    [Fact]
    public void Bad_slot_mask_is_logged_and_saves_nothing()
    {
        // The mask lacks its closing brace, so no slot number can be formatted into it.
        using var run = new StateTestHost(_data.Path, new StateConfiguration { QuickSaveSlotMask = "Quick{0" });
        run.Start();

        Assert.Null(run.Await(run.State.QuickSaveAsync()));

        Assert.Contains(run.Errors, e => e == "Invalid save slot mask - Quick{0");
        Assert.False(run.State.AnyGameSaveExists());
    }

    [Fact]
    public void Settings_save_is_written_apart_and_read_back_at_the_next_start()
    {
        using (var run = new StateTestHost(_data.Path))
        {
            run.Start();
            Assert.True(run.Await(run.State.SaveSettingsAsync()));
        }

        // The path is spelt out instead of being taken from the configuration, so a change of
        // folder or file name, which would cut players off from existing settings, fails here.
        var settings = Path.Combine(_data.Path, "Saves", "Settings", "Settings.json");
        Assert.True(File.Exists(settings));
        using var next = new StateTestHost(_data.Path);
        next.Start();
        Assert.Empty(next.Errors);
    }

    [Fact]
    public void Unreadable_global_and_settings_saves_are_kept_aside_and_the_game_starts_fresh()
    {
        using (var run = new StateTestHost(_data.Path))
        {
            run.Start();
            run.Unlockables.UnlockItem("g1");
            // Saving a game also writes the global save, which is how the unlocked "g1" reaches
            // the disk without a call of its own.
            run.Await(run.State.SaveGameAsync("GameSave1"));
            run.Await(run.State.SaveSettingsAsync());
        }

        var global = Path.Combine(_data.Path, "Saves", "Global", "GlobalSave.json");
        var settings = Path.Combine(_data.Path, "Saves", "Settings", "Settings.json");
        // One file gets bytes that are not JSON and the other gets JSON cut off inside its
        // records, so the next start meets both kinds of damage.
        File.WriteAllBytes(global, RandomBytes(64));
        File.WriteAllText(settings, "{\"version\":1,\"kind\":\"SettingsStateMap\",\"records\":{\"x\":");

        using var next = new StateTestHost(_data.Path);
        next.Start();

        Assert.True(next.Engine.Initialized);
        Assert.False(next.Unlockables.ItemUnlocked("g1"));
        Assert.Contains(next.Errors, e => e.Contains("GlobalSave") && e.Contains("unreadable"));
        Assert.Contains(next.Errors, e => e.Contains("Settings") && e.Contains("unreadable"));
        // The range drops the last five characters, so GlobalSave.json becomes GlobalSave.bak: the
        // extension is replaced, not added to.
        Assert.True(File.Exists(global[..^".json".Length] + ".bak"));
        Assert.True(File.Exists(settings[..^".json".Length] + ".bak"));
        Assert.True(next.State.GameSlotExists("GameSave1"));
        Assert.NotNull(next.Await(next.State.LoadGameAsync("GameSave1")));
    }

    [Fact]
    public void Leftover_temporary_and_set_aside_files_are_not_slots()
    {
        var storage = new FileSlotStorage(Path.Combine(_data.Path, "slots"));
        Directory.CreateDirectory(storage.Folder);
        // The temporary name is the whole slot path plus ".tmp", so it still contains the slot id
        // and has to be ruled out by its ending.
        File.WriteAllText(storage.PathOf("GameSave1") + ".tmp", "half a save");
        File.WriteAllText(Path.Combine(storage.Folder, "GameSave2.bak"), "old damage");
        File.WriteAllText(Path.Combine(storage.Folder, "notes.txt"), "not a slot");

        Assert.Empty(storage.SlotIds());
        Assert.False(storage.Exists("GameSave1"));
        // No world is stepped here, so the write must finish synchronously for its task to be
        // complete already. The leftover temporary file must not block it.
        Assert.True(storage.WriteAsync("GameSave1", "{}").IsCompletedSuccessfully);
        Assert.Equal(["GameSave1"], storage.SlotIds());
        Assert.False(File.Exists(storage.PathOf("GameSave1") + ".tmp"));
    }

    /// <summary>
    /// The fixed seed gives the same bytes on each run, so a failure can be repeated. The length is
    /// never below 16: a count of 3 gives 16 bytes, a count of 64 gives 64.
    /// </summary>
    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[Math.Max(count, 16)];
        new Random(7).NextBytes(bytes);
        return bytes;
    }
}

using Novel.Scripting;
using Novel.Services;
using Novel.State;

namespace Novel.Tests.State;

public class StateManagerTests
{
    private const string Story = "@set coin = 50\nAnna: Hello.\n@set after = 1";

    [Fact]
    public void Save_quit_start_load_restores_variables_unlockables_records_and_the_spot_with_events_in_order()
    {
        var folder = TempFolder.Create();
        var source = new MemoryScriptSource().Add("S", Story);
        var events = new List<string>();
        using (var first = new NovelTestHost(source, folder, new RecordingService(events) { Note = "kept" }))
        {
            Watch(first.State, events);
            first.Play("S");
            first.Unlockables.UnlockItem("photo1");
            events.Clear();

            first.Await(first.State.SaveGameAsync(first.State.Configuration.IndexToSaveSlotId(1)));

            Assert.Equal(["save started", "record saved", "global record saved", "save finished"], events);
        }

        events.Clear();
        var recording = new RecordingService(events);
        using var second = new NovelTestHost(source, folder, recording);

        // The global save is loaded while the engine initialises.
        Assert.True(second.Unlockables.ItemUnlocked("photo1"));
        Assert.Equal("kept global", recording.GlobalNote);
        Assert.True(second.State.AnyGameSaveExists);
        Assert.Equal("0", second.Var("coin"));
        Watch(second.State, events);
        events.Clear();

        var map = second.Await(second.State.LoadGameAsync(second.State.Configuration.IndexToSaveSlotId(1)));

        Assert.NotNull(map);
        Assert.Equal(["load started", "record loaded", "load finished"], events);
        Assert.Equal("50", second.Var("coin"));
        Assert.Equal("kept", recording.Note);
        Assert.Equal(new PlaybackSpot("S", 1), second.Player.PlaybackSpot);
        Assert.True(second.Player.WaitingForInput);
        second.Player.SetWaitingForInput(false);
        second.Step();
        Assert.Equal("1", second.Var("after"));
        Assert.Empty(second.Errors);
    }

    [Theory]
    [InlineData("half")]
    [InlineData("random")]
    [InlineData("missing folder")]
    public void A_damaged_slot_loads_as_no_save_with_a_logged_error_and_the_other_slots_stay_intact(string damage)
    {
        using var host = new NovelTestHost(new MemoryScriptSource().Add("S", Story));
        var config = host.State.Configuration;
        string slot1 = config.IndexToSaveSlotId(1), slot2 = config.IndexToSaveSlotId(2);
        host.Variables.SetVariableValue("coin", "7");
        host.Await(host.State.SaveGameAsync(slot1));
        host.Await(host.State.SaveGameAsync(slot2));
        var folder = host.State.GameSlotManager.Folder;
        var path1 = Path.Combine(folder, slot1 + ".json");
        var path2 = Path.Combine(folder, slot2 + ".json");
        var slot2Bytes = File.ReadAllBytes(path2);
        switch (damage)
        {
            case "half":
                var bytes = File.ReadAllBytes(path1);
                File.WriteAllBytes(path1, bytes[..(bytes.Length / 2)]);
                break;
            case "random":
                var noise = new byte[512];
                new Random(3).NextBytes(noise);
                File.WriteAllBytes(path1, noise);
                break;
            default:
                Directory.Delete(folder, true);
                break;
        }

        host.Variables.SetVariableValue("coin", "1");
        var loaded = host.Await(host.State.LoadGameAsync(slot1));

        Assert.Null(loaded);
        Assert.Equal("1", host.Var("coin"));
        Assert.Contains(host.Errors, e => e.Contains($"Save slot `{slot1}`", StringComparison.Ordinal));
        if (damage == "missing folder")
        {
            Assert.False(host.State.AnyGameSaveExists);
            return;
        }

        Assert.True(File.Exists(path1 + ".bak"));
        Assert.False(host.State.GameSlotManager.SaveExists(slot1));
        Assert.Equal(slot2Bytes, File.ReadAllBytes(path2));
        Assert.NotNull(host.Await(host.State.LoadGameAsync(slot2)));
        Assert.Equal("7", host.Var("coin"));
    }

    [Fact]
    public void Two_quick_saves_requested_in_one_frame_run_one_after_the_other()
    {
        using var host = new NovelTestHost(new MemoryScriptSource());
        var events = new List<string>();
        Watch(host.State, events);

        var first = host.State.QuickSaveAsync();
        var second = host.State.QuickSaveAsync();
        host.StepUntilIo(() => first.IsCompleted && second.IsCompleted);

        Assert.Equal(["save started", "save finished", "save started", "save finished"], events);
        Assert.True(first.IsCompletedSuccessfully && second.IsCompletedSuccessfully);
        Assert.True(host.State.GameSlotManager.SaveExists(host.State.Configuration.IndexToQuickSaveSlotId(1)));
        Assert.Empty(Directory.GetFiles(host.State.GameSlotManager.Folder, "*.tmp"));
    }

    [Fact]
    public void A_failed_write_keeps_the_old_slot_reports_save_finished_and_does_not_block_the_next_save()
    {
        using var host = new NovelTestHost(new MemoryScriptSource());
        var slot = host.State.Configuration.IndexToQuickSaveSlotId(1);
        host.Variables.SetVariableValue("coin", "5");
        host.Await(host.State.QuickSaveAsync());
        var path = Path.Combine(host.State.GameSlotManager.Folder, slot + ".json");
        var before = File.ReadAllBytes(path);
        Directory.CreateDirectory(path + ".tmp"); // the temporary file cannot be created
        var finished = 0;
        host.State.OnGameSaveFinished.Add(_ => finished++);

        host.Variables.SetVariableValue("coin", "6");
        var failed = host.State.QuickSaveAsync();
        host.StepUntilIo(() => failed.IsCompleted);

        Assert.True(failed.IsFaulted);
        Assert.Equal(1, finished);
        Assert.Equal(before, File.ReadAllBytes(path));
        Directory.Delete(path + ".tmp");
        host.Await(host.State.QuickSaveAsync());
        Assert.NotEqual(before, File.ReadAllBytes(path));
    }

    [Fact]
    public void Reset_resets_the_other_services_then_runs_its_tasks()
    {
        using var host = new NovelTestHost(new MemoryScriptSource().Add("Start", "@set fresh = 1"));
        var events = new List<string>();
        host.State.OnResetStarted.Add(() => events.Add("reset started"));
        host.State.OnResetFinished.Add(() => events.Add("reset finished"));
        host.Variables.SetVariableValue("old", "1");
        host.Unlockables.UnlockItem("g1");

        host.Await(host.State.ResetStateAsync(async () =>
        {
            events.Add($"task sees old={host.Var("old")}");
            await host.Player.PreloadAndPlayAsync("Start");
        }));

        Assert.Equal(["reset started", "task sees old=0", "reset finished"], events);
        Assert.Equal("1", host.Var("fresh"));
        Assert.True(host.Unlockables.ItemUnlocked("g1"));
    }

    [Fact]
    public void Slot_ids_that_are_paths_are_refused()
    {
        using var host = new NovelTestHost(new MemoryScriptSource());

        Assert.False(host.State.GameSlotManager.SaveExists("../GlobalSave"));
        Assert.Null(host.Await(host.State.LoadGameAsync("../../etc/passwd")));
        Assert.Contains("Bad save slot id `../../etc/passwd`", host.Errors);
    }

    private static void Watch(StateManager state, List<string> events)
    {
        state.OnGameSaveStarted.Add(_ => events.Add("save started"));
        state.OnGameSaveFinished.Add(_ => events.Add("save finished"));
        state.OnGameLoadStarted.Add(_ => events.Add("load started"));
        state.OnGameLoadFinished.Add(_ => events.Add("load finished"));
    }

    /// <summary>A service with a record in the game save and one in the global save, noting each hook.</summary>
    private sealed class RecordingService(List<string> events) : IStatefulService<GameStateMap>, IStatefulService<GlobalStateMap>
    {
        public string Note { get; set; } = string.Empty;

        public string GlobalNote { get; private set; } = string.Empty;

        public Task InitializeServiceAsync() => Task.CompletedTask;

        public void ResetService() => Note = string.Empty;

        public void DestroyService()
        {
        }

        public void SaveServiceState(GameStateMap state)
        {
            events.Add("record saved");
            state.SetState(new Record { Text = Note });
        }

        public Task LoadServiceStateAsync(GameStateMap state)
        {
            events.Add("record loaded");
            Note = state.GetState<Record>()?.Text ?? string.Empty;
            return Task.CompletedTask;
        }

        public void SaveServiceState(GlobalStateMap state)
        {
            events.Add("global record saved");
            state.SetState(new Record { Text = Note + " global" });
        }

        public Task LoadServiceStateAsync(GlobalStateMap state)
        {
            GlobalNote = state.GetState<Record>()?.Text ?? string.Empty;
            return Task.CompletedTask;
        }
    }

    private sealed class Record
    {
        public string Text = string.Empty;
    }
}

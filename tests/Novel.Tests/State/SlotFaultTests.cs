/*
 * Works on real slot files in a temporary folder: a test saves or writes a file, damages it, then
 * checks what the slot manager returns, what is left on disk and what was logged. Most tests use a
 * bare manager from `Slots`; those that need services, quick saves or a global save start a whole
 * `StateTestHost` on the same data folder. A damaged slot is expected to move to a `.bak` name,
 * while one from a newer version stays where it is.
 */
using System.Diagnostics;
using Engine;
using Novel.Scripting;
using Novel.State;

namespace Novel.Tests.State;

/// <summary>
/// A hostile disk: flipped bits, damaged records, huge files, pipes, links, folders where slots go, newer saves,
/// crashes in the middle of a quick save. Each slot either loads exactly, or fails as a whole and is set aside
/// (or, when newer, left as it is); nothing that was saved before is ever lost.
/// </summary>
public sealed class SlotFaultTests : IDisposable
{
    private readonly TempFolder _data = new(nameof(SlotFaultTests));
    private readonly List<LogEntry> _logs = [];
    /// <summary>
    /// Held in a field so that `Dispose` removes the very delegate that was added.
    /// </summary>
    private readonly Action<LogEntry> _listener;

    public SlotFaultTests()
    {
        Log.ConsoleEnabled = false;
        _listener = _logs.Add;
        Log.AddListener(_listener);
    }

    /// <summary>
    /// Nothing here creates this folder; tests that write files by hand must do so before the first
    /// write.
    /// </summary>
    private string Folder => Path.Combine(_data.Path, "slots");

    /// <summary>
    /// A lazy query: each use runs over the log as it stands then, so it also sees entries added
    /// since the last look.
    /// </summary>
    private IEnumerable<string> Errors => _logs.Where(l => l.Level >= LogLevel.Error).Select(l => l.Message);

    public void Dispose()
    {
        Log.RemoveListener(_listener);
        _data.Dispose();
    }

    [Fact]
    public void Every_one_bit_flip_either_loads_the_slot_exactly_or_fails_it_as_a_whole()
    {
        var slots = Slots();
        var saved = SampleMap(40);
        Assert.True(Done(slots.SaveAsync("GameSave1", saved)));
        var path = Path.Combine(Folder, "GameSave1.json");
        var original = File.ReadAllBytes(path);
        var random = new Random(64);
        var outcomes = new Dictionary<string, int>();

        for (var n = 0; n < 400; n++)
        {
            // Frees the name `GameSave1.bak`, where this round's damaged copy is looked for.
            ClearFolder();
            var bytes = (byte[])original.Clone();
            var bit = random.Next(bytes.Length * 8);
            // The bit number covers the whole file: bit 19 is in byte 2 (19 / 8) at position 3 (19
            // % 8), so that byte is flipped with 8.
            bytes[bit / 8] ^= (byte)(1 << (bit % 8));
            File.WriteAllBytes(path, bytes);

            var loaded = Done(slots.LoadAsync("GameSave1"));

            string outcome;
            if (loaded is not null)
            {
                // A flip may leave the file loadable, but then the content must equal what was
                // saved; a load with a changed value fails the test.
                Assert.Equal(saved.Records, loaded.Records);
                Assert.Equal(saved.PlaybackSpot, loaded.PlaybackSpot);
                outcome = "loaded exactly";
            }
            else if (File.Exists(path))
            {
                Assert.Equal(bytes, File.ReadAllBytes(path)); // only a newer version is left in place, untouched
                Assert.Contains(_logs, l => l.Message.Contains("newer version of the game"));
                outcome = "newer, left alone";
            }
            else
            {
                // The file is moved aside byte for byte, damage included, so nothing is lost for a
                // later rescue.
                Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(Folder, "GameSave1.bak")));
                outcome = "set aside";
            }

            outcomes[outcome] = outcomes.GetValueOrDefault(outcome) + 1;
        }

        // More than 300 of the 400 flips must be caught as damage, so the loop cannot pass on
        // harmless outcomes alone; the tally is the failure message.
        Assert.True(outcomes.GetValueOrDefault("set aside") > 300, string.Join(", ", outcomes));
    }

    [Fact]
    public void A_changed_value_that_still_parses_is_caught_by_the_checksum()
    {
        var slots = Slots();
        var map = new GameStateMap();
        map.SetState(new RecordService.OfferRecord { shown = 37 });
        Done(slots.SaveAsync("GameSave1", map));
        var path = Path.Combine(Folder, "GameSave1.json");
        // The file is still well-formed JSON after the swap, so parsing alone cannot notice it.
        File.WriteAllText(path, File.ReadAllText(path).Replace("37", "36", StringComparison.Ordinal));

        Assert.True(slots.SaveSlotExists("GameSave1")); // the header is fine
        Assert.Null(Done(slots.LoadAsync("GameSave1")));

        Assert.Contains(Errors, e => e.Contains("checksum does not match") && e.Contains("kept aside as GameSave1.bak"));
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void A_save_from_before_the_checksum_still_loads_but_a_damaged_record_in_it_fails_the_whole_slot()
    {
        var slots = Slots();
        Directory.CreateDirectory(Folder);
        // Each record is itself JSON held in a string, and this format carries no checksum.
        const string good = """{"version":1,"kind":"GameStateMap","records":{"a":"{\"shown\":3}"}}""";
        // Record `b` breaks off after its colon while the file around it stays valid. Record `a`
        // is sound, yet the load must give nothing at all.
        const string bad = """{"version":1,"kind":"GameStateMap","records":{"a":"{\"shown\":3}","b":"{\"shown\":"}}""";
        File.WriteAllText(Path.Combine(Folder, "GameSave1.json"), good);
        File.WriteAllText(Path.Combine(Folder, "GameSave2.json"), bad);

        Assert.Equal("{\"shown\":3}", Done(slots.LoadAsync("GameSave1"))!.Records["a"]);
        Assert.Null(Done(slots.LoadAsync("GameSave2")));
        Assert.Contains(Errors, e => e.Contains("record `b` is damaged"));
        Assert.True(File.Exists(Path.Combine(Folder, "GameSave2.bak")));
    }

    [Fact]
    public void A_record_a_service_cannot_read_fails_the_game_load_as_a_whole_and_leaves_no_partial_state()
    {
        using var run = new StateTestHost(_data.Path);
        run.Start();
        // The running game holds 9 and the file 500, so the 0 expected after the failed load can
        // only be the state after a reset.
        run.Variables.SetVariableValue("coin", "9");
        var folder = Path.Combine(_data.Path, "Saves", "Game");
        Directory.CreateDirectory(folder);
        // Well-formed JSON of the wrong shape for the record class, in a format that has no checksum to catch it.
        File.WriteAllText(Path.Combine(folder, "GameSave1.json"), """
            {"version":1,"kind":"GameStateMap","records":{
              "Novel.Variables.CustomVariablesState":"{\"Variables\":[{\"Name\":\"coin\",\"Value\":\"500\"}]}",
              "Novel.Tests.State.RecordService+GameRecord":"{\"name\":5}"}}
            """);

        var loaded = run.Await(run.State.LoadGameAsync("GameSave1"));

        Assert.Null(loaded);
        Assert.Equal("0", run.Variables.GetVariableValue("coin")); // neither the old game nor half the saved one
        Assert.Contains(run.Trace, t => t == "load finished GameSave1 False");
        Assert.Contains(run.Errors, e => e.Contains("RecordService+GameRecord") && e.Contains("kept aside as GameSave1.bak"));
        // The file has moved to its `.bak` name, so the slot now counts as empty.
        Assert.False(run.State.GameSlotExists("GameSave1"));
    }

    [Fact]
    public void A_damaged_unlockables_record_in_the_global_save_keeps_the_only_copy_aside()
    {
        // The first host is disposed before the file is edited, so it can no longer write over the
        // damage.
        using (var run = new StateTestHost(_data.Path))
        {
            run.Start();
            for (var i = 0; i < 300; i++)
            {
                run.Unlockables.UnlockItem("item" + i);
            }

            Assert.True(run.Await(run.State.SaveGlobalAsync()));
        }

        var global = Path.Combine(_data.Path, "Saves", "Global", "GlobalSave.json");
        var text = File.ReadAllText(global);
        var at = text.IndexOf("item150", StringComparison.Ordinal);
        // Swaps seven characters for seven others inside a string: the JSON stays well-formed and
        // only the checksum can tell.
        var damaged = text[..at] + "itex150" + text[(at + 7)..];
        File.WriteAllText(global, damaged);

        using var next = new StateTestHost(_data.Path);
        next.Start();
        // A new global save is written after the damaged one was met; the old content must already
        // be aside by then, or this write would destroy it.
        Assert.True(next.Await(next.State.SaveGlobalAsync()));

        Assert.Equal(damaged, File.ReadAllText(Path.Combine(_data.Path, "Saves", "Global", "GlobalSave.bak")));
        Assert.Contains(next.Errors, e => e.Contains("GlobalSave") && e.Contains("checksum"));
    }

    [Fact]
    public void Damage_found_twice_keeps_both_copies_under_names_of_their_own()
    {
        var slots = Slots();
        Directory.CreateDirectory(Folder);
        var path = Path.Combine(Folder, "GameSave1.json");
        File.WriteAllText(path, "first damage");
        // The existence check itself sets the first file aside, which frees the slot's name for
        // the second.
        Assert.False(slots.SaveSlotExists("GameSave1"));
        File.WriteAllText(path, "second damage");
        Assert.Null(Done(slots.LoadAsync("GameSave1")));

        Assert.Equal("first damage", File.ReadAllText(Path.Combine(Folder, "GameSave1.bak")));
        // The plain `.bak` name is taken, so the next copy gets number 2; there is no `.1.bak`.
        Assert.Equal("second damage", File.ReadAllText(Path.Combine(Folder, "GameSave1.2.bak")));
        Assert.Contains(Errors, e => e.EndsWith("kept aside as GameSave1.2.bak", StringComparison.Ordinal));
    }

    [Fact]
    public void A_slot_that_cannot_be_moved_aside_is_left_in_place_and_never_deleted()
    {
        var slots = Slots();
        Directory.CreateDirectory(Folder);
        File.WriteAllText(Path.Combine(Folder, "GameSave1.bak"), "kept");
        // With the plain `.bak` this takes a thousand names, which leaves the manager no free one
        // to move the slot to.
        for (var n = 2; n <= 1000; n++)
        {
            File.WriteAllText(Path.Combine(Folder, $"GameSave1.{n}.bak"), "kept");
        }

        var path = Path.Combine(Folder, "GameSave1.json");
        File.WriteAllText(path, "damage");

        Assert.Null(Done(slots.LoadAsync("GameSave1")));

        Assert.Equal("damage", File.ReadAllText(path));
        // One error only, and it must not claim that a copy was kept.
        var error = Assert.Single(Errors);
        Assert.Contains("could not be set aside", error);
        Assert.DoesNotContain("kept aside as", error);
    }

    [Theory]
    [InlineData("too large")]
    [InlineData("named pipe")]
    [InlineData("link")]
    [InlineData("not text")]
    [InlineData("empty")]
    public void A_slot_file_unfit_to_read_is_refused_without_reading_it_and_set_aside(string kind)
    {
        var slots = Slots();
        Directory.CreateDirectory(Folder);
        var path = Path.Combine(Folder, "GameSave1.json");
        switch (kind)
        {
            case "too large":
                using (var f = File.Create(path))
                {
                    // A proper start of a slot file, so that its size and not its header is what
                    // gets it refused.
                    f.Write("{\"version\":2,\"kind\":\"GameStateMap\""u8);
                    f.SetLength(FileSlotStorage.MaxSlotBytes + 1); // sparse: costs no disk
                }

                break;
            case "named pipe":
                // Needs the `mkfifo` program, so a Unix-like system. Opening a pipe to read blocks
                // until someone writes, so a manager that tried it would hang the test.
                Process.Start("mkfifo", path).WaitForExit();
                break;
            case "link":
                File.WriteAllText(Path.Combine(_data.Path, "elsewhere.json"), "{}");
                // The target lies outside the slot folder; the link itself must go, not be
                // followed.
                File.CreateSymbolicLink(path, Path.Combine(_data.Path, "elsewhere.json"));
                break;
            case "not text":
                // The bytes 0xFF and 0xFE cannot occur in UTF-8.
                File.WriteAllBytes(path, [0x7B, 0xFF, 0xFE, 0x7D]);
                break;
            default:
                File.WriteAllBytes(path, []);
                break;
        }

        // This check already sets the file aside, so the load after it finds no slot and adds no
        // second error.
        Assert.False(slots.SaveSlotExists("GameSave1"));
        Assert.Null(Done(slots.LoadAsync("GameSave1", false)));

        var error = Assert.Single(Errors);
        Assert.Contains("kept aside as GameSave1.bak", error);
        if (kind == "too large")
        {
            Assert.Contains($"over the limit of {FileSlotStorage.MaxSlotBytes} bytes", error);
        }

        Assert.False(File.Exists(path) || Directory.Exists(path));
    }

    [Fact]
    public void The_existence_check_reads_only_the_header()
    {
        var slots = Slots();
        Assert.True(Done(slots.SaveAsync("GameSave1", SampleMap(5))));
        var path = Path.Combine(Folder, "GameSave1.json");
        var bytes = File.ReadAllBytes(path);
        bytes[^10] = 0xFF; // damage well past the header

        File.WriteAllBytes(path, bytes);

        // The check passes and leaves the file in place, although the same file fails the full
        // load below.
        Assert.True(slots.SaveSlotExists("GameSave1"));
        Assert.True(File.Exists(path));
        Assert.Null(Done(slots.LoadAsync("GameSave1"))); // the full read finds it
        Assert.False(File.Exists(path));
    }

    [Theory]
    [InlineData("GameSave1.json")]
    [InlineData("GameSave1.json.tmp")]
    public void A_folder_where_the_slot_goes_is_reported_in_one_line(string name)
    {
        var slots = Slots();
        // Blocks either the slot's own name or the staging name that the save is written to first.
        Directory.CreateDirectory(Path.Combine(Folder, name));

        Assert.False(Done(slots.SaveAsync("GameSave1", SampleMap(1))));

        // Compares the whole list, so a second error or a stack trace entry would fail the test.
        Assert.Equal([$"Save slot `GameSave1` is blocked: `{name}` in {Folder} is a folder; nothing was saved"], Errors);
        // The blocked name stops only its own slot; others in the same folder still save.
        Assert.True(Done(slots.SaveAsync("GameSave2", SampleMap(1))));
    }

    [Fact]
    public void A_slot_from_a_newer_version_is_left_as_it_is_and_kept_before_a_write_over_it()
    {
        var slots = Slots();
        Directory.CreateDirectory(Folder);
        var path = Path.Combine(Folder, "GameSave1.json");
        const string newer = """{"version":99,"kind":"GameStateMap","whatever":"comes next"}""";
        File.WriteAllText(path, newer);

        // Not usable by this version, so it counts as no save, yet unlike a damaged slot it is
        // neither moved nor logged as an error.
        Assert.False(slots.SaveSlotExists("GameSave1"));
        Assert.False(slots.AnySaveExists());
        Assert.Null(Done(slots.LoadAsync("GameSave1")));

        Assert.Equal(newer, File.ReadAllText(path));
        Assert.Empty(Directory.GetFiles(Folder, "*.bak"));
        Assert.Empty(Errors);
        Assert.Contains(_logs, l => l.Level == LogLevel.Warning && l.Message.Contains("made by a newer version of the game (format 99"));

        Assert.True(Done(slots.SaveAsync("GameSave1", SampleMap(1))));
        // Writing over the slot first moves the newer save to `.bak`, so going back to the newer
        // game can still recover it.
        Assert.Equal(newer, File.ReadAllText(Path.Combine(Folder, "GameSave1.bak")));
        Assert.NotNull(Done(slots.LoadAsync("GameSave1")));
    }

    [Fact]
    public void A_failing_quick_save_leaves_every_quick_save_as_it_was()
    {
        using var run = new StateTestHost(_data.Path);
        run.Start();
        for (var i = 1; i <= 5; i++)
        {
            run.Records.Game.name = "save " + i;
            Assert.NotNull(run.Await(run.State.QuickSaveAsync()));
        }

        var folder = Path.Combine(_data.Path, "Saves", "Game");
        // Takes names and bytes, so a renamed, added or rewritten file shows up in the comparison.
        var before = Directory.GetFiles(folder).ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);
        run.Records.ThrowOnSave = true;
        // Equals the default limit of 18 quick save slots: if each failed try still moved the
        // slots along by one, all five saves would have dropped out by the end.
        for (var i = 0; i < 18; i++)
        {
            Assert.Null(run.Await(run.State.QuickSaveAsync()));
        }

        Assert.Equal(before, Directory.GetFiles(folder).ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes));
        run.Records.ThrowOnSave = false;
        // Number 1 is the newest quick save, so it must hold the last one that succeeded.
        Assert.NotNull(run.Await(run.State.LoadGameAsync("GameQuickSave1")));
        Assert.Equal("save 5", run.Records.Game.name);
    }

    [Fact]
    public void Quick_saves_move_along_one_number_and_the_oldest_drops_out()
    {
        // The order is newest first: a save goes into Q1 and the others move toward Q4. After
        // saves 1 to 6 the slots hold 6, 5, 4, 3, and saves 1 and 2 are gone.
        var ids = Enumerable.Range(1, 4).Select(i => "Q" + i).ToArray();
        var slots = Slots();
        for (var i = 1; i <= 6; i++)
        {
            Assert.True(Done(slots.SaveRotatingAsync(ids, Marked(i))));
        }

        Assert.Equal(["6", "5", "4", "3"], ids.Select(id => Mark(Done(slots.LoadAsync(id))!)));
        Assert.Equal(["Q1", "Q2", "Q3", "Q4"], slots.Storage.SlotIds());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void A_crash_at_any_step_of_a_quick_save_leaves_every_earlier_slot_readable_and_none_missing(int crashAt)
    {
        var ids = Enumerable.Range(1, 4).Select(i => "Q" + i).ToArray();
        var slots = Slots();
        // Fills each slot, so that Q1 to Q4 hold 4, 3, 2, 1 before the crash.
        for (var i = 1; i <= 4; i++)
        {
            Assert.True(Done(slots.SaveRotatingAsync(ids, Marked(i))));
        }

        // Seven steps for four slots: three copies of two steps each, then the new save moves into place.
        var crashing = new SaveSlotManager<GameStateMap>(new CrashingSlotStorage(Folder, crashAt));
        // The fifth save must die at the given step; a step number past the last one would throw
        // nothing and fail here.
        Assert.Throws<CrashingSlotStorage.Killed>(() => Done(crashing.SaveRotatingAsync(ids, Marked(5))));

        // The next start looks at what the disk holds.
        var marks = ids.Select(id => Mark(Done(Slots().LoadAsync(id)) ?? throw new Xunit.Sdk.XunitException(id + " is missing"))).ToList();
        Assert.Empty(Errors);
        Assert.All(marks, m => Assert.Contains(m, new[] { "1", "2", "3", "4" })); // the new save was not yet in place
        // Equal neighbours are allowed: stopping just after Q3 was copied over Q4 leaves 4, 3, 2,
        // 2. Marks are compared as strings, which works while they have one digit.
        Assert.Equal(marks.OrderDescending(), marks); // newest first, as before
        Assert.True(Done(Slots().SaveRotatingAsync(ids, Marked(6)))); // a left-over staging file does no harm
        Assert.Equal("6", Mark(Done(Slots().LoadAsync("Q1"))!));
    }

    [Fact]
    public void The_start_up_warm_up_runs_off_the_frame_loop_and_touches_no_save()
    {
        using var run = new StateTestHost(_data.Path);
        run.Start();

        // A worker thread, not frames, does the work: wait for it in real time.
        Assert.True(SpinWait.SpinUntil(() => run.State.SavePathWarmed.IsCompleted, TimeSpan.FromSeconds(60)));
        // A task that failed or was cancelled also counts as completed, so success is checked on
        // its own.
        Assert.True(run.State.SavePathWarmed.IsCompletedSuccessfully);

        // Not even the folder may appear, since its presence would show that the warm-up wrote
        // where real saves go.
        Assert.False(Directory.Exists(Path.Combine(_data.Path, "Saves")));
        Assert.DoesNotContain(run.Logs, l => l.Level >= LogLevel.Warning);
        Assert.DoesNotContain(run.Trace, t => t.StartsWith("record save", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each call builds a new manager on the same folder, so a load through it has only the disk to
    /// go by, as after a restart.
    /// </summary>
    private SaveSlotManager<GameStateMap> Slots() => new(new FileSlotStorage(Folder));

    /// <summary>File slots complete inside the call.</summary>
    private static T Done<T>(Task<T> task)
    {
        // Checked before the result is taken, which would otherwise block on a task that is still
        // waiting.
        Assert.True(task.IsCompleted);
        // Throws the task's own exception, not an `AggregateException` around it; the crash test
        // relies on this to see `Killed`.
        return task.GetAwaiter().GetResult();
    }

    private void ClearFolder()
    {
        // Removes only the copies set aside; the slot file stays and is overwritten by the caller.
        // The folder must exist.
        foreach (var file in Directory.GetFiles(Folder, "*.bak"))
        {
            File.Delete(file);
        }
    }

    private static GameStateMap SampleMap(int records)
    {
        var map = new GameStateMap { PlaybackSpot = new PlaybackSpot("Story", 12) };
        for (var i = 0; i < records; i++)
        {
            // The records share one type, so each needs its number as key or it would replace the
            // one before. The letters outside ASCII put multi-byte characters into the file;
            // record 3 gets the scores 3 and 21.
            map.SetState(new RecordService.GameRecord { name = "record " + i + " ünï", scores = [i, i * 7] }, i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        return map;
    }

    /// <summary>
    /// Makes a save recognisable by number; `Mark` reads the number back as text and needs the
    /// record to be present.
    /// </summary>
    private static GameStateMap Marked(int mark)
    {
        var map = new GameStateMap();
        map.SetState(new RecordService.GameRecord { name = mark.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        return map;
    }

    private static string Mark(GameStateMap map) => map.GetState<RecordService.GameRecord>()!.name;
}

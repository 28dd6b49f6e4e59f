/*
 * Tests how quick saves queue in the state manager and how the queue recovers from a failed write.
 * ControlledStorage wraps the host's real slot storage and can delay or fail writes, which gives
 * two saves the chance to overlap or one the chance to break. The results are read from the save
 * events, the log and the slots that exist afterwards.
 */
using Engine;
using Novel.Scripting;
using Novel.State;

namespace Dating.Tests.App.Story;

public sealed class CustomStateManagerTests
{
    [Fact]
    public void Two_quick_saves_in_one_frame_run_one_after_the_other_into_slot_one()
    {
        using var folder = new TempFolder(nameof(Two_quick_saves_in_one_frame_run_one_after_the_other_into_slot_one));
        ControlledStorage? storage = null;
        // The host calls this factory while it is being built, so storage is set by the time the
        // constructor returns.
        using var host = new StoryHost(folder.Path, new MemoryScriptSource(), inner => storage = new ControlledStorage(inner));
        storage!.SlowWrites = true;
        var trace = new List<string>();
        host.State.OnGameSaveStarted.Add(e => trace.Add("start " + e.SlotId));
        host.State.OnGameSaveFinished.Add(e => trace.Add("end " + e.SlotId));

        var first = host.State.QuickSaveAsync();
        // Requested before the first has been awaited or any frame stepped; with slow writes the
        // first is still unfinished at this point.
        var second = host.State.QuickSaveAsync();
        host.Await(Task.WhenAll(first, second));

        // Overlapping saves would give both starts before the first end. Here the second start
        // waits for the first end.
        Assert.Equal(["start GameQuickSave1", "end GameQuickSave1", "start GameQuickSave1", "end GameQuickSave1"], trace);
        // The start line is logged as soon as a save is requested, before its turn comes, so both
        // stand ahead of the done lines. The text must match the logged spelling exactly.
        Assert.Equal(["CSM Save game start...", "CSM Save game start...", "CSM Save game Dome...", "CSM Save game Dome..."],
            host.Logs.Messages(LogLevel.Log).Where(m => m.StartsWith("CSM", StringComparison.Ordinal)));
        Assert.True(host.State.GameSlotExists("GameQuickSave1"));
        // The second save went into slot one as well and did not push the first into slot two.
        Assert.False(host.State.GameSlotExists("GameQuickSave2"));
    }

    [Fact]
    public void A_throwing_save_leaves_no_block()
    {
        using var folder = new TempFolder(nameof(A_throwing_save_leaves_no_block));
        ControlledStorage? storage = null;
        using var host = new StoryHost(folder.Path, new MemoryScriptSource(), inner => storage = new ControlledStorage(inner));
        storage!.Throw = true;

        var failed = host.State.QuickSaveAsync();
        // Stepped to its end and not awaited, because the task is expected to fault and is
        // examined below.
        host.StepUntil(() => failed.IsCompleted);
        storage.Throw = false;
        // If the failed save had kept its place in the queue, this one would never get its turn.
        var next = host.Await(host.State.QuickSaveAsync());

        Assert.True(failed.IsFaulted);
        Assert.NotNull(next);
        Assert.True(host.State.GameSlotExists("GameQuickSave1"));
        // Two saves but one done line: the failed save must not report itself as done.
        Assert.Single(host.Logs.Messages(LogLevel.Log), m => m == "CSM Save game Dome...");
    }

    /// <summary>A slot storage whose writes throw while <see cref="Throw"/> is set and take a frame while <see cref="SlowWrites"/> is.</summary>
    private sealed class ControlledStorage(ISlotStorage inner) : ISlotStorage
    {
        public bool Throw { get; set; }

        public bool SlowWrites { get; set; }

        public bool Exists(string slotId) => inner.Exists(slotId);

        public IReadOnlyList<string> SlotIds() => inner.SlotIds();

        public string? Read(string slotId, out string? damage) => inner.Read(slotId, out damage);

        public byte[]? ReadStart(string slotId, int count, out string? damage) => inner.ReadStart(slotId, count, out damage);

        public async Task<bool> WriteAsync(string slotId, string text)
        {
            // Runs before the inner storage is called, so a write that throws leaves the slots
            // untouched.
            await Hold();
            return await inner.WriteAsync(slotId, text);
        }

        public async Task<bool> WriteRotatingAsync(IReadOnlyList<string> slotIds, string text)
        {
            await Hold();
            return await inner.WriteRotatingAsync(slotIds, text);
        }

        public void Delete(string slotId) => inner.Delete(slotId);

        public string? KeepAside(string slotId, out string? problem) => inner.KeepAside(slotId, out problem);

        public void Move(string fromSlotId, string toSlotId) => inner.Move(fromSlotId, toSlotId);

        /// <summary>
        /// The delay comes before the failure, so with both switches set a write waits a frame and
        /// then throws. Throw is read after the wait, so a change during that frame still counts.
        /// </summary>
        private async Task Hold()
        {
            if (SlowWrites)
            {
                // Gives the frame back to the world, so other pending work, such as a second save,
                // could run in between.
                await World.Current.Tasks.NextFrame();
            }

            if (Throw)
            {
                throw new IOException("disk gone");
            }
        }
    }
}

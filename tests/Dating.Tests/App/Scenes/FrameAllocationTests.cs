using System.Globalization;
using Engine;
using Match3.Scenes;

namespace Dating.Tests.App.Scenes;

/// <summary>
/// Frames of the shipped screens once they stand still allocate nothing on the main thread: scene walk, rules,
/// animation, interface and the draw-list build included. Bytes are a count, not a time, so this is a test.
/// </summary>
public sealed class FrameAllocationTests : IDisposable
{
    // First-appearance marks of this class's own: another class's seen tutorials would change how its levels play.
    private readonly OwnPreferences preferences = new(nameof(FrameAllocationTests));

    // Frames a level waits before it stands still: its effect pool makes its spares a few a frame meanwhile.
    private const int WaitingWarmUp = 120;

    private readonly TestWorld test = new(GameWorld.Options(1));
    private readonly Match3LevelsList shipped = Match3LevelsList.Load();
    private readonly GameFlow flow;

    public FrameAllocationTests()
    {
        Log.ConsoleEnabled = false;
        test.World.Screen.SetSize(720, 1280);
        flow = new GameFlow(test.World, shipped);
    }

    public void Dispose()
    {
        flow.ShowPicker();
        test.Dispose();
        preferences.Dispose();
    }

    [Fact]
    public void A_waiting_level_allocates_nothing_per_frame_after_warm_up()
    {
        flow.Play(shipped, 1);
        flow.Level!.StartLevel();
        test.Until("the session waits for a move", () => LevelScene.Mode == PlayingMode.Wait, 600);

        // The effect pool's spares are made over the first waiting frames, a few a frame, over some 70 frames on this board.
        AssertNothingAllocatedOver(frames: 100, warmUp: WaitingWarmUp);
        Assert.Equal(PlayingMode.Wait, LevelScene.Mode);
    }

    [Fact]
    public void The_hint_flashing_on_a_waiting_level_allocates_nothing()
    {
        flow.Play(shipped, 1);
        flow.Level!.StartLevel();
        test.Until("the session waits for a move", () => LevelScene.Mode == PlayingMode.Wait, 600);
        test.Step(WaitingWarmUp);
        var rule = (MatchThreeSwapRule)SessionInfo.current!.rule!;
        Assert.Empty(rule.Hinted);

        // The frames up to the hint's delay and past it: the moves found, the chips set pulsing, their sound played.
        AssertNothingAllocatedOver(frames: (int)(rule.hint_delay * 60f) + 30, warmUp: 0);
        Assert.NotEmpty(rule.Hinted);
    }

    [Fact]
    public void The_level_start_popup_standing_still_allocates_nothing_per_frame()
    {
        flow.Play(shipped, 1);
        var popup = flow.Level!.StartPopup!;
        test.Until("the popup stands with its goals", () => popup.CanStart && popup.Preview!.Counters.Count > 0, 120);
        AssertNothingAllocatedOver(frames: 100, warmUp: 60);
        Assert.True(popup.IsOpen);
    }

    [Fact]
    public void The_level_picker_standing_still_allocates_nothing_per_frame()
    {
        flow.ShowPicker();
        AssertNothingAllocatedOver(frames: 100, warmUp: 30);
        Assert.True(test.World.Graphics.DrawList.Count > 0);
    }

    private void AssertNothingAllocatedOver(int frames, int warmUp)
    {
        test.Step(warmUp);
        // Frame by frame, so a failure tells a steady cost of every frame from a one-off landing late (a pool
        // thread's result or a continuation posted from one); the reads themselves allocate nothing.
        var perFrame = new long[frames];
        int poolBacklog = (int)ThreadPool.PendingWorkItemCount, posted = test.World.Context.Pending;
        long before = ThreadAllocations.Start(), last = before;
        for (var i = 0; i < frames; i++)
        {
            test.Step();
            long now = GC.GetAllocatedBytesForCurrentThread();
            perFrame[i] = now - last;
            last = now;
        }

        long total = last - before;
        if (total != 0)
        {
            var allocating = Enumerable.Range(0, frames).Where(i => perFrame[i] != 0)
                .Select(i => string.Create(CultureInfo.InvariantCulture, $"{i + 1}: {perFrame[i]} B"));
            Assert.Fail(string.Create(CultureInfo.InvariantCulture,
                $"{total} B over {frames} frames, in frames {string.Join(", ", allocating)}; at the start {poolBacklog} pool items were waiting and {posted} continuations were posted"));
        }
    }
}

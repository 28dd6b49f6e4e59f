/*
 * Measures the bytes the current thread allocates in each stepped frame of a self-playing level
 * and requires zero in those that end in matching or gravity. The constructor wires the scripted
 * pointer into the world's input, and the test builds a one-level list, warms it up and then
 * measures 6,000 frames.
 */
using System.Globalization;
using Engine;
using Match3.Autoplay;
using Match3.Scenes;

namespace Dating.Tests.App.Scenes;

/// <summary>
/// A level's frames while its board matches and falls allocate nothing on the main thread once it has warmed up:
/// the frame bench's level (the first level made 9x9), played by the scripted pointer over an empty preference store.
/// </summary>
public sealed class CascadeAllocationTests : IDisposable
{
    private readonly OwnPreferences preferences = new(nameof(CascadeAllocationTests));
    private readonly ScriptedPointer pointer = new();
    private readonly TestWorld test = new(GameWorld.Options(1, preferences: PreferenceStore.InMemory()));
    private readonly Match3LevelsList shipped = Match3LevelsList.Load();
    private readonly GameFlow flow;

    public CascadeAllocationTests()
    {
        Log.ConsoleEnabled = false;
        test.World.Screen.SetSize(720, 1280);
        test.BeforeFrame = () =>
        {
            var (screen, held) = pointer.Next();
            test.World.Input.SetPointer(screen, held);
        };
        flow = new GameFlow(test.World, shipped, pointer);
    }

    /// <summary>
    /// The flow leaves its level while the world still exists; the preferences go last.
    /// </summary>
    public void Dispose()
    {
        flow.ShowPicker();
        test.Dispose();
        preferences.Dispose();
    }

    [Fact]
    public void A_cascading_level_allocates_nothing_per_frame_after_warm_up()
    {
        var levels = new Match3LevelsList { Levels = [BenchLevel.Square(shipped.GetLevelData(1)!, 9)!], Names = ["9x9"] };
        flow.Play(levels, 1);
        flow.Level!.StartLevel();
        // These frames are left unmeasured so that one-time costs are paid before counting starts.
        test.Step(300);

        var allocating = new List<string>();
        long total = 0;
        int cascading = 0;
        ThreadAllocations.Start();
        for (var i = 0; i < 6000; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            test.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // The mode is read after the step, so a frame is classed by the mode it ends in.
            if (LevelScene.Mode is not (PlayingMode.Matching or PlayingMode.Gravity))
            {
                continue;
            }

            cascading++;
            total += bytes;
            // Only the first 20 offending frames are listed, but the total counts every cascade
            // frame.
            if (bytes != 0 && allocating.Count < 20)
            {
                allocating.Add(string.Create(CultureInfo.InvariantCulture, $"{i + 1}: {bytes} B"));
            }
        }

        // Guards against passing with too few cascades measured.
        Assert.True(cascading > 1000, $"only {cascading} cascade frames");
        Assert.True(total == 0, string.Create(CultureInfo.InvariantCulture,
            $"{total} B over {cascading} cascade frames, in frames {string.Join(", ", allocating)}"));
    }
}

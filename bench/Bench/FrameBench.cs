using System.Diagnostics;
using System.Globalization;
using Engine;
using Match3.Autoplay;
using Match3.Scenes;
using UI;

namespace Bench;

/// <summary>
/// Whole frames stepped headless at 60 Hz (scene walk, rules, animation, interface, draw-list build; no renderer):
/// a level waiting for a move, a 9x9 level played by the scripted pointer counting only its cascade frames, and the
/// level picker standing still, and the dating game's hub (a started game over a scratch data folder, its clock and
/// countdowns running). Prints min / median / p95 microseconds and the bytes the main thread allocated per frame.
/// </summary>
public static class FrameBench
{
    public const int WarmUpFrames = 300;

    public const int MeasuredFrames = 3000;

    private const float Dt = 1f / 60f;

    public static void Run()
    {
        var console = Log.ConsoleEnabled;
        Log.ConsoleEnabled = false;
        try
        {
            var shipped = Match3LevelsList.Load();
            Print("frame: level 1 waiting for a move", Waiting(shipped));
            var (cascade, moves) = Cascading(shipped);
            Print($"frame: 9x9 level in cascades ({moves} moves)", cascade);
            Print("frame: level picker standing still", Picker(shipped));
            Print("frame: dating hub standing", Hub());
        }
        finally
        {
            Log.ConsoleEnabled = console;
        }
    }

    private static List<(double Us, long Bytes)> Waiting(Match3LevelsList shipped)
    {
        using var world = NewWorld();
        var flow = new GameFlow(world, shipped);
        flow.Play(shipped, 1);
        flow.Level!.StartLevel();
        return Steps(world, WarmUpFrames, MeasuredFrames, () => true);
    }

    private static (List<(double Us, long Bytes)> Frames, int Moves) Cascading(Match3LevelsList shipped)
    {
        var text = BenchLevel.Square(shipped.GetLevelData(1)!, 9)!;
        var levels = new Match3LevelsList { Levels = [text], Names = ["bench 9x9"] };
        using var world = NewWorld();
        var pointer = new ScriptedPointer();
        var flow = new GameFlow(world, shipped, pointer);
        flow.Play(levels, 1);
        flow.Level!.StartLevel();
        int moves = 0;
        var last = PlayingMode.NA;
        var frames = Steps(world, WarmUpFrames, MeasuredFrames * 2, () =>
        {
            var mode = LevelScene.Mode;
            if (mode == PlayingMode.Wait && last != PlayingMode.Wait)
            {
                moves++;
            }

            last = mode;
            return mode is PlayingMode.Matching or PlayingMode.Gravity;
        }, pointer);
        return (frames, moves);
    }

    private static List<(double Us, long Bytes)> Picker(Match3LevelsList shipped)
    {
        using var world = NewWorld();
        new GameFlow(world, shipped).ShowPicker();
        return Steps(world, WarmUpFrames, MeasuredFrames, () => true);
    }

    private static List<(double Us, long Bytes)> Hub()
    {
        var previousFolder = DataFolder.Path;
        using var world = NewWorld();
        var app = ScratchGame.Start("hearts-and-gems-frame-bench");
        try
        {
            var shown = ScratchGame.ShowHubAsync(app);
            for (int i = 0; i < 3000 && !shown.IsCompleted; i++)
            {
                world.Step(Dt);
            }

            if (!shown.IsCompletedSuccessfully || WindowUtils.GetWindow<UIHubMenu>(UIHubMenu.WindowName) is null)
            {
                return [];
            }

            return Steps(world, WarmUpFrames, MeasuredFrames, () => true);
        }
        finally
        {
            EngineObject.DestroyImmediate(app.SceneObject);
            Preferences.Use(null);
            DataFolder.Use(previousFolder);
        }
    }

    private static World NewWorld()
    {
        Match3Statics.Reset();
        // A store of the run's own, empty: first-appearance marks (tutorials seen) saved by an earlier run would
        // change how the level plays, so the figures would depend on what ran on this machine before.
        var world = new World(GameWorld.Options(1, preferences: PreferenceStore.InMemory()));
        world.Screen.SetSize(720, 1280);
        return world;
    }

    /// <summary>Steps the world, keeping the frames <paramref name="keep"/> (asked after each step) accepts.</summary>
    private static List<(double Us, long Bytes)> Steps(World world, int warmUp, int measured, Func<bool> keep, ScriptedPointer? pointer = null)
    {
        for (int i = 0; i < warmUp; i++)
        {
            Feed(world, pointer);
            world.Step(Dt);
        }

        var frames = new List<(double, long)>(measured);
        var sw = new Stopwatch();
        for (int i = 0; i < measured; i++)
        {
            Feed(world, pointer);
            long before = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            world.Step(Dt);
            sw.Stop();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (keep())
            {
                frames.Add((sw.Elapsed.TotalMicroseconds, bytes));
            }
        }

        return frames;
    }

    private static void Feed(World world, ScriptedPointer? pointer)
    {
        if (pointer != null)
        {
            var (screen, held) = pointer.Next();
            world.Input.SetPointer(screen, held);
        }
    }

    private static void Print(string label, List<(double Us, long Bytes)> frames)
    {
        if (frames.Count == 0)
        {
            Console.WriteLine($"{label,-48} no frames");
            return;
        }

        var us = frames.Select(f => f.Us).Order().ToArray();
        var bytes = frames.Select(f => f.Bytes).Order().ToArray();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{label,-48} {us[0],8:F1} / {us[us.Length / 2],8:F1} / {us[(int)(us.Length * 0.95)],8:F1} us min/median/p95   {bytes.Average(),8:F1} B/frame, {bytes.Count(b => b > 0)} of {frames.Count} frames allocated (max {bytes[^1]} B)"));
    }
}

using System.Globalization;
using Desktop.Cli;
using Desktop.Hosting;
using Desktop.Rendering;
using Engine;
using Match3.Autoplay;
using Match3.Scenes;

namespace Desktop.Bench;

/// <summary>
/// `--bench-level`: frame times with vsync off of a clear-only frame and of a 9x9 level played by the scripted
/// pointer, in one window. The level steps a fixed 1/60 s a frame, as the headless frame bench does, so the game
/// played is the same whatever the frames take; its first frames (code still being compiled) are not counted,
/// and its figures count only frames in which the board matches or falls (cascades).
/// </summary>
public static class LevelBench
{
    public const int BoardSize = 9;
    public const int ClearFrames = 600;
    public const int LevelWarmUpFrames = 300;
    public const int LevelFrames = 6000;

    public static int Run(GameOptions options, Match3LevelsList shipped, Func<bool> quitRequested)
    {
        var text = shipped.GetLevelData(1) is { } first ? BenchLevel.Square(first, BoardSize) : null;
        if (text is null)
        {
            Console.Error.WriteLine("Game: the first shipped level has no generator and plain chip to build the bench level from");
            return 2;
        }
        var levels = new Match3LevelsList { Levels = [text], Names = ["bench 9x9"] };
        options.VSync = false;
        options.FpsCap = null;
        options.Autoplay = true;
        WindowHost? opened = null;
        var fonts = GameRenderer.CreateAlongside(Resources.Root, [], () => opened = new WindowHost(options) { RecordTimings = true });
        using var host = opened!;
        using var renderer = fonts;

        List<FrameTiming> clear;
        using (var world = new World(GameWorld.Options(1, host.Clock)))
        {
            new SceneObject("Camera").AddComponent<Camera>();
            host.Run(world, new GameFrame(world, renderer, null, null), RenderBench.WarmUpFrames + ClearFrames, null, quitRequested);
            clear = host.Timings.Skip(RenderBench.WarmUpFrames).ToList();
        }

        var modes = new List<PlayingMode>();
        List<FrameTiming> level;
        double meshRuns;
        // An empty store of the run's own: tutorials marked seen by an earlier run would change the game played.
        using (var world = new World(GameWorld.Options(options.Seed ?? 1, host.Clock, PreferenceStore.InMemory())))
        {
            long runsBefore = 0;
            var pointer = new ScriptedPointer();
            var flow = new GameFlow(world, shipped, pointer);
            flow.Play(levels, 1);
            flow.Level!.StartLevel();
            world.LateFrame.Add(() =>
            {
                modes.Add(LevelScene.Mode);
                if (modes.Count == LevelWarmUpFrames + 1)
                {
                    runsBefore = renderer.MeshDraws; // the warm-up's frames are drawn by now, the first counted one not yet
                }
            });
            host.Run(world, new GameFrame(world, renderer, new RaylibInput(new ScriptedPointerSource(pointer)), null), LevelWarmUpFrames + LevelFrames, null, quitRequested);
            level = host.Timings.Skip(LevelWarmUpFrames).ToList();
            modes.RemoveRange(0, Math.Min(LevelWarmUpFrames, modes.Count));
            meshRuns = (renderer.MeshDraws - runsBefore) / (double)Math.Max(1, level.Count);
            flow.ShowPicker();
        }

        var cascade = level.Where((_, i) => i < modes.Count && modes[i] is PlayingMode.Matching or PlayingMode.Gravity).ToList();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level bench: vsync off, {BoardSize}x{BoardSize} board stepped 1/60 s a frame, {level.Count} frames after {LevelWarmUpFrames} warm-up, of which {cascade.Count} in cascades, {Environment.ProcessorCount} cores, {meshRuns:F1} mesh draw calls a frame; milliseconds median / p95"));
        Console.WriteLine($"  {"frames",-22} {"game (step+draw)",-18} {"step",-14} {"draw",-14} {"GL+swap",-14} total");
        foreach (var (name, t) in new[] { ("clear only", clear), ("9x9 during cascades", cascade), ("9x9 all frames", level) })
        {
            Console.WriteLine($"  {name,-22} {RenderBench.Stat(t, f => f.GameMs),-18} {RenderBench.Stat(t, f => f.StepMs),-14} {RenderBench.Stat(t, f => f.DrawMs),-14} {RenderBench.Stat(t, f => f.PresentMs),-14} {RenderBench.Stat(t, f => f.TotalMs)}");
        }
        return 0;
    }
}

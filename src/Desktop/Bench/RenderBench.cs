/*
 * Measures frame times in one uncapped window for two scenes, an empty one and one of sprites and
 * labels, and prints them per stage of the frame. `Run` gives each scene a fresh world, lets the
 * host run it for the warm-up plus the measured frames, and keeps only the timings after the
 * warm-up. Both tables are printed once the two runs are over. `Stat` turns a list of timings into
 * one table cell, for `LevelBench` as well.
 */
using System.Globalization;
using System.Numerics;
using Desktop.Cli;
using Desktop.Hosting;
using Desktop.Rendering;
using Engine;

namespace Desktop.Bench;

/// <summary>
/// `--bench-render`: frame times with vsync off of a clear-only frame and of 100 sprites plus 50 text labels,
/// in one window, printed as medians and 95th percentiles.
/// </summary>
public static class RenderBench
{
    public const int WarmUpFrames = 60;
    public const int MeasuredFrames = 600;

    /// <summary>
    /// The digits are a placeholder that `BuildScene` swaps for the label's index; without that
    /// exact run every label would show the same text.
    /// </summary>
    private const string BenchLabel = "Label 0123456789: Işık, Größe";

    public static int Run(GameOptions options, Func<bool> quitRequested)
    {
        options.VSync = false;
        options.FpsCap = null;
        WindowHost? opened = null;
        var fonts = GameRenderer.CreateAlongside(Resources.Root, [BenchLabel], () => opened = new WindowHost(options) { RecordTimings = true });
        using var host = opened!;
        using var renderer = fonts; // after the host, so it is released while the window (and its GL context) is open
        var firstFrame = 0.0;
        var results = new List<(string Name, List<FrameTiming> Timings)>();
        foreach (var (name, build) in new (string, Action<World>)[] { ("clear only", _ => { }), ("100 sprites + 50 labels", BuildScene) })
        {
            using var world = new World(GameWorld.Options(1, host.Clock));
            var camera = new SceneObject("Camera").AddComponent<Camera>();
            // A screen 1280 high gives 6.4; the scene's rows are placed from y 5.6 down to -6.16.
            camera.OrthographicSize = world.Screen.Height / 200f;
            build(world);
            host.Run(world, new GameFrame(world, renderer, null, null), WarmUpFrames + MeasuredFrames, null, quitRequested);
            // Keeps the first non-zero figure, so the second scene's run does not replace it.
            firstFrame = firstFrame == 0.0 ? host.FirstFrameSeconds ?? 0.0 : firstFrame;
            // A run that was quit early leaves fewer timings here, possibly none.
            results.Add((name, host.Timings.Skip(WarmUpFrames).ToList()));
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"render bench: vsync off, {MeasuredFrames} frames after {WarmUpFrames} warm-up, {Environment.ProcessorCount} cores; milliseconds median / p95"));
        Console.WriteLine($"  {"scene",-26} {"game (step+draw)",-18} {"step",-14} {"draw",-14} {"GL+swap",-14} total");
        foreach (var (name, t) in results)
        {
            Console.WriteLine($"  {name,-26} {Stat(t, f => f.GameMs),-18} {Stat(t, f => f.StepMs),-14} {Stat(t, f => f.DrawMs),-14} {Stat(t, f => f.PresentMs),-14} {Stat(t, f => f.TotalMs)}");
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  first frame {firstFrame:F3} s after process start"));
        return 0;
    }

    private static void BuildScene(World world)
    {
        const int Size = 64;
        var pixels = new Engine.Color[Size * Size];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                // Distance from the middle of pixels 0 to 63, in radii of 32: a corner gives about
                // 1.39 and is left clear, which makes a disc.
                float d = Vector2.Distance(new Vector2(x, y), new Vector2(31.5f, 31.5f)) / 32f;
                pixels[(y * Size) + x] = d > 1f ? Engine.Color.clear : new Engine.Color(1f - (d * 0.5f), 0.4f + (0.5f * (x / 64f)), 0.6f, 1f);
            }
        }

        var sprite = Sprite.Create(new Texture("bench/gem", Size, Size, pixels));
        for (int i = 0; i < 100; i++)
        {
            var r = new SceneObject($"Sprite {i}").AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            // Ten columns by ten rows, the row by integer division: sprite 37 is column 7, row 3,
            // at (1.73, 3.35).
            r.Transform.Position = new Vector3(-3.1f + (i % 10 * 0.69f), 5.6f - (i / 10 * 0.75f), 0f);
            r.Transform.Rotation = i * 7f;
            r.Color = new Engine.Color(1f, 1f, 1f, 0.6f + (i % 5 * 0.1f));
        }

        for (int i = 0; i < 50; i++)
        {
            var label = new SceneObject($"Label {i}").AddComponent<TextLabel>();
            label.Text = BenchLabel.Replace("0123456789", i.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
            label.FontSize = 0.24f;
            label.Color = Engine.Color.white;
            // Even indexes go left and odd ones right; `i / 2` drops the remainder, so labels 48
            // and 49 share the last row.
            label.Transform.Position = new Vector3(i % 2 == 0 ? -1.8f : 1.8f, -1.6f - (i / 2 * 0.19f), 0f);
            label.SortingOrder = 1;
        }
    }

    /// <summary>
    /// Sorts the picked values and reads two positions: of 600 values, index 300 as the median and
    /// 570 as the 95th percentile. An empty list gives a dash.
    /// </summary>
    internal static string Stat(List<FrameTiming> timings, Func<FrameTiming, double> pick)
    {
        if (timings.Count == 0)
        {
            return "-";
        }

        var values = timings.Select(pick).Order().ToArray();
        double median = values[values.Length / 2];
        double p95 = values[Math.Min(values.Length - 1, (int)(values.Length * 0.95))];
        return string.Create(CultureInfo.InvariantCulture, $"{median:F3} / {p95:F3}");
    }
}

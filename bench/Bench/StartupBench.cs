using System.Diagnostics;
using System.Globalization;
using Engine;

namespace Bench;

/// <summary>
/// The game's start-up work to its title on a headless world with an empty data folder: the root object, the
/// cloud client, the tables, every service built and initialised, the initialisation script played, the title
/// shown. Window creation is not part of it. The first run of the process (cold) is what a player waits for.
/// </summary>
public static class StartupBench
{
    private const int FrameBudget = 600;

    public static void Run()
    {
        Log.ConsoleEnabled = false;
        var cold = StartOnce(out var frames);
        Report("start-up to title, cold", cold, $", {frames} frames");
        var warm = new double[7];
        for (var i = 0; i < warm.Length; i++)
        {
            warm[i] = StartOnce(out _);
        }

        Array.Sort(warm);
        Report("start-up to title, warm median", warm[warm.Length / 2], string.Empty);
    }

    private static double StartOnce(out int frames)
    {
        var folder = Path.Combine(Path.GetTempPath(), "hearts-and-gems-bench", "startup-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(folder);
        DataFolder.Use(folder);
        Preferences.Use(null);
        try
        {
            using var world = new World(GameWorld.Options(1));
            world.Screen.SetSize(720, 1280);
            var sw = Stopwatch.StartNew();
            var app = App.Create();
            frames = 0;
            while (app.Title is not { Visible: true } && frames < FrameBudget && app.StartupFailure is null)
            {
                world.Step(1f / 60f);
                frames++;
            }

            sw.Stop();
            if (app.Title is not { Visible: true })
            {
                throw new InvalidOperationException($"the title did not show within {FrameBudget} frames: {app.StartupFailure}");
            }

            EngineObject.DestroyImmediate(app.SceneObject);
            return sw.Elapsed.TotalMilliseconds;
        }
        finally
        {
            Preferences.Use(null);
            Directory.Delete(folder, true);
        }
    }

    private static void Report(string what, double ms, string note) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {what}: {ms:F2} ms (target < 300 ms) {(ms < 300 ? "ok" : "SLOW")}{note}"));
}

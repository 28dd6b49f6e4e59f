using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Desktop.Cli;
using Desktop.Imaging;
using Desktop.Platform;
using Desktop.Screen;
using Engine;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// The windowed run: opens the portrait window, steps the world once per displayed frame on the real clock,
/// draws the frame letterboxed into the window and takes the screenshot asked for.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private const string Title = "Hearts & Gems";

    private readonly GameOptions options;
    private bool focused = true;

    /// <summary>Opens the window; <paramref name="clock"/>, when given (a world made before on it), restarts as the host's clock.</summary>
    public WindowHost(GameOptions options, StopwatchClock? clock = null)
    {
        this.options = options;
        var flags = ConfigFlags.ResizableWindow;
        if (options.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(LogicalScreen.Width, LogicalScreen.Height, Title);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not a way out
        Raylib.SetWindowMinSize(LogicalScreen.MinWindowWidth, LogicalScreen.MinWindowHeight);
        FitToMonitor();
        var cap = FrameCap.Choose(options.FpsCap, options.VSync, Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()));
        Raylib.SetTargetFPS(cap);
        Log.Info(cap > 0 ? $"At most {cap} frames a second" : "Frames are not capped");
        Clock = clock ?? new StopwatchClock();
        Clock.Restart();
    }

    /// <summary>The real clock the world should run on.</summary>
    public StopwatchClock Clock { get; }

    /// <summary>The current fit of the logical screen into the window.</summary>
    public Letterbox Letterbox => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), LogicalScreen.Width, LogicalScreen.Height);

    /// <summary>Seconds from process start to the end of the first frame; null until it is shown.</summary>
    public double? FirstFrameSeconds { get; private set; }

    public int FramesRun { get; private set; }

    /// <summary>Per-frame CPU times of the last run, when <see cref="RecordTimings"/> is on.</summary>
    public List<FrameTiming> Timings { get; } = new();

    public bool RecordTimings { get; set; }

    /// <summary>
    /// Runs frames until the window closes, the options' frame budget is spent or a quit is requested. Each frame:
    /// the handler's before-step (input), the world's step, then the handler's draw in logical units.
    /// </summary>
    public int Run(World world, IFrameHandler handler, Func<bool> quitRequested) =>
        Run(world, handler, options.Frames, options.Screenshot, quitRequested);

    /// <summary>The same with its own frame budget and screenshot path.</summary>
    public int Run(World world, IFrameHandler handler, int? frames, string? screenshot, Func<bool> quitRequested)
    {
        int status = 0;
        int run = 0;
        Timings.Clear();
        while (!world.HasQuit)
        {
            if (Raylib.WindowShouldClose() || quitRequested())
            {
                break;
            }

            long t0 = Stopwatch.GetTimestamp();
            handler.PrepareDraw();
            long stepStart = Stopwatch.GetTimestamp();
            UpdateFocus(world);
            var box = Letterbox;
            handler.BeforeStep(box);
            // Scripted play steps a fixed time whatever the frame took, so a seed replays the same game.
            float dt = FramesRun == 0 || options.Autoplay ? HeadlessHost.FrameSeconds : Raylib.GetFrameTime();
            world.Step(dt);
            long t1 = Stopwatch.GetTimestamp();

            bool last = frames != null && run + 1 >= frames;
            Raylib.BeginDrawing();
            double drawMs = DrawFrame(box, handler);
            if (last && screenshot != null && !SaveScreenshot(screenshot))
            {
                status = 1;
            }

            Raylib.EndDrawing();
            long t2 = Stopwatch.GetTimestamp();
            if (RecordTimings)
            {
                Timings.Add(new FrameTiming(Ms(stepStart, t1), drawMs, Ms(t0, stepStart) + Ms(t1, t2) - drawMs));
            }

            run++;
            FramesRun++;
            if (FramesRun == 1)
            {
                // Where a slow start went: before the first step (start-up and the first screen's build), the step, the drawing.
                FirstFrameSeconds = SecondsSinceProcessStart();
                double before = FirstFrameSeconds.Value - Stopwatch.GetElapsedTime(t0).TotalSeconds;
                Log.Info(string.Create(CultureInfo.InvariantCulture,
                    $"First frame {FirstFrameSeconds:F3} s after process start ({before:F3} s before its step, step {Ms(stepStart, t1):F1} ms, drawing {Ms(t1, t2) + Ms(t0, stepStart):F1} ms)"));
            }

            if (last)
            {
                break;
            }
        }

        world.Quit();
        return status;
    }

    private static double Ms(long from, long to) => Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;

    /// <summary>
    /// Clears the window to the bar colour and draws the logical screen scaled and clipped into its box; answers
    /// the milliseconds spent in the handler's draw (the game's own work, apart from the library's GL calls).
    /// </summary>
    private static double DrawFrame(Letterbox box, IFrameHandler handler)
    {
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        var (x, y, w, h) = box.LogicalRectToWindow(0, 0, box.LogicalWidth, box.LogicalHeight);
        Raylib.BeginScissorMode(x, y, w, h);
        Raylib.ClearBackground(Rendering.RaylibColors.ToRaylib(handler.ClearColor)); // the scissor keeps the bars
        Raylib.BeginMode2D(new Camera2D(new Vector2(box.OffsetX, box.OffsetY), Vector2.Zero, 0f, box.Scale));
        long start = Stopwatch.GetTimestamp();
        handler.Draw(box);
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds - handler.GlMilliseconds;
        Raylib.EndMode2D();
        Raylib.EndScissorMode();
        return ms;
    }

    private void UpdateFocus(World world)
    {
        bool now = Raylib.IsWindowFocused();
        if (now != focused)
        {
            focused = now;
            world.SetFocus(now);
        }
    }

    private static bool SaveScreenshot(string path)
    {
        var pixels = RaylibImages.CaptureScreen();
        bool ok = RaylibImages.SavePng(pixels, path);
        if (ok)
        {
            Log.Info($"Screenshot {pixels.Width}x{pixels.Height} saved to {path}");
        }

        return ok;
    }

    /// <summary>Shrinks the window to fit a monitor smaller than the logical screen, keeping its shape.</summary>
    private static void FitToMonitor()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        if (mw <= 0 || mh <= 0 || (mw >= LogicalScreen.Width && mh >= LogicalScreen.Height))
        {
            return;
        }

        var fit = Letterbox.Fit(mw * 0.9f, mh * 0.9f, LogicalScreen.Width, LogicalScreen.Height);
        Raylib.SetWindowSize((int)fit.ViewWidth, (int)fit.ViewHeight);
        Raylib.SetWindowPosition((mw - (int)fit.ViewWidth) / 2, (mh - (int)fit.ViewHeight) / 2);
    }

    private static double SecondsSinceProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalSeconds;
    }

    public void Dispose() => Raylib.CloseWindow();
}

/*
 * Builds a masked, vertically scrolling list and times each frame while a simulated pointer drags
 * it and lets it go. Run does this for two item sizes, and Scroll makes a fresh world for each, so
 * neither inherits views or scroll position from the other. Scroll returns one time and one
 * allocation figure per measured frame, which Print turns into a single line. Only the world step
 * is timed; moving the pointer happens before the clock starts.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine;
using UI;

namespace Bench;

/// <summary>
/// Interface work of a scrolled list: whole headless frames (pointer, layout, list binding, masks, draw-list build)
/// of a 1,000-item list of the widgets demo's rows in a masked scroll view, 120 frames a pass: 60 dragged by the
/// pointer, 60 coasting. Once as rows, once as tiles three a row. Prints min / median / p95 / max microseconds a
/// frame and the bytes allocated per frame; the aim is under 500 us a frame.
/// </summary>
public static class UiListBench
{
    public const int Items = 1000;

    public const int FramesPerPass = 120;

    public const int Passes = 10;

    private const float Dt = 1f / 60f;

    public static void Run()
    {
        var console = Log.ConsoleEnabled;
        Log.ConsoleEnabled = false;
        try
        {
            Print("ui-list: 1,000 rows scrolled", Scroll(WidgetsDemo.RowSize));
            Print("ui-list: 1,000 tiles scrolled", Scroll(WidgetsDemo.TileSize));
        }
        finally
        {
            Log.ConsoleEnabled = console;
        }
    }

    private static List<(double Us, long Bytes)> Scroll(Vector2 itemSize)
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var canvas = UiElements.Canvas("Bench");
        var viewport = UiElements.Panel("Viewport", canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640f, 760f), Color.black);
        viewport.SceneObject.AddComponent<RectMask>();
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = new SceneObject("Content", viewport.Transform).AddComponent<RectTransform>();
        scroll.Content = content;
        var list = viewport.SceneObject.AddComponent<WidgetsDemoList>();
        list.ScrollRect = scroll;
        list.Template = WidgetsDemoRowView.CreateTemplate(content.Transform);
        list.ItemSize = itemSize;
        list.Spacing = new Vector2(8f, 8f);
        list.DataSource = Enumerable.Range(0, Items).Select(i => new WidgetsDemoRow(i)).ToList();
        // One step before the passes, so the first layout and binding of the list are not
        // measured.
        world.Step(Dt);

        // Sized for all 1,200 samples, so the list does not grow while frames are being measured.
        var frames = new List<(double, long)>(FramesPerPass * Passes);
        var sw = new Stopwatch();
        var centre = new Vector2(360f, 640f);
        // Pass -1 is a warm-up: it scrolls like the others but its frames are not recorded.
        for (int pass = -1; pass < Passes; pass++)
        {
            list.ScrollTo(0);
            world.Input.PressPointer(centre - new Vector2(0f, 300f));
            for (int f = 0; f < FramesPerPass; f++)
            {
                if (f < 60)
                {
                    // The pointer moves 10 units a frame, from y 340 at frame 0 to 930 at frame
                    // 59. It is released at 940, and the remaining frames run with no pointer
                    // held.
                    world.Input.MovePointer(centre + new Vector2(0f, -300f + (f * 10f)));
                }
                else if (f == 60)
                {
                    world.Input.ReleasePointer(centre + new Vector2(0f, 300f));
                }

                // Counts this thread's allocations only; work the step might do on other threads
                // would not show.
                long before = GC.GetAllocatedBytesForCurrentThread();
                sw.Restart();
                world.Step(Dt);
                sw.Stop();
                if (pass >= 0)
                {
                    frames.Add((sw.Elapsed.TotalMicroseconds, GC.GetAllocatedBytesForCurrentThread() - before));
                }
            }
        }

        // Guards the meaning of the figures: with 1,000 items, far fewer views should exist
        // because scrolling rebinds them. More than 40 means views are being created as the list
        // moves, so the benchmark fails rather than report that cost.
        if (list.CreatedViews > 40)
        {
            throw new InvalidOperationException($"the list made {list.CreatedViews} views: rows are not reused");
        }

        return frames;
    }

    private static void Print(string label, List<(double Us, long Bytes)> frames)
    {
        // Times are sorted for the percentiles: with 1,200 frames the median is index 600 and p95
        // index 1,140. Bytes are only averaged, so their order does not matter.
        var us = frames.Select(f => f.Us).Order().ToArray();
        var bytes = frames.Select(f => f.Bytes).ToArray();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{label,-40} {us[0],8:F1} / {us[us.Length / 2],8:F1} / {us[(int)(us.Length * 0.95)],8:F1} / {us[^1],8:F1} us min/median/p95/max   mean {us.Average(),7:F1} us   {bytes.Average(),8:F1} B/frame"));
    }
}

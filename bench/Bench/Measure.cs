/*
 * Calls an action in batches and reports the median batch time divided by the iterations, so one
 * slow batch has little effect on the figure. The warm-up and the optional cleanup run outside the
 * timed part.
 */
using System.Diagnostics;
using System.Globalization;

namespace Bench;

/// <summary>Times an action over many runs after a warm-up and prints the median per run and the bytes it allocated.</summary>
public static class Measure
{
    public static double Run(string label, int iterations, Action action, int samples = 7, Action? cleanup = null)
    {
        for (int i = 0; i < Math.Max(1, iterations / 10); i++)
        {
            action();
        }

        cleanup?.Invoke();
        var times = new double[samples];
        long allocated = 0;
        for (int s = 0; s < samples; s++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < iterations; i++)
            {
                action();
            }

            sw.Stop();
            // Overwritten by each sample, so the printed bytes are the last batch's, counted on
            // the calling thread only.
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // A batch of 500 iterations that takes 5 ms gives 10 us per call.
            times[s] = sw.Elapsed.TotalMilliseconds * 1000.0 / iterations;
            cleanup?.Invoke();
        }

        Array.Sort(times);
        double median = times[samples / 2];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{label,-48} {median,10:F2} us/op   {allocated / (double)iterations,10:F1} B/op"));
        return median;
    }
}

/*
 * Runs the game as child processes in two parallel batches, first single-level sims and then whole
 * playthroughs, and judges each by its exit status and its last line of output. Run starts one
 * process and returns both; the batches collect results and failures in concurrent bags, since
 * several threads add at once. Reports are printed after each batch, and the exit code is 0 when
 * nothing failed, 1 when something did and 2 for bad arguments.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Plays;

/// <summary>
/// Seeded plays at scale, spread over the machine's cores: `Plays GAME LEVELS_DIR SIMS PLAYTHROUGHS` runs SIMS
/// `sim --moves auto` games across every level of the list (seeds 1, 2, ...) and PLAYTHROUGHS headless playthroughs
/// with two dates each, then prints each level's win rate, moves used and cascades. Every sim must end in a win or a
/// loss and every playthrough at the hub; anything else (a stop, a hang, an exception) fails the run.
/// </summary>
public static class Program
{
    /// <summary>
    /// Wall-clock limit for one child process, not for the whole run.
    /// </summary>
    private static readonly TimeSpan Budget = TimeSpan.FromMinutes(2);

    public static int Main(string[] args)
    {
        if (args.Length != 4 || !int.TryParse(args[2], CultureInfo.InvariantCulture, out var sims) || !int.TryParse(args[3], CultureInfo.InvariantCulture, out var playthroughs))
        {
            Console.Error.WriteLine("usage: Plays GAME LEVELS_DIR SIMS PLAYTHROUGHS");
            return 2;
        }
        var game = args[0];
        // Blank lines are dropped, so a trailing newline adds no empty level; the file's order is
        // also the order of the report.
        var levels = File.ReadAllLines(Path.Combine(args[1], "levels.txt")).Where(l => l.Trim().Length > 0).ToArray();
        var watch = Stopwatch.StartNew();
        // Goes through all levels with one seed before moving to the next: with 10 levels, i = 23
        // plays levels[3] with seed 3. When sims is not a multiple of the level count, the first
        // levels get one game more.
        var runs = Enumerable.Range(0, sims).Select(i => (level: levels[i % levels.Length], seed: (i / levels.Length) + 1)).ToList();
        var results = new System.Collections.Concurrent.ConcurrentBag<(string level, JsonElement line)>();
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount };
        Parallel.ForEach(runs, parallel, run =>
        {
            var (status, output) = Run(game, ["sim", "--level", Path.Combine(args[1], run.level), "--seed", run.seed.ToString(CultureInfo.InvariantCulture), "--moves", "auto"]);
            var last = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? "";
            try
            {
                // The clone does not depend on the JsonDocument, so the element can be kept in the
                // bag and read after the batch.
                var line = JsonDocument.Parse(last).RootElement.Clone();
                var result = line.GetProperty("result").GetString();
                if (status != 0 || result is not ("YouWin" or "YouLose"))
                {
                    failures.Add($"sim {run.level} seed {run.seed}: status {status}, {last}");
                }
                // A parsed line counts in the averages even when it was just recorded as a
                // failure.
                results.Add((run.level, line));
            }
            catch (JsonException)
            {
                // Empty output lands here too, as does the message Run gives for a hung process,
                // because neither parses as JSON.
                failures.Add($"sim {run.level} seed {run.seed}: status {status}, no result line: {last}");
            }
        });
        var simSeconds = watch.Elapsed.TotalSeconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{sims} sims in {simSeconds:F1} s on {Environment.ProcessorCount} cores"));
        // The bag keeps no useful order, so groups are put back in the order of the level list.
        foreach (var group in results.GroupBy(r => r.level).OrderBy(g => Array.IndexOf(levels, g.Key)))
        {
            var lines = group.Select(g => g.line).ToList();
            var wins = lines.Count(l => l.GetProperty("result").GetString() == "YouWin");
            var moves = lines.Average(l => l.GetProperty("movesMade").GetInt32());
            var cascades = lines.Average(l => l.GetProperty("cascades").GetInt32());
            var bombs = lines.Average(l => l.GetProperty("bombsMade").GetInt32());
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {group.Key,-16} {lines.Count,4} games  win rate {100.0 * wins / lines.Count,5:F1} %  moves used {moves,5:F1}  cascades {cascades,5:F1}  bombs made {bombs,4:F1}"));
        }

        // Restarted so the second time covers the playthroughs alone.
        watch.Restart();
        // The upper bound is exclusive, so the seeds run from 1 to playthroughs.
        Parallel.For(1, playthroughs + 1, parallel, seed =>
        {
            // Each playthrough gets its own data folder, so parallel runs share no saves; the
            // finally block removes it whatever the outcome.
            var data = Directory.CreateTempSubdirectory("plays-").FullName;
            try
            {
                var (status, output) = Run(game, ["playthrough", "--data-dir", data, "--seed", seed.ToString(CultureInfo.InvariantCulture), "--dates", "2"]);
                var last = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? "";
                if (status != 0 || !last.Contains("\"result\":\"hub\"", StringComparison.Ordinal))
                {
                    failures.Add($"playthrough seed {seed}: status {status}, {last}");
                }
            }
            finally
            {
                Directory.Delete(data, recursive: true);
            }
        });
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{playthroughs} playthroughs with two dates in {watch.Elapsed.TotalSeconds:F1} s"));
        // Sorted so the report does not depend on which thread finished first; the order is
        // textual, so seed 10 comes before seed 2.
        foreach (var failure in failures.Order(StringComparer.Ordinal))
        {
            Console.WriteLine("FAILED " + failure);
        }
        Console.WriteLine(failures.IsEmpty ? "plays: passed" : $"plays: {failures.Count} failed");
        return failures.IsEmpty ? 0 : 1;
    }

    private static (int status, string output) Run(string game, string[] arguments)
    {
        // Redirecting the streams requires UseShellExecute to be false.
        var start = new ProcessStartInfo(game) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        using var process = Process.Start(start)!;
        // Both streams are drained while the process runs; otherwise a full pipe would block the
        // child and look like a hang.
        var output = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Budget))
        {
            // Takes child processes down as well. The status -1 makes both callers record a
            // failure, with the text standing in for the last line.
            process.Kill(entireProcessTree: true);
            return (-1, "hung past " + Budget.TotalMinutes.ToString(CultureInfo.InvariantCulture) + " minutes");
        }
        return (process.ExitCode, output.GetAwaiter().GetResult());
    }
}

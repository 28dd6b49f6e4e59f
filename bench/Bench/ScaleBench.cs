/*
 * Measures how time grows with input size for three kinds of work: playing moves, parsing scripts
 * and loading content tables. Run silences the console log, calls the three benchmarks in turn and
 * puts the log setting back. Each benchmark gathers samples in microseconds for one size at a time
 * and hands them to Print with the number of units, so the per-unit figures of different sizes can
 * be compared: a steady figure means linear growth.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using DB;
using Engine;
using Match3.Scenes;
using Novel.Commands;
using Novel.Scripting;

namespace Bench;

/// <summary>
/// How cost grows with work: one automatic move on boards of 49 to 270 cells, parsing stories of 1,000 to 20,000
/// lines, and loading the content tables as shipped and with ten times their rows. Each figure is min / median /
/// max, with the cost per cell, line or row beside it.
/// </summary>
public static class ScaleBench
{
    public static void Run()
    {
        var console = Log.ConsoleEnabled;
        Log.ConsoleEnabled = false;
        try
        {
            Boards();
            Scripts();
            Tables();
        }
        finally
        {
            Log.ConsoleEnabled = console;
        }
    }

    private static void Boards()
    {
        const string file = "level_001.xml";
        var template = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "levels", file));
        foreach (var (name, width, height) in new[] { ("7x7", 7, 7), ("9x9", 9, 9), ("15x15", 15, 15), ("9 wide, 30 rows deep", 9, 30) })
        {
            // One shipped level serves as the template for each size, so the boards differ in
            // their dimensions and not in their source.
            var text = BenchLevel.Rectangle(template, width, height)!;
            var moves = new List<double>();
            for (var seed = 1; seed <= 8; seed++)
            {
                using var world = new World(new WorldOptions { Seed = seed });
                using var scene = Match3Scene.Build(new Match3SceneOptions { SaveSessions = false });
                var design = LevelFile.ReadOrThrow(text, file);
                design.movesCount = 12;
                var turn = Stopwatch.StartNew();
                var first = true;
                // The player calls this whenever it wants a move, so each call ends the timing of
                // the move returned by the call before it. The clock restarts just before
                // RandomMove, which means choosing the move is part of the sample.
                new SwapLevelPlayer(rule =>
                {
                    // The first call comes after the field build; the first seeds pay for compiling.
                    if (!first && seed > 2)
                    {
                        // Milliseconds to microseconds, the unit Print expects.
                        moves.Add(turn.Elapsed.TotalMilliseconds * 1000.0);
                    }
                    first = false;
                    turn.Restart();
                    return SwapLevelPlayer.RandomMove(rule);
                }).Play(design);
            }

            Print($"scale: one automatic move, {name}", moves, width * height, "cell");
        }
    }

    private static void Scripts()
    {
        var parser = new ScriptParser(CommandRegistry.FromLoadedAssemblies());
        foreach (var lines in new[] { 1_000, 5_000, 20_000 })
        {
            var text = NovelBench.BuildScript(lines);
            // An untimed parse of the same text first, so one-time costs stay out of the five
            // samples.
            parser.Parse("Bench", text);
            var times = new List<double>();
            for (var i = 0; i < 5; i++)
            {
                var sw = Stopwatch.StartNew();
                parser.Parse("Bench", text);
                times.Add(sw.Elapsed.TotalMicroseconds);
            }

            Print($"scale: parse a {lines:N0}-line script", times, lines, "line");
        }
    }

    private static void Tables()
    {
        string root = Path.Combine(AppContext.BaseDirectory, "content");
        foreach (var times in new[] { 1, 10 })
        {
            var texts = new Dictionary<string, string?>();
            int rows = 0;
            // Serves table text from memory after the first request. A missing file is remembered
            // as null too, and since Multiply runs once per path, each table's rows are counted
            // once however often the tables are loaded.
            string? Read(string path)
            {
                if (!texts.TryGetValue(path, out var text))
                {
                    string full = Path.Combine(root, path);
                    text = File.Exists(full) ? Multiply(File.ReadAllText(full), times, ref rows) : null;
                    texts[path] = text;
                }

                return text;
            }

            // This untimed load fills the cache and the row count; the seven timed loads then read
            // no files and multiply nothing.
            DbConfiguration.Load(Read);
            var runs = new List<double>();
            for (var i = 0; i < 7; i++)
            {
                var sw = Stopwatch.StartNew();
                DbConfiguration.Load(Read);
                runs.Add(sw.Elapsed.TotalMicroseconds);
            }

            Print($"scale: load the tables, {times}x the shipped rows", runs, rows, "row");
        }
    }

    /// <summary>
    /// The table with each row of its "_items" repeated <paramref name="times"/> times, the copies' ids made unique;
    /// counts the rows into <paramref name="rows"/>. Text that is not such a table stays as it is.
    /// </summary>
    private static string Multiply(string text, int times, ref int rows)
    {
        if (JsonNode.Parse(text) is not JsonObject table || table["_items"] is not JsonArray items)
        {
            return text;
        }

        var copies = new JsonArray();
        for (var k = 0; k < times; k++)
        {
            foreach (var item in items)
            {
                // A JSON node can have only one parent, so the rows must be cloned before they can
                // go into another array.
                var copy = item!.DeepClone();
                // The first copy keeps its ids. With times at 10, a row "a" gives "a", "a_x1" and
                // so on up to "a_x9". Rows whose id is absent or not a string are repeated
                // unchanged.
                if (k > 0 && copy is JsonObject row && row["id"] is JsonValue id && id.TryGetValue<string>(out var s))
                {
                    row["id"] = s + "_x" + k.ToString(CultureInfo.InvariantCulture);
                }

                copies.Add(copy);
            }
        }

        rows += copies.Count;
        table["_items"] = copies;
        return table.ToJsonString();
    }

    private static void Print(string label, List<double> us, int units, string unit)
    {
        // Sorts the caller's list in place, so the first and last entries are the minimum and
        // maximum. For an even count the median is the upper of the two middle values: index 4 of
        // 8.
        us.Sort();
        double median = us[us.Count / 2];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{label,-48} {us[0],10:F1} / {median,10:F1} / {us[^1],10:F1} us min/median/max   {median / units,8:F3} us per {unit} ({units} {unit}s)"));
    }
}

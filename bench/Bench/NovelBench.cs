/*
 * Measures the story language in two parts: parsing generated scripts, and evaluating six
 * expressions in rotation against a small variable table. The warm path parses several times first
 * and then hands the work to Measure.Run, whose microseconds per call Report shows as milliseconds
 * beside a target. The cold path bypasses Measure, since its warm-up would use up the very first
 * parse that is to be timed. Both take their text from BuildScript, which gives the same script
 * for the same line count.
 */
using System.Globalization;
using System.Text;
using Novel.Commands;
using Novel.Expressions;
using Novel.Scripting;

namespace Bench;

/// <summary>
/// Cost of parsing 5,000- and 20,000-line story scripts (warm; "novel-cold-5k" and "novel-cold-20k" time the first
/// parse of a process, compiling included) and of evaluating 100,000 expressions.
/// </summary>
public static class NovelBench
{
    private const int ScriptLines = 5_000;
    private const int LongScriptLines = 20_000;
    private const int Evaluations = 100_000;

    public static void RunCold5K() => RunCold(ScriptLines);

    public static void RunCold20K() => RunCold(LongScriptLines);

    public static void Run()
    {
        var commands = CommandRegistry.FromLoadedAssemblies();
        var text = BuildScript(ScriptLines);
        var parser = new ScriptParser(commands);
        var errors = parser.Parse("Bench", text).Errors;
        var longText = BuildScript(LongScriptLines);

        // Let the parser reach its optimised code before timing, as a long-running game would.
        for (var i = 0; i < 10; i++)
        {
            parser.Parse("Bench", text);
        }

        // The runtime's tiered compilation prepares optimised code on a background thread, so the
        // pause gives it time to finish before timing starts.
        Thread.Sleep(200);
        var parseUs = Measure.Run("parse 5,000-line script", 5, () => parser.Parse("Bench", text));
        // The errors come from the first parse above; they are appended to the report but do not
        // stop the run.
        Report("parse 5,000 lines", parseUs / 1000.0, 50, errors.Count == 0 ? string.Empty : $" (script errors: {string.Join("; ", errors)})");
        parser.Parse("Bench", longText);
        var longUs = Measure.Run("parse 20,000-line script", 2, () => parser.Parse("Bench", longText));
        Report("parse 20,000 lines", longUs / 1000.0, 200, string.Empty);

        var variables = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase)
        {
            ["coin"] = "120", ["flame"] = "7", ["name"] = "Anna", ["g1_hearts"] = "3", ["current_girl"] = "g1",
        };
        var functions = new FunctionRegistry();
        functions.AddClass(typeof(BenchFunctions));
        // Names are looked up without regard to case, and an unknown name yields null.
        var evaluator = new ExpressionEvaluator(functions, n => variables.GetValueOrDefault(n));
        string[] sources =
        [
            "coin >= 50 && flame > 2",
            "coin + flame * 2 - 1",
            "current_girl + \"_hearts\"",
            "!(g1_hearts < 10) || name == \"Anna\"",
            "IsRich(coin) && Pick(name, \"Bob\", \"Eve\") != \"\"",
            "(coin - 20) / 4 % 7",
        ];
        // A source that does not parse throws here, so the timed loop never runs over a broken
        // expression.
        var parsed = sources.Select(s => Expression.TryParse(s, out var e, out _) ? e : throw new InvalidOperationException(s)).ToArray();
        for (var i = 0; i < Evaluations; i++)
        {
            evaluator.TryEvaluate(parsed[i % parsed.Length], out _, out _);
        }

        Thread.Sleep(200);
        // One iteration is the whole loop, so evalUs covers 100,000 evaluations: 100,000 us is
        // reported as 100 ms, which is 1 us for each. Measure also runs the loop once untimed, as
        // 1 / 10 rounds down to 0 and is raised to 1.
        var evalUs = Measure.Run("evaluate 100,000 parsed expressions", 1, () =>
        {
            for (var i = 0; i < Evaluations; i++)
            {
                evaluator.TryEvaluate(parsed[i % parsed.Length], out _, out _);
            }
        });
        Report("evaluate 100,000 expressions", evalUs / 1000.0, 100, string.Empty);

        var bothUs = Measure.Run("evaluate 100,000 expression texts", 1, () =>
        {
            for (var i = 0; i < Evaluations; i++)
            {
                evaluator.TryEvaluate(sources[i % sources.Length], out _, out _);
            }
        });
        Report("evaluate 100,000 expression texts (parsed once each)", bothUs / 1000.0, 100, string.Empty);
    }

    /// <summary>The first parse of the process: the parser and the command registry compile as it runs.</summary>
    private static void RunCold(int lines)
    {
        var text = BuildScript(lines);
        // Starts after the text is built but before the registry is created, so generating the
        // script is not counted and building the registry is.
        var sw = System.Diagnostics.Stopwatch.StartNew();
        var script = new ScriptParser(CommandRegistry.FromLoadedAssemblies()).Parse("Bench", text);
        var ms = sw.Elapsed.TotalMilliseconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  first parse in the process, {lines:N0} lines (command registry included): {ms:F1} ms, {script.Lines.Count:N0} lines, {script.Errors.Count} errors"));
    }

    /// <summary>
    /// The target is only compared, strictly: exactly 50 ms against a target of 50 prints SLOW, and
    /// nothing fails.
    /// </summary>
    private static void Report(string what, double ms, double targetMs, string note) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {what}: {ms:F2} ms (target < {targetMs} ms) {(ms < targetMs ? "ok" : "SLOW")}{note}"));

    /// <summary>A script with the line mix of a story: prints with names and values, sets, branches, choices, labels, comments.</summary>
    internal static string BuildScript(int lines)
    {
        var sb = new StringBuilder();
        var n = 0;
        for (var l = 0; ; l++)
        {
            string[] chunk =
            [
                $"# Scene{l}",
                "; a quiet moment",
                $"@set coin = coin + {l % 7}",
                $"Anna: Hello {{name}}, you have {{coin}} coins and this is scene {l}.",
                "It was getting late, and the street lights came on one by one.",
                "@if coin >= 50 && flame > 2",
                $"@set g{l % 5}_hearts = g{l % 5}_hearts + 1",
                "@elseif IsRich(coin)",
                "@back Park transition:fade duration:0.5",
                "@else",
                "@wait 0.25",
                "@endif",
                $"@choice \"Go on {{name}}\" goto:.Scene{l}",
                $"@choice \"Stay\" goto:Other.Label{l} if:\"coin > 10\"",
                "@stop",
                string.Empty,
            ];
            if (n + chunk.Length > lines)
            {
                break;
            }

            foreach (var line in chunk)
            {
                sb.Append(line).Append('\n');
            }

            n += chunk.Length;
        }

        // Comment lines fill what is left, 8 of them for 5,000 lines, so the count asked for is
        // met exactly.
        for (; n < lines; n++)
        {
            sb.Append("; the end\n");
        }

        return sb.ToString();
    }
}

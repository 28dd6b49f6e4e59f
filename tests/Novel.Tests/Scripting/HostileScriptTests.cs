/*
 * Draws 300 scripts from one seeded generator, adds them all to one in-memory source, then parses
 * and plays them in turn on a single shared host. The same `Random` runs through `Script`, `Line`,
 * `Unicode` and `RandomChars`, so one more or one fewer draw in any of them changes every script
 * after it. Because the host is shared, each round clears the logs first, and stops the player and
 * resets services last. The per-frame command count is gathered over the whole run and judged once
 * at the end.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Engine;
using Novel.Playback;
using Novel.Scripting;
using Novel.Tests.Playback;

namespace Novel.Tests.Scripting;

/// <summary>
/// A few hundred scripts written by a hostile, seeded generator: valid and broken lines, deep nesting, long
/// chains, huge lines, unicode, NUL, every line end, loops over failing lines. Each parses to lines and
/// `Script:line` errors, plays without an exception escaping, and no frame runs past its time budget.
/// </summary>
public sealed partial class HostileScriptTests
{
    private const int Cases = 300;
    /// <summary>
    /// Drives the step clock and divides the budget below; both uses must share one value or the
    /// limit on commands per frame means nothing.
    /// </summary>
    private const double SecondsPerLine = 0.0005;
    /// <summary>
    /// Bounds the play of a script that jumps back to its own label and would otherwise never
    /// finish.
    /// </summary>
    private const int FramesPerCase = 12;

    [Fact]
    public void Every_hostile_script_parses_to_lines_and_placed_errors_and_plays_within_each_frames_budget()
    {
        var random = new Random(20261229);
        var source = new MemoryScriptSource();
        var scripts = new List<(string Name, string Text)>();
        for (var n = 0; n < Cases; n++)
        {
            var name = "H" + n.ToString(CultureInfo.InvariantCulture);
            var text = Script(random, name);
            source.Add(name, text);
            scripts.Add((name, text));
        }

        using var host = new NovelTestHost(source, new StepClock(SecondsPerLine));
        var budget = new ScriptPlayerConfiguration().FrameTimeBudget;
        // Rounds up, then allows one more command for the one that crosses the budget: a budget of
        // 0.0012 s would give ceil(2.4) + 1 = 4.
        var maxPerFrame = (int)Math.Ceiling(budget / SecondsPerLine) + 1;
        var perFrame = 0;
        var worstFrame = 0;
        // Counts before comparing, so the first command of a frame counts as 1; the frame loop
        // sets the count back to 0 before each step.
        host.Player.OnCommandExecutionStart.Add(_ => worstFrame = Math.Max(worstFrame, ++perFrame));
        var parser = new ScriptParser(host.Engine.Commands);

        foreach (var (name, text) in scripts)
        {
            var script = parser.Parse(name, text);
            var lineCount = CountLines(text);
            Assert.Equal(lineCount, script.Lines.Count);
            foreach (var error in script.Errors)
            {
                Assert.InRange(error.LineIndex, 0, lineCount - 1);
                // The index counts from 0 and the printed place from 1, so index 0 in script H7
                // must print as `H7:1: `.
                Assert.StartsWith($"{name}:{error.LineIndex + 1}: ", error.ToString(), StringComparison.Ordinal);
            }

            host.Logs.Clear();
            host.Play(name);
            for (var frame = 0; frame < FramesPerCase && host.Player.Playing; frame++)
            {
                perFrame = 0;
                // Printed lines wait for input; clearing the wait each frame lets the script go on
                // to the lines behind them.
                host.Player.SetWaitingForInput(false);
                host.Step();
            }

            host.Player.Stop();
            // Runs after the stop and before the next script, so variables such as `coin` do not
            // carry over; the predicate singles out the script manager.
            host.Engine.ResetServices(s => s is not ScriptManager);
            // An exception-level entry is accepted only if its message contains `boom`; anything
            // else means a line failed in an unplanned way.
            Assert.DoesNotContain(host.Logs, l => l.Level == LogLevel.Exception && !l.Message.Contains("boom", StringComparison.Ordinal));
            Assert.All(
                host.Logs.Where(l => l.Level == LogLevel.Error),
                l => Assert.Matches(PlacedError(), l.Message));
        }

        // The lower bound of 1 proves that commands ran at all; without it the upper bound would
        // also hold for a host that played nothing.
        Assert.InRange(worstFrame, 1, maxPerFrame);
    }

    /// <summary>
    /// Counts lines without the parser, as a second opinion on its result. For "a\r\nb\r" the pair
    /// counts once and the last CR once, and as the text ends with a break the answer is 2; empty
    /// text gives 0 + 1 = 1.
    /// </summary>
    private static int CountLines(string text)
    {
        var ends = 0;
        for (var i = 0; i < text.Length; i++)
        {
            // Steps onto the LF of a CR LF pair, so the test below sees one break and not two.
            if (text[i] == '\r' && i + 1 < text.Length && text[i + 1] == '\n')
            {
                i++;
            }

            if (text[i] is '\r' or '\n')
            {
                ends++;
            }
        }

        var endsWithBreak = text.Length > 0 && text[^1] is '\r' or '\n';
        return Math.Max(1, endsWithBreak ? ends : ends + 1);
    }

    private static string Script(Random random, string name)
    {
        var sb = new StringBuilder();
        var lines = random.Next(1, 25);
        string[] ends = ["\n", "\r\n", "\r"];
        for (var i = 0; i < lines; i++)
        {
            sb.Append(Line(random, name));
            // The last line gets a line end only about half the time, so texts with and without a
            // final break both occur.
            if (i < lines - 1 || random.Next(2) == 0)
            {
                sb.Append(ends[random.Next(ends.Length)]);
            }
        }

        return sb.ToString();
    }

    /// <summary>
    /// Picks one of 22 forms with equal chance. Labels run from L0 to L2 but gotos reach L3, so
    /// some jumps have no target. The division is by 0 or 1, the opening and closing parentheses
    /// are counted by separate draws and seldom balance, and 9223372036854775807 is the largest
    /// signed 64-bit integer, so adding 1 or 2 goes past it. Block commands are drawn singly, which
    /// leaves most blocks unbalanced.
    /// </summary>
    private static string Line(Random random, string name) => random.Next(22) switch
    {
        0 => "@set coin = coin + " + random.Next(100).ToString(CultureInfo.InvariantCulture),
        1 => "Anna: Hello {coin}, " + Unicode(random),
        2 => "# L" + random.Next(3).ToString(CultureInfo.InvariantCulture),
        3 => "@goto .L" + random.Next(4).ToString(CultureInfo.InvariantCulture),
        4 => "@set x = 1 if:(1/" + random.Next(2).ToString(CultureInfo.InvariantCulture) + ")",
        5 => "@if coin > " + random.Next(50).ToString(CultureInfo.InvariantCulture),
        6 => random.Next(3) switch { 0 => "@else", 1 => "@elseif coin < 5", _ => "@endif" },
        7 => "@set p = " + new string('(', random.Next(90, 300)) + "1" + new string(')', random.Next(90, 300)),
        8 => "@set q = " + string.Join("+", Enumerable.Repeat("1", random.Next(1, 20_000))),
        9 => "@set r = " + new string(random.Next(2) == 0 ? '!' : '-', random.Next(1, 60_000)) + "coin",
        10 => "Eve: " + new string('x', random.Next(1, 60_000)),
        11 => "@set big = 9223372036854775807 + " + random.Next(3).ToString(CultureInfo.InvariantCulture),
        12 => "@set huge = " + new string('9', random.Next(18, 500)),
        13 => "Bob: {" + RandomChars(random, 20) + "}",
        14 => RandomChars(random, random.Next(1, 200)),
        15 => "@goto " + random.Next(3) switch { 0 => "Missing", 1 => "{blank}", _ => name + ".L9" },
        16 => "@" + RandomChars(random, 10),
        17 => "@explode",
        18 => "@choice \"Go {coin}\" goto:.L" + random.Next(3).ToString(CultureInfo.InvariantCulture),
        19 => "\0@set n\0 = 1\0",
        20 => "; " + Unicode(random),
        _ => "@wait 0.01",
    };

    /// <summary>
    /// Covers a character that needs a surrogate pair next to text direction controls, several
    /// combining marks on one letter, and half a surrogate pair, which is not valid UTF-16.
    /// </summary>
    private static string Unicode(Random random) => random.Next(4) switch
    {
        0 => "héllo wörld",
        1 => "\U0001F496 \u202Eevil\u202C",
        2 => "a\u0301\u0302\u0303",
        _ => "\uD800 lone surrogate",
    };

    private static string RandomChars(Random random, int count)
    {
        var chars = new char[count];
        for (var i = 0; i < count; i++)
        {
            // The upper bound is exclusive: codes run from 1 to 0x2FFF, which leaves out NUL and
            // the surrogates.
            chars[i] = (char)random.Next(1, 0x3000);
            // A break inside the random text would split it, so both break characters become
            // spaces and the result stays on one line.
            if (chars[i] is '\r' or '\n')
            {
                chars[i] = ' ';
            }
        }

        return new string(chars);
    }

    /// <summary>"Script:line: message" (a repeated line's count also names its place).</summary>
    [GeneratedRegex(@"^H\d+:\d+: ", RegexOptions.CultureInvariant)]
    private static partial Regex PlacedError();
}

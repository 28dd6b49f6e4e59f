using System.Globalization;

namespace Desktop.Cli;

/// <summary>
/// Parses the game's options. Each option is one row of <see cref="Options"/>, so a new flag is one more row.
/// Errors are one line for the user, never an exception.
/// </summary>
public static class CommandLine
{
    private sealed record Option(string Name, string? Value, string Help, Func<GameOptions, string, string?> Apply);

    private static readonly Option[] Options =
    [
        new("--headless", null, "no window: fixed clock, no renderer", (o, _) => Set(() => o.Headless = true)),
        new("--frames", "N", "stop after N frames", (o, v) => PositiveInt(v, "--frames", n => o.Frames = n)),
        new("--screenshot", "FILE", "save the last frame as PNG", (o, v) => Set(() => o.Screenshot = v)),
        new("--data-dir", "DIR", "persistent data folder to use", (o, v) => Set(() => o.DataDir = v)),
        new("--seed", "N", "seed of the random source", (o, v) => AnyInt(v, "--seed", n => o.Seed = n)),
        new("--no-vsync", null, "do not wait for the display's refresh", (o, _) => Set(() => o.VSync = false)),
        new("--fps-cap", "N", "at most N frames per second", (o, v) => PositiveInt(v, "--fps-cap", n => o.FpsCap = n)),
        new("--level", "FILE|N", "open straight into a level file, or level N of the shipped list", (o, v) => Level(v, o)),
        new("--autoplay", null, "play the level with scripted pointer input", (o, _) => Set(() => o.Autoplay = true)),
        new("--bench-render", null, "measure frame times of a test scene and exit", (o, _) => Set(() => o.BenchRender = true)),
        new("--bench-level", null, "measure frame times of a 9x9 level played by the scripted pointer and exit", (o, _) => Set(() => o.BenchLevel = true)),
        new("--help", null, "show this help", (o, _) => Set(() => o.Help = true)),
    ];

    /// <summary>Fills <paramref name="options"/>; false with a one-line <paramref name="error"/> on a bad command line.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out GameOptions options, out string? error)
    {
        options = new GameOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? inlineValue = null;
            int eq = arg.IndexOf('=', StringComparison.Ordinal);
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 0)
            {
                inlineValue = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            var option = Array.Find(Options, o => o.Name == arg);
            if (option == null)
            {
                error = $"unknown option \"{args[i]}\" (try --help)";
                return false;
            }

            string value = string.Empty;
            if (option.Value != null)
            {
                if (inlineValue != null)
                {
                    value = inlineValue;
                }
                else if (i + 1 < args.Count)
                {
                    value = args[++i];
                }
                else
                {
                    error = $"{option.Name} needs a value ({option.Value})";
                    return false;
                }
            }
            else if (inlineValue != null)
            {
                error = $"{option.Name} takes no value";
                return false;
            }

            error = option.Apply(options, value);
            if (error != null)
            {
                return false;
            }
        }

        if (options.Headless && options.Screenshot != null)
        {
            error = "--screenshot needs a window: it cannot be used with --headless";
            return false;
        }

        if (options.Headless && options.BenchLevel)
        {
            error = "--bench-level needs a window: it cannot be used with --headless";
            return false;
        }

        if (options.Headless && options.BenchRender)
        {
            error = "--bench-render needs a window: it cannot be used with --headless";
            return false;
        }

        if (options.Headless && options.Autoplay)
        {
            error = "--autoplay plays through the window's pointer: it cannot be used with --headless";
            return false;
        }

        if (options.Autoplay && options.Level == null)
        {
            error = "--autoplay needs --level";
            return false;
        }

        return true;
    }

    /// <summary>The help text, one line per option.</summary>
    public static string Usage()
    {
        var lines = new List<string> { "usage: Game [options]", "       Game imgstat FILE   (size and distinct colours of a PNG)",
            "       Game sim --level FILE ...   (play a swap level headless; Game sim --help)" };
        foreach (var o in Options)
        {
            string left = o.Value == null ? o.Name : $"{o.Name} {o.Value}";
            lines.Add($"  {left,-20} {o.Help}");
        }

        return string.Join(Environment.NewLine, lines);
    }

    private static string? Set(Action set)
    {
        set();
        return null;
    }

    private static string? Level(string text, GameOptions options)
    {
        if (text.Length == 0)
        {
            return "--level needs a level file or a level number";
        }

        options.Level = text;
        return null;
    }

    private static string? PositiveInt(string text, string name, Action<int> set)
    {
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n <= 0)
        {
            return $"{name} needs a positive whole number, not \"{text}\"";
        }

        set(n);
        return null;
    }

    private static string? AnyInt(string text, string name, Action<int> set)
    {
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
        {
            return $"{name} needs a whole number, not \"{text}\"";
        }

        set(n);
        return null;
    }
}

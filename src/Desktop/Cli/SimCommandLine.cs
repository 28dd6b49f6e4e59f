using System.Globalization;

namespace Desktop.Cli;

/// <summary>
/// Parses `Game sim --level FILE --seed N [--moves auto|--swaps "x,y>x,y;..."] [--max-moves N] [--board]`.
/// Errors are one line for the user, never an exception.
/// </summary>
public static class SimCommandLine
{
    private sealed record Option(string Name, string? Value, string Help, Func<SimOptions, string, string?> Apply);

    private static readonly Option[] Options =
    [
        new("--level", "FILE", "the level file to play", (o, v) => Set(() => o.Level = v)),
        new("--seed", "N", "seed of the random source", (o, v) => Seed(o, v)),
        new("--moves", "auto", "pick a legal swap each turn with the seeded random source", (o, v) => Moves(o, v)),
        new("--swaps", "\"x,y>x,y;...\"", "play these swaps in order", (o, v) => Swaps(o, v)),
        new("--max-moves", "N", "stop after N moves", (o, v) => MaxMoves(o, v)),
        new("--board", null, "print the board at every wait for a move", (o, _) => Set(() => o.Board = true)),
    ];

    /// <summary>Fills <paramref name="options"/>; false with a one-line <paramref name="error"/> on a bad command line.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out SimOptions options, out string? error)
    {
        options = new SimOptions();
        error = null;
        bool movesGiven = false, swapsGiven = false;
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
                error = $"unknown option \"{args[i]}\" (try Game sim --help)";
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

            movesGiven |= option.Name == "--moves";
            swapsGiven |= option.Name == "--swaps";
            error = option.Apply(options, value);
            if (error != null)
            {
                return false;
            }
        }

        if (movesGiven && swapsGiven)
        {
            error = "--moves and --swaps cannot be used together";
            return false;
        }

        if (options.Level == null)
        {
            error = "sim needs --level FILE";
            return false;
        }

        return true;
    }

    /// <summary>The help text, one line per option.</summary>
    public static string Usage()
    {
        var lines = new List<string> { "usage: Game sim --level FILE [options]" };
        foreach (var o in Options)
        {
            string left = o.Value == null ? o.Name : $"{o.Name} {o.Value}";
            lines.Add($"  {left,-24} {o.Help}");
        }

        return string.Join(Environment.NewLine, lines);
    }

    private static string? Set(Action set)
    {
        set();
        return null;
    }

    private static string? Seed(SimOptions o, string text)
    {
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
        {
            return $"--seed needs a whole number, not \"{text}\"";
        }

        o.Seed = n;
        return null;
    }

    private static string? Moves(SimOptions o, string text)
    {
        if (text != "auto")
        {
            return $"--moves takes only \"auto\", not \"{text}\"";
        }

        o.AutoMoves = true;
        return null;
    }

    private static string? MaxMoves(SimOptions o, string text)
    {
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n <= 0)
        {
            return $"--max-moves needs a positive whole number, not \"{text}\"";
        }

        o.MaxMoves = n;
        return null;
    }

    // "x,y>x,y;x,y>x,y": each swap names two neighbouring cells.
    private static string? Swaps(SimOptions o, string text)
    {
        o.AutoMoves = false;
        o.Swaps.Clear();
        foreach (string part in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            string[] ends = part.Split('>');
            if (ends.Length != 2 || !TryCell(ends[0], out int fx, out int fy) || !TryCell(ends[1], out int tx, out int ty))
            {
                return $"--swaps: \"{part}\" is not of the form x,y>x,y";
            }

            if (Math.Abs(fx - tx) + Math.Abs(fy - ty) != 1)
            {
                return $"--swaps: \"{part}\" does not name two neighbouring cells";
            }

            o.Swaps.Add(new SimSwap(fx, fy, tx, ty));
        }

        if (o.Swaps.Count == 0)
        {
            return "--swaps needs at least one swap x,y>x,y";
        }

        return null;
    }

    private static bool TryCell(string text, out int x, out int y)
    {
        x = y = 0;
        string[] xy = text.Split(',');
        return xy.Length == 2
            && int.TryParse(xy[0].Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out x)
            && int.TryParse(xy[1].Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out y);
    }
}

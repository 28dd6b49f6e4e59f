/*
 * Turns the arguments of the sim command into a SimOptions, or into a one-line error. TryParse
 * hands the option table to the shared OptionParser loop, which finds each argument's entry and
 * calls its lambda. The lambdas write straight into the options object and return null on success
 * or the error text. Checks that span several options run after the loop, so a malformed value is
 * reported before a clash or a missing level.
 */
using System.Globalization;
using Match3.Sim;
using static Desktop.Cli.OptionParser;

namespace Desktop.Cli;

/// <summary>
/// Parses `Game sim --level FILE --seed N [--moves auto|--swaps "x,y>x,y;..."|--taps "x,y;..."|--chains "x,y>x,y>...;..."] [--max-moves N] [--board] [--data-dir DIR]`.
/// Without --swaps the sim plays automatic moves.
/// Errors are one line for the user, never an exception.
/// </summary>
public static class SimCommandLine
{
    /// <summary>
    /// The names of the four move sources are repeated as literals in TryParse's clash check, so a
    /// new source or a rename has to be made in both places.
    /// </summary>
    private static readonly CliOption<SimOptions>[] Options =
    [
        new("--level", "FILE", "the level file to play", (o, v) => Set(() => o.Level = v)),
        new("--seed", "N", "seed of the random source", (o, v) => AnyInt(v, "--seed", n => o.Seed = n)),
        new("--moves", "auto", "pick a legal swap each turn with the seeded random source (the default without --swaps)", (o, v) => Moves(o, v)),
        new("--swaps", "\"x,y>x,y;...\"", "play these swaps in order; one that spends no move stops the sim (status 3)", (o, v) => Swaps(o, v)),
        new("--taps", "\"x,y;...\"", "tap these cells of a tap level in order; a tap that hits nothing or names no slot stops the sim (status 2)", (o, v) => Taps(o, v)),
        new("--chains", "\"x,y>x,y>...;...\"", "draw these chains of a chain level in order; one that spends no move or names no slot stops the sim (status 2)", (o, v) => Chains(o, v)),
        new("--max-moves", "N", "stop after N moves", (o, v) => PositiveInt(v, "--max-moves", n => o.MaxMoves = n)),
        new("--board", null, "print the board at every wait for a move", (o, _) => Set(() => o.Board = true)),
        new("--data-dir", "DIR", "persistent data folder to use", (o, v) => DataDir(v, d => o.DataDir = d)),
    ];

    /// <summary>Fills <paramref name="options"/>; false with a one-line <paramref name="error"/> on a bad command line.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out SimOptions options, out string? error)
    {
        // Assigned before parsing, so a caller gets an object even on failure, but it may then be
        // partly filled: values applied before the bad argument stay set.
        options = new SimOptions();
        var given = new HashSet<string>(StringComparer.Ordinal);
        if (!OptionParser.TryApply(args, Options, options, "Game sim --help", given, out error))
        {
            return false;
        }

        // The set holds a repeated option once, so two --swaps pass and the later list replaces
        // the earlier, while --swaps with --taps counts 2 and is refused.
        if (given.Count(g => g is "--moves" or "--swaps" or "--taps" or "--chains") > 1)
        {
            error = "--moves, --swaps, --taps and --chains cannot be used together";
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
        // Text longer than the 24 columns is not cut: the --chains entry takes 26, so its help
        // starts two columns further right.
        return OptionParser.Usage(["usage: Game sim --level FILE [options]"], Options, 24);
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

    // "x,y>x,y;x,y>x,y": each swap names two neighbouring cells.
    private static string? Swaps(SimOptions o, string text)
    {
        // Explicit moves switch automatic play off, as --taps and --chains also do.
        o.AutoMoves = false;
        o.Swaps.Clear();
        // Empty pieces are dropped, so a trailing ";" is harmless, but ";" alone yields no swap
        // and fails the count check below.
        foreach (string part in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            string[] ends = part.Split('>');
            if (ends.Length != 2 || !TryCell(ends[0], out int fx, out int fy) || !TryCell(ends[1], out int tx, out int ty))
            {
                return $"--swaps: \"{part}\" is not of the form x,y>x,y";
            }

            // The sum of column and row distance must be 1: 2,3>3,3 gives 1 and passes, the
            // diagonal 2,3>3,4 gives 2, and a cell paired with itself gives 0.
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

    // "x,y;x,y": each tap names one cell.
    private static string? Taps(SimOptions o, string text)
    {
        o.AutoMoves = false;
        o.Taps.Clear();
        foreach (string part in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // Only the form is checked; the board is not known here, so a cell outside it, such as
            // -1,0, is still accepted.
            if (!TryCell(part, out int x, out int y))
            {
                return $"--taps: \"{part}\" is not of the form x,y";
            }

            o.Taps.Add(new SimTap(x, y));
        }

        return o.Taps.Count == 0 ? "--taps needs at least one cell x,y" : null;
    }

    // "x,y>x,y>...;...": each chain names straight neighbours in drawing order.
    private static string? Chains(SimOptions o, string text)
    {
        o.AutoMoves = false;
        o.Chains.Clear();
        foreach (string part in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var chain = new List<SimTap>();
            foreach (string cell in part.Split('>'))
            {
                if (!TryCell(cell, out int x, out int y))
                {
                    return $"--chains: \"{part}\" is not of the form x,y>x,y>...";
                }

                // The first cell has no predecessor to compare with, so a chain of one cell
                // passes. Later cells are measured against the one just before: in 1,1>2,1>2,2
                // both steps are 1.
                if (chain.Count > 0 && Math.Abs(chain[^1].X - x) + Math.Abs(chain[^1].Y - y) != 1)
                {
                    return $"--chains: \"{part}\" joins cells that are not neighbours";
                }

                chain.Add(new SimTap(x, y));
            }

            // Added only once all its cells have parsed, so the list never holds half a chain.
            o.Chains.Add(chain);
        }

        return o.Chains.Count == 0 ? "--chains needs at least one chain x,y>x,y" : null;
    }

    private static bool TryCell(string text, out int x, out int y)
    {
        // Both outputs need a value even when the length test or the first parse ends the
        // expression early.
        x = y = 0;
        string[] xy = text.Split(',');
        // The number style allows a sign but no spaces, hence the trims: "1, 2" reads as 1 and 2.
        // An empty text, a third number or a value beyond int's range gives false.
        return xy.Length == 2
            && int.TryParse(xy[0].Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out x)
            && int.TryParse(xy[1].Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out y);
    }
}

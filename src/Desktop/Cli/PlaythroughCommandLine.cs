using static Desktop.Cli.OptionParser;

namespace Desktop.Cli;

/// <summary>Parses `Game playthrough --data-dir DIR [--seed N] [--continue] [--dates N]`; errors are one line for the user.</summary>
public static class PlaythroughCommandLine
{
    private static readonly CliOption<PlaythroughOptions>[] Options =
    [
        new("--data-dir", "DIR", "the data folder to play in (saves, preferences, log)", (o, v) => DataDir(o, v)),
        new("--seed", "N", "seed of the random source", (o, v) => AnyInt(v, "--seed", n => o.Seed = n)),
        new("--continue", null, "press Continue in place of New game", (o, _) => Set(() => o.Continue = true)),
        new("--dates", "N", "then play N dates from the hub (0 or more)", (o, v) => Dates(o, v)),
    ];

    /// <summary>Fills <paramref name="options"/>; false with a one-line <paramref name="error"/> on a bad command line.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out PlaythroughOptions options, out string? error)
    {
        options = new PlaythroughOptions();
        if (!OptionParser.TryApply(args, Options, options, "Game playthrough --help", null, out error))
        {
            return false;
        }

        if (options.DataDir == null)
        {
            // The user's own saves are never the ones a scripted run wipes.
            error = "playthrough needs --data-dir DIR";
            return false;
        }

        return true;
    }

    public static string Usage() => OptionParser.Usage(["usage: Game playthrough --data-dir DIR [options]"], Options, 20);

    private static string? Dates(PlaythroughOptions options, string text) =>
        AnyInt(text, "--dates", n => options.Dates = n) ?? (options.Dates < 0 ? "--dates needs 0 or more" : null);

    private static string? DataDir(PlaythroughOptions options, string text)
    {
        if (text.Length == 0)
        {
            return "--data-dir needs a folder";
        }

        options.DataDir = text;
        return null;
    }
}

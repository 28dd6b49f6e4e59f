/*
 * Turns the command line into a `GameOptions`, or into one line of error text. Parsing has two
 * stages: the option table handles each argument by itself, through small methods that check a
 * value and store it, and `TryParse` then rejects combinations that cannot work together. Because
 * the second stage looks at the filled options, the order in which the user typed them does not
 * matter to it. The same table also produces the option lines of the help text, so parsing and
 * help share one list of names.
 */
using UI;
using Services.Billing;
using Match3.Scenes;
using static Desktop.Cli.OptionParser;

namespace Desktop.Cli;

/// <summary>
/// Parses the game's options. Each option is one row of <see cref="Options"/>, so a new flag is one more row.
/// Errors are one line for the user, never an exception.
/// </summary>
public static class CommandLine
{
    /// <summary>The demo scenes <c>--scene</c> opens.</summary>
    public static readonly string[] Scenes = ["story", "windows", "date", "widgets", "views", "actors", .. RewardsDemo.Stages, .. HubDemo.Stages, .. GalleryDemo.Stages, .. GoalsDemo.Stages, DebugPanelScene.Name, LevelPauseScene.Name, LevelPauseScene.BoostersName, .. MetaScene.Stages, .. ShopScene.Stages, .. BonusScene.Stages, .. UI.MiniGames.MiniGamesDemo.Stages];

    /// <summary>
    /// Each row's delegate stores its value and returns null, or returns the error line. `--dates`
    /// chains two checks with `??`: the range test runs only once the number has parsed, so -1 is
    /// stored first and then refused, while 0 passes.
    /// </summary>
    private static readonly CliOption<GameOptions>[] Options =
    [
        new("--headless", null, "no window: fixed clock, no renderer", (o, _) => Set(() => o.Headless = true)),
        new("--frames", "N", "stop after N frames", (o, v) => PositiveInt(v, "--frames", n => o.Frames = n)),
        new("--screenshot", "FILE", "save the last frame as PNG", (o, v) => Set(() => o.Screenshot = v)),
        new("--data-dir", "DIR", "persistent data folder to use", (o, v) => DataDir(v, d => o.DataDir = d)),
        new("--seed", "N", "seed of the random source", (o, v) => AnyInt(v, "--seed", n => o.Seed = n)),
        new("--no-vsync", null, "do not wait for the display's refresh; without --fps-cap, run uncapped", (o, _) => Set(() => o.VSync = false)),
        new("--fps-cap", "N", "at most N frames per second (default: the display's refresh rate, else 60)", (o, v) => PositiveInt(v, "--fps-cap", n => o.FpsCap = n)),
        new("--levels", null, "open the level picker in place of the game's title (Esc goes back to the title, Quit closes the game)", (o, _) => Set(() => o.Levels = true)),
        new("--level", "FILE|N", "open straight into a level file, or level N of the shipped list", (o, v) => Level(v, o)),
        new("--debug-panel", null, "levels show the debug panel: values, the log and cheat buttons (F12 shows or hides it)", (o, _) => Set(() => o.DebugPanel = true)),
        new("--autoplay", null, "play the level with scripted pointer input, at a fixed step (a seed replays the same game)", (o, _) => Set(() => o.Autoplay = true)),
        new("--playthrough", "new|continue", "press New game (or Continue) and play to the hub with scripted pointer input", (o, v) => Playthrough(v, o)),
        new("--dates", "N", "with --playthrough: then play N dates from the hub", (o, v) => AnyInt(v, "--dates", n => o.Dates = n) ?? (o.Dates < 0 ? "--dates needs 0 or more" : null)),
        new("--bench-render", null, "measure frame times of a test scene and exit", (o, _) => Set(() => o.BenchRender = true)),
        new("--bench-level", null, "measure frame times of a 9x9 level played by the scripted pointer and exit", (o, _) => Set(() => o.BenchLevel = true)),
        new("--scene", "NAME", "open a scene in place of the title: story (the demo story), windows (the window demo), date (a first date), widgets (lists and controls), views (value views and badges over the hub, scratch folder), effects, popup (the rewards window under a coin burst, the rewards popup by a button), level-pause (level 1 with its pause open), meta, meta-store, meta-wheel (the framework's level map, store page and spin wheel over a scratch folder), shop, store-prompt, rewards (the shop over a scratch folder, up to that stage), banners, daily-bonus, adverts, advert (the hub's banners, the daily bonus, the advert slots, an advert playing, over a scratch folder), gallery, messages, gallery-photo, wardrobe (the hub's pages, a photo for sale, Anna's wardrobe, over a scratch folder), gallery-tutorial, wardrobe-tutorial (the gallery page and Anna's wardrobe opened for the first time, with their tutorials)", (o, v) => Scene(v, o)),
        new("--store", "OUTCOME", "answer every store purchase without the prompt: " + StoreOutcome.Help, (o, v) => Store(v, o)),
        new("--ads", "fail", "every advert fails at once, as \"ads.json\" holding {\"fail\": true} in the data folder makes it", (o, v) => Ads(v, o)),
        new("--help", null, "show this help", (o, _) => Set(() => o.Help = true)),
    ];

    /// <summary>Fills <paramref name="options"/>; false with a one-line <paramref name="error"/> on a bad command line.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out GameOptions options, out string? error)
    {
        // The rows write straight into this object, so after a false result it may be partly
        // filled and should not be used.
        options = new GameOptions();
        if (!OptionParser.TryApply(args, Options, options, "--help", null, out error))
        {
            return false;
        }

        // From here on the first rule broken decides the message, so a command line with several
        // conflicts reports one of them.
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

        // Tested ahead of the `--level` requirement below, so `--headless --autoplay` is told
        // about the window, not about a missing level.
        if (options.Headless && options.Autoplay)
        {
            error = "--autoplay plays through the window's pointer: it cannot be used with --headless";
            return false;
        }

        // `--headless` is not part of this rule: a scene may be opened without a window.
        if (options.Scene != null && (options.Level != null || options.Levels))
        {
            error = "--scene opens in place of the levels: it cannot be used with --level or --levels";
            return false;
        }

        if (options.Playthrough != null && (options.Headless || options.Level != null || options.Levels || options.Scene != null))
        {
            error = "--playthrough plays the game in the window: use `Game playthrough` headless, and no --level, --levels or --scene";
            return false;
        }

        // Null means the option was not given, which is different from 0: `--dates 0` without
        // `--playthrough` is refused too.
        if (options.Dates != null && options.Playthrough == null)
        {
            error = "--dates needs --playthrough";
            return false;
        }

        // Since `--scene` and `--playthrough` have already ruled out `--level`, this also refuses
        // `--autoplay` together with either of them. `--autoplay --levels` fails here as well,
        // because the picker names no level.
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
        // These subcommands have no row in the option table, so their lines are kept by hand; a
        // new option row appears in the help by itself.
        string[] header = ["usage: Game [options]", "       Game imgstat FILE   (size and distinct colours of a PNG)",
            "       Game sim --level FILE ...   (play a swap level headless; Game sim --help)",
            "       Game playthrough --data-dir DIR [--seed N] [--continue]   (play headless from the title to the hub)"];
        return OptionParser.Usage(header, Options, 20);
    }

    /// <summary>
    /// The word is matched exactly, so "Fail" is refused, and only a flag is stored.
    /// </summary>
    private static string? Ads(string text, GameOptions options)
    {
        if (text != "fail")
        {
            return $"--ads takes \"fail\", not \"{text}\"";
        }

        options.AdsFail = true;
        return null;
    }

    /// <summary>
    /// Uses `StoreOutcome` only to validate: the parsed outcome is dropped and the text is kept, so
    /// whoever reads `options.Store` has to parse it again. The option's name is put before the
    /// error that comes back.
    /// </summary>
    private static string? Store(string text, GameOptions options)
    {
        if (!StoreOutcome.TryParse(text, out _, out var error))
        {
            return "--store: " + error;
        }

        options.Store = text;
        return null;
    }

    /// <summary>
    /// Accepts a name from `Scenes`, case included, and lists them all on a mismatch. A name added
    /// to that array is accepted here at once, but the help line of `--scene` is separate text and
    /// has to be edited too.
    /// </summary>
    private static string? Scene(string text, GameOptions options)
    {
        if (!Scenes.Contains(text, StringComparer.Ordinal))
        {
            return $"--scene knows {string.Join(" or ", Scenes.Select(n => $"`{n}`"))}, not `{text}`";
        }

        options.Scene = text;
        return null;
    }

    /// <summary>
    /// The chosen word itself is stored, and null stays the sign that no playthrough was asked for,
    /// which the combination rules rely on.
    /// </summary>
    private static string? Playthrough(string text, GameOptions options)
    {
        if (text != "new" && text != "continue")
        {
            return $"--playthrough takes \"new\" or \"continue\", not \"{text}\"";
        }

        options.Playthrough = text;
        return null;
    }

    /// <summary>
    /// Refuses only empty text. Whether the value is a file or a number is not decided here: "3"
    /// and a path are stored alike, and a file that does not exist passes this step.
    /// </summary>
    private static string? Level(string text, GameOptions options)
    {
        if (text.Length == 0)
        {
            return "--level needs a level file or a level number";
        }

        options.Level = text;
        return null;
    }
}

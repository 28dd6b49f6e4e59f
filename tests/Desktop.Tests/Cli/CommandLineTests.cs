/*
 * Pins how the command line is parsed: which options give which values, what holds when nothing is
 * given, and which message a bad line gets. The accepting tests check the parsed options, and the
 * refusing ones feed a table of bad lines through one check of the error text. No window or game
 * is started, since only CommandLine is called.
 */
using Desktop.Cli;

namespace Desktop.Tests.Cli;

public class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // Mixes both ways of giving a value, a separate argument and `--fps-cap=30`, and checks
        // that `-7` after `--seed` is taken as its value, not as an option. The error is passed as
        // the assertion's message, so a failed parse shows its reason.
        Assert.True(CommandLine.TryParse(
            ["--frames", "5", "--screenshot", "out/a.png", "--data-dir", "/tmp/d", "--seed", "-7", "--no-vsync", "--fps-cap=30", "--levels", "--ads", "fail"],
            out var o, out var error), error);
        Assert.False(o.Headless);
        Assert.True(o.Levels);
        Assert.Equal(5, o.Frames);
        Assert.Equal("out/a.png", o.Screenshot);
        Assert.Equal("/tmp/d", o.DataDir);
        Assert.Equal(-7, o.Seed);
        Assert.False(o.VSync);
        Assert.Equal(30, o.FpsCap);
        Assert.True(o.AdsFail);
    }

    [Fact]
    public void No_arguments_is_a_plain_windowed_run()
    {
        // Options that were not given stay null, which keeps "no seed" apart from a seed of 0;
        // VSync is the switch that starts out true.
        Assert.True(CommandLine.TryParse([], out var o, out _));
        Assert.False(o.Headless);
        Assert.Null(o.Frames);
        Assert.True(o.VSync);
        Assert.Null(o.FpsCap);
        Assert.Null(o.Seed);
        Assert.False(o.Levels);
        Assert.Null(o.Level);
        Assert.Null(o.Scene);
        Assert.False(o.AdsFail);
    }

    [Fact]
    public void A_playthrough_in_the_window_is_read()
    {
        // A playthrough is accepted with a frame budget as long as it runs in the window; the
        // table of bad lines below holds the combinations it refuses.
        Assert.True(CommandLine.TryParse(["--playthrough", "continue", "--frames", "400"], out var options, out var error), error);
        Assert.Equal("continue", options.Playthrough);
    }

    [Fact]
    public void A_known_scene_is_read()
    {
        // The scene name must be one the parser knows; an unknown one such as `hub` is refused
        // with the whole list of names.
        Assert.True(CommandLine.TryParse(["--scene", "windows"], out var o, out var error), error);
        Assert.Equal("windows", o.Scene);
    }

    /// <summary>
    /// Each case pairs a bad line with a fragment of its message. A missing value and an empty one
    /// differ: `--data-dir` alone "needs a value", while `--data-dir=` "needs a folder". Other
    /// cases cover numbers out of range or badly written (`0`, `1e3`) and options that exclude or
    /// require each other. The scene case spells out the full list in order, so adding or moving a
    /// scene means changing it too.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames" }, "--frames needs a value")]
    [InlineData(new[] { "--frames", "0" }, "positive")]
    [InlineData(new[] { "--frames", "1e3" }, "positive")]
    [InlineData(new[] { "--seed", "x" }, "whole number")]
    [InlineData(new[] { "--lvl" }, "unknown option")]
    [InlineData(new[] { "--level" }, "--level needs a value")]
    [InlineData(new[] { "--data-dir" }, "--data-dir needs a value")]
    [InlineData(new[] { "--data-dir=" }, "--data-dir needs a folder")]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir needs a folder")]
    [InlineData(new[] { "--autoplay" }, "--autoplay needs --level")]
    [InlineData(new[] { "--scene", "hub" }, "--scene knows `story` or `windows` or `date` or `widgets` or `views` or `actors` or `effects` or `popup` or `girl-info` or `out-of-town` or `girl-about` or `gallery` or `messages` or `gallery-photo` or `gallery-tutorial` or `wardrobe` or `wardrobe-tutorial` or `goals` or `goals-daily` or `debug-panel` or `level-pause` or `level-boosters` or `meta` or `meta-store` or `meta-wheel` or `shop` or `shop-flame` or `shop-energy` or `store-prompt` or `rewards` or `buy-item` or `impulse` or `banners` or `daily-bonus` or `adverts` or `advert` or `offer` or `offer-many` or `offer-foam` or `offer-bath` or `photo-studio` or `bath`, not `hub`")]
    [InlineData(new[] { "--store", "maybe" }, "--store: store outcome `maybe` is not one of: approve, fail, cancel or never, optionally :N frames (approve:30)")]
    [InlineData(new[] { "--scene", "windows", "--levels" }, "cannot be used with --level")]
    [InlineData(new[] { "--headless=yes" }, "takes no value")]
    [InlineData(new[] { "--ads", "succeed" }, "--ads takes \"fail\", not \"succeed\"")]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, "needs a window")]
    [InlineData(new[] { "--headless", "--bench-render" }, "needs a window")]
    [InlineData(new[] { "--playthrough", "resume" }, "--playthrough takes \"new\" or \"continue\", not \"resume\"")]
    [InlineData(new[] { "--playthrough", "new", "--headless" }, "use `Game playthrough` headless")]
    [InlineData(new[] { "--playthrough", "continue", "--level", "1" }, "no --level, --levels or --scene")]
    [InlineData(new[] { "--playthrough", "new", "--scene", "story" }, "no --level, --levels or --scene")]
    [InlineData(new[] { "--dates", "2" }, "--dates needs --playthrough")]
    [InlineData(new[] { "--playthrough", "new", "--dates", "-1" }, "--dates needs 0 or more")]
    [InlineData(new[] { "--playthrough", "new", "--dates", "two" }, "--dates needs a whole number")]
    public void Bad_command_lines_give_one_line(string[] args, string expected)
    {
        // The message has to contain the fragment and no line feed, so it can be printed as a
        // single line.
        Assert.False(CommandLine.TryParse(args, out _, out var error));
        Assert.NotNull(error);
        Assert.Contains(expected, error);
        Assert.DoesNotContain('\n', error);
    }

    [Fact]
    public void Usage_lists_every_option()
    {
        string usage = CommandLine.Usage();
        // Looks for each name as plain text in the usage; a new option is checked only once it is
        // added to this list.
        foreach (var name in new[] { "--headless", "--frames", "--screenshot", "--data-dir", "--seed", "--no-vsync", "--fps-cap", "--bench-render" })
        {
            Assert.Contains(name, usage);
        }
    }
}

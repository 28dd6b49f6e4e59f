/*
 * Runs the playthrough command inside the test process, with no window and no child process. Each
 * test passes command-line options to Play, which hands back the exit status, the output cut into
 * lines and the error text as one string. Successful runs exit with 0, an ending short of the hub
 * with 1 and refused options with 2. The engine's data folder and console logging belong to the
 * whole process, so Dispose sets both again after each test.
 */
using Desktop.Playthrough;

namespace Desktop.Tests.Playthrough;

/// <summary>`Game playthrough`: the game headless from its title to the hub, its JSON lines and exit statuses.</summary>
public sealed class PlaythroughCommandTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("playthrough").FullName;
    /// <summary>
    /// Read while the test object is being built, before any run can point the engine at another
    /// folder, so that Dispose has the old path to go back to.
    /// </summary>
    private readonly string _previous = Engine.DataFolder.Path;

    // The game played in this process keeps its first-appearance marks here, not in the store other classes read.
    private readonly OwnPreferences _preferences = new(nameof(PlaythroughCommandTests));

    /// <summary>
    /// The engine is pointed back at its earlier folder before the temporary one is deleted, so it
    /// is not left on a path that no longer exists.
    /// </summary>
    public void Dispose()
    {
        _preferences.Dispose();
        Engine.DataFolder.Use(_previous);
        Engine.Log.ConsoleEnabled = true;
        Directory.Delete(_folder, true);
    }

    [Fact]
    public void New_game_plays_the_opening_to_the_hub_and_continue_comes_back_there()
    {
        // Both runs share this folder: the second can continue only from the save the first one
        // leaves in it.
        var data = Path.Combine(_folder, "data");

        var (code, lines, errors) = Play("--data-dir", data, "--seed", "4");

        Assert.True(code == 0, errors);
        // The range leaves out the last line, the result, which is matched by pattern below
        // because its weekday and day number are left open.
        Assert.Equal(
            ["""{"screen":"title"}""", """{"screen":"story","script":"Intro","line":2}""", """{"screen":"story","script":"MainLoop","line":1}""", """{"screen":"hub"}"""],
            lines[..^1]);
        Assert.Matches("""^\{"result":"hub","coin":200,"flame":10,"energy":10,"date":"\w+day, \d+, Night","script":"MainLoop","line":10\}$""", lines[^1]);

        var (again, continued, _) = Play("--data-dir", data, "--continue");

        Assert.Equal(0, again);
        // Comparing with the first run's own result line shows that coins, date and script
        // position all come back from the save; the Intro script must not play again.
        Assert.Equal(["""{"screen":"title"}""", """{"screen":"story","script":"MainLoop","line":1}""", """{"screen":"hub"}""", lines[^1]], continued);
    }

    [Fact]
    public void Dates_are_played_from_the_hub_and_reported_with_the_hearts()
    {
        var (code, lines, errors) = Play("--data-dir", Path.Combine(_folder, "dates"), "--dates", "1");

        Assert.True(code == 0, errors);
        // Only the start of the line is compared, so fields after the result may vary without
        // failing the test.
        Assert.Contains(lines, l => l.StartsWith("{\"screen\":\"date\",\"girl\":\"anna\",\"level\":\"4\",\"result\":\"win\"", StringComparison.Ordinal));
        Assert.Contains("{\"screen\":\"result\",\"rewards\":[\"Heart.1\",\"Coin.50\"]}", lines);
        Assert.EndsWith(",\"dates\":1,\"hearts\":{\"anna\":1,\"lily\":0,\"sofia\":0}}", lines[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void Continue_without_a_save_ends_at_the_title()
    {
        var (code, lines, _) = Play("--data-dir", Path.Combine(_folder, "empty"), "--continue");

        Assert.Equal(1, code);
        Assert.Equal(["""{"screen":"title"}""", """{"result":"title","reason":"No saves for game continue"}"""], lines);
    }

    [Theory]
    [InlineData(new string[0], "playthrough needs --data-dir DIR")]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir needs a folder")]
    [InlineData(new[] { "--data-dir", "x", "--seed", "one" }, "--seed")]
    [InlineData(new[] { "--data-dir", "x", "--level", "1" }, "--level")]
    [InlineData(new[] { "--data-dir", "x", "--dates", "-2" }, "--dates needs 0 or more")]
    public void Bad_options_exit_with_two_and_one_line(string[] args, string said)
    {
        var (code, lines, errors) = Play(args);

        Assert.Equal(2, code);
        Assert.Empty(lines);
        Assert.StartsWith("Game playthrough: ", errors, StringComparison.Ordinal);
        Assert.Contains(said, errors, StringComparison.Ordinal);
        // Dropping empty pieces lets the final line break pass, while a second line such as a
        // usage text would fail.
        Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_data_folder_that_is_a_file_is_refused()
    {
        var file = Path.Combine(_folder, "taken");
        File.WriteAllText(file, "");

        var (code, lines, errors) = Play("--data-dir", file);

        Assert.Equal(2, code);
        Assert.Empty(lines);
        Assert.StartsWith("Game playthrough: ", errors, StringComparison.Ordinal);
    }

    private static (int Code, string[] Lines, string Errors) Play(params string[] args)
    {
        using var output = new StringWriter();
        using var errors = new StringWriter();
        var code = PlaythroughCommand.Run(args, output, errors);
        // Trimming each entry also takes off the carriage return of Windows line ends, so whole
        // lines can be compared on each platform. The error text stays uncut for the tests that
        // count its lines.
        return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries), errors.ToString());
    }
}

/*
 * Runs the sim command in the test process and checks its output, its one-line errors and its exit
 * status. Sim passes string writers to the command, while the game's own Program.Main writes to
 * Console.Error, so tests that compare the two swap that stream and put it back. A refusal must
 * read the same from both, apart from the prefix. The last tests cover the option parser, directly
 * and through the command.
 */
using Desktop.Cli;
using Desktop.Sim;
using Match3.Sim;

namespace Desktop.Tests.Sim;

public class SimCommandTests
{
    /// <summary>
    /// Output and errors come back uncut, so tests can check that a refused run printed nothing at
    /// all to its output.
    /// </summary>
    private static (int code, string output, string errors) Sim(params string[] args)
    {
        using var output = new StringWriter();
        using var errors = new StringWriter();
        var code = SimCommand.Run(args, output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    [Fact]
    public void A_level_named_on_the_command_line_is_played_to_one_json_line()
    {
        var level = Path.Combine(AppContext.BaseDirectory, "content", "levels", "level_001.xml");
        // With a limit of one move the run is cut off, which is why the result is Stopped.
        var (code, output, errors) = Sim("--level", level, "--seed", "3", "--max-moves", "1");
        Assert.True(code == 0, errors);
        Assert.StartsWith("{\"result\":\"Stopped\"", output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_data_folder_that_is_a_file_is_refused_alike_by_the_game_and_the_sim()
    {
        var level = Path.Combine(AppContext.BaseDirectory, "content", "levels", "level_001.xml");
        var folder = Directory.CreateTempSubdirectory("sim-data").FullName;
        var file = Path.Combine(folder, "taken");
        File.WriteAllText(file, "");
        // A refused folder must leave the engine's current one in place; this is compared after
        // both runs.
        var before = Engine.DataFolder.Path;
        var gameErrors = new StringWriter();
        var console = Console.Error;
        // Console.Error is shared by the whole process, so it is put back in the finally block
        // even when an assertion fails.
        Console.SetError(gameErrors);
        try
        {
            var (simCode, simOutput, simErrors) = Sim("--level", level, "--data-dir", file);
            var gameCode = Program.Main(["--headless", "--frames", "1", "--level", "1", "--data-dir", file]);
            // Compared as a pair, so a failure shows both exit statuses at once.
            Assert.Equal((2, 2), (simCode, gameCode));
            Assert.Equal("", simOutput);
            // The wording is built once and compared whole with both programs, so neither can
            // drift from the other.
            var expected = $"the data folder \"{file}\" cannot be used: it is a file, not a folder";
            Assert.Equal("Game sim: " + expected, simErrors.TrimEnd());
            Assert.Equal("Game: " + expected, gameErrors.ToString().TrimEnd());
            Assert.Equal(before, Engine.DataFolder.Path);
        }
        finally
        {
            Console.SetError(console);
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_level_file_with_an_unknown_goal_is_refused_alike_by_the_game_and_the_sim()
    {
        var shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "levels", "level_001.xml"));
        using var folder = new TempFolder("sim-refusal");
        var file = folder.File("level.xml");
        // The rest of the file stays as shipped, so the goal's name is the only thing to refuse.
        // Should the shipped level lose its ColorCollectionGoal, nothing would be replaced and
        // this test would no longer get its refusal.
        File.WriteAllText(file, shipped.Replace("\"ColorCollectionGoal\"", "\"NoSuchGoal\"", StringComparison.Ordinal));
        var (simCode, simOutput, simErrors) = Sim("--level", file);
        var gameErrors = new StringWriter();
        var console = Console.Error;
        Console.SetError(gameErrors);
        int gameCode;
        try
        {
            gameCode = Program.Main(["--headless", "--frames", "1", "--level", file]);
        }
        finally
        {
            Console.SetError(console);
        }

        Assert.Equal((2, 2), (simCode, gameCode));
        Assert.Equal("", simOutput);
        var simLine = Assert.Single(simErrors.TrimEnd().Split('\n'));
        var gameLine = Assert.Single(gameErrors.ToString().TrimEnd().Split('\n'));
        // The file and line come first, so the reader of the message can find the element; the
        // line number itself is left open because the shipped level may change.
        Assert.StartsWith("Game sim: " + file + ", line ", simLine, StringComparison.Ordinal);
        Assert.EndsWith("element \"goal\": no goal template named \"NoSuchGoal\"", simLine, StringComparison.Ordinal);
        // With each prefix cut off the rest must be identical, including the path and the line
        // number.
        Assert.Equal(simLine["Game sim: ".Length..], gameLine["Game: ".Length..]);
    }

    [Fact]
    public void The_options_are_read()
    {
        // Mixes the forms the parser has to take: a value as the next argument or after an equals
        // sign, a negative number that must not pass for an option, a space after the semicolon,
        // and a switch with no value.
        Assert.True(SimCommandLine.TryParse(["--level", "a.xml", "--seed", "-3", "--swaps", "1,2>1,3; 4,4>5,4", "--max-moves=9", "--board"], out var o, out var error), error);
        Assert.Equal("a.xml", o.Level);
        Assert.Equal(-3, o.Seed);
        Assert.False(o.AutoMoves);
        // Each swap reads as from and to: "1,2>1,3" gives SimSwap(1, 2, 1, 3). Entries are parted
        // by semicolons and keep their order.
        Assert.Equal([new SimSwap(1, 2, 1, 3), new SimSwap(4, 4, 5, 4)], o.Swaps);
        Assert.Equal(9, o.MaxMoves);
        Assert.True(o.Board);
    }

    [Theory]
    [InlineData(new[] { "--seed", "1" }, "needs --level")]
    [InlineData(new[] { "--level", "a", "--moves", "best" }, "only \"auto\"")]
    [InlineData(new[] { "--level", "a", "--swaps", "1,1>3,1" }, "neighbouring")]
    [InlineData(new[] { "--level", "a", "--swaps", "1;1" }, "x,y>x,y")]
    [InlineData(new[] { "--level", "a", "--moves", "auto", "--swaps", "0,0>0,1" }, "together")]
    [InlineData(new[] { "--level", "a", "--max-moves", "0" }, "positive")]
    [InlineData(new[] { "--level", "a", "--taps", "1" }, "x,y")]
    [InlineData(new[] { "--level", "a", "--taps", ";" }, "at least one cell")]
    [InlineData(new[] { "--level", "a", "--moves", "auto", "--taps", "0,0" }, "together")]
    [InlineData(new[] { "--level", "a", "--chains", "0,0>1,1" }, "not neighbours")]
    [InlineData(new[] { "--level", "a", "--chains", "0,0>x" }, "x,y>x,y")]
    public void Bad_options_are_one_line_and_exit_status_2(string[] args, string message)
    {
        // The neighbour cases fail in two ways: "1,1>3,1" is two cells apart and "0,0>1,1" is
        // diagonal. A lone ";" parses to no cells, which is refused too.
        var (code, _, errors) = Sim(args);
        Assert.Equal(2, code);
        Assert.Contains(message, errors, StringComparison.Ordinal);
    }
}

using System.Text.Json;
using System.Xml.Linq;
using Desktop.Cli;
using Desktop.Sim;

namespace Desktop.Tests.Sim;

public class SimCommandTests
{
    private static readonly string Levels = Path.Combine(AppContext.BaseDirectory, "content", "levels");

    /// <summary>Every shipped level played by the swap rule, for seeds 1 to 20.</summary>
    public static IEnumerable<object[]> ShippedSwapLevels()
    {
        foreach (var file in Directory.GetFiles(Levels, "*.xml").Order(StringComparer.Ordinal))
        {
            if (XElement.Load(file).Attribute("type")?.Value != "MatchThreeSwapRule")
            {
                continue;
            }
            for (var seed = 1; seed <= 20; seed++)
            {
                yield return [Path.GetFileName(file), seed];
            }
        }
    }

    private static (int code, string output, string errors) Sim(params string[] args)
    {
        using var output = new StringWriter();
        using var errors = new StringWriter();
        var code = SimCommand.Run(args, output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    private static JsonElement LastLine(string output) =>
        JsonDocument.Parse(output.TrimEnd().Split('\n')[^1]).RootElement;

    [Theory]
    [MemberData(nameof(ShippedSwapLevels))]
    public void An_automatic_game_of_a_shipped_level_ends_in_a_win_or_a_loss(string file, int seed)
    {
        var (code, output, errors) = Sim("--level", Path.Combine(Levels, file), "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--moves", "auto");
        Assert.True(code == 0, errors);
        var result = LastLine(output);
        Assert.Contains(result.GetProperty("result").GetString(), new[] { "YouWin", "YouLose" });
        Assert.True(result.GetProperty("movesLeft").GetInt32() >= 0);
    }

    [Fact]
    public void The_same_seed_plays_the_same_game()
    {
        var level = Path.Combine(Levels, "level_001.xml");
        Assert.Equal(Sim("--level", level, "--seed", "7").output, Sim("--level", level, "--seed", "7").output);
    }

    [Fact]
    public void Max_moves_stops_the_game_and_the_board_is_printed_at_each_wait()
    {
        var (code, output, _) = Sim("--level", Path.Combine(Levels, "level_001.xml"), "--seed", "3", "--max-moves", "2", "--board");
        Assert.Equal(0, code);
        var result = LastLine(output);
        Assert.Equal("Stopped", result.GetProperty("result").GetString());
        Assert.Equal(2, result.GetProperty("movesMade").GetInt32());
        Assert.Equal(23, result.GetProperty("movesLeft").GetInt32());
        var rows = output.Split('\n').Where(l => l.Length == 7 && !l.StartsWith('{')).ToList();
        Assert.Equal(21, rows.Count);
    }

    [Fact]
    public void A_scripted_swap_that_makes_no_match_costs_no_move()
    {
        // Exchanging two side-by-side chips of one colour matches nothing; a scripted list that runs out stops the game.
        var level = Path.Combine(Levels, "level_001.xml");
        var board = Sim("--level", level, "--seed", "1", "--board", "--max-moves", "1").output.Split('\n')[..7];
        var (x, y) = (from row in Enumerable.Range(0, 7)
                      from col in Enumerable.Range(0, 6)
                      where board[row][col] == board[row][col + 1]
                      select (col, 6 - row)).First();
        var swap = FormattableString.Invariant($"{x},{y}>{x + 1},{y}");
        var (code, output, _) = Sim("--level", level, "--seed", "1", "--swaps", swap);
        Assert.Equal(0, code);
        var result = LastLine(output);
        Assert.Equal("Stopped", result.GetProperty("result").GetString());
        Assert.Equal(0, result.GetProperty("movesMade").GetInt32());
        Assert.Equal(25, result.GetProperty("movesLeft").GetInt32());
    }

    [Theory]
    [InlineData("<level type=\"MatchThreeSwapRule\"><goals/></level", "level_bad.xml")]
    [InlineData("<level number=\"1\"><slots/></level>", "type")]
    public void A_level_file_that_cannot_be_read_is_one_clear_line_and_exit_status_2(string text, string named)
    {
        var folder = Path.Combine(Path.GetTempPath(), "sim-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var file = Path.Combine(folder, "level_bad.xml");
            File.WriteAllText(file, text);
            var (code, output, errors) = Sim("--level", file, "--seed", "1");
            Assert.Equal(2, code);
            Assert.Equal(string.Empty, output);
            Assert.Contains(named, errors, StringComparison.Ordinal);
            Assert.DoesNotContain("   at ", errors, StringComparison.Ordinal);
            Assert.Single(errors.TrimEnd().Split('\n'));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_level_whose_goal_names_no_known_template_is_refused()
    {
        var folder = Path.Combine(Path.GetTempPath(), "sim-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var file = Path.Combine(folder, "level.xml");
            File.WriteAllText(file, File.ReadAllText(Path.Combine(Levels, "level_001.xml"))
                .Replace("\"ColorCollectionGoal\"", "\"NoSuchGoal\"", StringComparison.Ordinal));
            var (code, output, errors) = Sim("--level", file, "--seed", "1");
            Assert.Equal(2, code);
            Assert.Equal(string.Empty, output);
            Assert.Contains("NoSuchGoal", errors, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_missing_level_file_is_exit_status_2()
    {
        var (code, _, errors) = Sim("--level", Path.Combine(Levels, "no_such_level.xml"));
        Assert.Equal(2, code);
        Assert.Contains("no_such_level.xml", errors, StringComparison.Ordinal);
    }

    [Fact]
    public void The_options_are_read()
    {
        Assert.True(SimCommandLine.TryParse(["--level", "a.xml", "--seed", "-3", "--swaps", "1,2>1,3; 4,4>5,4", "--max-moves=9", "--board"], out var o, out var error), error);
        Assert.Equal("a.xml", o.Level);
        Assert.Equal(-3, o.Seed);
        Assert.False(o.AutoMoves);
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
    public void Bad_options_are_one_line_and_exit_status_2(string[] args, string message)
    {
        var (code, _, errors) = Sim(args);
        Assert.Equal(2, code);
        Assert.Contains(message, errors, StringComparison.Ordinal);
    }
}

/*
 * Checks how LevelSource turns a level argument into something playable: a number picks from a
 * list of shipped levels, and other text is taken as a path to a level file. The tests go through
 * TryResolve for the whole choice, or through TryReadFile where the warnings matter too. Failing
 * cases start from the shipped level_001.xml with one piece of text replaced, or from a tiny
 * broken document, written to a temporary folder. Each then checks the single error string that
 * comes back.
 */
using Engine;
using Korvel.GameCore;
using Match3.Scenes;

namespace Dating.Tests.App.Scenes;

public sealed class LevelSourceTests : IDisposable
{
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "content", "levels", "level_001.xml");
    private readonly TempFolder folder = new("level-source");
    /// <summary>
    /// Numbers count from 1, so "1" is index 0. The null at index 1 has a name but no level, which
    /// lets "2" fail although it lies inside the list.
    /// </summary>
    private readonly Match3LevelsList shipped = new() { Levels = ["<level/>", null], Names = ["levels/a.xml", "levels/b.xml"] };

    public LevelSourceTests() => Log.ConsoleEnabled = false;

    public void Dispose()
    {
        // xUnit builds a new instance for each test case and disposes it afterwards, so static
        // game state is reset between cases.
        Match3Statics.Reset();
        folder.Dispose();
    }

    private string Write(string text)
    {
        var file = folder.File("level.xml");
        File.WriteAllText(file, text);
        return file;
    }

    [Fact]
    public void A_number_picks_that_level_of_the_shipped_list()
    {
        Assert.True(LevelSource.TryResolve("1", shipped, out var pick, out var error), error);
        Assert.Same(shipped, pick!.List);
        Assert.Equal(1, pick.Number);
        Assert.Null(pick.Design);
    }

    /// <summary>
    /// "2" lands on the null entry, "9" runs past the two entries, and "missing.xml" is not a
    /// number, so it is tried as a file.
    /// </summary>
    [Theory]
    [InlineData("2", "no level 2")]
    [InlineData("9", "no level 9")]
    [InlineData("missing.xml", "cannot read the level file")]
    public void A_level_that_cannot_be_had_is_one_clear_error(string level, string message)
    {
        Assert.False(LevelSource.TryResolve(level, shipped, out _, out var error));
        Assert.Contains(message, error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("", ": ", "the level document is empty")]
    [InlineData("<level/>", "line 1, element \"level\"", "attribute \"type\": missing required attribute")]
    [InlineData(null, "cannot read the level file", "it is a folder, not a file")]
    public void A_file_that_is_no_level_says_why_in_its_one_line(string? text, string start, string why)
    {
        var path = folder.File("level.xml");
        if (text is null)
        {
            // A directory with the file's name makes the path exist while leaving nothing to read
            // as a file.
            Directory.CreateDirectory(path);
        }
        else
        {
            File.WriteAllText(path, text);
        }
        Assert.False(LevelSource.TryResolve(path, shipped, out _, out var error));
        Assert.Contains(start, error, StringComparison.Ordinal);
        Assert.Contains(path, error, StringComparison.Ordinal);
        Assert.EndsWith(why, error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_level_file_that_reads_but_cannot_be_played_is_refused()
    {
        var path = folder.File("level.xml");
        var shippedText = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "levels", "level_001.xml"));
        // The XML stays well formed and still reads, so the refusal comes from the later check for
        // a generator. If the shipped text lost this exact string, nothing would be replaced and
        // the test would fail.
        File.WriteAllText(path, shippedText.Replace("<c name=\"Generator\"", "<c name=\"SimpleChip\"", StringComparison.Ordinal));
        Assert.False(LevelSource.TryResolve(path, shipped, out _, out var error));
        Assert.Contains("cannot be played: no slot has a generator", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_is_read_once_into_the_design_the_session_plays()
    {
        Assert.True(LevelSource.TryResolve(Shipped, shipped, out var pick, out var error), error);
        Assert.Null(pick!.List);
        Assert.NotNull(pick.Design);
        Assert.Same(Content.Instance, pick.Catalogue);
        Assert.Equal(Shipped, pick.Name);
        Assert.IsType<MatchThreeSwapRule>(pick.Design!.type);
    }

    [Fact]
    public void A_file_that_is_not_a_level_is_refused_naming_the_file_and_line()
    {
        var bad = Write("<level><slots>");
        Assert.False(LevelSource.TryResolve(bad, shipped, out _, out var error));
        Assert.StartsWith(bad + ", line ", error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("\"ColorCollectionGoal\"", "\"NoSuchGoal\"", "element \"goal\": no goal template named \"NoSuchGoal\"")]
    [InlineData("type=\"MatchThreeSwapRule\"", "type=\"NoSuchRule\"", "element \"level\": no level rule template named \"NoSuchRule\"")]
    public void A_goal_or_rule_that_names_no_known_template_is_refused_with_file_element_and_line(string from, string to, string message)
    {
        var file = Write(File.ReadAllText(Shipped).Replace(from, to, StringComparison.Ordinal));
        Assert.False(LevelSource.TryReadFile(file, out var design, out var warnings, out var error));
        Assert.Null(design);
        Assert.Matches("^" + System.Text.RegularExpressions.Regex.Escape(file) + ", line [1-9][0-9]*, " + System.Text.RegularExpressions.Regex.Escape(message), error);
        // Warnings are filled in even when the read fails.
        Assert.Single(warnings);
    }

    [Fact]
    public void Warnings_come_back_as_data_with_element_and_line_and_the_level_still_reads()
    {
        var text = File.ReadAllText(Shipped);
        // The unknown element goes in just before the goals, well inside the document, so its
        // reported line must be greater than 1.
        var file = Write(text.Insert(text.IndexOf("<goals", StringComparison.Ordinal), "<garnish/>\n"));
        var logged = new List<string>();
        Log.AddListener(Keep);
        try
        {
            Assert.True(LevelSource.TryReadFile(file, out var design, out var warnings, out var error), error);
            Assert.NotNull(design);
            var warning = Assert.Single(warnings);
            Assert.Equal("garnish", warning.Element);
            Assert.True(warning.Line > 1);
            Assert.Null(warning.MissingTemplate);
            Assert.Empty(logged);
        }
        finally
        {
            // Log is static, so a listener left behind would outlive this test and keep collecting
            // messages from others.
            Log.RemoveListener(Keep);
        }

        void Keep(LogEntry entry) => logged.Add(entry.Message);
    }
}

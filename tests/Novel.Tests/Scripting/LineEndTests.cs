/*
 * Parses short texts with different line ends and checks the line count, the line kinds and the
 * line number printed in errors.
 */
using Novel.Commands;
using Novel.Scripting;

namespace Novel.Tests.Scripting;

/// <summary>CR LF, LF and a lone CR all end a line, alone or mixed, so line numbers match the writer's editor.</summary>
public class LineEndTests
{
    private static Script Parse(string text) => new ScriptParser(CommandRegistry.FromLoadedAssemblies()).Parse("S", text);

    [Theory]
    [InlineData("\n")]
    [InlineData("\r\n")]
    [InlineData("\r")]
    public void Each_line_end_alone_splits_the_same_lines(string end)
    {
        // The end is also added after the last line, yet four lines are expected: a final break
        // opens no fifth one.
        var script = Parse(string.Join(end, "@set a = 1", "@set b = 2", "Anna: Hello", "@nosuch") + end);

        Assert.Equal(
            [ScriptLineKind.Command, ScriptLineKind.Command, ScriptLineKind.Print, ScriptLineKind.Error],
            script.Lines.Select(l => l.Kind));
        Assert.Equal("S:4: Unknown command `nosuch`", Assert.Single(script.Errors).ToString());
    }

    /// <summary>
    /// In "\r\r\n" the first CR ends a line and the CR LF pair ends an empty one, so two commands
    /// around it make three lines. Empty text still counts as one line.
    /// </summary>
    [Theory]
    [InlineData("@set a = 1\r@set b = 2\rAnna: Hello\r", 3)]
    [InlineData("@set a = 1\r\n@set b = 2\rAnna: Hello\n", 3)]
    [InlineData("@set a = 1\n\r@set b = 2", 3)] // LF then CR is two line ends: an empty line between
    [InlineData("@set a = 1\r\r\n@set b = 2", 3)]
    [InlineData("\r\r\r", 3)]
    [InlineData("no end", 1)]
    [InlineData("", 1)]
    [InlineData("\n", 1)]
    public void Mixed_line_ends_keep_every_line(string text, int count)
    {
        var script = Parse(text);

        Assert.Equal(count, script.Lines.Count);
        Assert.Empty(script.Errors);
        // A CR left in a line's text would mean that a pair was split at its LF only.
        Assert.All(script.Lines, l => Assert.DoesNotContain('\r', l.Text));
    }

    [Fact]
    public void An_error_after_lone_carriage_returns_names_its_own_line()
    {
        // The lone CR and the CR LF each end one line, which puts the bad command at index 2,
        // printed as 3.
        var script = Parse("; one\r; two\r\n@nosuch\r; four");

        Assert.Equal("S:3: Unknown command `nosuch`", Assert.Single(script.Errors).ToString());
    }
}

/*
 * Pins the line hash to fixed values, then checks which text of a parsed line goes into it and
 * what a script without content yields.
 */
using Novel.Commands;
using Novel.Scripting;

namespace Novel.Tests.Scripting;

public class LineHashTests
{
    // Values from an independent run of the construction's steps over UTF-16 code units.
    [Theory]
    [InlineData("", "0")]
    [InlineData("a", "cafae02c")]
    [InlineData("ab", "1f377fcb")]
    [InlineData("abc", "7aaf7d48")]
    [InlineData("Hello, world", "647df878")]
    [InlineData("@set coin = 50", "ade50828")]
    [InlineData("Ünïcødé ☺", "8da75d23")]
    public void Hash_matches_the_reference_values(string text, string expected) =>
        Assert.Equal(expected, LineHash.ComputeText(text));

    [Fact]
    public void Lines_hash_their_trimmed_text_and_blank_lines_hash_to_nothing()
    {
        // Four lines: a padded command, an empty line, a line of blanks and a comment. The command
        // must give the value listed above for its unpadded text.
        var script = new ScriptParser(CommandRegistry.FromLoadedAssemblies())
            .Parse("S", "  @set coin = 50  \n\n   \n; note");

        Assert.Equal("ade50828", script.Lines[0].LineHash);
        Assert.Equal(string.Empty, script.Lines[1].LineHash);
        Assert.Equal(string.Empty, script.Lines[2].LineHash);
        Assert.Equal(LineHash.ComputeText("; note"), script.Lines[3].LineHash);
    }

    [Fact]
    public void A_script_of_blank_lines_joins_to_the_empty_text_which_hashes_to_0()
    {
        // Both lines have an empty hash, and joining them must add nothing of its own, or the
        // result would differ from the hash of "".
        var script = new ScriptParser(CommandRegistry.FromLoadedAssemblies()).Parse("S", "\n  \n");

        Assert.Equal("0", LineHash.ComputeText(script.JoinedLineHashes()));
    }
}

/*
 * Runs small texts through the parser and checks the lines, typed commands and errors that come
 * out. `Parse` gives the whole script and `Line` its first line; most tests then cast the line's
 * command to its class and read the parameters. Bad input is expected back as data, in `Errors`
 * and in the line's kind, and not as an exception.
 */
using Novel.Commands;
using Novel.Scripting;

namespace Novel.Tests.Scripting;

public class ScriptParserTests
{
    private static Script Parse(string text, string name = "S") =>
        new ScriptParser(CommandRegistry.FromLoadedAssemblies()).Parse(name, text);

    /// <summary>
    /// Drops the script's errors and any later lines, so it suits texts of one line only.
    /// </summary>
    private static ScriptLine Line(string text) => Parse(text).Lines[0];

    [Theory]
    [InlineData("", ScriptLineKind.Empty)]
    [InlineData("   ", ScriptLineKind.Empty)]
    [InlineData("; a note", ScriptLineKind.Comment)]
    [InlineData("# Start", ScriptLineKind.Label)]
    [InlineData("@stop", ScriptLineKind.Command)]
    [InlineData("Anna: Hello.", ScriptLineKind.Print)]
    [InlineData("It was raining.", ScriptLineKind.Print)]
    [InlineData("\\@not a command", ScriptLineKind.Print)]
    [InlineData("@nosuch", ScriptLineKind.Error)]
    public void Line_kinds(string text, ScriptLineKind kind) => Assert.Equal(kind, Line(text).Kind);

    [Fact]
    public void Lines_are_indexed_from_0_and_a_final_newline_adds_no_line()
    {
        var script = Parse("# A\n@stop\n");

        Assert.Equal(2, script.Lines.Count);
        Assert.Equal(1, script.Lines[1].Index);
        Assert.Equal(0, script.FindLabel("A"));
        // Label lookup is case-sensitive and answers -1 when nothing matches.
        Assert.Equal(-1, script.FindLabel("a"));
    }

    /// <summary>
    /// An author needs a name without blanks, a colon and a blank after it. "5:30" and
    /// "Anna:Hello." lack the blank, and "Anna: " loses it to trimming, so each prints whole. A
    /// leading backslash turns the author reading off and is not printed.
    /// </summary>
    [Theory]
    [InlineData("Anna: Hello there.", "Anna", "Hello there.")]
    [InlineData("It was 5:30 at night.", null, "It was 5:30 at night.")]
    [InlineData("\\Note: not an author", null, "Note: not an author")]
    [InlineData("  Анна-2_b:\t  Привет.  ", "Анна-2_b", "Привет.")]
    [InlineData("Anna:Hello.", null, "Anna:Hello.")]
    [InlineData("Anna: ", null, "Anna:")]
    [InlineData("An na: Hello.", null, "An na: Hello.")]
    public void Print_lines_take_an_author_before_a_colon_and_a_blank(string text, string? author, string printed)
    {
        var print = Assert.IsType<PrintTextCommand>(Line(text).Command);

        Assert.Equal(author, print.AuthorId.Value);
        Assert.Equal(printed, print.Text.Value);
        Assert.True(print.WaitForInput.Value);
    }

    [Fact]
    public void Parameters_of_every_kind_are_typed_and_found_by_alias_or_field_name()
    {
        // Commas split a list, an empty item becomes null, and quotes keep a comma inside an item.
        // A named item splits at its first dot only, so `Girl.g1.x` gives `Girl` and `g1.x`, and
        // `Plain` has a null value. `FLAG:True` shows that case matters neither in the parameter
        // name nor in the boolean.
        var line = Line("@probe \"two words\" list:a,,\"c,d\" named:Coin.50,Girl.g1.x,Plain count:-3 FLAG:True Unaliased:u wait:false");
        var probe = Assert.IsType<ProbeCommand>(line.Command);

        Assert.Equal("two words", probe.Name.Value);
        Assert.Equal(["a", null, "c,d"], probe.Items.Value!);
        Assert.Equal([new NamedString("Coin", "50"), new NamedString("Girl", "g1.x"), new NamedString("Plain", null)], probe.Pairs.Value!);
        Assert.Equal(-3, probe.Count.Value);
        Assert.True(probe.Flag.Value);
        Assert.Equal("u", probe.Unaliased.Value);
        Assert.False(probe.ShouldWait);
        Assert.Equal(new PlaybackSpot("S", 0), probe.PlaybackSpot);
    }

    /// <summary>
    /// Nameless tokens are gathered from both sides of a named one, so `a count:1 b` gives `a b`.
    /// Quotes are removed only when one quoted text is the whole value; with another token beside
    /// it they stay.
    /// </summary>
    [Theory]
    [InlineData("@probe a", "a")]
    [InlineData("@probe  a   b\tc ", "a b c")]
    [InlineData("@probe a count:1 b", "a b")]
    [InlineData("@probe \"a  b\"", "a  b")]
    [InlineData("@probe \"say \\\"hi\\\"\"", "say \"hi\"")]
    [InlineData("@probe \"a\" b", "\"a\" b")]
    public void Nameless_tokens_join_with_single_spaces_and_one_quoted_text_loses_its_quotes(string text, string name) =>
        Assert.Equal(name, Assert.IsType<ProbeCommand>(Line(text).Command).Name.Value);

    [Fact]
    public void Unassigned_parameters_say_so()
    {
        var probe = Assert.IsType<ProbeCommand>(Line("@probe x").Command);

        Assert.True(probe.Name.HasValue);
        Assert.False(probe.Count.HasValue);
        Assert.False(probe.Items.HasValue);
        // With no `wait` given, the command waits.
        Assert.True(probe.ShouldWait);
    }

    /// <summary>
    /// An expression cannot be worked out while parsing, so the parameter has no value yet but
    /// holds a dynamic one. `HasValue` being false therefore does not prove that the parameter was
    /// left out.
    /// </summary>
    [Fact]
    public void Values_with_expressions_are_kept_for_execution()
    {
        var probe = Assert.IsType<ProbeCommand>(Line("@probe \"Hi {name}\" count:{coin + 1}").Command);

        Assert.False(probe.Name.HasValue);
        Assert.NotNull(probe.Name.DynamicValue);
        Assert.NotNull(probe.Count.DynamicValue);
    }

    [Theory]
    [InlineData("@nosuch x", "S:1: Unknown command `nosuch`")]
    [InlineData("@probe", "Missing required parameter `Name` of `probe`")]
    [InlineData("@probe x count:many", "Parameter `count` of `probe`: `many` is not a whole number")]
    [InlineData("@probe x flag:yes", "`yes` is not true or false")]
    [InlineData("@probe x color:red", "`probe` has no parameter `color`")]
    [InlineData("@stop now", "`stop` takes no nameless parameter")]
    [InlineData("@probe \"unterminated", "Unterminated string")]
    [InlineData("@probe x if:(a > ", "Missing `)`")]
    [InlineData("@probe x if:1+", "Parameter `if` of `probe`: Unexpected end of expression")]
    [InlineData("Anna: Hi {name", "Unclosed `{`")]
    [InlineData("@set 5 = 1", "Bad variable name `5`")]
    [InlineData("@set coin == 1", "Expected `name = expression`")]
    [InlineData("@goto .Nowhere", "Unknown label `Nowhere` in `S`")]
    [InlineData("# bad label", "Bad label name `bad label`")]
    [InlineData("@", "Missing command name")]
    public void Bad_lines_become_errors_naming_script_and_line(string text, string expected)
    {
        var script = Parse(text);

        // A bad line keeps its place in the script as an error line without a command, and gives
        // exactly one error.
        Assert.Equal(ScriptLineKind.Error, script.Lines[0].Kind);
        Assert.Null(script.Lines[0].Command);
        var error = Assert.Single(script.Errors);
        Assert.StartsWith("S:1: ", error.ToString());
        Assert.Contains(expected, error.ToString());
    }

    [Fact]
    public void A_bad_line_does_not_stop_the_lines_after_it()
    {
        var script = Parse("@stop\n@nosuch\n# Twice\n# Twice\n@stop");

        Assert.Equal(["S:2: Unknown command `nosuch`", "S:4: Label `Twice` is already defined"], script.Errors.Select(e => e.ToString()));
        Assert.Equal(ScriptLineKind.Command, script.Lines[4].Kind);
    }

    /// <summary>
    /// Messages are compared in full but without their place, and other errors may stand beside the
    /// expected one.
    /// </summary>
    [Theory]
    [InlineData("@else", "`@else` without `@if`")]
    [InlineData("@elseif x", "`@elseif` without `@if`")]
    [InlineData("@endif", "`@endif` without `@if`")]
    [InlineData("@if x\n@else\n@elseif y\n@endif", "`@elseif` after `@else`")]
    [InlineData("@if x\n@else\n@else\n@endif", "Second `@else` in one `@if`")]
    [InlineData("@if x\n@stop", "`@if` without `@endif`")]
    public void Unbalanced_blocks_are_errors(string text, string expected) =>
        Assert.Contains(Parse(text).Errors, e => e.Message == expected);

    [Fact]
    public void Gotos_to_other_scripts_are_checked_when_they_run()
    {
        // `.Here` is defined after the jump to it, so local labels can be judged only once the
        // whole text is read. A jump into another script passes here, while a missing local label
        // is an error even as the target of a choice.
        var script = Parse("@goto Other.Nowhere\n@goto .Here\n# Here\n@choice \"x\" goto:.Missing");

        Assert.Equal(["S:4: Unknown label `Missing` in `S`"], script.Errors.Select(e => e.ToString()));
    }
}

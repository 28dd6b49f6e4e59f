/*
 * Evaluates short expressions and text templates against a fixed set of variables and the
 * functions of `TestFunctions`. Each test builds a fresh evaluator, which parses the text, looks
 * up names and gives either a value or an error message. Results are compared as text, the form in
 * which variables are stored too. Templates take two steps: parsing, which already refuses bad
 * expressions, and rendering with an evaluator.
 */
using Novel.Expressions;

namespace Novel.Tests.Expressions;

public class ExpressionTests
{
    /// <summary>
    /// Values are held as text, so `coin + 10` works only because `50` can be read as a number,
    /// while `word * 2` is a fault.
    /// </summary>
    private static readonly Dictionary<string, string> Variables = new()
    {
        ["coin"] = "50",
        ["name"] = "Anna",
        ["half"] = "0.5",
        ["flag"] = "1",
        ["word"] = "abc",
        ["g1_hearts"] = "7",
    };

    private static ExpressionEvaluator Evaluator()
    {
        var functions = new FunctionRegistry();
        functions.AddClass(typeof(TestFunctions));
        // A name that is not in the table gives null, which the evaluator treats as unset: 0 in
        // sums and false in conditions.
        return new ExpressionEvaluator(functions, n => Variables.GetValueOrDefault(n));
    }

    /// <summary>
    /// Two whole numbers divide without a fraction, so `7 / 2` is 3, while `7.0 / 2` is 3.5.
    /// Comparisons give 1 or 0. Function names ignore case, as `isrich` shows, but text comparison
    /// does not: `Anna` differs from `anna`.
    /// </summary>
    [Theory]
    [InlineData("1 + 2 * 3", "7")]
    [InlineData("(1 + 2) * 3", "9")]
    [InlineData("7 / 2", "3")]
    [InlineData("7.0 / 2", "3.5")]
    [InlineData("7 % 3", "1")]
    [InlineData("-coin + 1", "-49")]
    [InlineData("coin + 10", "60")]
    [InlineData("half * 4", "2")]
    [InlineData("name + \"_hearts\"", "Anna_hearts")]
    [InlineData("'single'", "single")]
    [InlineData("\"say \\\"hi\\\"\"", "say \"hi\"")]
    [InlineData("unset", "0")]
    [InlineData("unset + 1", "1")]
    [InlineData("coin >= 50", "1")]
    [InlineData("coin > 50", "0")]
    [InlineData("coin == \"50\"", "1")]
    [InlineData("coin == 50.0", "1")]
    [InlineData("name == \"anna\"", "0")]
    [InlineData("name != \"Bob\"", "1")]
    [InlineData("flag && coin < 10", "0")]
    [InlineData("!flag || coin < 100", "1")]
    [InlineData("!unset", "1")]
    [InlineData("true && !false", "1")]
    [InlineData("IsRich(coin)", "1")]
    [InlineData("isrich(10)", "0")]
    [InlineData("Join()", "")]
    [InlineData("Join(name, \"-\", coin + 1)", "Anna-51")]
    [InlineData("Count(1, 2, 3)", "3")]
    [InlineData("NothingFor(\"x\")", "")]
    [InlineData("g1_hearts", "7")]
    [InlineData("g1_hearts + 1", "8")]
    [InlineData("coin < 50", "0")]
    [InlineData("coin <= 50", "1")]
    [InlineData("2.5 < 2.5", "0")]
    [InlineData("2.5 <= 2.5", "1")]
    [InlineData("1.5 + 2.25", "3.75")]
    [InlineData("5.5 - 0.25", "5.25")]
    [InlineData("half - 1", "-0.5")]
    [InlineData("7.5 % 2", "1.5")]
    [InlineData("-half", "-0.5")]
    [InlineData("-(0.5 * 3)", "-1.5")]
    [InlineData("\"a\\nb\"", "a\nb")]
    public void Evaluates(string text, string expected)
    {
        // The error goes in as the assertion's message, so a failing case shows why the evaluator
        // refused it.
        Assert.True(Evaluator().TryEvaluate(text, out var value, out var error), error);
        Assert.Equal(expected, value.AsText());
    }

    /// <summary>
    /// Covers faults found while parsing, such as `1 +`, and faults found only while evaluating,
    /// such as a divisor that works out to 0 in `coin % (1 - 1)`. Both come back through the same
    /// error output.
    /// </summary>
    [Theory]
    [InlineData("coin / 0", "Division by zero")]
    [InlineData("coin % (1 - 1)", "Division by zero")]
    [InlineData("word * 2", "`abc` is not a number")]
    [InlineData("word < 2", "`abc` is not a number")]
    [InlineData("Missing(1)", "Unknown function `Missing`")]
    [InlineData("IsRich(1, 2)", "does not take 2 argument(s)")]
    [InlineData("IsRich(word)", "`abc` is not a number")]
    [InlineData("\"open", "Unterminated string")]
    [InlineData("1 +", "Unexpected end of expression")]
    [InlineData("(1 + 2", "Expected `)`")]
    [InlineData("1 2", "Unexpected `2`")]
    [InlineData("coin = 5", "Unexpected `=`")]
    [InlineData("", "Empty expression")]
    [InlineData("1.5 / 0", "Division by zero")]
    [InlineData("half % 0.0", "Division by zero")]
    [InlineData("\"ends in a backslash\\", "Unterminated string starting at column 1")]
    [InlineData("flag && !", "Unexpected end of expression")]
    [InlineData("!", "Unexpected end of expression")]
    [InlineData("1 + )", "Unexpected `)` at column 5")]
    public void Faults_give_a_message_instead_of_a_value(string text, string expected)
    {
        Assert.False(Evaluator().TryEvaluate(text, out _, out var error));
        // Checks only a part of the message, since the evaluator may add more, such as the text of
        // the call.
        Assert.Contains(expected, error);
    }

    [Fact]
    public void A_function_without_a_result_runs_for_its_effect()
    {
        // The list is static and outlives a test, so it is emptied first to make the exact
        // comparison below hold.
        TestFunctions.Touched.Clear();

        Assert.True(Evaluator().TryEvaluate("Touch(name)", out var value, out _));

        Assert.Equal(["Anna"], TestFunctions.Touched);
        // A function that returns nothing still evaluates successfully, but its value is marked as
        // none.
        Assert.Equal(ExpressionValueKind.None, value.Kind);
    }

    /// <summary>
    /// Only empty text, `0` and `false` in any case read as false. Any other word is true, even
    /// `no`.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("0", false)]
    [InlineData("false", false)]
    [InlineData("FALSE", false)]
    [InlineData("1", true)]
    [InlineData("no", true)]
    public void Texts_read_as_flags(string text, bool expected) =>
        Assert.Equal(expected, ExpressionValue.FromText(text).AsBoolean());

    /// <summary>
    /// A backslash keeps an opening brace as text, and a closing brace with no expression open is
    /// kept as it stands.
    /// </summary>
    [Fact]
    public void Templates_fill_expressions_and_keep_escaped_braces()
    {
        Assert.True(TextTemplate.TryParse("Hi {name}, \\{not} } {coin + 1}", out var template, out var error), error);
        Assert.True(Evaluator().TryRender(template, out var text, out error), error);
        Assert.Equal("Hi Anna, {not} } 51", text);
    }

    /// <summary>
    /// The braces in quotes are arguments of `Join`, so the template must not end at the first one.
    /// The call gives `}Anna}`, which is then set between the angle brackets.
    /// </summary>
    [Fact]
    public void A_closing_brace_inside_a_quoted_argument_stays_in_the_expression()
    {
        Assert.True(TextTemplate.TryParse("<{Join(\"}\", name, '}')}>", out var template, out var error), error);
        Assert.True(Evaluator().TryRender(template, out var text, out error), error);
        Assert.Equal("<}Anna}>", text);
    }

    /// <summary>
    /// Both are refused by `TryParse`, before any variable is looked up: a missing closing brace
    /// and an expression that breaks off.
    /// </summary>
    [Theory]
    [InlineData("Hi {name", "Unclosed `{`")]
    [InlineData("Hi {1 +}", "Unexpected end of expression")]
    public void Bad_templates_are_refused(string text, string expected)
    {
        Assert.False(TextTemplate.TryParse(text, out _, out var error));
        Assert.Contains(expected, error);
    }
}

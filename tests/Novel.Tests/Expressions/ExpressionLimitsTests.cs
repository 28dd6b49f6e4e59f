/*
 * Feeds the expression parser, the evaluator and the script parser with extreme input and checks
 * the value or the error text. Cases that could exhaust the stack go through `OnSmallStack`, which
 * runs them on a separate thread and hands back the result. The remaining tests cover the limits
 * of 64-bit whole numbers and run on the test's own thread.
 */
using Novel.Commands;
using Novel.Expressions;
using Novel.Scripting;

namespace Novel.Tests.Expressions;

/// <summary>
/// Deep nesting, long operator chains and numbers beyond 64 bits: each is an error or a value, never a stack
/// overflow or a wrapped number. The deep cases run on a thread with a small stack, so the limit is shown to
/// trip long before the stack would.
/// </summary>
public class ExpressionLimitsTests
{
    /// <summary>
    /// In bytes, so 512 KB.
    /// </summary>
    private const int SmallStack = 512 * 1024;

    /// <summary>
    /// Has no functions, and its lookup returns null for each variable, so a name such as `x`
    /// counts as 0 in arithmetic.
    /// </summary>
    private static ExpressionEvaluator Evaluator() => new(new FunctionRegistry(), _ => null);

    /// <summary>
    /// The limit itself still parses and one level more is refused; the larger depths show that the
    /// parser gives up early instead of descending all the way.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(ExpressionParserLimit, true)]
    [InlineData(ExpressionParserLimit + 1, false)]
    [InlineData(10_000, false)]
    [InlineData(200_000, false)]
    public void Parentheses_nest_up_to_the_limit_and_deeper_is_an_error(int depth, bool parses)
    {
        var text = new string('(', depth) + "1" + new string(')', depth);

        var (ok, error) = OnSmallStack(() => (Expression.TryParse(text, out _, out var e), e));

        Assert.Equal(parses, ok);
        if (!parses)
        {
            Assert.Contains("nested too deeply", error);
        }
    }

    /// <summary>
    /// Each opening piece is repeated 5,000 times around a single 1, so any form that escaped the
    /// depth count would run far past the limit.
    /// </summary>
    [Theory]
    [InlineData("Abs(", ")")]
    [InlineData("-(", ")")]
    [InlineData("!(", ")")]
    [InlineData("(1 + ", ")")]
    public void Calls_and_operators_between_the_parentheses_count_towards_the_same_limit(string open, string close)
    {
        var text = string.Concat(Enumerable.Repeat(open, 5_000)) + "1" + string.Concat(Enumerable.Repeat(close, 5_000));

        var (ok, error) = OnSmallStack(() => (Expression.TryParse(text, out _, out var e), e));

        Assert.False(ok);
        Assert.Contains("nested too deeply", error);
    }

    /// <summary>
    /// Chains group from the left: 50,000 ones joined by minus give 1 - 49,999 = -49,998, and forty
    /// twos multiplied give 2^40. The parenthesised case shows that depth is given back at each
    /// closing parenthesis, as 20,000 groups side by side pass a limit of 100.
    /// </summary>
    [Theory]
    [InlineData("1", "+", 50_000, "50000")]
    [InlineData("2", "*", 40, "1099511627776")]
    [InlineData("1", "-", 50_000, "-49998")]
    [InlineData("1", "==", 30_000, "1")]
    [InlineData("1", "&&", 50_000, "1")]
    [InlineData("0", "||", 50_000, "0")]
    [InlineData("(1 + 1)", "+", 20_000, "40000")]
    public void Long_chains_evaluate_without_recursing_per_operand(string operand, string op, int count, string expected)
    {
        var text = string.Join(" " + op + " ", Enumerable.Repeat(operand, count));

        var (ok, value) = OnSmallStack(() => (Evaluator().TryEvaluate(text, out var v, out _), v.AsText()));

        Assert.True(ok);
        Assert.Equal(expected, value);
    }

    /// <summary>
    /// The result depends on whether the count is odd or even: 128,000 negations leave 1 as 1,
    /// 127,999 turn it into 0, and 64,001 minus signs turn 5 into -5. `x` has no value, so it stays
    /// 0.
    /// </summary>
    [Theory]
    [InlineData('!', 128_000, "1", "1")]
    [InlineData('!', 127_999, "1", "0")]
    [InlineData('-', 64_000, "x", "0")]
    [InlineData('-', 64_001, "(5)", "-5")]
    public void Long_runs_of_prefix_operators_evaluate(char op, int count, string operand, string expected)
    {
        // '-' before digits would be the number's own sign, so the runs here end on a name or a parenthesis.
        var text = new string(op, count) + operand;

        var (ok, value) = OnSmallStack(() => (Evaluator().TryEvaluate(text, out var v, out _), v.AsText()));

        Assert.True(ok);
        Assert.Equal(expected, value);
    }

    /// <summary>
    /// Columns count from 1 and point at the operator that overflowed. In the first case 19 digits
    /// and a space put `+` at column 21. In the last case `x` is 0, so the first sum still fits and
    /// the second `+`, at column 25, is the one named.
    /// </summary>
    [Theory]
    [InlineData("9223372036854775807 + 1", "`+` at column 21")]
    [InlineData("-9223372036854775808 - 1", "`-` at column 22")]
    [InlineData("4611686018427387904 * 2", "`*` at column 21")]
    [InlineData("-9223372036854775808 / -1", "`/` at column 22")]
    [InlineData("-(-9223372036854775808)", "`-` at column 1")]
    [InlineData("x + 9223372036854775807 + 9223372036854775807", "`+` at column 25")]
    public void Whole_number_overflow_is_an_error_at_the_operator(string text, string where)
    {
        Assert.False(Evaluator().TryEvaluate(text, out _, out var error));

        Assert.Contains("overflow in " + where, error);
    }

    /// <summary>
    /// A minus after an operand subtracts, so `3 -5` is -2, while one after an operator belongs to
    /// the number, so `3 - -5` is 8. The smallest value `% -1` must give 0, although the plain C#
    /// operation can throw an overflow for it.
    /// </summary>
    [Theory]
    [InlineData("9223372036854775807", "9223372036854775807")]
    [InlineData("-9223372036854775808", "-9223372036854775808")]
    [InlineData("-9223372036854775808 % -1", "0")]
    [InlineData("9223372036854775807 - 1 + 1", "9223372036854775807")]
    [InlineData("3 -5", "-2")]
    [InlineData("3 - -5", "8")]
    [InlineData("--5", "5")]
    [InlineData("-.5 * 2", "-1")]
    public void Numbers_at_the_edges_of_the_range_keep_their_values(string text, string expected)
    {
        Assert.True(Evaluator().TryEvaluate(text, out var value, out var error), error);

        Assert.Equal(expected, value.AsText());
    }

    /// <summary>
    /// The column is where the literal starts, its sign included: in `1 + -9223372036854775809`
    /// that is the minus at column 5.
    /// </summary>
    [Theory]
    [InlineData("9223372036854775808", 1)]
    [InlineData("1 + -9223372036854775809", 5)]
    [InlineData("400 digits", 1)]
    [InlineData("400 digits with a fraction", 1)]
    public void Literals_beyond_the_range_are_errors_with_their_column(string text, int column)
    {
        // The two labelled cases become their long text here. 400 nines exceed even a double,
        // whose largest value is about 1.8E308, so adding a fraction does not bring the literal
        // into range.
        text = text switch
        {
            "400 digits" => new string('9', 400),
            "400 digits with a fraction" => new string('9', 400) + ".5",
            _ => text,
        };

        Assert.False(Expression.TryParse(text, out _, out var error));

        Assert.Contains($"at column {column} is out of range", error);
        Assert.True(error.Length < 300, "a long literal is quoted cut short");
    }

    /// <summary>
    /// These are format strings: `{0}` takes the deep expression, and `{{` and `}}` become single
    /// braces, so the second line is spoken text with an embedded expression.
    /// </summary>
    [Theory]
    [InlineData("@set p = {0}")]
    [InlineData("Anna: Hello {{{0}}}.")]
    [InlineData("@if {0}")]
    [InlineData("@set q = 1 if:\"{0}\"")]
    public void A_script_line_too_deep_is_reported_with_its_place_when_the_script_loads(string line)
    {
        var deep = new string('(', 10_000) + "1" + new string(')', 10_000);
        var text = "; first\n" + string.Format(System.Globalization.CultureInfo.InvariantCulture, line, deep) + "\n@endif\n";

        var script = OnSmallStack(() => new ScriptParser(CommandRegistry.FromLoadedAssemblies()).Parse("Deep", text));

        var error = Assert.Single(script.Errors, e => e.LineIndex == 1);
        Assert.StartsWith("Deep:2: ", error.ToString(), StringComparison.Ordinal);
        Assert.Contains("nested too deeply", error.Message);
        Assert.True(error.Message.Length < 400, "the deep text is quoted cut short");
    }

    /// <summary>
    /// Must match the depth the parser allows, or the two cases at the boundary fail. It is a
    /// constant because attribute arguments require one.
    /// </summary>
    private const int ExpressionParserLimit = 100;

    /// <summary>
    /// Runs the work on a thread with the small stack and waits for it to end before reading the
    /// result. A real stack overflow cannot be caught and would end the whole test process.
    /// </summary>
    private static T OnSmallStack<T>(Func<T> work)
    {
        T result = default!;
        Exception? failure = null;
        var thread = new Thread(
            () =>
            {
                try
                {
                    result = work();
                }
                catch (Exception e)
                {
                    // An exception that left the thread would bring down the process, so it is
                    // kept and thrown again, wrapped, on the caller's thread.
                    failure = e;
                }
            },
            SmallStack);
        thread.Start();
        thread.Join();
        return failure is null ? result : throw new InvalidOperationException("the work threw", failure);
    }
}

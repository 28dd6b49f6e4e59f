/*
 * Checks which static methods a function registry exposes to expressions and how arguments are
 * fitted to their parameters. One test scans the test assembly, where only the nested class with
 * the `ExpressionFunctions` attribute may be found. The others add that class directly and call it
 * through an evaluator; its functions put the parameter type into their result, so the text shows
 * which conversion took place.
 */
using System.Globalization;
using Novel.Expressions;

namespace Novel.Tests.Expressions;

public class FunctionRegistryTests
{
    private static ExpressionEvaluator Evaluator()
    {
        var functions = new FunctionRegistry();
        functions.AddClass(typeof(BindingFunctions));
        // `big` is text for a number above the int limit of 2,147,483,647 but well within a long;
        // other names are unset.
        return new ExpressionEvaluator(functions, n => n == "big" ? "5000000000" : null);
    }

    [Fact]
    public void Only_classes_marked_for_scripts_are_reached_from_an_added_assembly()
    {
        var functions = new FunctionRegistry();
        // Both nested classes belong to this assembly, so the attribute is what decides between
        // them.
        functions.AddAssembly(typeof(FunctionRegistryTests).Assembly);

        Assert.True(functions.TryResolve(nameof(BindingFunctions.Greeting), 0, out _, out _));
        Assert.False(functions.TryResolve(nameof(UnmarkedFunctions.Hidden), 0, out _, out var error));
        Assert.Equal("Unknown function `Hidden`", error);
        Assert.DoesNotContain(nameof(UnmarkedFunctions.Hidden), functions.Names);
    }

    /// <summary>
    /// Quoted numbers convert as well, and a whole number widens to a double. `big + 1` is computed
    /// in 64 bits before it reaches `Long`.
    /// </summary>
    [Theory]
    [InlineData("Greeting()", "hello")]
    [InlineData("Whole(3)", "int 3")]
    [InlineData("Whole(\"-12\")", "int -12")]
    [InlineData("Long(5000000000)", "long 5000000000")]
    [InlineData("Long(big + 1)", "long 5000000001")]
    [InlineData("Real(1.25)", "double 1.25")]
    [InlineData("Real(3)", "double 3")]
    [InlineData("Real(\"0.5\")", "double 0.5")]
    public void Arguments_convert_to_the_parameter_types(string text, string expected)
    {
        Assert.True(Evaluator().TryEvaluate(text, out var value, out var error), error);
        Assert.Equal(expected, value.AsText());
    }

    /// <summary>
    /// An exception thrown inside a function becomes an error text instead of reaching the caller.
    /// 5,000,000,000 times 10,000,000,000.0 is 5E+19, above the long limit of about 9.2E+18.
    /// </summary>
    [Theory]
    [InlineData("Fail(\"no luck\")", "Function `Fail` failed: no luck in `Fail(\"no luck\")`")]
    [InlineData("Whole(big)", "`5000000000` is out of range for function `Whole` in `Whole(big)`")]
    [InlineData("Whole(-3000000000.5)", "`-3000000000.5` is out of range for function `Whole` in `Whole(-3000000000.5)`")]
    [InlineData("Long(big * 10000000000.0)", "`5E+19` is out of range for function `Long` in `Long(big * 10000000000.0)`")]
    [InlineData("Whole(\"ten\")", "`ten` is not a number (operator `Whole`) in `Whole(\"ten\")`")]
    public void A_failing_call_is_an_evaluation_error_naming_the_function(string text, string expected)
    {
        Assert.False(Evaluator().TryEvaluate(text, out _, out var error));
        // Compares the full message, including the closing part that quotes the call as it was
        // written.
        Assert.Equal(expected, error);
    }

    [ExpressionFunctions]
    internal static class BindingFunctions
    {
        public static string Greeting() => "hello";

        /// <summary>
        /// The invariant culture keeps signs and decimal points the same on any machine, which the
        /// exact comparisons rely on.
        /// </summary>
        public static string Whole(int n) => string.Create(CultureInfo.InvariantCulture, $"int {n}");

        public static string Long(long n) => string.Create(CultureInfo.InvariantCulture, $"long {n}");

        public static string Real(double n) => string.Create(CultureInfo.InvariantCulture, $"double {n}");

        public static string Fail(string why) => throw new InvalidOperationException(why);
    }

    internal static class UnmarkedFunctions
    {
        public static string Hidden() => "reached";
    }
}

using Novel.Expressions;

namespace Bench;

/// <summary>Expression functions of the shapes the story uses, for the expression benchmark.</summary>
[ExpressionFunctions]
public static class BenchFunctions
{
    public static bool IsRich(int coins) => coins >= 100;

    public static string Pick(params string[] options) => options.Length == 0 ? string.Empty : options[0];
}

namespace Novel.Expressions;

/// <summary>
/// Marks a static class whose public static methods are expression functions. Arguments are texts
/// (whole numbers, decimals and flags convert); a trailing <c>params string[]</c> takes any number of them.
/// Results are texts, flags, numbers or nothing.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ExpressionFunctionsAttribute : Attribute
{
}

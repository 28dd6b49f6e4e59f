using Novel.Expressions;

namespace Novel.Commands;

/// <summary>An expression parameter (a condition or a value to compute), checked when the script is parsed.</summary>
public sealed class ExpressionParameter : CommandParameter<Expression>
{
    protected override bool TryParse(string text, out Expression? value, out string? error) =>
        Expression.TryParse(text, out value, out error);
}

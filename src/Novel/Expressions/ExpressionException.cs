namespace Novel.Expressions;

/// <summary>A fault in an expression's text or in its evaluation (bad operand, division by zero, unknown function).</summary>
public sealed class ExpressionException : Exception
{
    public ExpressionException(string message)
        : base(message)
    {
    }

    public ExpressionException(string message, Exception inner)
        : base(message, inner)
    {
    }
}

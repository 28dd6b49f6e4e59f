namespace Novel.Expressions;

/// <summary>What an <see cref="ExpressionValue"/> holds.</summary>
public enum ExpressionValueKind
{
    /// <summary>No value (a function that returns nothing, or null text); reads as the empty text.</summary>
    None,
    Text,
    Integer,
    Decimal,
    Boolean,
}

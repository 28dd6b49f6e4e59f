namespace Novel.Expressions;

/// <summary>One part of a <see cref="TextTemplate"/>: literal text, or an expression (its text and parsed form).</summary>
public sealed record TextTemplatePart(string Text, Expression? Expression);

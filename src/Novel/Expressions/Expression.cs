using System.Diagnostics.CodeAnalysis;

namespace Novel.Expressions;

/// <summary>
/// A parsed expression: literals ("text", 12, 1.5, true, false), story variables by name, arithmetic
/// (+ - * / %), comparison (== != &lt; &lt;= &gt; &gt;=), logic (&amp;&amp; || !), parentheses and calls
/// Fn(a, ...) of expression functions. Parsed once, evaluated any number of times.
/// </summary>
public sealed class Expression
{
    private Expression(string text, ExpressionNode root)
    {
        Text = text;
        Root = root;
    }

    /// <summary>The source text.</summary>
    public string Text { get; }

    internal ExpressionNode Root { get; }

    /// <summary>Parses the text; on failure <paramref name="error"/> says what is wrong and where.</summary>
    public static bool TryParse(string text, [NotNullWhen(true)] out Expression? expression, [NotNullWhen(false)] out string? error)
    {
        try
        {
            var parser = new ExpressionParser(text);
            expression = new Expression(text.Trim(), parser.ParseAll());
            error = null;
            return true;
        }
        catch (ExpressionException e)
        {
            expression = null;
            error = e.Message;
            return false;
        }
    }

    public override string ToString() => Text;
}

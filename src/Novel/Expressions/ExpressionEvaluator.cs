using System.Diagnostics.CodeAnalysis;

namespace Novel.Expressions;

/// <summary>
/// Evaluates parsed expressions against story variables and the registered functions. A variable
/// that the reader does not know reads as "0".
/// </summary>
public sealed class ExpressionEvaluator
{
    private const int CacheLimit = 4096;
    private const int ExcerptLength = 80;

    private readonly Func<string, string?> _readVariable;
    private readonly Dictionary<string, Expression> _parsed = new(StringComparer.Ordinal);

    public ExpressionEvaluator(FunctionRegistry functions, Func<string, string?> readVariable)
    {
        Functions = functions;
        _readVariable = readVariable;
    }

    public FunctionRegistry Functions { get; }

    internal string ReadVariable(string name) => _readVariable(name) ?? "0";

    /// <summary>Evaluates; on a fault (bad operand, division by zero, unknown function) gives the message instead.</summary>
    public bool TryEvaluate(Expression expression, out ExpressionValue value, [NotNullWhen(false)] out string? error)
    {
        try
        {
            value = expression.Root.Evaluate(this);
            error = null;
            return true;
        }
        catch (ExpressionException e)
        {
            value = ExpressionValue.None;
            error = $"{e.Message} in `{Excerpt(expression.Text)}`";
            return false;
        }
        catch (ArithmeticException e)
        {
            value = ExpressionValue.None;
            error = $"{e.Message} in `{Excerpt(expression.Text)}`";
            return false;
        }
    }

    /// <summary>Parses (once per distinct text, kept for later calls) and evaluates a text.</summary>
    public bool TryEvaluate(string text, out ExpressionValue value, [NotNullWhen(false)] out string? error)
    {
        if (!_parsed.TryGetValue(text, out var expression))
        {
            if (!Expression.TryParse(text, out expression, out error))
            {
                value = ExpressionValue.None;
                error = $"{error} in `{Excerpt(text.Trim())}`";
                return false;
            }

            if (_parsed.Count >= CacheLimit)
            {
                _parsed.Clear();
            }

            _parsed[text] = expression;
        }

        return TryEvaluate(expression, out value, out error);
    }

    /// <summary>An expression's text as quoted in an error: a long one is cut, so that one bad line cannot flood the log.</summary>
    internal static string Excerpt(string text) =>
        text.Length <= ExcerptLength ? text : string.Concat(text.AsSpan(0, ExcerptLength), "...");

    /// <summary>Fills a text template's {expressions}; on a fault gives the message instead.</summary>
    public bool TryRender(TextTemplate template, [NotNullWhen(true)] out string? text, [NotNullWhen(false)] out string? error)
    {
        if (template.IsConstant)
        {
            text = template.Constant;
            error = null;
            return true;
        }

        var sb = new System.Text.StringBuilder();
        foreach (var part in template.Parts)
        {
            if (part.Expression is null)
            {
                sb.Append(part.Text);
                continue;
            }

            if (!TryEvaluate(part.Expression, out var value, out error))
            {
                text = null;
                return false;
            }

            sb.Append(value.AsText());
        }

        text = sb.ToString();
        error = null;
        return true;
    }
}

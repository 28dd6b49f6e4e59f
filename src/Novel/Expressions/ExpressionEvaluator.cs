using System.Diagnostics.CodeAnalysis;

namespace Novel.Expressions;

/// <summary>
/// Evaluates parsed expressions against story variables and the registered functions. A variable
/// that the reader does not know reads as "0".
/// </summary>
public sealed class ExpressionEvaluator
{
    private readonly Func<string, string?> _readVariable;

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
            error = $"{e.Message} in `{expression.Text}`";
            return false;
        }
        catch (ArithmeticException e)
        {
            value = ExpressionValue.None;
            error = $"{e.Message} in `{expression.Text}`";
            return false;
        }
    }

    /// <summary>Parses and evaluates a text in one go.</summary>
    public bool TryEvaluate(string text, out ExpressionValue value, [NotNullWhen(false)] out string? error)
    {
        if (!Expression.TryParse(text, out var expression, out error))
        {
            value = ExpressionValue.None;
            error = $"{error} in `{text}`";
            return false;
        }

        return TryEvaluate(expression, out value, out error);
    }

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

using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;

namespace Novel.Expressions;

/// <summary>
/// A text with {expression} parts, as in printed lines and command parameter values. "\{" writes a
/// brace itself, "\\" a backslash; a "}" outside an expression is plain text.
/// </summary>
public sealed class TextTemplate
{
    private TextTemplate(string source, IReadOnlyList<TextTemplatePart> parts)
    {
        Source = source;
        Parts = parts;
        IsConstant = true;
        for (var i = 0; i < parts.Count; i++)
        {
            IsConstant &= parts[i].Expression is null;
        }

        Constant = !IsConstant ? string.Empty : parts.Count == 1 ? parts[0].Text : string.Concat(parts.Select(p => p.Text));
    }

    public string Source { get; }

    public IReadOnlyList<TextTemplatePart> Parts { get; }

    /// <summary>True when there is no {expression} in it.</summary>
    public bool IsConstant { get; }

    /// <summary>The text with escapes resolved, when constant.</summary>
    public string Constant { get; }

    /// <summary>True when the text holds an unescaped "{".</summary>
    public static bool HasExpressions(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '\\')
            {
                i++;
            }
            else if (text[i] == '{')
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>False when the text holds no "{" and no backslash: it is then a constant template of itself.</summary>
    public static bool NeedsParsing(string text) => text.AsSpan().IndexOfAny('{', '\\') >= 0;

    public static bool TryParse(string text, [NotNullWhen(true)] out TextTemplate? template, [NotNullWhen(false)] out string? error)
    {
        if (!NeedsParsing(text))
        {
            template = new TextTemplate(text, [new TextTemplatePart(text, null)]);
            error = null;
            return true;
        }

        var parts = new List<TextTemplatePart>();
        var sb = new StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '\\' && i + 1 < text.Length && text[i + 1] is '{' or '}' or '\\')
            {
                sb.Append(text[i + 1]);
                i += 2;
                continue;
            }

            if (c != '{')
            {
                sb.Append(c);
                i++;
                continue;
            }

            var close = FindClose(text, i + 1);
            if (close < 0)
            {
                template = null;
                error = string.Create(CultureInfo.InvariantCulture, $"Unclosed `{{` at column {i + 1}");
                return false;
            }

            if (sb.Length > 0)
            {
                parts.Add(new TextTemplatePart(sb.ToString(), null));
                sb.Clear();
            }

            var inner = text[(i + 1)..close];
            if (!Expression.TryParse(inner, out var expression, out error))
            {
                template = null;
                error = $"{error} in `{{{ExpressionEvaluator.Excerpt(inner)}}}`";
                return false;
            }

            parts.Add(new TextTemplatePart(inner, expression));
            i = close + 1;
        }

        if (sb.Length > 0 || parts.Count == 0)
        {
            parts.Add(new TextTemplatePart(sb.ToString(), null));
        }

        template = new TextTemplate(text, parts);
        error = null;
        return true;
    }

    /// <summary>The "}" closing an expression, skipping quoted strings inside it; -1 when missing.</summary>
    private static int FindClose(string text, int from)
    {
        char quote = '\0';
        for (var i = from; i < text.Length; i++)
        {
            var c = text[i];
            if (quote != '\0')
            {
                if (c == '\\')
                {
                    i++;
                }
                else if (c == quote)
                {
                    quote = '\0';
                }
            }
            else if (c is '"' or '\'')
            {
                quote = c;
            }
            else if (c == '}')
            {
                return i;
            }
        }

        return -1;
    }
}

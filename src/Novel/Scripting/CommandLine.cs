using System.Text;

namespace Novel.Scripting;

/// <summary>
/// The pieces of a command line "@name nameless key:value ...": tokens split at blanks outside quotes,
/// parentheses and braces; a token "key:value" with an identifier key is named, the rest make up the
/// nameless value (joined by single spaces).
/// </summary>
internal sealed class CommandLine
{
    private CommandLine(string name, string? nameless, IReadOnlyList<KeyValuePair<string, string>> named)
    {
        Name = name;
        Nameless = nameless;
        Named = named;
    }

    public string Name { get; }

    /// <summary>The raw nameless text (quotes kept), or null.</summary>
    public string? Nameless { get; }

    /// <summary>The named parameters with their raw value texts (quotes kept), in line order.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Named { get; }

    /// <summary>
    /// Splits the text after the "@" at <paramref name="start"/>; false with a message for an unterminated quote or
    /// bracket.
    /// </summary>
    public static bool TryParse(string text, int start, out CommandLine? line, out string? error)
    {
        line = null;
        var i = start;
        while (i < text.Length && !char.IsWhiteSpace(text[i]))
        {
            i++;
        }

        if (i == start)
        {
            error = "Missing command name after `@`";
            return false;
        }

        var name = text[start..i];

        // The nameless tokens joined by single spaces: while they stand one space apart with nothing between, that is
        // the stretch of text from the first to the last, taken out once at the end.
        var namelessStart = -1;
        var namelessEnd = -1;
        StringBuilder? nameless = null;
        List<KeyValuePair<string, string>>? named = null;
        while (true)
        {
            var gap = i;
            while (i < text.Length && char.IsWhiteSpace(text[i]))
            {
                i++;
            }

            if (i >= text.Length)
            {
                break;
            }

            var tokenStart = i;
            if (!TryReadToken(text, ref i, out error))
            {
                return false;
            }

            var colon = KeyLength(text.AsSpan(tokenStart, i - tokenStart));
            if (colon > 0)
            {
                (named ??= []).Add(new(text.Substring(tokenStart, colon), text[(tokenStart + colon + 1)..i]));
            }
            else if (namelessStart < 0)
            {
                namelessStart = tokenStart;
                namelessEnd = i;
            }
            else if (nameless is null && namelessEnd == gap && tokenStart == gap + 1 && text[gap] == ' ')
            {
                namelessEnd = i;
            }
            else
            {
                nameless ??= new StringBuilder().Append(text, namelessStart, namelessEnd - namelessStart);
                nameless.Append(' ').Append(text, tokenStart, i - tokenStart);
            }
        }

        var namelessText = nameless?.ToString() ?? (namelessStart < 0 ? null : text[namelessStart..namelessEnd]);
        line = new CommandLine(name, namelessText, named is null ? Array.Empty<KeyValuePair<string, string>>() : named);
        error = null;
        return true;
    }

    /// <summary>Removes the quotes of a value that is one quoted text, resolving \" inside; other texts unchanged.</summary>
    public static string Unquote(string value)
    {
        if (value.Length < 2 || value[0] != '"' || ClosingQuote(value, 0) != value.Length - 1)
        {
            return value;
        }

        var inner = value.AsSpan(1, value.Length - 2);
        if (!inner.Contains("\\\"", StringComparison.Ordinal))
        {
            return inner.ToString();
        }

        var sb = new StringBuilder(inner.Length);
        for (var i = 0; i < inner.Length; i++)
        {
            if (inner[i] == '\\' && i + 1 < inner.Length && inner[i + 1] == '"')
            {
                sb.Append('"');
                i++;
                continue;
            }

            sb.Append(inner[i]);
        }

        return sb.ToString();
    }

    /// <summary>Length of "key" in "key:value", or 0 when the token is not named.</summary>
    private static int KeyLength(ReadOnlySpan<char> token)
    {
        if (token.Length < 2 || !(char.IsLetter(token[0]) || token[0] == '_'))
        {
            return 0;
        }

        for (var i = 1; i < token.Length; i++)
        {
            var c = token[i];
            if (c == ':')
            {
                return i;
            }

            if (!char.IsLetterOrDigit(c) && c != '_')
            {
                return 0;
            }
        }

        return 0;
    }

    private static bool TryReadToken(string body, ref int i, out string? error)
    {
        var start = i;
        Stack<char>? depth = null;
        while (i < body.Length)
        {
            var c = body[i];
            if (c == '"')
            {
                var close = ClosingQuote(body, i);
                if (close < 0)
                {
                    error = $"Unterminated string `{body[i..]}`";
                    return false;
                }

                i = close + 1;
                continue;
            }

            if (c == '\\' && i + 1 < body.Length)
            {
                i += 2;
                continue;
            }

            if (c is '(' or '{')
            {
                (depth ??= new Stack<char>()).Push(c == '(' ? ')' : '}');
            }
            else if (c is ')' or '}' && depth is { Count: > 0 } && depth.Peek() == c)
            {
                depth.Pop();
            }
            else if (char.IsWhiteSpace(c) && (depth is null || depth.Count == 0))
            {
                break;
            }

            i++;
        }

        if (depth is { Count: > 0 })
        {
            error = $"Missing `{depth.Peek()}` in `{body[start..]}`";
            return false;
        }

        error = null;
        return true;
    }

    /// <summary>Index of the quote closing the one at <paramref name="open"/>, skipping \" escapes; -1 when missing.</summary>
    private static int ClosingQuote(string text, int open)
    {
        for (var i = open + 1; i < text.Length; i++)
        {
            if (text[i] == '\\' && i + 1 < text.Length)
            {
                i++;
            }
            else if (text[i] == '"')
            {
                return i;
            }
        }

        return -1;
    }
}

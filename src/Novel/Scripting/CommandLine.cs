using System.Text;

namespace Novel.Scripting;

/// <summary>
/// The pieces of a command line "@name nameless key:value ...": tokens split at blanks outside quotes,
/// parentheses and braces; a token "key:value" with an identifier key is named, the rest make up the
/// nameless value (joined by single spaces).
/// </summary>
internal sealed class CommandLine
{
    private CommandLine(string name, string? nameless, List<KeyValuePair<string, string>> named)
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

    /// <summary>Splits the text after "@"; false with a message for an unterminated quote or bracket.</summary>
    public static bool TryParse(string body, out CommandLine? line, out string? error)
    {
        line = null;
        var i = 0;
        while (i < body.Length && !char.IsWhiteSpace(body[i]))
        {
            i++;
        }

        var name = body[..i];
        if (name.Length == 0)
        {
            error = "Missing command name after `@`";
            return false;
        }

        var nameless = new List<string>();
        var named = new List<KeyValuePair<string, string>>();
        while (true)
        {
            while (i < body.Length && char.IsWhiteSpace(body[i]))
            {
                i++;
            }

            if (i >= body.Length)
            {
                break;
            }

            if (!TryReadToken(body, ref i, out var token, out error))
            {
                return false;
            }

            var colon = KeyLength(token);
            if (colon > 0)
            {
                named.Add(new(token[..colon], token[(colon + 1)..]));
            }
            else
            {
                nameless.Add(token);
            }
        }

        line = new CommandLine(name, nameless.Count == 0 ? null : string.Join(' ', nameless), named);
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

        var sb = new StringBuilder(value.Length);
        for (var i = 1; i < value.Length - 1; i++)
        {
            if (value[i] == '\\' && value[i + 1] == '"' && i + 1 < value.Length - 1)
            {
                sb.Append('"');
                i++;
                continue;
            }

            sb.Append(value[i]);
        }

        return sb.ToString();
    }

    /// <summary>Length of "key" in "key:value", or 0 when the token is not named.</summary>
    private static int KeyLength(string token)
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

    private static bool TryReadToken(string body, ref int i, out string token, out string? error)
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
                    token = string.Empty;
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
            token = string.Empty;
            error = $"Missing `{depth.Peek()}` in `{body[start..]}`";
            return false;
        }

        token = body[start..i];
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

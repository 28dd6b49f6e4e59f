/*
 * Converts between JSON text and trees of plain .NET values. Writing walks the tree recursively
 * and appends to one shared StringBuilder. Reading is recursive descent: a Reader holds the text
 * and a single cursor, and each step leaves that cursor just past what it consumed, which the next
 * step relies on. A malformed structure makes the failure travel up through the enclosing
 * containers to Deserialize, which then returns null.
 */
using System.Collections;
using System.Globalization;
using System.Text;

namespace Korvel.GameCore;

/// <summary>
/// The framework's JSON text form. Value trees are dictionaries from text to value, lists, texts, 64-bit integers,
/// doubles, booleans and absent. The reader never fails: a malformed part becomes absent (or 0 for a bad number).
/// </summary>
public static class JSONUtility
{
    /// <summary>The value tree of a JSON text; absent for absent or malformed text.</summary>
    public static object? Deserialize(string? text)
    {
        if (text is null)
        {
            return null;
        }
        var reader = new Reader(text);
        // Reading stops after the first complete value, so "1 2" yields 1. A null result can stand
        // for the literal null as well as for malformed text.
        return reader.ReadValue(out var value) ? value : null;
    }

    /// <summary>The JSON text of a value tree, without white space.</summary>
    public static string Serialize(object? value)
    {
        var sb = new StringBuilder();
        Write(sb, value);
        return sb.ToString();
    }

    /// <summary>
    /// Chooses the form by runtime type and recurses through WriteObject and WriteArray, so the
    /// tree must not contain itself.
    /// </summary>
    private static void Write(StringBuilder sb, object? value)
    {
        switch (value)
        {
            case null:
                sb.Append("null");
                break;
            case string s:
                WriteString(sb, s);
                break;
            case bool b:
                sb.Append(b ? "true" : "false");
                break;
            case IDictionary dictionary:
                WriteObject(sb, dictionary);
                break;
            case IList list:
                WriteArray(sb, list);
                break;
            case char ch:
                WriteString(sb, ch.ToString());
                break;
            case sbyte or byte or short or ushort or int or uint or long or ulong or float or double or decimal:
                // The invariant culture keeps the decimal separator a point on every system. A
                // double with a whole value, such as 1.0, is written as 1 and therefore reads back
                // as a 64-bit integer.
                sb.Append(((IFormattable)value).ToString(null, CultureInfo.InvariantCulture));
                break;
            default:
                // Other types become quoted text; a boxed enum value, for example, is written as
                // its member name.
                WriteString(sb, Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty);
                break;
        }
    }

    private static void WriteObject(StringBuilder sb, IDictionary dictionary)
    {
        sb.Append('{');
        var first = true;
        foreach (DictionaryEntry entry in dictionary)
        {
            if (!first)
            {
                sb.Append(',');
            }
            first = false;
            // JSON keys must be text, so the key 5 becomes "5" and reads back as a string. Entries
            // follow the dictionary's own enumeration order.
            WriteString(sb, Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? string.Empty);
            sb.Append(':');
            Write(sb, entry.Value);
        }
        sb.Append('}');
    }

    private static void WriteArray(StringBuilder sb, IList list)
    {
        sb.Append('[');
        for (var i = 0; i < list.Count; i++)
        {
            if (i > 0)
            {
                sb.Append(',');
            }
            Write(sb, list[i]);
        }
        sb.Append(']');
    }

    private static void WriteString(StringBuilder sb, string s)
    {
        sb.Append('"');
        foreach (var ch in s)
        {
            switch (ch)
            {
                case '"':
                    sb.Append("\\\"");
                    break;
                case '\\':
                    sb.Append("\\\\");
                    break;
                case '\b':
                    sb.Append("\\b");
                    break;
                case '\f':
                    sb.Append("\\f");
                    break;
                case '\n':
                    sb.Append("\\n");
                    break;
                case '\r':
                    sb.Append("\\r");
                    break;
                case '\t':
                    sb.Append("\\t");
                    break;
                default:
                    if (ch >= 32 && ch <= 126)
                    {
                        sb.Append(ch);
                    }
                    else
                    {
                        sb.Append("\\u").Append(((int)ch).ToString("x4", CultureInfo.InvariantCulture));
                    }
                    break;
            }
        }
        sb.Append('"');
    }

    private sealed class Reader(string text)
    {
        /// <summary>
        /// Index of the next unread character, shared by all the read methods, including the item
        /// callbacks.
        /// </summary>
        private int _pos;

        /// <summary>Reads one value; false when it is malformed, which makes every enclosing value absent.</summary>
        public bool ReadValue(out object? value)
        {
            // Set up front so that the literal null can succeed without assigning anything, and
            // failures leave null behind.
            value = null;
            SkipWhiteSpace();
            if (_pos >= text.Length)
            {
                return false;
            }
            var ch = text[_pos];
            switch (ch)
            {
                case '{':
                    // The opening character is consumed here, because ReadObject, ReadArray and
                    // ReadString start just after it.
                    _pos++;
                    return ReadObject(out value);
                case '[':
                    _pos++;
                    return ReadArray(out value);
                case '"':
                    _pos++;
                    value = ReadString();
                    return true;
            }
            // Only a minus sign or a digit starts a number; "+1" and ".5" fall through to the word
            // check and fail.
            if (ch == '-' || (ch >= '0' && ch <= '9'))
            {
                value = ReadNumber();
                return true;
            }
            // Words are case-sensitive, so "True" fails. A stray closing bracket gives an empty
            // word and fails too.
            switch (ReadWord())
            {
                case "true":
                    value = true;
                    return true;
                case "false":
                    value = false;
                    return true;
                case "null":
                    return true;
                default:
                    return false;
            }
        }

        private bool ReadObject(out object? value)
        {
            var result = new Dictionary<string, object?>();
            // ReadItems calls back with the cursor on an existing character that is neither white
            // space, a comma nor the closing brace, so text[_pos] can be read without a bounds
            // check.
            value = ReadItems('}', () =>
            {
                if (text[_pos] != '"')
                {
                    return false;
                }
                _pos++;
                var key = ReadString();
                SkipWhiteSpace();
                if (_pos >= text.Length || text[_pos] != ':')
                {
                    return false;
                }
                _pos++;
                if (!ReadValue(out var item))
                {
                    return false;
                }
                // Assignment through the indexer lets the last duplicate win: {"a":1,"a":2} gives
                // 2.
                result[key] = item;
                return true;
            }) ? result : null;
            // An empty object still yields an empty dictionary, so null marks failure alone.
            return value is not null;
        }

        private bool ReadArray(out object? value)
        {
            var result = new List<object?>();
            value = ReadItems(']', () =>
            {
                if (!ReadValue(out var item))
                {
                    return false;
                }
                result.Add(item);
                return true;
            }) ? result : null;
            return value is not null;
        }

        // Reads the comma-separated items up to and past the closing character; stray commas are skipped.
        private bool ReadItems(char close, Func<bool> readItem)
        {
            while (true)
            {
                SkipWhiteSpace();
                // Text that ends before the closing character fails the whole container; the items
                // already read are discarded.
                if (_pos >= text.Length)
                {
                    return false;
                }
                var ch = text[_pos];
                if (ch == close)
                {
                    _pos++;
                    return true;
                }
                // Commas are skipped rather than required, so both [1,,2,] and [1 2] give two
                // items.
                if (ch == ',')
                {
                    _pos++;
                    continue;
                }
                // A successful callback has consumed at least one character, which is what lets
                // this loop end.
                if (!readItem())
                {
                    return false;
                }
            }
        }

        /// <summary>
        /// Expects the cursor just past the opening quote and moves it past the closing one. It has
        /// no failure result: text that ends early returns what was collected so far.
        /// </summary>
        private string ReadString()
        {
            var sb = new StringBuilder();
            while (_pos < text.Length)
            {
                var ch = text[_pos++];
                if (ch == '"')
                {
                    break;
                }
                if (ch != '\\')
                {
                    sb.Append(ch);
                    continue;
                }
                if (_pos >= text.Length)
                {
                    break;
                }
                var escaped = text[_pos++];
                switch (escaped)
                {
                    case '"':
                    case '\\':
                    case '/':
                        sb.Append(escaped);
                        break;
                    case 'b':
                        sb.Append('\b');
                        break;
                    case 'f':
                        sb.Append('\f');
                        break;
                    case 'n':
                        sb.Append('\n');
                        break;
                    case 'r':
                        sb.Append('\r');
                        break;
                    case 't':
                        sb.Append('\t');
                        break;
                    case 'u':
                        // Takes up to four characters and moves past them even when they aren't
                        // valid hex, in which case nothing is appended.
                        var hex = text.Substring(_pos, Math.Min(4, text.Length - _pos));
                        _pos += hex.Length;
                        if (hex.Length == 4
                            && int.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var code))
                        {
                            sb.Append((char)code);
                        }
                        break;
                    default:
                        // Unknown escapes are dropped together with their backslash.
                        break;
                }
            }
            return sb.ToString();
        }

        private object ReadNumber()
        {
            // The whole word is taken before parsing, so "12abc" gives a single 0 instead of 12
            // followed by leftovers.
            var word = ReadWord();
            // Exponent forms are what the writer produces for very large and very small doubles; read them back as doubles.
            if (word.IndexOfAny(['.', 'e', 'E']) >= 0)
            {
                return double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? d : 0d;
            }
            // An integer beyond the 64-bit range fails to parse and gives 0, as does a lone minus
            // sign.
            return long.TryParse(word, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var l) ? l : 0L;
        }

        /// <summary>
        /// Stops on the delimiter without consuming it, so in {"a":1} the closing brace is still
        /// there for ReadItems to find.
        /// </summary>
        private string ReadWord()
        {
            var start = _pos;
            while (_pos < text.Length && !IsWordEnd(text[_pos]))
            {
                _pos++;
            }
            return text[start.._pos];
        }

        private void SkipWhiteSpace()
        {
            while (_pos < text.Length && IsWhiteSpace(text[_pos]))
            {
                _pos++;
            }
        }

        private static bool IsWhiteSpace(char ch) => ch is ' ' or '\t' or '\n' or '\r';

        /// <summary>
        /// Includes the structural characters and the quote, so a number or word ends correctly
        /// without white space after it.
        /// </summary>
        private static bool IsWordEnd(char ch) => IsWhiteSpace(ch) || ch is '{' or '}' or '[' or ']' or ',' or ':' or '"';
    }
}

using System.Globalization;
using System.Text;
using Engine;

namespace Novel.ManagedText;

/// <summary>
/// Reads a managed-text document. One record per line, <c>Class.Field = value</c>; blank lines and lines
/// starting with ';' are skipped. The key and the value are trimmed; in the value <c>\n</c> is a line break
/// and <c>\\</c> a backslash. A line without '=' or without a key is logged as "category:line" and skipped.
/// </summary>
public static class ManagedTextParser
{
    public static List<ManagedTextRecord> Parse(string text, string category)
    {
        var records = new List<ManagedTextRecord>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            var trimmed = line.TrimStart();
            if (trimmed.Length == 0 || trimmed[0] == ';')
            {
                continue;
            }

            var eq = line.IndexOf('=', StringComparison.Ordinal);
            var key = eq < 0 ? string.Empty : line[..eq].Trim();
            if (key.Length == 0)
            {
                Log.Warning(string.Create(CultureInfo.InvariantCulture, $"{category}:{i + 1}: a managed text line is `Class.Field = value`"));
                continue;
            }

            records.Add(new ManagedTextRecord(category, key, Unescape(line[(eq + 1)..].Trim())));
        }

        return records;
    }

    private static string Unescape(string value)
    {
        if (!value.Contains('\\'))
        {
            return value;
        }

        var sb = new StringBuilder(value.Length);
        for (var i = 0; i < value.Length; i++)
        {
            var c = value[i];
            if (c == '\\' && i + 1 < value.Length && (value[i + 1] == 'n' || value[i + 1] == '\\'))
            {
                sb.Append(value[++i] == 'n' ? '\n' : '\\');
            }
            else
            {
                sb.Append(c);
            }
        }

        return sb.ToString();
    }
}

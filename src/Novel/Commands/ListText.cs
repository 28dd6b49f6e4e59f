/*
 * Walks the text once, with a flag telling whether a comma ends an item or belongs to a quoted
 * one. `a,"b,c",` gives `a`, `b,c` and null.
 */
using System.Text;

namespace Novel.Commands;

/// <summary>Splits list parameter texts at commas outside double quotes.</summary>
internal static class ListText
{
    public static IReadOnlyList<string?> Split(string text)
    {
        var items = new List<string?>();
        var sb = new StringBuilder();
        var quoted = false;
        var wasQuoted = false;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (quoted)
            {
                // Inside quotes a backslash takes the next character literally, so `\"` does not
                // close the item; outside quotes it is ordinary text.
                if (c == '\\' && i + 1 < text.Length)
                {
                    sb.Append(text[++i]);
                }
                else if (c == '"')
                {
                    quoted = false;
                }
                else
                {
                    sb.Append(c);
                }
            }
            else if (c == '"')
            {
                quoted = wasQuoted = true;
            }
            else if (c == ',')
            {
                Flush();
            }
            else
            {
                sb.Append(c);
            }
        }

        // The last item has no comma after it; empty text therefore yields one null item.
        Flush();
        return items;

        void Flush()
        {
            var item = wasQuoted ? sb.ToString() : sb.ToString().Trim();
            // Null marks an item left out, while `""` stays an empty string.
            items.Add(item.Length == 0 && !wasQuoted ? null : item);
            sb.Clear();
            wasQuoted = false;
        }
    }
}

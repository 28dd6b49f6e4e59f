using System.Text;

namespace Desktop.Text;

/// <summary>
/// Word wrap: splits a text into lines no wider than a limit. Explicit line feeds always break; spaces at a break
/// hang past the line end and are dropped; a word wider than the limit is broken between characters.
/// </summary>
public static class TextLayout
{
    /// <summary>Lays out <paramref name="text"/> into <paramref name="lines"/> (cleared first); a limit of 0 or less never wraps.</summary>
    public static void Wrap(string text, float size, float maxWidth, IGlyphMetrics metrics, List<TextLine> lines)
    {
        lines.Clear();
        bool wrap = maxWidth > 0f;
        int lineStart = 0;
        float width = 0f;        // width from lineStart to i, trailing spaces included
        float visibleWidth = 0f; // the same without trailing spaces
        int visibleEnd = 0;      // end of the last non-space character on the line
        int breakAt = -1;        // where the next line would start after a break
        float breakWidth = 0f;   // visible width of the line when it breaks at breakAt
        int breakEnd = 0;
        int previous = -1;

        int i = 0;
        while (i < text.Length)
        {
            var rune = RuneAt(text, i);
            int cp = rune.Value;
            int n = rune.Utf16SequenceLength;

            if (cp == '\n')
            {
                lines.Add(new TextLine(lineStart, visibleEnd - lineStart, visibleWidth));
                i += n;
                lineStart = visibleEnd = i;
                width = visibleWidth = 0f;
                breakAt = -1;
                previous = -1;
                continue;
            }

            if (cp == '\r')
            {
                i += n;
                continue;
            }

            float advance = metrics.Advance(cp, size);
            if (LineBreaking.IsSpace(cp))
            {
                width += advance;
                i += n;
                if (visibleEnd > lineStart)
                {
                    breakAt = i;
                    breakWidth = visibleWidth;
                    breakEnd = visibleEnd;
                }

                previous = cp;
                continue;
            }

            if (previous >= 0 && !LineBreaking.IsSpace(previous) && LineBreaking.CanBreakBetween(previous, cp))
            {
                breakAt = i;
                breakWidth = visibleWidth;
                breakEnd = visibleEnd;
            }

            if (wrap && visibleEnd > lineStart && width + advance > maxWidth)
            {
                if (breakAt > lineStart)
                {
                    lines.Add(new TextLine(lineStart, breakEnd - lineStart, breakWidth));
                    lineStart = SkipSpaces(text, breakAt);
                }
                else
                {
                    lines.Add(new TextLine(lineStart, visibleEnd - lineStart, visibleWidth));
                    lineStart = SkipSpaces(text, i);
                }

                breakAt = -1;
                width = visibleWidth = Measure(text, lineStart, i, size, metrics);
                visibleEnd = lineStart < i ? i : lineStart;
            }

            width += advance;
            visibleWidth = width;
            i += n;
            visibleEnd = i;
            previous = cp;
        }

        lines.Add(new TextLine(lineStart, Math.Max(0, visibleEnd - lineStart), visibleWidth));
    }

    /// <summary>Width of the widest line and the block's height.</summary>
    public static (float Width, float Height) Size(List<TextLine> lines, float size, IGlyphMetrics metrics)
    {
        float w = 0f;
        foreach (var line in lines)
        {
            w = Math.Max(w, line.Width);
        }

        return (w, lines.Count * metrics.LineHeight(size));
    }

    /// <summary>The codepoint at <paramref name="i"/>; a broken surrogate reads as U+FFFD instead of throwing.</summary>
    internal static Rune RuneAt(string text, int i)
    {
        Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out _);
        return rune;
    }

    private static int SkipSpaces(string text, int i)
    {
        while (i < text.Length && LineBreaking.IsSpace(text[i]))
        {
            i++;
        }

        return i;
    }

    private static float Measure(string text, int from, int to, float size, IGlyphMetrics metrics)
    {
        float w = 0f;
        for (int i = from; i < to;)
        {
            var rune = RuneAt(text, i);
            w += metrics.Advance(rune.Value, size);
            i += rune.Utf16SequenceLength;
        }

        return w;
    }
}

/*
 * Parse walks the text once, gathering characters in a buffer that becomes a run whenever a tag is
 * recognised or a line breaks. TryApply flushes that buffer before it changes the style, so text
 * already read keeps the style it was read under. Open sizes and colours are restored from stacks,
 * while bold and italic are depth counters; each kind is tracked on its own, so tags may close in
 * any order. Strip uses the same parser and therefore removes just what Parse would apply.
 */
using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// Splits label text with the tags &lt;size=N&gt; (absolute, or "60%" of the current size), &lt;color=#RRGGBB[AA]&gt;
/// or a colour name, &lt;b&gt; and &lt;i&gt;, each closed by its end tag, into runs. Unknown or broken tags stay
/// as text, so a stray '&lt;' prints as written.
/// </summary>
public static class RichText
{
    public static List<TextRun> Parse(string? text, float size, Color color, bool rich = true)
    {
        var runs = new List<TextRun>();
        if (string.IsNullOrEmpty(text))
        {
            return runs;
        }

        var sizes = new Stack<float>();
        var colors = new Stack<Color>();
        int bold = 0;
        int italic = 0;
        var sb = new StringBuilder();

        // Reads the size and colour that TryApply changes by reference, so it must run before the
        // change. LabelColored depends on no colour tag being open, not on the colour's value:
        // LaidOutText draws such pieces in the colour given at each draw.
        void Flush()
        {
            if (sb.Length > 0)
            {
                runs.Add(new TextRun(sb.ToString(), size, color, bold > 0, italic > 0) { LabelColored = colors.Count == 0 });
                sb.Clear();
            }
        }

        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (ch == '\n')
            {
                Flush();
                // A break is a run of its own at the current size, so "a\n\nb" gives four runs and
                // the blank line is kept.
                runs.Add(new TextRun("\n", size, color));
                continue;
            }

            if (rich && ch == '<')
            {
                int close = text.IndexOf('>', i + 1);
                // Without a later '>' the index is -1 and the '<' is kept as text. In "a < b <b>c"
                // the first '<' yields the tag " b <b", which is refused; only that '<' is
                // appended and the scan goes on, so the real tag still applies.
                if (close > i)
                {
                    string tag = text.Substring(i + 1, close - i - 1);
                    if (TryApply(tag, ref size, ref color, ref bold, ref italic, sizes, colors, Flush))
                    {
                        i = close;
                        continue;
                    }
                }
            }

            sb.Append(ch);
        }

        Flush();
        return runs;
    }

    /// <summary>The text without the tags <see cref="Parse"/> understands.</summary>
    public static string Strip(string? text)
    {
        var sb = new StringBuilder();
        foreach (var run in Parse(text, 1f, Color.white))
        {
            sb.Append(run.Text);
        }

        return sb.ToString();
    }

    /// <summary>
    /// Returns false with nothing flushed or changed, so a refused tag joins the surrounding run.
    /// Names match exactly, case included.
    /// </summary>
    private static bool TryApply(string tag, ref float size, ref Color color, ref int bold, ref int italic, Stack<float> sizes, Stack<Color> colors, Action flush)
    {
        switch (tag)
        {
            case "b":
                flush();
                bold++;
                return true;
            case "/b":
                flush();
                bold = Math.Max(0, bold - 1);
                return true;
            case "i":
                flush();
                italic++;
                return true;
            case "/i":
                flush();
                italic = Math.Max(0, italic - 1);
                return true;
            case "/size":
                flush();
                // An end tag with nothing open is still consumed but leaves the size as it is.
                if (sizes.Count > 0)
                {
                    size = sizes.Pop();
                }

                return true;
            case "/color":
                flush();
                if (colors.Count > 0)
                {
                    color = colors.Pop();
                }

                return true;
        }

        if (tag.StartsWith("size=", StringComparison.Ordinal) && TryParseSize(tag[5..].Trim('"'), size, out float newSize))
        {
            flush();
            sizes.Push(size);
            size = newSize;
            return true;
        }

        if (tag.StartsWith("color=", StringComparison.Ordinal) && TryParseColor(tag[6..].Trim('"'), out var newColor))
        {
            flush();
            colors.Push(color);
            color = newColor;
            return true;
        }

        return false;
    }

    private static bool TryParseSize(string value, float current, out float size)
    {
        bool percent = value.EndsWith('%');
        // Negative sizes are refused. A percentage is of the size in force, so it compounds: at
        // 40, "60%" gives 24, and another inside it 14.4.
        if (float.TryParse(percent ? value[..^1] : value, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && v >= 0f)
        {
            size = percent ? current * v / 100f : v;
            return true;
        }

        size = current;
        return false;
    }

    private static bool TryParseColor(string value, out Color color)
    {
        if (value.StartsWith('#'))
        {
            return Color.TryParseHex(value, out color);
        }

        color = value switch
        {
            "white" => Color.white,
            "black" => Color.black,
            "red" => Color.red,
            "green" => Color.green,
            "blue" => Color.blue,
            "yellow" => Color.yellow,
            "grey" or "gray" => Color.gray,
            _ => default,
        };
        // An unlisted name leaves the default colour, which counts as failure, so its tag prints
        // as text.
        return color != default;
    }
}

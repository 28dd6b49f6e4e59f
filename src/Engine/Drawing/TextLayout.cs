using System.Numerics;

namespace Engine;

/// <summary>
/// Lays runs into lines inside a box: breaks at "\n", wraps when a width is given (at spaces, after hyphens and
/// between Japanese characters; a word wider than the line breaks between characters), and aligns each line.
/// Positions are of each piece's top-left, x right and y down from the box's top-left corner.
/// </summary>
public static class TextLayout
{
    public readonly record struct Piece(string Text, Vector2 Position, float Size, Color Color)
    {
        /// <summary>Whether the colour is the label's own rather than a tag's (see <see cref="TextRun.LabelColored"/>).</summary>
        internal bool LabelColored { get; init; }
    }

    /// <summary>
    /// Lays out <paramref name="runs"/> in a box (a size of 0 fits the text); lines wrap at the box's width when
    /// <paramref name="wrap"/> is set and the width is not 0. Returns the text's size.
    /// </summary>
    public static Vector2 Layout(IReadOnlyList<TextRun> runs, Vector2 box, TextAlignment alignment, string? fontId, List<Piece> output, bool wrap = true)
    {
        output.Clear();
        var lines = new List<Line> { new() };
        float wrapWidth = wrap ? box.X : 0f;
        foreach (var run in runs)
        {
            if (run.Text == "\n")
            {
                lines[^1].Height = Math.Max(lines[^1].Height, run.Size * TextMetrics.LineSpacing);
                lines.Add(new Line());
                continue;
            }

            AddRun(run, wrapWidth, fontId, lines);
        }

        float totalH = 0f;
        float maxW = 0f;
        foreach (var line in lines)
        {
            totalH += line.Height;
            maxW = Math.Max(maxW, line.Width);
        }

        float y = Offset((int)alignment / 3, box.Y > 0f ? box.Y : totalH, totalH);
        float boxW = box.X > 0f ? box.X : maxW;
        foreach (var line in lines)
        {
            float x = Offset((int)alignment % 3, boxW, line.Width);
            foreach (var p in line.Pieces)
            {
                // pieces of a line share its baseline: smaller text sits lower
                float lift = line.Height - (p.Size * TextMetrics.LineSpacing);
                output.Add(p with { Position = new Vector2(x + p.Position.X, y + lift) });
            }

            y += line.Height;
        }

        return new Vector2(maxW, totalH);
    }

    /// <summary>Where content of <paramref name="size"/> starts in a box of <paramref name="room"/>: at 0, centred or at the end (an alignment's column or row, 0..2).</summary>
    internal static float Offset(int place, float room, float size) => place switch
    {
        0 => 0f,
        1 => (room - size) / 2f,
        _ => room - size,
    };

    private static void AddRun(TextRun run, float wrap, string? fontId, List<Line> lines)
    {
        string text = run.Text;
        int start = 0;
        while (start < text.Length)
        {
            var line = lines[^1];
            float room = wrap > 0f ? wrap - line.Width : float.MaxValue;
            int fit = Fit(text.AsSpan(start), run.Size, fontId, room, line.Pieces.Count == 0);
            if (fit == 0)
            {
                lines.Add(new Line());
                continue;
            }

            string part = text.Substring(start, fit);
            float w = TextMetrics.Measure(fontId, run.Size, part);
            line.Pieces.Add(new Piece(part, new Vector2(line.Width, 0f), run.Size, run.Color) { LabelColored = run.LabelColored });
            line.Width += w;
            line.Height = Math.Max(line.Height, run.Size * TextMetrics.LineSpacing);
            start += fit;
            if (start < text.Length)
            {
                while (start < text.Length && LineBreaking.IsSpace(text[start]))
                {
                    start++; // the space at a wrap is dropped
                }

                lines.Add(new Line());
            }
        }
    }

    /// <summary>
    /// How many characters fit in <paramref name="room"/>, ending at the last place a line may break: before a
    /// space, after a hyphen, or between two Japanese characters (see <see cref="LineBreaking"/>).
    /// </summary>
    private static int Fit(ReadOnlySpan<char> text, float size, string? fontId, float room, bool lineEmpty)
    {
        if (TextMetrics.Measure(fontId, size, text) <= room)
        {
            return text.Length;
        }

        int lastBreak = 0;
        int fits = 0;
        for (int n = 1; n < text.Length; n++)
        {
            if (TextMetrics.Measure(fontId, size, text[..n]) > room)
            {
                break;
            }

            fits = n;
            char before = text[n - 1], after = text[n];
            if (!LineBreaking.IsSpace(before) && (LineBreaking.IsSpace(after) || LineBreaking.CanBreakBetween(before, after)))
            {
                lastBreak = n;
            }
        }

        if (lastBreak > 0)
        {
            return lastBreak;
        }

        return lineEmpty ? Math.Max(1, fits) : 0;
    }

    private sealed class Line
    {
        public readonly List<Piece> Pieces = new();
        public float Width;
        public float Height;
    }
}

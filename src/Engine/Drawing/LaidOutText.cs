using System.Numerics;

namespace Engine;

/// <summary>
/// Text laid out into pieces, kept until something the layout depends on changes; shared by the world and interface
/// labels. The owner numbers its text's changes, so a layout is kept without comparing the text. A plain line (no
/// tags, no line break, not wrapped) is one piece drawn from the owner's characters, so changing it (a climbing
/// score) lays out and draws without making anything. The label's colour is no part of the layout: it is given at
/// each draw to the pieces no colour tag covers, so a label fading in or out keeps its pieces.
/// </summary>
internal sealed class LaidOutText
{
    private readonly List<TextLayout.Piece> pieces = new();
    private (int Version, Vector2 Box, float Size, TextAlignment Alignment, string? FontId, bool Wrap, bool Rich)? laid;
    private bool plain;
    private ReadOnlyMemory<char> line;
    private Vector2 lineAt;
    private float lineSize;

    /// <summary>Size the text takes after the last layout.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>Lays out <paramref name="text"/> unless its change number and the other settings are those of the last layout.</summary>
    public void Relayout(ReadOnlyMemory<char> text, int version, Vector2 box, float fontSize, TextAlignment alignment, string? fontId, bool wrap, bool richText)
    {
        var key = (version, box, fontSize, alignment, fontId, wrap, richText);
        if (laid == key)
        {
            return;
        }

        laid = key;
        pieces.Clear();
        plain = TryPlainLine(text, box, fontSize, alignment, fontId, wrap, richText);
        if (!plain)
        {
            // White stands in for the label's colour, which the pieces it covers take at each draw.
            var runs = RichText.Parse(text.ToString(), fontSize, Color.white, richText);
            Size = TextLayout.Layout(runs, box, alignment, fontId, pieces, wrap);
        }
    }

    /// <summary>
    /// Draws the pieces with the box's top-left corner at (<paramref name="left"/>, <paramref name="top"/>) in the
    /// transform's space, in <paramref name="color"/> where no colour tag sets one.
    /// </summary>
    public void Draw(DrawContext context, Transform transform, float left, float top, string? fontId, Color color)
    {
        float scale = MathF.Abs(transform.LossyScale.Y);
        if (plain)
        {
            if (!line.IsEmpty)
            {
                var at = new Vector3(left + lineAt.X, top - lineAt.Y, 0f);
                context.Text(line, transform.TransformPoint(at), lineSize * scale, color, fontId, transform.Rotation);
            }

            return;
        }

        foreach (var p in pieces)
        {
            var local = new Vector3(left + p.Position.X, top - p.Position.Y, 0f);
            context.Text(p.Text, transform.TransformPoint(local), p.Size * scale, p.LabelColored ? color : p.Color, fontId, transform.Rotation);
        }
    }

    /// <summary>Lays out text that makes one whole line as <see cref="TextLayout.Layout"/> would; false for anything else.</summary>
    private bool TryPlainLine(ReadOnlyMemory<char> text, Vector2 box, float fontSize, TextAlignment alignment, string? fontId, bool wrap, bool richText)
    {
        var span = text.Span;
        if (span.Contains('\n') || (richText && span.Contains('<')))
        {
            return false;
        }

        line = text;
        lineSize = fontSize;
        if (span.IsEmpty)
        {
            lineAt = Vector2.Zero;
            Size = Vector2.Zero;
            return true;
        }

        float width = TextMetrics.Measure(fontId, fontSize, span);
        if (wrap && box.X > 0f && width > box.X)
        {
            return false;
        }

        float height = Math.Max(0f, fontSize * TextMetrics.LineSpacing);
        lineAt = new Vector2(
            TextLayout.Offset((int)alignment % 3, box.X > 0f ? box.X : width, width),
            TextLayout.Offset((int)alignment / 3, box.Y > 0f ? box.Y : height, height));
        Size = new Vector2(width, height);
        return true;
    }
}

using System.Numerics;

namespace Engine;

/// <summary>Text laid out into pieces, kept until something the layout depends on changes; shared by the world and interface labels.</summary>
internal sealed class LaidOutText
{
    private readonly List<TextLayout.Piece> pieces = new();
    private (string Text, Vector2 Box, float Size, Color Color, TextAlignment Alignment, bool Wrap, bool Rich)? laid;

    /// <summary>Size the text takes after the last layout.</summary>
    public Vector2 Size { get; private set; }

    public void Relayout(string text, Vector2 box, float fontSize, Color color, TextAlignment alignment, string? fontId, bool wrap, bool richText)
    {
        var key = (text, box, fontSize, color, alignment, wrap, richText);
        if (laid == key)
        {
            return;
        }

        laid = key;
        var runs = RichText.Parse(text, fontSize, color, richText);
        Size = TextLayout.Layout(runs, box, alignment, fontId, pieces, wrap);
    }

    /// <summary>Draws the pieces with the box's top-left corner at (<paramref name="left"/>, <paramref name="top"/>) in the transform's space.</summary>
    public void Draw(DrawContext context, Transform transform, float left, float top, string? fontId)
    {
        float scale = MathF.Abs(transform.LossyScale.Y);
        foreach (var p in pieces)
        {
            var local = new Vector3(left + p.Position.X, top - p.Position.Y, 0f);
            context.Text(p.Text, transform.TransformPoint(local), p.Size * scale, p.Color, fontId, transform.Rotation);
        }
    }
}

using System.Numerics;

namespace Engine;

/// <summary>Interface text inside the element's rectangle, wrapped to its width unless told not to, with the rich-text size and colour tags.</summary>
public class Label : Graphic
{
    private readonly List<TextLayout.Piece> pieces = new();
    private (string Text, Vector2 Box, float Size, Color Color, TextAlignment Alignment, bool Wrap, bool Rich)? laid;
    private Vector2 textSize;

    public string Text { get; set; } = "";

    /// <summary>Line height in canvas units.</summary>
    public float FontSize { get; set; } = 32f;

    public string? FontId { get; set; }

    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;

    public bool Wrap { get; set; } = true;

    public bool RichText { get; set; } = true;

    /// <summary>Size the text takes, in canvas units (wrapped to the rectangle's width).</summary>
    public Vector2 PreferredSize
    {
        get
        {
            Relayout();
            return textSize;
        }
    }

    protected internal override void Draw(DrawContext context)
    {
        if (string.IsNullOrEmpty(Text) || Color.a <= 0f)
        {
            return;
        }

        Relayout();
        var r = RectTransform.Rect;
        var t = Transform;
        float scale = MathF.Abs(t.LossyScale.Y);
        foreach (var p in pieces)
        {
            var local = new Vector3(r.xMin + p.Position.X, r.yMax - p.Position.Y, 0f);
            context.Text(p.Text, t.TransformPoint(local), p.Size * scale, p.Color, FontId, t.Rotation);
        }
    }

    private void Relayout()
    {
        var box = RectTransform.Rect.size;
        var key = (Text, box, FontSize, Color, Alignment, Wrap, RichText);
        if (laid == key)
        {
            return;
        }

        laid = key;
        var runs = Engine.RichText.Parse(Text, FontSize, Color, RichText);
        textSize = TextLayout.Layout(runs, box, Alignment, FontId, pieces, Wrap);
    }
}

using System.Numerics;

namespace Engine;

/// <summary>Interface text inside the element's rectangle, wrapped to its width unless told not to, with the rich-text size and colour tags.</summary>
public class Label : Graphic
{
    private readonly LaidOutText layout = new();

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
            return layout.Size;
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
        layout.Draw(context, Transform, r.xMin, r.yMax, FontId);
    }

    private void Relayout() => layout.Relayout(Text, RectTransform.Rect.size, FontSize, Color, Alignment, FontId, Wrap, RichText);
}

using System.Numerics;

namespace Engine;

/// <summary>Interface text inside the element's rectangle, wrapped to its width unless told not to, with the rich-text size and colour tags.</summary>
public class Label : Graphic
{
    // Not readonly: a clone of the label (a list's template stamped out) gets a copy of the text with it.
    private LabelText? text;

    /// <summary>The text shown; after <see cref="SetNumber"/> or <see cref="SetText"/> a string of it is made only when asked for.</summary>
    public string Text
    {
        get => Content.Text;
        set => Content.Text = value;
    }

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
            return Content.Size;
        }
    }

    /// <summary>Shows a whole number (invariant culture) without making a string: a counter changing every frame allocates nothing.</summary>
    public void SetNumber(long value) => Content.Set(value);

    /// <summary>Shows a copy of <paramref name="value"/> (text formatted into a span) without making a string.</summary>
    public void SetText(ReadOnlySpan<char> value) => Content.Set(value);

    protected internal override void Draw(DrawContext context)
    {
        if (Content.IsEmpty || Color.a <= 0f)
        {
            return;
        }

        Relayout();
        var r = RectTransform.Rect;
        Content.Draw(context, Transform, r.xMin, r.yMax, FontId, Color);
    }

    private void Relayout() => Content.Relayout(RectTransform.Rect.size, FontSize, Alignment, FontId, Wrap, RichText);

    private LabelText Content => text ??= new();
}

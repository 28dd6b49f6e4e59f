using System.Numerics;

namespace Engine;

/// <summary>
/// Text drawn in the world: a box of <see cref="BoxSize"/> centred on the object (width 0: one unwrapped block
/// aligned on the object), rich-text tags for size and colour, aligned inside the box.
/// </summary>
public class TextLabel : Renderer, ITintable
{
    // Not readonly: a clone of the label (a list's template stamped out) gets a copy of the text with it.
    private LabelText? text;

    /// <summary>The text shown; after <see cref="SetNumber"/> a string of it is made only when asked for.</summary>
    public string Text
    {
        get => Content.Text;
        set => Content.Text = value;
    }

    /// <summary>Line height in local units.</summary>
    public float FontSize { get; set; } = 1f;

    public string? FontId { get; set; }

    public Color Color { get; set; } = Color.white;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    public bool RichText { get; set; } = true;

    public Vector2 BoxSize { get; set; }

    /// <summary>Size the text takes after layout, in local units.</summary>
    public Vector2 TextSize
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
        var size = Content.Size;
        var box = new Vector2(BoxSize.X > 0f ? BoxSize.X : size.X, BoxSize.Y > 0f ? BoxSize.Y : size.Y);
        Content.Draw(context, Transform, -box.X / 2f, box.Y / 2f, FontId, Color);
    }

    private void Relayout() => Content.Relayout(BoxSize, FontSize, Alignment, FontId, wrap: true, RichText);

    private LabelText Content => text ??= new();
}

using System.Numerics;

namespace Engine;

/// <summary>
/// Text drawn in the world: a box of <see cref="BoxSize"/> centred on the object (width 0: one unwrapped block
/// aligned on the object), rich-text tags for size and colour, aligned inside the box.
/// </summary>
public class TextLabel : Renderer, ITintable
{
    private readonly LaidOutText layout = new();

    public string Text { get; set; } = "";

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
        var box = new Vector2(BoxSize.X > 0f ? BoxSize.X : layout.Size.X, BoxSize.Y > 0f ? BoxSize.Y : layout.Size.Y);
        layout.Draw(context, Transform, -box.X / 2f, box.Y / 2f, FontId);
    }

    private void Relayout() => layout.Relayout(Text, BoxSize, FontSize, Color, Alignment, FontId, wrap: true, RichText);
}

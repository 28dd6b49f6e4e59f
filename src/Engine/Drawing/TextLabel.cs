using System.Numerics;

namespace Engine;

/// <summary>
/// Text drawn in the world: a box of <see cref="BoxSize"/> centred on the object (width 0: one unwrapped block
/// aligned on the object), rich-text tags for size and colour, aligned inside the box.
/// </summary>
public class TextLabel : Renderer, ITintable
{
    private readonly List<TextLayout.Piece> pieces = new();
    private string? laidText;
    private Vector2 laidBox;
    private float laidSize;
    private Color laidColor;
    private TextAlignment laidAlignment;
    private Vector2 textSize;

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
        var box = new Vector2(BoxSize.X > 0f ? BoxSize.X : textSize.X, BoxSize.Y > 0f ? BoxSize.Y : textSize.Y);
        var t = Transform;
        float scale = MathF.Abs(t.LossyScale.Y);
        foreach (var p in pieces)
        {
            var local = new Vector3((-box.X / 2f) + p.Position.X, (box.Y / 2f) - p.Position.Y, 0f);
            context.Text(p.Text, t.TransformPoint(local), p.Size * scale, p.Color, FontId, t.Rotation);
        }
    }

    private void Relayout()
    {
        if (laidText == Text && laidBox == BoxSize && laidSize == FontSize && laidColor == Color && laidAlignment == Alignment)
        {
            return;
        }

        laidText = Text;
        laidBox = BoxSize;
        laidSize = FontSize;
        laidColor = Color;
        laidAlignment = Alignment;
        var runs = Engine.RichText.Parse(Text, FontSize, Color, RichText);
        textSize = TextLayout.Layout(runs, BoxSize, Alignment, FontId, pieces);
    }
}

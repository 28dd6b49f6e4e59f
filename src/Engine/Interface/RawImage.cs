namespace Engine;

/// <summary>A texture (a loaded image or a render target) over the element's rectangle; <see cref="UvRect"/> picks a part of it (0..1, from the bottom-left).</summary>
public class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    protected internal override void Draw(DrawContext context)
    {
        if (Color.a <= 0f)
        {
            return;
        }

        var tex = Texture;
        var uv = UvRect;
        var source = tex == null
            ? default
            : new Rect(uv.x * tex.Width, (1f - uv.yMax) * tex.Height, uv.width * tex.Width, uv.height * tex.Height);
        DrawQuad(context, RectTransform.Rect, Color, tex?.Id, source);
    }
}

using System.Numerics;

namespace Engine;

/// <summary>Draws a sprite at the object's transform, tinted, optionally flipped, simple or nine-sliced.</summary>
public class SpriteRenderer : Renderer, ITintable
{
    private Vector2? size;

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.white;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>Size in local units for sliced drawing; defaults to the sprite's size.</summary>
    public Vector2 Size
    {
        get => size ?? Sprite?.Size ?? Vector2.Zero;
        set => size = value;
    }

    /// <summary>Back to the sprite's own size.</summary>
    public void ClearSize() => size = null;

    /// <summary>The local rectangle the sprite covers (pivot at the origin).</summary>
    public Rect LocalRect
    {
        get
        {
            if (Sprite == null)
            {
                return default;
            }

            var s = DrawMode == SpriteDrawMode.Sliced ? Size : Sprite.Size;
            return new Rect(-Sprite.Pivot.X * s.X, -Sprite.Pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>The world-axis box around the drawn sprite.</summary>
    public Rect Bounds => Shapes.WorldBounds(Transform, LocalRect);

    protected internal override void Draw(DrawContext context)
    {
        var sprite = Sprite;
        if (sprite == null || Color.a <= 0f)
        {
            return;
        }

        var r = LocalRect;
        var src = sprite.Rect;
        if (DrawMode == SpriteDrawMode.Simple || sprite.Border == Vector4.Zero)
        {
            Part(context, sprite, r.xMin, r.yMin, r.xMax, r.yMax, src.xMin, src.yMin, src.xMax, src.yMax);
            return;
        }

        DrawSliced(context, sprite, r);
    }

    // Apart from Draw so the simple path does not allocate the lambda's closure.
    private void DrawSliced(DrawContext context, Sprite sprite, Rect r) =>
        NineSlice.Split(r, sprite, 1f / sprite.PixelsPerUnit, (local, source) =>
            Part(context, sprite, local.xMin, local.yMin, local.xMax, local.yMax, source.xMin, source.yMin, source.xMax, source.yMax));

    /// <summary>One quad: local box (y up) and its source in texture pixels (y down).</summary>
    private void Part(DrawContext context, Sprite sprite, float x0, float y0, float x1, float y1, float sx0, float sy0, float sx1, float sy1)
    {
        float fx = FlipX ? -1f : 1f;
        float fy = FlipY ? -1f : 1f;
        var t = Transform;
        var tl = t.TransformPoint(new Vector3(x0 * fx, y1 * fy, 0f));
        var tr = t.TransformPoint(new Vector3(x1 * fx, y1 * fy, 0f));
        var br = t.TransformPoint(new Vector3(x1 * fx, y0 * fy, 0f));
        var bl = t.TransformPoint(new Vector3(x0 * fx, y0 * fy, 0f));
        context.Quad(tl, tr, br, bl, Color, sprite.Texture.Id, Rect.MinMax(sx0, sy0, sx1, sy1));
    }
}

/*
 * Turns the local box into four world corners through the object's transform and submits one quad,
 * so an ellipse differs from a rectangle only in the draw kind passed along.
 */
using System.Numerics;

namespace Engine;

/// <summary>A filled rectangle or ellipse of <see cref="Size"/> centred on the object, with no texture.</summary>
public class ShapeRenderer : Renderer, ITintable
{
    public ShapeKind Shape { get; set; }

    public Vector2 Size { get; set; } = Vector2.One;

    public Color Color { get; set; } = Color.white;

    protected internal override void Draw(DrawContext context)
    {
        if (Color.a <= 0f)
        {
            return;
        }

        var t = Transform;
        // Half extents keep the object's origin at the centre: a Size of (2, 1) spans x -1..1 and
        // y -0.5..0.5 before the transform.
        float hx = Size.X / 2f;
        float hy = Size.Y / 2f;
        // Corners go top-left, top-right, bottom-right, bottom-left, the order SpriteRenderer also
        // passes.
        context.Quad(
            t.TransformPoint(new Vector3(-hx, hy, 0f)),
            t.TransformPoint(new Vector3(hx, hy, 0f)),
            t.TransformPoint(new Vector3(hx, -hy, 0f)),
            t.TransformPoint(new Vector3(-hx, -hy, 0f)),
            Color,
            kind: Shape == ShapeKind.Ellipse ? DrawKind.Ellipse : DrawKind.Quad);
    }
}

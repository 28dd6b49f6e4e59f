using System.Numerics;
using Engine;

namespace Novel.Views;

/// <summary>
/// Draws a <see cref="Picture"/> stretched over the element's rectangle, tinted by <see cref="Graphic.Color"/>
/// (its alpha fades the whole picture), mirrored left to right when asked.
/// </summary>
public sealed class PictureGraphic : Graphic
{
    public Picture? Picture { get; set; }

    public bool Mirror { get; set; }

    protected override void Draw(DrawContext context)
    {
        var mesh = Picture?.Mesh;
        if (mesh is null || mesh.IndexCount == 0 || Color.a <= 0f)
        {
            return;
        }

        // The picture's 0..1 square stretched over the rectangle (mirrored: x runs from the right), then the transform.
        var r = RectTransform.Rect;
        var stretch = Mirror
            ? new Matrix3x2(-r.width, 0f, 0f, r.height, r.xMin + r.width, r.yMin)
            : new Matrix3x2(r.width, 0f, 0f, r.height, r.xMin, r.yMin);
        context.Mesh(mesh, stretch * context.MapOf(Transform), Color, null);
    }
}

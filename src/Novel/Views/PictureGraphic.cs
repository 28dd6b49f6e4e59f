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

        var r = RectTransform.Rect;
        var projected = context.Rent(mesh.VertexCount);
        var t = Transform;
        var vs = mesh.Vertices;
        for (var i = 0; i < vs.Length; i++)
        {
            var x = Mirror ? 1f - vs[i].X : vs[i].X;
            projected[i] = context.Project(t.TransformPoint(new Vector3(r.xMin + (x * r.width), r.yMin + (vs[i].Y * r.height), 0f)));
        }

        context.Mesh(projected, mesh, Color, null);
    }
}

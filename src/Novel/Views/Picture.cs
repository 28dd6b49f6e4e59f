/*
 * Turns a list of shapes into a single mesh when the picture is constructed, so drawing needs no
 * further work on the shapes. Build appends each shape's vertices to shared lists and offsets its
 * indices by the vertex count at that moment; later shapes come later in the index list and so lie
 * over earlier ones. Plate supplies a ready-made picture for callers whose library lookup returned
 * null.
 */
using System.Numerics;
using Engine;

namespace Novel.Views;

/// <summary>
/// A generated picture: shapes drawn in order over a box, built once into one mesh in box fractions (0..1, y up)
/// that <see cref="PictureGraphic"/> stretches over its rectangle.
/// </summary>
public sealed class Picture
{
    private const int EllipseSegments = 40;

    public Picture(string name, IReadOnlyList<PictureShape> shapes)
    {
        Name = name;
        Shapes = shapes;
        Mesh = Build(name, shapes);
    }

    public string Name { get; }

    public IReadOnlyList<PictureShape> Shapes { get; }

    /// <summary>Every shape as vertex-coloured triangles, in drawing order.</summary>
    public Mesh Mesh { get; }

    /// <summary>The neutral plate that stands in for a picture nobody authored.</summary>
    public static Picture Plate(string name) => new(name,
    [
        new PictureShape(PictureShapeKind.Gradient, [Vector2.Zero, Vector2.One], new Color(0.42f, 0.42f, 0.46f), new Color(0.30f, 0.30f, 0.34f)),
        new PictureShape(PictureShapeKind.Gradient, [new Vector2(0.04f, 0.04f), new Vector2(0.92f, 0.92f)], new Color(0.55f, 0.55f, 0.60f), new Color(0.45f, 0.45f, 0.50f)),
    ]);

    /// <summary>
    /// Relies on each shape having enough points, as PictureParser provides: two for a gradient,
    /// rectangle or ellipse, three for a triangle. An empty list gives a mesh without indices,
    /// which PictureGraphic skips.
    /// </summary>
    private static Mesh Build(string name, IReadOnlyList<PictureShape> shapes)
    {
        var vertices = new List<Vector3>();
        var colors = new List<Color>();
        var indices = new List<int>();
        foreach (var shape in shapes)
        {
            var p = shape.Points;
            switch (shape.Kind)
            {
                case PictureShapeKind.Gradient:
                case PictureShapeKind.Rect:
                    // The second point is a size, not a corner: corner 0.04 with size 0.92 reaches
                    // 0.96. Corners go top-left, top-right, bottom-right, bottom-left, and two
                    // triangles share the first and third.
                    var first = vertices.Count;
                    Add(p[0] + new Vector2(0f, p[1].Y), shape.Top);
                    Add(p[0] + p[1], shape.Top);
                    Add(p[0] + new Vector2(p[1].X, 0f), shape.Bottom);
                    Add(p[0], shape.Bottom);
                    indices.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
                    break;
                case PictureShapeKind.Ellipse:
                    // A fan of 40 triangles around the centre vertex. The modulo closes it: at i =
                    // 39 the next rim index wraps to 0, the first rim vertex.
                    var centre = vertices.Count;
                    Add(p[0], shape.Top);
                    for (var i = 0; i < EllipseSegments; i++)
                    {
                        var a = i * MathF.Tau / EllipseSegments;
                        Add(p[0] + new Vector2(MathF.Cos(a) * p[1].X, MathF.Sin(a) * p[1].Y), shape.Top);
                        indices.AddRange([centre, centre + 1 + i, centre + 1 + ((i + 1) % EllipseSegments)]);
                    }

                    break;
                default:
                    var t = vertices.Count;
                    Add(p[0], shape.Top);
                    Add(p[1], shape.Top);
                    Add(p[2], shape.Top);
                    indices.AddRange([t, t + 1, t + 2]);
                    break;
            }
        }

        var mesh = new Mesh { Name = name };
        mesh.Set(vertices, indices, colors: colors);
        return mesh;

        // Adds to both lists together, since a colour belongs to the vertex at the same index.
        void Add(Vector2 point, Color color)
        {
            vertices.Add(new Vector3(point, 0f));
            colors.Add(color);
        }
    }
}

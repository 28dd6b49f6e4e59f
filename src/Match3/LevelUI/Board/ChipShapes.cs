using System.Numerics;
using Engine;

/// <summary>
/// Flat meshes of the chip outlines: a filled body with a darker rim, in local units around the origin. The
/// renderer's tint gives the colour, the vertex colours the rim, so one mesh serves every colour of a shape.
/// </summary>
public static class ChipShapes
{
    /// <summary>Share of the radius the rim takes.</summary>
    public const float RimWidth = 0.16f;

    private const float RimShade = 0.55f;

    private static readonly Dictionary<(ChipShape, float), Mesh> Cache = [];

    private static readonly ChipShape[] Shapes = Enum.GetValues<ChipShape>();

    /// <summary>Part of <see cref="Match3Statics.Reset"/>.</summary>
    internal static void ResetStatics() => Cache.Clear();

    /// <summary>The outline shown for a chip colour: one per physical colour, a ring for the rest.</summary>
    public static ChipShape ShapeOf(ItemColor color) => color switch
    {
        ItemColor.Red => ChipShape.Circle,
        ItemColor.Green => ChipShape.Triangle,
        ItemColor.Blue => ChipShape.Square,
        ItemColor.Yellow => ChipShape.Star,
        ItemColor.Purple => ChipShape.Hexagon,
        ItemColor.Orange => ChipShape.Diamond,
        ItemColor.Pink => ChipShape.Heart,
        _ => ChipShape.Ring,
    };

    /// <summary>The shared mesh of a shape whose outline reaches <paramref name="radius"/> from the centre.</summary>
    public static Mesh MeshOf(ChipShape shape, float radius)
    {
        if (!Cache.TryGetValue((shape, radius), out var mesh))
        {
            mesh = Build(shape, radius);
            Cache[(shape, radius)] = mesh;
        }
        return mesh;
    }

    /// <summary>
    /// Builds the mesh of every shape at <paramref name="radius"/> now, for a level's set-up: a colour first shown
    /// in a cascade (a chip or bomb of a colour not seen yet) then finds its mesh made.
    /// </summary>
    public static void Prepare(float radius)
    {
        foreach (var shape in Shapes)
        {
            MeshOf(shape, radius);
        }
    }

    /// <summary>The outline of a shape as points around the origin, counter-clockwise, within the radius.</summary>
    public static List<Vector2> Outline(ChipShape shape, float radius) => shape switch
    {
        ChipShape.Triangle => Regular(3, radius * 0.9f, 90f, 0.1f),
        ChipShape.Square => Regular(4, radius * 0.95f, 45f, 0f),
        ChipShape.Star => Star(radius),
        ChipShape.Hexagon => Regular(6, radius, 0f, 0f),
        ChipShape.Diamond => Diamond(radius),
        ChipShape.Heart => Heart(radius),
        _ => Regular(20, radius * 0.92f, 0f, 0f),
    };

    private static Mesh Build(ChipShape shape, float radius)
    {
        var outline = Outline(shape, radius);
        var n = outline.Count;
        // Sized for the rim ring and either the hole's rim or the body's fan.
        var vertices = new List<Vector3>((3 * n) + 1);
        var colors = new List<Color>((3 * n) + 1);
        var indices = new List<int>(12 * n);
        var rim = new Color(RimShade, RimShade, RimShade, 1f);
        // Rim ring: outer points (shaded), inner points (full colour).
        for (var i = 0; i < n; i++)
        {
            var p = outline[i];
            vertices.Add(new Vector3(p, 0f));
            colors.Add(rim);
            vertices.Add(new Vector3(p * (1f - RimWidth), 0f));
            colors.Add(Color.white);
        }
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            int outerA = 2 * i, innerA = (2 * i) + 1, outerB = 2 * j, innerB = (2 * j) + 1;
            Triangle(indices, outerA, outerB, innerB);
            Triangle(indices, outerA, innerB, innerA);
        }
        if (shape == ChipShape.Ring)
        {
            // The ring's hole: an inner rim, shaded, around nothing.
            var hole = vertices.Count;
            for (var i = 0; i < n; i++)
            {
                vertices.Add(new Vector3(outline[i] * 0.5f, 0f));
                colors.Add(rim);
            }
            for (var i = 0; i < n; i++)
            {
                var j = (i + 1) % n;
                Triangle(indices, (2 * i) + 1, (2 * j) + 1, hole + j);
                Triangle(indices, (2 * i) + 1, hole + j, hole + i);
            }
        }
        else
        {
            // Body: a fan from the centre (every outline is star-shaped around it).
            var centre = vertices.Count;
            vertices.Add(Vector3.Zero);
            colors.Add(Color.white);
            for (var i = 0; i < n; i++)
            {
                Triangle(indices, centre, (2 * i) + 1, (2 * ((i + 1) % n)) + 1);
            }
        }
        var mesh = new Mesh { Name = "Chip" + shape };
        mesh.Set(vertices, indices, colors: colors);
        return mesh;
    }

    private static void Triangle(List<int> indices, int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    private static List<Vector2> Regular(int sides, float radius, float startDegrees, float drop)
    {
        var points = new List<Vector2>(sides);
        for (var i = 0; i < sides; i++)
        {
            var a = (startDegrees + (360f * i / sides)) * MathF.PI / 180f;
            points.Add(new Vector2(MathF.Cos(a) * radius, (MathF.Sin(a) * radius) - (drop * radius)));
        }
        return points;
    }

    private static List<Vector2> Star(float radius)
    {
        var points = new List<Vector2>(10);
        for (var i = 0; i < 10; i++)
        {
            var r = i % 2 == 0 ? radius : radius * 0.48f;
            var a = (90f + (36f * i)) * MathF.PI / 180f;
            points.Add(new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r));
        }
        return points;
    }

    private static List<Vector2> Diamond(float radius) =>
        [new(0f, -radius), new(radius * 0.72f, 0f), new(0f, radius), new(-radius * 0.72f, 0f)];

    private static List<Vector2> Heart(float radius)
    {
        // The classic heart curve, lifted so its middle sits on the origin, then scaled into the radius.
        const int steps = 28;
        var points = new List<Vector2>(steps);
        for (var i = 0; i < steps; i++)
        {
            var t = (MathF.PI * 2f * i / steps) + MathF.PI;
            var x = 16f * MathF.Pow(MathF.Sin(t), 3);
            var y = (13f * MathF.Cos(t)) - (5f * MathF.Cos(2f * t)) - (2f * MathF.Cos(3f * t)) - MathF.Cos(4f * t);
            points.Add(new Vector2(x, y + 2.5f));
        }
        var reach = points.Max(p => p.Length());
        for (var i = 0; i < points.Count; i++)
        {
            points[i] *= radius / reach;
        }
        // Counter-clockwise like the other outlines.
        points.Reverse();
        return points;
    }
}

using System.Numerics;
using Engine;

/// <summary>
/// Builds the drawn faces: polygons as triangles with their colours in the vertices (the renderer's tint stays
/// white); later shapes draw over earlier ones. Also the outlines the faces are made of.
/// </summary>
internal sealed class FaceBuilder
{
    public readonly List<Vector3> Vertices = [];
    public readonly List<Color> Colors = [];
    public readonly List<int> Indices = [];

    /// <summary>A polygon filled as a fan: from its first point when convex, from its centroid when <paramref name="concave"/> but star-shaped around it.</summary>
    public void Fan(IReadOnlyList<Vector2> outline, Color color, bool concave = false)
    {
        var start = Vertices.Count;
        if (concave)
        {
            var mid = outline.Aggregate(Vector2.Zero, (s, p) => s + p) / outline.Count;
            Add(mid, color);
            foreach (var p in outline)
            {
                Add(p, color);
            }
            for (var i = 0; i < outline.Count; i++)
            {
                Indices.AddRange([start, start + 1 + i, start + 1 + ((i + 1) % outline.Count)]);
            }
            return;
        }
        foreach (var p in outline)
        {
            Add(p, color);
        }
        for (var i = 1; i + 1 < outline.Count; i++)
        {
            Indices.AddRange([start, start + i, start + i + 1]);
        }
    }

    public void Quad(IReadOnlyList<Vector2> corners, Color color) => Fan(corners, color);

    private void Add(Vector2 p, Color color)
    {
        Vertices.Add(new Vector3(p, 0f));
        Colors.Add(color);
    }

    /// <summary>The mesh of everything added so far.</summary>
    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh { Name = name };
        mesh.Set(Vertices, Indices, colors: Colors);
        return mesh;
    }

    /// <summary>
    /// The mesh of <paramref name="look"/> at <paramref name="radius"/> out of a family's <paramref name="cache"/>:
    /// drawn by <paramref name="build"/> and named after the family and the look the first time it is asked for.
    /// </summary>
    public static Mesh Cached<TLook>(Dictionary<(TLook, float), Mesh> cache, string family, TLook look, float radius, Action<FaceBuilder, TLook, float> build)
        where TLook : struct, Enum
    {
        if (!cache.TryGetValue((look, radius), out var mesh))
        {
            var b = new FaceBuilder();
            build(b, look, radius);
            mesh = b.ToMesh(family + look);
            cache[(look, radius)] = mesh;
        }
        return mesh;
    }

    public static List<Vector2> Circle(Vector2 centre, float radius, int n) => Regular(centre, radius, n, 0f);

    public static List<Vector2> Regular(Vector2 centre, float radius, int n, float startDegrees)
    {
        var points = new List<Vector2>(n);
        for (var i = 0; i < n; i++)
        {
            var a = (startDegrees + (360f * i / n)) * MathF.PI / 180f;
            points.Add(centre + new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius));
        }
        return points;
    }

    public static List<Vector2> StarPoints(Vector2 centre, float outer, float inner, int tips)
    {
        var points = new List<Vector2>(tips * 2);
        for (var i = 0; i < tips * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = (90f + (180f * i / tips)) * MathF.PI / 180f;
            points.Add(centre + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r));
        }
        return points;
    }

    public static List<Vector2> Bar(Vector2 from, Vector2 to, float width)
    {
        var d = Vector2.Normalize(to - from);
        var n = new Vector2(-d.Y, d.X) * (width * 0.5f);
        return [from - n, to - n, to + n, from + n];
    }
}

using System.Numerics;

namespace Engine;

/// <summary>
/// Triangles in local space: positions, two UV channels (0..1, v up), vertex colours and three indices per
/// triangle. Builders fill it with <see cref="Set"/> or the list form; renderers draw it as it stands.
/// </summary>
public sealed class Mesh : IAsset
{
    public string Name { get; set; } = "";

    public Vector3[] Vertices { get; private set; } = [];

    public Vector2[] Uv { get; private set; } = [];

    public Vector2[] Uv2 { get; private set; } = [];

    public Color[] Colors { get; private set; } = [];

    public int[] Indices { get; private set; } = [];

    public int VertexCount => Vertices.Length;

    public int IndexCount => Indices.Length;

    /// <summary>
    /// Replaces the whole mesh. Missing channels are filled (UVs with zero, colours with white); an index
    /// count that is not a multiple of three or an index out of range is logged and the mesh is left empty.
    /// </summary>
    public void Set(IReadOnlyList<Vector3> vertices, IReadOnlyList<int> indices, IReadOnlyList<Vector2>? uv = null, IReadOnlyList<Color>? colors = null, IReadOnlyList<Vector2>? uv2 = null)
    {
        int n = vertices.Count;
        if (indices.Count % 3 != 0 || indices.Any(i => i < 0 || i >= n))
        {
            Log.Error($"Mesh \"{Name}\": {indices.Count} indices over {n} vertices do not make triangles");
            Clear();
            return;
        }

        Vertices = [.. vertices];
        Indices = [.. indices];
        Uv = Channel(uv, n, Vector2.Zero);
        Uv2 = Channel(uv2, n, Vector2.Zero);
        Colors = Channel(colors, n, Color.white);
    }

    public void Clear()
    {
        Vertices = [];
        Indices = [];
        Uv = [];
        Uv2 = [];
        Colors = [];
    }

    /// <summary>The local box around the vertices.</summary>
    public Rect Bounds
    {
        get
        {
            if (Vertices.Length == 0)
            {
                return default;
            }

            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            foreach (var v in Vertices)
            {
                x0 = Math.Min(x0, v.X);
                y0 = Math.Min(y0, v.Y);
                x1 = Math.Max(x1, v.X);
                y1 = Math.Max(y1, v.Y);
            }

            return Rect.MinMax(x0, y0, x1, y1);
        }
    }

    private static T[] Channel<T>(IReadOnlyList<T>? values, int n, T fill)
    {
        var a = new T[n];
        for (int i = 0; i < n; i++)
        {
            a[i] = values != null && i < values.Count ? values[i] : fill;
        }

        return a;
    }
}

using System.Numerics;

namespace Engine;

/// <summary>
/// Triangles in local space: positions, two UV channels (0..1, v up), vertex colours and three indices per
/// triangle. Builders fill it with <see cref="Set"/> or the list form; renderers draw it as it stands.
/// <see cref="Refill"/> writes into the arrays it holds, so the arrays may run past <see cref="VertexCount"/> and
/// <see cref="IndexCount"/>: only that many are drawn.
/// </summary>
public sealed class Mesh : IAsset
{
    public string Name { get; set; } = "";

    public Vector3[] Vertices { get; private set; } = [];

    public Vector2[] Uv { get; private set; } = [];

    public Vector2[] Uv2 { get; private set; } = [];

    public Color[] Colors { get; private set; } = [];

    public int[] Indices { get; private set; } = [];

    /// <summary>The vertices in use: the first ones of each vertex array.</summary>
    public int VertexCount { get; private set; }

    /// <summary>The indices in use: the first ones of <see cref="Indices"/>.</summary>
    public int IndexCount { get; private set; }

    /// <summary>
    /// Replaces the whole mesh. Missing channels are filled (UVs with zero, colours with white); an index
    /// count that is not a multiple of three or an index out of range is logged and the mesh is left empty.
    /// </summary>
    public void Set(IReadOnlyList<Vector3> vertices, IReadOnlyList<int> indices, IReadOnlyList<Vector2>? uv = null, IReadOnlyList<Color>? colors = null, IReadOnlyList<Vector2>? uv2 = null)
    {
        if (!MakeTriangles(vertices, indices))
        {
            return;
        }

        int n = vertices.Count;
        Vertices = [.. vertices];
        Indices = [.. indices];
        Uv = Channel(uv, n, Vector2.Zero);
        Uv2 = Channel(uv2, n, Vector2.Zero);
        Colors = Channel(colors, n, Color.white);
        VertexCount = n;
        IndexCount = indices.Count;
    }

    /// <summary>
    /// As <see cref="Set"/>, writing into the arrays the mesh holds when they are long enough: a mesh rebuilt
    /// again and again (a board layer that changes in play) then allocates only when it grows past its largest.
    /// An array made anew has room for twice the count, so a mesh that grows a little again does not allocate.
    /// </summary>
    public void Refill(IReadOnlyList<Vector3> vertices, IReadOnlyList<int> indices, IReadOnlyList<Vector2>? uv = null, IReadOnlyList<Color>? colors = null, IReadOnlyList<Vector2>? uv2 = null)
    {
        if (!MakeTriangles(vertices, indices))
        {
            return;
        }

        int n = vertices.Count;
        Vertices = Fill(Vertices, vertices, n, Vector3.Zero);
        Indices = Fill(Indices, indices, indices.Count, 0);
        Uv = Fill(Uv, uv, n, Vector2.Zero);
        Uv2 = Fill(Uv2, uv2, n, Vector2.Zero);
        Colors = Fill(Colors, colors, n, Color.white);
        VertexCount = n;
        IndexCount = indices.Count;
    }

    /// <summary>
    /// Makes the arrays at least this long, keeping what they hold: room made ahead for a <see cref="Refill"/> at
    /// a time the caller can afford it.
    /// </summary>
    public void Reserve(int vertices, int indices)
    {
        Vertices = Longer(Vertices, vertices);
        Uv = Longer(Uv, vertices);
        Uv2 = Longer(Uv2, vertices);
        Colors = Longer(Colors, vertices);
        Indices = Longer(Indices, indices);
    }

    public void Clear()
    {
        Vertices = [];
        Indices = [];
        Uv = [];
        Uv2 = [];
        Colors = [];
        VertexCount = 0;
        IndexCount = 0;
    }

    /// <summary>The local box around the vertices.</summary>
    public Rect Bounds
    {
        get
        {
            if (VertexCount == 0)
            {
                return default;
            }

            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            for (int i = 0; i < VertexCount; i++)
            {
                var v = Vertices[i];
                x0 = Math.Min(x0, v.X);
                y0 = Math.Min(y0, v.Y);
                x1 = Math.Max(x1, v.X);
                y1 = Math.Max(y1, v.Y);
            }

            return Rect.MinMax(x0, y0, x1, y1);
        }
    }

    // A count that is not a multiple of three or an index out of range is logged and empties the mesh.
    private bool MakeTriangles(IReadOnlyList<Vector3> vertices, IReadOnlyList<int> indices)
    {
        int n = vertices.Count;
        bool valid = indices.Count % 3 == 0;
        for (int i = 0; valid && i < indices.Count; i++)
        {
            valid = indices[i] >= 0 && indices[i] < n;
        }

        if (!valid)
        {
            Log.Error($"Mesh \"{Name}\": {indices.Count} indices over {n} vertices do not make triangles");
            Clear();
        }

        return valid;
    }

    // The first n entries of the array (a new one of twice that when it is too short) from the values, the
    // missing ones filled.
    private static T[] Fill<T>(T[] array, IReadOnlyList<T>? values, int n, T fill)
    {
        if (array.Length < n)
        {
            array = new T[2 * n];
        }

        for (int i = 0; i < n; i++)
        {
            array[i] = values != null && i < values.Count ? values[i] : fill;
        }

        return array;
    }

    private static T[] Longer<T>(T[] array, int n)
    {
        if (array.Length >= n)
        {
            return array;
        }

        var longer = new T[n];
        Array.Copy(array, longer, array.Length);
        return longer;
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

/*
 * Checks how a mesh stores its geometry: Refill reuses arrays that are long enough, Reserve
 * lengthens them ahead of time, and Set cuts them to the exact size. After a Refill or Reserve the
 * arrays can be longer than their contents, so VertexCount and IndexCount say how much is valid
 * and the tests compare only that many entries. Strip and StripIndices build matching input for a
 * row of unit squares.
 */
using System.Numerics;

namespace Engine.Tests.Drawing;

public sealed class MeshTests
{
    /// <summary>
    /// Gives a bottom and a top vertex for each column, and n quads need n + 1 columns: Strip(4)
    /// has 10 vertices.
    /// </summary>
    private static List<Vector3> Strip(int quads)
    {
        var vertices = new List<Vector3>();
        for (int i = 0; i <= quads; i++)
        {
            vertices.Add(new Vector3(i, 0f, 0f));
            vertices.Add(new Vector3(i, 1f, 0f));
        }
        return vertices;
    }

    /// <summary>
    /// Neighbouring quads share a column, so each quad starts 2 vertices further on. Quad 0 gives
    /// 0, 1, 2, 2, 1, 3 and quad 1 gives 2, 3, 4, 4, 3, 5.
    /// </summary>
    private static List<int> StripIndices(int quads)
    {
        var indices = new List<int>();
        for (int i = 0; i < quads; i++)
        {
            indices.AddRange([2 * i, (2 * i) + 1, (2 * i) + 2, (2 * i) + 2, (2 * i) + 1, (2 * i) + 3]);
        }
        return indices;
    }

    [Fact]
    public void A_refill_no_larger_than_the_last_reuses_the_arrays_and_counts_only_what_it_wrote()
    {
        var mesh = new Mesh();
        mesh.Refill(Strip(4), StripIndices(4), uv: [Vector2.One], colors: [Color.red]);
        var vertices = mesh.Vertices;
        var colors = mesh.Colors;

        // Built before the count starts, so that the lists' own allocations are not charged to
        // Refill.
        var smaller = Strip(1);
        var smallerIndices = StripIndices(1);
        long start = ThreadAllocations.Start();
        mesh.Refill(smaller, smallerIndices);
        Assert.Equal(0, ThreadAllocations.Since(start));

        Assert.Same(vertices, mesh.Vertices);
        Assert.Same(colors, mesh.Colors);
        Assert.Equal((4, 6), (mesh.VertexCount, mesh.IndexCount));
        Assert.Equal(smaller, mesh.Vertices.Take(4));
        Assert.Equal(smallerIndices, mesh.Indices.Take(6));
        // Channels left out are filled again, not left from the larger mesh.
        Assert.All(mesh.Colors.Take(4), c => Assert.Equal(Color.white, c));
        Assert.All(mesh.Uv.Take(4), uv => Assert.Equal(Vector2.Zero, uv));
        Assert.Equal(Rect.MinMax(0f, 0f, 1f, 1f), mesh.Bounds);

        // Seven columns of 2 make 14 vertices, more than the 10 held so far, so this refill has to
        // grow the arrays.
        mesh.Refill(Strip(6), StripIndices(6));
        Assert.Equal((14, 36), (mesh.VertexCount, mesh.IndexCount));
        Assert.Equal(Rect.MinMax(0f, 0f, 6f, 1f), mesh.Bounds);
    }

    [Fact]
    public void Reserve_lengthens_the_arrays_keeping_what_is_drawn()
    {
        var mesh = new Mesh();
        mesh.Set(Strip(1), StripIndices(1), colors: [Color.red, Color.green, Color.blue, Color.black]);
        mesh.Reserve(10, 30);
        Assert.Equal((10, 10, 30), (mesh.Vertices.Length, mesh.Colors.Length, mesh.Indices.Length));
        Assert.Equal((4, 6), (mesh.VertexCount, mesh.IndexCount));
        Assert.Equal(Strip(1), mesh.Vertices.Take(4));
        Assert.Equal(StripIndices(1), mesh.Indices.Take(6));
        Assert.Equal([Color.red, Color.green, Color.blue, Color.black], mesh.Colors.Take(4));

        var colors = mesh.Colors;
        var (longer, longerIndices) = (Strip(4), StripIndices(4));
        long start = ThreadAllocations.Start();
        // Needs 10 vertices and 24 indices, which fits the reserved 10 and 30.
        mesh.Refill(longer, longerIndices);
        Assert.Equal(0, ThreadAllocations.Since(start));
        Assert.Same(colors, mesh.Colors);
    }

    [Fact]
    public void Set_and_a_refused_refill_leave_arrays_of_exactly_the_counts()
    {
        var mesh = new Mesh { Name = "strip" };
        mesh.Refill(Strip(4), StripIndices(4));
        mesh.Set(Strip(1), StripIndices(1));
        Assert.Equal((4, 4, 6, 6), (mesh.VertexCount, mesh.Vertices.Length, mesh.IndexCount, mesh.Indices.Length));

        using var logs = new LogCapture();
        // Index 9 is out of range for 4 vertices. The refused refill logs one error and empties
        // the mesh, arrays included, and does not keep the earlier strip.
        mesh.Refill(Strip(1), [0, 1, 9]);
        Assert.Single(logs.Errors);
        Assert.Equal((0, 0, 0), (mesh.VertexCount, mesh.IndexCount, mesh.Vertices.Length));
        Assert.Equal(default, mesh.Bounds);
    }
}

/*
 * Tests Line, which turns a list of points into a mesh. Thread makes a continuous ribbon with a
 * pair of vertices per path point, while Chain and Brick make separate quads of four vertices.
 * Tests build a line with Make and either call Refresh for an immediate rebuild or step the world,
 * which rebuilds a line marked as changed. Mesh arrays may be longer than what is in use, so they
 * are read up to VertexCount or IndexCount.
 */
using System.Numerics;
using Engine;

namespace Match3.Tests.LevelUI;

public class LineTests : IDisposable
{
    private readonly Match3World _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Leaves the line changed but not yet built; the caller refreshes or steps before reading the
    /// mesh.
    /// </summary>
    private static Line Make(Line.ConnectionType type, float thickness, params (float x, float y)[] points)
    {
        var line = new SceneObject("Line").AddComponent<Line>();
        line.type = type;
        line.thickness = thickness;
        foreach (var (x, y) in points)
        {
            line.AddPoint(new Vector2(x, y));
        }
        return line;
    }

    /// <summary>
    /// Drops z, since the lines are flat. In a thread, vertices 2i and 2i + 1 are the two sides of
    /// path point i.
    /// </summary>
    private static Vector2 At(Mesh mesh, int i) => new(mesh.Vertices[i].X, mesh.Vertices[i].Y);

    [Fact]
    public void Three_collinear_points_make_a_ribbon_half_the_thickness_each_side_with_v_along_the_length()
    {
        var line = Make(Line.ConnectionType.Thread, 1f, (0, 0), (1, 0), (2, 0));
        line.Refresh();
        var mesh = line.mesh;
        Assert.Equal(6, mesh.VertexCount);
        // Counts triangles, not indices: two segments of two triangles each, which gives the
        // twelve indices below.
        Assert.Equal(4, line.triangles.Count);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(i, At(mesh, 2 * i).X, 5);
            Assert.Equal(0.5f, Math.Abs(At(mesh, 2 * i).Y), 5);
            Assert.Equal(-At(mesh, 2 * i).Y, At(mesh, (2 * i) + 1).Y, 5);
            Assert.Equal(i * 0.5f, mesh.Uv[2 * i].Y, 5);
            Assert.Equal(i * 0.5f, mesh.Uv[(2 * i) + 1].Y, 5);
            Assert.Equal((1f, 0f), (mesh.Uv[2 * i].X, mesh.Uv[(2 * i) + 1].X));
        }
        Assert.Equal([0, 1, 2, 3, 2, 1, 2, 3, 4, 5, 4, 3], mesh.Indices[..mesh.IndexCount]);
        Assert.Same(mesh, line.GetComponent<MeshRenderer>()!.Mesh);
    }

    [Fact]
    public void A_right_angle_joint_is_mitred_along_its_bisector()
    {
        var line = Make(Line.ConnectionType.Thread, 1f, (0, 0), (1, 0), (1, 1));
        line.Refresh();
        var corner = new Vector2(1f, 0f);
        var bisector = Vector2.Normalize(new Vector2(-1f, 1f));
        foreach (var v in new[] { At(line.mesh, 2), At(line.mesh, 3) })
        {
            var off = v - corner;
            // To keep both legs at full width the corner pair moves out by half the thickness over
            // the sine of half the angle: 0.5 / sin 45° = 0.707.
            Assert.Equal(0.5f / MathF.Sin(MathF.PI / 4f), off.Length(), 4);
            // The two vertices lie on opposite sides of the corner, so the dot product is 1 or -1.
            Assert.Equal(1f, Math.Abs(Vector2.Dot(Vector2.Normalize(off), bisector)), 4);
        }
        Assert.Equal(0.5f, Vector2.Distance(At(line.mesh, 0), Vector2.Zero), 5);
    }

    /// <summary>
    /// Brick joins points in pairs, so five points give two quads and leave the last unused. Chain
    /// joins neighbours, four quads for five points and a fifth when looped; a single point has
    /// nothing to join.
    /// </summary>
    public static TheoryData<Line.ConnectionType, bool, int, int> QuadRows => new()
    {
        { Line.ConnectionType.Brick, false, 5, 2 },
        { Line.ConnectionType.Brick, false, 4, 2 },
        { Line.ConnectionType.Chain, false, 5, 4 },
        { Line.ConnectionType.Chain, true, 5, 5 },
        { Line.ConnectionType.Chain, false, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(QuadRows))]
    public void Chain_and_brick_draw_one_quad_per_segment_they_join(Line.ConnectionType type, bool loop, int points, int quads)
    {
        var line = Make(type, 0.2f, [.. Enumerable.Range(0, points).Select(i => ((float)i, i % 2 == 0 ? 0f : 1f))]);
        line.loop = loop;
        line.Refresh();
        Assert.Equal(quads * 4, line.mesh.VertexCount);
        Assert.Equal(quads * 2, line.triangles.Count);
        for (int q = 0; q < quads; q++)
        {
            // The first two vertices of a quad span its width at the starting end, which must
            // equal the thickness.
            Assert.Equal(0.2f, Vector2.Distance(At(line.mesh, 4 * q), At(line.mesh, (4 * q) + 1)), 5);
            Assert.Equal(new Vector2(1f, 1f), line.mesh.Uv[(4 * q) + 3]);
        }
    }

    [Fact]
    public void A_looped_chain_closes_from_the_last_point_and_a_looped_thread_repeats_its_first_pair_at_v_one()
    {
        var chain = Make(Line.ConnectionType.Chain, 0.2f, (0, 0), (1, 0), (1, 1));
        chain.loop = true;
        chain.Refresh();
        // Half the thickness, 0.1, laid across the diagonal gives about 0.0707 on each axis. The
        // closing quad comes first in the mesh and runs from (1, 1) to (0, 0), so vertices 0 and 2
        // sit at those two ends.
        var h = 0.1f / MathF.Sqrt(2f);
        Assert.Equal(new Vector2(1f + h, 1f - h), At(chain.mesh, 0), new Vector2Comparer());
        Assert.Equal(new Vector2(h, -h), At(chain.mesh, 2), new Vector2Comparer());

        var thread = Make(Line.ConnectionType.Thread, 0.2f, (0, 0), (1, 0), (1, 1), (0, 1));
        thread.loop = true;
        thread.Refresh();
        var mesh = thread.mesh;
        // Four corners plus the repeated first pair. The repeat is needed because the same place
        // must carry V 0 at the start and V 1 at the end; point 3 lies 3 of 4 units along, hence
        // 0.75.
        Assert.Equal(10, mesh.VertexCount);
        Assert.Equal(8, thread.triangles.Count);
        Assert.Equal(mesh.Vertices[0], mesh.Vertices[8]);
        Assert.Equal(mesh.Vertices[1], mesh.Vertices[9]);
        Assert.Equal(1f, mesh.Uv[8].Y, 5);
        Assert.Equal(0.75f, mesh.Uv[6].Y, 5);
        // Looped, the first joint is a mitred corner too.
        Assert.Equal(0.1f / MathF.Sin(MathF.PI / 4f), At(mesh, 0).Length(), 4);
    }

    [Fact]
    public void Smoothing_samples_each_segment_and_keeps_the_given_points_on_the_path()
    {
        var line = Make(Line.ConnectionType.Thread, 0.1f, (0, 0), (1, 0), (1, 1));
        line.smooth = 4;
        line.Refresh();
        var mesh = line.mesh;
        // Two segments of four samples plus the final point make nine path points, each with two
        // vertices.
        Assert.Equal(2 * 9, mesh.VertexCount);
        // The middle of each vertex pair gives the path back. Every fourth sample falls on a given
        // point.
        var path = Enumerable.Range(0, 9).Select(i => (At(mesh, 2 * i) + At(mesh, (2 * i) + 1)) / 2f).ToList();
        Assert.Equal(new Vector2(0f, 0f), path[0], new Vector2Comparer());
        Assert.Equal(new Vector2(1f, 0f), path[4], new Vector2Comparer());
        Assert.Equal(new Vector2(1f, 1f), path[8], new Vector2Comparer());
        // The curve rounds the corner: the samples either side of it leave the straight legs.
        Assert.True(path[3].Y < -1e-3f || path[5].X > 1f + 1e-3f, $"{path[3]} {path[5]}");
        Assert.Equal(1f, mesh.Uv[17].Y, 5);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void Without_smoothing_or_with_two_points_the_path_is_the_points(int smooth)
    {
        var line = Make(Line.ConnectionType.Thread, 0.1f, (0, 0), (1, 0), (1, 1));
        line.smooth = smooth;
        line.Refresh();
        Assert.Equal(6, line.mesh.VertexCount);

        // Two points have no corner to round, so smoothing adds no samples.
        var two = Make(Line.ConnectionType.Thread, 0.1f, (0, 0), (1, 0));
        two.smooth = 4;
        two.Refresh();
        Assert.Equal(4, two.mesh.VertexCount);
    }

    [Fact]
    public void Degenerate_lines_build_finite_meshes()
    {
        var one = Make(Line.ConnectionType.Thread, 1f, (2, 3));
        one.Refresh();
        Assert.Equal(2, one.mesh.VertexCount);
        // A lone point has no direction to offset across, so both vertices fall on it.
        Assert.All(one.mesh.Vertices[..one.mesh.VertexCount], v => Assert.Equal(new Vector3(2f, 3f, 0f), v));

        // The repeated point gives a segment of zero length, the path turns straight back, and the
        // loop closes onto its own start. All three invite a division by zero, which would show up
        // as NaN or infinity in the mesh.
        var folded = Make(Line.ConnectionType.Thread, 1f, (0, 0), (1, 0), (1, 0), (0, 0));
        folded.loop = true;
        folded.Refresh();
        Assert.All(folded.mesh.Vertices[..folded.mesh.VertexCount], v => Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y), $"{v}"));
        Assert.All(folded.mesh.Uv[..folded.mesh.VertexCount], v => Assert.True(float.IsFinite(v.Y), $"{v}"));

        var empty = Make(Line.ConnectionType.Thread, 1f);
        // Wrapping an index round zero points must not divide by the count.
        empty.loop = true;
        empty.Refresh();
        Assert.Equal(0, empty.mesh.VertexCount);
    }

    /// <summary>
    /// For the points (0,0), (1,0), (1,1), an index before the start gives 2 * (0,0) - (1,0) =
    /// (-1,0), and one past the end gives 2 * (1,1) - (1,0) = (1,2), however far outside it is.
    /// Looped, -1 is the last point and 3 the first.
    /// </summary>
    public static TheoryData<bool, int, float, float> Reflections => new()
    {
        { false, 1, 1f, 0f },
        { false, -1, -1f, 0f },
        { false, -5, -1f, 0f },
        { false, 3, 1f, 2f },
        { false, 9, 1f, 2f },
        { true, -1, 1f, 1f },
        { true, 3, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Reflections))]
    public void GetPoint_reflects_the_neighbour_through_an_end_or_wraps_when_looped(bool loop, int i, float x, float y)
    {
        var line = Make(Line.ConnectionType.Thread, 1f);
        line.loop = loop;
        Vector2[] list = [new(0f, 0f), new(1f, 0f), new(1f, 1f)];
        Assert.Equal(new Vector2(x, y), line.GetPoint(i, list));
        // With no points the answer is zero, and a single point answers for every index, since it
        // has no neighbour to reflect.
        Assert.Equal(Vector2.Zero, line.GetPoint(2, []));
        Assert.Equal(new Vector2(4f, 5f), line.GetPoint(-3, [new Vector2(4f, 5f)]));
    }

    [Fact]
    public void ChangePoint_marks_the_line_only_for_a_real_change_of_a_listed_point()
    {
        var line = Make(Line.ConnectionType.Thread, 1f, (0, 0), (1, 0));
        line.changed = false;
        // Index 2 is one past the end and -1 is before the start; both are ignored. The third call
        // repeats the value already stored.
        line.ChangePoint(2, new Vector2(5f, 5f));
        line.ChangePoint(-1, new Vector2(5f, 5f));
        line.ChangePoint(1, new Vector2(1f, 0f));
        Assert.False(line.changed);
        Assert.Equal([new Vector2(0f, 0f), new Vector2(1f, 0f)], line.points);

        line.ChangePoint(1, new Vector2(1f, 2f));
        Assert.True(line.changed);
        Assert.Equal(new Vector2(1f, 2f), line.points[1]);

        line.changed = false;
        // Setters follow the same rule: writing the current value does not ask for a rebuild.
        line.thickness = 1f;
        line.loop = false;
        Assert.False(line.changed);
        line.thickness = 2f;
        Assert.True(line.changed);
    }

    [Fact]
    public void Changes_rebuild_once_at_the_next_frame()
    {
        var line = Make(Line.ConnectionType.Thread, 1f, (0, 0), (1, 0));
        _world.Step();
        Assert.False(line.changed);
        var first = line.mesh.Vertices;
        Assert.Equal(4, line.mesh.VertexCount);

        line.AddPoint(new Vector2(2f, 0f));
        line.AddPoint(new Vector2(3f, 0f));
        // Two additions only mark the line, and the mesh still holds the old array until the step
        // builds all four points at once.
        Assert.Same(first, line.mesh.Vertices);
        _world.Step();
        Assert.Equal(8, line.mesh.VertexCount);
        var built = line.mesh.Vertices;
        _world.Step();
        // A frame without changes leaves the built array in place.
        Assert.Same(built, line.mesh.Vertices);

        line.Clear();
        _world.Step();
        Assert.Equal(0, line.mesh.VertexCount);
        Assert.StartsWith("Line_", line.mesh.Name, StringComparison.Ordinal);
    }

    [Fact]
    public void The_authored_thickness_is_taken_when_the_object_wakes_and_clones_keep_their_own_mesh()
    {
        var template = SceneObject.CreateTemplate("Chain");
        var authored = template.AddComponent<Line>();
        // Set on the template through Thickness; the clones must show it in thickness once awake,
        // before any step.
        authored.Thickness = 0.3f;
        authored.AddPoint(new Vector2(0f, 0f));
        authored.AddPoint(new Vector2(1f, 0f));

        var a = SceneObject.Instantiate(template).GetComponent<Line>()!;
        var b = SceneObject.Instantiate(template).GetComponent<Line>()!;
        Assert.Equal(0.3f, a.thickness);
        _world.Step();
        Assert.NotSame(a.mesh, b.mesh);
        Assert.Equal(0.3f, Vector2.Distance(At(a.mesh, 0), At(a.mesh, 1)), 5);
        // Emptying one clone must leave the other's four vertices alone, which a shared mesh would
        // not.
        a.Clear();
        _world.Step();
        Assert.Equal(4, b.mesh.VertexCount);
    }

    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.DistanceSquared(x, y) < 1e-8f;

        /// <summary>
        /// Values equal within the tolerance, 1e-4 in distance, must share a hash code, and a
        /// constant is the simple way to hold to that.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }

    // The chain rule's line: drawn through its links as they are added, then redrawn shorter as the cascade lets
    // each link go. Shorter, it writes into the room its longest made and draws what a new line of its links draws.
    [Fact]
    public void A_chain_let_go_link_by_link_redraws_as_a_new_line_would_without_allocating()
    {
        // Nine links on a 3 by 3 layout, with odd ones raised by half a unit so that the line has
        // bends to mitre.
        var links = Enumerable.Range(0, 9).Select(i => new Vector2(i % 3, (i / 3) + (i % 2 * 0.5f))).ToList();
        var line = Make(Line.ConnectionType.Thread, 0.28f);
        // Growing to all nine links first brings the buffers to their largest size and runs the
        // code once, so the shrinking below should need no new memory.
        for (var n = 1; n <= links.Count; n++)
        {
            Redraw(line, links, n);
            _world.Step();
        }

        long allocated = 0;
        for (var n = links.Count - 1; n >= 0; n--)
        {
            // Only the redraw and the step are measured; the comparison line built afterwards
            // allocates freely.
            long before = ThreadAllocations.Start();
            Redraw(line, links, n);
            _world.Step();
            allocated += ThreadAllocations.Since(before);

            var fresh = Make(Line.ConnectionType.Thread, 0.28f);
            Redraw(fresh, links, n);
            // Built at once by Refresh, because a step would also run the line under test.
            fresh.Refresh();
            Assert.Equal((fresh.mesh.VertexCount, fresh.mesh.IndexCount), (line.mesh.VertexCount, line.mesh.IndexCount));
            // Compared only up to the counts in use, since the reused arrays can hold vertices of
            // the longer line behind them.
            Assert.Equal(fresh.mesh.Vertices[..fresh.mesh.VertexCount], line.mesh.Vertices[..line.mesh.VertexCount]);
            Assert.Equal(fresh.mesh.Uv[..fresh.mesh.VertexCount], line.mesh.Uv[..line.mesh.VertexCount]);
            Assert.Equal(fresh.mesh.Indices[..fresh.mesh.IndexCount], line.mesh.Indices[..line.mesh.IndexCount]);
            // Removed before the next round, so that the measured step does not update it as well.
            EngineObject.DestroyImmediate(fresh.SceneObject);
        }

        Assert.Equal(0, allocated);
    }

    // As the chain rule redraws its line: cleared, then one point per link.
    private static void Redraw(Line line, List<Vector2> links, int count)
    {
        line.Clear();
        for (var i = 0; i < count; i++)
        {
            line.AddPoint(links[i]);
        }
    }
}

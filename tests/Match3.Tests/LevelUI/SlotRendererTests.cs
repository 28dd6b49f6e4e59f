/*
 * Checks the meshes built for a board: SlotRenderer draws the cells' background with a frame of
 * strips and corners around it, and BorderRenderer draws walls with caps at their ends. The tests
 * set sizes, insets and atlas areas, call Rebuild with a list of cells and read vertices, indices
 * and both texture channels from the mesh. Others compare a reused renderer with a new one and
 * count allocations, since Rebuild works in buffers it keeps between calls. The constructor adds a
 * Project component to the world that the field initializer has already made, and Dispose takes
 * that world down.
 */
using System.Numerics;
using Engine;
using Korvel.GameCore;

namespace Match3.Tests.LevelUI;

public class SlotRendererTests : IDisposable
{
    /// <summary>
    /// Side of one cell in world units; sizes and offsets of the renderer are fractions of it, so a
    /// size of 0.1 makes a strip 0.07 high.
    /// </summary>
    private const float S = 0.7f;
    private readonly Match3World _world = new();

    public SlotRendererTests() => new SceneObject("Project").AddComponent<Project>();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The four sides get equal values so that expected counts are symmetric. Outer corners, inner
    /// corners and strips take different atlas areas, so a test can tell from channel one which
    /// kind of piece a vertex belongs to: inner corners start at 0.8, outer ones at 0.5, and strips
    /// lie between 0 and 0.5.
    /// </summary>
    private static SlotRenderer Renderer(float size, float offset)
    {
        var r = new SceneObject("Board").AddComponent<SlotRenderer>();
        r.sizeLeft = r.sizeRight = r.sizeTop = r.sizeBottom = size;
        r.offsetLeft = r.offsetRight = r.offsetTop = r.offsetBottom = offset;
        r.oTL = r.oTR = r.oBL = r.oBR = new Rect(0.5f, 0.5f, 0.25f, 0.25f);
        r.iTL = r.iTR = r.iBL = r.iBR = new Rect(0.8f, 0.8f, 0.1f, 0.1f);
        r.BL = r.BR = r.BT = r.BB = new Rect(0f, 0f, 0.5f, 0.5f);
        return r;
    }

    private static List<int2> Cells(params (int x, int y)[] cells) => cells.Select(c => new int2(c.x, c.y)).ToList();

    /// <summary>
    /// The last two numbers are vertices and triangles. Background cells share vertices where they
    /// touch, while a frame piece has four of its own and two triangles. One framed cell has 4 + (4
    /// strips + 4 corners) * 4 = 36 vertices and 2 + 8 * 2 = 18 triangles. In a flush corner touch
    /// the cells share one point, so 7 background vertices remain; 8 strips, 6 outer and 2 inner
    /// corners add 64.
    /// </summary>
    public static TheoryData<string, (int, int)[], float, float, int, int> Counts => new()
    {
        { "one cell, no frame", [(0, 0)], 0f, 0f, 4, 2 },
        { "one cell, framed", [(0, 0)], 0.1f, 0f, 36, 18 },
        { "side by side share two vertices", [(0, 0), (1, 0)], 0f, 0f, 6, 4 },
        { "corner touch with an inset: own corners, all outer", [(0, 0), (1, 1)], 0.1f, 0.05f, 8 + 64, 36 },
        { "corner touch flush: shared corner, two inner pieces", [(0, 0), (1, 1)], 0.1f, 0f, 7 + 64, 36 },
        { "L: eight strips, five outer corners, one inner", [(0, 0), (1, 0), (0, 1)], 0.1f, 0f, 8 + (14 * 4), 2 * (3 + 14) },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void Vertex_and_triangle_counts(string shape, (int, int)[] cells, float size, float offset, int vertices, int triangles)
    {
        var r = Renderer(size, offset);
        r.Rebuild(Cells(cells));
        Assert.True(vertices == r.mesh!.VertexCount, $"{shape}: {r.mesh.VertexCount} vertices");
        Assert.True(triangles * 3 == r.mesh.IndexCount, $"{shape}: {r.mesh.IndexCount / 3} triangles");
    }

    [Fact]
    public void Channel_one_marks_exactly_the_background_vertices_and_channel_zero_tiles_the_world()
    {
        var r = Renderer(0.1f, 0f);
        r.Rebuild(Cells((0, 0)));
        var mesh = r.mesh!;
        // The background comes first in the vertex list, so for one cell indices 0 to 3 are
        // background and the rest belong to the frame.
        Assert.All(mesh.Uv2.Take(4), uv => Assert.Equal(SlotRenderer.BackgroundUv2, uv));
        Assert.All(mesh.Uv2.Skip(4), uv => Assert.InRange(uv.X, 0f, 1f));
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            // Channel zero is the position divided by the cell size, for frame vertices too, so a
            // repeating texture runs on from cell to cell without a break.
            Assert.Equal(mesh.Vertices[i].X / S, mesh.Uv[i].X, 5);
            Assert.Equal(mesh.Vertices[i].Y / S, mesh.Uv[i].Y, 5);
        }
        // The top strip sits above the cell, sizeTop cells high, and maps the bottom strip's atlas area.
        var strip = Enumerable.Range(4, mesh.VertexCount - 4).Where(i => mesh.Vertices[i].Y > S + 1e-4f && mesh.Vertices[i].X >= -1e-4f && mesh.Vertices[i].X <= S + 1e-4f).ToList();
        // 0.7 + 0.1 * 0.7 = 0.77 is the upper edge of the strip.
        Assert.Equal(S + (0.1f * S), strip.Max(i => mesh.Vertices[i].Y), 4);
    }

    /// <summary>
    /// The size of 0 leaves out the frame, so the vertices here are background. The inset is 0.07:
    /// the first cell's corner moves from 0.7 to 0.63 and the second's to 0.77, and nothing stays
    /// at the point where they touched.
    /// </summary>
    [Fact]
    public void An_inset_moves_open_edges_in_and_pulls_corner_touching_cells_apart()
    {
        var r = Renderer(0f, 0.1f);
        r.Rebuild(Cells((0, 0), (1, 1)));
        var v = r.mesh!.Vertices;
        Assert.Contains(v, p => Near(p, S - (0.1f * S), S - (0.1f * S)));  // the first cell's top-right, moved on both axes
        Assert.Contains(v, p => Near(p, S + (0.1f * S), S + (0.1f * S)));  // the second cell's bottom-left
        Assert.DoesNotContain(v, p => Near(p, S, S));
    }

    [Fact]
    public void An_L_gets_one_inner_corner_and_shortens_the_strips_running_into_it()
    {
        var r = Renderer(0.1f, 0f);
        r.Rebuild(Cells((0, 0), (1, 0), (0, 1)));
        var mesh = r.mesh!;
        // A vertex at the lower left of the inner-corner atlas area occurs once per inner piece,
        // so counting these vertices counts the pieces.
        var inner = Enumerable.Range(0, mesh.VertexCount).Count(i => mesh.Uv2[i] == new Vector2(0.8f, 0.8f));
        Assert.Equal(1, inner); // one piece: its bottom-left corner is the only vertex at that atlas point
        // The inner piece covers (S, S) to (S + 0.1 S, S + 0.1 S); the right cell's top strip stops where it begins.
        Assert.Contains(mesh.Vertices, p => Near(p, S + (0.1f * S), S + (0.1f * S)));
        // Unshortened, both strips would reach the concave point (S, S); shortened, only the inner piece does.
        var strips = Enumerable.Range(0, mesh.VertexCount).Where(i => mesh.Uv2[i].X is >= 0f and <= 0.5f).Select(i => mesh.Vertices[i]).ToList();
        Assert.DoesNotContain(strips, p => Near(p, S, S));
        Assert.Contains(strips, p => Near(p, S + (0.1f * S), S));  // the right cell's top strip starts past the piece
        // Both shortened strips have a vertex at (0.77, 0.77): the right cell's top strip has its
        // upper left there, and the upper cell's right strip its lower right.
        Assert.Contains(strips, p => Near(p, S + (0.1f * S), S + (0.1f * S)));
    }

    /// <summary>
    /// Without the right side there remain 4 background vertices, three strips and the two left
    /// corners: 4 + 12 + 8 = 24. A corner needs both of its sides to have a size, so both
    /// right-hand corners go with the strip.
    /// </summary>
    [Fact]
    public void A_side_of_size_zero_loses_its_strips_and_corners()
    {
        var r = Renderer(0.1f, 0f);
        r.sizeRight = 0f;
        r.Rebuild(Cells((0, 0)));
        Assert.Equal(4 + (3 * 4) + (2 * 4), r.mesh!.VertexCount);
        Assert.DoesNotContain(r.mesh.Vertices, p => p.X > S + 1e-4f);
    }

    [Fact]
    public void An_empty_list_still_assigns_an_empty_mesh_with_the_sorting()
    {
        var r = Renderer(0.1f, 0f);
        // The last layer name is taken so that the check works with whatever layers the project
        // defines. The sorting is set before Rebuild, which has to pass it to the mesh renderer
        // even when there are no cells to draw.
        var layer = SortingLayer.LayerNames[^1];
        r.sorting = new SortingLayerAndOrder(SortingLayer.NameToID(layer), 3);
        r.Rebuild([]);
        var mr = r.GetComponent<MeshRenderer>()!;
        Assert.Same(r.mesh, mr.Mesh);
        Assert.Equal(0, r.mesh!.VertexCount);
        Assert.Equal(layer, mr.SortingLayerName);
        Assert.Equal(3, mr.SortingOrder);
    }

    /// <summary>
    /// The lower cell is listed first, so the order of the faces has to come from Rebuild and not
    /// from the list. The upper cell covers heights 0.7 to 1.4. A cell given twice is refused with
    /// an ArgumentException.
    /// </summary>
    [Fact]
    public void Faces_come_row_by_row_from_the_top_and_repeated_cells_abort()
    {
        var r = Renderer(0f, 0f);
        r.Rebuild(Cells((0, 0), (0, 1)));
        var first = r.mesh!.Vertices[r.mesh.Indices[0]];
        Assert.True(first.Y >= S - 1e-4f, "the upper row is drawn first");
        Assert.Throws<ArgumentException>(() => r.Rebuild(Cells((2, 2), (2, 2))));
    }

    // Shapes to rebuild one after another over one renderer: larger, smaller, pinched (split by an inset or given
    // inner corners flush), and one that aborts halfway.
    public static TheoryData<string, (int, int)[], (int, int)[], float, float> Sequences => new()
    {
        { "a block, then one cell of it", [(0, 0), (1, 0), (0, 1), (1, 1), (2, 1)], [(1, 1)], 0.1f, 0f },
        { "one cell, then an L and a pinch", [(0, 0)], [(0, 0), (1, 0), (0, 1), (2, 1), (3, 2)], 0.1f, 0f },
        { "pinches apart with an inset, then fewer", [(0, 0), (1, 1), (2, 0), (3, 1)], [(1, 1), (2, 0)], 0.12f, 0.05f },
        { "a repeated cell aborts, then a ring", [(4, 4), (4, 4), (0, 0)], [(0, 0), (1, 0), (2, 0), (0, 1), (2, 1), (0, 2), (1, 2), (2, 2)], 0.1f, 0f },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void A_renderer_rebuilt_again_draws_exactly_what_a_new_one_draws(string shape, (int, int)[] before, (int, int)[] after, float size, float offset)
    {
        var reused = Renderer(size, offset);
        // The last sequence throws here and the others pass through. Both ways leave used buffers
        // behind, and the second Rebuild has to start from them as if they were new.
        try
        {
            reused.Rebuild(Cells(before));
        }
        catch (ArgumentException)
        {
            // The repeated cell: the next rebuild must not see what this one left.
        }
        reused.Rebuild(Cells(after));
        var fresh = Renderer(size, offset);
        fresh.Rebuild(Cells(after));

        var (a, b) = (reused.mesh!, fresh.mesh!);
        Assert.True((b.VertexCount, b.IndexCount) == (a.VertexCount, a.IndexCount), shape);
        // The comparison stops at the counts, because the arrays of a reused mesh may have more
        // room than the current shape fills. The counts themselves are compared first, so a
        // difference in length cannot slip by.
        int n = a.VertexCount;
        Assert.True(b.Vertices.Take(n).SequenceEqual(a.Vertices.Take(n)), shape + ": positions");
        Assert.True(b.Uv.Take(n).SequenceEqual(a.Uv.Take(n)), shape + ": channel 0");
        Assert.True(b.Uv2.Take(n).SequenceEqual(a.Uv2.Take(n)), shape + ": channel 1");
        Assert.True(b.Colors.Take(n).SequenceEqual(a.Colors.Take(n)), shape + ": colours");
        Assert.True(b.Indices.Take(a.IndexCount).SequenceEqual(a.Indices.Take(a.IndexCount)), shape + ": triangles");
    }

    /// <summary>
    /// The first build has 5 cells, so shapes of up to 10 must fit without new memory; the largest
    /// one here has 9. Removing a cell from the caller's list must leave the renderer's 5
    /// untouched.
    /// </summary>
    [Fact]
    public void A_rebuild_keeps_its_own_copy_of_the_cells_and_any_shape_up_to_twice_the_first_allocates_nothing()
    {
        var r = Renderer(0.1f, 0f);
        var cells = Cells((0, 0), (1, 0), (0, 1), (2, 1), (3, 2));
        r.Rebuild(cells);
        cells.RemoveAt(0);
        Assert.Equal(5, r.slots.Count);
        // These lists are made before the measurement starts, as creating them allocates.
        var grown = Cells((0, 0), (1, 0), (2, 0), (3, 0), (0, 1), (1, 1), (2, 1), (3, 1), (4, 2));
        var single = Cells((5, 5));

        // A layer set up, then breaking and spreading in play: smaller, pinched, larger, one cell.
        long start = ThreadAllocations.Start();
        r.Rebuild(cells);
        // The renderer's own list is handed back to it, so Rebuild must not empty its copy before
        // it has read the argument.
        r.Rebuild(r.slots);
        r.Rebuild(grown);
        r.Rebuild(single);
        Assert.Equal(0, ThreadAllocations.Since(start));
        Assert.Equal(single, r.slots);
        Assert.NotSame(single, r.slots);
    }

    /// <summary>
    /// Two cells at first give room for 4, which the grown shape fills completely. MakeRoom then
    /// has to prepare for twice that, the 8 cells of the last shape.
    /// </summary>
    [Fact]
    public void Room_made_after_growing_past_half_lets_the_shape_grow_as_far_again_without_allocating()
    {
        var r = Renderer(0.1f, 0f);
        r.Rebuild(Cells((0, 0), (1, 0)));
        var grown = Cells((0, 0), (1, 0), (2, 0), (3, 1));
        var twice = Cells((0, 0), (1, 0), (2, 0), (3, 1), (0, 4), (1, 4), (2, 4), (3, 5)); // two apart
        r.Rebuild(grown);
        // ToArray takes a snapshot, so the later comparison does not read the renderer's own array
        // against itself.
        var drawn = r.mesh!.Vertices.Take(r.mesh.VertexCount).ToArray();

        // Making room may allocate, so it is called before counting starts. It must not change
        // what is drawn, which the comparison after it checks.
        r.MakeRoom();
        Assert.Equal(drawn, r.mesh.Vertices.Take(r.mesh.VertexCount));
        long start = ThreadAllocations.Start();
        r.Rebuild(twice);
        Assert.Equal(0, ThreadAllocations.Since(start));
    }

    [Theory]
    [InlineData(Side.TopRight, "The side is not straight")]
    [InlineData(Side.Top, "The side is straight")]
    public void Rect_look_ups_refuse_the_wrong_kind_of_side(Side side, string message)
    {
        var r = Renderer(0.1f, 0f);
        // The look-up that has to refuse is chosen by the kind of side: Top is straight and goes
        // to OuterCornerRect, TopRight is a corner and goes to BorderRect.
        var e = Utils.IsStraight(side) ? Assert.Throws<ArgumentException>(() => r.OuterCornerRect(side)) : Assert.Throws<ArgumentException>(() => r.BorderRect(side));
        Assert.StartsWith(message, e.Message, StringComparison.Ordinal);
        // BorderSize does not throw for a corner as the rect look-ups do; it answers 0.
        Assert.Equal(0f, r.BorderSize(Side.TopLeft));
        Assert.Throws<ArgumentException>(() => r.InnerCornerRect(Side.Left));
    }

    /// <summary>
    /// The lists are vertical and then horizontal segments, followed by the expected strips and
    /// caps. Two segments in a row have no cap at the joint, hence 2. In the L the vertical and the
    /// horizontal run have two ends each, but the shared corner is capped once, which makes 3.
    /// </summary>
    public static TheoryData<string, (int, int)[], (int, int)[], int, int> Walls => new()
    {
        { "one horizontal segment", [], [(0, 0)], 1, 2 },
        { "two in a row", [], [(0, 0), (1, 0)], 2, 2 },
        { "an L", [(2, 0)], [(1, 0)], 2, 3 },
    };

    [Theory]
    [MemberData(nameof(Walls))]
    public void Walls_have_one_strip_per_segment_and_a_cap_at_each_end_of_a_run(string shape, (int, int)[] vertical, (int, int)[] horizontal, int strips, int caps)
    {
        var walls = new SceneObject("Walls").AddComponent<BorderRenderer>();
        walls.Rebuild(Cells(vertical), Cells(horizontal));
        Assert.True(caps == walls.CapPoints().Count, shape);
        // Strips and caps are all quads with four vertices of their own and two triangles, which
        // is six indices.
        Assert.True((strips + caps) * 4 == walls.mesh!.VertexCount, shape);
        Assert.True((strips + caps) * 6 == walls.mesh.IndexCount, shape);
    }

    [Fact]
    public void Caps_are_wound_against_the_strips()
    {
        var walls = new SceneObject("Walls").AddComponent<BorderRenderer>();
        walls.Rebuild([], Cells((0, 0)));
        var v = walls.mesh!.Vertices;
        var idx = walls.mesh.Indices;
        // Twice the signed area of triangle t in the plane; the sign tells which way it turns. The
        // strip's quad holds triangles 0 and 1, so triangle 2 is the first one of a cap.
        float Winding(int t)
        {
            var a = v[idx[t * 3]];
            var b = v[idx[(t * 3) + 1]];
            var c = v[idx[(t * 3) + 2]];
            return ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
        }
        Assert.True(Math.Sign(Winding(0)) == -Math.Sign(Winding(2)), "strip and cap turn the same way");
        // Clearing empties the mesh but keeps it assigned to the mesh renderer, so a later build
        // needs no new assignment.
        walls.Clear();
        Assert.Equal(0, walls.mesh.VertexCount);
        Assert.Same(walls.mesh, walls.GetComponent<MeshRenderer>()!.Mesh);
    }

    /// <summary>
    /// Compares x and y within a small tolerance, because positions come from float products such
    /// as 0.1 * 0.7; z is ignored.
    /// </summary>
    private static bool Near(Vector3 p, float x, float y) => Math.Abs(p.X - x) < 1e-4f && Math.Abs(p.Y - y) < 1e-4f;
}

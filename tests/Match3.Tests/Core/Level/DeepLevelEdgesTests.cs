/*
 * Checks DeepLevelEdges, which places edge and shadow sprites at the top and bottom of the visible
 * window of a tall level. The helpers work through static state: Slots fills Slot.all, Window
 * replaces SessionInfo.current, and Edges builds the component with its four child sprites. A test
 * sets these up, raises Project.onLevelStart and then steps the world to let the edges follow the
 * window. Each test gets its own Match3World, disposed at the end.
 */
using System.Numerics;
using Engine;
using Korvel.GameCore;

namespace Match3.Tests.Core.Level;

public sealed class DeepLevelEdgesTests : IDisposable
{
    private const float Pitch = 0.7f;
    private readonly Match3World _world = new();

    public void Dispose() => _world.Dispose();

    private static void Slots(int width, int rows, params int2[] holes)
    {
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < rows; y++)
            {
                var p = new int2(x, y);
                if (!holes.Contains(p))
                {
                    // Holes get no entry at all, so an absent key is what marks a gap in the
                    // board.
                    Slot.all[p] = new SceneObject("Slot").AddComponent<Slot>();
                }
            }
        }
    }

    private static DeepLevelEdges Edges()
    {
        var root = new SceneObject("DeepLevelEdges");
        SpriteRenderer Child(string name)
        {
            var child = new SceneObject(name);
            child.Transform.SetParent(root.Transform, false);
            return child.AddComponent<SpriteRenderer>();
        }
        var top = Child("top");
        var bottom = Child("bottom");
        var topShadow = Child("topShadow");
        var bottomShadow = Child("bottomShadow");
        // Adding the component already subscribes it to the level events, but its sprites are
        // assigned only afterwards, so onLevelStart must not be raised before this helper returns.
        var edges = root.AddComponent<DeepLevelEdges>();
        (edges._top, edges._bottom, edges._topShadow, edges._bottomShadow) = (top, bottom, topShadow, bottomShadow);
        return edges;
    }

    /// <summary>
    /// Swapping the whole session is how a test moves the window; the edges pick up the new area on
    /// the next world step.
    /// </summary>
    private static void Window(int down, int width = 7, int height = 8) =>
        SessionInfo.current = new SessionInfo { _activeArea = new area(new int2(0, down), new int2(width, height)) };

    [Fact]
    public void Span_of_a_row_whose_only_slot_is_in_column_twelve_is_one_and_an_empty_row_spans_nothing()
    {
        Slot.all[new int2(12, 3)] = new SceneObject("s").AddComponent<Slot>();
        Slot.all[new int2(13, 4)] = new SceneObject("s").AddComponent<Slot>();
        // The second value is first + last - width + 1, twice the distance in slots between the
        // span's centre and the window's. Here the centres are 12.5 and 3.5, which gives 18.
        Assert.Equal((1, 12 + 12 - 7 + 1), DeepLevelEdges.SlotSpan(3, 3, 7));
        // Row 4 does hold a slot, but in column 13, and it isn't counted: column 12 is the last
        // one considered.
        Assert.Equal((0, 0), DeepLevelEdges.SlotSpan(4, 5, 7));
    }

    [Fact]
    public void Span_covers_both_rows()
    {
        Slot.all[new int2(2, 0)] = new SceneObject("s").AddComponent<Slot>();
        Slot.all[new int2(5, 1)] = new SceneObject("s").AddComponent<Slot>();
        // Column 2 comes from one row and column 5 from the other, giving 4 columns and an offset
        // of 1, half a slot right of centre.
        Assert.Equal((4, 5 + 2 - 7 + 1), DeepLevelEdges.SlotSpan(0, 1, 7));
    }

    [Fact]
    public void At_level_start_the_edges_frame_the_window_and_follow_every_move()
    {
        // The hole is in row 11, the top row once the window moves down to 4. Row 12 above it is
        // full, so the top edge is still expected to be seven columns wide.
        Slots(7, 16, new int2(0, 11));
        Window(8);
        var edges = Edges();

        Project.onLevelStart.Invoke();

        // Nothing above the top window row: the top edge has no width there.
        Assert.Equal(new Vector2(0f, 5.12f), edges._top!.Size);
        Assert.Equal(16 * Pitch, edges._top.Transform.Position.Y, 4);
        // The extra 1.3 is added only when there are columns to cover; the empty top edge above
        // has width 0, and the shadows go without it.
        Assert.Equal(new Vector2(7 * 4.65f + 1.3f, 5.12f), edges._bottom!.Size);
        Assert.Equal(new Vector3(7 * Pitch * 0.5f, 8 * Pitch, 0f), edges._bottom.Transform.Position);
        Assert.Equal(new Vector2(7 * 4.65f, 10.24f), edges._bottomShadow!.Size);

        // A marker value: if it survives two steps, the edges aren't recalculated while the window
        // stands still.
        edges._bottom.Size = Vector2.One;
        _world.Step(2);
        Assert.Equal(Vector2.One, edges._bottom.Size);

        Window(4);
        _world.Step();
        Assert.Equal(new Vector2(7 * 4.65f + 1.3f, 5.12f), edges._top.Size);
        Assert.Equal(12 * Pitch, edges._top.Transform.Position.Y, 4);
        Assert.Equal(4 * Pitch, edges._bottom.Transform.Position.Y, 4);
        Assert.Equal(new Vector2(7 * 4.65f, 10.24f), edges._topShadow!.Size);
    }

    [Fact]
    public void Level_end_hides_the_edges_stops_following_and_unsubscribes()
    {
        Slots(7, 16);
        Window(8);
        var edges = Edges();
        Project.onLevelStart.Invoke();
        // Counted after the start event, so the drop by one below comes from the level end alone.
        var starts = Project.onLevelStart.Count;

        Project.onLevelEnd.Invoke();
        Assert.False(edges._top!.Visible);
        Assert.False(edges._bottom!.Visible);
        // Level end hides just the two edges; the shadows keep their visibility.
        Assert.True(edges._topShadow!.Visible);
        Assert.Equal(starts - 1, Project.onLevelStart.Count);

        var before = edges._top.Transform.Position;
        Window(2);
        _world.Step();
        Assert.Equal(before, edges._top.Transform.Position);
    }

    [Fact]
    public void Destroying_the_object_unsubscribes_it()
    {
        var starts = Project.onLevelStart.Count;
        var edges = Edges();
        Assert.Equal(starts + 1, Project.onLevelStart.Count);
        EngineObject.Destroy(edges.SceneObject);
        _world.Step();
        Assert.Equal(starts, Project.onLevelStart.Count);
        // The component listens to both events, so destroying it has to release the end handler as
        // well.
        Assert.Equal(0, Project.onLevelEnd.Count);
    }
}

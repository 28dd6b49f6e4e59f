/*
 * Checks which 2D collider a point or a ray picks. Box builds colliders at a given depth,
 * optionally with a sorted renderer, and each test then queries the static Physics2D, which
 * answers from the world the test holds. For a point, the lower z wins, then the renderer's
 * sorting layer, then its order within the layer; along a ray, the first collider met wins.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

public sealed class Physics2DTests : IDisposable
{
    private readonly World world = new(new WorldOptions { Seed = 1, SortingLayers = ["Default", "Slots", "Chips", "UI", "AboveUI"] });

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Adds a renderer only when a layer is named, so order has no effect without one. The size is
    /// the collider's own, before the object's scale and rotation.
    /// </summary>
    private static BoxCollider2D Box(string name, Vector3 position, float size = 1f, string? layer = null, int order = 0)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(size, size);
        if (layer != null)
        {
            var r = obj.AddComponent<SpriteRenderer>();
            r.SortingLayerName = layer;
            r.SortingOrder = order;
        }

        return box;
    }

    [Fact]
    public void Pick_finds_the_top_collider()
    {
        Box("back", new Vector3(0, 0, 1), 4f);
        var front = Box("front", new Vector3(0.2f, 0, 0), 1f);
        // Has the lowest z of the three but does not cover the probed points, so depth counts only
        // among colliders that are hit.
        Box("elsewhere", new Vector3(5, 5, -5), 1f);

        Assert.Same(front, Physics2D.OverlapPoint(new Vector2(0.3f, 0.1f)));
        Assert.Equal(["front", "back"], Physics2D.OverlapPointAll(new Vector2(0.3f, 0.1f)).Select(c => c.Name));
        // The back box reaches 2 units from its centre and the front one ends at 0.2 + 0.5 = 0.7,
        // so only the back one is here.
        Assert.Equal("back", Physics2D.OverlapPoint(new Vector2(1.5f, 1.5f))!.Name);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(9f, 9f)));
    }

    [Fact]
    public void At_equal_depth_the_higher_sorted_renderer_wins()
    {
        Box("chip", Vector3.Zero, 1f, "Chips", 0);
        // Order -3 on "UI" still beats order 9 on "Chips": the layer is compared before the order.
        Box("ui", Vector3.Zero, 1f, "UI", -3);
        Box("chip2", Vector3.Zero, 1f, "Chips", 9);
        Assert.Equal(["ui", "chip2", "chip"], Physics2D.OverlapPointAll(Vector2.Zero).Select(c => c.Name));
    }

    [Fact]
    public void Rotated_scaled_box_and_circle_use_their_own_shape()
    {
        var box = Box("box", Vector3.Zero, 1f);
        box.Transform.LocalRotation = 45f;
        // The side becomes 2, so the turned box reaches √2, about 1.41, along each axis. (0, 1.3)
        // is inside; (0.9, 0.9) is outside because 0.9 + 0.9 exceeds 1.41, though an unturned box
        // would contain it.
        box.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var circle = new SceneObject("circle").AddComponent<CircleCollider2D>();
        circle.Transform.Position = new Vector3(10f, 0f, 0f);
        // Moves the circle's centre to (11, 0), so the object's own position at (10, 0) is no
        // longer covered.
        circle.Offset = new Vector2(1f, 0f);

        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(0f, 1.3f))); // inside the turned diamond's tip
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0.9f, 0.9f)));
        Assert.Same(circle, Physics2D.OverlapPoint(new Vector2(11.4f, 0f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(10f, 0f)));
    }

    [Fact]
    public void Raycast_returns_the_first_hit_along_the_ray()
    {
        Box("near", new Vector3(3, 0, 0));
        Box("far", new Vector3(6, 0, 0));
        // The direction has length 2, yet the distance is in world units: the near face is at 3 -
        // 0.5 = 2.5.
        var hit = Physics2D.Raycast(Vector2.Zero, new Vector2(2f, 0f));
        Assert.Equal("near", hit.Collider!.Name);
        Assert.Equal(2.5f, hit.Distance, 4);
        Assert.Equal(new Vector2(2.5f, 0f), hit.Point);
        // A limit of 2 ends the ray before the face at 2.5.
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 2f).Hit);
        // A zero direction turns the ray into a test of the start point.
        Assert.Equal("far", Physics2D.Raycast(new Vector2(6f, 0f), Vector2.Zero).Collider!.Name);
    }

    [Fact]
    public void Disabled_colliders_are_not_picked()
    {
        Box("off", Vector3.Zero).Enabled = false;
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
    }

    // Depth, sorting and scene order all decide among the hits: the pick is the first of the sorted list each time.
    [Fact]
    public void The_pick_is_the_first_of_every_collider_under_the_point_and_allocates_nothing_once_warm()
    {
        Box("deep", new Vector3(0, 0, 2), 3f, "UI", 5);
        Box("chip", Vector3.Zero, 1f, "Chips", 0);
        Box("chip-later", Vector3.Zero, 1f, "Chips", 0);
        // At z -5 this would win every pick at the origin if inactive objects were considered.
        Box("inactive", new Vector3(0, 0, -5), 1f).SceneObject.SetActive(false);
        Box("chip-higher", Vector3.Zero, 1f, "Chips", 4);
        // The origin lies under several colliders, (1.2, 0) under "deep" alone, and (9, 9) under
        // none, where both sides are null.
        var probes = new[] { Vector2.Zero, new Vector2(1.2f, 0f), new Vector2(9f, 9f) };
        foreach (var p in probes)
        {
            Assert.Same(Physics2D.OverlapPointAll(p).FirstOrDefault(), Physics2D.OverlapPoint(p));
            Assert.Same(Physics2D.OverlapPointAll(p).FirstOrDefault(), Physics2D.Raycast(p, Vector2.Zero).Collider);
        }

        long before = ThreadAllocations.Start();
        var top = Physics2D.Raycast(Vector2.Zero, Vector2.Zero).Collider;
        // Along a ray distance decides, not depth: "deep" starts at x -1.5, before the chips at
        // -0.5, though it lies behind them.
        var along = Physics2D.Raycast(new Vector2(-4f, 0f), Vector2.UnitX).Collider;
        Assert.Equal(0, ThreadAllocations.Since(before));
        Assert.Equal("chip-higher", top!.Name);
        Assert.Equal("deep", along!.Name);
    }
}

/*
 * Steps a small world and checks the draw commands it produces: their order, their pixel positions
 * and the data that sprites, meshes, lines, shapes and trails put in them. The constructor sets a
 * 1000 by 1000 screen and a camera over the origin at 100 pixels per unit, so world (x, y) lands
 * on pixel (500 + 100x, 500 - 100y). A test builds its scene objects first and then calls Step,
 * because the list it reads is filled by the step. Sprite makes the plain sprites that several
 * tests share.
 */
using System.Numerics;

namespace Engine.Tests.Drawing;

public sealed class DrawListTests : IDisposable
{
    /// <summary>
    /// Layers draw in the order of this array, not by name, so moving an entry changes the result
    /// of the ordering test.
    /// </summary>
    private readonly World world = new(new WorldOptions { Seed = 1, SortingLayers = ["Default", "Slots", "Chips", "UI", "AboveUI"] });
    private readonly Texture texture = new("sprites/test.png", 100, 100);

    public DrawListTests()
    {
        world.Screen.SetSize(1000, 1000);
        var cam = new SceneObject("Camera").AddComponent<Camera>();
        cam.OrthographicSize = 5f; // 100 pixels per unit
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The camera sits at z -10 and looks towards positive z, so a larger z means farther away. The
    /// 100 by 100 texture makes a sprite of 1 by 1 unit.
    /// </summary>
    private SpriteRenderer Sprite(string name, string layer, int order, float z)
    {
        var r = new SceneObject(name).AddComponent<SpriteRenderer>();
        r.Sprite = Engine.Sprite.Create(texture);
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        r.Transform.Position = new Vector3(0f, 0f, z);
        return r;
    }

    [Fact]
    public void Orders_by_layer_then_order_then_farther_depth_then_scene_order()
    {
        // Sprites are created out of draw order, so creation order alone cannot give the expected
        // list.
        Sprite("ui", "UI", 0, 0f);
        Sprite("chips-high", "Chips", 5, 0f);
        Sprite("chips-near", "Chips", 1, -1f);
        Sprite("chips-far", "Chips", 1, 3f);
        Sprite("default", "Default", 100, 0f);
        // Ties with "chips-near" on layer, order and depth, which leaves scene order as the only
        // thing that can separate the two.
        Sprite("chips-near-later", "Chips", 1, -1f);
        Sprite("above", "AboveUI", -5, 0f);
        world.Step(0.016f);

        var names = world.Graphics.DrawList.Commands.Select(c => c.Owner!.Name).ToArray();
        // The layer outranks the order: "default" comes first despite its 100 and "above" last
        // despite its -5. Within Chips, order 1 goes before 5, and at order 1 the sprite at z 3
        // (13 units from the camera) goes before those at z -1 (9 units), so nearer ones cover it.
        Assert.Equal(["default", "chips-far", "chips-near", "chips-near-later", "chips-high", "ui", "above"], names);
    }

    [Fact]
    public void Sprite_corners_are_projected_to_top_left_pixels()
    {
        var r = Sprite("s", "Default", 0, 0f);
        r.Transform.Position = new Vector3(1f, 2f, 0f);
        r.FlipX = true;
        world.Step(0.016f);

        var c = Assert.Single(world.Graphics.DrawList.Commands);
        Assert.Equal(DrawKind.Quad, c.Kind);
        Assert.Equal("sprites/test.png", c.TextureId);
        Assert.Equal(new Rect(0f, 0f, 100f, 100f), c.Source);
        // centre (1,2) -> pixel (600, 300); a 1x1 unit sprite is 100 pixels; flipped in x, so P0 is on the right
        Assert.Equal(new Vector2(650f, 250f), c.P0);
        // P0 to P3 run round the quad. Without the flip P0 would be the left corner at x 550;
        // flipping swaps the x values of the corners and leaves Source as it was.
        Assert.Equal(new Vector2(550f, 250f), c.P1);
        Assert.Equal(new Vector2(550f, 350f), c.P2);
        Assert.Equal(new Vector2(650f, 350f), c.P3);
        Assert.Equal(1000, world.Graphics.DrawList.Width);
    }

    [Fact]
    public void Sliced_sprite_keeps_borders_and_stretches_middle()
    {
        var tex = new Texture("frame", 30, 30);
        var r = new SceneObject("frame").AddComponent<SpriteRenderer>();
        // Borders of 10 pixels at 10 pixels per unit are 1 unit wide on each side, so a 5 by 3
        // size leaves 3 by 1 units for the middle.
        r.Sprite = new Sprite(tex, new Rect(0f, 0f, 30f, 30f), new Vector2(0.5f, 0.5f), 10f, new Vector4(10f, 10f, 10f, 10f));
        r.DrawMode = SpriteDrawMode.Sliced;
        r.Size = new Vector2(5f, 3f);
        world.Step(0.016f);

        var cmds = world.Graphics.DrawList.Commands;
        Assert.Equal(9, cmds.Count);
        // the bottom-left corner piece: one unit (10 px / 10 ppu) square, sampling the texture's bottom-left 10x10
        var corner = cmds[0];
        // Source counts y down from the top of the texture, so the bottom 10 rows of 30 start at y
        // 20.
        Assert.Equal(new Rect(0f, 20f, 10f, 10f), corner.Source);
        Assert.Equal(100f, corner.P1.X - corner.P0.X, 3);
        // the middle piece stretches to 3 by 1 units
        var middle = cmds[4];
        // The nine pieces come row by row, so index 4 is the centre one.
        Assert.Equal(300f, middle.P1.X - middle.P0.X, 3);
        Assert.Equal(100f, middle.P3.Y - middle.P0.Y, 3);
    }

    [Fact]
    public void Hidden_disabled_and_inactive_renderers_draw_nothing()
    {
        // Each of the first three sprites is turned off by a different switch, so a renderer has
        // to pass all three to be drawn.
        Sprite("hidden", "Default", 0, 0f).Visible = false;
        Sprite("disabled", "Default", 0, 0f).Enabled = false;
        Sprite("inactive", "Default", 0, 0f).SceneObject.SetActive(false);
        Sprite("shown", "Default", 0, 0f);
        world.Step(0.016f);

        Assert.Equal("shown", Assert.Single(world.Graphics.DrawList.Commands).Owner!.Name);
    }

    [Fact]
    public void Mesh_line_and_shape_commands_carry_their_data()
    {
        var mesh = new Mesh();
        // Only one colour and one uv2 value are given for three vertices; the check on Colors[1]
        // below shows that a short colour list is filled up with white.
        mesh.Set([new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(0, 1, 0)], [0, 1, 2],
            uv: [Vector2.Zero, Vector2.UnitX, Vector2.UnitY], colors: [Color.red], uv2: [Vector2.One]);
        var mr = new SceneObject("mesh").AddComponent<MeshRenderer>();
        mr.Mesh = mesh;
        var line = new SceneObject("line").AddComponent<LineRenderer>();
        line.SetPositions([new Vector3(-1, 0, 0), new Vector3(1, 0, 0)]);
        line.Width = 0.5f;
        var shape = new SceneObject("shape").AddComponent<ShapeRenderer>();
        shape.Shape = ShapeKind.Ellipse;
        world.Step(0.016f);

        var cmds = world.Graphics.DrawList.Commands;
        var m = cmds.Single(c => c.Kind == DrawKind.Mesh);
        Assert.Equal(3, m.VertexCount);
        Assert.Same(mesh, m.Mesh);
        // The matrix goes from mesh space straight to pixels: the mesh sits at the origin, so (1,
        // 0) becomes (500 + 100, 500).
        Assert.Equal(new Vector2(600f, 500f), Vector2.Transform(new Vector2(1f, 0f), m.MeshToTarget));
        Assert.Equal(Color.red, m.Colors![0]);
        Assert.Equal(Color.white, m.Colors[1]);
        Assert.Equal(Vector2.One, m.Uv2![0]);
        Assert.Equal([0, 1, 2], m.Indices!);
        var l = cmds.Single(c => c.Kind == DrawKind.Line);
        // Line width is in world units on the component and in pixels in the command: 0.5 times
        // 100 is 50.
        Assert.Equal(50f, l.Width, 3);
        Assert.Equal(new Vector2(400f, 500f), l.Vertices![0]);
        Assert.Single(cmds, c => c.Kind == DrawKind.Ellipse);
    }

    [Fact]
    public void A_whole_mesh_comes_with_the_map_each_vertex_would_have_been_projected_by()
    {
        // Turned, unevenly scaled and moved under a turned parent: the affine map still lands every vertex
        // where projecting it through the transforms does.
        var mesh = new Mesh();
        // The z values differ on purpose: the 2D matrix sees only x and y, so depth must not shift
        // a vertex on the target.
        mesh.Set([new Vector3(0, 0, 0), new Vector3(1, 0, 0.5f), new Vector3(0.3f, -2f, -1f)], [0, 1, 2]);
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(1f, -2f, 0f);
        parent.Transform.Rotation = 30f;
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var child = new SceneObject("mesh");
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector3(0.5f, 0.25f, 0f);
        child.Transform.LocalRotation = -75f;
        child.Transform.LocalScale = new Vector3(1.5f, 0.5f, 1f);
        child.AddComponent<MeshRenderer>().Mesh = mesh;
        world.Step(0.016f);

        var m = Assert.Single(world.Graphics.DrawList.Commands);
        Assert.Same(mesh, m.Mesh);
        // A whole mesh is not projected vertex by vertex. The command leaves Vertices null, and
        // whoever draws it has to apply MeshToTarget to the mesh's own vertices.
        Assert.Null(m.Vertices);
        foreach (var v in mesh.Vertices)
        {
            var w = child.Transform.TransformPoint(v);
            var expected = new Vector2(500f + (w.X * 100f), 500f - (w.Y * 100f));
            var mapped = Vector2.Transform(new Vector2(v.X, v.Y), m.MeshToTarget);
            Assert.Equal(expected.X, mapped.X, 3);
            Assert.Equal(expected.Y, mapped.Y, 3);
        }
    }

    [Fact]
    public void Mesh_with_broken_indices_is_logged_and_left_empty()
    {
        var entries = new List<LogEntry>();
        Log.AddListener(entries.Add);
        try
        {
            var mesh = new Mesh();
            // Two vertices allow indices 0 and 1 only, so the 2 makes the whole index list
            // invalid.
            mesh.Set([Vector3.Zero, Vector3.UnitX], [0, 1, 2]);
            Assert.Equal(0, mesh.IndexCount);
            Assert.Contains(entries, e => e.Level == LogLevel.Error);
        }
        finally
        {
            // This second method group makes a new delegate, but it equals the one added because
            // target and method are the same. The log is static, so a listener left behind would
            // go on hearing later tests.
            Log.RemoveListener(entries.Add);
        }
    }

    [Fact]
    public void Without_camera_nothing_is_drawn_and_the_list_is_still_fresh()
    {
        // Turns off the camera that the constructor made, leaving the sprite with nothing to
        // project it.
        foreach (var cam in world.FindObjectsOfType<Camera>())
        {
            cam.Enabled = false;
        }

        Sprite("s", "Default", 0, 0f);
        world.Step(0.016f);
        Assert.Equal(0, world.Graphics.DrawList.Count);
        // The frame number shows that the step still rebuilt the list, so zero commands is this
        // frame's result and not a list that was never filled.
        Assert.Equal(1, world.Graphics.DrawList.Frame);
    }

    [Fact]
    public void Trail_follows_the_object_and_forgets_old_points()
    {
        var trail = new SceneObject("comet").AddComponent<TrailRenderer>();
        trail.Lifetime = 0.25f;
        trail.MinVertexDistance = 0.1f;
        for (int i = 0; i < 4; i++)
        {
            trail.Transform.Position = new Vector3(i, 0f, 0f);
            world.Step(0.125f);
        }

        // After four steps of 0.125 s the points are 0.375, 0.25, 0.125 and 0 s old. Only the one
        // at x 0 is past the lifetime; a point exactly 0.25 s old stays. These fractions are exact
        // in binary, so rounding cannot tip the count.
        Assert.Equal(3, trail.PositionCount); // points older than a quarter second are gone
        var line = Assert.Single(world.Graphics.DrawList.Commands);
        Assert.Equal(DrawKind.Line, line.Kind);
        Assert.Equal(new Vector2(800f, 500f), line.Vertices![0]); // the head, at x = 3
        // No colour is set on the trail, so fading to transparent at the tail is its default.
        Assert.Equal(0f, line.EndColor.a);
    }

    // A cascade's flights: copies of a trail template, each recording a point every frame of its life and drawn
    // through the frame's point arrays, grow neither their points nor the frame's arrays while they fly.
    [Fact]
    public void Copied_trails_fly_a_lifetime_of_frames_without_allocating()
    {
        var template = SceneObject.CreateTemplate("flight");
        var source = template.AddComponent<TrailRenderer>();
        source.Lifetime = 0.3f;
        source.MinVertexDistance = 0.01f;
        // ToList makes the copies once, here; a lazy query would instantiate new ones on each
        // pass.
        var trails = Enumerable.Range(0, 12).Select(_ => EngineObject.Instantiate(template).GetComponent<TrailRenderer>()!).ToList();
        // The first two frames place them and draw their first lines (the frame's first sort makes its comparer).
        Fly(trails, 1, 2);

        long before = ThreadAllocations.Start();
        // These 38 frames outlast the 0.3 s lifetime of about 18 frames, so the measured stretch
        // includes old points being dropped while new ones are added.
        Fly(trails, 3, 40);
        long bytes = ThreadAllocations.Since(before);

        Assert.Equal(0, bytes);
        // 0.3 s at 60 frames a second spans 18 steps, or 19 points counting both ends; the range
        // allows one either way for rounding.
        Assert.All(trails, t => Assert.InRange(t.PositionCount, 18, 20));
        Assert.Equal(trails.Count, world.Graphics.DrawList.Commands.Count(c => c.Kind == DrawKind.Line));
    }

    /// <summary>
    /// Both ends of the range are included, and callers pass ranges that follow on, so the trails
    /// keep moving without a jump. Each frame moves 0.05 units, above the 0.01 minimum distance, so
    /// it records a point.
    /// </summary>
    private void Fly(List<TrailRenderer> trails, int from, int to)
    {
        for (int frame = from; frame <= to; frame++)
        {
            for (int i = 0; i < trails.Count; i++)
            {
                trails[i].Transform.Position = new Vector3(frame * 0.05f, i * 0.2f, 0f);
            }

            world.Step(1f / 60f);
        }
    }
}

/*
 * Builds small scenes in a real world, steps it once and checks which primitives the translator
 * sends to a RecordingTarget. Frame is the path they share: the step fills the world's draw list,
 * the translator walks it and the recorder keeps the calls in order. The camera made in the
 * constructor fixes the scale, so expected pixels can be worked out by hand. The translator lives
 * as long as the test, so what it remembers of textures carries over from one Frame to the next,
 * while each Frame gets an empty recorder.
 */
using System.Numerics;
using Desktop.Rendering;
using Engine;

namespace Desktop.Tests.Rendering;

/// <summary>The engine's draw list of a small scene, translated onto a recorder: no window needed.</summary>
public sealed class DrawListTranslatorTests : IDisposable
{
    /// <summary>
    /// SceneObject is given no world by its callers, so this one has to exist before the
    /// constructor adds the camera; field initialisers run first.
    /// </summary>
    private readonly World world = new(new WorldOptions { Seed = 1 });
    private readonly DrawListTranslator translator = new();

    public DrawListTranslatorTests()
    {
        // 100 target pixels per unit, origin at the screen's centre (360, 640)
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        // The size is half the visible height: 12.8 units over 1280 pixels gives 100 pixels per
        // unit. With y turned downwards, a world point (x, y) lands at (360 + 100x, 640 - 100y),
        // the rule behind the expected positions below.
        camera.OrthographicSize = 6.4f;
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Steps one frame and translates its draw list onto a new recorder, so the lists returned hold
    /// that frame alone. Calling it again draws the same scene once more with the same translator.
    /// </summary>
    private RecordingTarget Frame(bool takesMeshes = false)
    {
        world.Step(1f / 60f);
        var target = new RecordingTarget { TakesMeshes = takesMeshes };
        translator.Translate(world.Graphics.DrawList, target);
        return target;
    }

    private static T Add<T>(string name, Vector3 position)
        where T : Component, new()
    {
        var c = new SceneObject(name).AddComponent<T>();
        c.Transform.Position = position;
        return c;
    }

    [Fact]
    public void Shapes_and_sprites_become_quads_in_draw_order()
    {
        var back = Add<ShapeRenderer>("Back", Vector3.Zero);
        back.Size = new Vector2(2f, 1f);
        back.Color = Color.red;
        back.SortingOrder = 0;
        var texture = new Texture("test/white", 2, 2, [Color.white, Color.white, Color.white, Color.white]);
        var sprite = Add<SpriteRenderer>("Front", new Vector3(1f, 0f, 0f));
        // Two texels at 2 pixels per unit make a sprite one unit wide and high.
        sprite.Sprite = Sprite.Create(texture, pixelsPerUnit: 2f);
        sprite.SortingOrder = 1;

        var target = Frame();

        Assert.Equal(["quad", "quad"], target.Calls);
        var (corners, color, tex, _) = target.Quads[0];
        Assert.Equal(Color.red, color);
        Assert.Null(tex);
        // The 2 by 1 shape sits on the world origin, so it reaches 100 pixels left and right of
        // 360 and 50 above and below 640.
        Assert.Equal(new Vector2(260f, 590f), corners.TopLeft);
        Assert.Equal(new Vector2(460f, 690f), corners.BottomRight);
        var (_, _, spriteTex, source) = target.Quads[1];
        Assert.Equal("test/white", spriteTex?.Id);
        Assert.Same(texture, spriteTex?.Texture); // the pixels ride along the first time
        Assert.Equal(new Rect(0f, 0f, 2f, 2f), source);

        // The quad still names its texture by id, but the reference comes without pixels because
        // the translator has already handed them over.
        Assert.Null(Frame().Quads[1].Texture?.Texture); // and only then

        // Its upload let go (the engine destroyed the picture), the pixels ride along again at its next draw.
        translator.Forget("test/white");
        Assert.Same(texture, Frame().Quads[1].Texture?.Texture);
        Assert.Null(Frame().Quads[1].Texture?.Texture);
    }

    [Fact]
    public void Ellipses_become_triangle_fans_inside_their_box()
    {
        var dot = Add<ShapeRenderer>("Dot", new Vector3(1f, 1f, 0f));
        dot.Shape = ShapeKind.Ellipse;
        dot.Size = new Vector2(2f, 1f);
        dot.Color = Color.green;

        var set = Assert.Single(Frame().TriangleSets);

        Assert.Equal(0, set.Positions.Length % 3);
        // At least 36 positions means twelve triangles or more, enough for the fan to pass as
        // round.
        Assert.True(set.Positions.Length >= 36);
        // The centre (1, 1) lands at (460, 540) and the half sizes are 100 and 50 pixels, so x
        // runs from 360 to 560 and y from 490 to 590. A tenth of a pixel is left for rounding.
        Assert.All(set.Positions, p =>
        {
            Assert.InRange(p.X, 359.9f, 560.1f);
            Assert.InRange(p.Y, 489.9f, 590.1f);
        });
        // The hub of the fan is the ellipse's centre; the next check finds a rim point touching
        // the right edge, so the fan fills its box instead of only staying inside it.
        Assert.Contains(new Vector2(460f, 540f), set.Positions);
        Assert.Contains(set.Positions, p => MathF.Abs(p.X - 560f) < 0.01f);
        Assert.All(set.Colors, c => Assert.Equal(Color.green, c));
    }

    [Fact]
    public void Labels_become_one_text_per_line()
    {
        var label = Add<TextLabel>("Label", Vector3.Zero);
        label.Text = "one two\n<color=#FF0000>three</color>";
        label.FontSize = 0.5f;

        var target = Frame();

        // The colour tag must not reach the drawn text; it shows only in the colour of the second
        // run.
        Assert.Equal(["one two", "three"], target.Texts.Select(t => t.Text));
        // A font size of 0.5 units at 100 pixels per unit is 50 pixels.
        Assert.All(target.Texts, t => Assert.Equal(50f, t.Size, 3));
        Assert.Equal(Color.red, target.Texts[1].Color);
        Assert.True(target.Texts[1].TopLeft.Y > target.Texts[0].TopLeft.Y);
    }

    [Fact]
    public void Meshes_become_tinted_triangles_with_v_flipped_into_texture_space()
    {
        var mesh = new Mesh();
        // A unit square from two triangles that share corners 0 and 2. The target's triangles
        // carry no indices, so the four corners have to be written out as six.
        mesh.Set(
            [new Vector3(0f, 0f, 0f), new Vector3(1f, 0f, 0f), new Vector3(1f, 1f, 0f), new Vector3(0f, 1f, 0f)],
            [0, 1, 2, 0, 2, 3],
            uv: [new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(0f, 1f)],
            colors: [Color.white, Color.red, Color.white, Color.white]);
        var r = Add<MeshRenderer>("Mesh", Vector3.Zero);
        r.Mesh = mesh;
        r.Color = new Color(0.5f, 0.5f, 0.5f, 1f);

        var set = Assert.Single(Frame().TriangleSets);

        Assert.Equal(6, set.Positions.Length);
        Assert.Equal(new Vector2(360f, 640f), set.Positions[0]);
        // Index 2 is the corner (1, 1), one unit right and one up from the centre of the screen.
        Assert.Equal(new Vector2(460f, 540f), set.Positions[2]);
        Assert.Equal(new Vector2(0f, 1f), set.Uv[0]);  // v up (0 at the bottom) is 1 in texture space
        Assert.Equal(new Vector2(1f, 0f), set.Uv[2]);
        // Vertex colour times renderer tint, channel by channel: red (1, 0, 0, 1) by (0.5, 0.5,
        // 0.5, 1) gives (0.5, 0, 0, 1).
        Assert.Equal(new Color(0.5f, 0f, 0f, 1f), set.Colors[1]);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), set.Colors[0]);
        Assert.Null(set.Texture);
    }

    [Fact]
    public void A_target_that_takes_whole_meshes_gets_each_once_with_its_map_and_tint_in_draw_order()
    {
        var mesh = new Mesh();
        mesh.Set([new Vector3(0f, 0f, 0f), new Vector3(1f, 0f, 0f), new Vector3(0f, 1f, 0f)], [0, 1, 2]);
        var first = Add<MeshRenderer>("First", new Vector3(1f, 0f, 0f));
        first.Mesh = mesh;
        first.Color = Color.red;
        var between = Add<ShapeRenderer>("Between", Vector3.Zero);
        // The shape is sorted between the two meshes, so a translator that grouped meshes together
        // would show up in the order of the calls.
        between.SortingOrder = 1;
        var second = Add<MeshRenderer>("Second", Vector3.Zero);
        second.Mesh = mesh;
        second.SortingOrder = 2;
        second.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        var target = Frame(takesMeshes: true);

        Assert.Equal(["mesh", "quad", "mesh"], target.Calls);
        Assert.Empty(target.TriangleSets);
        // Both renderers hand over the very same mesh object; what differs between them travels in
        // the map and the tint.
        Assert.All(target.Meshes, m => Assert.Same(mesh, m.Mesh));
        Assert.Equal(Color.red, target.Meshes[0].Tint);
        // The map takes the mesh's own coordinates to target pixels. The first mesh's origin sits
        // one unit right, at 360 + 100.
        Assert.Equal(new Vector2(460f, 640f), Vector2.Transform(Vector2.Zero, target.Meshes[0].Map));
        // The object's scale is part of the map: (0, 1) doubled is two units up, so y is 640 - 200
        // = 440.
        Assert.Equal(new Vector2(360f, 440f), Vector2.Transform(Vector2.UnitY, target.Meshes[1].Map));
    }

    [Fact]
    public void Lines_become_quads_whose_width_and_colour_run_from_start_to_end()
    {
        var line = Add<LineRenderer>("Line", Vector3.Zero);
        line.PositionCount = 3;
        line.SetPosition(0, new Vector3(0f, 0f, 0f));
        line.SetPosition(1, new Vector3(1f, 0f, 0f));
        line.SetPosition(2, new Vector3(2f, 0f, 0f));
        line.StartWidth = 0.2f;
        line.EndWidth = 0f;
        line.StartColor = Color.white;
        line.EndColor = Color.black;

        var set = Assert.Single(Frame().TriangleSets);

        Assert.Equal(12, set.Positions.Length); // two segments, two triangles each
        // Each segment writes six vertices. Vertices 0 and 1 are the two edges at its start, 2 and
        // 5 those at its end; the second segment begins at 6, so its end is 8 and 11. At 100
        // pixels per unit the start width is 20.
        Assert.Equal(20f, Vector2.Distance(set.Positions[0], set.Positions[1]), 3);  // 0.2 units at the start
        Assert.Equal(10f, Vector2.Distance(set.Positions[2], set.Positions[5]), 3);  // half way: half as wide
        Assert.Equal(0f, Vector2.Distance(set.Positions[8], set.Positions[11]), 3);  // nothing at the end
        Assert.Equal(Color.white, set.Colors[0]);
        // The middle point lies half way along the line, so its colour is half way from white to
        // black.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), set.Colors[2]);
        Assert.Equal(Color.black, set.Colors[11]);
    }

    [Fact]
    public void Clips_are_set_only_when_they_change_and_lifted_at_the_end()
    {
        for (int i = 0; i < 3; i++)
        {
            var c = Add<ClippedShape>($"Clipped {i}", Vector3.Zero);
            c.SortingOrder = i;
            // The first two shapes share a rectangle and the third has another, giving one case
            // where the clip can stay and one where it must change.
            c.Clip = i < 2 ? new Rect(10f, 20f, 100f, 50f) : new Rect(0f, 0f, 5f, 5f);
        }

        Add<ShapeRenderer>("Free", Vector3.Zero).SortingOrder = 9;

        var target = Frame();

        // Four quads need three clip calls: the second quad keeps the first one's rectangle, and
        // the unclipped shape is preceded by a null that lifts the last one.
        Assert.Equal(["clip", "quad", "quad", "clip", "quad", "clip", "quad"], target.Calls);
        Assert.Equal([new Rect(10f, 20f, 100f, 50f), new Rect(0f, 0f, 5f, 5f), null], target.Clips);
    }

    [Fact]
    public void An_empty_scene_draws_nothing()
    {
        // The world holds only the camera, and the translator must not even send a clip call for
        // it.
        var target = Frame();
        Assert.Empty(target.Calls);
    }

    /// <summary>A shape drawn inside a clip rectangle, as a scroll view's content is.</summary>
    private sealed class ClippedShape : Renderer
    {
        public Rect Clip { get; set; }

        /// <summary>
        /// The clip is set on the context before the quad, so it applies to it. The corners go
        /// round from top left: right, down, then back left, one unit each way.
        /// </summary>
        protected override void Draw(DrawContext context)
        {
            context.Clip = Clip;
            context.Quad(Vector3.Zero, Vector3.UnitX, new Vector3(1f, -1f, 0f), -Vector3.UnitY, Color.white);
        }
    }
}

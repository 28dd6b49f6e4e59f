/*
 * Checks how mesh effects rewrite lists of interface vertices: a colour gradient, an outline made
 * of shifted copies, and quads built from live particles. The mesh tests pass a vertex list to
 * ModifyMesh or GenerateMesh, which change it in place, and then read positions and colours back
 * by index. The order of the corners in the shared rectangle is therefore part of the
 * expectations. The outline directions, the particle corner arithmetic and the colour setter are
 * called directly as static helpers.
 */
using System.Numerics;
using Engine;

namespace Match3.Tests.LevelUI.MeshEffects;

/// <summary>The gradient, the soft outline and the interface particles on plain vertex lists.</summary>
public sealed class MeshEffectTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no test sees scene objects
    /// left in this world by another.
    /// </summary>
    private readonly Match3World world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The alpha of 200 differs from 255 on purpose: it shows whether an effect replaces the vertex
    /// colour or multiplies with it.
    /// </summary>
    private static readonly Color32 Grey = new(10, 20, 30, 200);

    // A rectangle of two triangles from y = 0 to y = 100, x = 0 to 50.
    private static List<UIVertex> Rectangle() =>
    [
        new(new Vector3(0f, 0f, 0f), Grey, Vector2.Zero),
        new(new Vector3(0f, 100f, 0f), Grey, Vector2.UnitY),
        new(new Vector3(50f, 100f, 0f), Grey, Vector2.One),
        new(new Vector3(50f, 100f, 0f), Grey, Vector2.One),
        new(new Vector3(50f, 0f, 0f), Grey, Vector2.UnitX),
        new(new Vector3(0f, 0f, 0f), Grey, Vector2.Zero),
    ];

    private static T Effect<T>()
        where T : Component, new() => new SceneObject("Element").AddComponent<T>();

    [Theory]
    [InlineData(0f, 0f, 255, 0)]
    [InlineData(0f, 50f, 127, 127)]
    [InlineData(0.5f, 50f, 255, 0)]
    [InlineData(0.5f, 25f, 255, 0)]
    [InlineData(0.5f, 100f, 127, 127)]
    public void A_vertical_gradient_runs_from_the_bottom_to_the_top_shifted_by_its_offset_with_channels_cut(float offset, float y, byte red, byte blue)
    {
        // The share of the end colour is y / 100 minus the offset, held at zero or above. With
        // offset 0.5, y = 25 gives -0.25 and stays pure red, while y = 100 gives 0.5 and mixes to
        // 127 and 127.
        var gradient = Effect<UIGradient>();
        (gradient.Offset, gradient.StartColor, gradient.EndColor) = (offset, new Color(1f, 0f, 0f, 1f), new Color(0f, 0f, 1f, 1f));
        var vertices = Rectangle();
        // The probe lies inside the rectangle's height, so it does not move the bounds that the
        // gradient is measured over.
        vertices.Add(new UIVertex(new Vector3(20f, y, 0f), Grey, Vector2.Zero));
        gradient.ModifyMesh(vertices);
        var probe = vertices[^1].color;
        Assert.Equal(red, probe.r);
        // Halfway both ways is 127: 255 - 127.5 and 0 + 127.5 are cut, not rounded.
        Assert.Equal(blue, probe.b);
        // The gradient replaces the colour, alpha included: the vertex came in with 200 and leaves
        // with 255.
        Assert.Equal(255, probe.a);
        Assert.Equal(new Color32(255, 0, 0, 255), vertices[0].color);
        Assert.Equal(offset == 0f ? new Color32(0, 0, 255, 255) : new Color32(127, 0, 127, 255), vertices[1].color);
    }

    [Fact]
    public void A_horizontal_gradient_reads_x_a_flat_element_takes_the_start_colour_and_an_inactive_one_changes_nothing()
    {
        var gradient = Effect<UIGradient>();
        gradient.GradientType = UIGradient.Type.Horizontal;
        var vertices = Rectangle();
        gradient.ModifyMesh(vertices);
        // Corners 0 and 4 share y = 0 and differ only in x, so white against black proves that x
        // is read. The colours are the component's defaults, as none are set here.
        Assert.Equal(new Color32(255, 255, 255, 255), vertices[0].color);
        Assert.Equal(new Color32(0, 0, 0, 255), vertices[4].color);

        // The three vertices share x = 5, so the width is zero and there is no ratio to compute.
        // Their y values differ, which must not matter.
        List<UIVertex> flat = [new(new Vector3(5f, 0f, 0f), Grey, Vector2.Zero), new(new Vector3(5f, 9f, 0f), Grey, Vector2.Zero), new(new Vector3(5f, 3f, 0f), Grey, Vector2.Zero)];
        gradient.ModifyMesh(flat);
        Assert.All(flat, v => Assert.Equal(new Color32(255, 255, 255, 255), v.color));

        gradient.Enabled = false;
        var untouched = Rectangle();
        gradient.ModifyMesh(untouched);
        // Rectangle builds a new list per call, so this compares against values that the effect
        // never touched.
        Assert.Equal(Rectangle(), untouched);
    }

    [Fact]
    public void An_outline_of_four_sides_draws_four_shifted_copies_in_its_colour_then_the_element()
    {
        var outline = Effect<UIOutline2>();
        (outline.sides, outline.outlineSize, outline.effectDistance, outline.effectColor) = (4, 2f, new Vector2(1f, -1f), new Color(0f, 0f, 0f, 1f));
        var vertices = Rectangle();
        outline.ModifyMesh(vertices);
        // Four copies of six vertices plus the element's own six make 30.
        Assert.Equal(30, vertices.Count);
        // A shift is the side's direction times the size 2, plus the distance (1, -1). The first
        // side is (1, 0), which gives (2 + 1, 0 - 1) = (3, -1).
        Vector2[] shifts = [new(3f, -1f), new(1f, 1f), new(-1f, -1f), new(1f, -3f)];
        for (var layer = 0; layer < 4; layer++)
        {
            var moved = vertices[layer * 6].position - Rectangle()[0].position;
            Assert.Equal(shifts[layer].X, moved.X, 0.001f);
            Assert.Equal(shifts[layer].Y, moved.Y, 0.001f);
            // The shadow's alpha is its own times the vertex's: 255 x 200 / 255.
            Assert.Equal(new Color32(0, 0, 0, 200), vertices[layer * 6].color);
        }
        // The element comes after the 24 outline vertices, so it is drawn over its outline.
        Assert.Equal(Rectangle(), vertices.Skip(24));
    }

    [Fact]
    public void Outline_directions_are_shared_per_side_count_and_no_or_negative_sides_draw_no_outline()
    {
        // Repeated calls with one side count return the same instance, so code that wrote into the
        // result would change it for the other callers.
        Assert.Same(UIOutline2.Directions(6), UIOutline2.Directions(6));
        Assert.NotSame(UIOutline2.Directions(6), UIOutline2.Directions(5));
        Assert.Equal(Vector2.UnitX, UIOutline2.Directions(5)[0]);
        var outline = Effect<UIOutline2>();
        foreach (var sides in new[] { 0, -3 })
        {
            outline.sides = sides;
            var vertices = Rectangle();
            outline.ModifyMesh(vertices);
            Assert.Equal(Rectangle(), vertices);
        }
    }

    [Fact]
    public void A_particle_turned_a_quarter_maps_its_corners_and_scales_them_into_the_rectangle()
    {
        // With size 1, centre zero and a unit rectangle only the rotation is left: a quarter turn
        // takes (0.5, 0.5) to (-0.5, 0.5).
        var turned = UIParticleSystem.Corner(new Vector2(0.5f, 0.5f), 90f, 1f, Vector3.Zero, Vector2.One);
        Assert.Equal(-0.5f, turned.X, 0.0001f);
        Assert.Equal(0.5f, turned.Y, 0.0001f);
        // Corner times size plus centre is 0.5 x 0.1 + 0.5 = 0.55, then scaled by the rectangle to
        // 110 and 55. The depth of 2 passes through unscaled.
        var placed = UIParticleSystem.Corner(new Vector2(0.5f, 0.5f), 0f, 0.1f, new Vector3(0.5f, 0.5f, 2f), new Vector2(200f, 100f));
        Assert.Equal(new Vector3(110f, 55f, 2f), placed);
    }

    [Fact]
    public void The_particle_element_fills_a_quad_per_live_particle_and_stops_rebuilding_when_none_live()
    {
        var element = new SceneObject("Stars");
        element.AddComponent<RectTransform>().SizeDelta = new Vector2(100f, 100f);
        var system = element.AddComponent<ParticleSystem>();
        // Zero rate, no looping and no play on awake leave Emit as the only origin of particles,
        // so their number is exact.
        system.Settings = new ParticleSettings { sizeMin = 0.1f, sizeMax = 0.1f, speedMin = 0f, speedMax = 0f, lifetimeMin = 0.5f, lifetimeMax = 0.5f, rate = 0f, looping = false, playOnAwake = false };
        var stars = element.AddComponent<UIParticleSystem>();
        world.Step();
        system.Emit(3);
        var mesh = new List<UIVertex>();
        stars.GenerateMesh(mesh);
        // Three particles take six vertices apiece, two triangles per quad.
        Assert.Equal(18, mesh.Count);
        Assert.False(system.Visible);
        world.Step(60);
        Assert.False(system.IsAlive);
        // The list still holds the 18 old vertices, so an empty result shows that GenerateMesh
        // clears it first.
        stars.GenerateMesh(mesh);
        Assert.Empty(mesh);

        var color = new Color(1f, 0f, 0f, 1f);
        // The return value tells whether the stored colour changed. A difference in alpha alone is
        // enough.
        Assert.False(SetPropertyUtility.SetColor(ref color, new Color(1f, 0f, 0f, 1f)));
        Assert.True(SetPropertyUtility.SetColor(ref color, new Color(1f, 0f, 0f, 0.5f)));
        Assert.Equal(0.5f, color.a);
    }
}

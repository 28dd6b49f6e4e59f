/*
 * Covers the components that alter how an object looks: colours, sorting, sprites, turning,
 * scaling and parallax. Each test builds bare scene objects in a fresh Match3World, steps the
 * world where a component works over time or at its start, and reads the result from the renderer
 * or transform. Components that act when a copy is created are placed on a template first and then
 * instantiated.
 */
using System.Numerics;
using Engine;
using Korvel.GameCore;

namespace Match3.Tests.LevelUI;

/// <summary>The small appearance components: tints, sorting, the background blend, the animators.</summary>
public class AppearanceTests : IDisposable
{
    private readonly Match3World _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Steps until the unscaled clock reaches an absolute time, not for a duration; a time already
    /// passed takes no step. The small tolerance keeps rounding in the summed frame times from
    /// adding an extra step.
    /// </summary>
    private void StepUntilUnscaled(float seconds)
    {
        while (_world.World.Time.UnscaledTime < seconds - 1e-4f)
        {
            _world.Step();
        }
    }

    [Fact]
    public void The_background_blends_from_the_colour_shown_to_the_powered_target_over_its_delay()
    {
        var o = new SceneObject("Background");
        var image = o.AddComponent<SpriteRenderer>();
        image.Color = Color.black;
        var background = o.AddComponent<ColoredBackground>();
        background.emptyColor = Color.black;
        background.delay = 0.3f;
        // The blend is timed on the unscaled clock, so starting from a known 10 seconds makes the
        // later times easy to follow.
        StepUntilUnscaled(10f);
        ColoredBackground.SetTargetColor(Color.red, 0.5f);
        StepUntilUnscaled(10.1f);
        var midway = image.Color;
        // The target is red at half power, 0.5. After 0.1 of the 0.3 seconds about a third of the
        // way is done, so red is near 0.17; the range leaves room for frame steps.
        Assert.InRange(midway.r, 0.1f, 0.25f);
        ColoredBackground.SetTargetColor(Color.red, 0.5f); // a second request starts from the colour shown
        Assert.Equal(midway, background.currentColor);
        // The second request restarted the delay at 10.1, so the blend ends at about 10.4. Power
        // scales the red channel only, and alpha stays 1.
        StepUntilUnscaled(10.5f);
        Assert.Equal(new Color(0.5f, 0f, 0f, 1f), image.Color);
        ColoredBackground.SetEmpty();
        StepUntilUnscaled(11f);
        Assert.Equal(Color.black, image.Color);
    }

    /// <summary>
    /// The sprite starts with alpha 0.4. Without changeAlpha that value survives the new colour;
    /// with it, the alpha of the item colour, 1, takes over.
    /// </summary>
    [Theory]
    [InlineData(false, 0.4f)]
    [InlineData(true, 1f)]
    public void ChangeColor_keeps_the_target_alpha_unless_asked(bool changeAlpha, float alpha)
    {
        var o = new SceneObject("Tinted");
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.Color = Color.white.WithAlpha(0.4f);
        var text = o.AddComponent<TextLabel>();
        var tint = o.AddComponent<SetSpriteColor>();
        tint.SetColor(ItemColor.Red, changeAlpha);
        Assert.Equal(RealColors.Get(ItemColor.Red).WithAlpha(alpha), sprite.Color);
        Assert.Equal(Color.white, text.Color); // only the target kind is recoloured
        Assert.Null(tint.GetSprite(ItemColor.Red));
    }

    [Theory]
    [InlineData(SetSpriteColor.Target.TrailRenderer)]
    [InlineData(SetSpriteColor.Target.ParticleSystem)]
    [InlineData(SetSpriteColor.Target.Text)]
    [InlineData(SetSpriteColor.Target.Mesh)]
    public void Each_target_kind_reads_and_writes_its_own_colour(SetSpriteColor.Target kind)
    {
        var o = new SceneObject("Tinted");
        // Each arm adds the component and captures it in the returned reader. A "var" pattern
        // matches whatever it is given, so the null branches are there only to complete the
        // conditional expression.
        Func<Color> read = kind switch
        {
            SetSpriteColor.Target.TrailRenderer => o.AddComponent<TrailRenderer>() is var tr ? () => tr.StartColor : null!,
            SetSpriteColor.Target.ParticleSystem => o.AddComponent<ParticleSystem>() is var p ? () => p.Settings.startColor : null!,
            SetSpriteColor.Target.Text => o.AddComponent<TextLabel>() is var t ? () => t.Color : null!,
            _ => o.AddComponent<MeshRenderer>() is var m ? () => m.Color : null!,
        };
        var tint = o.AddComponent<SetSpriteColor>();
        tint.target = kind;
        tint.SetColor(ItemColor.Blue, true);
        Assert.Equal(RealColors.Get(ItemColor.Blue), read());
        // The component's own colour is read back through the target as well, so reading and
        // writing must agree on the same kind.
        Assert.Equal(read(), tint.color);
    }

    [Fact]
    public void The_sorting_is_applied_when_the_component_starts_and_on_request()
    {
        var o = new SceneObject("Sorted");
        var mesh = o.AddComponent<MeshRenderer>();
        var set = o.AddComponent<SetSortingLayer>();
        set.type = SortingLayerType.Mesh;
        // The last existing layer is taken by index, so the test does not depend on layer names.
        set.sorting = new SortingLayerAndOrder(SortingLayer.LayerNames.Count - 1, 7);
        _world.Step();
        Assert.Equal(7, mesh.SortingOrder);
        // Changing the order after the start has no effect on the mesh by itself; Refresh passes
        // it on.
        set.sorting.order = 2;
        set.Refresh();
        Assert.Equal(2, mesh.SortingOrder);
    }

    [Fact]
    public void A_turn_velocity_of_90_is_a_quarter_turn_per_second_of_the_clock()
    {
        var o = new SceneObject("Spinner");
        var spin = o.AddComponent<LinearAnimatior>();
        spin.localTime = true;
        spin.rotZ = true;
        spin.rotZvelocity = 90f;
        _world.World.Time.TimeScale = 0f; // unscaled clock by default
        // Sixty steps make up one second, so 90 degrees per second gives 90 degrees. With the time
        // scale at zero, a component on the scaled clock would not have turned.
        _world.Step(60);
        Assert.Equal(90f, o.Transform.LocalRotation, 1);
    }

    [Fact]
    public void The_tweened_turn_takes_the_shorter_way_and_the_poses_clamp_to_the_ends()
    {
        var o = new SceneObject("Decoration");
        var tween = o.AddComponent<TweenedParallaxAnimator>();
        tween.rotation = true;
        tween.startRotation = 350f;
        tween.endRotation = 10f;
        // From 350 to 10 the plain difference is -340, so the shorter way is +20. Halfway is 360
        // and the end is 370: angles run past a full turn instead of wrapping, which keeps the
        // motion continuous.
        Assert.Equal(360f, tween.Angle(0.5f), 3);
        tween.scale = true;
        tween.endScale = new Vector3(2f, 2f, 1f);
        // A parameter of 3 is clamped to 1, so both scale and rotation stop at their end poses and
        // do not overshoot.
        tween.Apply(3f);
        Assert.Equal(new Vector3(2f, 2f, 1f), o.Transform.LocalScale);
        Assert.Equal(370f, o.Transform.LocalRotation, 3);
        // Swaps the authored ends, so the new start is the plain 10 and not the unwrapped 370.
        tween.Inverse();
        Assert.Equal(10f, tween.startRotation);
    }

    [Fact]
    public void The_parallax_parameter_runs_from_start_to_end_height_and_a_zero_span_gives_zero()
    {
        _world.World.Screen.SetSize(720, 1280);
        var camera = new SceneObject("Map camera").AddComponent<Camera>();
        camera.OrthographicSize = 6.4f; // 100 pixels per unit, centre at (360, 640)
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        // Heights are fractions of the screen. The origin lies at mid-height, 0.5, which is the
        // start and gives 0; y = 6.4 is the top edge, 1, and gives 1.
        Assert.Equal(0f, ParallaxParameter.Of(camera, Vector3.Zero, 0.5f, 1f, true, null), 3);
        Assert.Equal(1f, ParallaxParameter.Of(camera, new Vector3(0f, 6.4f, 0f), 0.5f, 1f, true, null), 3);
        // Start and end are both 0.7, so dividing by the span would divide by zero; the expected
        // answer is exactly 0.
        Assert.Equal(0f, ParallaxParameter.Of(camera, new Vector3(0f, 3f, 0f), 0.7f, 0.7f, true, null));
    }

    [Fact]
    public void A_random_scale_multiplies_the_authored_one_within_its_range()
    {
        // The factor is random, so several copies are tried. An authored 2 times 0.9 to 1.1 gives
        // 1.8 to 2.2, and equal X and Y show that one factor serves both axes.
        for (int i = 0; i < 10; i++)
        {
            var template = SceneObject.CreateTemplate("Leaf");
            template.Transform.LocalScale = new Vector3(2f, 2f, 1f);
            var random = template.AddComponent<RandomTransform>();
            random.scale = new FloatRange(0.9f, 1.1f);
            var leaf = EngineObject.Instantiate(template);
            Assert.InRange(leaf.Transform.LocalScale.X, 1.8f, 2.2f);
            Assert.Equal(leaf.Transform.LocalScale.X, leaf.Transform.LocalScale.Y);
        }
    }

    [Theory]
    [InlineData(0.5f, 1f, 1f, 0f, 1f, 1f)]   // red half a turn round: cyan
    [InlineData(0f, 0f, 1f, 1f, 1f, 1f)]     // no saturation: white
    [InlineData(0f, 1f, 0.5f, 0.5f, 0f, 0f)] // half the value: dark red
    public void Hue_saturation_and_value_shift_a_colour(float hue, float saturation, float value, float r, float g, float b)
    {
        // Hue is added as a fraction of a full turn, while saturation and value multiply. The
        // alpha of 0.7 must come through untouched.
        var c = HSVSprite.Shift(new Color(1f, 0f, 0f, 0.7f), hue, saturation, value);
        Assert.Equal(r, c.r, 3);
        Assert.Equal(g, c.g, 3);
        Assert.Equal(b, c.b, 3);
        Assert.Equal(0.7f, c.a, 3);
    }

    [Fact]
    public void The_hsv_sprite_recolours_its_picture_and_leaves()
    {
        // Authored on a template, applied when a copy is created.
        var template = SceneObject.CreateTemplate("Tinted");
        template.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(new Texture("test/red", 1, 1, [Color.red]));
        // A third of a turn takes red to green, which the pixel checks below confirm.
        template.AddComponent<HSVSprite>().hue = 1f / 3f;
        var o = EngineObject.Instantiate(template);
        var renderer = o.GetComponent<SpriteRenderer>()!;
        _world.Step();
        Assert.Equal(0f, renderer.Sprite!.Texture.Pixels![0].r, 3);
        Assert.Equal(1f, renderer.Sprite.Texture.Pixels[0].g, 3);
        // The component removes itself once the picture is recoloured, so the shift cannot be
        // applied a second time.
        Assert.Null(o.GetComponent<HSVSprite>());
    }

    [Fact]
    public void A_slider_takes_its_remembered_value_and_a_random_sprite_comes_from_the_list()
    {
        // Has to be stored before the copy is made, because the slider reads its remembered value
        // without any step in between.
        Preferences.SetFloat("volume", 0.25f);
        var template = SceneObject.CreateTemplate("Slider");
        template.AddComponent<Slider>();
        template.AddComponent<SliderValueFromMemory>().key = "volume";
        var slider = EngineObject.Instantiate(template).GetComponent<Slider>()!;
        Assert.Equal(0.25f, slider.Value);

        var a = Sprite.Create(new Texture("test/a", 1, 1, [Color.red]));
        var pick = new SceneObject("Pick");
        var renderer = pick.AddComponent<SpriteRenderer>();
        // With a single sprite in the list the random choice has only one outcome, so the test is
        // repeatable.
        pick.AddComponent<SetRandomSprite>().sprites.Add(a);
        _world.Step();
        Assert.Same(a, renderer.Sprite);
    }

    [Fact]
    public void Cells_alternate_their_two_sprites_like_a_checkerboard()
    {
        Sprite One(string id) => Sprite.Create(new Texture(id, 1, 1, [Color.white]));
        var (light, dark) = (One("test/light"), One("test/dark"));
        var shown = new List<Sprite?>();
        // The sums of the coordinates are 0, 1 and 2; even cells get the first sprite and odd
        // cells the second.
        foreach (var (x, y) in new[] { (0, 0), (1, 0), (1, 1) })
        {
            var slot = new SceneObject("Slot").AddComponent<Slot>();
            slot.position = new int2(x, y);
            var image = new SceneObject("Cell", slot.Transform).AddComponent<CellImage>();
            // The references are filled in by hand before the step, since the cell picks its
            // sprite from the slot position when it starts.
            image._slot = slot;
            image._slotSprite = image.SceneObject.AddComponent<SpriteRenderer>();
            (image._sprite1, image._sprite2) = (light, dark);
            _world.Step();
            shown.Add(image.SlotRenderer!.Sprite);
        }
        Assert.Equal([light, dark, light], shown);
    }

    [Fact]
    public void The_interface_is_marked_only_while_a_panel_animates()
    {
        var o = new SceneObject("Animated");
        o.AddComponent<CPanel>();
        o.AddComponent<UIImage>();
        var issue = o.AddComponent<UIAnimationIssue>();
        _world.Step(2);
        Assert.Equal(0, issue.marks);
        // Two steps with the counter raised give two marks, one per step. The counter is static,
        // so it is lowered before the assertion, which could otherwise leave it set for later
        // tests.
        CPanel.uiAnimation = 1;
        _world.Step(2);
        CPanel.uiAnimation = 0;
        Assert.Equal(2, issue.marks);
    }
}

/*
 * Checks the prize wheel from the draw to the screen: picking a reward by weight, adding it to the
 * profile, colouring a sector, sending the collect effects and lighting the ring of dots. Wheel()
 * builds rewards whose counts are 10, 20, 30 and so on, so a total reflects which were drawn. A
 * test that needs scene objects makes its own world first and disposes it at the end; one that
 * grants rewards also sets CurrentUser.main beforehand.
 */
using System.Numerics;
using Engine;
using Korvel.GameCore;

namespace Match3.Tests.Meta;

public class WheelTests
{
    private static SpinWheelAssistant Wheel(params float[] weights)
    {
        var wheel = new SceneObject("Wheel").AddComponent<SpinWheelAssistant>();
        wheel.rewards = [.. weights.Select((w, i) => new SpinWheelAssistant.Reward { index = i, item = ItemID.coin, count = 10 * (i + 1), weight = w })];
        return wheel;
    }

    /// <summary>
    /// Rewards 0, 1 and 2 end at running totals 1, 1 and 4, and the draw takes the first total that
    /// reaches the value. So 1 still gives 0, 1.0001 gives 2, and reward 1 adds nothing to the
    /// total and is passed over. Beyond 4 the draw returns null, shown here as -1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 0)]
    [InlineData(1f, 0)]
    [InlineData(1.0001f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(4f, 2)]
    [InlineData(4.01f, -1)]
    public void A_draw_walks_the_weights_and_a_zero_weight_is_never_drawn(float value, int expected)
    {
        using var world = new Match3World();
        var wheel = Wheel(1f, 0f, 3f);
        Assert.Equal(expected, wheel.Draw(value)?.index ?? -1);
    }

    [Fact]
    public void Random_draws_stay_within_the_weights_and_a_spin_adds_its_reward_and_writes_the_profile()
    {
        using var world = new Match3World();
        using var folder = new TempFolder("wheel");
        Preferences.Use(new PreferenceStore(folder.File("prefs.json")));
        try
        {
            var wheel = Wheel(1f, 0f, 3f);
            // 0.5 would draw reward 0, but with no current user set yet the spin returns null.
            Assert.Null(wheel.EmitReward(0.5f));
            CurrentUser.main = new CurrentUser();
            var drawn = Enumerable.Range(0, 400).Select(_ => wheel.EmitReward()!.index).ToList();
            Assert.DoesNotContain(1, drawn);
            // Reward 0 holds 1 of the 4 parts of weight, so about 100 of 400 draws; the range
            // leaves room of 40 on either side.
            Assert.InRange(drawn.Count(i => i == 0), 60, 140);
            Assert.Equal(drawn.Sum(i => 10 * (i + 1)), CurrentUser.main[ItemID.coin]);
            Assert.True(UserUtils.TryRead(Preferences.GetString(UserUtils.userSaveKey), out var saved, out _));
            Assert.Equal(CurrentUser.main[ItemID.coin], saved[ItemID.coin]);
        }
        finally
        {
            // Runs before the folder is disposed, so the preferences let go of its file first.
            Preferences.Use(null);
        }
    }

    [Fact]
    public void The_mystery_reward_grants_one_reward_and_describes_it()
    {
        using var world = new Match3World();
        CurrentUser.main = new CurrentUser();
        var root = new SceneObject("Pig");
        var rewarder = root.AddComponent<PigInAPokeRewarder>();
        rewarder.description = new SceneObject("Description").AddComponent<Label>();
        rewarder.icon = new SceneObject("Icon").AddComponent<UIImage>();
        var picture = Sprite.Create(new Texture("spin", 2, 2));
        rewarder.rewards = [new() { item = ItemID.life, count = 2, weight = 1f }, new() { item = ItemID.spin, count = 3, weight = 1f, icon = picture }];
        // The running totals are 1 and 2, so 1.5 falls to the second reward.
        var reward = rewarder.GetReward(1.5f);
        Assert.Equal(ItemID.spin, reward!.item);
        Assert.Equal(3, CurrentUser.main[ItemID.spin]);
        Assert.Equal("id/spin (x3)", rewarder.description.Text);
        Assert.Same(picture, rewarder.icon.Sprite);
        Assert.Contains("id/fervor", PigInAPokeRewarder.RequriedLocalizationKeys());
        Assert.Equal(["notifications/daily-title", "notifications/daily-message"], SpinWheelAssistant.RequriedLocalizationKeys().TakeLast(2));
    }

    /// <summary>
    /// Only a Regular reward goes by parity; index 3 turns rare and index 4 unique whatever their
    /// parity.
    /// </summary>
    [Theory]
    [InlineData(3, SpinWheelAssistant.Reward.Type.Regular, "odd")]
    [InlineData(4, SpinWheelAssistant.Reward.Type.Regular, "even")]
    [InlineData(3, SpinWheelAssistant.Reward.Type.Rare, "rare")]
    [InlineData(4, SpinWheelAssistant.Reward.Type.Unique, "unique")]
    public void A_sector_takes_its_colour_from_the_reward_type_and_its_parity(int index, SpinWheelAssistant.Reward.Type type, string expected)
    {
        using var world = new Match3World();
        var o = new SceneObject("Sector");
        var sector = o.AddComponent<SpinWhellItem>();
        sector.background = new SceneObject("Background", o.Transform).AddComponent<SpriteRenderer>();
        sector.counter = new SceneObject("Counter", o.Transform).AddComponent<TextLabel>();
        sector.index = index;
        sector.SetInfo(new SpinWheelAssistant.Reward { index = index, type = type, count = 25 });
        var colour = expected switch
        {
            "odd" => sector.oddColor,
            "even" => sector.evenColor,
            "rare" => sector.rareColor,
            _ => sector.uniqueColor,
        };
        Assert.Equal(colour, sector.background.Color);
        Assert.Equal("25", sector.counter.Text);
        Assert.Equal(index * 30f, o.Transform.LocalRotation);

        // Text and outline colours derive from the background: the text is paler and brighter, the
        // outline stronger and darker. Hue runs in a circle and is wrapped, while saturation and
        // brightness stop at 0 and 1.
        var hsb = HSBColor.FromColor(colour);
        var text = HSBColor.FromColor(sector.counter.Color);
        Assert.Equal(Wrap(hsb.h + 0.05f), text.h, 0.01f);
        Assert.Equal(Math.Clamp(hsb.s - 0.4f, 0f, 1f), text.s, 0.01f);
        Assert.Equal(Math.Clamp(hsb.b + 0.4f, 0f, 1f), text.b, 0.01f);
        var outline = HSBColor.FromColor(sector.outlineColor);
        Assert.Equal(Wrap(hsb.h - 0.05f), outline.h, 0.01f);
        Assert.Equal(Math.Clamp(hsb.s + 0.2f, 0f, 1f), outline.s, 0.01f);
        Assert.Equal(Math.Clamp(hsb.b - 0.3f, 0f, 1f), outline.b, 0.01f);
    }

    /// <summary>
    /// Red has hue 0, saturation 1 and brightness 1. The hue shift goes to -0.05 and wraps to 0.95;
    /// the other two reach 1.2 and 1.4 and are cut to 1.
    /// </summary>
    [Fact]
    public void A_shift_past_the_ends_of_hue_or_brightness_keeps_a_colour()
    {
        var red = new Color(1f, 0f, 0f, 1f);
        var shifted = HSBColor.FromColor(SpinWhellItem.Shift(red, -0.05f, 0.2f, 0.4f));
        Assert.Equal((0.95f, 1f, 1f), (shifted.h, shifted.s, shifted.b), new ToleranceComparer());
    }

    private sealed class ToleranceComparer : IEqualityComparer<(float, float, float)>
    {
        public bool Equals((float, float, float) x, (float, float, float) y) =>
            Math.Abs(x.Item1 - y.Item1) < 0.01f && Math.Abs(x.Item2 - y.Item2) < 0.01f && Math.Abs(x.Item3 - y.Item3) < 0.01f;

        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode((float, float, float) obj) => 0;
    }

    /// <summary>
    /// In C# the remainder keeps the sign of its left side, so 1 is added before the second one:
    /// -0.05 gives 0.95, and 1.02 gives 0.02.
    /// </summary>
    private static float Wrap(float h) => ((h % 1f) + 1f) % 1f;

    /// <summary>
    /// A small count sends one effect per unit, a count from 6 to 100 sends five and a larger one
    /// ten.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(6, 5)]
    [InlineData(50, 5)]
    [InlineData(100, 5)]
    [InlineData(101, 10)]
    [InlineData(500, 10)]
    public void A_won_sector_sends_collect_effects_by_its_count(int count, int effects)
    {
        using var world = new Match3World();
        var template = Match3World.Template<CollectionEffect>("Collect");
        template.icon = new SceneObject("Icon", template.Transform).AddComponent<SpriteRenderer>();
        Match3World.Catalogue(template.SceneObject);
        var o = new SceneObject("Sector");
        var sector = o.AddComponent<SpinWhellItem>();
        sector.icon = new SceneObject("Icon", o.Transform).AddComponent<SpriteRenderer>();
        sector.collectionEffect = template;
        var picture = Sprite.Create(new Texture("coin", 2, 2));
        sector.SetInfo(new SpinWheelAssistant.Reward { count = count, icon = picture });
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(0f, 5f, 0f);

        sector.Rewarded(target.Transform);
        world.Step(10);
        Assert.Empty(Flying());
        // Effects are sent one every 0.1 s and die on arrival: gather every one seen.
        var seen = new List<(CollectionEffect Effect, int Order)>();
        for (var frame = 0; frame < 120; frame++)
        {
            world.Step();
            // Takes each effect once, at the first frame it is seen, and keeps its sorting order
            // from then, because the effect may be gone by the time of the assertions.
            seen.AddRange(Flying().Where(e => seen.All(s => s.Effect != e)).Select(e => (e, e.icon!.SortingOrder)));
        }
        Assert.Equal(effects, seen.Count);
        Assert.All(seen, e => Assert.Same(picture, e.Effect.icon!.Sprite));
        Assert.All(seen, e => Assert.Same(target.Transform, e.Effect.target));
        // The first sent is drawn on top.
        Assert.Equal(seen.Select(e => e.Order).OrderByDescending(o => o), seen.Select(e => e.Order));

        List<CollectionEffect> Flying() => [.. world.World.FindObjectsOfType<CollectionEffect>().Where(e => e.isStarted)];
    }

    [Fact]
    public void The_first_dot_lays_out_the_ring_and_the_programs_light_it()
    {
        using var world = new Match3World();
        var wheel = new SceneObject("Wheel");
        var first = new SceneObject("Dot", wheel.Transform);
        // Off until count and the sprites are set, because activation lays out the ring from them.
        first.SetActive(false);
        first.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        first.AddComponent<SpriteRenderer>();
        var dot = first.AddComponent<SpinWheelDot>();
        dot.count = 8;
        (dot.litSprite, dot.unlitSprite) = (Sprite.Create(new Texture("lit", 2, 2)), Sprite.Create(new Texture("unlit", 2, 2)));
        first.SetActive(true);

        Assert.Same(dot, SpinWheelDot.controller);
        Assert.Equal(8, SpinWheelDot.all.Count);
        // Dot 2 of 8 sits at 2 / 8 = 0.25 of the circle. From the first dot at (0, 2) that is a
        // quarter turn counterclockwise at the same radius, so (-2, 0).
        var quarter = SpinWheelDot.all.Single(d => d.index == 2);
        Assert.Equal(0.25f, quarter.angle);
        Assert.Equal(-2f, quarter.Transform.LocalPosition.X, 0.001f);
        Assert.Equal(0f, quarter.Transform.LocalPosition.Y, 0.001f);

        // The programs take a dot and a phase. The runner wraps, so dot 0 is already lit at 0.95,
        // and the double runner also lights the opposite side: dot 6, at 0.75, answers to 0.25.
        Assert.True(SpinWheelDot.Runner(quarter, 0.25f));
        Assert.False(SpinWheelDot.Runner(quarter, 0.75f));
        Assert.True(SpinWheelDot.Runner(SpinWheelDot.all.Single(d => d.index == 0), 0.95f));
        Assert.True(SpinWheelDot.Flash(quarter, 0.25f));
        Assert.False(SpinWheelDot.Flash(quarter, 0.5f));
        Assert.True(SpinWheelDot.Alternate(quarter, 0.4f));
        Assert.False(SpinWheelDot.Alternate(quarter, 0.6f));
        Assert.True(SpinWheelDot.Fill(quarter, 1.3f));
        Assert.False(SpinWheelDot.Fill(quarter, 1.2f));
        Assert.True(SpinWheelDot.DoubleRunner(SpinWheelDot.all.Single(d => d.index == 6), 0.25f));

        world.Step(30);
        var lit = SpinWheelDot.all.Where(d => d.state).ToList();
        Assert.InRange(lit.Count, 1, 3);
        Assert.All(lit, d => Assert.Equal("lit", d.image!.Sprite!.Name));
        Assert.All(SpinWheelDot.all.Except(lit), d => Assert.Equal("unlit", d.image!.Sprite!.Name));
    }
}

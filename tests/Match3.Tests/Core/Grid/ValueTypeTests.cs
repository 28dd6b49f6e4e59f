/*
 * Tests small value-like types, Pair, int3 and HSBColor, together with the easing functions. Pair
 * and int3 are checked for equality, hashing and text, which matter when they serve as dictionary
 * keys or are parsed. The colour tests convert in both directions and then blend, where hue needs
 * special care because it is circular and has no meaning for grey or black. Easing curves are
 * compared at their ends, at the middle and at hand-calculated points.
 */
using Korvel.GameCore;

namespace Match3.Tests.Core.Grid;

public class ValueTypeTests
{
    [Fact]
    public void Pairs_are_unordered()
    {
        Assert.True(new Pair("a", "b") == new Pair("b", "a"));
        // Equal pairs must share a hash code, otherwise the lookup with swapped members further
        // down would miss its entry.
        Assert.Equal(new Pair("a", "b").GetHashCode(), new Pair("b", "a").GetHashCode());
        Assert.False(new Pair("a", "b") == new Pair("a", "c"));
        Assert.True(new Pair<int>(3, 4).Equals(new Pair<int>(4, 3)));
        var table = new Dictionary<Pair<int>, string> { [new Pair<int>(1, 2)] = "mix" };
        Assert.Equal("mix", table[new Pair<int>(2, 1)]);
        Pair? none = null;
        Assert.True(none == null);
    }

    [Fact]
    public void int3_mirrors_int2()
    {
        // The triple is found inside other text, and signs and spaces after commas are accepted,
        // unlike in IntRange.Parse.
        var p = int3.Parse("cell (1, -2, 3)");
        Assert.Equal(new int3(1, -2, 3), p);
        Assert.Equal("(1, -2, 3)", p.ToString());
        Assert.Equal(new int3(2, -4, 6), p * 2);
        Assert.Equal(new int3(1, -2, 4), p + int3.forward);
        // The hash is that of the bare comma-joined text. .NET randomises string hashes per
        // process, so the expected value is calculated here and must not be stored as a constant.
        Assert.Equal("1,-2,3".GetHashCode(StringComparison.Ordinal), p.GetHashCode());
        var e = Assert.Throws<FormatException>(() => int3.Parse("(1,2)"));
        Assert.EndsWith(" to int3 format. It must have next format: (int,int,int)", e.Message);
    }

    /// <summary>
    /// Hue is a fraction of the full circle: green is 1/3 and magenta 5/6. Greys have no hue and
    /// report 0. Black also reports saturation 0, where dividing by the largest channel would be a
    /// division by zero.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 1f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0f, 0f, 0.5f)]
    [InlineData(0f, 1f, 1f, 0.5f, 1f, 1f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, 1f / 3f, 1f, 1f)]
    [InlineData(1f, 0f, 1f, 5f / 6f, 1f, 1f)]
    public void FromColor_follows_the_hexcone_model(float r, float g, float b, float h, float s, float v)
    {
        var c = HSBColor.FromColor(r, g, b, 0.7f);
        Assert.Equal(h, c.h, 5);
        Assert.Equal(s, c.s, 5);
        Assert.Equal(v, c.b, 5);
        Assert.Equal(0.7f, c.a);
    }

    [Theory]
    [InlineData(0.2f, 0.6f, 0.9f)]
    [InlineData(0.9f, 0.1f, 0.3f)]
    [InlineData(0.3f, 0.3f, 0.8f)]
    [InlineData(0f, 1f, 0f)]
    public void Colours_round_trip_through_hsb(float r, float g, float b)
    {
        var back = HSBColor.FromColor(new Engine.Color(r, g, b, 1f)).ToColor();
        Assert.Equal(r, back.r, 4);
        Assert.Equal(g, back.g, 4);
        Assert.Equal(b, back.b, 4);
    }

    [Fact]
    public void ToColor_of_half_hue_is_cyan()
    {
        Assert.Equal(new Engine.Color(0f, 1f, 1f, 1f), new HSBColor(0.5f, 1f, 1f).ToColor());
    }

    [Fact]
    public void Lerp_takes_the_short_way_round_the_hue_circle()
    {
        var a = new HSBColor(0.9f, 1f, 1f);
        var b = new HSBColor(0.1f, 0f, 0.5f, 0f);
        var mid = HSBColor.Lerp(a, new HSBColor(0.1f, 1f, 1f), 0.5f);
        // From 0.9 to 0.1 the short way crosses the wrap point and is only 0.2 long. Half of it
        // leads to 1.0, which is reported as 0; a plain average would give 0.5.
        Assert.Equal(0f, mid.h, 4);
        var towardsGrey = HSBColor.Lerp(a, b, 0.5f);
        // The second colour has no saturation, so its hue is ignored and 0.9 stays. Saturation,
        // brightness and alpha still blend linearly, for example brightness (1 + 0.5) / 2 = 0.75.
        Assert.Equal(0.9f, towardsGrey.h, 4);
        Assert.Equal(0.5f, towardsGrey.s, 4);
        Assert.Equal(0.75f, towardsGrey.b, 4);
        Assert.Equal(0.5f, towardsGrey.a, 4);
        var fromBlack = HSBColor.Lerp(new HSBColor(0.3f, 0.2f, 0f), a, 0.25f);
        // Black carries neither hue nor saturation, so both come whole from the other colour, even
        // at a quarter of the way.
        Assert.Equal((0.9f, 1f), (fromBlack.h, fromBlack.s));
    }

    [Fact]
    public void HSB_text_leaves_out_alpha_and_uses_the_invariant_culture()
    {
        Assert.Equal("H:0.5 S:1 B:0.25", new HSBColor(0.5f, 1f, 0.25f, 0.1f).ToString());
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.75f)]
    [InlineData(1f)]
    public void Easing_curves_start_at_zero_end_at_one_and_in_out_curves_pass_the_middle(float t)
    {
        Func<float, float>[] curves =
        [
            EasingFunctions.linear, EasingFunctions.easeInQuad, EasingFunctions.easeOutQuad, EasingFunctions.easeInOutQuad,
            EasingFunctions.easeInCubic, EasingFunctions.easeOutCubic, EasingFunctions.easeInOutCubic,
            EasingFunctions.easeInQuart, EasingFunctions.easeOutQuart, EasingFunctions.easeInOutQuart,
            EasingFunctions.easeInQuint, EasingFunctions.easeOutQuint, EasingFunctions.easeInOutQuint,
            EasingFunctions.easeInOutElastic,
        ];
        foreach (var curve in curves)
        {
            var v = curve(t);
            // The curves agree with one another only at the ends, so the shared check applies to 0
            // and 1. easeInElastic and easeOutElastic are left out of the list and have their own
            // checks in the next test.
            if (t == 0f || t == 1f)
            {
                Assert.Equal(t, v, 5);
            }
        }
        Assert.Equal(0.5f, EasingFunctions.easeInOutQuad(0.5f), 5);
        Assert.Equal(0.5f, EasingFunctions.easeInOutCubic(0.5f), 5);
        Assert.Equal(0.5f, EasingFunctions.easeInOutQuart(0.5f), 5);
        Assert.Equal(0.5f, EasingFunctions.easeInOutQuint(0.5f), 5);
    }

    [Fact]
    public void Easing_curves_match_their_formulas_at_a_sample_point()
    {
        // The two halves mirror each other: 2 * 0.25² = 0.125, and 1 - 2 * 0.25² = 0.875.
        Assert.Equal(0.125f, EasingFunctions.easeInOutQuad(0.25f), 5);
        Assert.Equal(0.875f, EasingFunctions.easeInOutQuad(0.75f), 5);
        // The cubic ease-out is 1 - 0.75³ = 1 - 0.421875.
        Assert.Equal(0.578125f, EasingFunctions.easeOutCubic(0.25f), 5);
        Assert.Equal(1f - MathF.Pow(0.5f, 4f) * 8f, EasingFunctions.easeInOutQuart(0.5f), 5);
        Assert.Equal(0f, EasingFunctions.easeInElastic(0f));
        Assert.Equal(1f, EasingFunctions.easeOutElastic(1f));
        // The sine argument is 1.5 pi, where the sine is -1, so the value is 1 - 1/32 = 0.96875.
        Assert.Equal(MathF.Pow(2f, -5f) * MathF.Sin(4f * MathF.PI * 0.375f) + 1f, EasingFunctions.easeOutElastic(0.5f), 5);
        // Input beyond 1 gives the end value instead of continuing the oscillation.
        Assert.Equal(1f, EasingFunctions.easeInOutElastic(3f));
    }
}

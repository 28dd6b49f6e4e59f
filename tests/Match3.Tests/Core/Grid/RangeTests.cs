/*
 * Checks IntRange and FloatRange: bounds, containment, interpolation and their text form. A range
 * may be built reversed. The lower-case fields keep the order given, while size and containment
 * work on ordered bounds. Parse accepts a narrower syntax than the number types do, and its
 * failures surface as FormatException.
 */
using Korvel.GameCore;

namespace Match3.Tests.Core.Grid;

public class RangeTests
{
    [Fact]
    public void Reversed_IntRange_keeps_its_fields_but_orders_its_bounds()
    {
        var r = new IntRange(5, 2);
        Assert.Equal((5, 2), (r.min, r.max));
        Assert.Equal((2, 5), (r.Min, r.Max));
        // Both ends belong to the range, so 2 to 5 has a count of 4 but an interval of 3.
        Assert.Equal(4, r.count);
        Assert.Equal(3, r.interval);
        Assert.True(r.IsInRange(3));
        Assert.False(r.IsInRange(6));
        Assert.Equal([2, 3, 4, 5], r);
        // Lerp runs from the min field to the max field, not between the ordered bounds, so 0
        // gives 5 here. The factor is clamped, so 7 acts like 1 and gives 2.
        Assert.Equal(5, r.Lerp(0));
        Assert.Equal(2, r.Lerp(7));
    }

    /// <summary>
    /// Halves go to the even neighbour: 0 to 5 at 0.5 is 2.5 and gives 2, while 0 to 3 at 0.5 is
    /// 1.5 and also gives 2. A factor of -1 is clamped to 0.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0.5f, 2)]
    [InlineData(0, 3, 0.5f, 2)]
    [InlineData(0, 4, 0.5f, 2)]
    [InlineData(0, 10, -1f, 0)]
    [InlineData(0, 10, 0.26f, 3)]
    public void IntRange_Lerp_rounds_halves_to_even(int min, int max, float t, int expected)
    {
        Assert.Equal(expected, new IntRange(min, max).Lerp(t));
    }

    [Fact]
    public void IntRange_text_round_trips_and_implicit_conversion_makes_a_point_range()
    {
        IntRange r = 7;
        Assert.Equal("(7,7)", r.ToString());
        // Parse looks for the pair inside the surrounding text, and a reversed pair is kept as
        // written.
        var parsed = IntRange.Parse("size (12,3) end");
        Assert.Equal((12, 3), (parsed.min, parsed.max));
    }

    [Theory]
    [InlineData("(-1,3)")]
    [InlineData("(1, 3)")]
    [InlineData("(1.5,3)")]
    public void IntRange_Parse_rejects_signs_spaces_and_fractions(string text)
    {
        var e = Assert.Throws<FormatException>(() => IntRange.Parse(text));
        Assert.Equal("Can't to parse \"" + text + "\" to IntRange format. It must have next format: (int,int)", e.Message);
    }

    [Theory]
    [InlineData("(0.5,2)", 0.5f, 2f)]
    [InlineData("(.25,10.75)", 0.25f, 10.75f)]
    public void FloatRange_Parse_reads_plain_decimals(string text, float min, float max)
    {
        var r = FloatRange.Parse(text);
        Assert.Equal((min, max), (r.min, r.max));
    }

    [Theory]
    [InlineData("(-0.5,2)")]
    [InlineData("(1e3,2)")]
    [InlineData("(1,2.)")]
    public void FloatRange_Parse_rejects_signs_exponents_and_trailing_points(string text)
    {
        var e = Assert.Throws<FormatException>(() => FloatRange.Parse(text));
        Assert.EndsWith(" to FloatRange format. It must have next format: (float,float)", e.Message);
    }

    [Fact]
    public void FloatRange_writes_and_reads_in_the_invariant_culture_whatever_the_current_one()
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // German writes 1.5 as 1,5, which would clash with the comma between the two bounds.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            var r = new FloatRange(1.5f, 0.25f);
            Assert.Equal("(1.5,0.25)", r.ToString());
            var back = FloatRange.Parse(r.ToString());
            Assert.Equal((1.5f, 0.25f), (back.min, back.max));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void FloatRange_Lerp_and_containment()
    {
        var r = new FloatRange(4f, 2f);
        // Halfway from 4 down to 2 is 3. The next factor, 3, is clamped to 1 and so stops at the
        // max field.
        Assert.Equal(3f, r.Lerp(0.5f));
        Assert.Equal(2f, r.Lerp(3f));
        Assert.True(r.IsInRange(2.5f));
        Assert.Equal(2f, r.interval);
        FloatRange point = 1.5f;
        Assert.Equal(0f, point.interval);
    }
}

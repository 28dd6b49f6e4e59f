/*
 * Checks int2, the mutable coordinate pair used for positions, sizes and dictionary keys. Parsing
 * and printing are tested against each other, equality against null and colliding hashes, and the
 * operators for returning new instances. That last point matters because int2.zero is one shared
 * object that a careless write would change for all its users.
 */
using Korvel.GameCore;

namespace Match3.Tests.Core.Grid;

public class int2Tests
{
    [Theory]
    [InlineData("at (2, -3) here", 2, -3)]
    [InlineData("(0,0)", 0, 0)]
    [InlineData("(-12,\t7)", -12, 7)]
    [InlineData("x (1, 2) (5, 6)", 1, 2)]
    public void Parse_reads_the_first_coordinate_in_the_text(string text, int x, int y)
    {
        Assert.Equal(new int2(x, y), int2.Parse(text));
    }

    /// <summary>
    /// White space is accepted only after the comma; before it, or just inside a bracket, it makes
    /// the text malformed.
    /// </summary>
    [Theory]
    [InlineData("(2 ,3)")]
    [InlineData("(2;3)")]
    [InlineData("( 2, 3)")]
    [InlineData("(2, 3 )")]
    [InlineData("")]
    public void Parse_of_a_malformed_text_throws_the_format_error(string text)
    {
        var e = Assert.Throws<FormatException>(() => int2.Parse(text));
        Assert.Equal("Can't to parse \"" + text + "\" to int2 format. It must have next format: (int,int)", e.Message);
    }

    [Fact]
    public void Text_form_round_trips()
    {
        var p = new int2(3, -1);
        Assert.Equal("(3, -1)", p.ToString());
        Assert.Equal(p, int2.Parse(p.ToString()));
    }

    [Fact]
    public void Equal_hash_does_not_mean_equal()
    {
        // Both pairs hash to 1000, so equality has to compare the coordinates themselves.
        var a = new int2(0, 1000);
        var b = new int2(1, 0);
        Assert.Equal(1000, a.GetHashCode());
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.False(a == b);
        Assert.True(a != b);
    }

    [Fact]
    public void Equality_handles_absent_values_and_works_as_a_key()
    {
        int2? none = null;
        Assert.True(none == null);
        Assert.False(new int2(1, 1) == none);
        Assert.False(none == new int2(1, 1));
        var map = new Dictionary<int2, string> { [new int2(4, 5)] = "slot" };
        Assert.Equal("slot", map[new int2(4, 5)]);
    }

    [Fact]
    public void Arithmetic_makes_new_instances_and_leaves_the_shared_ones_alone()
    {
        var a = new int2(2, 3);
        var sum = int2.zero + a;
        // Were the sum the same object as int2.zero, this write would corrupt the shared zero
        // checked next.
        sum.x = 99;
        Assert.Equal(new int2(0, 0), int2.zero);
        Assert.Equal(new int2(4, 6), a * 2);
        Assert.Equal(new int2(-2, -3), -1 * a);
        Assert.Equal(new int2(3, 4), a + Side.TopRight);
        // Side.Bottom is one step down, so subtracting it raises y from 3 to 4.
        Assert.Equal(new int2(2, 4), a - Side.Bottom);
        Assert.Equal(new int2(3, 2), a.XtoY);
        Assert.NotSame(a, a.GetClone());
    }

    [Fact]
    public void Distances_and_bounds()
    {
        var a = new int2(1, 1);
        var b = new int2(4, -1);
        // The offsets are 3 and 2: four-way movement adds them to 5, while eight-way movement
        // covers the shorter one diagonally and needs 3.
        Assert.Equal(5, a.FourSideDistanceTo(b));
        Assert.Equal(3, a.EightSideDistanceTo(b));
        // Bounds that meet in a single cell still hit it, so both ends are inclusive.
        Assert.True(a.IsItHit(1, 1, 1, 1));
        Assert.False(b.IsItHit(0, 0, 5, 5));
        Assert.Equal(new System.Numerics.Vector2(4, -1), b.ToVector());
    }
}

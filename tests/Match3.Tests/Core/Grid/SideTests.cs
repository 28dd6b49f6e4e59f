/*
 * Covers the direction helpers in Utils: rotation, mirroring, conversion between a Side and its
 * grid offset, and the fixed side lists. The eight sides form a circle that starts at Right and
 * runs counter-clockwise, with values 0 to 7. Rotation counts steps along that circle, and the
 * lists follow the same order.
 */
using Korvel.GameCore;

namespace Match3.Tests.Core.Grid;

public class SideTests
{
    [Theory]
    [InlineData(Side.BottomRight, 1, Side.Right)]
    [InlineData(Side.Right, -1, Side.BottomRight)]
    [InlineData(Side.Top, 10, Side.Left)]
    [InlineData(Side.Left, -12, Side.Right)]
    [InlineData(Side.Null, 1, Side.Right)]
    public void RotateSide_wraps_both_ways(Side side, int steps, Side expected)
    {
        // Steps wrap modulo eight: 10 steps from Top equal 2 and reach Left, and -12 from Left
        // equal 4 forward and reach Right. Null acts as the place just before Right, so one step
        // from it gives Right.
        Assert.Equal(expected, Utils.RotateSide(side, steps));
    }

    [Theory]
    [InlineData(Side.TopLeft, Side.BottomRight)]
    [InlineData(Side.Right, Side.Left)]
    [InlineData(Side.Bottom, Side.Top)]
    [InlineData(Side.Null, Side.TopLeft)]
    public void MirrorSide_is_half_a_turn(Side side, Side expected)
    {
        // Half a turn is four steps. Null is not kept as Null: four steps on from its place before
        // Right lie at TopLeft.
        Assert.Equal(expected, Utils.MirrorSide(side));
    }

    [Fact]
    public void Offsets_and_lookup_agree_for_every_side()
    {
        foreach (var side in Utils.allSides)
        {
            var offset = Utils.ToInt2(side);
            Assert.Equal(Utils.X(side), offset.x);
            Assert.Equal(Utils.Y(side), offset.y);
            // Converting back must return the same side, which also proves that no two sides share
            // an offset.
            Assert.Equal(side, Utils.ToSide(offset));
        }
        Assert.Equal(new int2(1, 1), Utils.ToInt2(Side.TopRight));
        Assert.Equal(new int2(0, -1), Utils.ToInt2(Side.Bottom));
    }

    [Fact]
    public void Null_and_unknown_values_have_no_offset()
    {
        Assert.Equal(int2.zero, Utils.ToInt2(Side.Null));
        // Only the eight neighbour offsets map to a side. A longer vector such as (2, 0) is not
        // reduced to its direction.
        Assert.Equal(Side.Null, Utils.ToSide(new int2(2, 0)));
        Assert.Equal(Side.Null, Utils.ToSide(new int2(0, 0)));
        // Values outside the enum yield 0 instead of wrapping round the circle or throwing.
        Assert.Equal(0, Utils.X((Side)9));
        Assert.Equal(0, Utils.Y((Side)(-3)));
    }

    [Fact]
    public void Side_lists_have_their_visiting_order()
    {
        Assert.Equal(Enumerable.Range(0, 8).Select(i => (Side)i), Utils.allSides);
        Assert.Equal([Side.Right, Side.Top, Side.Left, Side.Bottom], Utils.straightSides);
        Assert.Equal([Side.TopRight, Side.TopLeft, Side.BottomLeft, Side.BottomRight], Utils.slantedSides);
        Assert.All(Utils.straightSides, s => Assert.True(Utils.IsStraight(s)));
        Assert.All(Utils.slantedSides, s => Assert.False(Utils.IsStraight(s)));
        Assert.False(Utils.IsStraight(Side.Null));
    }
}

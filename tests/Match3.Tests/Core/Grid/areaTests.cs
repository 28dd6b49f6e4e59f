/*
 * Checks the integer rectangle area, which is built from a position and a size. The cases cover
 * its inclusive edges, the order in which it lists its points, its containment and intersection
 * tests, and its text, equality and defaults. No state is shared, since each test builds its own
 * values and compares plain results.
 */
using Korvel.GameCore;

namespace Match3.Tests.Core.Grid;

public class areaTests
{
    [Fact]
    public void Edges_are_inclusive()
    {
        // The last column is 2 + 4 - 1 = 5 and the last row 3 + 2 - 1 = 4, so (5, 4) is inside
        // while (6, 4) and (2, 5) are one step out.
        var a = new area(new int2(2, 3), new int2(4, 2));
        Assert.Equal((2, 5, 3, 4), (a.left, a.right, a.down, a.up));
        Assert.True(a.IsItInclude(new int2(5, 4)));
        Assert.True(a.IsItInclude(new int2(2, 3)));
        Assert.False(a.IsItInclude(new int2(6, 4)));
        Assert.False(a.IsItInclude(new int2(2, 5)));
    }

    [Fact]
    public void GetPoints_goes_column_by_column_bottom_to_top()
    {
        var points = new area(new int2(2, 3), new int2(4, 2)).GetPoints();
        Assert.Equal(8, points.Count);
        Assert.Equal([new int2(2, 3), new int2(2, 4), new int2(3, 3)], points.Take(3));
        Assert.Equal(new int2(5, 4), points[^1]);
    }

    [Theory]
    [InlineData(0, 0, 3, 3, true, true)]
    [InlineData(1, 1, 1, 1, true, true)]
    [InlineData(2, 2, 3, 3, false, true)]
    [InlineData(3, 0, 1, 1, false, false)]
    [InlineData(-1, -1, 1, 1, false, false)]
    public void Containment_and_intersection(int x, int y, int w, int h, bool included, bool intersects)
    {
        // Covers 0 to 2 on both axes. The case at (2, 2) shares just that cell, so it intersects
        // without being included; the one at x = 3 only touches the edge and does neither.
        var big = new area(new int2(0, 0), new int2(3, 3));
        var sub = new area(new int2(x, y), new int2(w, h));
        Assert.Equal(included, big.IsItInclude(sub));
        Assert.Equal(intersects, big.IsItIntersect(sub));
    }

    [Fact]
    public void Text_equality_and_defaults()
    {
        var a = new area(new int2(0, 0), new int2(9, 9));
        Assert.Equal("position:(0, 0) size:(9, 9)", a.ToString());
        Assert.True(a == new area(new int2(0, 0), new int2(9, 9)));
        Assert.Equal(a.GetHashCode(), new area(new int2(0, 0), new int2(9, 9)).GetHashCode());
        Assert.True(new area() == new area(new int2(0, 0)));
        Assert.Equal(new int2(1, 1), new area().size);
    }

    [Fact]
    public void Creation_copies_the_coordinates_it_is_given()
    {
        var position = new int2(1, 1);
        var a = new area(position, new int2(2, 2));
        // int2 is a mutable reference type, so an area that kept the caller's instance would now
        // report 50.
        position.x = 50;
        Assert.Equal(1, a.left);
    }
}

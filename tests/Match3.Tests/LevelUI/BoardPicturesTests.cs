/*
 * Checks the atlas that board pieces are drawn from: each rounded corner must place the disc's
 * centre at the cell's corner, and the disc must be solid at its centre and clear at its far
 * corner.
 */
using System.Numerics;
using Engine;
using Korvel.GameCore;

namespace Match3.Tests.LevelUI;

public class BoardPicturesTests
{
    [Theory]
    [InlineData(Side.TopRight, 0, 0)]   // the piece's corner at the cell: bottom-left
    [InlineData(Side.TopLeft, 1, 0)]    // bottom-right
    [InlineData(Side.BottomLeft, 1, 1)] // top-right
    [InlineData(Side.BottomRight, 0, 1)] // top-left
    public void Each_rounded_corner_puts_the_disc_centre_at_the_cell_corner(Side side, int right, int top)
    {
        var r = BoardPictures.DiscFor(side);
        // For TopLeft the rect is mirrored across, so its xMax, not its xMin, must equal Disc.x.
        var atCell = new Vector2(right == 1 ? r.xMax : r.xMin, top == 1 ? r.yMax : r.yMin);
        Assert.Equal(new Vector2(BoardPictures.Disc.x, BoardPictures.Disc.y), atCell);
    }

    [Fact]
    public void The_disc_is_opaque_at_its_centre_and_clear_at_its_far_corner()
    {
        var atlas = BoardPictures.Atlas();
        // Rows are counted from the opposite end to v, so v = 0 reads the last row and v = 1 would
        // give row -1.
        Color At(float u, float v) => atlas.Pixels![((BoardPictures.AtlasSize - 1 - (int)(v * BoardPictures.AtlasSize)) * BoardPictures.AtlasSize) + (int)(u * BoardPictures.AtlasSize)];
        var d = BoardPictures.Disc;
        Assert.Equal(1f, At(d.x + 0.01f, d.y + 0.01f).a, 2);
        Assert.Equal(0f, At(d.xMax - 0.01f, d.yMax - 0.01f).a, 2);
        Assert.Equal(1f, At(BoardPictures.Strip.x, BoardPictures.Strip.y).a, 2);
    }
}

/*
 * Pins down the colour rules that matching and painting rest on. ItemColorUtils sorts colours into
 * physical, matchable and colored and decides whether two of them match, while RealColors turns a
 * colour into what is drawn. The theories run once per InlineData row, so each row is a separate
 * case.
 */
using Engine;

namespace Match3.Tests.Core.Board;

public class ItemColorTests
{
    /// <summary>
    /// Universal matches a physical colour on either side and also itself, but not Unknown. Equal
    /// values are not enough: Uncolored and Unknown do not match themselves.
    /// </summary>
    [Theory]
    [InlineData(ItemColor.Universal, ItemColor.Unknown, false)]
    [InlineData(ItemColor.Universal, ItemColor.Red, true)]
    [InlineData(ItemColor.Pink, ItemColor.Universal, true)]
    [InlineData(ItemColor.Universal, ItemColor.Universal, true)]
    [InlineData(ItemColor.Red, ItemColor.Red, true)]
    [InlineData(ItemColor.Red, ItemColor.Blue, false)]
    [InlineData(ItemColor.Uncolored, ItemColor.Uncolored, false)]
    [InlineData(ItemColor.Unknown, ItemColor.Unknown, false)]
    public void Is_match_with(ItemColor a, ItemColor b, bool expected)
    {
        Assert.Equal(expected, ItemColorUtils.IsMatchWith(a, b));
    }

    /// <summary>
    /// The three classes do not nest: Unknown is colored without being matchable, and Universal is
    /// matchable without being colored. A number outside the enum belongs to none of them.
    /// </summary>
    [Theory]
    [InlineData(ItemColor.Red, true, true, true)]
    [InlineData(ItemColor.Pink, true, true, true)]
    [InlineData(ItemColor.Unknown, false, false, true)]
    [InlineData(ItemColor.Uncolored, false, false, false)]
    [InlineData(ItemColor.Universal, false, true, false)]
    [InlineData((ItemColor)(-1), false, false, false)]
    public void Colour_classes(ItemColor c, bool physical, bool matchable, bool colored)
    {
        Assert.Equal(physical, ItemColorUtils.IsPhysicalColor(c));
        Assert.Equal(matchable, ItemColorUtils.IsMatchableColor(c));
        Assert.Equal(colored, ItemColorUtils.IsColored(c));
    }

    [Fact]
    public void Colour_lists_and_display_colours()
    {
        Assert.Equal(10, ItemColorUtils.allColors.Count);
        Assert.Equal(7, ItemColorUtils.physiscalColors.Count);
        Assert.Equal(new Color(0.85f, 0.11f, 0f, 1f), RealColors.Get(ItemColor.Red));
        Assert.Equal(new Color(1f, 0.75f, 0.8f, 1f), RealColors.Get(ItemColor.Pink));
        Assert.Equal(Color.white, RealColors.Get(ItemColor.Universal));
        Assert.Equal(RealItemColor.Purple, RealColors.GetRealColor(ItemColor.Purple));
        // A colour without a real counterpart does not throw here: Unknown comes back as Red.
        Assert.Equal(RealItemColor.Red, RealColors.GetRealColor(ItemColor.Unknown));
    }
}

/*
 * Checks the arithmetic that fits a 720 by 1280 logical screen into a window of another shape.
 * Letterbox.Fit gives one scale and two offsets, and the conversions between window and logical
 * points, as well as the clip rectangles, are worked out from these.
 */
using System.Numerics;
using Desktop.Screen;

namespace Desktop.Tests.Screen;

public class LetterboxTests
{
    [Theory]
    [InlineData(720, 1280, 1f, 0f, 0f)]       // exact size
    [InlineData(1440, 2560, 2f, 0f, 0f)]      // double
    [InlineData(1280, 1280, 1f, 280f, 0f)]    // wide: bars left and right
    [InlineData(720, 1600, 1f, 0f, 160f)]     // tall: bars top and bottom
    [InlineData(360, 1280, 0.5f, 0f, 320f)]   // narrow: scaled down, bars top and bottom
    public void Fits_the_logical_screen_centred(float w, float h, float scale, float x, float y)
    {
        // The smaller of the two ratios wins and the rest is shared between both sides. For 360 by
        // 1280 the ratios are 0.5 and 1, so the scale is 0.5, the view is 640 high and each bar is
        // (1280 - 640) / 2 = 320.
        var box = Letterbox.Fit(w, h, 720, 1280);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(x, box.OffsetX, 3);
        Assert.Equal(y, box.OffsetY, 3);
        Assert.True(box.ViewWidth <= w + 0.01f && box.ViewHeight <= h + 0.01f);
    }

    [Fact]
    public void Window_and_logical_points_round_trip()
    {
        // The scale is 1000 / 1280 = 0.78125 and the view 562.5 wide, leaving 218.75 on the left.
        // The logical centre lands at 218.75 + 360 x 0.78125 = 500.
        var box = Letterbox.Fit(1000, 1000, 720, 1280);
        var logical = new Vector2(360, 640);
        var window = box.LogicalToWindow(logical);
        Assert.Equal(500f, window.X, 3);
        Assert.Equal(500f, window.Y, 3);
        var back = box.WindowToLogical(window);
        Assert.Equal(logical.X, back.X, 3);
        Assert.Equal(logical.Y, back.Y, 3);
    }

    [Fact]
    public void Points_on_the_bars_are_off_the_screen()
    {
        var box = Letterbox.Fit(1280, 1280, 720, 1280);
        // Scale 1 with bars of 280: window x 100 becomes logical -180, 640 becomes 360 and 1100
        // becomes 820, past the right edge at 720.
        Assert.False(box.Contains(box.WindowToLogical(new Vector2(100, 640))));
        Assert.True(box.Contains(box.WindowToLogical(new Vector2(640, 640))));
        Assert.False(box.Contains(box.WindowToLogical(new Vector2(1100, 640))));
    }

    [Fact]
    public void A_minimised_window_keeps_the_maths_finite()
    {
        // A plain ratio would give scale 0 here, and turning a window point back divides by the
        // scale, which would yield infinity or NaN.
        var box = Letterbox.Fit(0, 0, 720, 1280);
        var p = box.WindowToLogical(new Vector2(10, 10));
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y));
    }

    [Fact]
    public void Clip_rectangles_are_clamped_to_the_drawn_area()
    {
        var box = Letterbox.Fit(1440, 2560, 720, 1280);
        Assert.Equal((20, 40, 200, 100), box.LogicalRectToWindow(10, 20, 100, 50));
        // The left part is cut off, not moved: x from -50 to 10 keeps 0 to 10, which is 20 pixels
        // at scale 2. The height is cut to the 1280 of the screen.
        Assert.Equal((0, 0, 20, 2560), box.LogicalRectToWindow(-50, -10, 60, 5000));
        // A rectangle wholly to the right of the screen must end with width 0, not a negative one.
        Assert.Equal(0, box.LogicalRectToWindow(800, 0, 50, 50).Width);
    }
}

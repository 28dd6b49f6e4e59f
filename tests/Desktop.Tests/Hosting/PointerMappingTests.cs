using System.Numerics;
using Desktop.Hosting;
using Desktop.Screen;

namespace Desktop.Tests.Hosting;

public class PointerMappingTests
{
    [Theory]
    [InlineData(720, 1280, 0, 0, 0, 1280)]          // window top-left is the screen's top-left: y counts from the bottom
    [InlineData(720, 1280, 0, 1280, 0, 0)]
    [InlineData(1440, 2560, 720, 1280, 360, 640)]   // a doubled window: its centre is the screen's centre
    [InlineData(1280, 1280, 280, 1280, 0, 0)]       // with bars left and right, the screen starts at x = 280
    [InlineData(1280, 1280, 100, 640, -180, 640)]   // on a bar: off the screen, to the left
    public void Window_pixels_become_screen_points_from_the_bottom_left(float ww, float wh, float x, float y, float sx, float sy)
    {
        var box = Letterbox.Fit(ww, wh, LogicalScreen.Width, LogicalScreen.Height);
        var p = PointerMapping.WindowToScreen(new Vector2(x, y), box);
        Assert.Equal(sx, p.X, 3);
        Assert.Equal(sy, p.Y, 3);
    }
}

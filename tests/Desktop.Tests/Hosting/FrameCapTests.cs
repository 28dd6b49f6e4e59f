/*
 * Pins the order of choice for the frame cap: a command-line value wins, then vsync off gives 0,
 * then the display's refresh applies, with the fallback for 0 or -1.
 */
using Desktop.Hosting;

namespace Desktop.Tests.Hosting;

public class FrameCapTests
{
    [Theory]
    [InlineData(null, true, 60, 60)]
    [InlineData(null, true, 144, 144)]
    [InlineData(null, true, 0, FrameCap.Fallback)]
    [InlineData(null, true, -1, FrameCap.Fallback)]
    [InlineData(null, false, 60, 0)]
    [InlineData(30, true, 144, 30)]
    [InlineData(500, false, 60, 500)]
    public void The_cap_is_the_displays_refresh_unless_the_command_line_says_otherwise(int? fpsCap, bool vsync, int refresh, int expected) =>
        Assert.Equal(expected, FrameCap.Choose(fpsCap, vsync, refresh));
}

using Match3;

namespace Dating.Tests.Game.Dates;

/// <summary>The date screens' figures: where the scripts place the level by screen shape, and the points as a percentage.</summary>
public sealed class DateScreensTests
{
    [Theory]
    [InlineData(2340, 1080, "90")]
    [InlineData(2532, 1170, "90")]
    [InlineData(2778, 1284, "86")]
    [InlineData(1920, 1080, "86")]
    [InlineData(1777, 1000, "77")] // 1.77699995 in single precision, below 1.777
    [InlineData(1778, 1000, "86")]
    [InlineData(2048, 1536, "77")]
    [InlineData(720, 1280, "77")]
    public void The_level_is_placed_by_the_screen_s_ratio_taken_in_single_precision(int width, int height, string right) =>
        Assert.Equal(right, UILevelStartMenu.RightForRatio(width, height));

    [Theory]
    [InlineData(25, 50, 50)]
    [InlineData(49, 50, 98)] // single precision would say 97
    [InlineData(99, 100, 99)] // single precision would say 98
    [InlineData(1, 3, 33)]
    [InlineData(50, 50, 100)]
    [InlineData(70, 50, 100)]
    [InlineData(-5, 50, 0)]
    [InlineData(10, 0, 0)]
    public void The_points_percentage_is_whole_and_exact(int points, int max, int percent) =>
        Assert.Equal(percent, UIMatch3Menu.PointsPercent(max, points));
}

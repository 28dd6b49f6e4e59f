namespace Korvel.GameCore;

/// <summary>The eight grid directions, counted counter-clockwise from <see cref="Right"/>.</summary>
public enum Side
{
    Null = -1,
    Right = 0,
    TopRight = 1,
    Top = 2,
    TopLeft = 3,
    Left = 4,
    BottomLeft = 5,
    Bottom = 6,
    BottomRight = 7,
}

namespace Korvel.GameCore;

/// <summary>General helpers of the framework; here the side tables and side arithmetic.</summary>
public static class Utils
{
    /// <summary>All eight sides in visiting order.</summary>
    public static readonly IReadOnlyList<Side> allSides =
    [
        Side.Right, Side.TopRight, Side.Top, Side.TopLeft, Side.Left, Side.BottomLeft, Side.Bottom, Side.BottomRight,
    ];

    /// <summary>Straight neighbours in the order right, top, left, bottom.</summary>
    public static readonly IReadOnlyList<Side> straightSides = [Side.Right, Side.Top, Side.Left, Side.Bottom];

    public static readonly IReadOnlyList<Side> slantedSides = [Side.TopRight, Side.TopLeft, Side.BottomLeft, Side.BottomRight];

    private static readonly int[] OffsetX = [1, 1, 0, -1, -1, -1, 0, 1];
    private static readonly int[] OffsetY = [0, 1, 1, 1, 0, -1, -1, -1];

    /// <summary>The x offset of the side; 0 for anything outside the eight sides.</summary>
    public static int X(Side side) => side is >= Side.Right and <= Side.BottomRight ? OffsetX[(int)side] : 0;

    /// <summary>The y offset of the side; 0 for anything outside the eight sides.</summary>
    public static int Y(Side side) => side is >= Side.Right and <= Side.BottomRight ? OffsetY[(int)side] : 0;

    /// <summary>A new coordinate holding the side's offset; (0, 0) for <see cref="Side.Null"/>.</summary>
    public static int2 ToInt2(Side side) => new(X(side), Y(side));

    /// <summary>The side whose offset equals the value; <see cref="Side.Null"/> for anything else, (0, 0) included.</summary>
    public static Side ToSide(int2 offset)
    {
        ArgumentNullException.ThrowIfNull(offset);
        for (var i = 0; i < 8; i++)
        {
            if (OffsetX[i] == offset.x && OffsetY[i] == offset.y)
            {
                return (Side)i;
            }
        }
        return Side.Null;
    }

    /// <summary>The side that many eighth-turns counter-clockwise on; <see cref="Side.Null"/> counts as -1.</summary>
    public static Side RotateSide(Side side, int steps)
    {
        var r = (long)side + steps;
        return (Side)(r - (8 * (long)Math.Floor(r / 8.0)));
    }

    public static Side MirrorSide(Side side) => RotateSide(side, 4);

    public static bool IsStraight(Side side) => side is Side.Right or Side.Top or Side.Left or Side.Bottom;
}

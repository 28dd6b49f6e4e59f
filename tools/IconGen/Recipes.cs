/*
 * Draws the currency and reward icons by layering shapes from back to front on 128-pixel squares.
 * All starts each icon on a new canvas and yields it with the name Program uses for its file, so
 * names must differ or one file would overwrite another. Recipes that take a canvas can also be
 * drawn onto one already in use, for instance through Within. The private tests at the end decide
 * which points lie inside the shapes the canvas has no method for.
 */
namespace IconGen;

/// <summary>The icons the game ships, one recipe each, named as the content table names them.</summary>
public static class Recipes
{
    public const int Size = 128;

    public static IEnumerable<(string Name, IconCanvas Canvas)> All()
    {
        yield return ("coin", Coin(new IconCanvas(Size)));
        yield return ("flame", Flame(new IconCanvas(Size)));
        yield return ("energy", Energy(new IconCanvas(Size)));
        yield return ("heart", Heart());
        yield return ("girl", Girl());
        yield return ("wear", Wear());
        yield return ("photo", Photo());
        yield return ("gift", Gift(new IconCanvas(Size)));
        yield return ("attempts", Attempts());
    }

    /// <summary>
    /// The darkest disc sits 0.04 lower than the others, so it shows below them as the coin's
    /// thickness.
    /// </summary>
    internal static IconCanvas Coin(IconCanvas canvas) => canvas
        .Circle(0.5, 0.52, 0.45, "#8a5a0c")
        .Circle(0.5, 0.48, 0.45, "#c98a16")
        .Circle(0.5, 0.48, 0.38, "#f5c542")
        .Ring(0.5, 0.48, 0.33, 0.29, "#d99e24")
        .Polygon("#fff3b0", Star(0.5, 0.49, 0.2, 0.085))
        .Ellipse(0.36, 0.3, 0.09, 0.05, "#fffbe0b0");

    /// <summary>
    /// Three drops nest: radii shrink while tips fall from 0.06 to 0.42, and the bottoms, at 0.94,
    /// 0.92 and 0.89, leave a thin rim of each outer colour.
    /// </summary>
    internal static IconCanvas Flame(IconCanvas canvas) => canvas
        .Fill("#d8321e", (x, y) => Drop(x, y, 0.5, 0.6, 0.34, 0.06))
        .Fill("#f7772a", (x, y) => Drop(x, y, 0.5, 0.66, 0.26, 0.22))
        .Fill("#ffd24a", (x, y) => Drop(x, y, 0.5, 0.73, 0.16, 0.42))
        .Ellipse(0.5, 0.8, 0.07, 0.07, "#fff6c8");

    internal static IconCanvas Energy(IconCanvas canvas) => canvas
        .Circle(0.5, 0.52, 0.45, "#1b4f8a")
        .Circle(0.5, 0.48, 0.45, "#2f86d6")
        .Circle(0.5, 0.48, 0.38, "#54b4f2")
        .Polygon("#2a5f9e", 0.6, 0.12, 0.3, 0.56, 0.48, 0.56, 0.4, 0.9, 0.74, 0.42, 0.55, 0.42, 0.66, 0.12)
        .Polygon("#fff27a", 0.58, 0.1, 0.28, 0.53, 0.46, 0.53, 0.38, 0.87, 0.72, 0.39, 0.53, 0.39, 0.64, 0.1);

    /// <summary>
    /// Adding to y before the test moves a shape up: the dark heart is centred at 0.47, the main
    /// one at 0.5 and the small light one at 0.45.
    /// </summary>
    private static IconCanvas Heart() => new IconCanvas(Size)
        .Fill("#9c1c3c", (x, y) => HeartShape(x, y + 0.03, 0.42))
        .Fill("#ec3f6a", (x, y) => HeartShape(x, y, 0.42))
        .Fill("#ff7f9e", (x, y) => HeartShape(x, y + 0.05, 0.3))
        .Ellipse(0.34, 0.3, 0.07, 0.045, "#ffe0e8c0");

    /// <summary>
    /// Order matters: the face covers part of the hair and dress, then the fringe covers the top of
    /// the face. The dress is an ellipse centred on the bottom edge, cut flat at y = 0.7 and kept
    /// by Inside within the border ring, which is painted last.
    /// </summary>
    private static IconCanvas Girl() => new IconCanvas(Size)
        .Circle(0.5, 0.5, 0.47, "#f3c6dc")
        .Ellipse(0.5, 0.42, 0.27, 0.3, "#6b3a2a")
        .Fill("#e86ea4", (x, y) => y > 0.7 && ((x - 0.5) * (x - 0.5) / 0.09) + ((y - 1.0) * (y - 1.0) / 0.11) <= 1 && Inside(x, y))
        .Ellipse(0.5, 0.45, 0.18, 0.21, "#fbdcc4")
        .Fill("#6b3a2a", (x, y) => y < 0.36 && ((x - 0.5) * (x - 0.5) / 0.045) + ((y - 0.36) * (y - 0.36) / 0.03) <= 1)
        .Circle(0.43, 0.46, 0.025, "#3a2230")
        .Circle(0.57, 0.46, 0.025, "#3a2230")
        .Ellipse(0.5, 0.56, 0.05, 0.02, "#e0607e")
        .Ring(0.5, 0.5, 0.47, 0.44, "#d8589a");

    private static IconCanvas Wear() => new IconCanvas(Size)
        .Polygon("#8e2b6e", 0.4, 0.14, 0.6, 0.14, 0.62, 0.42, 0.86, 0.9, 0.14, 0.9, 0.38, 0.42)
        .Polygon("#d84d9e", 0.41, 0.16, 0.59, 0.16, 0.6, 0.42, 0.82, 0.87, 0.18, 0.87, 0.4, 0.42)
        .Polygon("#f58cc6", 0.4, 0.42, 0.6, 0.42, 0.72, 0.68, 0.28, 0.68)
        .RoundRect(0.36, 0.4, 0.28, 0.05, 0.02, "#ffe07a")
        .Polygon("#8e2b6e", 0.4, 0.14, 0.45, 0.06, 0.47, 0.16)
        .Polygon("#8e2b6e", 0.6, 0.14, 0.55, 0.06, 0.53, 0.16);

    /// <summary>
    /// The hill is a sine wave with its crest near x = 0.4, y = 0.48; its limits of 0.14, 0.86 and
    /// 0.71 are the sky panel's own edges, so it stays in the frame.
    /// </summary>
    private static IconCanvas Photo() => new IconCanvas(Size)
        .RoundRect(0.08, 0.16, 0.84, 0.7, 0.05, "#5a4a62")
        .RoundRect(0.08, 0.13, 0.84, 0.7, 0.05, "#fbf6f0")
        .RoundRect(0.14, 0.19, 0.72, 0.52, 0.02, "#8fd0f2")
        .Circle(0.68, 0.33, 0.07, "#ffe27a")
        .Fill("#5fb85a", (x, y) => x >= 0.14 && x <= 0.86 && y <= 0.71 && y >= 0.58 - (0.1 * Math.Sin((x - 0.14) * 6)))
        .Polygon("#3f8f48", 0.14, 0.71, 0.14, 0.55, 0.34, 0.43, 0.54, 0.71);

    /// <summary>
    /// The bow's loops are not cut out: smaller ellipses in the box's colour are painted over them.
    /// </summary>
    internal static IconCanvas Gift(IconCanvas canvas) => canvas
        .RoundRect(0.14, 0.42, 0.72, 0.5, 0.04, "#7c2a8c")
        .RoundRect(0.14, 0.4, 0.72, 0.5, 0.04, "#b54ad0")
        .RoundRect(0.1, 0.3, 0.8, 0.16, 0.04, "#d36ee8")
        .RoundRect(0.44, 0.3, 0.12, 0.6, 0.0, "#ffd84a")
        .Ellipse(0.37, 0.24, 0.13, 0.08, "#ffd84a")
        .Ellipse(0.63, 0.24, 0.13, 0.08, "#ffd84a")
        .Ellipse(0.37, 0.24, 0.06, 0.03, "#b54ad0")
        .Ellipse(0.63, 0.24, 0.06, 0.03, "#b54ad0")
        .Circle(0.5, 0.28, 0.06, "#f0b62e");

    private static IconCanvas Attempts() => new IconCanvas(Size)
        .Circle(0.5, 0.52, 0.45, "#1f7a45")
        .Circle(0.5, 0.48, 0.45, "#34b36a")
        .Circle(0.5, 0.48, 0.38, "#5fd98f")
        .RoundRect(0.42, 0.24, 0.16, 0.48, 0.04, "#ffffff")
        .RoundRect(0.26, 0.4, 0.48, 0.16, 0.04, "#ffffff")
        .Ellipse(0.36, 0.3, 0.08, 0.045, "#e8ffefb0");

    /// <summary>A flame drop: round at the bottom, drawn up to a point at <paramref name="tip"/>.</summary>
    private static bool Drop(double x, double y, double cx, double cy, double radius, double tip)
    {
        if (y >= cy)
        {
            return ((x - cx) * (x - cx)) + ((y - cy) * (y - cy)) <= radius * radius;
        }

        // Height above the round part as a fraction: 0 at cy, 1 at the tip. It needs the tip above
        // cy, that is, a smaller y.
        var t = (cy - y) / (cy - tip);
        if (t > 1)
        {
            return false;
        }

        // At t = 0 this equals the radius, so the sides join the half disc without a step; at t =
        // 1 it is 0, the point.
        var half = radius * Math.Sqrt(1 - t) * (1 - (0.35 * t));
        // The sideways bend is 0 at both ends and greatest halfway. For the outer drop at t = 0.5
        // it is 0.08 and half is about 0.198, so the flame spans x from 0.382 to 0.778.
        var lean = 0.08 * Math.Sin(t * Math.PI) * (radius / 0.34);
        return Math.Abs(x - cx - lean) <= half;
    }

    /// <summary>The heart curve (x² + y² − 1)³ ≤ x²y³, centred and scaled to the size.</summary>
    private static bool HeartShape(double x, double y, double size)
    {
        // The factor 1.2 shrinks the curve: at y = 0.5 it ends at u = ±1, which for the size 0.42
        // is 0.35 from the middle.
        var u = (x - 0.5) / size * 1.2;
        var v = -(y - 0.5) / size * 1.2;
        var a = (u * u) + (v * v) - 1;
        return (a * a * a) - (u * u * v * v * v) <= 0;
    }

    /// <summary>
    /// The radius 0.44 is the inner edge of Girl's border ring.
    /// </summary>
    private static bool Inside(double x, double y) => ((x - 0.5) * (x - 0.5)) + ((y - 0.5) * (y - 0.5)) <= 0.44 * 0.44;

    /// <summary>
    /// Five outer and five inner corners alternate every 36 degrees from straight up, which fills
    /// the 20 numbers; the coin's first corner is (0.5, 0.29).
    /// </summary>
    private static double[] Star(double cx, double cy, double outer, double inner)
    {
        var points = new double[20];
        for (var i = 0; i < 10; i++)
        {
            var angle = (-Math.PI / 2) + (i * Math.PI / 5);
            var r = i % 2 == 0 ? outer : inner;
            points[2 * i] = cx + (r * Math.Cos(angle));
            points[(2 * i) + 1] = cy + (r * Math.Sin(angle));
        }

        return points;
    }
}

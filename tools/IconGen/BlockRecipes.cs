/*
 * Draws each block picture from layered vector shapes in cell fractions from 0 to 1, with y down.
 * All pairs every picture with its name and calls one recipe per kind; recipes with a layer number
 * expect 1 to 3 and vary opacity, cracks or the number of parts. Shapes are painted in call order,
 * so outlines and shadows come first and highlights last. Line, InsideRim and RoundRectInside
 * supply the strokes and hollow frames that several recipes share. No recipe uses random numbers,
 * so repeated runs draw the same shapes.
 */
namespace IconGen;

/// <summary>
/// The match-three blocks' and modifiers' pictures (content/sprites/blocks), one cell each: ice in three thicknesses,
/// stone whole and cracked, earth mounds and the treasure glimpsed under them, wafer covers, a record, chains, an
/// empty hole, glass with its sheens, dirt edge pieces and pebbles, teleport rings, the ingredient holder's tray,
/// the extended generator's mark and the wall's strip.
/// </summary>
public static class BlockRecipes
{
    /// <summary>
    /// Side of a cell in pixels. Recipes work in fractions of it, so a new value rescales them
    /// without touching their numbers; WallStrip sets its own side of 32.
    /// </summary>
    public const int Size = 96;

    /// <summary>
    /// Pictures are drawn one at a time as the caller enumerates, and enumerating again draws them
    /// again.
    /// </summary>
    public static IEnumerable<(string Name, IconCanvas Canvas)> All()
    {
        for (var layer = 1; layer <= 3; layer++)
        {
            yield return ($"ice_{layer}", Ice(layer));
        }

        // The lower number is the more damaged state, so stone_1 is the cracked picture and
        // stone_2 the whole one.
        yield return ("stone_1", Stone(cracked: true));
        yield return ("stone_2", Stone(cracked: false));
        for (var layer = 1; layer <= 3; layer++)
        {
            yield return ($"dig_{layer}", Dig(layer));
            yield return ($"dig_chip_{layer}", DigChip(layer));
            yield return ($"sandwich_{layer}", Sandwich(layer));
            yield return ($"lock_{layer}", Lock(layer));
            yield return ($"glass_{layer}", Glass(layer));
            yield return ($"glass_sheen_{layer}", Sheen(layer));
            yield return ($"dirt_{layer}", Pebbles(layer));
        }

        yield return ("vinyl", Vinyl());
        yield return ("empty", Empty());
        // The number in a corner name is the one passed to DirtPiece, where it selects which
        // corners are rounded; the plain tile passes 0.
        yield return ("dirt_tile", DirtPiece(0));
        yield return ("dirt_corner1", DirtPiece(1));
        yield return ("dirt_corner2", DirtPiece(2));
        yield return ("dirt_corner4", DirtPiece(4));
        yield return ("teleport_enter", Portal(enter: true));
        yield return ("teleport_exit", Portal(enter: false));
        yield return ("holder", Holder());
        yield return ("generator", Generator());
        yield return ("wall", WallStrip());
    }

    /// <summary>A straight stroke of the width between two points.</summary>
    private static IconCanvas Line(this IconCanvas c, double x1, double y1, double x2, double y2, double width, string colour)
    {
        // Shifts both ends sideways by half the width, at right angles to the stroke, to get four
        // corners. From (0.2, 0.24) to (0.8, 0.24) at width 0.02, nx is 0 and ny is 0.01, so the
        // band runs from y 0.23 to 0.25. The two points must differ, because the length is a
        // divisor.
        double dx = x2 - x1, dy = y2 - y1, length = Math.Sqrt((dx * dx) + (dy * dy));
        double nx = -dy / length * width / 2, ny = dx / length * width / 2;
        return c.Polygon(colour, x1 + nx, y1 + ny, x2 + nx, y2 + ny, x2 - nx, y2 - ny, x1 - nx, y1 - ny);
    }

    // Clear blue ice: the thickest layer is nearly opaque with a double rim; thinner ones show more cracks.
    private static IconCanvas Ice(int layer)
    {
        // These hex pairs are appended to six-digit colours as their alpha, so the fill drops from
        // 88 (136 of 255) at layer 3 to 38 (56 of 255) at layer 1.
        var (rim, fill) = layer switch { 3 => ("e8", "88"), 2 => ("c8", "60"), _ => ("a8", "38") };
        var c = new IconCanvas(Size)
            .Fill("#5fa8d8" + rim, (x, y) => InsideRim(x, y, 0.03, 0.14, 0.04))
            .RoundRect(0.07, 0.07, 0.86, 0.86, 0.11, "#cdeeff" + fill)
            .Polygon("#ffffff90", 0.14, 0.18, 0.42, 0.12, 0.2, 0.42)
            .Ellipse(0.7, 0.74, 0.12, 0.05, "#ffffff50");
        if (layer == 3)
        {
            c.Fill("#eaf8ff", (x, y) => InsideRim(x, y, 0.12, 0.09, 0.02));
        }

        // Cracks add up: layer 3 has none, layer 2 gets two strokes from the centre, and layer 1
        // gets those two and four more.
        if (layer <= 2)
        {
            c.Line(0.5, 0.5, 0.8, 0.2, 0.025, "#3f7fb0").Line(0.5, 0.5, 0.28, 0.82, 0.025, "#3f7fb0");
        }

        if (layer == 1)
        {
            c.Line(0.5, 0.5, 0.88, 0.62, 0.02, "#3f7fb0").Line(0.5, 0.5, 0.14, 0.56, 0.02, "#3f7fb0")
                .Line(0.66, 0.34, 0.74, 0.5, 0.015, "#3f7fb0").Line(0.38, 0.68, 0.24, 0.62, 0.015, "#3f7fb0");
        }

        return c;
    }

    /// <summary>
    /// True in the band between two rounded squares, one at inset and one at inset + width. Ice's
    /// outer rim, 0.03 with width 0.04, lies between 0.03 and 0.07. Both squares use the same
    /// radius, so the band is somewhat thicker across the corners than along the sides.
    /// </summary>
    private static bool InsideRim(double x, double y, double inset, double radius, double width)
    {
        bool In(double i) => RoundRectInside(x, y, i, i, 1 - (2 * i), 1 - (2 * i), radius);
        return In(inset) && !In(inset + width);
    }

    private static bool RoundRectInside(double x, double y, double left, double top, double w, double h, double r)
    {
        // How far the point lies past the straight part of a side, towards a corner; 0 in between.
        // With a unit square and r 0.1, the point (0.02, 0.5) gives 0.08 and 0 and is inside,
        // while (0.02, 0.02) gives 0.08 twice, and 0.0128 exceeds 0.01, so the corner is cut.
        var dx = Math.Max(Math.Max(left + r - x, x - (left + w - r)), 0);
        var dy = Math.Max(Math.Max(top + r - y, y - (top + h - r)), 0);
        return x >= left && x <= left + w && y >= top && y <= top + h && (dx * dx) + (dy * dy) <= r * r;
    }

    private static IconCanvas Stone(bool cracked)
    {
        // The dark polygon goes first and reaches a little past the grey one, leaving an outline.
        // A light facet at the upper left and a dark one at the lower right suggest light from
        // above.
        var c = new IconCanvas(Size)
            .Polygon("#3c3a44", 0.1, 0.3, 0.3, 0.08, 0.72, 0.06, 0.94, 0.3, 0.95, 0.72, 0.74, 0.95, 0.26, 0.95, 0.05, 0.72)
            .Polygon("#8a8796", 0.12, 0.3, 0.31, 0.1, 0.7, 0.09, 0.91, 0.3, 0.92, 0.7, 0.72, 0.9, 0.28, 0.9, 0.08, 0.7)
            .Polygon("#a9a6b4", 0.18, 0.3, 0.34, 0.15, 0.62, 0.14, 0.5, 0.38, 0.22, 0.5)
            .Polygon("#6e6b7a", 0.6, 0.86, 0.86, 0.66, 0.88, 0.5, 0.7, 0.72)
            .Circle(0.3, 0.24, 0.04, "#d0cdd8");
        // The strokes share their end points (0.44, 0.38) and (0.6, 0.56), so they read as one
        // branching crack; move a shared point in every stroke that uses it.
        if (cracked)
        {
            c.Line(0.5, 0.1, 0.44, 0.38, 0.035, "#2c2a33").Line(0.44, 0.38, 0.6, 0.56, 0.035, "#2c2a33")
                .Line(0.6, 0.56, 0.52, 0.9, 0.035, "#2c2a33").Line(0.44, 0.38, 0.16, 0.5, 0.03, "#2c2a33")
                .Line(0.6, 0.56, 0.9, 0.46, 0.03, "#2c2a33");
        }

        return c;
    }

    // An earth mound: a full heap at three, a lower one at two, crumbs at one.
    private static IconCanvas Dig(int layer)
    {
        var c = new IconCanvas(Size);
        switch (layer)
        {
            case 3:
                c.RoundRect(0.02, 0.02, 0.96, 0.96, 0.16, "#4a2c16").RoundRect(0.05, 0.05, 0.9, 0.9, 0.14, "#8a5a30");
                break;
            case 2:
                c.RoundRect(0.04, 0.04, 0.92, 0.92, 0.2, "#5a3a1ce8").RoundRect(0.08, 0.08, 0.84, 0.84, 0.18, "#9c6a3ae8");
                break;
            default:
                // Four separate discs instead of a filled square, so the middle of the cell stays
                // open between them.
                c.Circle(0.24, 0.26, 0.2, "#9c6a3ad0").Circle(0.72, 0.28, 0.2, "#9c6a3ad0").Circle(0.3, 0.74, 0.2, "#9c6a3ad0")
                    .Circle(0.74, 0.72, 0.2, "#9c6a3ad0");
                break;
        }

        (double X, double Y)[] crumbs = [(0.24, 0.3), (0.62, 0.22), (0.76, 0.56), (0.36, 0.66), (0.56, 0.8), (0.18, 0.78)];
        // Draws 6 crumbs at layer 3, 4 at layer 2 and 2 at layer 1, taken from the front of the
        // list. A layer above 3 would run past its end.
        for (var i = 0; i < crumbs.Length - ((3 - layer) * 2); i++)
        {
            c.Circle(crumbs[i].X, crumbs[i].Y, 0.05, "#c38b52").Circle(crumbs[i].X - 0.01, crumbs[i].Y - 0.012, 0.02, "#e2b27a");
        }

        return c;
    }

    // The buried treasure's glimpse: faint under a full mound, plain once the mound is thin.
    private static IconCanvas DigChip(int layer)
    {
        // Only the alpha changes with the layer. The three polygons, dark edge, gold face and pale
        // glint, keep their places, so the chip doesn't shift as the mound thins.
        var alpha = layer switch { 3 => "50", 2 => "90", _ => "e0" };
        return new IconCanvas(Size)
            .Polygon("#b8860b" + alpha, 0.5, 0.22, 0.76, 0.46, 0.5, 0.8, 0.24, 0.46)
            .Polygon("#ffd54a" + alpha, 0.5, 0.28, 0.7, 0.46, 0.5, 0.72, 0.3, 0.46)
            .Polygon("#fff3b0" + alpha, 0.5, 0.3, 0.6, 0.42, 0.44, 0.46);
    }

    // Wafers stacked over the chip, one per layer: the lower ones show as bands under the top one.
    private static IconCanvas Sandwich(int layer)
    {
        var c = new IconCanvas(Size);
        // Counts down so that the deepest wafer is painted first and the top one, i = 0, last.
        // With three layers the tops are at 0.22, 0.14 and 0.06; as the wafers are equally high,
        // each lower one sticks out 0.08 below the next, partly under that one's darker edge.
        for (var i = layer - 1; i >= 0; i--)
        {
            var top = 0.06 + (i * 0.08);
            c.RoundRect(0.05, top + 0.04, 0.9, 0.72, 0.12, "#6a3e16").RoundRect(0.06, top, 0.88, 0.72, 0.12, i == 0 ? "#e8b86a" : i == 1 ? "#c8914a" : "#a87434");
        }

        // The waffle grid is drawn after the wafers and fits the top one: rows at 0.24, 0.44 and
        // 0.64, columns at 0.2, 0.5 and 0.8.
        for (var k = 0; k < 3; k++)
        {
            c.Line(0.2, 0.24 + (k * 0.2), 0.8, 0.24 + (k * 0.2), 0.02, "#b07a38");
            c.Line(0.2 + (k * 0.3), 0.14, 0.2 + (k * 0.3), 0.68, 0.02, "#b07a38");
        }

        return c;
    }

    // A chain across the cell: links along a line.
    private static void Chain(IconCanvas c, double x1, double y1, double x2, double y2)
    {
        const int links = 7;
        // Including both ends gives 8 rings over 7 equal gaps, so a chain starts and stops exactly
        // on the given points.
        for (var i = 0; i <= links; i++)
        {
            var x = x1 + ((x2 - x1) * i / links);
            var y = y1 + ((y2 - y1) * i / links);
            // The dark ring is wider on both its outer and inner edge, which outlines the lighter
            // link. Alternating greys keep neighbouring links apart.
            c.Ring(x, y, 0.075, 0.04, "#3a3440").Ring(x, y, 0.065, 0.045, i % 2 == 0 ? "#c9c4d4" : "#a39db0");
        }
    }

    private static IconCanvas Lock(int layer)
    {
        var c = new IconCanvas(Size);
        Chain(c, 0.08, 0.08, 0.92, 0.92);
        if (layer >= 2)
        {
            Chain(c, 0.92, 0.08, 0.08, 0.92);
        }

        if (layer >= 3)
        {
            Chain(c, 0.04, 0.5, 0.96, 0.5);
        }

        // The padlock comes after the chains so that it covers the point (0.5, 0.5) where they
        // cross.
        return c.RoundRect(0.36, 0.46, 0.28, 0.26, 0.05, "#6a4a10").RoundRect(0.38, 0.48, 0.24, 0.22, 0.04, "#e2b440")
            .Ring(0.5, 0.46, 0.1, 0.06, "#8a8496").Circle(0.5, 0.58, 0.035, "#4a3208");
    }

    private static IconCanvas Glass(int layer)
    {
        // The panes fade with fewer layers, but the bright rim below takes no alpha suffix, so the
        // cell's edge stays clear even at layer 1.
        var alpha = layer switch { 3 => "d0", 2 => "a0", _ => "70" };
        return new IconCanvas(Size)
            .RoundRect(0.02, 0.02, 0.96, 0.96, 0.08, "#2c8fa8" + alpha)
            .RoundRect(0.07, 0.07, 0.86, 0.86, 0.06, "#8fe3ef" + alpha)
            .Fill("#e8fdff", (x, y) => InsideRim(x, y, 0.07, 0.06, 0.025));
    }

    // White streaks across the glass, one more per layer.
    private static IconCanvas Sheen(int layer)
    {
        // Each streak keeps x + y constant, at 0.6, 0.92 and 1.42, so they run parallel and stay
        // apart. A new streak should keep to this slant.
        var c = new IconCanvas(Size);
        c.Line(0.14, 0.46, 0.46, 0.14, 0.07, "#ffffffb0");
        if (layer >= 2)
        {
            c.Line(0.3, 0.62, 0.62, 0.3, 0.04, "#ffffff90");
        }

        if (layer >= 3)
        {
            c.Line(0.56, 0.86, 0.86, 0.56, 0.06, "#ffffffa0");
        }

        return c;
    }

    // Mud pieces: 0 a plain tile, 1 one rounded corner (bottom left), 2 rounded on the left, 4 all round.
    private static IconCanvas DirtPiece(int rounded)
    {
        const double r = 0.3;
        bool Inside(double x, double y)
        {
            // True when a point is farther than r from the corner's circle centre. At the bottom
            // left the centre is (0.3, 0.7): the point (0.05, 0.95) gives 0.125, above 0.09, and
            // is cut, while (0.1, 0.9) gives 0.08 and stays. It only makes sense together with the
            // side tests, since most of the tile is also farther than r.
            bool Corner(double cx, double cy) => ((x - cx) * (x - cx)) + ((y - cy) * (y - cy)) > r * r;
            var left = x < r;
            var right = x > 1 - r;
            var top = y < r;
            var bottom = y > 1 - r;
            // Numbers other than 1, 2 and 4 give the full square.
            return rounded switch
            {
                1 => !(left && bottom && Corner(r, 1 - r)),
                2 => !(left && bottom && Corner(r, 1 - r)) && !(left && top && Corner(r, r)),
                4 => !(left && bottom && Corner(r, 1 - r)) && !(left && top && Corner(r, r))
                    && !(right && top && Corner(1 - r, r)) && !(right && bottom && Corner(1 - r, 1 - r)),
                _ => true,
            };
        }

        // The second fill repeats the Inside test so that the lighter patches stop at the rounded
        // corners. The sines add up to between -3 and 3, and only values above 0.9 are painted,
        // which leaves irregular patches that come out the same on each run.
        return new IconCanvas(Size).Fill("#5e3a1ce8", Inside)
            .Fill("#7a4e2a", (x, y) => Inside(x, y) && Math.Sin(x * 23) + Math.Sin(y * 19) + Math.Sin((x + y) * 11) > 0.9);
    }

    private static IconCanvas Pebbles(int layer)
    {
        var c = new IconCanvas(Size);
        (double X, double Y, double R)[] stones = [(0.3, 0.3, 0.09), (0.68, 0.62, 0.1), (0.7, 0.26, 0.07), (0.28, 0.7, 0.08), (0.5, 0.48, 0.06), (0.84, 0.84, 0.06)];
        // Layers 1, 2 and 3 show the first 2, 4 and 6 stones, so a higher layer keeps the lower
        // one's stones in place. The list has just enough for layer 3.
        for (var i = 0; i < layer * 2; i++)
        {
            var (x, y, radius) = stones[i];
            // A dark disc slightly lower serves as shadow, and the highlight's offset and size
            // follow the radius, so stones of different sizes look alike.
            c.Circle(x, y + 0.015, radius, "#3e2612").Circle(x, y, radius, "#a57a4c").Circle(x - (radius * 0.3), y - (radius * 0.3), radius * 0.35, "#c9a070");
        }

        return c;
    }

    /// <summary>
    /// The first disc sits 0.02 lower, so a dark edge shows beneath the record. Grooves are rings
    /// 0.01 wide, and the see-through glare comes last to lie over both grooves and label.
    /// </summary>
    private static IconCanvas Vinyl() => new IconCanvas(Size)
        .Circle(0.5, 0.52, 0.46, "#0c0a10")
        .Circle(0.5, 0.5, 0.46, "#201c28")
        .Ring(0.5, 0.5, 0.4, 0.39, "#3a3446")
        .Ring(0.5, 0.5, 0.33, 0.32, "#3a3446")
        .Ring(0.5, 0.5, 0.27, 0.26, "#3a3446")
        .Circle(0.5, 0.5, 0.19, "#e2456e")
        .Circle(0.5, 0.5, 0.04, "#0c0a10")
        .Polygon("#ffffff30", 0.2, 0.22, 0.32, 0.12, 0.5, 0.5);

    /// <summary>
    /// The inner rectangles leave wider gaps at the top (0.08 and 0.04) than at the bottom (0.04
    /// and 0.02), which makes the cell look sunken.
    /// </summary>
    private static IconCanvas Empty() => new IconCanvas(Size)
        .RoundRect(0.02, 0.02, 0.96, 0.96, 0.12, "#15101c")
        .RoundRect(0.08, 0.1, 0.84, 0.84, 0.1, "#2a2234")
        .RoundRect(0.1, 0.14, 0.8, 0.78, 0.08, "#1c1624");

    // The entry ring lies along the cell's bottom, the exit's along its top, each with its arrow; drawn in greys that
    // the game tints with the pair's colour.
    private static IconCanvas Portal(bool enter)
    {
        var y = enter ? 0.76 : 0.24;
        var (dark, light) = ("#5a5a5a", "#ffffff");
        var c = new IconCanvas(Size)
            .Ellipse(0.5, y, 0.46, 0.12, dark + "d0")
            .Ellipse(0.5, y, 0.4, 0.08, light)
            .Ellipse(0.5, y, 0.3, 0.05, dark);
        // The arrow points down in both pictures, as tip is always below back. On entry it runs
        // from 0.46 to 0.74 and ends at the ring at 0.76; on exit it starts at 0.26, just under
        // the ring at 0.24, and ends at 0.54.
        var tip = enter ? y - 0.02 : y + 0.3;
        var back = enter ? y - 0.3 : y + 0.02;
        // The height halfway between back and tip is where the shaft, 0.42 to 0.58 wide, broadens
        // into the head, 0.34 to 0.66.
        return c.Polygon(light + "c0", 0.42, back, 0.58, back, 0.58, (back + tip) / 2, 0.66, (back + tip) / 2, 0.5, tip, 0.34, (back + tip) / 2, 0.42, (back + tip) / 2);
    }

    /// <summary>
    /// The arrow's tip stops at 0.72, short of the tray's top at 0.78, so the two stay separate
    /// shapes.
    /// </summary>
    private static IconCanvas Holder() => new IconCanvas(Size)
        .RoundRect(0.12, 0.78, 0.76, 0.16, 0.06, "#2f6b1e")
        .RoundRect(0.14, 0.78, 0.72, 0.12, 0.05, "#7bd34a")
        .Polygon("#7bd34ac0", 0.34, 0.5, 0.66, 0.5, 0.5, 0.72);

    /// <summary>
    /// The star's long points alternate with inner corners close to its centre. Everything lies
    /// above y 0.27, leaving the rest of the cell unpainted.
    /// </summary>
    private static IconCanvas Generator() => new IconCanvas(Size)
        .Ring(0.5, 0.14, 0.12, 0.08, "#ffd54ac0")
        .Polygon("#fff3b0", 0.5, 0.02, 0.54, 0.12, 0.64, 0.14, 0.54, 0.17, 0.5, 0.27, 0.46, 0.17, 0.36, 0.14, 0.46, 0.12);

    // The wall strip: a light core fading to a dark rim on every side, so it reads along or across.
    private static IconCanvas WallStrip()
    {
        var c = new IconCanvas(32);
        string[] shades = ["#1c1426", "#3b2f4a", "#6a5a7e", "#9c8cb0", "#c8bcd8", "#e6def0"];
        // Paints from the largest, darkest shape inwards, each leaving a border of 0.07; in
        // reverse order the dark one would cover the rest. The inset must stay below 0.5, and six
        // shades reach 0.35.
        for (var i = 0; i < shades.Length; i++)
        {
            var inset = i * 0.07;
            c.RoundRect(inset, inset, 1 - (2 * inset), 1 - (2 * inset), 0.18, shades[i]);
        }

        return c;
    }
}

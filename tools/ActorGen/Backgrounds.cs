/*
 * Paints the interface's backgrounds from flat shapes, back to front, so a later shape covers an
 * earlier one. Positions and sizes are fractions of the canvas, with y growing downwards, and a
 * width fraction is therefore fewer pixels than the same height fraction. `All` pairs each picture
 * with its name and draws it when the enumeration reaches it. Profile and Bath are full pictures;
 * the other three are layers whose coordinates follow the tub and walls in `Bath`, so moving those
 * means moving the layers' shapes too.
 */
using IconGen;

namespace ActorGen;

/// <summary>The backgrounds the interface shows behind a girl, in the girls' flat style, 360 x 640.</summary>
public static class Backgrounds
{
    public const int Width = 360;
    public const int Height = 640;

    public static IEnumerable<(string Name, IconCanvas Canvas)> All()
    {
        yield return ("Profile", Profile());
        yield return ("Bath", Bath());
        yield return ("BathPetals", BathPetals());
        yield return ("BathCandles", BathCandles());
        yield return ("BathLights", BathLights());
    }

    /// <summary>Her room in the evening: a rose wall with small hearts, a window onto the town, string lights, a bed.</summary>
    internal static IconCanvas Profile()
    {
        var c = new IconCanvas(Width, Height);
        Gradient(c, 0, 0.72, "#f7b6cf", "#b8609a");
        for (var row = 0; row < 9; row++)
        {
            for (var col = 0; col < 6; col++)
            {
                // Odd rows shift by 0.085, half the 0.17 spacing, which staggers the hearts. The
                // last row sits at 0.05 + 8 * 0.08 = 0.69, just above the floor at 0.72.
                Heart(c, 0.08 + (col * 0.17) + (row % 2 * 0.085), 0.05 + (row * 0.08), 0.018, "#ffffff30");
            }
        }

        c.Box(0.2, 0.14, 0.6, 0.3, "#7a3a6a");
        // The sky fills the frame drawn before it and leaves a border: 0.22 to 0.78 inside 0.2 to
        // 0.8.
        Gradient(c, 0.15, 0.42, "#2c3a78", "#e79a7c", 0.22, 0.78);
        c.Oval(0.66, 0.21, 0.05, 0.028, "#fff2c8");
        foreach (var (x, h) in new[] { (0.24, 0.08), (0.32, 0.12), (0.42, 0.06), (0.5, 0.1), (0.6, 0.07), (0.7, 0.11) })
        {
            c.Box(x, 0.42 - h, 0.08, h, "#3a2a52");
            c.Box(x + 0.025, 0.42 - h + 0.02, 0.015, 0.01, "#ffd27a");
        }

        // The window bars come after the town to lie in front of it, and the curtains after the
        // bars to hide the frame's sides.
        c.Box(0.495, 0.15, 0.01, 0.28, "#7a3a6a").Box(0.22, 0.285, 0.56, 0.008, "#7a3a6a");
        c.Poly("#e0588a", 0.16, 0.12, 0.3, 0.12, 0.26, 0.47, 0.14, 0.47).Poly("#e0588a", 0.84, 0.12, 0.7, 0.12, 0.74, 0.47, 0.86, 0.47);
        c.Box(0.12, 0.11, 0.76, 0.014, "#5a2a4a");
        for (var i = 0; i < 11; i++)
        {
            var x = 0.06 + (i * 0.088);
            // The sine makes the string sag and rise by 0.025 around 0.07, while x runs evenly
            // from 0.06 to 0.94.
            var y = 0.07 + (0.025 * Math.Sin(i * 0.9));
            c.Oval(x, y, 0.012, 0.007, i % 2 == 0 ? "#ffe27a" : "#ffb3d1");
        }

        // Painted after the wall, whose gradient runs slightly past 0.72; the floor covers that
        // overrun.
        Gradient(c, 0.72, 1, "#8a4a6a", "#5a2e48");
        c.Box(0, 0.72, 1, 0.008, "#4a2238");
        c.Box(0.52, 0.6, 0.46, 0.2, "#f4e6f0").Box(0.52, 0.56, 0.46, 0.05, "#ffffff").Box(0.52, 0.66, 0.46, 0.14, "#e87aa8");
        c.Oval(0.62, 0.575, 0.07, 0.025, "#ffd6e6");
        c.Oval(0.3, 0.88, 0.26, 0.05, "#c86a94").Oval(0.3, 0.88, 0.2, 0.035, "#e08ab0");
        return c;
    }

    /// <summary>A warm bathroom: blue tiles, a tub full of foam, a plant and rising steam.</summary>
    internal static IconCanvas Bath()
    {
        var c = new IconCanvas(Width, Height);
        Gradient(c, 0, 1, "#bfe6f2", "#7fb8d6");
        for (var row = 0; row < 16; row++)
        {
            for (var col = 0; col < 8; col++)
            {
                // A cell is 0.125 by 0.045 and its tile 0.008 smaller each way, so the gradient
                // beneath shows as joints. Eight columns fill the width, and sixteen rows end at
                // 0.72, where the floor begins.
                c.Box((col * 0.125) + 0.004, (row * 0.045) + 0.004, 0.117, 0.037, row % 2 == col % 2 ? "#d6f1fa" : "#c4e8f4");
            }
        }

        c.Box(0, 0.72, 1, 0.28, "#e8d2c0");
        for (var col = 0; col < 6; col++)
        {
            c.Box((col * 0.2) + 0.005, 0.725, 0.19, 0.27, col % 2 == 0 ? "#f0ddce" : "#e2c8b4");
        }

        c.Oval(0.5, 0.62, 0.46, 0.05, "#ffffff");
        c.Poly("#ffffff", 0.06, 0.62, 0.94, 0.62, 0.88, 0.8, 0.12, 0.8);
        c.Poly("#e6eef4", 0.1, 0.74, 0.9, 0.74, 0.88, 0.8, 0.12, 0.8);
        c.Box(0.16, 0.8, 0.04, 0.03, "#d9b44a").Box(0.8, 0.8, 0.04, 0.03, "#d9b44a");
        foreach (var (x, y, r) in new[] { (0.18, 0.6, 0.07), (0.3, 0.585, 0.09), (0.45, 0.595, 0.08), (0.6, 0.58, 0.1), (0.75, 0.6, 0.075), (0.86, 0.605, 0.05) })
        {
            // 0.5625 is 360 / 640: it turns a width fraction into the height fraction of equal
            // pixels, so the foam bubbles are round.
            c.Oval(x, y, r, r * 0.5625, "#fdfcff").Oval(x - (r * 0.3), y - (r * 0.2), r * 0.3, r * 0.17, "#ffffff");
        }

        c.Box(0.84, 0.3, 0.016, 0.26, "#b0b8c0").Oval(0.85, 0.3, 0.04, 0.012, "#c8d0d8");
        c.Poly("#c06a3a", 0.04, 0.56, 0.14, 0.56, 0.125, 0.64, 0.055, 0.64);
        foreach (var (x, y) in new[] { (0.06, 0.48), (0.1, 0.45), (0.13, 0.5), (0.08, 0.52), (0.11, 0.54) })
        {
            c.Oval(x, y, 0.03, 0.035, "#3f9a5a");
        }

        foreach (var (x, y) in new[] { (0.3, 0.44), (0.36, 0.36), (0.5, 0.4), (0.56, 0.3), (0.68, 0.42) })
        {
            c.Oval(x, y, 0.06, 0.03, "#ffffff40");
        }

        c.Box(0.36, 0.08, 0.28, 0.18, "#f2f8fb").Box(0.375, 0.09, 0.25, 0.16, "#a8d8ea");
        c.Poly("#ffffff70", 0.4, 0.24, 0.47, 0.1, 0.5, 0.1, 0.43, 0.24);
        return c;
    }

    /// <summary>Laid over the bath: rose petals on the foam and a rose on the rim.</summary>
    internal static IconCanvas BathPetals()
    {
        var c = new IconCanvas(Width, Height);
        foreach (var (x, y) in new[] { (0.2, 0.57), (0.27, 0.6), (0.38, 0.56), (0.47, 0.59), (0.55, 0.555), (0.63, 0.6), (0.7, 0.565), (0.8, 0.59), (0.33, 0.63), (0.58, 0.63) })
        {
            // The petals keep to y 0.555 to 0.63, where the bath has its foam and rim.
            c.Oval(x, y, 0.022, 0.011, "#e0457b").Oval(x + 0.006, y - 0.002, 0.01, 0.005, "#f27aa2");
        }

        c.Oval(0.9, 0.61, 0.035, 0.02, "#c92a5c").Oval(0.9, 0.605, 0.018, 0.01, "#f0508a");
        c.Box(0.885, 0.62, 0.008, 0.05, "#3f9a5a");
        return c;
    }

    /// <summary>Laid over the bath: three lit candles on the tub's rim and their glow.</summary>
    internal static IconCanvas BathCandles()
    {
        var c = new IconCanvas(Width, Height);
        foreach (var (x, h) in new[] { (0.12, 0.06), (0.2, 0.045), (0.79, 0.055) })
        {
            // The glow comes first, so the candle and flame stay clear on top of it. Each candle
            // stands on y = 0.6: with h = 0.06 it starts at 0.54 and its flame is centred at
            // 0.528.
            c.Oval(x, 0.6 - h - 0.02, 0.05, 0.03, "#ffd27a40");
            c.Box(x - 0.018, 0.6 - h, 0.036, h, "#fff4e0").Box(x - 0.018, 0.6 - h, 0.036, 0.006, "#f0dcc0");
            c.Oval(x, 0.6 - h - 0.012, 0.008, 0.012, "#ffb347").Oval(x, 0.6 - h - 0.009, 0.004, 0.006, "#fff2a8");
        }

        return c;
    }

    /// <summary>Laid over the bath: a string of warm lights across the tiles and a soft evening glow.</summary>
    internal static IconCanvas BathLights()
    {
        var c = new IconCanvas(Width, Height);
        // The faint tint stops at 0.72 to leave the floor alone, and comes before the bulbs so
        // they keep their full colour.
        c.Box(0, 0, 1, 0.72, "#ff9a5a18");
        for (var i = 0; i < 12; i++)
        {
            var x = 0.04 + (i * 0.084);
            var y = 0.3 + (0.03 * Math.Sin(i * 0.8));
            c.Oval(x, y, 0.016, 0.009, i % 2 == 0 ? "#ffe27a" : "#ffb3d1").Oval(x, y, 0.03, 0.017, "#ffe27a30");
        }

        return c;
    }

    private static void Heart(IconCanvas c, double cx, double cy, double r, string colour)
    {
        // Two lobes half a radius either side of the centre overlap slightly in the middle; the
        // triangle below closes them to a point. Width / Height keeps the lobes round: r = 0.018
        // gives about 3.9 pixels both ways.
        c.Oval(cx - (r * 0.5), cy, r * 0.6, r * 0.6 * Width / Height, colour).Oval(cx + (r * 0.5), cy, r * 0.6, r * 0.6 * Width / Height, colour);
        c.Poly(colour, cx - (r * 1.05), cy + 0.003, cx + (r * 1.05), cy + 0.003, cx, cy + (r * 1.1));
    }

    /// <summary>
    /// Stacks 48 flat strips between `top` and `bottom`. Both colours must be #rrggbb, as the
    /// mixing drops an alpha part.
    /// </summary>
    internal static void Gradient(IconCanvas c, double top, double bottom, string from, string to, double left = 0, double right = 1)
    {
        const int Steps = 48;
        for (var i = 0; i < Steps; i++)
        {
            var y0 = top + ((bottom - top) * i / Steps);
            var y1 = top + ((bottom - top) * (i + 1) / Steps);
            // The extra 0.004, about 2.6 pixels, overlaps the next strip so rounding leaves no
            // gap; the last strip passes `bottom` by as much. Dividing by 47 makes the first strip
            // exactly `from` and the last exactly `to`.
            c.Box(left, y0, right - left, (y1 - y0) + 0.004, Colours.Mix(from, to, i / (double)(Steps - 1)));
        }
    }
}

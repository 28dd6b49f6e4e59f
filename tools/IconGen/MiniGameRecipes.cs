/*
 * Draws the mini-games' sprites as stacks of filled shapes, painted in call order, so a later
 * shape covers or tints the earlier ones. Program walks All, which builds a canvas only when its
 * entry is asked for, and saves it under the entry's name. The drawing methods change the canvas
 * they are given and return the same one, which is why some calls are chained and others ignore
 * the result.
 */
using System.Globalization;

namespace IconGen;

/// <summary>
/// The mini-games' pictures (content/sprites/minigames): the two entry icons, the studio's camera, flash, spot and
/// photo with its torn halves, the bath's ladle, lid, water and bubble, and both windows' backdrops.
/// </summary>
public static class MiniGameRecipes
{
    /// <summary>
    /// Side of the square sprites in pixels. Shapes are given in fractions, so another value
    /// changes the resolution, not the layout.
    /// </summary>
    public const int Size = 128;

    public static IEnumerable<(string Name, IconCanvas Canvas)> All()
    {
        yield return ("photo_icon", PhotoIcon());
        yield return ("bath_icon", BathIcon());
        yield return ("camera", Camera(new IconCanvas(Size)));
        yield return ("flash", Flash());
        yield return ("spot", Spot());
        yield return ("glow", Glow());
        yield return ("warning", Warning());
        // Both halves' tests include the cut at 0.5, yet no sample lands on it: the nearest lie at
        // 63.875 and 64.125 pixels, so the card's halves meet without overlapping.
        yield return ("polaroid", Polaroid(new IconCanvas(Size), 0, 1));
        yield return ("polaroid_left", Polaroid(new IconCanvas(Size), 0, 0.5));
        yield return ("polaroid_right", Polaroid(new IconCanvas(Size), 0.5, 1));
        yield return ("ladle", Ladle());
        yield return ("lid", Lid());
        yield return ("water", Water());
        yield return ("bubble", Bubble());
        yield return ("studio_back", StudioBack());
        yield return ("bath_back", BathBack());
    }

    private static IconCanvas PhotoIcon() => Camera(new IconCanvas(Size)
        .Circle(0.5, 0.52, 0.47, "#7a2a5e")
        .Circle(0.5, 0.5, 0.47, "#e86ea4")
        .Circle(0.5, 0.5, 0.4, "#f7a8cb"));

    private static IconCanvas BathIcon() => new IconCanvas(Size)
        .Circle(0.5, 0.52, 0.47, "#1d5f6a")
        .Circle(0.5, 0.5, 0.47, "#3fb2b8")
        .Circle(0.5, 0.5, 0.4, "#8fe0de")
        .Polygon("#8a5a2c", 0.26, 0.46, 0.74, 0.46, 0.68, 0.8, 0.32, 0.8)
        .Polygon("#b77b3e", 0.29, 0.48, 0.71, 0.48, 0.66, 0.77, 0.34, 0.77)
        .Ellipse(0.5, 0.47, 0.24, 0.06, "#4fb6e8")
        .Ellipse(0.46, 0.46, 0.1, 0.02, "#c8f0ffc0")
        .RoundRect(0.62, 0.24, 0.06, 0.26, 0.02, "#8a5a2c")
        .Circle(0.34, 0.3, 0.06, "#ffffffc0")
        .Circle(0.44, 0.22, 0.04, "#ffffffa0")
        .Ring(0.34, 0.3, 0.06, 0.05, "#ffffff");

    /// <summary>A boxy camera with a lens and a flash, drawn over whatever is there.</summary>
    private static IconCanvas Camera(IconCanvas c) => c
        .RoundRect(0.18, 0.33, 0.64, 0.44, 0.06, "#2b2233")
        .RoundRect(0.18, 0.31, 0.64, 0.44, 0.06, "#4a3f58")
        .RoundRect(0.24, 0.25, 0.18, 0.1, 0.03, "#4a3f58")
        .RoundRect(0.62, 0.26, 0.12, 0.08, 0.02, "#fff1a8")
        .Circle(0.5, 0.53, 0.17, "#1d1724")
        .Circle(0.5, 0.53, 0.13, "#5e8fd0")
        .Circle(0.5, 0.53, 0.07, "#223a66")
        .Circle(0.46, 0.49, 0.03, "#d8ecff")
        .RoundRect(0.22, 0.4, 0.08, 0.04, 0.01, "#e86ea4");

    private static IconCanvas Flash()
    {
        var c = new IconCanvas(Size).Circle(0.5, 0.5, 0.48, "#fff6c830").Circle(0.5, 0.5, 0.36, "#fff3a060");
        return c.Polygon("#fffbe0", Star(0.5, 0.5, 0.46, 0.16, 8)).Circle(0.5, 0.5, 0.16, "#ffffff");
    }

    private static IconCanvas Spot() => new IconCanvas(Size)
        .Ellipse(0.5, 0.5, 0.48, 0.48, "#ffffff10")
        .Ellipse(0.5, 0.5, 0.4, 0.4, "#ffffff18")
        .Ellipse(0.5, 0.5, 0.3, 0.3, "#ffe6f220")
        .Ring(0.5, 0.5, 0.42, 0.4, "#ffd0e860");

    private static IconCanvas Glow()
    {
        var c = new IconCanvas(Size);
        // Ten discs shrink from radius 0.48 to 0.12. Each has alpha 0x18, about 0.09, and they
        // build up where they overlap: faint at the rim, about 0.6 in the centre.
        for (var i = 0; i < 10; i++)
        {
            c.Circle(0.5, 0.5, 0.48 - (i * 0.04), "#fff0f818");
        }

        return c;
    }

    /// <summary>
    /// Only rings are drawn, so the picture stays transparent within radius 0.36.
    /// </summary>
    private static IconCanvas Warning() => new IconCanvas(Size)
        .Ring(0.5, 0.5, 0.48, 0.4, "#ff3b5c")
        .Ring(0.5, 0.5, 0.4, 0.36, "#ff8fa380")
        .Ring(0.5, 0.5, 0.48, 0.46, "#ffd0d8");

    /// <summary>A photo card with a heart, or the part of it between two fractions of its width (a torn half).</summary>
    private static IconCanvas Polaroid(IconCanvas c, double from, double to)
    {
        bool Part(double x) => x >= from && x <= to;
        // The shadow's cut moves by the same 0.02 as its outline: the left half's card ends at 0.5
        // and its shadow at 0.52, leaving a dark strip along the tear.
        c.Fill("#3a2a40", (x, y) => Part(x - 0.02) && x >= 0.14 && x <= 0.88 && y >= 0.12 && y <= 0.9);
        c.Fill("#fbf6f0", (x, y) => Part(x) && x >= 0.12 && x <= 0.86 && y >= 0.1 && y <= 0.88);
        c.Fill("#f3b6cf", (x, y) => Part(x) && x >= 0.18 && x <= 0.8 && y >= 0.16 && y <= 0.7);
        c.Fill("#e23f6e", (x, y) => Part(x) && HeartShape(x, y, 0.5, 0.43, 0.2));
        return c;
    }

    private static IconCanvas Ladle() => new IconCanvas(Size)
        .Polygon("#5e3a1a", 0.12, 0.28, 0.88, 0.28, 0.8, 0.94, 0.2, 0.94)
        .Polygon("#a86d35", 0.15, 0.3, 0.85, 0.3, 0.78, 0.91, 0.22, 0.91)
        .Polygon("#c58a4c", 0.3, 0.3, 0.42, 0.3, 0.4, 0.91, 0.3, 0.91)
        .RoundRect(0.13, 0.42, 0.74, 0.05, 0.01, "#6e4420")
        .RoundRect(0.16, 0.74, 0.68, 0.05, 0.01, "#6e4420")
        .Ellipse(0.5, 0.29, 0.38, 0.07, "#3d2410");

    private static IconCanvas Lid() => new IconCanvas(Size)
        .Ellipse(0.5, 0.62, 0.44, 0.12, "#5e3a1a")
        .Ellipse(0.5, 0.58, 0.44, 0.12, "#b77b3e")
        .Ellipse(0.44, 0.55, 0.22, 0.04, "#d79e62")
        .RoundRect(0.44, 0.36, 0.12, 0.18, 0.03, "#6e4420")
        .Ellipse(0.5, 0.36, 0.09, 0.05, "#8a5a2c");

    private static IconCanvas Water() => new IconCanvas(Size)
        .Ellipse(0.5, 0.5, 0.36, 0.1, "#1f78b8")
        .Ellipse(0.5, 0.49, 0.33, 0.08, "#4fb6e8")
        .Ellipse(0.42, 0.47, 0.12, 0.025, "#c8f0ff")
        .Ellipse(0.62, 0.52, 0.06, 0.015, "#a0dcffc0");

    private static IconCanvas Bubble() => new IconCanvas(Size)
        .Circle(0.5, 0.5, 0.44, "#d8f4ff40")
        .Ring(0.5, 0.5, 0.44, 0.4, "#ffffffd0")
        .Ellipse(0.36, 0.34, 0.1, 0.06, "#ffffffe0")
        .Circle(0.62, 0.68, 0.04, "#ffffff90");

    /// <summary>
    /// The canvas is not square, so one radius gives two lengths: the circles of 0.03 reach 5.4
    /// pixels sideways but 9.6 up and down.
    /// </summary>
    private static IconCanvas StudioBack()
    {
        var c = Gradient(new IconCanvas(180, 320), "#2a1638", "#5a2a5e", 0, 0.62);
        c = Gradient(c, "#3b2036", "#1e1222", 0.62, 1);
        // The beams must follow the opaque gradients, which would hide them. They stand 0.2 apart
        // but are 0.28 wide at the foot, so neighbours overlap and look brighter low down.
        for (var i = 0; i < 5; i++)
        {
            var x = 0.1 + (i * 0.2);
            c.Polygon("#fff2c80c", x - 0.02, 0, x + 0.02, 0, x + 0.14, 0.62, x - 0.14, 0.62);
        }

        return c.RoundRect(0.0, 0.6, 1.0, 0.02, 0, "#7a4a6a")
            .RoundRect(0.08, 0.04, 0.84, 0.012, 0, "#1a0f20")
            .Circle(0.1, 0.05, 0.03, "#1a0f20")
            .Circle(0.3, 0.05, 0.03, "#1a0f20")
            .Circle(0.5, 0.05, 0.03, "#1a0f20")
            .Circle(0.7, 0.05, 0.03, "#1a0f20")
            .Circle(0.9, 0.05, 0.03, "#1a0f20");
    }

    private static IconCanvas BathBack()
    {
        var c = Gradient(new IconCanvas(180, 320), "#16424c", "#2f7f86", 0, 0.55);
        // Eleven rows 0.05 apart end at 0.546, just above the wall's lower edge at 0.55.
        for (var row = 0; row < 11; row++)
        {
            for (var col = 0; col < 6; col++)
            {
                c.RoundRect((col * 0.1667) + 0.008, (row * 0.05) + 0.004, 0.15, 0.042, 0.004, "#ffffff10");
            }
        }

        // The wood has to come before the water, whose larger ellipse spans 0.53 to 0.63 and so
        // crosses the edge between wall and wood.
        c = Gradient(c, "#8a5a2c", "#5e3a1a", 0.55, 1);
        c.Ellipse(0.5, 0.58, 0.6, 0.05, "#3a8fc0").Ellipse(0.5, 0.575, 0.55, 0.035, "#6cc6ea");
        for (var i = 0; i < 6; i++)
        {
            c.RoundRect(0, 0.62 + (i * 0.065), 1, 0.008, 0, "#4a2c12");
        }

        return c;
    }

    /// <summary>Bands from the top colour to the bottom one between two heights.</summary>
    private static IconCanvas Gradient(IconCanvas c, string top, string bottom, double from, double to)
    {
        const int bands = 48;
        var a = Rgb(top);
        var b = Rgb(bottom);
        for (var i = 0; i < bands; i++)
        {
            // Dividing by 47, not 48, gives the first band exactly the top colour and the last
            // exactly the bottom one.
            var t = i / (double)(bands - 1);
            var colour = string.Create(CultureInfo.InvariantCulture, $"#{Mix(a.R, b.R, t):x2}{Mix(a.G, b.G, t):x2}{Mix(a.B, b.B, t):x2}");
            var y0 = from + ((to - from) * i / bands);
            var y1 = from + ((to - from) * (i + 1) / bands);
            // A band runs 0.002 past its end, under the next one, so less of what lies beneath
            // shows through at a pixel two bands share. The box limits the test to the band's rows
            // and a small margin.
            c.Fill(colour, (x, y) => y >= y0 && y <= y1 + 0.002, 0, y0, 1, Math.Min(1, y1 + 0.002));
        }

        return c;
    }

    /// <summary>
    /// With t from 0 to 1 the result stays between a and b, so it fits two hex digits: 42 to 90 at
    /// t = 10/47 gives 52, written 34.
    /// </summary>
    private static int Mix(int a, int b, double t) => (int)Math.Round(a + ((b - a) * t));

    /// <summary>
    /// Reads the digit pairs at 1, 3 and 5, so an alpha pair after them would be ignored.
    /// </summary>
    private static (int R, int G, int B) Rgb(string hex) => (
        int.Parse(hex.AsSpan(1, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture),
        int.Parse(hex.AsSpan(3, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture),
        int.Parse(hex.AsSpan(5, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture));

    /// <summary>
    /// The curve (u² + v² − 1)³ ≤ u²v³, with v negated because y runs down. At the centre's height
    /// it ends at u = ±1, or size / 1.2 to each side: 0.167 for the size 0.2.
    /// </summary>
    private static bool HeartShape(double x, double y, double cx, double cy, double size)
    {
        var u = (x - cx) / size * 1.2;
        var v = -(y - cy) / size * 1.2;
        var a = (u * u) + (v * v) - 1;
        return (a * a * a) - (u * u * v * v * v) <= 0;
    }

    /// <summary>
    /// Corners alternate between the two radii, starting straight up. Eight points make 16 corners,
    /// 22.5 degrees apart, and so 32 numbers, x and y in turn.
    /// </summary>
    private static double[] Star(double cx, double cy, double outer, double inner, int points)
    {
        var result = new double[points * 4];
        for (var i = 0; i < points * 2; i++)
        {
            var angle = (-Math.PI / 2) + (i * Math.PI / points);
            var r = i % 2 == 0 ? outer : inner;
            result[2 * i] = cx + (r * Math.Cos(angle));
            result[(2 * i) + 1] = cy + (r * Math.Sin(angle));
        }

        return result;
    }
}

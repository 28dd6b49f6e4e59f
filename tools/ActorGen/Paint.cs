/*
 * Turns simple shapes into calls to the canvas's Fill, giving each one a point test and a box that
 * encloses it. Oval, Box, Arc and Poly build their own test and box, while Pair and OvalPair call
 * Poly or Oval twice to add the mirror image. The public methods return the canvas, so calls chain
 * in drawing order.
 */
using IconGen;

namespace ActorGen;

/// <summary>Shapes over a canvas with their boxes, so only the pixels near a shape are tested (coordinates 0..1, y down).</summary>
public static class Paint
{
    public static IconCanvas Oval(this IconCanvas c, double cx, double cy, double rx, double ry, string colour) =>
        c.Fill(colour, (x, y) => (Sq((x - cx) / rx) + Sq((y - cy) / ry)) <= 1.0, cx - rx, cy - ry, cx + rx, cy + ry);

    /// <summary>
    /// Corners come as x, y pairs, so the count must be even.
    /// </summary>
    public static IconCanvas Poly(this IconCanvas c, string colour, params double[] p)
    {
        // The box starts inside out so that the corners set its sides: x values 0.42 and 0.58 end
        // as l 0.42 and r 0.58.
        double l = 1, t = 1, r = 0, b = 0;
        for (int i = 0; i < p.Length; i += 2)
        {
            l = Math.Min(l, p[i]);
            r = Math.Max(r, p[i]);
            t = Math.Min(t, p[i + 1]);
            b = Math.Max(b, p[i + 1]);
        }

        return c.Fill(colour, (x, y) => Inside(p, x, y), l, t, r, b);
    }

    /// <summary>A polygon and its mirror image across the middle (x becomes 1 - x).</summary>
    public static IconCanvas Pair(this IconCanvas c, string colour, params double[] p)
    {
        // Mirroring a copy keeps p intact for the first Poly call.
        var m = (double[])p.Clone();
        for (int i = 0; i < m.Length; i += 2)
        {
            m[i] = 1 - m[i];
        }

        return c.Poly(colour, p).Poly(colour, m);
    }

    public static IconCanvas OvalPair(this IconCanvas c, double cx, double cy, double rx, double ry, string colour) =>
        c.Oval(cx, cy, rx, ry, colour).Oval(1 - cx, cy, rx, ry, colour);

    public static IconCanvas Box(this IconCanvas c, double left, double top, double width, double height, string colour) =>
        c.Fill(colour, (x, y) => x >= left && x <= left + width && y >= top && y <= top + height, left, top, left + width, top + height);

    /// <summary>A band between two curves of x: a smile, a brow, a closed eye.</summary>
    public static IconCanvas Arc(this IconCanvas c, double cx, double cy, double rx, double ry, double thickness, bool up, string colour) =>
        c.Fill(colour, (x, y) =>
        {
            var dx = (x - cx) / rx;
            if (dx < -1 || dx > 1)
            {
                return false;
            }

            // As y grows downwards, up subtracts: the middle reaches cy - ry and the ends stay at
            // cy.
            var curve = cy + ((up ? -1 : 1) * ry * (1 - (dx * dx)));
            // Half the band's height tapers from thickness at the middle to 0.4 of it at the tips.
            return Math.Abs(y - curve) <= thickness * (0.4 + (0.6 * (1 - (dx * dx))));
        }, cx - rx, cy - ry - thickness, cx + rx, cy + ry + thickness);

    private static bool Inside(double[] p, double x, double y)
    {
        var inside = false;
        var n = p.Length / 2;
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            double xi = p[2 * i], yi = p[(2 * i) + 1], xj = p[2 * j], yj = p[(2 * j) + 1];
            // An edge counts when it spans y and crosses right of x; an odd count means inside.
            // Level edges fail the first test, which avoids dividing by zero.
            if ((yi > y) != (yj > y) && x < ((xj - xi) * (y - yi) / (yj - yi)) + xi)
            {
                inside = !inside;
            }
        }

        return inside;
    }

    private static double Sq(double v) => v * v;
}

namespace IconGen;

/// <summary>
/// A square RGBA picture painted with filled shapes, each given as an inside test over coordinates from 0 to 1
/// (x to the right, y down). Edges are smoothed by sampling every pixel on a 4 x 4 grid.
/// </summary>
public sealed class IconCanvas
{
    private const int Samples = 4;

    // Where Within puts the shapes drawn now: their square's top-left corner and side, in picture units.
    private double placeLeft;
    private double placeTop;
    private double placeScale = 1;

    public IconCanvas(int size)
        : this(size, size)
    {
    }

    /// <summary>A picture of any proportions; shape coordinates still run from 0 to 1 along each side.</summary>
    public IconCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Rows from the top, four bytes a pixel (red, green, blue, alpha), not premultiplied.</summary>
    public byte[] Pixels { get; }

    /// <summary>Paints the colour (#rrggbb or #rrggbbaa) over every point the test calls inside.</summary>
    public IconCanvas Fill(string colour, Func<double, double, bool> inside) => Fill(colour, inside, 0, 0, 1, 1);

    /// <summary>
    /// Runs <paramref name="draw"/> with its shapes shrunk into the square of the side <paramref name="scale"/> whose
    /// top-left corner is (<paramref name="left"/>, <paramref name="top"/>): a whole icon's recipe drawn as a piece
    /// of a larger one. Nested placements multiply.
    /// </summary>
    public IconCanvas Within(double left, double top, double scale, Action<IconCanvas> draw)
    {
        ArgumentNullException.ThrowIfNull(draw);
        var saved = (placeLeft, placeTop, placeScale);
        (placeLeft, placeTop, placeScale) = (placeLeft + (left * placeScale), placeTop + (top * placeScale), placeScale * scale);
        draw(this);
        (placeLeft, placeTop, placeScale) = saved;
        return this;
    }

    /// <summary>The same, testing only the pixels within the box (from its top-left to its bottom-right corner): large pictures paint fast.</summary>
    public IconCanvas Fill(string colour, Func<double, double, bool> inside, double left, double top, double right, double bottom)
    {
        ArgumentNullException.ThrowIfNull(inside);
        if (placeLeft != 0 || placeTop != 0 || placeScale != 1)
        {
            // Shapes are tested in their own square: a point of the picture is taken back into it first.
            var (pl, pt, ps, test) = (placeLeft, placeTop, placeScale, inside);
            inside = (x, y) => test((x - pl) / ps, (y - pt) / ps);
            (left, top, right, bottom) = (pl + (left * ps), pt + (top * ps), pl + (right * ps), pt + (bottom * ps));
        }

        var (r, g, b, a) = Parse(colour);
        int x0 = Math.Clamp((int)Math.Floor(left * Width) - 1, 0, Width), x1 = Math.Clamp((int)Math.Ceiling(right * Width) + 1, 0, Width);
        int y0 = Math.Clamp((int)Math.Floor(top * Height) - 1, 0, Height), y1 = Math.Clamp((int)Math.Ceiling(bottom * Height) + 1, 0, Height);
        for (var py = y0; py < y1; py++)
        {
            for (var px = x0; px < x1; px++)
            {
                var hits = 0;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var x = (px + ((sx + 0.5) / Samples)) / Width;
                        var y = (py + ((sy + 0.5) / Samples)) / Height;
                        if (inside(x, y))
                        {
                            hits++;
                        }
                    }
                }

                if (hits > 0)
                {
                    Blend(px, py, r, g, b, a * hits / (Samples * Samples));
                }
            }
        }

        return this;
    }

    public IconCanvas Circle(double cx, double cy, double radius, string colour) =>
        Fill(colour, (x, y) => Sq(x - cx) + Sq(y - cy) <= Sq(radius));

    public IconCanvas Ellipse(double cx, double cy, double rx, double ry, string colour) =>
        Fill(colour, (x, y) => (Sq((x - cx) / rx) + Sq((y - cy) / ry)) <= 1.0);

    public IconCanvas Ring(double cx, double cy, double outer, double inner, string colour) =>
        Fill(colour, (x, y) =>
        {
            var d = Sq(x - cx) + Sq(y - cy);
            return d <= Sq(outer) && d >= Sq(inner);
        });

    /// <summary>A rectangle from its top-left corner, with rounded corners of the radius.</summary>
    public IconCanvas RoundRect(double left, double top, double width, double height, double radius, string colour) =>
        Fill(colour, (x, y) =>
        {
            var dx = Math.Max(Math.Max(left + radius - x, x - (left + width - radius)), 0);
            var dy = Math.Max(Math.Max(top + radius - y, y - (top + height - radius)), 0);
            return x >= left && x <= left + width && y >= top && y <= top + height && Sq(dx) + Sq(dy) <= Sq(radius);
        });

    /// <summary>A polygon of (x, y) pairs, filled by the even-odd rule.</summary>
    public IconCanvas Polygon(string colour, params double[] points) =>
        Fill(colour, (x, y) => InsidePolygon(points, x, y));

    private static bool InsidePolygon(double[] p, double x, double y)
    {
        var inside = false;
        var n = p.Length / 2;
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            double xi = p[2 * i], yi = p[(2 * i) + 1], xj = p[2 * j], yj = p[(2 * j) + 1];
            if ((yi > y) != (yj > y) && x < ((xj - xi) * (y - yi) / (yj - yi)) + xi)
            {
                inside = !inside;
            }
        }

        return inside;
    }

    private static double Sq(double v) => v * v;

    private static (double R, double G, double B, double A) Parse(string colour)
    {
        if (colour.Length is not (7 or 9) || colour[0] != '#')
        {
            throw new ArgumentException($"colour `{colour}` is not #rrggbb or #rrggbbaa", nameof(colour));
        }

        double Channel(int at) => Convert.ToInt32(colour.Substring(at, 2), 16) / 255.0;
        return (Channel(1), Channel(3), Channel(5), colour.Length == 9 ? Channel(7) : 1.0);
    }

    private void Blend(int px, int py, double r, double g, double b, double a)
    {
        var i = ((py * Width) + px) * 4;
        var da = Pixels[i + 3] / 255.0;
        var oa = a + (da * (1 - a));
        if (oa <= 0)
        {
            return;
        }

        byte Mix(double src, int at) => (byte)Math.Round(((src * a) + ((Pixels[at] / 255.0) * da * (1 - a))) / oa * 255.0);
        Pixels[i] = Mix(r, i);
        Pixels[i + 1] = Mix(g, i + 1);
        Pixels[i + 2] = Mix(b, i + 2);
        Pixels[i + 3] = (byte)Math.Round(oa * 255.0);
    }
}

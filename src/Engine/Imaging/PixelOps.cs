/*
 * Works on row-major colour arrays, where pixel (x, y) sits at y * width + x, and leaves size
 * checks to the caller. Cover and BoxBlur return new arrays, but Over writes its result into the
 * lower array it is given. BoxBlur handles one direction per call, so a full blur takes one call
 * along rows and another along columns.
 */
namespace Engine;

/// <summary>Pixel arithmetic of the managed imaging: scaling to cover a size, blending and a separable box blur.</summary>
public static class PixelOps
{
    /// <summary>The image scaled (bilinear) to cover <paramref name="width"/> x <paramref name="height"/>, centred and cropped.</summary>
    public static Color[] Cover(Color[] src, int sw, int sh, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(src);
        var result = new Color[width * height];
        // The larger ratio fills both sides and the surplus is cropped equally. Taking 200x100 to
        // 50x50 gives ratios 0.25 and 0.5, so the scale is 0.5, the scaled image is 100x50 and ox
        // is 25.
        float scale = Math.Max(width / (float)sw, height / (float)sh);
        float ox = ((sw * scale) - width) / 2f, oy = ((sh * scale) - height) / 2f;
        for (int y = 0; y < height; y++)
        {
            float fy = Math.Clamp(((y + oy + 0.5f) / scale) - 0.5f, 0, sh - 1);
            int y0 = (int)fy, y1 = Math.Min(y0 + 1, sh - 1);
            float ty = fy - y0;
            for (int x = 0; x < width; x++)
            {
                // Maps the centre of a target pixel back to the source. With the numbers above, x
                // = 0 gives (25.5 / 0.5) - 0.5 = 50.5, an even mix of columns 50 and 51. Clamping
                // repeats the border pixels instead of reading outside the row.
                float fx = Math.Clamp(((x + ox + 0.5f) / scale) - 0.5f, 0, sw - 1);
                int x0 = (int)fx, x1 = Math.Min(x0 + 1, sw - 1);
                float tx = fx - x0;
                var top = Color.LerpUnclamped(src[(y0 * sw) + x0], src[(y0 * sw) + x1], tx);
                var bottom = Color.LerpUnclamped(src[(y1 * sw) + x0], src[(y1 * sw) + x1], tx);
                result[(y * width) + x] = Color.LerpUnclamped(top, bottom, ty);
            }
        }

        return result;
    }

    /// <summary>The upper image laid over the lower one (straight alpha).</summary>
    public static Color[] Over(Color[] lower, Color[] upper)
    {
        ArgumentNullException.ThrowIfNull(lower);
        ArgumentNullException.ThrowIfNull(upper);
        for (int i = 0; i < lower.Length && i < upper.Length; i++)
        {
            var u = upper[i];
            var l = lower[i];
            float a = u.a + (l.a * (1 - u.a));
            // Colours are weighted by alpha and divided by the combined alpha. Two half-opaque
            // pixels give 0.75, with the upper colour counting 2/3 and the lower 1/3. Zero alpha
            // is handled apart to avoid dividing by zero.
            lower[i] = a <= 0 ? Color.clear : new Color(
                ((u.r * u.a) + (l.r * l.a * (1 - u.a))) / a,
                ((u.g * u.a) + (l.g * l.a * (1 - u.a))) / a,
                ((u.b * u.a) + (l.b * l.a * (1 - u.a))) / a,
                a);
        }

        return lower;
    }

    /// <summary>Three box runs of <paramref name="radius"/> along rows or columns, edges clamped.</summary>
    public static Color[] BoxBlur(Color[] src, int width, int height, int radius, bool horizontal)
    {
        ArgumentNullException.ThrowIfNull(src);
        // The copy keeps the caller's array untouched, since the buffers swap roles below and this
        // one is written in the second run.
        var a = (Color[])src.Clone();
        if (radius <= 0)
        {
            return a;
        }

        var b = new Color[a.Length];
        // After each swap, a holds the newest result and b is scratch space, so a is the one to
        // return.
        for (int run = 0; run < 3; run++)
        {
            BoxRun(a, b, width, height, radius, horizontal);
            (a, b) = (b, a);
        }

        return a;
    }

    /// <summary>
    /// Averages 2 * radius + 1 pixels with a running sum, so the cost per pixel does not grow with
    /// the radius. The arrays must differ: the window still reads source pixels behind the one
    /// being written.
    /// </summary>
    private static void BoxRun(Color[] src, Color[] dst, int width, int height, int radius, bool horizontal)
    {
        int lines = horizontal ? height : width;
        int length = horizontal ? width : height;
        int step = horizontal ? 1 : width;
        float k = 1f / ((2 * radius) + 1);
        for (int line = 0; line < lines; line++)
        {
            int start = horizontal ? line * width : line;
            float r = 0, g = 0, bl = 0, al = 0;
            // Fills the window around pixel 0, counting the edge pixel again for positions before
            // it. For values 1, 2, 3, 4 and radius 1 the sum is 1 + 1 + 2 = 4.
            for (int i = -radius; i <= radius; i++)
            {
                var c = src[start + (Math.Clamp(i, 0, length - 1) * step)];
                r += c.r; g += c.g; bl += c.b; al += c.a;
            }

            for (int i = 0; i < length; i++)
            {
                dst[start + (i * step)] = new Color(r * k, g * k, bl * k, al * k);
                // Slides the window one pixel on, clamping both ends as at the start. In that
                // example 1 leaves and 3 enters, so the next sum is 6 and the average 2.
                var gone = src[start + (Math.Clamp(i - radius, 0, length - 1) * step)];
                var come = src[start + (Math.Clamp(i + radius + 1, 0, length - 1) * step)];
                r += come.r - gone.r; g += come.g - gone.g; bl += come.b - gone.b; al += come.a - gone.a;
            }
        }
    }
}

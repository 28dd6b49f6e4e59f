/*
 * Converts colours between RGBA and hue, saturation and brightness, and blends them in the latter
 * form. A blend typically goes through FromColor, Lerp and ToColor in that order. Black and grey
 * carry no usable hue, so both the conversion and the blend treat them separately.
 */
using System.Globalization;
using Engine;

namespace Korvel.GameCore;

/// <summary>A colour as hue (a fraction of a full turn), saturation, brightness and alpha, each nominally 0 to 1.</summary>
public struct HSBColor
{
    public float h;
    public float s;
    public float b;
    public float a;

    public HSBColor(float h, float s, float b, float a)
    {
        this.h = h;
        this.s = s;
        this.b = b;
        this.a = a;
    }

    public HSBColor(float h, float s, float b)
        : this(h, s, b, 1f)
    {
    }

    /// <summary>Converts an RGBA colour by the hexcone model.</summary>
    public static HSBColor FromColor(Color color) => FromColor(color.r, color.g, color.b, color.a);

    /// <summary>Converts RGBA channels by the hexcone model.</summary>
    public static HSBColor FromColor(float r, float g, float bl, float alpha)
    {
        var max = Math.Max(r, Math.Max(g, bl));
        var min = Math.Min(r, Math.Min(g, bl));
        if (max <= 0f)
        {
            // Black leaves here because the saturation below divides by max.
            return new HSBColor(0f, 0f, 0f, alpha);
        }
        var dif = max - min;
        var hue = 0f;
        // Equal channels make a grey: hue stays 0, and the division by dif is avoided.
        if (max > min)
        {
            // The largest channel picks the base angle (green 120, blue 240, red 0 or 360), and
            // the difference of the other two shifts it by up to 60 degrees.
            if (g == max)
            {
                hue = ((bl - r) / dif * 60f) + 120f;
            }
            else if (bl == max)
            {
                hue = ((r - g) / dif * 60f) + 240f;
            }
            else if (bl > g)
            {
                // Red with more blue than green lies just below a full turn: (1, 0, 0.5) gives
                // -0.5 * 60 + 360 = 330 degrees.
                hue = ((g - bl) / dif * 60f) + 360f;
            }
            else
            {
                hue = (g - bl) / dif * 60f;
            }
            if (hue < 0f)
            {
                hue += 360f;
            }
        }
        return new HSBColor(hue / 360f, dif / max, max, alpha);
    }

    /// <summary>The RGBA colour, each channel clamped to 0..1.</summary>
    public readonly Color ToColor()
    {
        float r, g, bl;
        if (s == 0f)
        {
            r = g = bl = b;
        }
        else
        {
            var max = b;
            var dif = b * s;
            var min = b - dif;
            // Each 60-degree sector keeps one channel at max, one at min and ramps the third
            // between them. With h = 0.25, s = 1 and b = 1, hue is 90, so red is 30 / 60 = 0.5,
            // green 1 and blue 0. A hue above 360 gives black.
            var hue = h * 360f;
            if (hue < 60f)
            {
                (r, g, bl) = (max, (hue * dif / 60f) + min, min);
            }
            else if (hue < 120f)
            {
                (r, g, bl) = ((-(hue - 120f) * dif / 60f) + min, max, min);
            }
            else if (hue < 180f)
            {
                (r, g, bl) = (min, max, ((hue - 120f) * dif / 60f) + min);
            }
            else if (hue < 240f)
            {
                (r, g, bl) = (min, (-(hue - 240f) * dif / 60f) + min, max);
            }
            else if (hue < 300f)
            {
                (r, g, bl) = (((hue - 240f) * dif / 60f) + min, min, max);
            }
            else if (hue <= 360f)
            {
                (r, g, bl) = (max, min, (-(hue - 360f) * dif / 60f) + min);
            }
            else
            {
                (r, g, bl) = (0f, 0f, 0f);
            }
        }
        // Alpha is passed on as stored; the clamping covers red, green and blue.
        return new Color(Math.Clamp(r, 0f, 1f), Math.Clamp(g, 0f, 1f), Math.Clamp(bl, 0f, 1f), a);
    }

    /// <summary>Blends two colours, the hue the short way round the circle.</summary>
    public static HSBColor Lerp(HSBColor a, HSBColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float h, s;
        // A black end takes hue and saturation from the other colour, so a fade from or to black
        // changes brightness without drifting through other tints.
        if (a.b == 0f)
        {
            h = b.h;
            s = b.s;
        }
        else if (b.b == 0f)
        {
            h = a.h;
            s = a.s;
        }
        else
        {
            // A grey end has no meaningful hue and borrows the other's, while saturation still
            // blends.
            if (a.s == 0f)
            {
                h = b.h;
            }
            else if (b.s == 0f)
            {
                h = a.h;
            }
            else
            {
                // Wrapping first and then subtracting 360 above 180 gives the signed short arc.
                // From 0.9 to 0.1, -288 wraps to 72, so t = 0.25 gives 324 + 18 = 342 degrees, or
                // 0.95.
                var d = WrapDegrees((b.h - a.h) * 360f);
                if (d > 180f)
                {
                    d -= 360f;
                }
                h = WrapDegrees((a.h * 360f) + (d * t)) / 360f;
            }
            s = a.s + ((b.s - a.s) * t);
        }
        return new HSBColor(h, s, a.b + ((b.b - a.b) * t), a.a + ((b.a - a.a) * t));
    }

    public override readonly string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "H:{0} S:{1} B:{2}", h, s, b);

    private static float WrapDegrees(float degrees)
    {
        // The remainder keeps the sign of its left operand, so -90 stays -90 and needs the added
        // turn to become 270.
        var w = degrees % 360f;
        return w < 0f ? w + 360f : w;
    }
}

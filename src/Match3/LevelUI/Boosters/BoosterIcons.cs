/*
 * Booster pictures are computed per pixel from geometry, so no image files are read. A lookup by
 * name first consults a cache; on a miss it picks a shape function, wraps it in a texture and
 * stores the resulting sprite. A shape function maps a point to a colour or to null for
 * transparent, and depends on nothing but that point. The painter samples it four times a pixel
 * and blends the answers. In a shape the first matching test returns, so details must be tested
 * before the larger areas they lie on.
 */
using Engine;

/// <summary>
/// The boosters' pictures, drawn in code so they come out the same every time: each is a few filled shapes in their
/// own colours over a transparent square, smoothed over the edge pixel. Made once and kept.
/// </summary>
public static class BoosterIcons
{
    /// <summary>
    /// Side in pixels. Shapes are defined on [-1, 1], so this changes only the resolution; at 96
    /// one pixel spans 2/96, about 0.021 of shape space.
    /// </summary>
    public const int Size = 96;

    /// <summary>
    /// Keyed by exact, case-sensitive name. Names without a shape are stored too, each with its own
    /// disc sprite.
    /// </summary>
    private static readonly Dictionary<string, Sprite> Made = new(StringComparer.Ordinal);

    private static readonly Color Gold = new(1f, 0.82f, 0.25f);
    private static readonly Color Pink = new(1f, 0.45f, 0.65f);
    private static readonly Color White = new(1f, 1f, 1f);
    private static readonly Color Sky = new(0.45f, 0.78f, 1f);
    private static readonly Color Brown = new(0.72f, 0.48f, 0.28f);
    private static readonly Color Gray = new(0.62f, 0.62f, 0.70f);
    private static readonly Color Dark = new(0.20f, 0.18f, 0.24f);

    /// <summary>The picture of a booster or in-level button by its name; a plain disc for a name without one.</summary>
    public static Sprite For(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!Made.TryGetValue(name, out var sprite))
        {
            sprite = Sprite.Create(Draw("generated/booster-" + name, Shape(name)), pixelsPerUnit: 1f);
            Made[name] = sprite;
        }
        return sprite;
    }

    /// <summary>Part of <see cref="Match3Statics.Reset"/>: the pictures belong to the world that made them.</summary>
    internal static void ResetStatics() => Made.Clear();

    // Each shape answers the colour at a point of the square [-1, 1]² (y up), or none outside it; later tests lie on top.
    private static Func<float, float, Color?> Shape(string name) => name switch
    {
        "glove" => Glove,
        "firework" => Rocket,
        "tornado" => Tornado,
        "pearl" => Pearl,
        "surprise" => Gift,
        "rake" => Rake,
        "arrows" => Arrows,
        "scoop" => Scoop,
        "fireworkbomb" => Burst,
        "graybomb" => Bomb,
        "rainbow" => Rainbow,
        _ => (x, y) => Disc(x, y, 0f, 0f, 0.8f) ? Gold : null,
    };

    /// <summary>
    /// Compares squared distances, so no root is needed; a point exactly on the rim counts as
    /// inside.
    /// </summary>
    private static bool Disc(float x, float y, float cx, float cy, float r) => ((x - cx) * (x - cx)) + ((y - cy) * (y - cy)) <= r * r;

    /// <summary>
    /// Edges are inclusive, so boxes sharing an edge leave no gap. Needs x0 &lt;= x1 and y0 &lt;=
    /// y1, otherwise nothing matches.
    /// </summary>
    private static bool Box(float x, float y, float x0, float y0, float x1, float y1) => x >= x0 && x <= x1 && y >= y0 && y <= y1;

    private static Color? Glove(float x, float y)
    {
        // The cuff goes first because the palm's disc reaches down to y = -0.7, inside the cuff's
        // band.
        if (Box(x, y, -0.5f, -0.85f, 0.5f, -0.55f))
        {
            return Pink;
        }
        var fingers = false;
        for (var i = 0; i < 4; i++)
        {
            // Centres are -0.42, -0.14, 0.14 and 0.42; at 0.22 wide, the fingers stand 0.06 apart.
            // The middle two are 0.15 taller, and a disc rounds each tip.
            var cx = -0.42f + (i * 0.28f);
            fingers |= Box(x, y, cx - 0.11f, -0.1f, cx + 0.11f, 0.55f + (i is 1 or 2 ? 0.15f : 0f)) || Disc(x, y, cx, 0.55f + (i is 1 or 2 ? 0.15f : 0f), 0.11f);
        }
        var thumb = Disc(x, y, -0.62f, -0.05f, 0.16f) || (Box(x, y, -0.75f, -0.3f, -0.45f, -0.05f));
        var palm = Box(x, y, -0.55f, -0.55f, 0.55f, 0.0f) || Disc(x, y, 0f, -0.2f, 0.5f);
        return fingers || thumb || palm ? White : null;
    }

    private static Color? Rocket(float x, float y)
    {
        // The nose narrows from half-width 0.25 at y = 0.45 to nothing near y = 0.867, just under
        // the 0.9 limit.
        if (Math.Abs(x) <= 0.25f - ((y - 0.45f) * 0.6f) && y >= 0.45f && y <= 0.9f)
        {
            return Pink;
        }
        if (Box(x, y, -0.25f, -0.45f, 0.25f, 0.45f))
        {
            return Disc(x, y, 0f, 0.15f, 0.12f) ? Sky : White;
        }
        // Math.Abs(x) mirrors one fin to both sides. Its upper edge slopes from y = -0.15 beside
        // the body to -0.51 at the outer end.
        if (y < -0.15f && y > -0.7f && Math.Abs(x) < 0.55f && Math.Abs(x) > 0.25f && y < -0.15f - ((Math.Abs(x) - 0.25f) * 1.2f))
        {
            return Pink;
        }
        // The flame's half-width shrinks from 0.18 under the body to 0 at y = -0.95.
        return y < -0.45f && y > -0.95f && Math.Abs(x) < 0.18f * ((y + 0.95f) / 0.5f) ? Gold : null;
    }

    /// <summary>
    /// Five flat ellipses, narrowing from half-width 0.85 to 0.21 and swaying further sideways as
    /// they descend. Centres lie 0.35 apart and each is 0.26 high, so they never overlap.
    /// </summary>
    private static Color? Tornado(float x, float y)
    {
        for (var i = 0; i < 5; i++)
        {
            var cy = 0.7f - (i * 0.35f);
            var half = 0.85f - (i * 0.16f);
            var cx = (i % 2 == 0 ? 0.08f : -0.08f) * i;
            var dy = (y - cy) / 0.13f;
            var dx = (x - cx) / half;
            if ((dx * dx) + (dy * dy) <= 1f)
            {
                return i % 2 == 0 ? Sky : White;
            }
        }
        return null;
    }

    private static Color? Pearl(float x, float y)
    {
        if (Disc(x, y, -0.28f, 0.3f, 0.2f))
        {
            return White;
        }
        return Disc(x, y, 0f, 0f, 0.82f) ? new Color(0.93f, 0.88f, 0.96f) : null;
    }

    private static Color? Gift(float x, float y)
    {
        // The horizontal band starts where the box ends, at y = 0.1, and overhangs it by 0.1 on
        // either side like a lid.
        if (Box(x, y, -0.1f, -0.8f, 0.1f, 0.35f) || Box(x, y, -0.8f, 0.1f, 0.8f, 0.3f))
        {
            return Gold;
        }
        if (Disc(x, y, -0.28f, 0.5f, 0.2f) || Disc(x, y, 0.28f, 0.5f, 0.2f))
        {
            return Gold;
        }
        return Box(x, y, -0.7f, -0.8f, 0.7f, 0.1f) ? Pink : null;
    }

    private static Color? Rake(float x, float y)
    {
        if (Box(x, y, -0.07f, -0.9f, 0.07f, 0.25f))
        {
            return Brown;
        }
        if (Box(x, y, -0.75f, 0.25f, 0.75f, 0.4f))
        {
            return Gray;
        }
        for (var i = 0; i < 5; i++)
        {
            var cx = -0.66f + (i * 0.33f);
            if (Box(x, y, cx - 0.06f, 0.4f, cx + 0.06f, 0.9f))
            {
                return Gray;
            }
        }
        return null;
    }

    private static Color? Arrows(float x, float y)
    {
        bool Arrow(float sx, float cy)
        {
            // With sx = -1 the point is mirrored, so the same right-pointing test draws an arrow
            // pointing left.
            var ax = x * sx;
            // The head is 0.2925 high on either side of its axis at ax = 0.35 and closes at 0.8.
            // With axes at 0.3 and -0.3 the two heads just miss each other.
            return (Box(ax, y, -0.75f, cy - 0.09f, 0.35f, cy + 0.09f)) || (ax >= 0.35f && ax <= 0.8f && Math.Abs(y - cy) <= (0.8f - ax) * 0.65f);
        }
        if (Arrow(1f, 0.3f))
        {
            return Gold;
        }
        return Arrow(-1f, -0.3f) ? White : null;
    }

    private static Color? Scoop(float x, float y)
    {
        if (Box(x, y, -0.08f, -0.1f, 0.08f, 0.9f))
        {
            return Brown;
        }
        // Cutting the disc at y = -0.05 gives the bowl a flat rim; the handle reaches slightly
        // below it, so the two join.
        return y <= -0.05f && Disc(x, y, 0f, -0.2f, 0.62f) ? Gray : null;
    }

    private static Color? Burst(float x, float y)
    {
        var angle = MathF.Atan2(y, x);
        // The absolute cosine peaks every 45 degrees, giving eight points of radius 0.85 with
        // valleys at 0.45. Cubing it makes the points slimmer.
        var radius = 0.45f + (0.4f * MathF.Pow(MathF.Abs(MathF.Cos(angle * 4f)), 3f));
        if (Disc(x, y, 0f, 0f, 0.3f))
        {
            return White;
        }
        return Disc(x, y, 0f, 0f, radius) ? Pink : null;
    }

    private static Color? Bomb(float x, float y)
    {
        // The highlight lies wholly within the dark body, so it would vanish if tested after it.
        if (Disc(x, y, -0.2f, -0.05f, 0.14f))
        {
            return Gray;
        }
        if (Box(x, y, 0.2f, 0.45f, 0.45f, 0.65f))
        {
            return Gray;
        }
        if (Disc(x, y, 0.55f, 0.8f, 0.13f))
        {
            return Gold;
        }
        return Disc(x, y, 0f, -0.15f, 0.68f) ? Dark : null;
    }

    private static Color? Rainbow(float x, float y)
    {
        var d = MathF.Sqrt((x * x) + (y * y));
        if (d > 0.85f)
        {
            return null;
        }
        if (d < 0.3f)
        {
            return White;
        }
        // Maps the angle from [-π, π] to [0, 1]. Both ends meet on the left, where Hue gives red
        // for 0 and for 1, so no seam shows.
        var hue = (MathF.Atan2(y, x) / (2f * MathF.PI)) + 0.5f;
        return Hue(hue);
    }

    /// <summary>
    /// Expects h in [0, 1]. Each channel is a clamped ramp: h = 0 gives red, 1/3 green, and 0.5
    /// gives r = 0, g = 1, b = 1, cyan.
    /// </summary>
    private static Color Hue(float h)
    {
        var r = Math.Clamp(MathF.Abs((h * 6f) - 3f) - 1f, 0f, 1f);
        var g = Math.Clamp(2f - MathF.Abs((h * 6f) - 2f), 0f, 1f);
        var b = Math.Clamp(2f - MathF.Abs((h * 6f) - 4f), 0f, 1f);
        return new Color(r, g, b);
    }

    /// <summary>
    /// The delegate captures only the shape, so running it again yields the same pixels in a new
    /// array.
    /// </summary>
    private static Texture Draw(string name, Func<float, float, Color?> shape) => new(name, Size, Size, () => Paint(shape));

    private static Color[] Paint(Func<float, float, Color?> shape)
    {
        var pixels = new Color[Size * Size];
        for (var py = 0; py < Size; py++)
        {
            for (var px = 0; px < Size; px++)
            {
                float r = 0f, g = 0f, b = 0f, a = 0f;
                for (var s = 0; s < 4; s++)
                {
                    // The low bit of s picks the column and the high bit the row, so samples sit
                    // at 0.25 and 0.75 of the pixel each way.
                    var x = ((px + 0.25f + (0.5f * (s & 1))) / Size * 2f) - 1f;
                    // Flipped because shapes have y up while row 0 is the top: py = 0 gives y near
                    // 0.995.
                    var y = 1f - ((py + 0.25f + (0.5f * (s >> 1))) / Size * 2f);
                    // Only r, g and b are read; coverage alone decides the opacity.
                    if (shape(x, y) is { } c)
                    {
                        r += c.r * 0.25f;
                        g += c.g * 0.25f;
                        b += c.b * 0.25f;
                        a += 0.25f;
                    }
                }
                // Dividing by coverage keeps edge colours from darkening: two gold samples of four
                // sum to r = 0.5, a = 0.5, giving full gold at half opacity. The check avoids
                // dividing by zero where no sample hit.
                pixels[(py * Size) + px] = a > 0f ? new Color(r / a, g / a, b / a, a) : new Color(0f, 0f, 0f, 0f);
            }
        }
        return pixels;
    }
}

using Engine;

/// <summary>
/// The meta-game's pictures, drawn in code: map buttons and their star rows, a padlock, inventory item icons,
/// wheel sectors and light dots, avatars. Each is a white-based picture (tinted by its renderer) or coloured
/// where it carries several colours. Coordinates inside a painter run from -1 to 1, y up.
/// </summary>
public static class MetaPictures
{
    public const int Size = 64;

    /// <summary>A filled disc, white; <paramref name="size"/> pixels across (large ones for large discs).</summary>
    public static Texture Disc(int size = Size) => Paint("meta/disc-" + size, size, (x, y) => Inside(x * x + y * y <= 1f, Color.white));

    /// <summary>A ring, white.</summary>
    public static Texture Ring() => Paint("meta/ring", Size, (x, y) =>
    {
        var r = x * x + y * y;
        return Inside(r <= 1f && r >= 0.72f, Color.white);
    });

    /// <summary>Three stars in a row, the first <paramref name="earned"/> gold and the rest dark.</summary>
    public static Texture Stars(int earned) => Paint("meta/stars-" + earned, Size, (x, y) =>
    {
        // Three stars across the picture's width, each a third of it; rows above and below stay clear.
        var column = Math.Clamp((int)((x + 1f) * 1.5f), 0, 2);
        var cx = ((x + 1f) * 1.5f) - column;
        var lx = (cx * 2f) - 1f;
        if (!HudShapes.InStar(lx * 1.1f, y * 1.1f))
        {
            return null;
        }
        return column < earned ? new Color(1f, 0.84f, 0.2f, 1f) : new Color(0.25f, 0.22f, 0.3f, 0.85f);
    }, Size * 3);

    /// <summary>A padlock, white.</summary>
    public static Texture Padlock() => Paint("meta/padlock", Size, (x, y) =>
    {
        var body = Math.Abs(x) <= 0.62f && y >= -0.85f && y <= 0.1f;
        var shackle = y > 0.1f && y < 0.85f && InRing(x, y - 0.1f, 0.42f, 0.62f);
        var keyhole = Math.Abs(x) < 0.1f && y > -0.55f && y < -0.2f;
        return Inside((body || shackle) && !keyhole, Color.white);
    });

    /// <summary>The picture of an inventory item.</summary>
    public static Texture Item(ItemID item) => item switch
    {
        ItemID.coin => Coin(),
        ItemID.life or ItemID.lifeslot => Paint("meta/life", Size, (x, y) => Inside(HudShapes.InHeart(x, y), new Color(0.93f, 0.25f, 0.35f, 1f))),
        ItemID.spin => Paint("meta/spin", Size, (x, y) =>
        {
            var r = x * x + y * y;
            if (r > 1f)
            {
                return null;
            }
            if (r > 0.8f || r < 0.04f)
            {
                return new Color(1f, 0.9f, 0.6f, 1f);
            }
            var sector = (int)(((MathF.Atan2(y, x) / MathF.PI) + 1f) * 3f) % 6;
            return HueColor(sector / 6f);
        }),
        ItemID.extramoves => Paint("meta/moves", Size, (x, y) =>
        {
            var plus = (Math.Abs(x) < 0.16f && Math.Abs(y) < 0.55f) || (Math.Abs(y) < 0.16f && Math.Abs(x) < 0.55f);
            return x * x + y * y > 1f ? null : plus ? Color.white : new Color(0.3f, 0.75f, 0.4f, 1f);
        }),
        ItemID.flame => Paint("meta/flame", Size, (x, y) =>
        {
            // A drop: a disc below and a point above.
            var inside = (x * x) + ((y + 0.3f) * (y + 0.3f)) <= 0.42f || (y > -0.3f && Math.Abs(x) <= 0.65f * (1f - ((y + 0.3f) / 1.25f)));
            var core = (x * x) + ((y + 0.35f) * (y + 0.35f)) <= 0.12f;
            return !inside ? null : core ? new Color(1f, 0.9f, 0.35f, 1f) : new Color(1f, 0.45f, 0.1f, 1f);
        }),
        ItemID.disco => Paint("meta/disco", Size, (x, y) =>
        {
            if (x * x + y * y > 1f)
            {
                return null;
            }
            var check = (((int)((x + 1f) * 4f)) + ((int)((y + 1f) * 4f))) % 2 == 0;
            return check ? new Color(0.75f, 0.5f, 1f, 1f) : new Color(0.45f, 0.25f, 0.8f, 1f);
        }),
        ItemID.firework => Paint("meta/firework", Size, (x, y) => Inside(HudShapes.InStar(x, y), new Color(1f, 0.35f, 0.3f, 1f))),
        ItemID.fervor => Paint("meta/fervor", Size, (x, y) => Inside(Math.Abs(x) + Math.Abs(y) <= 0.95f, new Color(1f, 0.5f, 0.75f, 1f))),
        _ => Paint("meta/item-" + (int)item, Size, (x, y) => Inside(x * x + y * y <= 1f, HueColor(((int)item % 7) / 7f))),
    };

    /// <summary>A gold coin with a rim and a shine.</summary>
    public static Texture Coin() => Paint("meta/coin", Size, (x, y) =>
    {
        var r = x * x + y * y;
        if (r > 1f)
        {
            return null;
        }
        if (r > 0.7f)
        {
            return new Color(0.85f, 0.6f, 0.1f, 1f);
        }
        var shine = ((x + 0.3f) * (x + 0.3f)) + ((y - 0.3f) * (y - 0.3f)) < 0.05f;
        return shine ? new Color(1f, 0.97f, 0.8f, 1f) : new Color(1f, 0.8f, 0.2f, 1f);
    });

    /// <summary>One twelfth of a disc pointing up from the picture's centre, white; the wheel's sector.</summary>
    public static Texture Sector() => Paint("meta/sector", 256, (x, y) =>
    {
        var r = x * x + y * y;
        var angle = MathF.Abs(MathF.Atan2(x, y)) * 180f / MathF.PI;
        return Inside(r <= 1f && angle <= 15f, Color.white);
    });

    /// <summary>A light dot: a bright disc with a soft halo, or a dim one.</summary>
    public static Texture Dot(bool lit) => Paint(lit ? "meta/dot-lit" : "meta/dot-unlit", 32, (x, y) =>
    {
        var r = x * x + y * y;
        if (r > 1f)
        {
            return null;
        }
        if (!lit)
        {
            return r > 0.45f ? null : new Color(0.45f, 0.35f, 0.3f, 1f);
        }
        return r <= 0.45f ? new Color(1f, 0.97f, 0.7f, 1f) : new Color(1f, 0.85f, 0.3f, 1f - r);
    });

    /// <summary>A round avatar: a head and shoulders in a coloured disc.</summary>
    public static Texture Avatar(string name, float hue) => Paint("meta/avatar-" + name, Size, (x, y) =>
    {
        var r = x * x + y * y;
        if (r > 1f)
        {
            return null;
        }
        var head = (x * x) + ((y - 0.25f) * (y - 0.25f)) <= 0.12f;
        var body = (x * x * 0.6f) + ((y + 0.75f) * (y + 0.75f)) <= 0.3f;
        return head || body ? new Color(1f, 0.93f, 0.85f, 1f) : HueColor(hue);
    });

    /// <summary>A sprite of a picture, <paramref name="units"/> world units wide.</summary>
    public static Sprite Sprite(Texture texture, float units = 1f) => Engine.Sprite.Create(texture, texture.Width / units);

    private static Color HueColor(float hue) => new Korvel.GameCore.HSBColor(hue, 0.55f, 0.95f).ToColor();

    private static bool InRing(float x, float y, float inner, float outer)
    {
        var r = MathF.Sqrt(x * x + y * y);
        return r >= inner && r <= outer;
    }

    private static Color? Inside(bool inside, Color color) => inside ? color : null;

    private static Texture Paint(string name, int size, Func<float, float, Color?> paint) => Paint(name, size, paint, size);

    // Four samples a pixel; the covered share becomes the alpha, the colours are averaged.
    private static Texture Paint(string name, int height, Func<float, float, Color?> paint, int width)
    {
        var pixels = new Color[width * height];
        for (var py = 0; py < height; py++)
        {
            for (var px = 0; px < width; px++)
            {
                float r = 0f, g = 0f, b = 0f, a = 0f;
                for (var s = 0; s < 4; s++)
                {
                    var x = ((px + 0.25f + (0.5f * (s & 1))) / width * 2f) - 1f;
                    var y = 1f - ((py + 0.25f + (0.5f * (s >> 1))) / height * 2f);
                    if (paint(x, y) is { } c)
                    {
                        r += c.r * c.a;
                        g += c.g * c.a;
                        b += c.b * c.a;
                        a += c.a;
                    }
                }
                pixels[(py * width) + px] = a <= 0f ? new Color(1f, 1f, 1f, 0f) : new Color(r / a, g / a, b / a, a / 4f);
            }
        }
        return new Texture(name, width, height, pixels);
    }
}

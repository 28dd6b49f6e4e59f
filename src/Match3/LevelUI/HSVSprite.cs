using Engine;

/// <summary>
/// When created, gives its sprite renderer a recoloured copy of its sprite: hue turned by <see cref="hue"/> turns,
/// saturation and value multiplied, then removes itself. The copy is made from the sprite's pixels, so sprites
/// read from files keep their colours.
/// </summary>
public sealed class HSVSprite : Component
{
    public float hue;
    public float saturation = 1f;
    public float value = 1f;

    protected override void Awake()
    {
        if (GetComponent<SpriteRenderer>() is { Sprite: { } sprite } renderer && sprite.Texture.Pixels is { } pixels)
        {
            var shifted = new Color[pixels.Length];
            for (int i = 0; i < pixels.Length; i++)
            {
                shifted[i] = Shift(pixels[i], hue, saturation, value);
            }
            var id = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{sprite.Texture.Id}#hsv({hue},{saturation},{value})");
            var texture = new Texture(id, sprite.Texture.Width, sprite.Texture.Height, shifted);
            renderer.Sprite = new Sprite(texture, sprite.Rect, sprite.Pivot, sprite.PixelsPerUnit, sprite.Border, sprite.Name);
        }
        Destroy(this);
    }

    /// <summary>The colour with its hue turned and its saturation and value scaled (alpha kept).</summary>
    public static Color Shift(Color c, float hueTurns, float saturationScale, float valueScale)
    {
        float max = Math.Max(c.r, Math.Max(c.g, c.b)), min = Math.Min(c.r, Math.Min(c.g, c.b));
        float v = max, d = max - min, s = max > 0f ? d / max : 0f;
        float h = 0f;
        if (d > 0f)
        {
            h = max == c.r ? (c.g - c.b) / d : max == c.g ? 2f + ((c.b - c.r) / d) : 4f + ((c.r - c.g) / d);
            h /= 6f;
        }
        h = (((h + hueTurns) % 1f) + 1f) % 1f;
        s = Math.Clamp(s * saturationScale, 0f, 1f);
        v = Math.Clamp(v * valueScale, 0f, 1f);
        float f = h * 6f;
        int sector = (int)f % 6;
        float frac = f - MathF.Floor(f);
        float p = v * (1f - s), q = v * (1f - (s * frac)), t = v * (1f - (s * (1f - frac)));
        var (r, g, b) = sector switch
        {
            0 => (v, t, p),
            1 => (q, v, p),
            2 => (p, v, t),
            3 => (p, q, v),
            4 => (t, p, v),
            _ => (v, p, q),
        };
        return new Color(r, g, b, c.a);
    }
}

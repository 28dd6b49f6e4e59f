namespace Engine;

/// <summary>A colour in 8-bit channels, as interface vertices carry it.</summary>
public readonly record struct Color32(byte r, byte g, byte b, byte a)
{
    /// <summary>Each channel clamped to 0..1, times 255, rounded to the nearest integer (halves to even).</summary>
    public static Color32 From(Color c) => new(Channel(c.r), Channel(c.g), Channel(c.b), Channel(c.a));

    public Color ToColor() => new(r / 255f, g / 255f, b / 255f, a / 255f);

    private static byte Channel(float v) => (byte)Math.Round(Math.Clamp(v, 0f, 1f) * 255f, MidpointRounding.ToEven);
}

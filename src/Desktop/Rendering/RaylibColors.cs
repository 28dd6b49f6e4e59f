namespace Desktop.Rendering;

/// <summary>Engine colours (float channels) to Raylib's 8-bit ones, clamped.</summary>
public static class RaylibColors
{
    public static Raylib_cs.Color ToRaylib(Engine.Color c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    private static byte Byte(float v) => (byte)Math.Clamp((int)((v * 255f) + 0.5f), 0, 255);
}

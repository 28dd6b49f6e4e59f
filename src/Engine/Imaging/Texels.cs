using System.Numerics;

namespace Engine;

/// <summary>A texture's pixels, row-major from the top, as the software raster samples them.</summary>
public sealed class Texels
{
    private readonly Color[] pixels;

    public Texels(int width, int height, Color[] pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        if (width <= 0 || height <= 0 || pixels.Length < width * height)
        {
            throw new ArgumentException($"{width}x{height} texels need {width * height} pixels, not {pixels.Length}");
        }

        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The nearest texel to a point of 0..1 texture space (v down), edges clamped.</summary>
    public Color Sample(Vector2 uv)
    {
        int x = Math.Clamp((int)(uv.X * Width), 0, Width - 1);
        int y = Math.Clamp((int)(uv.Y * Height), 0, Height - 1);
        return pixels[(y * Width) + x];
    }
}

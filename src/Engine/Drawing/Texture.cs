namespace Engine;

/// <summary>
/// An image known by id: a content path ("sprites/chip.png") for loaded images, or a generated id for render
/// targets. The engine keeps only the size; the backend owns the pixels, except for images built in memory.
/// </summary>
public sealed class Texture : IAsset
{
    public Texture(string id, int width, int height, Color[]? pixels = null)
    {
        Id = id;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public string Id { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Pixels row by row from the top, when the image was made in memory; null for file images.</summary>
    public Color[]? Pixels { get; }
}

namespace Engine;

/// <summary>
/// An image known by id: a content path ("sprites/chip.png") for loaded images, or a generated id for render
/// targets. The engine keeps only the size; the backend owns the pixels, except for images built in memory. A
/// composite (<see cref="Layers"/>) is a stack of images of one size drawn bottom first wherever it is shown.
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

    /// <summary>A composite of the layers, bottom first, at the first layer's size.</summary>
    public Texture(string id, IReadOnlyList<Texture> layers)
        : this(id, layers is { Count: > 0 } ? layers[0].Width : 0, layers is { Count: > 0 } ? layers[0].Height : 0)
    {
        ArgumentNullException.ThrowIfNull(layers);
        Layers = layers;
    }

    public string Id { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Pixels row by row from the top, when the image was made in memory; null for file images.</summary>
    public Color[]? Pixels { get; }

    /// <summary>The images a composite is drawn from, bottom first; null for a plain image.</summary>
    public IReadOnlyList<Texture>? Layers { get; }
}

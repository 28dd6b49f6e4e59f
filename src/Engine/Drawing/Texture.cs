namespace Engine;

/// <summary>
/// An image known by id: a content path ("sprites/chip.png") for loaded images, or a generated id for render
/// targets. The engine keeps only the size; the backend owns the pixels, except for images built in memory. A
/// composite (<see cref="Layers"/>) is a stack of images of one size drawn bottom first wherever it is shown.
/// </summary>
public sealed class Texture : IAsset
{
    private readonly Color[]? _pixels;
    private readonly Lazy<Color[]>? _painted;

    public Texture(string id, int width, int height, Color[]? pixels = null)
    {
        Id = id;
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    /// <summary>
    /// An image painted in memory by <paramref name="paint"/> (a pure function of its own inputs, width x height
    /// colours row by row from the top). It is painted on a pool thread from now on, so the pictures a screen makes
    /// while it builds itself are painted beside it; the first read of <see cref="Pixels"/> waits for that painting,
    /// or paints on the reading thread if no pool thread has begun it.
    /// </summary>
    public Texture(string id, int width, int height, Func<Color[]> paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        Id = id;
        Width = width;
        Height = height;
        _painted = new Lazy<Color[]>(paint, LazyThreadSafetyMode.ExecutionAndPublication);
        ThreadPool.UnsafeQueueUserWorkItem(PaintAhead, _painted, preferLocal: false);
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
    public Color[]? Pixels => _painted?.Value ?? _pixels;

    /// <summary>The images a composite is drawn from, bottom first; null for a plain image.</summary>
    public IReadOnlyList<Texture>? Layers { get; }

    // A painter that throws is left for the reader, to whom the lazy value throws the same exception.
#pragma warning disable CA1031
    private static void PaintAhead(Lazy<Color[]> painted)
    {
        try
        {
            _ = painted.Value;
        }
        catch (Exception)
        {
        }
    }
#pragma warning restore CA1031
}

namespace Engine;

/// <summary>
/// Imaging on the CPU in managed code: PNG through <see cref="PngCodec"/>, bilinear scaling and a box blur (three
/// box runs per pass, close to a Gaussian). Content pictures are read from their files under the content folder.
/// </summary>
public class ManagedImaging : IImaging
{
    private int next;

    public virtual Texture? Render(Texture source, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(source);
        var pixels = ReadPixels(source);
        if (pixels == null)
        {
            return null;
        }

        return new Texture(NewId("render"), width, height, PixelOps.Cover(pixels, source.Width, source.Height, width, height));
    }

    public virtual Texture Blur(Texture source, int pass, int radius)
    {
        ArgumentNullException.ThrowIfNull(source);
        var pixels = source.Pixels ?? throw new ArgumentException($"\"{source.Id}\" has no pixels in memory");
        return new Texture(NewId("blur"), source.Width, source.Height, PixelOps.BoxBlur(pixels, source.Width, source.Height, radius, horizontal: pass == 0));
    }

    public virtual byte[] EncodePng(Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var pixels = texture.Pixels ?? throw new ArgumentException($"\"{texture.Id}\" has no pixels in memory");
        return PngCodec.Encode(texture.Width, texture.Height, pixels);
    }

    public virtual Texture? DecodePng(string id, ReadOnlySpan<byte> png, out string error)
    {
        if (!PngCodec.TryDecode(png, out int w, out int h, out var pixels, out error))
        {
            return null;
        }

        return new Texture(id, w, h, pixels);
    }

    public virtual void Destroy(Texture texture)
    {
    }

    /// <summary>The pixels of a picture: its own, each layer's composed bottom first, or its content file decoded.</summary>
    protected Color[]? ReadPixels(Texture source)
    {
        if (source.Pixels != null)
        {
            return source.Pixels;
        }

        if (source.Layers is { Count: > 0 } layers)
        {
            Color[]? result = null;
            foreach (var layer in layers)
            {
                var p = ReadPixels(layer);
                if (p == null || layer.Width != source.Width || layer.Height != source.Height)
                {
                    continue;
                }

                result = result == null ? (Color[])p.Clone() : PixelOps.Over(result, p);
            }

            return result;
        }

        string path = Path.GetFullPath(Path.Combine(Resources.Root, source.Id));
        if (!path.StartsWith(Path.GetFullPath(Resources.Root), StringComparison.Ordinal) || !File.Exists(path))
        {
            Log.Error($"Picture \"{source.Id}\" has no pixels in memory nor a file under the content folder");
            return null;
        }

        if (!PngCodec.TryDecode(File.ReadAllBytes(path), out int w, out int h, out var pixels, out string error))
        {
            Log.Error($"Picture \"{source.Id}\" does not decode: {error}");
            return null;
        }

        return w == source.Width && h == source.Height ? pixels : PixelOps.Cover(pixels, w, h, source.Width, source.Height);
    }

    protected string NewId(string kind) => $"imaging/{kind}/{Interlocked.Increment(ref next)}";
}

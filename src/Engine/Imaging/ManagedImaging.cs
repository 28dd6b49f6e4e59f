/*
 * Implements the imaging backend by turning textures, draw lists and PNG bytes into colour arrays
 * and wrapping each result in a new texture with its pixels in memory. Pixels come in through
 * ReadPixels, which tries memory, then layers, then the content file; PixelOps and SoftwareRaster
 * do the arithmetic. For a drawing, the raster calls back into TexelsOf for the pictures it needs,
 * and that goes through TextureOf to ReadPixels or ReadFile. Unreadable pictures come back as
 * null, while blurring or encoding a texture without in-memory pixels throws. The only state kept
 * between calls is the id counter.
 */
namespace Engine;

/// <summary>
/// Imaging on the CPU in managed code: PNG through <see cref="PngCodec"/>, bilinear scaling, a box blur (three
/// box runs per pass, close to a Gaussian) and drawings filled by <see cref="SoftwareRaster"/>. Content pictures are
/// read from their files under the content folder.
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

    public virtual Task<Texture?> RenderInterface(DrawList drawing)
    {
        ArgumentNullException.ThrowIfNull(drawing);
        // SoftwareRaster's constructor throws on a size that is not positive, so an empty drawing
        // is answered with null here.
        if (drawing.Width <= 0 || drawing.Height <= 0)
        {
            return Task.FromResult<Texture?>(null);
        }

        // Lives for one drawing only, so a picture used by many commands is looked up and decoded
        // once.
        var known = new Dictionary<string, Texels?>(StringComparer.Ordinal);
        var raster = new SoftwareRaster(drawing.Width, drawing.Height, drawing.ClearColor, c => TexelsOf(c, known));
        raster.Draw(drawing);
        // The drawing is already finished at this point; the task is completed when it is
        // returned.
        return Task.FromResult<Texture?>(new Texture(NewId("interface"), drawing.Width, drawing.Height, raster.Pixels));
    }

    public virtual Texture Blur(Texture source, int pass, int radius)
    {
        ArgumentNullException.ThrowIfNull(source);
        // Unlike Render, this does not fall back to layers or a content file, so such a picture
        // has to be rendered first.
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

    /// <summary>
    /// Nothing to free: this backend keeps no reference to the textures it makes.
    /// </summary>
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
                // Layers are blended index by index, so one of another size cannot take part. It
                // is skipped like an unreadable one, and the result stays null if no layer is
                // usable.
                if (p == null || layer.Width != source.Width || layer.Height != source.Height)
                {
                    continue;
                }

                // Over writes into its first argument, so the bottom layer is cloned; without the
                // copy, composing would overwrite that layer's own pixels.
                result = result == null ? (Color[])p.Clone() : PixelOps.Over(result, p);
            }

            return result;
        }

        var pixels = ReadFile(source.Id, out int w, out int h);
        if (pixels == null)
        {
            return null;
        }

        // The caller indexes the array by the texture's declared size, so a file of another size
        // is scaled to match it.
        return w == source.Width && h == source.Height ? pixels : PixelOps.Cover(pixels, w, h, source.Width, source.Height);
    }

    /// <summary>The picture in the content file of an id at its own size; null (logged) when there is none or it does not decode.</summary>
    private static Color[]? ReadFile(string id, out int width, out int height)
    {
        width = height = 0;
        string path = Path.GetFullPath(Path.Combine(Resources.Root, id));
        if (!path.StartsWith(Path.GetFullPath(Resources.Root), StringComparison.Ordinal) || !File.Exists(path))
        {
            Log.Error($"Picture \"{id}\" has no pixels in memory nor a file under the content folder");
            return null;
        }

        if (!PngCodec.TryDecode(File.ReadAllBytes(path), out width, out height, out var pixels, out string error))
        {
            Log.Error($"Picture \"{id}\" does not decode: {error}");
            return null;
        }

        return pixels;
    }

    /// <summary>The pixels of a command's texture: the one its owner shows under that id, else the content file of the id.</summary>
    private Texels? TexelsOf(in DrawCommand c, Dictionary<string, Texels?> known)
    {
        // The raster asks for texels only when a command has a texture id, so the id is not null
        // here.
        string id = c.TextureId!;
        if (known.TryGetValue(id, out var found))
        {
            return found;
        }

        var texture = TextureOf(c.Owner, id);
        Texels? result = null;
        // A texture found on the owner but unreadable gives null; the direct file lookup below is
        // only for ids the owner does not show.
        if (texture is { Width: > 0, Height: > 0 } && ReadPixels(texture) is { } pixels)
        {
            result = new Texels(texture.Width, texture.Height, pixels);
        }
        else if (texture == null && ReadFile(id, out int w, out int h) is { } filed)
        {
            result = new Texels(w, h, filed);
        }

        // Null is stored too, so a missing picture is searched for and logged once per drawing,
        // not once per command.
        known[id] = result;
        return result;
    }

    /// <summary>
    /// Checks the owner's components in the order listed and returns the first texture whose own
    /// id, or a direct layer's id, matches. Null sends TexelsOf to the content file.
    /// </summary>
    private static Texture? TextureOf(SceneObject? owner, string id)
    {
        if (owner == null)
        {
            return null;
        }

        Texture?[] shown =
        [
            owner.GetComponent<UIImage>()?.Sprite?.Texture,
            owner.GetComponent<RawImage>()?.Texture,
            owner.GetComponent<SpriteRenderer>()?.Sprite?.Texture,
            owner.GetComponent<MeshRenderer>()?.Texture,
        ];
        foreach (var t in shown)
        {
            if (t?.Id == id)
            {
                return t;
            }

            if (t?.Layers?.FirstOrDefault(l => l.Id == id) is { } layer)
            {
                return layer;
            }
        }

        return null;
    }

    /// <summary>
    /// One counter serves all kinds, so a render followed by a blur gives imaging/render/1 and
    /// imaging/blur/2. The atomic increment keeps numbers distinct when calls overlap on several
    /// threads.
    /// </summary>
    protected string NewId(string kind) => $"imaging/{kind}/{Interlocked.Increment(ref next)}";
}

using Engine;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// GPU textures by engine id: images made in memory are uploaded from their pixels, the rest load from the
/// content folder by path. An id that cannot be loaded is logged once and draws nothing. Textures stay until
/// <see cref="Release"/> (the engine destroyed them) or the end.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly string contentRoot;
    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);

    public TextureCache(string contentRoot) => this.contentRoot = contentRoot;

    public int Count => textures.Count;

    /// <summary>The texture for <paramref name="texture"/>; false when it has no pixels to show.</summary>
    public bool TryGet(in TextureRef texture, out Texture2D result)
    {
        if (!textures.TryGetValue(texture.Id, out result))
        {
            result = Load(texture);
            textures[texture.Id] = result;
        }

        return result.Id != 0;
    }

    /// <summary>Unloads the texture of an id (one destroyed in the engine), so the GPU keeps only what is still shown.</summary>
    public bool Release(string id)
    {
        if (!textures.Remove(id, out var texture))
        {
            return false;
        }

        if (texture.Id != 0)
        {
            Raylib.UnloadTexture(texture);
        }

        return true;
    }

    private Texture2D Load(in TextureRef texture)
    {
        var pixels = texture.Texture?.Pixels;
        if (pixels != null && texture.Texture!.Width > 0 && texture.Texture.Height > 0 &&
            pixels.Length >= texture.Texture.Width * texture.Texture.Height)
        {
            return Upload(texture.Texture.Width, texture.Texture.Height, pixels);
        }

        string path = Path.GetFullPath(Path.Combine(contentRoot, texture.Id));
        if (!path.StartsWith(Path.GetFullPath(contentRoot), StringComparison.Ordinal) || !File.Exists(path))
        {
            Log.Warning($"Texture \"{texture.Id}\" is not in memory nor a file under content/; it draws nothing");
            return default;
        }

        var loaded = Raylib.LoadTexture(path);
        if (loaded.Id == 0)
        {
            Log.Warning($"Texture \"{texture.Id}\" did not load");
            return default;
        }

        Prepare(loaded);
        return loaded;
    }

    private static unsafe Texture2D Upload(int width, int height, Engine.Color[] pixels)
    {
        var bytes = new byte[width * height * 4];
        for (int i = 0; i < width * height; i++)
        {
            var c = RaylibColors.ToRaylib(pixels[i]);
            bytes[(i * 4) + 0] = c.R;
            bytes[(i * 4) + 1] = c.G;
            bytes[(i * 4) + 2] = c.B;
            bytes[(i * 4) + 3] = c.A;
        }

        fixed (byte* data = bytes)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Prepare(texture);
            return texture;
        }
    }

    /// <summary>Smooth scaling; edges clamp, or filtering at a sprite's border would bleed in the opposite edge.</summary>
    private static void Prepare(Texture2D texture)
    {
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
    }

    public void Dispose()
    {
        foreach (var t in textures.Values)
        {
            if (t.Id != 0)
            {
                Raylib.UnloadTexture(t);
            }
        }

        textures.Clear();
    }
}

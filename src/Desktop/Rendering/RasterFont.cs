using Engine;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The CPU half of a font atlas: glyphs rasterised and packed into one image. It needs no window, so it can be
/// made on a worker thread while the window opens; <see cref="FontAtlas.Upload"/> finishes it on the main thread.
/// </summary>
public sealed unsafe class RasterFont : IDisposable
{
    /// <summary>Pixels kept free around each glyph in the atlas (so filtering never reads a neighbour).</summary>
    public const int Padding = 4;

    private RasterFont(string path, int size, GlyphInfo* glyphs, Rectangle* recs, int count, Image atlas)
    {
        Path = path;
        Size = size;
        Glyphs = glyphs;
        Recs = recs;
        Count = count;
        Atlas = atlas;
    }

    public string Path { get; }

    public int Size { get; }

    internal GlyphInfo* Glyphs { get; private set; }

    internal Rectangle* Recs { get; private set; }

    internal int Count { get; }

    internal Image Atlas { get; private set; }

    /// <summary>Rasterises <paramref name="codepoints"/> of a TTF file at <paramref name="size"/> pixels; null (logged) when it cannot.</summary>
    public static RasterFont? Rasterize(string path, int size, int[] codepoints)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Font \"{path}\" cannot be read: {e.Message}");
            return null;
        }

        if (codepoints.Length == 0)
        {
            return null;
        }

        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* cps = codepoints)
        {
            glyphs = Raylib.LoadFontData(bytes, data.Length, size, cps, codepoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            Log.Error($"Font \"{path}\" is not a readable TrueType font");
            return null;
        }

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        return new RasterFont(path, size, glyphs, recs, codepoints.Length, atlas);
    }

    /// <summary>Hands the glyph table and the atlas over to a GPU font; this object then owns nothing.</summary>
    internal void Release()
    {
        Glyphs = null;
        Recs = null;
        Atlas = default;
    }

    public void Dispose()
    {
        if (Glyphs != null)
        {
            Raylib.UnloadFontData(Glyphs, Count);
            Raylib.MemFree(Recs);
            Raylib.UnloadImage(Atlas);
            Release();
        }
    }
}

using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// One TTF font rasterised into a texture for a fixed set of codepoints, with its own glyph table (the library's
/// look-up is a linear search per character, too slow for a frame of labels).
/// </summary>
public sealed class FontAtlas : IDisposable
{
    private readonly Dictionary<int, Glyph> glyphs = new();

    private FontAtlas(Font font, bool isFallback)
    {
        Font = font;
        IsFallback = isFallback;
        ReadGlyphs();
    }

    /// <summary>A glyph's place in the atlas and its metrics, in atlas pixels (at <see cref="BaseSize"/>).</summary>
    public readonly record struct Glyph(Rectangle Source, float OffsetX, float OffsetY, float Advance);

    public Font Font { get; }

    /// <summary>True when the file did not load and the library's built-in ASCII font stands in.</summary>
    public bool IsFallback { get; }

    public int BaseSize => Font.BaseSize;

    public int GlyphCount => glyphs.Count;

    /// <summary>Rasterises and uploads in one go (main thread); logs and falls back on failure.</summary>
    public static FontAtlas Load(string path, int size, int[] codepoints) =>
        Upload(File.Exists(path) ? RasterFont.Rasterize(path, size, codepoints) : null, path);

    /// <summary>
    /// Makes the GPU font from a rasterised one (main thread, window open). With none (a missing or broken file),
    /// logs and stands in the library's built-in ASCII font.
    /// </summary>
    public static unsafe FontAtlas Upload(RasterFont? raster, string path)
    {
        if (raster == null)
        {
            Log.Error($"Font \"{path}\" did not load; text falls back to the built-in ASCII font");
            return new FontAtlas(Raylib.GetFontDefault(), true);
        }

        var texture = Raylib.LoadTextureFromImage(raster.Atlas);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        for (int i = 0; i < raster.Count; i++)
        {
            // The per-glyph images are only needed to build the atlas; the font frees them (null is fine) on unload.
            Raylib.UnloadImage(raster.Glyphs[i].Image);
            raster.Glyphs[i].Image = default;
        }

        Raylib.UnloadImage(raster.Atlas);
        var font = new Font
        {
            BaseSize = raster.Size,
            GlyphCount = raster.Count,
            GlyphPadding = RasterFont.Padding,
            Texture = texture,
            Recs = raster.Recs,
            Glyphs = raster.Glyphs,
        };
        raster.Release();
        return new FontAtlas(font, false);
    }

    public bool TryGetGlyph(int codepoint, out Glyph glyph) => glyphs.TryGetValue(codepoint, out glyph);

    /// <summary>
    /// Draws one glyph whose pen position (top of the line box) is <paramref name="pen"/>, the line turned
    /// <paramref name="rotation"/> degrees clockwise.
    /// </summary>
    public void Draw(in Glyph glyph, Vector2 pen, float size, float rotation, Raylib_cs.Color tint)
    {
        float k = size / Font.BaseSize;
        float pad = Font.GlyphPadding;
        var src = new Rectangle(glyph.Source.X - pad, glyph.Source.Y - pad, glyph.Source.Width + (2 * pad), glyph.Source.Height + (2 * pad));
        var offset = new Vector2((glyph.OffsetX - pad) * k, (glyph.OffsetY - pad) * k);
        if (rotation != 0f)
        {
            float rad = rotation * (MathF.PI / 180f);
            float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
            offset = new Vector2((offset.X * cos) - (offset.Y * sin), (offset.X * sin) + (offset.Y * cos));
        }

        var dst = new Rectangle(pen.X + offset.X, pen.Y + offset.Y, src.Width * k, src.Height * k);
        Raylib.DrawTexturePro(Font.Texture, src, dst, Vector2.Zero, rotation, tint);
    }

    private unsafe void ReadGlyphs()
    {
        for (int i = 0; i < Font.GlyphCount; i++)
        {
            var info = Font.Glyphs[i];
            var rec = Font.Recs[i];
            float advance = info.AdvanceX != 0 ? info.AdvanceX : rec.Width;
            glyphs[info.Value] = new Glyph(rec, info.OffsetX, info.OffsetY, advance);
        }
    }

    public void Dispose()
    {
        if (!IsFallback)
        {
            Raylib.UnloadFont(Font);
        }
    }
}

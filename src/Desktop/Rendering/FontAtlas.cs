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

    /// <summary>Loads <paramref name="path"/> at <paramref name="size"/> pixels for <paramref name="codepoints"/>; logs and falls back on failure.</summary>
    public static FontAtlas Load(string path, int size, int[] codepoints)
    {
        var font = File.Exists(path) ? Raylib.LoadFontEx(path, size, codepoints, codepoints.Length) : default;
        bool failed = font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id;
        if (failed)
        {
            // The library answers a missing or unreadable file with its default font, silently.
            Log.Error($"Font \"{path}\" did not load; text falls back to the built-in ASCII font");
            font = Raylib.GetFontDefault();
        }
        else
        {
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        }

        return new FontAtlas(font, failed);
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

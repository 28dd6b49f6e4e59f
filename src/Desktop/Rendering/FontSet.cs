using System.Numerics;
using System.Text;
using Desktop.Text;
using Engine;

namespace Desktop.Rendering;

/// <summary>
/// The game's fonts from content/fonts: DejaVu Sans for Latin scripts (Turkish and German letters included) and
/// VL Gothic for Japanese, chosen per character. A character missing from the atlases is added when a layout
/// first measures it; one met only when drawing is drawn as '?' and added between frames.
/// </summary>
public sealed class FontSet : ITextMeasurer, IDisposable
{
    public const string LatinFile = "DejaVuSans.ttf";
    public const string JapaneseFile = "VL-Gothic-Regular.ttf";
    public const int LatinAtlasSize = 64;
    public const int JapaneseAtlasSize = 40;

    private readonly string folder;
    private readonly CodepointSet codepoints;
    private readonly HashSet<int> missing = new();
    private FontAtlas latin;
    private FontAtlas? japanese;

    private FontSet(Prepared prepared)
    {
        folder = prepared.Folder;
        codepoints = prepared.Codepoints;
        latin = FontAtlas.Upload(prepared.Latin, Path.Combine(folder, LatinFile));
        japanese = prepared.Japanese == null && codepoints.ToArray(LineBreaking.IsIdeographic).Length == 0
            ? null
            : FontAtlas.Upload(prepared.Japanese, Path.Combine(folder, JapaneseFile));
    }

    /// <summary>Both fonts rasterised for a set of codepoints, not yet on the GPU.</summary>
    public sealed record Prepared(string Folder, CodepointSet Codepoints, RasterFont? Latin, RasterFont? Japanese);

    /// <summary>
    /// Rasterises both fonts for <paramref name="codepoints"/> (the Japanese one only when any is needed). Needs
    /// no window: run it on a worker while the window opens.
    /// </summary>
    public static Prepared Prepare(string fontsFolder, CodepointSet codepoints)
    {
        var latin = RasterFont.Rasterize(Path.Combine(fontsFolder, LatinFile), LatinAtlasSize, codepoints.ToArray(cp => !LineBreaking.IsIdeographic(cp)));
        var ideographs = codepoints.ToArray(LineBreaking.IsIdeographic);
        var japanese = ideographs.Length == 0 ? null : RasterFont.Rasterize(Path.Combine(fontsFolder, JapaneseFile), JapaneseAtlasSize, ideographs);
        return new Prepared(fontsFolder, codepoints, latin, japanese);
    }

    /// <summary>Uploads prepared fonts (main thread, window open).</summary>
    public static FontSet Load(Prepared prepared) => new(prepared);

    /// <summary>Rasterises and uploads at once (main thread, window open).</summary>
    public static FontSet Load(string fontsFolder, CodepointSet codepoints) => new(Prepare(fontsFolder, codepoints));

    public int LatinGlyphs => latin.GlyphCount;

    public int JapaneseGlyphs => japanese?.GlyphCount ?? 0;

    public float Advance(int codepoint, float size)
    {
        var (atlas, glyph) = Find(codepoint);
        return glyph.Advance * size / atlas.BaseSize;
    }

    /// <summary>Width of a text at <paramref name="size"/> pixels (the engine's label layout measures through this).</summary>
    public float Measure(string? fontId, float size, ReadOnlySpan<char> text)
    {
        // Layout happens before drawing: a character the atlases lack is added now, all of the text's at once,
        // so the widths laid out are the widths drawn.
        if (QueueMissing(text))
        {
            RebuildIfNeeded();
        }

        float width = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            width += Advance(rune.Value, size);
        }

        return width;
    }

    /// <summary>
    /// Draws one line with its top-left at <paramref name="topLeft"/>, turned <paramref name="rotation"/> degrees
    /// clockwise about that corner.
    /// </summary>
    public void DrawLine(ReadOnlySpan<char> text, Vector2 topLeft, float size, float rotation, Raylib_cs.Color tint)
    {
        float rad = rotation * (MathF.PI / 180f);
        var along = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        float pen = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            var (atlas, glyph) = Find(rune.Value);
            if (glyph.Source.Width > 0f && !Rune.IsWhiteSpace(rune)) // a space's atlas cell can hold a neighbour's edge
            {
                atlas.Draw(glyph, topLeft + (along * pen), size, rotation, tint);
            }

            pen += glyph.Advance * size / atlas.BaseSize;
        }
    }

    /// <summary>Re-rasterises the atlases that lack characters met since the last call; true when any was rebuilt.</summary>
    public bool RebuildIfNeeded()
    {
        if (missing.Count == 0)
        {
            return false;
        }

        bool needLatin = false, needJapanese = false;
        foreach (int cp in missing)
        {
            codepoints.AddRange(cp, cp);
            needLatin |= !LineBreaking.IsIdeographic(cp);
            needJapanese |= LineBreaking.IsIdeographic(cp);
        }

        Log.Info($"Fonts: adding {missing.Count} characters to the atlas");
        missing.Clear();
        if (needLatin)
        {
            latin.Dispose();
            latin = LoadLatin();
        }

        if (needJapanese)
        {
            japanese?.Dispose();
            japanese = LoadJapanese();
        }

        return true;
    }

    private bool QueueMissing(ReadOnlySpan<char> text)
    {
        bool any = false;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value > ' ' && !codepoints.Contains(rune.Value))
            {
                any |= missing.Add(rune.Value);
            }
        }

        return any;
    }

    private (FontAtlas Atlas, FontAtlas.Glyph Glyph) Find(int codepoint)
    {
        var atlas = japanese != null && LineBreaking.IsIdeographic(codepoint) ? japanese : latin;
        if (atlas.TryGetGlyph(codepoint, out var glyph))
        {
            return (atlas, glyph);
        }

        if (codepoint > ' ' && !codepoints.Contains(codepoint))
        {
            missing.Add(codepoint); // one already asked for and still absent is not in the font: never retried
        }

        latin.TryGetGlyph('?', out glyph);
        return (latin, glyph);
    }

    private FontAtlas LoadLatin() =>
        FontAtlas.Load(Path.Combine(folder, LatinFile), LatinAtlasSize, codepoints.ToArray(cp => !LineBreaking.IsIdeographic(cp)));

    private FontAtlas? LoadJapanese()
    {
        var cps = codepoints.ToArray(LineBreaking.IsIdeographic);
        return cps.Length == 0 ? null : FontAtlas.Load(Path.Combine(folder, JapaneseFile), JapaneseAtlasSize, cps);
    }

    public void Dispose()
    {
        latin.Dispose();
        japanese?.Dispose();
    }
}

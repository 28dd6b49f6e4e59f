using Engine;
using Korvel.GameCore;

/// <summary>
/// The board's pictures, made as pixels: a cell tile (light in the middle, a soft darker rim, so cells read as
/// inset squares) and a frame atlas of four 30-pixel regions with a pixel of gutter round each: a solid strip, a
/// solid inner joint and a quarter disc for rounded outer corners. The renderer's colours tint both.
/// </summary>
public static class BoardPictures
{
    public const int TileSize = 32;
    public const int AtlasSize = 64;
    private const int Region = 30;

    /// <summary>The strip region in atlas coordinates (0..1, v up).</summary>
    public static readonly Rect Strip = Area(0, 0);

    /// <summary>The inner-corner joint.</summary>
    public static readonly Rect Joint = Area(1, 0);

    /// <summary>The quarter disc, its centre at the region's bottom-left.</summary>
    public static readonly Rect Disc = Area(0, 1);

    public static Texture Tile()
    {
        var pixels = new Color[TileSize * TileSize];
        for (int y = 0; y < TileSize; y++)
        {
            for (int x = 0; x < TileSize; x++)
            {
                // Distance to the nearest edge, in pixels: a rim two pixels wide fading into the light middle.
                float edge = Math.Min(Math.Min(x, TileSize - 1 - x), Math.Min(y, TileSize - 1 - y));
                float shade = edge < 1f ? 0.74f : edge < 2f ? 0.84f : 0.96f + (0.04f * (1f - (Math.Abs(x - (TileSize / 2f)) / TileSize)));
                pixels[(y * TileSize) + x] = new Color(shade, shade, shade, 1f);
            }
        }
        return new Texture("generated/board-tile", TileSize, TileSize, pixels);
    }

    public static Texture Atlas()
    {
        var pixels = new Color[AtlasSize * AtlasSize];
        Fill(pixels, 0, 0, (_, _) => 1f);
        Fill(pixels, 1, 0, (_, _) => 1f);
        // Coverage of a disc of the region's radius round its bottom-left, smoothed over a pixel.
        Fill(pixels, 0, 1, (u, v) => Math.Clamp((Region - MathF.Sqrt((u * u) + (v * v))) + 0.5f, 0f, 1f));
        return new Texture("generated/board-atlas", AtlasSize, AtlasSize, pixels);
    }

    /// <summary>The disc region turned to put its centre at the corner piece's cell corner for diagonal <paramref name="side"/>.</summary>
    public static Rect DiscFor(Side side) => side switch
    {
        Side.TopRight => Disc,
        Side.TopLeft => new Rect(Disc.xMax, Disc.y, -Disc.width, Disc.height),
        Side.BottomLeft => new Rect(Disc.xMax, Disc.yMax, -Disc.width, -Disc.height),
        _ => new Rect(Disc.x, Disc.yMax, Disc.width, -Disc.height),
    };

    /// <summary>Gives a slot renderer the pictures and the atlas areas of every strip and corner.</summary>
    public static void Apply(SlotRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        renderer.material = new BoardMaterial { cells = Tile(), atlas = Atlas() };
        renderer.rewriteMaterial = true;
        renderer.BL = renderer.BR = renderer.BT = renderer.BB = Strip;
        renderer.iTL = renderer.iTR = renderer.iBL = renderer.iBR = Joint;
        // Each outer rect is the one the rebuild uses for the diagonal named in the comment.
        renderer.oBR = DiscFor(Side.TopRight);
        renderer.oBL = DiscFor(Side.TopLeft);
        renderer.oTL = DiscFor(Side.BottomLeft);
        renderer.oTR = DiscFor(Side.BottomRight);
    }

    /// <summary>Region (column, row) in atlas coordinates, rows counted from the bottom.</summary>
    private static Rect Area(int column, int row) =>
        new((1f + (column * 32f)) / AtlasSize, (1f + (row * 32f)) / AtlasSize, Region / (float)AtlasSize, Region / (float)AtlasSize);

    /// <summary>
    /// Writes a region's alpha from <paramref name="coverage"/> of pixel centres measured from its bottom-left; the
    /// gutter round it repeats the region's edge, so smooth sampling at a piece's edge meets no seam.
    /// </summary>
    private static void Fill(Color[] pixels, int column, int row, Func<float, float, float> coverage)
    {
        int x0 = 1 + (column * 32), y0 = 1 + (row * 32);
        for (int v = -1; v <= Region; v++)
        {
            for (int u = -1; u <= Region; u++)
            {
                float cu = Math.Clamp(u, 0, Region - 1) + 0.5f, cv = Math.Clamp(v, 0, Region - 1) + 0.5f;
                // Image rows run down from the top; atlas coordinates run up.
                int py = AtlasSize - 1 - (y0 + v);
                pixels[(py * AtlasSize) + x0 + u] = new Color(1f, 1f, 1f, coverage(cu, cv));
            }
        }
    }
}

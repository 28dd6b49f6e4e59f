using Engine;
using Korvel.GameCore;

/// <summary>
/// The rake's outline: a slot renderer that draws the swept row and column with the board's own mesh builder, its
/// cells a faint warm wash and its frame a thin glowing line along the cross's edge. Its pictures are made as pixels:
/// a white cell tile and an atlas whose pieces fade from a bright core at the cells' edge to nothing outside it
/// (a straight fade for strips, a radial one for outer corners, the brighter of two for inner corners), so the
/// pieces meet without a seam.
/// </summary>
public static class RakeOutline
{
    /// <summary>The template's name in the catalogue.</summary>
    public const string Name = "RakeOutline";

    public const int AtlasSize = 64;
    private const int Region = 30;

    /// <summary>Width of the glow outside the cells, in cells.</summary>
    public const float GlowWidth = 0.16f;

    /// <summary>The straight fade, bright at the region's left (u = 0).</summary>
    public static readonly Rect Fade = Area(0, 0);

    /// <summary>The inner-corner piece, bright along its left and bottom edges.</summary>
    public static readonly Rect Joint = Area(1, 0);

    /// <summary>The radial fade round the region's bottom-left.</summary>
    public static readonly Rect Disc = Area(0, 1);

    /// <summary>The straight fade, bright at the region's bottom (v = 0).</summary>
    public static readonly Rect FadeUp = Area(1, 1);

    public static bool IsOutline(SceneObject? template) => template?.Name == Name;

    /// <summary>
    /// Lists the outline template in the catalogue when it lacks one; made with the board's look, once the world has
    /// named its sorting layers.
    /// </summary>
    public static void AddTo(Content catalogue)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        if (catalogue.cItems.Any(i => IsOutline(i.item)))
        {
            return;
        }
        catalogue.cItems.Add(new Content.Item(Make(), "LevelUI"));
        catalogue.UpdateCache();
    }

    /// <summary>The outline template: over the chips, under the rake's own picture.</summary>
    public static SceneObject Make()
    {
        var template = SceneObject.CreateTemplate(Name);
        var renderer = template.AddComponent<SlotRenderer>();
        Dress(renderer);
        return template;
    }

    public static void Dress(SlotRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        renderer.sorting = new SortingLayerAndOrder(SortingLayer.NameToID("UI"), 4);
        renderer.cellColor = new Color(1f, 0.9f, 0.6f, 0.16f);
        renderer.frameColor = new Color(1f, 0.88f, 0.45f, 1f);
        renderer.offsetLeft = renderer.offsetRight = renderer.offsetTop = renderer.offsetBottom = 0f;
        renderer.sizeLeft = renderer.sizeRight = renderer.sizeTop = renderer.sizeBottom = GlowWidth;
        renderer.material = new BoardMaterial { cells = Tile(), atlas = Atlas() };
        renderer.rewriteMaterial = true;
        // A strip's piece spans from the cell edge outwards on its own side: the fades are turned to start there.
        renderer.BL = Fade;
        renderer.BR = Flip(Fade, true, false);
        renderer.BB = FadeUp;
        renderer.BT = Flip(FadeUp, false, true);
        // Each corner rect is the one the rebuild uses for the diagonal named beside it; the bright corner of the
        // region goes to the cell corner the piece grows from.
        renderer.oBR = Flip(Disc, false, false); // top-right
        renderer.oBL = Flip(Disc, true, false); // top-left
        renderer.oTL = Flip(Disc, true, true); // bottom-left
        renderer.oTR = Flip(Disc, false, true); // bottom-right
        renderer.iTL = Flip(Joint, false, false);
        renderer.iTR = Flip(Joint, true, false);
        renderer.iBR = Flip(Joint, true, true);
        renderer.iBL = Flip(Joint, false, true);
    }

    /// <summary>Glow at a distance t (0 at the cells' edge, 1 at the strip's far side): a bright core, then a soft fall.</summary>
    public static float Glow(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var core = t < 0.22f ? 1f : 0f;
        var fall = MathF.Pow(1f - t, 2.2f) * 0.75f;
        return Math.Max(core, fall);
    }

    public static Texture Tile()
    {
        var pixels = new Color[4 * 4];
        Array.Fill(pixels, Color.white);
        return new Texture("generated/rake-outline-tile", 4, 4, pixels);
    }

    public static Texture Atlas()
    {
        var pixels = new Color[AtlasSize * AtlasSize];
        Fill(pixels, 0, 0, (u, _) => Glow(u / Region));
        Fill(pixels, 1, 0, (u, v) => Glow(Math.Min(u, v) / Region));
        Fill(pixels, 0, 1, (u, v) => Glow(MathF.Sqrt((u * u) + (v * v)) / Region));
        Fill(pixels, 1, 1, (_, v) => Glow(v / Region));
        return new Texture("generated/rake-outline-atlas", AtlasSize, AtlasSize, pixels);
    }

    private static Rect Flip(Rect r, bool x, bool y) =>
        new(x ? r.xMax : r.x, y ? r.yMax : r.y, x ? -r.width : r.width, y ? -r.height : r.height);

    private static Rect Area(int column, int row) =>
        new((1f + (column * 32f)) / AtlasSize, (1f + (row * 32f)) / AtlasSize, Region / (float)AtlasSize, Region / (float)AtlasSize);

    // Alpha of a region from the coverage of pixel centres measured from its bottom-left; the pixel of gutter round
    // it repeats its edge so smooth sampling meets no seam.
    private static void Fill(Color[] pixels, int column, int row, Func<float, float, float> coverage)
    {
        int x0 = 1 + (column * 32), y0 = 1 + (row * 32);
        for (int v = -1; v <= Region; v++)
        {
            for (int u = -1; u <= Region; u++)
            {
                float cu = Math.Clamp(u, 0, Region - 1) + 0.5f, cv = Math.Clamp(v, 0, Region - 1) + 0.5f;
                int py = AtlasSize - 1 - (y0 + v);
                pixels[(py * AtlasSize) + x0 + u] = new Color(1f, 1f, 1f, coverage(cu, cv));
            }
        }
    }
}

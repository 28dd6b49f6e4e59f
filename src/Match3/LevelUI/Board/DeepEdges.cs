using System.Numerics;
using Engine;

/// <summary>
/// The look of a deep level's window frame, the template "DeepLevelEdges": a thin light bar along each edge with a
/// soft shade inside the window, and an opaque cover in the field's background colour beyond each edge.
/// </summary>
public static class DeepEdges
{
    public const string TemplateName = "DeepLevelEdges";

    /// <summary>The field's background colour, which the covers take so the window seems cut out of it.</summary>
    public static readonly Color Background = new(0.16f, 0.09f, 0.20f);

    private static readonly Color Bar = new(0.98f, 0.90f, 0.96f, 1f);
    private static readonly Color Shade = new(0f, 0f, 0f, 0.28f);

    // The edge art's sizes in its own units (see DeepLevelEdges): a column is 4.65 wide, an edge 5.12 and a shade 10.24 high.
    private const float ArtColumn = 4.65f;
    private const float ArtEdge = 5.12f;
    private const float ArtShade = 10.24f;

    // World height of a bar.
    private const float BarHeight = 0.12f;

    // Above the chips, which sit in their layer at small orders.
    private const int CoverOrder = 30_000;

    /// <summary>Makes the template.</summary>
    public static SceneObject Make()
    {
        var template = SceneObject.CreateTemplate(TemplateName);
        // One white pixel, one world unit across: each part is tinted and sized.
        var white = Sprite.Create(new Texture("board/white", 1, 1, [Color.white]), pixelsPerUnit: 1f);
        var edges = template.AddComponent<DeepLevelEdges>();
        var pitch = FieldAssistant.DefaultSlotOffset;
        var scale = new Vector3(pitch / ArtColumn, BarHeight / ArtEdge, 1f);
        edges._top = Part(white, template.Transform, "Top edge", Bar, CoverOrder + 2, scale);
        edges._bottom = Part(white, template.Transform, "Bottom edge", Bar, CoverOrder + 2, scale);
        // The shades hang inside the window: below the top edge, above the bottom one.
        var below = -(ArtEdge + ArtShade) * 0.5f;
        edges._topShadow = Part(white, edges._top.Transform, "Top shade", Shade, CoverOrder + 1, Vector3.One, below);
        edges._bottomShadow = Part(white, edges._bottom.Transform, "Bottom shade", Shade, CoverOrder + 1, Vector3.One, -below);
        edges._topCover = Part(white, template.Transform, "Top cover", Background, CoverOrder, Vector3.One);
        edges._bottomCover = Part(white, template.Transform, "Bottom cover", Background, CoverOrder, Vector3.One);
        edges._coverGap = BarHeight * 0.5f;
        return template;
    }

    private static SpriteRenderer Part(Sprite white, Transform parent, string name, Color color, int order, Vector3 scale, float y = 0f)
    {
        var part = new SceneObject(name, parent);
        part.Transform.LocalScale = scale;
        part.Transform.LocalPosition = new Vector3(0f, y, 0f);
        var renderer = part.AddComponent<SpriteRenderer>();
        renderer.Sprite = white;
        renderer.DrawMode = SpriteDrawMode.Sliced;
        renderer.Size = Vector2.Zero;
        renderer.Color = color;
        renderer.SortingLayerName = "Chips";
        renderer.SortingOrder = order;
        return renderer;
    }

}

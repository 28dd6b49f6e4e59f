using Engine;

namespace Korvel.GameCore;

/// <summary>
/// The templates of the blocks, the slot modifiers and the wall extension, named as level files name them. Each
/// carries its picture objects under a "Face" child (which the clips drive) without pictures: the level interface's
/// skin gives them their looks, their sorting layers and the frost's, the water's and the wall's renderers.
/// </summary>
public static class BlockTemplates
{
    /// <summary>Drawing order of blocks over the chips they cover.</summary>
    public const int BlockOrder = 20;

    /// <summary>Drawing order of modifiers on the board, under the chips.</summary>
    public const int ModifierOrder = 3;

    public const string FrostRendererName = "FrostRenderer";
    public const string WaterRendererName = "WaterRenderer";

    public static IEnumerable<(string path, Func<SceneObject> make)> Defaults()
    {
        yield return ("Blocks", () => Layered<Ice>("Ice", 3));
        yield return ("Blocks", () => Layered<StoneBlock>("StoneBlock", 2));
        yield return ("Blocks", MakeDigBlock);
        yield return ("Blocks", () => Layered<Sandwich>("Sandwich", 3));
        yield return ("Blocks", MakeVinyl);
        yield return ("Blocks", MakeLock);
        yield return ("Blocks", () => Make<Frost>("Frost"));
        yield return ("Blocks", () => Layered<EmptyBlock>("EmptyBlock", 1));
        yield return ("Modifiers", MakeGlass);
        yield return ("Modifiers", MakeDirt);
        yield return ("Modifiers", () => Marked<IngredientHolder>("IngredientHolder"));
        yield return ("Modifiers", MakeTeleport);
        yield return ("Modifiers", () => Make<Water>("Water"));
        yield return ("Modifiers", () => Marked<SlotGeneratorExtended>(SlotGeneratorExtended.ContentName));
        yield return ("Extensions", MakeWall);
        foreach (var (goal, _) in CollectionGoals)
        {
            yield return ("Goals", () => Make<CollectionGoal>(goal));
        }
    }

    /// <summary>The collection goals of the blocks and modifiers, each with the template it collects.</summary>
    public static readonly IReadOnlyList<(string goal, string target)> CollectionGoals =
    [
        ("GlassGoal", "Glass"),
        ("DirtGoal", "Dirt"),
        ("FrostGoal", "Frost"),
        ("SandwichGoal", "Sandwich"),
        ("VinylGoal", "VinylBlock"),
        ("LockGoal", "LockBlock"),
        ("IngredientGoal", IngredientChip.TemplateName),
    ];

    /// <summary>True for the shared renderers of frost and water, which are no board renderer.</summary>
    public static bool IsContentRenderer(SceneObject? template) => template?.Name is FrostRendererName or WaterRendererName;

    /// <summary>Gives each collection goal its target once all templates are made.</summary>
    public static void Link(IReadOnlyList<Content.Item> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        foreach (var (goal, target) in CollectionGoals)
        {
            var made = items.Select(i => i.item).FirstOrDefault(t => t?.Name == goal)?.GetComponent<CollectionGoal>();
            if (made is { target: null })
            {
                made.target = items.Select(i => i.item).FirstOrDefault(t => t?.Name == target)?.GetComponent<ISlotContent>();
            }
        }
    }

    /// <summary>A picture under the template's face, drawn at the order given; the skin puts it on its layer.</summary>
    public static SpriteRenderer Picture(Transform parent, string name, int order)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var renderer = new SceneObject(name, parent).AddComponent<SpriteRenderer>();
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>The face child every clip of a block or modifier drives.</summary>
    public static Transform Face(SceneObject template)
    {
        ArgumentNullException.ThrowIfNull(template);
        return template.Transform.Find("Face") ?? new SceneObject("Face", template.Transform).Transform;
    }

    private static SceneObject Layered<T>(string name, int layers)
        where T : Component, new()
    {
        var template = Make<T>(name);
        var face = Face(template);
        var list = template.GetComponent<LayeredBlock>()?._layersObjects;
        for (var i = 1; i <= layers; i++)
        {
            var picture = Picture(face, "Layer" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), BlockOrder);
            list?.Add(picture.SceneObject);
        }
        return template;
    }

    private static SceneObject MakeDigBlock()
    {
        var template = Layered<DigBlock>("DigBlock", 3);
        var dig = template.GetComponent<DigBlock>()!;
        var face = Face(template);
        for (var i = 1; i <= 3; i++)
        {
            dig._digChip.Add(Picture(face, "DigChip" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), BlockOrder + 1).SceneObject);
        }
        SceneObject Buried(string name) => new SceneObject(name, face);
        dig._nodeGrayBomb = Buried("NodeGrayBomb");
        dig._horizontalGrayBomb = Buried("HorizontalGrayBomb");
        dig._verticalGrayBomb = Buried("VerticalGrayBomb");
        dig._grayBomb = Buried("GrayBomb");
        dig._cake = Buried("Cake");
        return template;
    }

    private static SceneObject MakeVinyl()
    {
        var template = Layered<VinylBlock>("VinylBlock", 1);
        var label = new SceneObject("Counter", Face(template)).AddComponent<TextLabel>();
        label.SortingOrder = BlockOrder + 2;
        template.GetComponent<VinylBlock>()!.counter = label;
        return template;
    }

    private static SceneObject MakeLock()
    {
        var template = Layered<LockBlock>("LockBlock", 3);
        var block = template.GetComponent<LockBlock>()!;
        block._firstLayerSpriteRenderer = block._layersObjects[0].GetComponent<SpriteRenderer>();
        return template;
    }

    private static SceneObject MakeGlass()
    {
        var template = Make<Glass>("Glass");
        var glass = template.GetComponent<Glass>()!;
        var face = Face(template);
        glass.renderer = Picture(face, "Glass", ModifierOrder);
        glass.glass = Picture(face, "Sheen", ModifierOrder + 1);
        return template;
    }

    private static SceneObject MakeDirt()
    {
        var template = Make<Dirt>("Dirt");
        var dirt = template.GetComponent<Dirt>()!;
        var face = Face(template);
        var corners = template.AddComponent<DirtSlotCorners>();
        corners._tile = Picture(face, "Tile", ModifierOrder);
        corners._corner1 = Picture(face, "Corner1", ModifierOrder);
        corners._corner2 = Picture(face, "Corner2", ModifierOrder);
        corners._corner4 = Picture(face, "Corner4", ModifierOrder);
        for (var i = 1; i <= 3; i++)
        {
            dirt._layersObjects.Add(Picture(face, "Layer" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), ModifierOrder + 1));
        }
        return template;
    }

    private static SceneObject MakeTeleport()
    {
        var template = Make<Teleport>("Teleport");
        var teleport = template.GetComponent<Teleport>()!;
        teleport.enter = Picture(template.Transform, "Enter", ModifierOrder + 2).Transform;
        teleport.exit = Picture(template.Transform, "Exit", ModifierOrder + 2).Transform;
        return template;
    }

    private static SceneObject MakeWall()
    {
        // The border renderer comes with the skin: it needs the level interface's sorting layers.
        return Make<Wall>("Wall");
    }

    // A modifier shown by one mark picture on the board.
    private static SceneObject Marked<T>(string name)
        where T : Component, new()
    {
        var template = Make<T>(name);
        Picture(Face(template), "Mark", ModifierOrder + 2);
        return template;
    }

    private static SceneObject Make<T>(string name)
        where T : Component, new()
    {
        var template = SceneObject.CreateTemplate(name);
        template.AddComponent<T>();
        return template;
    }
}

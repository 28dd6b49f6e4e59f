using Engine;

namespace Korvel.GameCore;

/// <summary>
/// The templates of the blocks, the slot modifiers and the wall extension, named as level files name them. Each
/// carries its picture objects under a "Face" child (which the clips drive) without pictures: the level interface's
/// skin gives them their looks.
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
        yield return ("Blocks", () => MakeRenderer(FrostRendererName, "Chips", BlockOrder - 1));
        yield return ("Blocks", () => Layered<EmptyBlock>("EmptyBlock", 1));
        yield return ("Modifiers", MakeGlass);
        yield return ("Modifiers", MakeDirt);
        yield return ("Modifiers", () => Marked<IngredientHolder>("IngredientHolder"));
        yield return ("Modifiers", MakeTeleport);
        yield return ("Modifiers", () => Make<Water>("Water"));
        yield return ("Modifiers", () => MakeRenderer(WaterRendererName, "Slots", ModifierOrder - 1));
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
    ];

    /// <summary>True for the shared renderers of frost and water, which are no board renderer.</summary>
    public static bool IsContentRenderer(SceneObject? template) => template?.Name is FrostRendererName or WaterRendererName;

    /// <summary>Gives frost and water their renderers and each collection goal its target once all templates are made.</summary>
    public static void Link(IReadOnlyList<Content.Item> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        T? Find<T>(string name) where T : Component => items.Select(i => i.item).FirstOrDefault(t => t?.Name == name)?.GetComponent<T>();
        if (Find<Frost>("Frost") is { _slotRenderer: null } frost)
        {
            frost._slotRenderer = Find<SlotRenderer>(FrostRendererName);
        }
        if (Find<Water>("Water") is { slotRenderer: null } water)
        {
            water.slotRenderer = Find<SlotRenderer>(WaterRendererName);
        }
        foreach (var (goal, target) in CollectionGoals)
        {
            var made = items.Select(i => i.item).FirstOrDefault(t => t?.Name == goal)?.GetComponent<CollectionGoal>();
            if (made is { target: null })
            {
                made.target = items.Select(i => i.item).FirstOrDefault(t => t?.Name == target)?.GetComponent<ISlotContent>();
            }
        }
    }

    /// <summary>A picture under the template's face: a sprite renderer on the layer and order given.</summary>
    public static SpriteRenderer Picture(Transform parent, string name, string layer, int order)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var renderer = new SceneObject(name, parent).AddComponent<SpriteRenderer>();
        renderer.SortingLayerName = layer;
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
            var picture = Picture(face, "Layer" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), "Chips", BlockOrder);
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
            dig._digChip.Add(Picture(face, "DigChip" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), "Chips", BlockOrder + 1).SceneObject);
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
        label.SortingLayerName = "Chips";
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

    // The shared renderer of all frost or all water, drawn on its own layer and order.
    private static SceneObject MakeRenderer(string name, string layer, int order)
    {
        var template = SceneObject.CreateTemplate(name);
        template.AddComponent<SlotRenderer>().sorting = new SortingLayerAndOrder(SortingLayer.NameToID(layer), order);
        return template;
    }

    private static SceneObject MakeGlass()
    {
        var template = Make<Glass>("Glass");
        var glass = template.GetComponent<Glass>()!;
        var face = Face(template);
        glass.renderer = Picture(face, "Glass", "Slots", ModifierOrder);
        glass.glass = Picture(face, "Sheen", "Slots", ModifierOrder + 1);
        return template;
    }

    private static SceneObject MakeDirt()
    {
        var template = Make<Dirt>("Dirt");
        var dirt = template.GetComponent<Dirt>()!;
        var face = Face(template);
        var corners = template.AddComponent<DirtSlotCorners>();
        corners._tile = Picture(face, "Tile", "Slots", ModifierOrder);
        corners._corner1 = Picture(face, "Corner1", "Slots", ModifierOrder);
        corners._corner2 = Picture(face, "Corner2", "Slots", ModifierOrder);
        corners._corner4 = Picture(face, "Corner4", "Slots", ModifierOrder);
        for (var i = 1; i <= 3; i++)
        {
            dirt._layersObjects.Add(Picture(face, "Layer" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), "Slots", ModifierOrder + 1));
        }
        return template;
    }

    private static SceneObject MakeTeleport()
    {
        var template = Make<Teleport>("Teleport");
        var teleport = template.GetComponent<Teleport>()!;
        teleport.enter = Picture(template.Transform, "Enter", "Chips", BlockOrder + 5).Transform;
        teleport.exit = Picture(template.Transform, "Exit", "Chips", BlockOrder + 5).Transform;
        return template;
    }

    private static SceneObject MakeWall()
    {
        var template = Make<Wall>("Wall");
        template.AddComponent<BorderRenderer>().sorting = new SortingLayerAndOrder(SortingLayer.NameToID("Slots"), ModifierOrder + 3);
        return template;
    }

    // A modifier shown by one mark picture on the board.
    private static SceneObject Marked<T>(string name)
        where T : Component, new()
    {
        var template = Make<T>(name);
        Picture(Face(template), "Mark", "Slots", ModifierOrder + 2);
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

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
        yield return ("Blocks", MakeFrost);
        yield return ("Blocks", () => Layered<EmptyBlock>("EmptyBlock", 1));
        yield return ("Modifiers", MakeGlass);
        yield return ("Modifiers", MakeDirt);
        yield return ("Modifiers", () => Marked<IngredientHolder>("IngredientHolder"));
        yield return ("Modifiers", MakeTeleport);
        yield return ("Modifiers", MakeWater);
        yield return ("Modifiers", () => Marked<SlotGeneratorExtended>(SlotGeneratorExtended.ContentName));
        yield return ("Extensions", MakeWall);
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

    private static SceneObject MakeFrost()
    {
        var template = Make<Frost>("Frost");
        var renderer = SceneObject.CreateTemplate(FrostRendererName).AddComponent<SlotRenderer>();
        renderer.sorting = new SortingLayerAndOrder(SortingLayer.NameToID("Chips"), BlockOrder - 1);
        template.GetComponent<Frost>()!._slotRenderer = renderer;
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

    private static SceneObject MakeWater()
    {
        var template = Make<Water>("Water");
        var renderer = SceneObject.CreateTemplate(WaterRendererName).AddComponent<SlotRenderer>();
        renderer.sorting = new SortingLayerAndOrder(SortingLayer.NameToID("Slots"), ModifierOrder - 1);
        template.GetComponent<Water>()!.slotRenderer = renderer;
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

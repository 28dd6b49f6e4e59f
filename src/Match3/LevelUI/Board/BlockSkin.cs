/*
 * Dresses the templates of a catalogue in place, in three passes that Apply runs in a fixed order.
 * The first adds the shared cell renderers and the wall borders and links them to their owners;
 * the second visits each live content and picks its pictures, colours and clips by type; the third
 * builds counter templates for collection goals. No separate record of finished work is kept: an
 * unset sprite, material, counter or clip name is filled and a set one is left, so authored looks
 * win. The passes share state only through the catalogue's item list and the templates themselves.
 */
using Engine;
using Korvel.GameCore;

/// <summary>
/// Gives the block and modifier templates their looks: the generated pictures of content/sprites/blocks on their
/// picture objects, a pulse for a lost layer and a shrink for a broken one, the frost and water renderers' icy and
/// watery cells, the buried bombs' faces under a dig block, the record's layer count and the wall's strip.
/// Pictures a template already has stay.
/// </summary>
public static class BlockSkin
{
    /// <summary>Folder of the generated pictures.</summary>
    public const string Folder = "sprites/blocks/";

    // The pictures are drawn 96 pixels to a cell.
    private const float PixelsPerUnit = 96f / FieldAssistant.DefaultSlotOffset;

    /// <summary>
    /// Changes the given catalogue and its templates directly and returns nothing.
    /// </summary>
    public static void Apply(Content catalogue)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        // Must come before the dressing loop: the Frost, Water and Wall cases of Dress match only
        // when the renderer made here is already in place.
        Renderers(catalogue);
        foreach (var template in catalogue.cItems.Select(i => i.item).OfType<SceneObject>().ToList())
        {
            // A template holding several live contents is dressed once for each of them.
            foreach (var content in template.GetComponents<ILiveContent>())
            {
                Dress(template, content);
            }
        }
        GiveCounters(catalogue);
    }

    /// <summary>The picture a collection goal of a block or modifier shows on its counter; none for other targets.</summary>
    private static string? CounterIcon(string target) => target switch
    {
        "Glass" => "glass_2",
        "Dirt" => "dirt_corner4",
        "Frost" => "ice_3",
        "Sandwich" => "sandwich_1",
        "VinylBlock" => "vinyl",
        "LockBlock" => "lock_1",
        _ => null,
    };

    // A collection goal of a block gets a counter of its own that shows the block's picture.
    private static void GiveCounters(Content catalogue)
    {
        // The list is copied first because the loop appends counter templates to cItems, and
        // adding to a list while it is enumerated throws. Items that are null or carry no
        // collection goal become null here.
        foreach (var goal in catalogue.cItems.Select(i => i.item?.GetComponent<CollectionGoal>()).ToList())
        {
            // One pattern turns away three cases: no goal, a goal that already has a counter, and
            // a goal without a target.
            if (goal is not { counter: null, target: { } target })
            {
                continue;
            }
            var icon = CounterIcon(target.Name);
            // An ingredient has no icon name but still passes, as its face is drawn from a mesh
            // below. Other targets without an icon get no counter here.
            if (icon is null && target is not IngredientChip)
            {
                continue;
            }
            var template = SceneObject.CreateTemplate(goal.Name + "Counter");
            var counter = template.AddComponent<TargetCounter>();
            var place = new SceneObject("Icon", template.Transform);
            place.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0.15f, 0f);
            Renderer picture;
            if (icon is not null)
            {
                var sprite = place.AddComponent<SpriteRenderer>();
                // More pixels per unit make a smaller picture: 96 / 0.55 is about 174.5, so a
                // picture 96 pixels wide comes out 0.55 units wide.
                sprite.Sprite = Resources.LoadSprite(Folder + icon, 96f / 0.55f);
                picture = sprite;
            }
            else
            {
                // The ingredient's own drawn face: its cherries.
                var face = place.AddComponent<MeshRenderer>();
                face.Mesh = SpecialFaces.MeshOf(SpecialFaces.Look.Cherries, 0.26f);
                picture = face;
            }
            // Both branches end in the common Renderer type, so the sorting is set once for sprite
            // and mesh alike.
            picture.SortingLayerName = "UI";
            picture.SortingOrder = 1;
            goal.counter = counter;
            catalogue.cItems.Add(new Content.Item(template, "LevelUI"));
        }
        catalogue.UpdateCache();
    }

    // The shared renderers of frost (over the chips) and water (under them), listed in the catalogue.
    private static void Renderers(Content catalogue)
    {
        // Finds a renderer by template name before making one. The first frost template creates it
        // and appends it to the catalogue; a second frost template then finds that same one, so
        // both share it.
        SlotRenderer Make(string name, string layer, int order)
        {
            var existing = catalogue.cItems.Select(i => i.item).FirstOrDefault(t => t?.Name == name)?.GetComponent<SlotRenderer>();
            if (existing is not null)
            {
                return existing;
            }
            var template = SceneObject.CreateTemplate(name);
            var renderer = template.AddComponent<SlotRenderer>();
            renderer.sorting = new SortingLayerAndOrder(SortingLayer.NameToID(layer), order);
            catalogue.cItems.Add(new Content.Item(template, "LevelUI"));
            return renderer;
        }
        // Copied because Make may append to cItems during the loop.
        foreach (var template in catalogue.cItems.Select(i => i.item).OfType<SceneObject>().ToList())
        {
            // The null patterns match only content without a renderer, so one that was already
            // assigned is not replaced.
            switch (template.GetComponent<ISlotContent>())
            {
                case Frost { _slotRenderer: null } frost:
                    frost._slotRenderer = Make(BlockTemplates.FrostRendererName, "Chips", BlockTemplates.BlockOrder - 1);
                    break;
                case Water { slotRenderer: null } water:
                    water.slotRenderer = Make(BlockTemplates.WaterRendererName, "Slots", BlockTemplates.ModifierOrder - 1);
                    break;
            }
            // Tested apart from the switch, on the Wall component itself. Only the sorting is set
            // here; the strip texture and the scales follow in the Wall case of Dress, which needs
            // this component.
            if (template.GetComponent<Wall>() is not null && template.GetComponent<BorderRenderer>() is null)
            {
                template.AddComponent<BorderRenderer>().sorting = new SortingLayerAndOrder(SortingLayer.NameToID("Slots"), BlockTemplates.ModifierOrder + 3);
            }
        }
        catalogue.UpdateCache();
    }

    /// <summary>
    /// Works in two steps: the sorting layer is set on the renderers the template has now, then the
    /// type of the content chooses the pictures. A type without a case, or one whose guard fails,
    /// gets the first step only.
    /// </summary>
    private static void Dress(SceneObject template, ILiveContent content)
    {
        // Blocks cover the chips; modifiers lie on the board under them.
        var layer = content is IBlock ? "Chips" : "Slots";
        // Content that is neither block nor modifier keeps the sorting layers it came with.
        if (content is IBlock or ISlotModifier)
        {
            foreach (var renderer in template.GetComponentsInChildren<Renderer>(true))
            {
                renderer.SortingLayerName = layer;
            }
        }
        switch (content)
        {
            case Ice ice:
                Layers(ice._layersObjects, "ice_");
                Clips(template);
                break;
            case StoneBlock stone:
                Layers(stone._layersObjects, "stone_");
                Clips(template);
                break;
            case DigBlock dig:
                Layers(dig._layersObjects, "dig_");
                // The dig block has two numbered sets, so its first layer takes dig_1 and its
                // first dig chip takes dig_chip_1.
                Layers(dig._digChip, "dig_chip_");
                Buried(dig._grayBomb, BombFaces.Look.Round);
                Buried(dig._nodeGrayBomb, BombFaces.Look.Diamond);
                Buried(dig._horizontalGrayBomb, BombFaces.Look.Horizontal);
                Buried(dig._verticalGrayBomb, BombFaces.Look.Vertical);
                Buried(dig._cake, BombFaces.Look.Wheel);
                Clips(template);
                break;
            case Sandwich sandwich:
                Layers(sandwich._layersObjects, "sandwich_");
                Clips(template);
                break;
            case VinylBlock vinyl:
                // Unnumbered: each layer shows the same picture.
                Layers(vinyl._layersObjects, "vinyl", numbered: false);
                // A font size of exactly 1 counts as untouched. Any other size keeps both its size
                // and its colour.
                if (vinyl.counter is { FontSize: 1f } counter)
                {
                    counter.FontSize = 0.26f;
                    counter.Color = Color.white;
                }
                Clips(template);
                break;
            case LockBlock lockBlock:
                Layers(lockBlock._layersObjects, "lock_");
                Clips(template);
                break;
            case EmptyBlock:
                Pictures(template, "Layer1", "empty");
                break;
            // The guard looks at the shared renderer, not at this template: once its material is
            // set the case no longer matches and the colours stay.
            case Frost frost when frost._slotRenderer is { material: null } renderer:
                Cells(renderer, new Color(0.86f, 0.95f, 1f, 0.8f), new Color(1f, 1f, 1f, 0.95f));
                Clips(template);
                break;
            case Water water when water.slotRenderer is { material: null } renderer:
                Cells(renderer, new Color(0.2f, 0.52f, 0.92f, 0.62f), new Color(0.55f, 0.82f, 1f, 0.9f));
                break;
            case Glass glass:
                // The length of sprites decides for both arrays, which are filled together with
                // numbers 1 to 3 so that their indexes correspond.
                if (glass.sprites.Length == 0)
                {
                    glass.sprites = [.. Enumerable.Range(1, 3).Select(i => Load("glass_" + Number(i)))];
                    glass.glasses = [.. Enumerable.Range(1, 3).Select(i => Load("glass_sheen_" + Number(i)))];
                }
                Clips(template);
                break;
            case Dirt dirt:
                for (var i = 0; i < dirt._layersObjects.Count; i++)
                {
                    dirt._layersObjects[i].Sprite ??= Load("dirt_" + Number(i + 1));
                }
                if (template.GetComponent<DirtSlotCorners>() is { } corners)
                {
                    Give(corners._tile, "dirt_tile");
                    Give(corners._corner1, "dirt_corner1");
                    Give(corners._corner2, "dirt_corner2");
                    Give(corners._corner4, "dirt_corner4");
                }
                Clips(template);
                break;
            case Teleport teleport:
                // A missing end yields null, which Give ignores.
                Give(teleport.enter?.SceneObject.GetComponent<SpriteRenderer>(), "teleport_enter");
                Give(teleport.exit?.SceneObject.GetComponent<SpriteRenderer>(), "teleport_exit");
                // All or nothing: a single authored colour keeps the whole default list out.
                if (teleport.pairColors.Length == 0)
                {
                    // Violet, teal, orange, pink, lime, sky and gold: seven pairs tell apart before one repeats.
                    teleport.pairColors =
                    [
                        new Color(0.72f, 0.45f, 1f), new Color(0.3f, 0.9f, 0.8f), new Color(1f, 0.6f, 0.25f), new Color(1f, 0.45f, 0.7f),
                        new Color(0.6f, 0.95f, 0.3f), new Color(0.4f, 0.7f, 1f), new Color(1f, 0.85f, 0.3f),
                    ];
                }
                break;
            case IngredientHolder:
                Pictures(template, "Mark", "holder");
                break;
            case SlotGeneratorExtended:
                Pictures(template, "Mark", "generator");
                break;
            case Wall when template.GetComponent<BorderRenderer>() is { material: null } border:
                border.material = Resources.LoadTexture(Folder + "wall");
                // Vertical strips are 0.2 wide and full height, horizontal ones the reverse;
                // corners of 0.24 are slightly larger than the strips are thick.
                border.vBorderScale = new System.Numerics.Vector2(0.2f, 1f);
                border.hBorderScale = new System.Numerics.Vector2(1f, 0.2f);
                border.cornerScale = new System.Numerics.Vector2(0.24f, 0.24f);
                break;
        }
    }

    /// <summary>
    /// The invariant culture keeps the picture names the same under any system language.
    /// </summary>
    private static string Number(int i) => i.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static Sprite? Load(string name) => Resources.LoadSprite(Folder + name, PixelsPerUnit);

    /// <summary>
    /// Does nothing for a missing renderer or one that has a sprite, so callers can pass the result
    /// of a lookup unchecked.
    /// </summary>
    private static void Give(SpriteRenderer? renderer, string name)
    {
        if (renderer is { Sprite: null })
        {
            renderer.Sprite = Load(name);
        }
    }

    /// <summary>
    /// The place in the list decides the picture: with prefix "ice_", index 0 takes ice_1 and index
    /// 2 takes ice_3. Reordering the list therefore changes which layer shows what.
    /// </summary>
    private static void Layers(List<SceneObject> layers, string prefix, bool numbered = true)
    {
        for (var i = 0; i < layers.Count; i++)
        {
            Give(layers[i].GetComponent<SpriteRenderer>(), numbered ? prefix + Number(i + 1) : prefix);
        }
    }

    /// <summary>
    /// Looks for the child under the template's face; if it is absent, nothing is changed.
    /// </summary>
    private static void Pictures(SceneObject template, string child, string name) =>
        Give(BlockTemplates.Face(template).Find(child)?.SceneObject.GetComponent<SpriteRenderer>(), name);

    // A buried bomb shows as its own face, dimmed under the earth.
    private static void Buried(SceneObject? item, BombFaces.Look look)
    {
        // The mesh renderer doubles as the mark that this item has its face.
        if (item is null || item.GetComponent<MeshRenderer>() is not null)
        {
            return;
        }
        var face = item.AddComponent<MeshRenderer>();
        // Set here because Dress assigns sorting layers before this renderer exists.
        face.SortingLayerName = "Chips";
        face.SortingOrder = BlockTemplates.BlockOrder + 1;
        face.Mesh = BombFaces.MeshOf(look, 0.2f);
        face.Color = new Color(1f, 1f, 1f, 0.7f);
    }

    private static void Cells(SlotRenderer renderer, Color cells, Color frame)
    {
        // Comes first so that the two colours below replace any set by it.
        BoardSkin.Dress(renderer);
        renderer.cellColor = cells;
        renderer.frameColor = frame;
    }

    // A lost layer pulses the pictures, a broken block swells and shrinks away, a new one pops in.
    private static void Clips(SceneObject template)
    {
        var animator = template.GetComponent<ContentAnimator>() ?? template.AddComponent<ContentAnimator>();
        void Add(AnimationClip clip)
        {
            // Clips are matched by name, so an authored clip called "LayerDown" is kept and only
            // the missing ones are added.
            if (animator[clip.Name] is null)
            {
                animator.clips.Add(new ContentAnimator.Clip { name = clip.Name, clip = clip });
            }
        }
        Add(Scale("LayerDown", (0f, 1f), (0.06f, 1.14f), (0.18f, 1f)));
        // Ends at scale 0, so the picture has vanished when the clip is over, while the other two
        // clips end at the normal scale of 1.
        Add(Scale("Destroying", (0f, 1f), (0.08f, 1.2f), (0.25f, 0f)));
        Add(Scale("Awake", (0f, 0.6f), (0.12f, 1.08f), (0.2f, 1f)));
    }

    /// <summary>
    /// Both axes get the same keys, so the picture keeps its proportions. The curves address the
    /// "Face" child, which leaves the scale of the template's root alone.
    /// </summary>
    private static AnimationClip Scale(string name, params (float time, float value)[] keys)
    {
        var clip = new AnimationClip(name);
        var frames = keys.Select(k => new Keyframe(k.time, k.value)).ToArray();
        clip.AddCurve("Face", ClipProperty.ScaleX, new AnimationCurve(frames));
        clip.AddCurve("Face", ClipProperty.ScaleY, new AnimationCurve(frames));
        return clip;
    }
}

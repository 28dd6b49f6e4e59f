using Engine;
using Korvel.GameCore;

/// <summary>
/// Gives the catalogue's templates their look: a face and its clips on every chip template, the slot-background
/// renderer as the template "SlotRenderer", which every rule template without a board renderer then uses,
/// counter templates for the goals that lack them, the swap rule's selection frame, the frame of a deep level's window,
/// the rake's outline (<see cref="RakeOutline"/>), the bombs' faces (<see cref="BombSkin"/>), the effects' looks
/// (<see cref="EffectSkin"/>) and the chain line and tap helper pictures (<see cref="ChainLook"/>).
/// Templates that already carry a face, a clip or a renderer keep theirs.
/// </summary>
public static class BoardSkin
{
    /// <summary>Name of the slot-background template this adds when the catalogue lacks one.</summary>
    public const string SlotRendererName = "SlotRenderer";

    /// <summary>Dresses every chip template of the catalogue and makes sure a slot renderer template exists.</summary>
    public static void Apply(Content catalogue)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        BombSkin.Apply(catalogue);
        BlockSkin.Apply(catalogue);
        SpecialSkin.Apply(catalogue);
        foreach (var entry in catalogue.cItems)
        {
            if (entry.item is { } template && template.GetComponent<IChip>() is not null)
            {
                DressChip(template);
                var tier = Match3Templates.TapGroupNames.ToList().IndexOf(template.Name);
                if (tier >= 0)
                {
                    MarkTier(template, tier);
                }
            }
        }
        var renderer = catalogue.cItems.Where(i => !BlockTemplates.IsContentRenderer(i.item) && !RakeOutline.IsOutline(i.item))
            .Select(i => i.item?.GetComponent<SlotRenderer>()).FirstOrDefault(r => r is not null);
        if (renderer is null)
        {
            var template = SceneObject.CreateTemplate(SlotRendererName);
            renderer = template.AddComponent<SlotRenderer>();
            Dress(renderer);
            catalogue.cItems.Add(new Content.Item(template, "LevelUI"));
            catalogue.UpdateCache();
        }
        foreach (var entry in catalogue.cItems)
        {
            if (entry.item?.GetComponent<LevelRule>() is { slotRenderer: null } rule)
            {
                rule.slotRenderer = renderer;
            }
            if (entry.item?.GetComponent<MatchThreeSwapRule>() is { _cellFarame: null } swapRule)
            {
                swapRule._cellFarame = SelectionFrame.Make(swapRule.Transform, FieldAssistant.DefaultSlotOffset);
            }
        }
        SpecialSkin.AddRenderers(catalogue);
        RakeOutline.AddTo(catalogue);
        GiveCounters(catalogue);
        EffectSkin.Apply(catalogue);
        ChainLook.Apply(catalogue);
        if (!catalogue.cItems.Any(i => i.item?.GetComponent<DeepLevelEdges>() is not null))
        {
            catalogue.cItems.Add(new Content.Item(DeepEdges.Make(), "LevelUI"));
            catalogue.UpdateCache();
        }
        PrepareFaces(catalogue);
    }

    // Every shape at the radius of every face the templates carry, built with the level: a face would otherwise
    // build its colour's mesh in the frame the colour first shows, often mid-cascade.
    private static void PrepareFaces(Content catalogue)
    {
        var faces = new List<ChipFace>();
        var radii = new HashSet<float>();
        foreach (var entry in catalogue.cItems)
        {
            entry.item?.GetComponentsInChildren(faces, includeInactive: true);
            foreach (var face in faces)
            {
                if (radii.Add(face.radius))
                {
                    ChipShapes.Prepare(face.radius);
                }
            }
        }
    }

    /// <summary>The board's look: inset violet cells, a light frame round open edges with rounded outer corners.</summary>
    public static void Dress(SlotRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        renderer.cellColor = new Color(0.33f, 0.25f, 0.44f, 0.92f);
        renderer.frameColor = new Color(0.93f, 0.80f, 0.90f, 1f);
        renderer.offsetLeft = renderer.offsetRight = renderer.offsetTop = renderer.offsetBottom = 0.03f;
        renderer.sizeLeft = renderer.sizeRight = renderer.sizeTop = renderer.sizeBottom = 0.09f;
        BoardPictures.Apply(renderer);
    }

    /// <summary>Name of the colour counter template this adds for colour goals without one.</summary>
    public const string ColorCounterName = "TargetCounterColor";

    /// <summary>Name of the counter template this adds for collection goals without one.</summary>
    public const string CounterName = "TargetCounter";

    // Goals that show counters get dressed counter templates (listed in the catalogue, where they are made by name).
    private static void GiveCounters(Content catalogue)
    {
        TargetCounterColor? colorCounter = null;
        TargetCounter? counter = null;
        foreach (var entry in catalogue.cItems.ToList())
        {
            switch (entry.item?.GetComponent<ILevelGoal>())
            {
                case ColorCollectionGoal { counter: null } colorGoal:
                    colorGoal.counter = colorCounter ??= AddCounter<TargetCounterColor>(catalogue, ColorCounterName);
                    break;
                case CollectionGoal { counter: null } collection:
                    collection.counter = counter ??= AddCounter<TargetCounter>(catalogue, CounterName);
                    break;
            }
        }
        foreach (var template in catalogue.cItems.Select(i => i.item?.GetComponent<TargetCounter>()))
        {
            if (template is not null)
            {
                GoalCounters.Dress(template);
            }
        }
    }

    private static T AddCounter<T>(Content catalogue, string name)
        where T : TargetCounter, new()
    {
        var existing = catalogue.cItems.Select(i => i.item).FirstOrDefault(t => t?.Name == name)?.GetComponent<T>();
        if (existing is not null)
        {
            return existing;
        }
        var template = SceneObject.CreateTemplate(name);
        var made = template.AddComponent<T>();
        catalogue.cItems.Add(new Content.Item(template, "LevelUI"));
        catalogue.UpdateCache();
        return made;
    }

    /// <summary>Name of the child that shows a tap group's tier on its preview chips.</summary>
    public const string TierMark = "TierMark";

    // A tap group's preview chip carries a white mark over its face: a small diamond, a larger one, a star, so a
    // player sees which groups will leave a line bomb, a gray bomb or the rainbow ball.
    private static void MarkTier(SceneObject template, int tier)
    {
        if (template.Transform.Find(TierMark) is not null)
        {
            return;
        }
        var mark = new SceneObject(TierMark, template.Transform);
        var renderer = mark.AddComponent<MeshRenderer>();
        renderer.SortingLayerName = "Chips";
        renderer.SortingOrder = 1;
        renderer.Mesh = ChipShapes.MeshOf(tier >= 2 ? ChipShape.Star : ChipShape.Diamond, tier switch { 0 => 0.08f, 1 => 0.12f, _ => 0.15f });
        renderer.Color = new Color(1f, 1f, 1f, 0.9f);
    }

    /// <summary>Adds the face child and the chip clips to one chip template.</summary>
    public static void DressChip(SceneObject template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (template.Transform.Find(ChipClips.Face) is null)
        {
            var face = new SceneObject(ChipClips.Face, template.Transform);
            var renderer = face.AddComponent<MeshRenderer>();
            renderer.SortingLayerName = "Chips";
            face.AddComponent<ChipFace>();
        }
        var animator = template.GetComponent<ContentAnimator>() ?? template.AddComponent<ContentAnimator>();
        foreach (var clip in ChipClips.All())
        {
            if (animator[clip.Name] is null)
            {
                animator.clips.Add(new ContentAnimator.Clip { name = clip.Name, clip = clip });
            }
        }
    }
}

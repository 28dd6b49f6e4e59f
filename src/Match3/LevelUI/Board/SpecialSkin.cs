/*
 * Dresses the templates of a content catalogue in place, in two passes. Apply picks a routine by
 * the slot content each template carries, and the routine hangs drawn meshes under one child named
 * ChipClips.Face; it then goes over the catalogue again for the goals' counters, sounds and soda
 * surface. AddRenderers is a separate pass that adds one slot renderer and hands it to the
 * blockers lacking one. The class holds only constants: the results live in the catalogue, and
 * most steps first look there for what is already present. Meshes come from the cache in
 * SpecialFaces and are shared between renderers.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Korvel.GameCore;

/// <summary>
/// Gives the special chips, the shell, the bear's holders and the new goals their look before the chips are
/// dressed: a drawn face for each (the coloured ones keep their colour's outline under a mark), the pictures their
/// templates switch between (move counts, butterfly layers, shell layers, stone variants, the dynamite's count and
/// warning), a clip for the shell's refill, a goal counter with its icon for each goal, the soda sheet, and the flood's and the
/// clock's sounds.
/// Templates that already carry a face keep theirs.
/// </summary>
public static class SpecialSkin
{
    /// <summary>Name of the stone slab renderer this adds for the blockers.</summary>
    public const string StoneRendererName = "StoneRenderer";

    /// <summary>
    /// Default reach of faces and marks in local units. A mark made with it is drawn to the same
    /// scale as the coloured face under it.
    /// </summary>
    private const float R = 0.3f;

    public static void Apply(Content catalogue)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        // OfType drops entries whose item is null, and ToList fixes the set of templates before
        // any of them is changed.
        foreach (var template in catalogue.cItems.Select(i => i.item).OfType<SceneObject>().ToList())
        {
            // The face child doubles as the sign that a template is dressed. Each case below
            // creates one, so a second run passes over the same templates.
            if (template.Transform.Find(ChipClips.Face) is not null)
            {
                continue;
            }
            // Content of a type without a case, or a template with no slot content, gets no face
            // here.
            switch (template.GetComponent<ISlotContent>())
            {
                case AddMovesChip moves:
                    DressMoves(moves);
                    break;
                case ButterflyChip butterfly:
                    DressButterfly(butterfly);
                    break;
                case DigChip dig:
                    Face(dig, SpecialFaces.Look.Treasure);
                    break;
                case IngredientChip ingredient:
                    Face(ingredient, SpecialFaces.Look.Cherries);
                    break;
                case PaperChip paper:
                    Face(paper, SpecialFaces.Look.Paper);
                    break;
                case LifeBuoyChip buoy:
                    // With R = 0.3 the ring runs from 0.108 to 0.186 from the centre, so the
                    // chip's colour shows both around it and through its hole.
                    Mark(ColoredFace(buoy, R), SpecialFaces.Look.Buoy, 1);
                    break;
                case UndeadBlocker blocker:
                    DressBlocker(blocker);
                    break;
                case ShellChip shell:
                    DressShellChip(shell);
                    break;
                case Shell big:
                    // A big object is anchored at one cell but covers four, so its face has about
                    // twice the usual radius and is moved from the anchor to BigCentre.
                    var face = Face(big, SpecialFaces.Look.BigShell, 0.62f);
                    face.Transform.LocalPosition = BigCentre;
                    // Lifts the big shell above the marks that single-cell chips carry at orders 1
                    // and 2 of the same layer.
                    face.GetComponent<MeshRenderer>()!.SortingOrder = 3;
                    Pulse(big, "Hit", 1.12f, 0.25f);
                    break;
                case BigChipBear bear:
                    Face(bear, SpecialFaces.Look.Bear, 0.62f).Transform.LocalPosition = BigCentre;
                    break;
                case BigChipBearHolder holder:
                    var pad = Face(holder, SpecialFaces.Look.Holder, 0.25f).GetComponent<MeshRenderer>()!;
                    // Overrides the Chips layer that Face has just set, so the pad is sorted with
                    // the slots instead of with the chips.
                    pad.SortingLayerName = "Slots";
                    pad.SortingOrder = 3;
                    break;
                case Dynamite dynamite:
                    DressDynamite(dynamite);
                    break;
            }
        }
        // Runs outside the loop above, so goals are handled even when templates were skipped for
        // having a face. Its guard is the goal's own counter being null.
        GiveCounters(catalogue);
        // The query reads the catalogue lazily while the loop runs. That works because the body
        // only adds components to the goals' objects and leaves cItems alone.
        foreach (var goal in catalogue.cItems.Select(i => i.item?.GetComponent<ILevelGoal>()).Where(g => g is FloodGoal or TimerGoal).OfType<ISounded>())
        {
            var owner = (Component)goal;
            // An existing sound map is kept whole; names missing from it are not filled in.
            if (owner.SceneObject.GetComponent<ContentSound>() is null)
            {
                var map = owner.SceneObject.AddComponent<ContentSound>();
                foreach (var name in goal.GetSoundNames())
                {
                    // Sound and clip share one name, so a name returned by GetSoundNames is also
                    // the name of the clip to be played.
                    map.clips.Add(new ContentSound.Sound { name = name, clip = name });
                }
            }
        }
        foreach (var flood in catalogue.cItems.Select(i => i.item?.GetComponent<FloodGoal>()).OfType<FloodGoal>())
        {
            flood.collectionEffect ??= Korvel.GameCore.Content.GetPrefab<CollectionEffect>();
            // The SodaSheet is added last and marks the surface as done. A flood without a surface
            // still keeps the collection effect set above.
            if (flood.sodaLevel is { } surface && surface.SceneObject.GetComponent<SodaSheet>() is null)
            {
                var foam = surface.SceneObject.AddComponent<MeshRenderer>();
                // At radius 1 the foam spans x from -0.5 to 0.5, exactly one unit, so SodaSheet
                // can use the wanted width directly as the X scale. Another radius here would
                // break that fit.
                foam.Mesh = SpecialFaces.MeshOf(SpecialFaces.Look.Foam, 1f);
                foam.SortingLayerName = "Slots";
                foam.SortingOrder = 6;
                // The body is a child of the surface and inherits its X scale, which is why
                // SodaSheet sets only the body's height. Order 5 keeps it behind the foam at 6.
                var body = new SceneObject("Body", surface).AddComponent<MeshRenderer>();
                body.Mesh = SpecialFaces.MeshOf(SpecialFaces.Look.Soda, 1f);
                body.SortingLayerName = "Slots";
                body.SortingOrder = 5;
                surface.SceneObject.AddComponent<SodaSheet>().body = body.Transform;
            }
        }
    }

    /// <summary>
    /// The blockers' stone slab: a slot renderer in stone colours, added once the board's own renderer is chosen
    /// (the first slot renderer of the catalogue is the board's).
    /// </summary>
    public static void AddRenderers(Content catalogue)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        // Only blockers without a slot renderer are taken. Since the last loop fills that field, a
        // second call finds none and adds no second slab. The list is built before the catalogue
        // grows.
        var blockers = catalogue.cItems.Select(i => i.item?.GetComponent<UndeadBlocker>()).OfType<UndeadBlocker>().Where(b => b.slotRenderer is null).ToList();
        if (blockers.Count == 0)
        {
            return;
        }
        var template = SceneObject.CreateTemplate(StoneRendererName);
        var stone = template.AddComponent<SlotRenderer>();
        // Dress comes first so that the stone colours and the sorting set below have the last
        // word.
        BoardSkin.Dress(stone);
        stone.cellColor = new Color(0.42f, 0.4f, 0.46f, 1f);
        stone.frameColor = new Color(0.2f, 0.19f, 0.23f, 1f);
        // Order 2 puts the slab under the holder pad at 3 and the soda at 5 and 6, all in the
        // Slots layer.
        stone.sorting = new SortingLayerAndOrder(SortingLayer.NameToID("Slots"), 2);
        catalogue.cItems.Add(new Content.Item(template, "LevelUI"));
        catalogue.UpdateCache();
        foreach (var blocker in blockers)
        {
            // One renderer serves all these blockers, so a change to it shows on each of them.
            blocker.slotRenderer = stone;
        }
    }

    // A big object's face sits in the middle of its 2 by 2 square.
    private static readonly Vector3 BigCentre = new(FieldAssistant.DefaultSlotOffset * 0.5f, FieldAssistant.DefaultSlotOffset * 0.5f, 0f);

    /// <summary>
    /// Adds the child that Apply looks for and that Pulse animates by name, so the name must stay
    /// ChipClips.Face. The mesh is shared with other users of the same look and radius: adjust the
    /// renderer or transform, not the mesh.
    /// </summary>
    private static SceneObject Face(ISlotContent content, SpecialFaces.Look look, float radius = R)
    {
        var face = new SceneObject(ChipClips.Face, content.Transform);
        var renderer = face.AddComponent<MeshRenderer>();
        renderer.SortingLayerName = "Chips";
        renderer.Mesh = SpecialFaces.MeshOf(look, radius);
        return face;
    }

    // The colour's own outline, as plain chips are drawn, so the chip still reads as its colour.
    private static SceneObject ColoredFace(ISlotContent content, float radius)
    {
        // No mesh is set here; only the radius is passed on, to the ChipFace component.
        var face = new SceneObject(ChipClips.Face, content.Transform);
        face.AddComponent<MeshRenderer>().SortingLayerName = "Chips";
        face.AddComponent<ChipFace>().radius = radius;
        return face;
    }

    /// <summary>
    /// Adds a picture at the parent's origin. Marks share the Chips layer, so the order alone
    /// decides which covers which.
    /// </summary>
    private static MeshRenderer Mark(SceneObject parent, SpecialFaces.Look look, int order, float radius = R)
    {
        var mark = new SceneObject(look.ToString(), parent.Transform).AddComponent<MeshRenderer>();
        mark.SortingLayerName = "Chips";
        mark.SortingOrder = order;
        mark.Mesh = SpecialFaces.MeshOf(look, radius);
        return mark;
    }

    /// <summary>
    /// The label goes on the given object itself, not on a new child. A label already there is
    /// reused and restyled, as with the dynamite's counter.
    /// </summary>
    private static TextLabel Label(Transform parent, string text, float size, int order)
    {
        var label = parent.SceneObject.GetComponent<TextLabel>() ?? parent.SceneObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = Color.white;
        label.SortingLayerName = "Chips";
        label.SortingOrder = order;
        return label;
    }

    private static void DressMoves(AddMovesChip chip)
    {
        var face = Face(chip, SpecialFaces.Look.MovesBadge);
        // The index is the number shown: entry 0 reads "+0" and entry 5 reads "+5", so the order
        // of the list carries meaning.
        for (var i = 0; i < chip.movesObjects.Count; i++)
        {
            var child = chip.movesObjects[i];
            child.Transform.SetParent(face.Transform, false);
            Label(child.Transform, "+" + i.ToString(CultureInfo.InvariantCulture), 0.3f, 2);
        }
    }

    // A row of gold dots under the wings, one per layer left.
    private static void DressButterfly(ButterflyChip chip)
    {
        var face = Face(chip, SpecialFaces.Look.Butterfly, 0.32f);
        for (var i = 0; i < chip.layersObjects.Count; i++)
        {
            var layer = chip.layersObjects[i];
            layer.Transform.SetParent(face.Transform, false);
            // Entry i gets i + 1 dots, centred by subtracting half of i. For i = 2 they sit at x =
            // -0.11, 0 and 0.11; for i = 1 at -0.055 and 0.055.
            for (var d = 0; d <= i; d++)
            {
                var dot = Mark(layer, SpecialFaces.Look.Dot, 2, 0.045f);
                dot.Transform.LocalPosition = new Vector3((d - (i * 0.5f)) * 0.11f, -0.27f, 0f);
            }
        }
    }

    private static void DressBlocker(UndeadBlocker blocker)
    {
        // This face is only a holder: its renderer is hidden and its mesh tiny, but the child must
        // exist as the parent of the stones and as Apply's sign of a dressed template.
        var face = Face(blocker, SpecialFaces.Look.Stone0, 0.001f);
        face.GetComponent<MeshRenderer>()!.Visible = false;
        if (blocker.backTile is { } back && back.SceneObject.GetComponent<MeshRenderer>() is null)
        {
            var tile = back.SceneObject.AddComponent<MeshRenderer>();
            // At 0.33 the tile reaches past the stones' 0.3, so it shows as a border, and order -1
            // keeps it behind them. It stays under its own parent.
            tile.Mesh = SpecialFaces.MeshOf(SpecialFaces.Look.StoneBack, 0.33f);
            tile.SortingLayerName = "Chips";
            tile.SortingOrder = -1;
        }
        for (var i = 0; i < blocker.rndTile.Count; i++)
        {
            var look = blocker.rndTile[i];
            look.Transform.SetParent(face.Transform, false);
            var stone = look.GetComponent<MeshRenderer>() ?? look.AddComponent<MeshRenderer>();
            stone.SortingLayerName = "Chips";
            stone.SortingOrder = 1;
            // Variants repeat after three: entries 0, 1, 2 and 3 get Stone0, Stone1, Stone2 and
            // Stone0. The sum relies on the three looks being consecutive in the enum.
            stone.Mesh = SpecialFaces.MeshOf(SpecialFaces.Look.Stone0 + (i % 3), R);
        }
    }

    private static void DressShellChip(ShellChip shell)
    {
        // A hidden holder, as for the blocker. The layer pictures hang under it, so scaling it
        // scales them too.
        var face = Face(shell, SpecialFaces.Look.ShellSmallPearl, 0.001f);
        face.GetComponent<MeshRenderer>()!.Visible = false;
        for (var i = 0; i < shell.layersObjects.Count; i++)
        {
            var picture = shell.layersObjects[i];
            picture.Transform.SetParent(face.Transform, false);
            picture.SortingLayerName = "Chips";
            picture.SortingOrder = 1;
            // Entry 0 shows the grown pearl and later entries the small one, so reordering the
            // list would swap the pictures.
            picture.Mesh = SpecialFaces.MeshOf(i == 0 ? SpecialFaces.Look.ShellBigPearl : SpecialFaces.Look.ShellSmallPearl, R);
        }
        if (shell.extraAnimationLayer is { } pearl && pearl.GetComponent<MeshRenderer>() is null)
        {
            pearl.Transform.SetParent(face.Transform, false);
            pearl.Transform.LocalPosition = new Vector3(0f, 0.22f, 0f);
            var glint = pearl.AddComponent<MeshRenderer>();
            glint.SortingLayerName = "Chips";
            glint.SortingOrder = 2;
            glint.Mesh = SpecialFaces.MeshOf(SpecialFaces.Look.PearlIcon, 0.12f);
        }
        if (shell.emitter is { } emitter)
        {
            emitter.LocalPosition = new Vector3(0f, 0.1f, 0f);
        }
        // The clip scales the hidden face, and the layer pictures, with the pearl if it was
        // attached above, swell along with it.
        Pulse(shell, ShellChip.AddPearlClip, 1.25f, 0.6f);
    }

    // The count on a dark badge over the colour's outline, a fuse at its corner, and the red badge of the warning.
    private static void DressDynamite(Dynamite dynamite)
    {
        var face = ColoredFace(dynamite, R);
        Mark(face, SpecialFaces.Look.Fuse, 1);
        Mark(face, SpecialFaces.Look.CountBadge, 2);
        // The stack is fuse 1, count badge 2, warning 3, number 4. The warning reaches 0.174 and
        // the count badge 0.15, so the red badge covers the dark one while the number stays
        // readable on top.
        if (dynamite.warningObject is { } warning)
        {
            warning.Transform.SetParent(face.Transform, false);
            var badge = warning.GetComponent<MeshRenderer>() ?? warning.AddComponent<MeshRenderer>();
            badge.SortingLayerName = "Chips";
            badge.SortingOrder = 3;
            badge.Mesh = SpecialFaces.MeshOf(SpecialFaces.Look.WarningBadge, R);
        }
        if (dynamite.counter is { } counter)
        {
            counter.Transform.SetParent(face.Transform, false);
            // Passing the counter's own text back keeps it and changes only the style.
            Label(counter.Transform, counter.Text, 0.26f, 4);
        }
    }

    // A clip that swells the face and settles it back, on the content's own animator.
    private static void Pulse(ISlotContent content, string name, float peak, float seconds)
    {
        var animator = content.SceneObject.GetComponent<ContentAnimator>() ?? content.SceneObject.AddComponent<ContentAnimator>();
        // A clip already registered under this name wins over the generated one.
        if (animator[name] is not null)
        {
            return;
        }
        var clip = new AnimationClip(name);
        // For the shell chip's 1.25 over 0.6 seconds, the scale peaks at 0.21 s, dips to 0.92 at
        // 0.42 s and is back at 1 at 0.6 s. Ending on 1 leaves the face at its normal size.
        var keys = new[] { new Keyframe(0f, 1f), new Keyframe(seconds * 0.35f, peak), new Keyframe(seconds * 0.7f, 0.92f), new Keyframe(seconds, 1f) };
        clip.AddCurve(ChipClips.Face, ClipProperty.ScaleX, new AnimationCurve(keys));
        clip.AddCurve(ChipClips.Face, ClipProperty.ScaleY, new AnimationCurve(keys));
        animator.clips.Add(new ContentAnimator.Clip { name = name, clip = clip });
    }

    // Each new goal gets its own counter template with an icon; the board skin then gives every counter its label.
    private static void GiveCounters(Content catalogue)
    {
        // Counter adds templates to cItems during this loop, and a list must not grow while it is
        // being enumerated, hence the copy.
        foreach (var entry in catalogue.cItems.ToList())
        {
            // Each pattern demands a null counter, so a goal that has one is left alone.
            // Collection goals are told apart by their target's type; one with another target gets
            // no counter here.
            switch (entry.item?.GetComponent<ILevelGoal>())
            {
                case ButterflyChipGoal { counter: null } butterflies:
                    butterflies.counter = Counter(catalogue, "ButterflyCounter", SpecialFaces.Look.Butterfly);
                    break;
                case CollectionGoal { counter: null, target: Pearl } pearls:
                    pearls.counter = Counter(catalogue, "PearlCounter", SpecialFaces.Look.PearlIcon);
                    break;
                case CollectionGoal { counter: null, target: BigChipBear } bears:
                    bears.counter = Counter(catalogue, "BearCounter", SpecialFaces.Look.Bear);
                    break;
                case FloodGoal { counter: null } flood:
                    flood.counter = Counter(catalogue, "FloodCounter", SpecialFaces.Look.Wave);
                    break;
                case TimerGoal { counter: null } timer:
                    timer.counter = Counter(catalogue, "TimerCounter", SpecialFaces.Look.Clock);
                    break;
                case StarsGoal { counter: null } stars:
                    stars.counter = Counter(catalogue, "StarsCounter", SpecialFaces.Look.Star);
                    break;
            }
        }
    }

    private static TargetCounter Counter(Content catalogue, string name, SpecialFaces.Look icon)
    {
        // Looks the template up by name first, so several goals of one kind share a single counter
        // and the catalogue gains no duplicate. A find without a TargetCounter does not count, and
        // a new template is made.
        var existing = catalogue.cItems.Select(i => i.item).FirstOrDefault(t => t?.Name == name)?.GetComponent<TargetCounter>();
        if (existing is not null)
        {
            return existing;
        }
        var template = SceneObject.CreateTemplate(name);
        var counter = template.AddComponent<TargetCounter>();
        var picture = new SceneObject("Icon", template.Transform);
        picture.Transform.LocalPosition = new Vector3(0f, 0.15f, 0f);
        var renderer = picture.AddComponent<MeshRenderer>();
        renderer.SortingLayerName = "UI";
        renderer.SortingOrder = 1;
        renderer.Mesh = SpecialFaces.MeshOf(icon, 0.26f);
        catalogue.cItems.Add(new Content.Item(template, "LevelUI"));
        // The cache is refreshed after each addition, as in AddRenderers, so that it takes in the
        // new template.
        catalogue.UpdateCache();
        return counter;
    }
}

using Engine;

/// <summary>
/// Dead plain chips, kept and handed out again in place of a new clone: a cascade breaks dozens of chips and the
/// generators drop as many new ones, each a whole new tree of objects. A kept chip comes back through
/// <see cref="EngineObject.Revive"/> as its template made it (<see cref="Reset"/>), one generation on. Two rules keep a
/// chip's old life from reaching its new one:
/// - a chip is handed out only once it was destroyed whole (at the end of the frame it died in), so until then it
///   reads as gone to everyone, and oldest first;
/// - whatever keeps a plain chip from one frame to a later one keeps its generation with it (<see cref="ChipHandle"/>:
///   the slots, the swap and tap routines, the matches gathering, the hint, the tutorial's lifted cells, the
///   generator's layer revert) and leaves a chip of another generation alone.
/// Only chips of exactly <see cref="SimpleChip"/> or <see cref="SimpleChipGrouped"/> (the tap rule's group previews,
/// re-skinned at every matching), made of the parts listed here in their template's shape, are kept, as those are the
/// parts whose state the reset knows; bombs and special chips, which mixes and flights hold for
/// longer, are destroyed as before. Nothing random is drawn by keeping or handing out, so a seeded game plays the
/// same either way.
/// </summary>
public sealed class ChipPool
{
    // Enough for the chips of a large cascade; more are destroyed as before.
    private const int MaxKept = 128;

    private static readonly Type[] KnownTypes =
    [
        typeof(SimpleChip), typeof(SimpleChipGrouped), typeof(ContentAnimator), typeof(ContentSound), typeof(ClipPlayer), typeof(MeshRenderer), typeof(ChipFace),
        typeof(SpriteRenderer), typeof(SpriteHelper),
    ];

    private readonly Dictionary<SceneObject, Queue<IChip>> kept = new(ReferenceEqualityComparer.Instance);
    private readonly KnownParts known = new(KnownTypes);
    private LevelRule? session;
    private World? world;

    /// <summary>Whether dead chips are kept; off, every chip is a new clone and is destroyed when it dies.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Chips handed out again so far.</summary>
    public int Reused { get; private set; }

    /// <summary>Chips kept for <paramref name="template"/> now, ready or not.</summary>
    public int KeptFor(SceneObject template) => kept.TryGetValue(template, out var queue) ? queue.Count : 0;

    /// <summary>Keeps a chip just killed (its destroy queued) when its template allows.</summary>
    internal void Keep(IChip chip)
    {
        var template = chip.original;
        var rule = SessionInfo.current?.rule;
        // Only a chip of the session playing now, dying in it: one killed as a session is left or replaced keeps
        // what that session's screen gave its parts.
        if (!Enabled || chip._pooled || template is null || rule is null || SessionInfo.current is not { isPlaying: true }
            || !ReferenceEquals(chip._bornIn, rule) || !KeptKind(chip) || !Resettable(template, chip.SceneObject))
        {
            return;
        }
        if (!ReferenceEquals(rule, session) || !ReferenceEquals(chip.SceneObject.World, world))
        {
            Clear();
            session = rule;
            world = chip.SceneObject.World;
        }
        if (!kept.TryGetValue(template, out var queue))
        {
            // Its whole room at once: a queue that doubles as a cascade breaks more chips than ever before allocates then.
            queue = new Queue<IChip>(MaxKept);
            kept[template] = queue;
        }
        if (queue.Count < MaxKept)
        {
            chip._pooled = true;
            queue.Enqueue(chip);
        }
    }

    /// <summary>
    /// Makes the queue for dead chips of a template that may be kept, and the walk of its parts, when a session first
    /// wants the chip rather than at the first one that dies, which is mid-cascade.
    /// </summary>
    internal void Prepare(SceneObject? template)
    {
        if (Enabled && template?.GetComponent<IChip>() is { } chip && KeptKind(chip) && !kept.ContainsKey(template) && known.OnlyIn(template))
        {
            kept[template] = new Queue<IChip>(MaxKept);
        }
    }

    /// <summary>A kept chip of the template, alive again as a new root and reset, outside the live list; none when none is ready.</summary>
    internal IChip? Take(SceneObject template)
    {
        if (!Enabled || !kept.TryGetValue(template, out var queue))
        {
            return null;
        }
        // Kept by the session and world in play only: a catalogue outlives both, and a chip of a world that was
        // not disposed would come back in that world, not on this board.
        var rule = SessionInfo.current?.rule;
        if (rule is null || !ReferenceEquals(rule, session) || !ReferenceEquals(World.CurrentOrNull, world))
        {
            Clear();
            return null;
        }
        // Oldest first; one killed this frame is not destroyed yet, and neither is any after it.
        while (queue.TryPeek(out var chip) && !chip.SceneObject.Exists)
        {
            queue.Dequeue();
            var tree = chip.SceneObject;
            // Destroyed whole, as a root, still of the template's shape: anything else is left to the destroy.
            if (!SameShape(template, tree))
            {
                continue;
            }
            Reset(template, tree);
            if (!EngineObject.Revive(tree, template))
            {
                continue;
            }
            chip.ResetForReuse(template.GetComponent<IChip>()!);
            Reused++;
            return chip;
        }
        return null;
    }

    // The kinds whose state the reset knows: plain chips and the tap rule's group previews.
    private static bool KeptKind(IChip chip) => chip.GetType() == typeof(SimpleChip) || chip.GetType() == typeof(SimpleChipGrouped);

    /// <summary>Forgets every kept chip (they stay destroyed).</summary>
    public void Clear()
    {
        foreach (var queue in kept.Values)
        {
            queue.Clear();
        }
        session = null;
        world = null;
    }

    // The template's shape and only known parts: the template's own, and the clip player its animator adds when it wakes.
    private bool Resettable(SceneObject template, SceneObject chip) => known.OnlyIn(template) && SameShape(template, chip);

    private bool SameShape(SceneObject template, SceneObject chip) => known.SameShape(template, chip, partsKnown: true);

    // Every part's settings as in the template (the engine's revive sets each node's place, activity and tag and
    // each part's switch; the chip's own fields are reset by the chip).
    private static void Reset(SceneObject template, SceneObject chip)
    {
        // By index: a foreach over the read-only list would box its enumerator for every node of every chip handed out.
        var parts = chip.Components;
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            if (RendererReset.Drawn(template, part))
            {
                continue;
            }
            switch (part)
            {
                case ContentAnimator animator when EngineObject.Counterpart(template, part) is ContentAnimator o:
                    animator.ResetFrom(o);
                    break;
                case ContentSound sound when EngineObject.Counterpart(template, part) is ContentSound o:
                    sound.onlyDuringSession = o.onlyDuringSession;
                    break;
                case ChipFace face when EngineObject.Counterpart(template, part) is ChipFace o:
                    face.ResetFrom(o);
                    break;
                case SpriteHelper helper:
                    helper.ClearPicture();
                    break;
            }
        }
        var from = template.Transform;
        for (var i = 0; i < from.ChildCount; i++)
        {
            Reset(from.GetChild(i).SceneObject, chip.Transform.GetChild(i).SceneObject);
        }
    }
}

using Engine;
using Korvel.GameCore;

/// <summary>
/// Finished effects of the templates marked <see cref="IEffect.reusable"/>, kept inactive and handed out again in
/// place of a new clone: a cascade breaks dozens of chips, and each broken chip's burst (and each collected chip's
/// flight to its goal) was a whole new tree of objects. A kept effect comes back as its template made it: every
/// part's position, rotation, scale and activity, each tint's colour, each renderer's look, no particles, no trail,
/// no clip playing, not started, no target. Only trees made of the parts listed here
/// are kept, as those are the parts whose state this reset knows; any other tree is destroyed as before.
/// While the board waits (<see cref="Fill"/>) spare copies of every such template are cloned, a few a frame, until
/// the kept, spare and playing ones of each add up to the board's cell count (or the fewer
/// <see cref="IEffect.spares"/> a template asks for), so a cascade hands out what was made
/// earlier instead of cloning. A spare is cloned and woken as a new clone is, then put away as a finished one.
/// Nothing random is drawn by cloning, keeping or handing out, so a seeded game plays the same either way.
/// </summary>
public sealed class EffectPool
{
    // Enough for the bursts of a large cascade on any board; a bigger board keeps up to its cell count.
    private const int MaxKept = 96;

    // Spares cloned in one waiting frame: a burst's tree takes some microseconds, and a board of 81 cells wants
    // some 330 spares of the five reusable templates (81 of each but the gray bombs' blast, which asks for 8),
    // made within the first one and a half seconds of waiting.
    private const int SparesPerFrame = 4;

    private static readonly Type[] ResettableParts =
    [
        typeof(ParticleEffect), typeof(ParticleSystem), typeof(SetSpriteColor), typeof(ContentSound), typeof(ContentAnimator), typeof(ClipPlayer),
        typeof(CollectionEffect), typeof(NodeEffect), typeof(TrailRenderer), typeof(SpriteRenderer), typeof(MeshRenderer),
        typeof(LineExplosionEffect),
    ];

    private readonly Dictionary<SceneObject, Stack<IEffect>> kept = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SceneObject, Stack<IEffect>> spares = new(ReferenceEqualityComparer.Instance);
    private readonly KnownParts known = new(ResettableParts);
    private readonly List<ParticleSystem> systems = [];

    // The catalogue's reusable templates, listed anew for each session (its screen dresses the catalogue).
    private readonly List<SceneObject> stocked = [];
    private LevelRule? session;
    private World? world;

    /// <summary>Whether finished effects are kept and spares made; off, every effect is a new clone and is destroyed when done.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Effects handed out in place of a new clone so far, kept or spare.</summary>
    public int Reused { get; private set; }

    /// <summary>Finished effects kept for <paramref name="template"/> now.</summary>
    public int KeptFor(SceneObject template) => kept.TryGetValue(template, out var stack) ? stack.Count : 0;

    /// <summary>Spares made ahead for <paramref name="template"/> and not handed out yet.</summary>
    public int SparesFor(SceneObject template) => spares.TryGetValue(template, out var stack) ? stack.Count : 0;

    /// <summary>A kept effect of the template (else a spare), reset and active, outside the live list; none when none is ready.</summary>
    internal IEffect? Take(SceneObject template)
    {
        if (!Enabled)
        {
            return null;
        }
        var effect = Pop(kept, template) ?? Pop(spares, template);
        if (effect is null)
        {
            return null;
        }
        Reset(template, effect.SceneObject);
        effect.ResetForReuse();
        effect.SceneObject.SetActive(true);
        Reused++;
        return effect;
    }

    private static IEffect? Pop(Dictionary<SceneObject, Stack<IEffect>> from, SceneObject template)
    {
        if (!from.TryGetValue(template, out var stack))
        {
            return null;
        }
        while (stack.TryPop(out var effect))
        {
            // A scene cleared since destroyed it; or it was kept in another world, which the catalogue outlived.
            if (Usable(effect))
            {
                return effect;
            }
        }
        return null;
    }

    private static bool Usable(IEffect effect) => EngineObject.Alive(effect) && ReferenceEquals(effect.SceneObject.World, World.CurrentOrNull);

    /// <summary>Keeps the finished effect (already out of the live list) when its template allows; false when it must be destroyed.</summary>
    internal bool Keep(IEffect effect)
    {
        var template = effect.original;
        if (!Enabled || !effect.reusable || template is null || !Resettable(template, effect.SceneObject))
        {
            return false;
        }
        var stack = StackOf(kept, template);
        if (stack.Count + SparesFor(template) >= Capacity())
        {
            return false;
        }
        Shelve(effect, stack);
        return true;
    }

    /// <summary>
    /// Clones a few spares of the templates short of their count, the board's cells or their own fewer spares (kept,
    /// spare and playing ones counted):
    /// called once a frame while the board waits, which spreads the cost. Nothing once every template has its count.
    /// </summary>
    internal void Fill()
    {
        if (!Enabled || !Follow())
        {
            return;
        }
        var wanted = Slot.allActive.Count;
        var made = 0;
        foreach (var template in stocked)
        {
            var own = StackOf(kept, template);
            var ahead = StackOf(spares, template);
            Prune(own);
            Prune(ahead);
            var want = template.GetComponent<IEffect>() is { spares: > 0 } few ? Math.Min(few.spares, wanted) : wanted;
            if (own.Count + ahead.Count >= want)
            {
                continue;
            }
            var ready = own.Count + ahead.Count + Playing(template);
            for (; ready < want && made < SparesPerFrame; ready++, made++)
            {
                Shelve(Spare(template), ahead);
            }
            if (made == SparesPerFrame)
            {
                return;
            }
        }
    }

    // A new clone, woken in the scene as Content's would be, its routine objects made; not registered, not started.
    private static IEffect Spare(SceneObject template)
    {
        var effect = EngineObject.Instantiate(template).GetComponent<IEffect>()!;
        effect._original = template;
        effect.PrepareAhead();
        return effect;
    }

    // Stops the tree's systems and puts it away, out of the scene's folders and switched off.
    private void Shelve(IEffect effect, Stack<IEffect> stack)
    {
        effect.SceneObject.GetComponentsInChildren(systems, true);
        foreach (var system in systems)
        {
            system.Stop(clear: true);
        }
        systems.Clear();
        // Back out of the effects folder, so it re-enters it last when played, as a new clone does.
        effect.Transform.SetParent(null, false);
        effect.SceneObject.SetActive(false);
        stack.Push(effect);
    }

    // The effects of the template playing now: they come back to the pool when done.
    private static int Playing(SceneObject template)
    {
        var count = 0;
        var all = ILiveContent.all;
        for (var i = 0; i < all.Count; i++)
        {
            if (ReferenceEquals(all[i].original, template))
            {
                count++;
            }
        }
        return count;
    }

    // Effects that no longer exist or belong to another world are dropped; a scene clear destroys them together.
    private static void Prune(Stack<IEffect> stack)
    {
        if (stack.TryPeek(out var top) && !Usable(top))
        {
            stack.Clear();
        }
    }

    // The board's cell count, at least the usual cap.
    private static int Capacity() => Math.Max(MaxKept, Slot.allActive.Count);

    private static Stack<IEffect> StackOf(Dictionary<SceneObject, Stack<IEffect>> from, SceneObject template)
    {
        if (!from.TryGetValue(template, out var stack))
        {
            stack = new Stack<IEffect>(Capacity());
            from[template] = stack;
        }
        return stack;
    }

    // Spares are made only while a session plays on a board; a new session lists the catalogue's reusable
    // templates again, and a new world starts empty, as effects belong to the world they were cloned in.
    private bool Follow()
    {
        var rule = SessionInfo.current is { isPlaying: true } current ? current.rule : null;
        var now = World.CurrentOrNull;
        if (rule is null || now is null)
        {
            return false;
        }
        if (!ReferenceEquals(now, world))
        {
            kept.Clear();
            spares.Clear();
            world = now;
            session = null;
        }
        if (!ReferenceEquals(rule, session))
        {
            session = rule;
            stocked.Clear();
            foreach (var item in Korvel.GameCore.Content.Instance.cItems)
            {
                if (item.item is { } template && template.GetComponent<IEffect>() is { reusable: true } && known.OnlyIn(template))
                {
                    stocked.Add(template);
                }
            }
        }
        return true;
    }

    // Every part of the template is one this reset knows, and the effect has the template's shape.
    private bool Resettable(SceneObject template, SceneObject effect) => known.OnlyIn(template) && known.SameShape(template, effect, partsKnown: false);

    // Positions, rotations, scales and activity of every part as in the template (the root's activity is the
    // caller's); each tint to the colour of the template's tint in its place; emitters at normal speed; clips stopped.
    private static void Reset(SceneObject template, SceneObject effect, bool root = true)
    {
        var from = template.Transform;
        var to = effect.Transform;
        to.LocalPosition = from.LocalPosition;
        to.LocalRotation = from.LocalRotation;
        to.LocalScale = from.LocalScale;
        if (!root && effect.ActiveSelf != template.ActiveSelf)
        {
            effect.SetActive(template.ActiveSelf);
        }
        var tints = 0;
        var parts = effect.Components;
        for (var i = 0; i < parts.Count; i++)
        {
            switch (parts[i])
            {
                case SetSpriteColor tint:
                    if (NthTint(template, tints++) is { } original)
                    {
                        tint.color = original.color;
                    }
                    break;
                case ParticleSystem system:
                    system.PlaybackSpeed = 1f;
                    break;
                case ContentAnimator animator:
                    animator.anim?.Stop();
                    animator.current_clip = null;
                    break;
            }
        }
        // After the tints, which write their colour into the renderers they tint.
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            if (RendererReset.Drawn(template, part))
            {
                continue;
            }
            switch (part)
            {
                case TrailRenderer trail when EngineObject.Counterpart(template, part) is TrailRenderer o:
                    trail.Clear();
                    trail.Lifetime = o.Lifetime;
                    trail.MinVertexDistance = o.MinVertexDistance;
                    trail.StartWidth = o.StartWidth;
                    trail.EndWidth = o.EndWidth;
                    trail.StartColor = o.StartColor;
                    trail.EndColor = o.EndColor;
                    trail.Emitting = o.Emitting;
                    RendererReset.Common(trail, o);
                    break;
            }
        }
        for (var i = 0; i < from.ChildCount; i++)
        {
            Reset(from.GetChild(i).SceneObject, to.GetChild(i).SceneObject, root: false);
        }
    }

    private static SetSpriteColor? NthTint(SceneObject node, int n)
    {
        var parts = node.Components;
        for (var i = 0; i < parts.Count; i++)
        {
            if (parts[i] is SetSpriteColor tint && n-- == 0)
            {
                return tint;
            }
        }
        return null;
    }
}

using Engine;

/// <summary>
/// Finished effects of the templates marked <see cref="IEffect.reusable"/>, kept inactive and handed out again in
/// place of a new clone: a cascade breaks dozens of chips, and each broken chip's burst (and each collected chip's
/// flight to its goal) was a whole new tree of objects. A kept effect comes back as its template made it: every
/// part's position, rotation, scale and activity, each tint's colour, each renderer's look, no particles, no trail,
/// no clip playing, not started, no target. Only trees made of the parts listed here
/// are kept, as those are the parts whose state this reset knows; any other tree is destroyed as before. Nothing
/// random is drawn by keeping or handing out, so a seeded game plays the same either way.
/// </summary>
public sealed class EffectPool
{
    // Enough for the bursts of a large cascade; more are destroyed.
    private const int MaxKept = 96;

    private static readonly Type[] ResettableParts =
    [
        typeof(ParticleEffect), typeof(ParticleSystem), typeof(SetSpriteColor), typeof(ContentSound), typeof(ContentAnimator), typeof(ClipPlayer),
        typeof(CollectionEffect), typeof(TrailRenderer), typeof(SpriteRenderer), typeof(MeshRenderer),
    ];

    private readonly Dictionary<SceneObject, Stack<IEffect>> kept = new(ReferenceEqualityComparer.Instance);
    private readonly KnownParts known = new(ResettableParts);
    private readonly List<ParticleSystem> systems = [];

    /// <summary>Whether finished effects are kept; off, every effect is a new clone and is destroyed when done.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Effects handed out again so far.</summary>
    public int Reused { get; private set; }

    /// <summary>Effects kept for <paramref name="template"/> now.</summary>
    public int KeptFor(SceneObject template) => kept.TryGetValue(template, out var stack) ? stack.Count : 0;

    /// <summary>A kept effect of the template, reset and active, outside the live list; none when none is kept.</summary>
    internal IEffect? Take(SceneObject template)
    {
        if (!Enabled || !kept.TryGetValue(template, out var stack))
        {
            return null;
        }
        while (stack.TryPop(out var effect))
        {
            // A scene cleared since destroyed it; or it was kept in another world, which the catalogue outlived.
            if (!EngineObject.Alive(effect) || !ReferenceEquals(effect.SceneObject.World, World.CurrentOrNull))
            {
                continue;
            }
            Reset(template, effect.SceneObject);
            effect.ResetForReuse();
            effect.SceneObject.SetActive(true);
            Reused++;
            return effect;
        }
        return null;
    }

    /// <summary>Keeps the finished effect (already out of the live list) when its template allows; false when it must be destroyed.</summary>
    internal bool Keep(IEffect effect)
    {
        var template = effect.original;
        if (!Enabled || !effect.reusable || template is null || !Resettable(template, effect.SceneObject))
        {
            return false;
        }
        if (!kept.TryGetValue(template, out var stack))
        {
            stack = new Stack<IEffect>();
            kept[template] = stack;
        }
        if (stack.Count >= MaxKept)
        {
            return false;
        }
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

using Engine;

/// <summary>
/// The part types a pool's reset knows, and which templates are made of those alone: a tree with any other part
/// cannot be reset and is destroyed as before. Each template's tree is walked once and the answer kept.
/// </summary>
internal sealed class KnownParts
{
    private readonly Type[] types;
    private readonly Dictionary<SceneObject, bool> onlyKnown = new(ReferenceEqualityComparer.Instance);

    public KnownParts(params Type[] types) => this.types = types;

    public bool Knows(Component part) => Array.IndexOf(types, part.GetType()) >= 0;

    /// <summary>Whether every part of the template's tree is of a known type.</summary>
    public bool OnlyIn(SceneObject template)
    {
        if (!onlyKnown.TryGetValue(template, out var known))
        {
            known = OnlyKnown(template);
            onlyKnown[template] = known;
        }
        return known;
    }

    /// <summary>
    /// Whether <paramref name="tree"/> has the template's children, node for node; with <paramref name="partsKnown"/>
    /// also whether each of its own parts is of a known type (parts added at run time included).
    /// </summary>
    public bool SameShape(SceneObject template, SceneObject tree, bool partsKnown)
    {
        if (template.Transform.ChildCount != tree.Transform.ChildCount)
        {
            return false;
        }
        if (partsKnown)
        {
            // By index: a foreach over the read-only list would box its enumerator for every node of every kept chip.
            var parts = tree.Components;
            for (var i = 0; i < parts.Count; i++)
            {
                if (!Knows(parts[i]))
                {
                    return false;
                }
            }
        }
        for (var i = 0; i < template.Transform.ChildCount; i++)
        {
            if (!SameShape(template.Transform.GetChild(i).SceneObject, tree.Transform.GetChild(i).SceneObject, partsKnown))
            {
                return false;
            }
        }
        return true;
    }

    private bool OnlyKnown(SceneObject node)
    {
        foreach (var part in node.Components)
        {
            if (!Knows(part))
            {
                return false;
            }
        }
        var t = node.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            if (!OnlyKnown(t.GetChild(i).SceneObject))
            {
                return false;
            }
        }
        return true;
    }
}

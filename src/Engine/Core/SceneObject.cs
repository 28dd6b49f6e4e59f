namespace Engine;

/// <summary>
/// A named node of the scene with a transform, components and children. Live objects belong to a world and run
/// the component life cycle; templates belong to none, never tick, and serve as sources for cloning.
/// </summary>
public sealed class SceneObject : EngineObject
{
    internal readonly List<Component> components = new(4);
    internal World? world;
    internal bool persistent;
    internal bool inRoots;
    private string name;
    internal bool activeSelf = true;

    /// <summary>A live object in the current world, optionally under a parent (a template parent makes it a template).</summary>
    public SceneObject(string name, Transform? parent = null)
        : this(name, parent != null ? parent.SceneObject.world : World.Current, template: false)
    {
        if (parent != null)
        {
            Transform.SetParentRaw(parent);
        }
        else
        {
            world?.AddRoot(this);
        }
    }

    internal SceneObject(string name, World? world, bool template)
    {
        this.name = name;
        this.world = template ? null : world;
        Transform = new Transform(this);
    }

    /// <summary>Makes a template: an object outside every world, used only as a source for cloning.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, null, template: true);

    public override string Name
    {
        get => name;
        set => name = value ?? string.Empty;
    }

    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    /// <summary>The world this object lives in; null for templates.</summary>
    public World? World => world;

    public bool IsTemplate => world == null;

    public bool IsPersistent => Transform.Root.SceneObject.persistent;

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and under active parents.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
            {
                if (!t.SceneObject.activeSelf)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Whether the life cycle runs for this object now: live, not destroyed, active in the hierarchy.</summary>
    internal bool IsRunning => world != null && !destroyed && ActiveInHierarchy;

    internal override World? OwnerWorld => world;

    public void SetActive(bool value)
    {
        if (activeSelf == value || destroyed)
        {
            return;
        }

        bool was = ActiveInHierarchy;
        activeSelf = value;
        bool now = ActiveInHierarchy;
        if (was != now && world != null)
        {
            world.OnActiveChanged(this, now);
        }
    }

    public T AddComponent<T>()
        where T : Component, new() => (T)Attach(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a concrete component type", nameof(type));
        }

        return Attach((Component)Activator.CreateInstance(type, nonPublic: true)!);
    }

    private Component Attach(Component component)
    {
        if (destroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to the destroyed object \"{name}\"");
        }

        component.owner = this;
        components.Add(component);
        if (IsRunning)
        {
            world!.Activate(component);
        }

        return component;
    }

    /// <summary>The first component of the kind on this object (interfaces allowed), or null.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.destroyed)
            {
                return t;
            }
        }

        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
        {
            if (type.IsInstanceOfType(c) && !c.destroyed)
            {
                return c;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
        {
            if (c is T t && !c.destroyed)
            {
                list.Add(t);
            }
        }

        return list;
    }

    /// <summary>All components of this object, in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>First match on this object or below it, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        foreach (var child in Transform.children)
        {
            if (!includeInactive && !child.SceneObject.ActiveSelf)
            {
                continue;
            }

            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        if (includeInactive || ActiveInHierarchy)
        {
            CollectInChildren(list, includeInactive);
        }

        return list;
    }

    /// <summary>The same search into a list the caller keeps (emptied first), for paths that run every frame or every chip.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        if (includeInactive || ActiveInHierarchy)
        {
            CollectInChildren(into, includeInactive);
        }
    }

    internal void CollectInChildren<T>(List<T> list, bool includeInactive)
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.destroyed)
            {
                list.Add(t);
            }
        }

        foreach (var child in Transform.children)
        {
            if (includeInactive || child.SceneObject.ActiveSelf)
            {
                child.SceneObject.CollectInChildren(list, includeInactive);
            }
        }
    }

    /// <summary>First match on this object or its parents, nearest first.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Visits this object and every descendant, parents before children.</summary>
    /// <summary>This object and every one under it, in the order of <see cref="Walk"/>.</summary>
    internal void Collect(List<SceneObject> into)
    {
        into.Add(this);
        for (int i = 0; i < Transform.children.Count; i++)
        {
            Transform.children[i].SceneObject.Collect(into);
        }
    }

    internal void Walk(Action<SceneObject> visit)
    {
        visit(this);
        for (int i = 0; i < Transform.children.Count; i++)
        {
            Transform.children[i].SceneObject.Walk(visit);
        }
    }
}

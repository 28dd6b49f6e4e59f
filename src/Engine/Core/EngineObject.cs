using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Engine;

/// <summary>
/// Base of scene objects, their transforms and components. A destroyed object keeps its C# reference but
/// reads as gone: test presence with <see cref="Exists"/> or <see cref="Alive"/>, never with null alone.
/// </summary>
public abstract class EngineObject
{
    internal bool destroyed;
    internal bool destroyPending;

    /// <summary>False once the object has been destroyed (at the end of the frame it was destroyed in).</summary>
    public bool Exists => !destroyed;

    /// <summary>True while a deferred destroy of this object waits for the end of the frame.</summary>
    public bool IsBeingDestroyed => destroyPending && !destroyed;

    public abstract string Name { get; set; }

    /// <summary>Null-safe presence test: the reference is set and the object has not been destroyed.</summary>
    public static bool Alive([NotNullWhen(true)] EngineObject? obj) => obj is { destroyed: false };

    /// <summary>Destroys at the end of the current frame; until then the object still reads as present.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (!Alive(obj) || obj.destroyPending)
        {
            return;
        }

        var world = obj.OwnerWorld ?? World.CurrentOrNull;
        if (world == null)
        {
            DestroyImmediate(obj);
            return;
        }

        world.QueueDestroy(obj);
    }

    /// <summary>Destroys after a delay of scaled time, at the end of the frame in which it runs out.</summary>
    public static void Destroy(EngineObject? obj, float delay)
    {
        if (delay <= 0f)
        {
            Destroy(obj);
            return;
        }

        if (!Alive(obj))
        {
            return;
        }

        var world = obj.OwnerWorld ?? World.CurrentOrNull;
        if (world == null)
        {
            DestroyImmediate(obj);
            return;
        }

        world.QueueDestroy(obj, delay);
    }

    /// <summary>Destroys now: disable and destroy callbacks run inside this call.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (!Alive(obj))
        {
            return;
        }

        switch (obj)
        {
            case SceneObject so:
                World.DestroyTree(so);
                break;
            case Component c:
                World.DestroyComponent(c);
                break;
            case Transform t:
                Log.Error($"A transform cannot be destroyed on its own; destroy its object \"{t.SceneObject.Name}\"");
                break;
        }
    }

    /// <summary>
    /// Brings back a tree whose root was destroyed: the same objects, alive and enabled again as a new root, not
    /// woken or started a second time, with no tween or timed destroy left over from before. Given the template it
    /// was cloned from, every node's activity, tag and local place and every part's enabled switch are first set
    /// as the template has them. For pools that hand out destroyed trees again; every other holder of the objects
    /// keeps seeing them as the objects they were, so a pool must make sure none still acts on them. The parts' own
    /// state is the caller's to reset. False, and nothing done, when the root was not destroyed as a root of a
    /// running world or has not the template's shape (children, node for node).
    /// </summary>
    public static bool Revive(SceneObject root, SceneObject? template = null)
    {
        ArgumentNullException.ThrowIfNull(root);
        return World.Revive(root, template);
    }

    /// <summary>
    /// The template's part of the same type as <paramref name="part"/> and in the same place among the parts of that
    /// type (as <see cref="Revive"/> pairs them); null for a part added at run time.
    /// </summary>
    public static Component? Counterpart(SceneObject template, Component part)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(part);
        return World.Counterpart(template, part);
    }

    /// <summary>Keeps the object (its root, for a child) alive through <see cref="World.ClearScene"/>.</summary>
    public static void MarkPersistent(EngineObject? obj)
    {
        var so = obj switch
        {
            SceneObject s => s,
            Component c => c.SceneObject,
            Transform t => t.SceneObject,
            _ => null,
        };
        if (so != null)
        {
            so.Transform.Root.SceneObject.persistent = true;
        }
    }

    /// <summary>Clones an object tree with all components, field values and children (see <see cref="Cloner"/>).</summary>
    public static SceneObject Instantiate(SceneObject original, Transform? parent = null, bool worldPositionStays = false)
    {
        ArgumentNullException.ThrowIfNull(original);
        var world = parent != null ? parent.SceneObject.world : World.Current;
        var clone = Cloner.CloneTree(original, world, null, out _);
        World.Place(clone, parent, worldPositionStays);
        return clone;
    }

    /// <summary>
    /// Clones the tree as <see cref="Instantiate(SceneObject, Transform?, bool)"/> does but leaves the copy out of the
    /// scene: none of its parts wakes until <see cref="Place"/> puts it in, so the copying can be done ahead of the
    /// frame that needs the object.
    /// </summary>
    public static SceneObject InstantiateUnplaced(SceneObject original)
    {
        ArgumentNullException.ThrowIfNull(original);
        var clone = Cloner.CloneTree(original, World.Current, null, out _);
        KnowCallbacks(clone);
        return clone;
    }

    // A copy made ahead learns now which frame callbacks its parts override: the first part of a type placed scans
    // the type by reflection, which would otherwise fall in the frame the copy is placed in.
    private static void KnowCallbacks(SceneObject node)
    {
        var parts = node.Components;
        for (var i = 0; i < parts.Count; i++)
        {
            if (parts[i] is { callbacks: CallbackFlags.Unknown } part)
            {
                part.callbacks = CallbackScan.Of(part.GetType());
            }
        }

        var children = node.Transform;
        for (var i = 0; i < children.ChildCount; i++)
        {
            KnowCallbacks(children.GetChild(i).SceneObject);
        }
    }

    /// <summary>Puts a copy made by <see cref="InstantiateUnplaced"/> into the scene as a root, waking its parts as <see cref="Instantiate(SceneObject, Transform?, bool)"/> would have.</summary>
    public static void Place(SceneObject clone)
    {
        ArgumentNullException.ThrowIfNull(clone);
        World.Place(clone, null, false);
    }

    /// <summary>Clones and places the copy at a world position and z-rotation.</summary>
    public static SceneObject Instantiate(SceneObject original, Vector3 position, float rotation, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(original);
        var world = parent != null ? parent.SceneObject.world : World.Current;
        var clone = Cloner.CloneTree(original, world, null, out _);
        clone.Transform.SetParentRaw(parent);
        clone.Transform.Position = position;
        clone.Transform.Rotation = rotation;
        World.Place(clone, parent, true);
        return clone;
    }

    /// <summary>
    /// Compiles the copy plans of these component (or [Serializable]) types now rather than at their first copy, which
    /// costs a millisecond or more each; safe on a worker thread, so a host can do it while its window opens.
    /// </summary>
    public static void PrepareCopies(IEnumerable<Type> types)
    {
        ArgumentNullException.ThrowIfNull(types);
        Cloner.Prepare(types);
    }

    /// <summary>Clones the object tree of a component and returns the matching component of the copy.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(original);
        var world = parent != null ? parent.SceneObject.world : World.Current;
        var clone = Cloner.CloneTree(original.SceneObject, world, original, out var copy);
        World.Place(clone, parent, false);
        return (T)copy!;
    }

    internal abstract World? OwnerWorld { get; }

    public override string ToString() => $"{Name} ({GetType().Name})";
}

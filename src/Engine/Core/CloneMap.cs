/*
 * Holds the state of one clone operation and decides, value by value, whether a copy gets a clone,
 * a deep copy or the same reference. Cloner first registers every node and component here, and
 * only then runs the compiled plans that call back into these methods; a reference copied before
 * its target was registered would keep pointing at the original. The Copy methods make new
 * containers for writable fields, while the Fill methods refill the ones a constructor made. Clear
 * must run before the map serves another tree.
 */
namespace Engine;

/// <summary>Original-to-clone table of one clone operation, and the copy rules for field values.</summary>
internal sealed class CloneMap
{
    private const int MaxDepth = 32;
    /// <summary>
    /// Keyed by identity, so a type's own Equals cannot merge two distinct originals.
    /// </summary>
    private readonly Dictionary<EngineObject, EngineObject> map = new(16, ReferenceEqualityComparer.Instance);
    private int depth;

    /// <summary>The components made so far with their originals, whose fields are copied once the tree stands.</summary>
    public List<(Component Src, Component Dst)> Pairs { get; } = new(8);

    /// <summary>
    /// Throws for an object that was not cloned, where Remap would return the object itself.
    /// </summary>
    public EngineObject this[EngineObject original] => map[original];

    /// <summary>Forgets the operation (keeping the tables' room) so the map can serve the next one.</summary>
    public void Clear()
    {
        map.Clear();
        Pairs.Clear();
        depth = 0;
    }

    public void Add(EngineObject original, EngineObject clone) => map[original] = clone;

    /// <summary>The clone of an object inside the cloned tree, or the object itself when it lies outside.</summary>
    public T? Remap<T>(T? obj)
        where T : EngineObject => obj != null && map.TryGetValue(obj, out var clone) ? (T)clone : obj;

    public List<T>? CopyList<T>(List<T>? list)
    {
        if (list == null)
        {
            return null;
        }

        var copy = new List<T>(list.Count);
        // Value types and strings need no per-element decision, so they are copied in bulk;
        // references held inside a struct are therefore not remapped.
        if (typeof(T).IsValueType || typeof(T) == typeof(string))
        {
            copy.AddRange(list);
            return copy;
        }

        foreach (var item in list)
        {
            copy.Add((T)CopyElement(item)!);
        }

        return copy;
    }

    public T[]? CopyArray<T>(T[]? array)
    {
        if (array == null)
        {
            return null;
        }

        if (typeof(T).IsValueType || typeof(T) == typeof(string))
        {
            return (T[])array.Clone();
        }

        var copy = new T[array.Length];
        for (int i = 0; i < array.Length; i++)
        {
            copy[i] = (T)CopyElement(array[i])!;
        }

        return copy;
    }

    public Dictionary<TKey, TValue>? CopyDictionary<TKey, TValue>(Dictionary<TKey, TValue>? source)
        where TKey : notnull
    {
        if (source == null)
        {
            return null;
        }

        // Keeps the source's comparer, so lookups in the copy treat keys alike.
        var copy = new Dictionary<TKey, TValue>(source.Count, source.Comparer);
        FillDictionary(source, copy);
        return copy;
    }

    public HashSet<T>? CopySet<T>(HashSet<T>? source)
    {
        if (source == null)
        {
            return null;
        }

        var copy = new HashSet<T>(source.Comparer);
        FillSet(source, copy);
        return copy;
    }

    public void FillList<T>(List<T>? source, List<T>? target)
    {
        // When both fields hold the same list, clearing the target would empty the source too.
        if (source == null || target == null || ReferenceEquals(source, target))
        {
            return;
        }

        target.Clear();
        foreach (var item in source)
        {
            target.Add((T)CopyElement(item)!);
        }
    }

    public void FillDictionary<TKey, TValue>(Dictionary<TKey, TValue>? source, Dictionary<TKey, TValue>? target)
        where TKey : notnull
    {
        if (source == null || target == null || ReferenceEquals(source, target))
        {
            return;
        }

        target.Clear();
        foreach (var (key, value) in source)
        {
            // Keys are remapped or copied like values. The indexer lets a later entry win where
            // two copied keys compare equal, instead of throwing.
            target[(TKey)CopyElement(key)!] = (TValue)CopyElement(value)!;
        }
    }

    public void FillSet<T>(HashSet<T>? source, HashSet<T>? target)
    {
        if (source == null || target == null || ReferenceEquals(source, target))
        {
            return;
        }

        target.Clear();
        foreach (var item in source)
        {
            target.Add((T)CopyElement(item)!);
        }
    }

    public T? CopySerializable<T>(T? value)
        where T : class
    {
        if (value == null)
        {
            return null;
        }

        // Depth counts the nested calls in progress, not the objects copied. An object that refers
        // to itself yields a chain of 32 copies, and the last one points back at the source
        // object.
        if (depth >= MaxDepth)
        {
            Log.Error($"Clone of {typeof(T).Name} nests deeper than {MaxDepth} levels (a cycle?); the reference is shared");
            return value;
        }

        depth++;
        try
        {
            // Uses the runtime type, so a subclass instance held in a base-typed field keeps its
            // own fields.
            var plan = Cloner.PlanFor(value.GetType());
            var copy = plan.Create();
            plan.Copy(value, copy, this);
            return (T)copy;
        }
        finally
        {
            // Runs even if a constructor throws, so the count stays true for the rest of the
            // operation.
            depth--;
        }
    }

    /// <summary>For fields typed by an interface or object: copies engine objects and records, else keeps the clone's own value.</summary>
    public object? CopyAnyOrKeep(object? source, object? keep) => source switch
    {
        null => null,
        EngineObject e => Remap(e),
        IAsset => source,
        _ when Cloner.IsSerializableClass(source.GetType()) => CopySerializable(source),
        _ => keep,
    };

    /// <summary>
    /// Same order of cases as CopyAnyOrKeep, but other objects are shared, because a container
    /// element has no earlier value on the clone's side to keep.
    /// </summary>
    private object? CopyElement(object? item) => item switch
    {
        null => null,
        EngineObject e => Remap(e),
        IAsset => item,
        _ when Cloner.IsSerializableClass(item.GetType()) => CopySerializable(item),
        _ => item,
    };
}

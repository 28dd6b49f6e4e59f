namespace Engine;

/// <summary>
/// Assets looked up by id ("addressable"): an id is registered to an object made in code (a template scene
/// object, a sprite) or to a content path; an id not registered is taken as a content path. Loads are counted
/// and <see cref="Release"/> drops one; instances made by <see cref="Instantiate"/> are destroyed by
/// <see cref="ReleaseInstance"/>. Missing ids are logged and give null.
/// </summary>
public static class Assets
{
    private static readonly Dictionary<string, object> Catalogue = new(StringComparer.Ordinal);
    private static readonly Dictionary<object, int> LoadCounts = new(ReferenceEqualityComparer.Instance);
    private static readonly HashSet<SceneObject> Instances = new();

    public static void Register(string id, object assetOrPath) => Catalogue[id] = assetOrPath;

    public static void Unregister(string id) => Catalogue.Remove(id);

    public static bool Contains(string? id) => !string.IsNullOrEmpty(id) && (Catalogue.ContainsKey(id) || Resources.Exists(id));

    /// <summary>The asset of the id as the asked type, or null (logged) for an empty or unknown id.</summary>
    public static object? Load(string? id, Type type)
    {
        if (string.IsNullOrEmpty(id))
        {
            return null;
        }

        object? asset = Catalogue.TryGetValue(id, out var entry)
            ? entry is string path && type != typeof(string) ? Resources.Load(path, type) : entry
            : Resources.Load(id, type);
        if (asset == null || !type.IsInstanceOfType(asset))
        {
            Log.Warning($"Asset \"{id}\" is not a {type.Name}");
            return null;
        }

        LoadCounts[asset] = LoadCounts.GetValueOrDefault(asset) + 1;
        return asset;
    }

    public static T? Load<T>(string? id)
        where T : class => Load(id, typeof(T)) as T;

    /// <summary>Drops one load of the asset; false (logged) when it was not loaded here.</summary>
    public static bool Release(object? asset)
    {
        if (asset == null || !LoadCounts.TryGetValue(asset, out int n))
        {
            Log.Warning($"Release of an asset that was not loaded: {asset}");
            return false;
        }

        if (n <= 1)
        {
            LoadCounts.Remove(asset);
        }
        else
        {
            LoadCounts[asset] = n - 1;
        }

        return true;
    }

    /// <summary>How many loads of the asset are not released yet.</summary>
    public static int LoadCount(object asset) => LoadCounts.GetValueOrDefault(asset);

    /// <summary>True when the id names an object template (made by <see cref="Instantiate"/>) rather than a loadable asset.</summary>
    public static bool IsTemplate(string? id) => !string.IsNullOrEmpty(id) && Catalogue.TryGetValue(id, out var entry) && entry is SceneObject;

    /// <summary>A clone of the id's template object under the parent, or null (logged) when the id names no template.</summary>
    public static SceneObject? Instantiate(string? id, Transform? parent = null)
    {
        if (string.IsNullOrEmpty(id))
        {
            return null;
        }

        if (!Catalogue.TryGetValue(id, out var entry) || entry is not SceneObject template)
        {
            Log.Warning($"Asset \"{id}\" is not an object template");
            return null;
        }

        Instances.RemoveWhere(static o => !EngineObject.Alive(o)); // instances destroyed some other way
        var clone = EngineObject.Instantiate(template, parent);
        Instances.Add(clone);
        return clone;
    }

    /// <summary>Destroys an instance made by <see cref="Instantiate"/>; false (logged) for any other object.</summary>
    public static bool ReleaseInstance(SceneObject? instance)
    {
        if (instance == null || !Instances.Remove(instance))
        {
            Log.Warning($"ReleaseInstance {instance?.Name}");
            return false;
        }

        EngineObject.Destroy(instance);
        return true;
    }
}

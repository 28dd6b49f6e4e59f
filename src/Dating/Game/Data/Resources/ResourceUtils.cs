using Engine;

namespace Common;

/// <summary>
/// Loads shared resources with a count of users per asset GUID, so a picture shown by several views is loaded
/// once and let go when the last view lets go; loads and instantiates assets by reference through the engine's
/// asset catalogue.
/// </summary>
public static class ResourceUtils
{
    private static readonly Dictionary<string, ObjInfo> loadedResources = new(StringComparer.Ordinal);

    /// <summary>
    /// Registers in the asset catalogue the template <paramref name="build"/> makes for each referenced id not
    /// registered yet; an id it makes none for is left out.
    /// </summary>
    public static void RegisterTemplates(IEnumerable<AssetReference?> references, Func<string?, SceneObject?> build)
    {
        ArgumentNullException.ThrowIfNull(references);
        ArgumentNullException.ThrowIfNull(build);
        foreach (var reference in references)
        {
            if (IsNull(reference) || Assets.Contains(reference!.assetGuid))
            {
                continue;
            }

            if (build(reference.assetGuid) is { } template)
            {
                Assets.Register(reference.assetGuid!, template);
            }
        }
    }

    /// <summary>The shared object of the path's GUID, loading it on first use; every call counts one more user.</summary>
    public static T? Load<T>(ResourcePath resourcePath)
        where T : class
    {
        if (string.IsNullOrEmpty(resourcePath.path))
        {
            return null;
        }

        string key = resourcePath.assetGuid ?? string.Empty;
        if (!loadedResources.TryGetValue(key, out var info))
        {
            info = new ObjInfo(Resources.Load(resourcePath.path, typeof(T)));
            loadedResources[key] = info;
        }

        info.refCount++;
        return info.obj as T;
    }

    /// <summary>
    /// One user fewer; the last one drops the entry. The engine keeps loaded files in its own cache and has no
    /// unload of its own, so dropping the entry is all there is to do.
    /// </summary>
    public static void Unload(ResourcePath resourcePath)
    {
        if (string.IsNullOrEmpty(resourcePath.assetGuid) || !loadedResources.TryGetValue(resourcePath.assetGuid, out var info))
        {
            return;
        }

        info.refCount--;
        if (info.refCount <= 0)
        {
            loadedResources.Remove(resourcePath.assetGuid);
        }
    }

    public static T? Load<T>(AssetReference? reference)
        where T : class => IsNull(reference) ? null : Assets.Load<T>(reference!.assetGuid);

    /// <summary>Releases an asset loaded by reference.</summary>
    public static void Unload(object? asset)
    {
        if (asset != null)
        {
            Assets.Release(asset);
        }
    }

    /// <summary>A new instance of the referenced template under the parent, keeping its local placement.</summary>
    public static SceneObject? Instantiate(AssetReference? reference, Transform? parent) =>
        IsNull(reference) ? null : Assets.Instantiate(reference!.assetGuid, parent);

    /// <summary>Destroys an instance made by <see cref="Instantiate"/>; anything else is refused with an error.</summary>
    public static void ReleaseInstance(SceneObject? instance)
    {
        if (!Assets.ReleaseInstance(instance))
        {
            Log.Error("ReleaseInstance " + instance);
        }
    }

    public static bool IsNull(AssetReference? reference) => string.IsNullOrEmpty(reference?.assetGuid);

    public static bool IsRefEquals(AssetReference? a, AssetReference? b)
    {
        if (ReferenceEquals(a, b))
        {
            return true;
        }

        return a != null && b != null && string.Equals(a.assetGuid, b.assetGuid, StringComparison.Ordinal);
    }

    private sealed class ObjInfo(object? obj)
    {
        public readonly object? obj = obj;
        public int refCount;
    }
}

using Common;
using Engine;

/// <summary>
/// Loads pictures under a folder for holders: each holder counts once per picture, and a picture is let go when
/// its last holder lets it go.
/// </summary>
internal sealed class UnlockableTextureLoader(string folder)
{
    private readonly Dictionary<string, HashSet<object>> holders = new(StringComparer.Ordinal);

    public Texture? Load(string localPath, object holder)
    {
        var path = Path(localPath);
        if (!holders.TryGetValue(path.path!, out var set))
        {
            set = new HashSet<object>(ReferenceEqualityComparer.Instance);
            holders[path.path!] = set;
        }

        var texture = ResourceUtils.Load<Texture>(path);
        if (!set.Add(holder))
        {
            ResourceUtils.Unload(path); // a holder counts once
        }

        return texture;
    }

    public void Unload(string localPath, object holder)
    {
        var path = Path(localPath);
        if (holders.TryGetValue(path.path!, out var set) && set.Remove(holder))
        {
            ResourceUtils.Unload(path);
            if (set.Count == 0)
            {
                holders.Remove(path.path!);
            }
        }
    }

    private ResourcePath Path(string localPath)
    {
        var full = folder + "/" + localPath;
        return new ResourcePath(full, full);
    }
}

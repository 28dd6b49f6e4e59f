namespace Common;

/// <summary>A resource named by asset GUID (its identity) and path (where it is loaded from).</summary>
[Serializable]
public struct ResourcePath : IEquatable<ResourcePath>
{
    public string? assetGuid;
    public string? path;

    public ResourcePath(string? assetGuid, string? path)
    {
        this.assetGuid = assetGuid;
        this.path = path;
    }

    public readonly bool IsEmpty => string.IsNullOrEmpty(assetGuid);

    public void Clear()
    {
        assetGuid = null;
        path = null;
    }

    /// <summary>Paths are equal when their GUIDs are; the load path takes no part.</summary>
    public readonly bool Equals(ResourcePath other) => string.Equals(assetGuid, other.assetGuid, StringComparison.Ordinal);

    public override readonly bool Equals(object? obj) => obj is ResourcePath other && Equals(other);

    public override readonly int GetHashCode() => assetGuid?.GetHashCode(StringComparison.Ordinal) ?? 0;

    public static bool operator ==(ResourcePath a, ResourcePath b) => a.Equals(b);

    public static bool operator !=(ResourcePath a, ResourcePath b) => !a.Equals(b);
}

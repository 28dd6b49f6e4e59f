/*
 * Splits a slash-separated path into parent and name, and takes equality and hash from the joined
 * form.
 */
namespace Korvel.GameCore;

/// <summary>A folder of the template catalogue's tree; for authoring.</summary>
[Serializable]
public sealed class TreeFolder
{
    public string path = string.Empty;
    public string name = string.Empty;

    public string fullPath
    {
        get => path.Length == 0 ? name : path + "/" + name;
        set
        {
            // Cuts at the last slash: "a/b/c" gives path "a/b" and name "c"; without a slash the
            // path becomes empty.
            var cut = value.LastIndexOf('/');
            path = cut < 0 ? string.Empty : value[..cut];
            name = cut < 0 ? value : value[(cut + 1)..];
        }
    }

    public override bool Equals(object? obj) => obj is TreeFolder other && other.fullPath == fullPath;

    public override int GetHashCode() => fullPath.GetHashCode(StringComparison.Ordinal);
}

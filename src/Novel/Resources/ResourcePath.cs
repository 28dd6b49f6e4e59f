namespace Novel.Resources;

/// <summary>
/// Resource paths are relative, '/'-separated and stay inside the resource root: no rooted path, no "..", no
/// '\' and no ':'. A path built from data (a locale, a name from a save) is checked here before it is used.
/// </summary>
public static class ResourcePath
{
    public static bool IsSafe(string? path)
    {
        if (string.IsNullOrEmpty(path) || path[0] == '/' || path.Contains('\\') || path.Contains(':') || path.Contains('\0'))
        {
            return false;
        }

        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0 || part == "." || part == "..")
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Joins parts with '/', skipping empty ones.</summary>
    public static string Combine(params string[] parts) => string.Join('/', parts.Where(p => !string.IsNullOrEmpty(p)));
}

/// <summary>Named values shown on the debug panel, by category; no effect on play.</summary>
public static class DebugPanel
{
    private static readonly Dictionary<string, Dictionary<string, object?>> Values = new(StringComparer.Ordinal);

    /// <summary>Part of <see cref="Match3Statics.Reset"/>.</summary>
    internal static void ResetStatics() => Values.Clear();

    /// <summary>Shows a value under a category; a later call with the same name replaces it.</summary>
    public static void Log(string category, string name, object? value)
    {
        if (!Values.TryGetValue(category, out var entries))
        {
            entries = new Dictionary<string, object?>(StringComparer.Ordinal);
            Values[category] = entries;
        }
        entries[name] = value;
    }

    /// <summary>The value last shown under that category and name, or none.</summary>
    public static object? Get(string category, string name) =>
        Values.TryGetValue(category, out var entries) && entries.TryGetValue(name, out var value) ? value : null;
}

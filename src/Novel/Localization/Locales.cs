namespace Novel.Localization;

/// <summary>The locales the game ships, in menu order, with the name each language has in itself.</summary>
public static class Locales
{
    public static IReadOnlyList<string> All { get; } = ["en", "es-ES", "pt-BR", "tr", "de", "it", "fr", "ja"];

    private static readonly Dictionary<string, string> Names = new(StringComparer.Ordinal)
    {
        ["en"] = "English",
        ["es-ES"] = "Español",
        ["pt-BR"] = "Português (Brasil)",
        ["tr"] = "Türkçe",
        ["de"] = "Deutsch",
        ["it"] = "Italiano",
        ["fr"] = "Français",
        ["ja"] = "日本語",
    };

    /// <summary>True only for a tag of <see cref="All"/> (exact comparison).</summary>
    public static bool IsSupported(string? tag) => tag is not null && Names.ContainsKey(tag);

    /// <summary>The language's own name, or the tag itself for an unknown tag.</summary>
    public static string GetDisplayName(string tag) => Names.GetValueOrDefault(tag, tag);
}

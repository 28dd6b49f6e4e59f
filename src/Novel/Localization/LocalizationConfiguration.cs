using Novel.Services;

namespace Novel.Localization;

/// <summary>The locales the game starts in and writes its texts in.</summary>
public sealed class LocalizationConfiguration : Configuration
{
    /// <summary>The locale of a first start; empty falls back to the source locale.</summary>
    public string DefaultLocale { get; set; } = "en";

    /// <summary>The locale the texts are written in; its documents stand in for those a locale lacks.</summary>
    public string SourceLocale { get; set; } = "en";
}

using Novel.Localization;
using Novel.Resources;

namespace Novel.ManagedText;

/// <summary>
/// Finds the managed-text documents of the selected locale: "folder/locale/Category.txt", each category once, read
/// from the source locale when the selected one lacks it. Only shipped locales make paths.
/// </summary>
public sealed class ManagedTextDocumentLoader
{
    private const string Extension = ".txt";

    private readonly ResourceProviderManager _providers;
    private readonly LocalizationManager _localization;
    private readonly string _folder;

    public ManagedTextDocumentLoader(ResourceProviderManager providers, LocalizationManager localization, string folder)
    {
        _providers = providers;
        _localization = localization;
        _folder = folder;
    }

    /// <summary>Each category once with the path of its document.</summary>
    public List<(string Category, string Path)> Documents()
    {
        var result = new List<(string, string)>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var locale in new[] { _localization.SelectedLocale, _localization.Configuration.SourceLocale })
        {
            if (!Locales.IsSupported(locale))
            {
                continue;
            }

            var folder = ResourcePath.Combine(_folder, locale);
            foreach (var category in _providers.ListResources(folder, Extension))
            {
                if (seen.Add(category))
                {
                    result.Add((category, ResourcePath.Combine(folder, category + Extension)));
                }
            }
        }

        return result;
    }

    /// <summary>The document's text, or null when it did not load.</summary>
    public string? Load(string path) => _providers.LoadText(path);
}

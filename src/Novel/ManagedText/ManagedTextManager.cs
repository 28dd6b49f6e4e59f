using Novel.Localization;
using Novel.Resources;
using Novel.Services;

namespace Novel.ManagedText;

/// <summary>
/// Interface texts that live in static string fields of classes, written per locale in managed-text documents
/// and applied whenever the locale changes. A category is a document; a category the selected locale lacks is
/// read from the source locale. The table of category -> key -> value can be queried; it is empty while a
/// reload runs. Only static, writable string fields receive text.
/// </summary>
[InitializeAtRuntime]
public class ManagedTextManager : IManagedTextManager
{
    public const string Uncategorized = ManagedTextTable.Uncategorized;

    private readonly ManagedTextTable _table = new();
    private readonly ManagedTextFields _fields = new();
    private readonly ManagedTextDocumentLoader _documents;

    public ManagedTextManager(ManagedTextConfiguration configuration, ResourceProviderManager providers, LocalizationManager localization)
    {
        Configuration = configuration;
        Providers = providers;
        Localization = localization;
        _documents = new ManagedTextDocumentLoader(providers, localization, configuration.DocumentsFolder);
    }

    public ManagedTextConfiguration Configuration { get; }

    public ResourceProviderManager Providers { get; }

    public LocalizationManager Localization { get; }

    public virtual Task InitializeServiceAsync()
    {
        Localization.AddChangeLocaleTask(ApplyManagedTextAsync);
        return Task.CompletedTask;
    }

    public virtual void ResetService()
    {
    }

    public virtual void DestroyService() => Localization.RemoveChangeLocaleTask(ApplyManagedTextAsync);

    public string? GetRecordValue(string key, string category) => _table.GetRecordValue(key, category);

    public IReadOnlyCollection<ManagedTextRecord> GetAllRecords(params string[] categories) => _table.GetAllRecords(categories);

    public List<string> GetAllCategories() => _table.GetAllCategories();

    public List<string> GetKeys(string category) => _table.GetKeys(category);

    /// <summary>Reloads every document of the selected locale and applies its records; run on each locale change.</summary>
    public virtual Task ApplyManagedTextAsync()
    {
        _table.Reload(_documents, _fields);
        return Task.CompletedTask;
    }
}

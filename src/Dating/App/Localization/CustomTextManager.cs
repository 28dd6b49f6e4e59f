using Engine;
using Novel.Localization;
using Novel.ManagedText;
using Novel.Resources;
using Novel.Services;

/// <summary>
/// The game's managed-text service: the engine's interface texts by category and key, reloaded on each locale change
/// from the documents of the selected locale (a category the locale lacks comes from the source locale) and written
/// into the static text fields the keys name. The table is empty until the first reload ends and during each reload.
/// </summary>
[InitializeAtRuntime(0, typeof(ManagedTextManager))]
public class CustomTextManager : IManagedTextManager
{
    private readonly ManagedTextFields typesByName = new();
    private readonly ResourceProviderManager providersManager;
    private readonly LocalizationManager localizationManager;
    private readonly ManagedTextTable _records = new();
    private ManagedTextDocumentLoader? documentLoader;

    public CustomTextManager(ManagedTextConfiguration configuration, ResourceProviderManager providers, LocalizationManager localization)
    {
        Configuration = configuration;
        providersManager = providers;
        localizationManager = localization;
    }

    public ManagedTextConfiguration Configuration { get; }

    public Task InitializeServiceAsync()
    {
        documentLoader = new ManagedTextDocumentLoader(providersManager, localizationManager, Configuration.DocumentsFolder);
        localizationManager.AddChangeLocaleTask(ApplyManagedTextAsync);
        return Task.CompletedTask;
    }

    public void ResetService()
    {
    }

    public void DestroyService()
    {
        localizationManager.RemoveChangeLocaleTask(ApplyManagedTextAsync);
        _records.Clear();
    }

    public string? GetRecordValue(string key, string category) => _records.GetRecordValue(key, category);

    public IReadOnlyCollection<ManagedTextRecord> GetAllRecords(params string[] categories) => _records.GetAllRecords(categories);

    public List<string> GetAllCategories() => _records.GetAllCategories();

    public List<string> GetKeys(string category) => _records.GetKeys(category);

    /// <summary>Empties the table, loads every document (the first record of a category and key wins), applies the records, rebuilds the table.</summary>
    public Task ApplyManagedTextAsync()
    {
        if (documentLoader is null)
        {
            Log.Warning("Managed text is applied before the service was initialised");
            return Task.CompletedTask;
        }

        _records.Reload(documentLoader, typesByName);
        return Task.CompletedTask;
    }
}

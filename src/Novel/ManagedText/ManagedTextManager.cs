using System.Reflection;
using Engine;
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
public class ManagedTextManager : IEngineService
{
    public const string Uncategorized = "Uncategorized";
    private const string Extension = ".txt";

    private readonly HashSet<ManagedTextRecord> _records = [];
    private readonly List<ManagedTextRecord> _ordered = [];
    private readonly Dictionary<string, Dictionary<string, string>> _data = new(StringComparer.Ordinal);

    public ManagedTextManager(ManagedTextConfiguration configuration, ResourceProviderManager providers, LocalizationManager localization)
    {
        Configuration = configuration;
        Providers = providers;
        Localization = localization;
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

    /// <summary>The value of the key in the category, or null.</summary>
    public string? GetRecordValue(string key, string category)
    {
        if (string.IsNullOrEmpty(key) || string.IsNullOrEmpty(category) || !_data.TryGetValue(category, out var keys))
        {
            return null;
        }

        return keys.GetValueOrDefault(key);
    }

    /// <summary>Every record, or those of the listed categories.</summary>
    public IReadOnlyCollection<ManagedTextRecord> GetAllRecords(params string[] categories) =>
        categories is null || categories.Length == 0
            ? _ordered
            : [.. _ordered.Where(r => categories.Contains(r.Category, StringComparer.Ordinal))];

    /// <summary>Every category, with "Uncategorized" at the end when it is not among them.</summary>
    public List<string> GetAllCategories()
    {
        var list = _data.Keys.ToList();
        if (!list.Contains(Uncategorized))
        {
            list.Add(Uncategorized);
        }

        return list;
    }

    public List<string> GetKeys(string category) =>
        !string.IsNullOrEmpty(category) && _data.TryGetValue(category, out var keys) ? [.. keys.Keys] : [];

    /// <summary>Reloads every document of the selected locale and applies its records; run on each locale change.</summary>
    public virtual Task ApplyManagedTextAsync()
    {
        _records.Clear();
        _ordered.Clear();
        _data.Clear();
        foreach (var (category, path) in Documents())
        {
            var text = Providers.LoadText(path);
            if (text is null)
            {
                Log.Warning($"Failed to load `{path}` managed text document.");
                continue;
            }

            foreach (var record in ManagedTextParser.Parse(text, category))
            {
                if (_records.Add(record))
                {
                    _ordered.Add(record);
                }
            }
        }

        foreach (var record in _ordered)
        {
            Apply(record);
            if (!_data.TryGetValue(record.Category, out var keys))
            {
                _data[record.Category] = keys = new Dictionary<string, string>(StringComparer.Ordinal);
            }

            keys[record.Key] = record.Value;
        }

        return Task.CompletedTask;
    }

    /// <summary>Each category once: the selected locale's document, else the source locale's.</summary>
    private List<(string Category, string Path)> Documents()
    {
        var result = new List<(string, string)>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var locale in new[] { Localization.SelectedLocale, Localization.Configuration.SourceLocale })
        {
            if (!Locales.IsSupported(locale))
            {
                continue;
            }

            var folder = ResourcePath.Combine(Configuration.DocumentsFolder, locale);
            foreach (var category in Providers.ListResources(folder, Extension))
            {
                if (seen.Add(category))
                {
                    result.Add((category, ResourcePath.Combine(folder, category + Extension)));
                }
            }
        }

        return result;
    }

    private void Apply(ManagedTextRecord record)
    {
        var dot = record.Key.LastIndexOf('.');
        var typeName = dot < 0 ? record.Key : record.Key[..dot];
        var fieldName = dot < 0 ? record.Key : record.Key[(dot + 1)..];
        if (TypeCatalogue.Current.For(typeof(ManagedTextManager).Assembly).Find(typeName) is not { } type)
        {
            return;
        }

        var field = type.GetField(fieldName, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic);
        if (field is null || field.FieldType != typeof(string) || field.IsInitOnly || field.IsLiteral)
        {
            Log.Warning($"Failed to apply managed text record value to '{type.FullName}.{fieldName}' field.");
            return;
        }

        field.SetValue(null, record.Value);
    }
}

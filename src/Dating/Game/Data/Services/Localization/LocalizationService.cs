using System.Text.RegularExpressions;
using Engine;
using Novel.Localization;
using Novel.Services;

namespace Services;

/// <summary>
/// The interface texts of the selected locale: key -> text, read from one semicolon-separated file per locale
/// ("localization/&lt;locale&gt;/Localization.csv" under the content folder) and read again whenever the
/// localization manager selects another locale. A key the table lacks is its own text.
/// </summary>
[InitializeAtRuntime]
public partial class LocalizationService : IEngineService
{
    /// <summary>The folder of the per-locale files, under the content folder.</summary>
    public const string ResourceFolder = "localization";

    /// <summary>The characters cleaned off both ends of every field.</summary>
    public const string TRIM_CHARS = "\"";

    public const string KeyColumn = "Key";

    public const string SourceColumn = "Source";

    private const string DefaultLocale = "en";

    private static readonly string[] LineBreaks = ["\r\n", "\r", "\n"];

    private readonly LocalizationManager _localizationManager;
    private readonly Dictionary<string, string> _data = new(StringComparer.Ordinal);
    private readonly Action<string> _onLocaleChanged;

    public LocalizationService(LocalizationManager localizationManager)
    {
        _localizationManager = localizationManager;
        _onLocaleChanged = LoadData;
        _localizationManager.OnLocaleChanged.Add(_onLocaleChanged);
    }

    /// <summary>A semicolon outside a quoted stretch: one followed by an even number of double quotes up to the line's end.</summary>
    public static Regex SPLIT_RE => SplitRegex();

    /// <summary>The resource path of a locale's table; an empty locale means English.</summary>
    public static string GetPath(string? locale) =>
        ResourceFolder + "/" + (string.IsNullOrEmpty(locale) ? DefaultLocale : locale) + "/Localization";

    /// <summary>
    /// The rows of a table's text, in file order: each line split at <see cref="SPLIT_RE"/>, the fields cleaned
    /// of quotes at both ends and of every backslash. Lines with an empty first field (blank lines among them)
    /// are skipped; a line with one field gives a row without <see cref="SourceColumn"/>.
    /// </summary>
    public static List<LocalizationRow> ReadCSV(string? text)
    {
        var rows = new List<LocalizationRow>();
        if (string.IsNullOrEmpty(text))
        {
            return rows;
        }

        var lines = text.Split(LineBreaks, StringSplitOptions.None);
        for (var i = 0; i < lines.Length; i++)
        {
            var fields = SplitRegex().Split(lines[i]);
            if (fields.Length == 0 || fields[0].Length == 0)
            {
                continue;
            }

            rows.Add(new LocalizationRow(Clean(fields[0]), fields.Length > 1 ? Clean(fields[1]) : null, i + 1));
        }

        return rows;
    }

    public Task InitializeServiceAsync()
    {
        LoadData();
        return Task.CompletedTask;
    }

    public void ResetService()
    {
    }

    public void DestroyService()
    {
        _localizationManager.OnLocaleChanged.Remove(_onLocaleChanged);
        _data.Clear();
    }

    /// <summary>Reads the table of the manager's selected locale.</summary>
    public void LoadData() => LoadData(_localizationManager.SelectedLocale);

    /// <summary>
    /// Replaces the table with the locale's file; the later of two lines with one key wins. Only a shipped
    /// locale (or the empty text, meaning English) reaches the resource path; anything else loads nothing.
    /// </summary>
    public void LoadData(string? locale)
    {
        _data.Clear();
        if (!string.IsNullOrEmpty(locale) && !Locales.IsSupported(locale))
        {
            Log.Error("Locale is not supported - " + locale);
            return;
        }

        var path = GetPath(locale);
        foreach (var row in ReadCSV(LoadAssetData(path)))
        {
            if (row.Source is null)
            {
                Log.Warning($"Localization line without text skipped - {path}:{row.Line}");
                continue;
            }

            if (_data.TryGetValue(row.Key, out var old))
            {
                Log.Warning($"ReadCSV, key duplicated [{row.Key}], value changed from: ({old}), to: ({row.Source})");
            }

            _data[row.Key] = row.Source;
        }

        Log.Info("Locale loaded - " + SourceColumn);
    }

    /// <summary>None for an empty key; the key's text; the key itself when the table lacks it.</summary>
    public string? GetLocalized(string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return null;
        }

        return _data.TryGetValue(key, out var text) ? text : key;
    }

    /// <summary>Whether the table of the current locale has the key.</summary>
    public bool HasKey(string? key) => !string.IsNullOrEmpty(key) && _data.ContainsKey(key);

    public IEnumerable<string> GetKeys() => _data.Keys;

    private static string? LoadAssetData(string path) => Resources.LoadText(path);

    private static string Clean(string field) => field.Trim(TRIM_CHARS[0]).Replace("\\", string.Empty, StringComparison.Ordinal);

    [GeneratedRegex(";(?=(?:[^\"]*\"[^\"]*\")*(?![^\"]*\"))")]
    private static partial Regex SplitRegex();
}

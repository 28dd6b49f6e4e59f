using Engine;

namespace Novel.ManagedText;

/// <summary>
/// The loaded managed-text records (the first of a category and key wins) and the query table built from them.
/// Queries see only what <see cref="Publish"/> last built, so the table reads empty while a reload runs.
/// </summary>
public sealed class ManagedTextTable
{
    public const string Uncategorized = "Uncategorized";

    private readonly HashSet<ManagedTextRecord> _records = [];
    private readonly List<ManagedTextRecord> _ordered = [];
    private readonly Dictionary<string, Dictionary<string, string>> _data = new(StringComparer.Ordinal);

    /// <summary>The records in the order they were added.</summary>
    public IReadOnlyList<ManagedTextRecord> Records => _ordered;

    /// <summary>
    /// Empties the table, parses every document of the loader (its category is its path below the locale folder;
    /// one that does not load is logged), writes each record into its static field, then publishes the table.
    /// </summary>
    public void Reload(ManagedTextDocumentLoader loader, ManagedTextFields fields)
    {
        Clear();
        foreach (var (category, path) in loader.Documents())
        {
            var text = loader.Load(path);
            if (text is null)
            {
                Log.Warning($"Failed to load `{path}` managed text document.");
                continue;
            }

            foreach (var record in ManagedTextParser.Parse(text, category))
            {
                Add(record);
            }
        }

        foreach (var record in _ordered)
        {
            fields.Apply(record);
        }

        Publish();
    }

    /// <summary>Empties the records and the query table.</summary>
    public void Clear()
    {
        _records.Clear();
        _ordered.Clear();
        _data.Clear();
    }

    /// <summary>Adds the record unless one of the same category and key is already there; true when added.</summary>
    public bool Add(ManagedTextRecord record)
    {
        if (!_records.Add(record))
        {
            return false;
        }

        _ordered.Add(record);
        return true;
    }

    /// <summary>Rebuilds the query table from the records.</summary>
    public void Publish()
    {
        _data.Clear();
        foreach (var record in _ordered)
        {
            if (!_data.TryGetValue(record.Category, out var keys))
            {
                _data[record.Category] = keys = new Dictionary<string, string>(StringComparer.Ordinal);
            }

            keys[record.Key] = record.Value;
        }
    }

    public string? GetRecordValue(string key, string category)
    {
        if (string.IsNullOrEmpty(key) || string.IsNullOrEmpty(category) || !_data.TryGetValue(category, out var keys))
        {
            return null;
        }

        return keys.GetValueOrDefault(key);
    }

    public IReadOnlyCollection<ManagedTextRecord> GetAllRecords(params string[] categories) =>
        categories is null || categories.Length == 0
            ? _ordered
            : [.. _ordered.Where(r => categories.Contains(r.Category, StringComparer.Ordinal))];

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
}

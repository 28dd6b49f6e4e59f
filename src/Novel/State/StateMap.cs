using System.Text.Json;
using Engine;

namespace Novel.State;

/// <summary>
/// Saved records keyed by record class (and an optional instance id), each kept as JSON text so that a
/// save holds names and plain data only.
/// </summary>
public abstract class StateMap
{
    internal static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true };

    private readonly Dictionary<string, string> _records = new(StringComparer.Ordinal);
    private readonly List<string> _readFailures = [];

    /// <summary>Every record: key (class name, "#" and the instance id when there is one) and JSON text.</summary>
    public IReadOnlyDictionary<string, string> Records => _records;

    public void SetState<T>(T state, string? instanceId = null)
        where T : class =>
        _records[Key(typeof(T), instanceId)] = JsonSerializer.Serialize(state, JsonOptions);

    /// <summary>Keys of the records a <see cref="GetState{T}"/> could not read; a load with any of them fails as a whole.</summary>
    public IReadOnlyList<string> ReadFailures => _readFailures;

    /// <summary>
    /// The record, or null when missing. A record that does not read back is logged, counts as missing to the
    /// caller and is listed in <see cref="ReadFailures"/>, so that the state manager fails the load as a whole.
    /// </summary>
    public T? GetState<T>(string? instanceId = null)
        where T : class
    {
        var key = Key(typeof(T), instanceId);
        if (!_records.TryGetValue(key, out var json))
        {
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize<T>(json, JsonOptions);
        }
        catch (JsonException e)
        {
            Log.Error($"Failed to read saved record `{key}`: {e.Message}");
            _readFailures.Add(key);
            return null;
        }
    }

    public bool HasState<T>(string? instanceId = null) => _records.ContainsKey(Key(typeof(T), instanceId));

    public void RemoveState<T>(string? instanceId = null) => _records.Remove(Key(typeof(T), instanceId));

    public void Clear() => _records.Clear();

    /// <summary>Copies raw records in (used when reading a map back from storage).</summary>
    protected internal void SetRaw(string key, string json) => _records[key] = json;

    private static string Key(Type type, string? instanceId)
    {
        var name = type.FullName ?? type.Name;
        return string.IsNullOrEmpty(instanceId) ? name : name + "#" + instanceId;
    }
}

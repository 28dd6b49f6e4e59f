/*
 * Keeps distinct ids in a set with ordinal comparison, and raises events only when a call changes
 * it. The set is created on the first Add and dropped when the last id goes, and null reads as no
 * ids. For saving, the hooks copy it to an array and rebuild it from one without raising events.
 */
using Engine;

namespace Services.ChangeCounters;

/// <summary>A counter of distinct ids; each id counts once.</summary>
[Serializable]
public class ChangedIdStringSet : IChangedIdListener, ISerializationHooks
{
    public static readonly string[] Empty = [];

    /// <summary>The ids in the saved form only; empty between a load and the next save.</summary>
    public string[]? serialized;

    private HashSet<string>? _items;

    public int Count => _items?.Count ?? 0;

    public GuardedEvent OnCountChangedEvent { get; } = new();

    public GuardedEvent<string?> OnItemRemovedEvent { get; } = new();

    public IReadOnlyCollection<string> GetAll() => _items is null ? Empty : _items;

    public bool Contains(string? item) => !string.IsNullOrEmpty(item) && _items?.Contains(item) == true;

    public void Add(string? item)
    {
        // The set refuses an id it already holds, so adding "a" twice leaves the count at 1 and
        // raises one event.
        if (string.IsNullOrEmpty(item) || !(_items ??= new HashSet<string>(StringComparer.Ordinal)).Add(item))
        {
            return;
        }

        OnCountChangedEvent.Invoke();
    }

    public void Remove(string? item)
    {
        if (_items is null || string.IsNullOrEmpty(item) || !_items.Remove(item))
        {
            return;
        }

        if (_items.Count == 0)
        {
            _items = null;
        }

        OnItemRemovedEvent.Invoke(item);
        OnCountChangedEvent.Invoke();
    }

    public void Clear()
    {
        if (_items is not { Count: > 0 })
        {
            return;
        }

        _items = null;
        OnCountChangedEvent.Invoke();
    }

    public void OnBeforeSerialize() => serialized = _items is null ? Empty : [.. _items];

    public void OnAfterDeserialize()
    {
        // Null leaves the current ids alone, while an empty array removes them.
        if (serialized is null)
        {
            return;
        }

        _items = serialized.Length == 0 ? null : new HashSet<string>(serialized.Where(s => !string.IsNullOrEmpty(s)), StringComparer.Ordinal);
        serialized = null;
    }
}

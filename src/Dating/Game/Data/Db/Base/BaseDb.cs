using Engine;

namespace DB;

/// <summary>
/// A content table: rows in their authored order and an id map rebuilt after loading. Rows without an id stay in
/// the list but no lookup finds them; a repeated id is warned and the first row keeps it.
/// </summary>
[Serializable]
public abstract partial class BaseDb<T> : IDbSource<T>, ISortedSource, ISerializationHooks
    where T : class, IBaseDbItem
{
    [SerializeField]
    protected List<T?> _items = [];

    private readonly Dictionary<string, T> _itemsById = new(StringComparer.Ordinal);

    public int Count => _items.Count;

    public IReadOnlyCollection<string> GetAllIds() => _itemsById.Keys;

    /// <summary>The row list itself, in authored order.</summary>
    public List<T?> GetAllItems() => _items;

    public T? GetItemAt(int index) => _items[index];

    public bool Contains(string? id) => !string.IsNullOrEmpty(id) && _itemsById.ContainsKey(id);

    public T? GetItem(string? id) => !string.IsNullOrEmpty(id) && _itemsById.TryGetValue(id, out var row) ? row : null;

    public virtual bool AddItem(T? item)
    {
        string table = GetType().FullName ?? GetType().Name;
        if (item == null)
        {
            Log.Warning("Item == null - " + table);
            return false;
        }

        if (string.IsNullOrEmpty(item.Id))
        {
            Log.Warning("Item id == null - " + table);
            return false;
        }

        if (_itemsById.ContainsKey(item.Id))
        {
            Log.Warning("Item contains - " + table + "  " + item.Id);
            return false;
        }

        _itemsById.Add(item.Id, item);
        _items.Add(item);
        return true;
    }

    public bool RemoveItem(string? id)
    {
        if (!Contains(id))
        {
            return false;
        }

        var row = _itemsById[id!];
        _itemsById.Remove(id!);
        _items.Remove(row);
        OnRemoveItem(row);
        return true;
    }

    /// <summary>Rebuilds the id map from the list; the list itself is not changed.</summary>
    public void RefreshIdCache()
    {
        _itemsById.Clear();
        string table = GetType().FullName ?? GetType().Name;
        foreach (var row in _items)
        {
            if (row == null)
            {
                Log.Warning("Item == null - " + table);
            }
            else if (string.IsNullOrEmpty(row.Id))
            {
                Log.Warning("Item id == null - " + table);
            }
            else if (!_itemsById.TryAdd(row.Id, row))
            {
                Log.Warning("Item contains - " + table + "  " + row.Id);
            }
        }
    }

    public virtual void OnBeforeSerialize()
    {
    }

    public virtual void OnAfterDeserialize() => RefreshIdCache();

    public virtual void OnSorted()
    {
    }

    /// <summary>Hands run-time changes to the table; absent data is ignored.</summary>
    public void RuntimeChangeData(object? data)
    {
        if (data != null)
        {
            OnRuntimeChanges(data);
        }
    }

    /// <summary>Applies a change record at once; the table keeps no record of it.</summary>
    public void AddChange(DbItemChanges change) => change.Change();

    protected virtual void OnRemoveItem(T item)
    {
    }

    protected virtual void OnRuntimeChanges(object data)
    {
    }
}

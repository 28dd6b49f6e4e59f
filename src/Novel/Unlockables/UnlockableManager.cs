using Engine;
using Novel.Services;
using Novel.State;

namespace Novel.Unlockables;

/// <summary>
/// Unlockable items (girls, photos, wears ...): id -> unlocked, kept in the global save so that every
/// saved game shares them. Ids are exact texts; an id never unlocked is locked.
/// </summary>
[InitializeAtRuntime]
[GoToScriptResetExempt]
public class UnlockableManager : IStatefulService<GlobalStateMap>
{
    private readonly Dictionary<string, bool> _items = new(StringComparer.Ordinal);

    /// <summary>Raised when an item's state changes; a throwing listener is logged and the rest still run.</summary>
    public GuardedEvent<UnlockableItemUpdatedArgs> OnItemUpdated { get; } = new();

    public bool ItemUnlocked(string itemId) => !string.IsNullOrEmpty(itemId) && _items.GetValueOrDefault(itemId);

    public void UnlockItem(string itemId) => SetItem(itemId, true);

    public void LockItem(string itemId) => SetItem(itemId, false);

    /// <summary>Locks every item (a new game); each item that was unlocked is reported.</summary>
    public void LockAllItems()
    {
        var unlocked = _items.Where(i => i.Value).Select(i => i.Key).ToList();
        _items.Clear();
        foreach (var id in unlocked)
        {
            OnItemUpdated.Invoke(new UnlockableItemUpdatedArgs(id, false));
        }
    }

    /// <summary>Every known item and its state.</summary>
    public IReadOnlyDictionary<string, bool> GetAllItems() => _items;

    public virtual Task InitializeServiceAsync() => Task.CompletedTask;

    /// <summary>Unlockables outlive a story reset: they belong to the global save.</summary>
    public virtual void ResetService()
    {
    }

    public virtual void DestroyService() => _items.Clear();

    public virtual void SaveServiceState(GlobalStateMap state) =>
        state.SetState(new UnlockablesState { Items = new Dictionary<string, bool>(_items) });

    public virtual Task LoadServiceStateAsync(GlobalStateMap state)
    {
        _items.Clear();
        foreach (var (id, unlocked) in state.GetState<UnlockablesState>()?.Items ?? [])
        {
            if (!string.IsNullOrEmpty(id))
            {
                _items[id] = unlocked;
            }
        }

        return Task.CompletedTask;
    }

    private void SetItem(string itemId, bool unlocked)
    {
        if (string.IsNullOrEmpty(itemId))
        {
            Log.Warning("Unlockable item id is empty");
            return;
        }

        if (_items.TryGetValue(itemId, out var was) && was == unlocked)
        {
            return;
        }

        if (!unlocked && !_items.ContainsKey(itemId))
        {
            _items[itemId] = false;
            return;
        }

        _items[itemId] = unlocked;
        OnItemUpdated.Invoke(new UnlockableItemUpdatedArgs(itemId, unlocked));
    }
}

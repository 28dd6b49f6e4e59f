using Engine;
using Novel;
using Services.ChangeCounters;

namespace Services.Profile;

/// <summary>
/// The order in which wears became available (0, 1, 2, ...), by which the wardrobe sorts its items. Fed by wear
/// unlocks and granted access; saved inside the profile.
/// </summary>
[Serializable]
public class WearsViewModel : ISerializationHooks
{
    [SerializeField]
    private Info[] _wearInfos = [];

    private readonly OrderedDictionary<string, int> _sortNumById = new(StringComparer.Ordinal);
    private readonly Action<string> _onWearUnlock;
    private UnlockableHubService? _unlockableHub;

    public WearsViewModel()
    {
        _onWearUnlock = OnWearUnlockHandler;
    }

    /// <summary>Raised when a wear was unlocked or granted, before the model changes.</summary>
    public GuardedEvent OnWearStatusChangedEvent { get; } = new();

    /// <summary>Raised when a wear got its number.</summary>
    public GuardedEvent OnWearAddedEvent { get; } = new();

    public void Initialize()
    {
        OnDestroy();
        _unlockableHub = NovelEngine.Current?.GetService<UnlockableHubService>();
        _unlockableHub?.OnWearUnlockEvent.Add(_onWearUnlock);
    }

    public void OnDestroy()
    {
        _unlockableHub?.OnWearUnlockEvent.Remove(_onWearUnlock);
        _unlockableHub = null;
    }

    /// <summary>Numbers a new wear with the count of numbered wears; an empty or numbered id is ignored.</summary>
    public void AddWear(string? id)
    {
        if (string.IsNullOrEmpty(id) || _sortNumById.ContainsKey(id))
        {
            return;
        }

        _sortNumById[id] = _sortNumById.Count;
        OnWearAddedEvent.Invoke();
    }

    /// <summary>The wear's number; -1 for an empty or unnumbered id.</summary>
    public int GetSortNum(string? id) => id is not null && _sortNumById.TryGetValue(id, out var sort) ? sort : -1;

    public void OnWearUnlockHandler(string id) => Change(id);

    /// <summary>The profile granted access to the wear.</summary>
    public void OnAccessAddHandler(string id) => Change(id);

    /// <summary>Numbers the table's wears that are unlocked or bought by their own pack, in table order; no events.</summary>
    public void RefillByUnlocks(global::Profile profile)
    {
        _wearInfos = [];
        _sortNumById.Clear();
        foreach (var wear in Helpers.GetWearsDb().GetAllItems())
        {
            var status = profile.GetContentStatus(wear?.Id);
            if (status is EContentStatus.Unlocked or EContentStatus.LockedAccess && !_sortNumById.ContainsKey(wear!.Id!))
            {
                _sortNumById[wear.Id!] = _sortNumById.Count;
            }
        }
    }

    public void OnBeforeSerialize() => _wearInfos = [.. _sortNumById.Select(e => new Info { id = e.Key, sort = e.Value })];

    public void OnAfterDeserialize()
    {
        if (_wearInfos is null)
        {
            return;
        }

        _sortNumById.Clear();
        foreach (var info in _wearInfos)
        {
            if (!string.IsNullOrEmpty(info.id))
            {
                _sortNumById[info.id] = info.sort;
            }
        }
    }

    private void Change(string id)
    {
        OnWearStatusChangedEvent.Invoke();
        AddWear(id);
        Helpers.ChangeCounters?.Get(ECountersType.Wears)?.Add(id);
    }

    /// <summary>A wear and its unlock-order number.</summary>
    [Serializable]
    public struct Info
    {
        public string? id;
        public int sort;
    }
}

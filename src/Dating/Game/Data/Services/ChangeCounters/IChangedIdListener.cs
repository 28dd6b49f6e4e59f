using Engine;

namespace Services.ChangeCounters;

/// <summary>A new-item counter: the items the player has not looked at yet.</summary>
public interface IChangedIdListener
{
    int Count { get; }

    /// <summary>Raised after the count changed.</summary>
    GuardedEvent OnCountChangedEvent { get; }

    /// <summary>Raised with the item after one was removed (before the count event).</summary>
    GuardedEvent<string?> OnItemRemovedEvent { get; }

    IReadOnlyCollection<string> GetAll();

    bool Contains(string? item);

    void Add(string? item);

    void Remove(string? item);

    void Clear();
}

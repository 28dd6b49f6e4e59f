/*
 * Keeps one saved integer that Remove and Clear never take below zero, and raises the count event
 * after the value has changed, so handlers read the new count.
 */
using Engine;

namespace Services.ChangeCounters;

/// <summary>A plain count, where the items need not be told apart; the item arguments are ignored.</summary>
[Serializable]
public class ChangedIdIntCounter : IChangedIdListener
{
    public static readonly string[] Empty = [];

    [SerializeField]
    private int _value;

    public int Count => _value;

    public GuardedEvent OnCountChangedEvent { get; } = new();

    public GuardedEvent<string?> OnItemRemovedEvent { get; } = new();

    public IReadOnlyCollection<string> GetAll() => Empty;

    /// <summary>
    /// No ids are stored, so every item counts as contained while the count is above zero.
    /// </summary>
    public bool Contains(string? item) => _value > 0;

    public void Add(string? item)
    {
        _value++;
        OnCountChangedEvent.Invoke();
    }

    public void Remove(string? item)
    {
        // Removing at zero raises neither event.
        if (_value <= 0)
        {
            return;
        }

        _value--;
        OnItemRemovedEvent.Invoke(item);
        OnCountChangedEvent.Invoke();
    }

    public void Clear()
    {
        if (_value <= 0)
        {
            return;
        }

        _value = 0;
        OnCountChangedEvent.Invoke();
    }
}

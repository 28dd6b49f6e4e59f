using Engine;

namespace Novel.Choices;

/// <summary>Shows choices (as buttons, in the interface) and takes the one the player picks.</summary>
public class ChoiceHandler
{
    private readonly List<ChoiceState> _choices = [];

    public ChoiceHandler(string id)
    {
        Id = id;
    }

    public string Id { get; }

    /// <summary>The choices in the order they were added.</summary>
    public IReadOnlyList<ChoiceState> Choices => _choices;

    /// <summary>Raised after a choice is added or removed.</summary>
    public GuardedEvent OnChoicesChanged { get; } = new();

    /// <summary>Raised with the choice the player took, after the choices were cleared.</summary>
    public GuardedEvent<ChoiceState> OnChoiceHandled { get; } = new();

    public virtual void AddChoice(ChoiceState choice)
    {
        _choices.Add(choice);
        OnChoicesChanged.Invoke();
    }

    public virtual void RemoveChoice(string id)
    {
        if (_choices.RemoveAll(c => c.Id == id) > 0)
        {
            OnChoicesChanged.Invoke();
        }
    }

    public ChoiceState? GetChoice(string id) => _choices.Find(c => c.Id == id);

    public void RemoveAllChoices()
    {
        if (_choices.Count == 0)
        {
            return;
        }

        _choices.Clear();
        OnChoicesChanged.Invoke();
    }

    /// <summary>The player took a choice: every choice goes, and the handled event tells the story where to go.</summary>
    public virtual void HandleChoice(string id)
    {
        var choice = GetChoice(id);
        if (choice is null)
        {
            Log.Warning($"Choice `{id}` is not offered by `{Id}`");
            return;
        }

        RemoveAllChoices();
        OnChoiceHandled.Invoke(choice);
    }
}

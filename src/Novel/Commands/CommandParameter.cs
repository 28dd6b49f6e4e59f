using Novel.Expressions;

namespace Novel.Commands;

/// <summary>Base of the typed parameters: a value and whether it was assigned.</summary>
public abstract class CommandParameter<T> : ICommandParameter
{
    private T? _value;

    /// <summary>The value; the kind's default while unassigned. Setting it assigns the parameter.</summary>
    public T? Value
    {
        get => _value;
        set
        {
            _value = value;
            HasValue = true;
        }
    }

    public bool HasValue { get; private set; }

    public TextTemplate? DynamicValue { get; set; }

    public static implicit operator T?(CommandParameter<T> parameter) => parameter.Value;

    public bool TryAssign(string text, out string? error)
    {
        if (!TryParse(text, out var value, out error))
        {
            return false;
        }

        Value = value;
        return true;
    }

    public void Clear()
    {
        _value = default;
        HasValue = false;
    }

    /// <summary>Reads the kind's value from a script text.</summary>
    protected abstract bool TryParse(string text, out T? value, out string? error);

    public override string ToString() => HasValue ? Value?.ToString() ?? string.Empty : "(unassigned)";
}

using System.Globalization;
using Engine;
using Novel;
using Novel.Variables;

namespace Common;

/// <summary>
/// Watches one story variable by name (letter case ignored) and raises <see cref="OnVariableChangedEvent"/> when it
/// is updated; listens while the name is not empty. Owners clear the name when they become inactive.
/// </summary>
public class VariableListener
{
    private readonly CustomVariableManager? _variableManager = NovelEngine.Current?.GetService<CustomVariableManager>();
    private bool _enabled;
    private string _name = string.Empty;

    /// <summary>Raised (each handler guarded) after the watched variable was updated.</summary>
    public GuardedEvent OnVariableChangedEvent { get; } = new();

    /// <summary>The watched variable; setting a non-empty name turns listening on, an empty one off.</summary>
    public string Name
    {
        get => _name;
        set
        {
            _name = value ?? string.Empty;
            SetEnabled(_name.Length > 0);
        }
    }

    /// <summary>The variable's current text; null when no name is set (or there is no story engine).</summary>
    public string? Value => _name.Length == 0 ? null : _variableManager?.GetVariableValue(_name);

    /// <summary>The value as a decimal whole number; <paramref name="defaultValue"/> when it is empty or not one.</summary>
    public int GetAsInt(int defaultValue) =>
        int.TryParse(Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : defaultValue;

    private void SetEnabled(bool enabled)
    {
        if (_enabled == enabled || _variableManager is null)
        {
            return;
        }

        _enabled = enabled;
        if (enabled)
        {
            _variableManager.OnVariableUpdated.Add(OnVariableUpdated);
        }
        else
        {
            _variableManager.OnVariableUpdated.Remove(OnVariableUpdated);
        }
    }

    private void OnVariableUpdated(CustomVariableUpdatedArgs args)
    {
        if (string.Equals(args.Name, _name, StringComparison.OrdinalIgnoreCase))
        {
            OnVariableChangedEvent.Invoke();
        }
    }
}

using Engine;
using Novel.Services;
using Novel.State;

namespace Novel.Variables;

/// <summary>
/// The story variables: a name -> text map saved with the game. Names ignore letter case. A name never
/// written reads as its configured default, otherwise as "0". Listeners hear of every write inside the write.
/// </summary>
[InitializeAtRuntime]
[GoToScriptResetExempt]
public class CustomVariableManager : IStatefulService<GameStateMap>
{
    private readonly IReadOnlyDictionary<string, string> _defaults;
    private readonly OrderedDictionary<string, string> _values = new(StringComparer.OrdinalIgnoreCase);

    public CustomVariableManager(CustomVariablesConfiguration configuration)
    {
        _defaults = new Dictionary<string, string>(configuration.PredefinedVariables, StringComparer.OrdinalIgnoreCase);
    }

    /// <summary>Raised inside every write, after the value changed; a throwing listener is logged and the rest still run.</summary>
    public GuardedEvent<CustomVariableUpdatedArgs> OnVariableUpdated { get; } = new();

    /// <summary>True when the variable was written or has a default.</summary>
    public bool VariableExists(string name) => _values.ContainsKey(name) || _defaults.ContainsKey(name);

    /// <summary>The written value, else the default; false when the name has neither.</summary>
    public bool TryGetVariableValue(string name, out string value)
    {
        if (_values.TryGetValue(name, out value!) || _defaults.TryGetValue(name, out value!))
        {
            return true;
        }

        value = string.Empty;
        return false;
    }

    /// <summary>The value, the default, or "0" for an unknown name.</summary>
    public string GetVariableValue(string name) => TryGetVariableValue(name, out var v) ? v : "0";

    /// <summary>Writes the variable and raises <see cref="OnVariableUpdated"/>; an empty name is logged and ignored.</summary>
    public void SetVariableValue(string name, string value)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            Log.Error("Story variable name is empty");
            return;
        }

        TryGetVariableValue(name, out var initial);
        var had = VariableExists(name);
        _values[name] = value ?? string.Empty;
        OnVariableUpdated.Invoke(new CustomVariableUpdatedArgs(name, _values[name], had ? initial : null));
    }

    /// <summary>Every written variable in the order first written, then defaults not written yet.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> GetAllVariables()
    {
        var list = new List<KeyValuePair<string, string>>(_values);
        list.AddRange(_defaults.Where(d => !_values.ContainsKey(d.Key)));
        return list;
    }

    /// <summary>Forgets every written value; defaults read again.</summary>
    public void ResetAllVariables() => _values.Clear();

    public virtual Task InitializeServiceAsync() => Task.CompletedTask;

    public virtual void ResetService() => ResetAllVariables();

    public virtual void DestroyService() => _values.Clear();

    public virtual void SaveServiceState(GameStateMap state) =>
        state.SetState(new CustomVariablesState { Variables = [.. _values.Select(v => new CustomVariablesState.Variable { Name = v.Key, Value = v.Value })] });

    public virtual Task LoadServiceStateAsync(GameStateMap state)
    {
        _values.Clear();
        var saved = state.GetState<CustomVariablesState>();
        foreach (var v in saved?.Variables ?? [])
        {
            if (!string.IsNullOrWhiteSpace(v.Name))
            {
                _values[v.Name] = v.Value ?? string.Empty;
            }
        }

        return Task.CompletedTask;
    }
}

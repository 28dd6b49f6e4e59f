namespace Common;

/// <summary>
/// A minimal machine of named states. A state asks for a switch by name and it happens at the owner's next
/// <see cref="Update"/>, so a state never switches away in the middle of its own hook.
/// </summary>
public sealed partial class SimpleFsm
{
    private readonly List<FsmState> _states = [];
    private FsmState? _activeState;
    private string? _nextState;

    /// <summary>Any object the owner attaches, typically itself, so that states can reach it.</summary>
    public object? Tag { get; set; }

    public IReadOnlyList<FsmState> States => _states;

    /// <summary>Replaces the states; each learns its owner before any of them is initialised.</summary>
    public void InitStates<T>(IEnumerable<T> states)
        where T : FsmState
    {
        _states.Clear();
        _states.AddRange(states);
        foreach (var state in _states)
        {
            state.simpleFsm = this;
        }

        foreach (var state in _states)
        {
            state.OnInitialize();
        }
    }

    public FsmState? GetActiveState() => _activeState;

    public void SetActiveState(FsmState? state)
    {
        if (ReferenceEquals(state, _activeState))
        {
            return;
        }

        _activeState?.OnDeactivate();
        _activeState = state;
        state?.OnActivate();
    }

    /// <summary>Activates the first state of that name (none when no state has it) and drops any pending request.</summary>
    public void ActivateState(string? name)
    {
        _nextState = null;
        SetActiveState(_states.Find(s => string.Equals(s.name, name, StringComparison.Ordinal)));
    }

    public void ClearActive()
    {
        _nextState = null;
        SetActiveState(null);
    }

    /// <summary>Carries out a pending switch; the owner calls it once per frame.</summary>
    public void Update()
    {
        if (_nextState != null)
        {
            ActivateState(_nextState);
        }
    }

    internal void Request(string? name) => _nextState = name;
}

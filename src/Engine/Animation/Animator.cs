namespace Engine;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: plays the current state's clip at the animator's
/// <see cref="Speed"/> times the state's speed, takes a transition when its trigger is set (a trigger stays set
/// until a transition uses it or it is reset), and follows a finished clip to its state's next state.
/// </summary>
public class Animator : Component
{
    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    private AnimatorController? controller;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            CurrentState = null;
            if (value?.DefaultState != null && SceneObject.ActiveInHierarchy)
            {
                Play(value.DefaultState);
            }
        }
    }

    public float Speed { get; set; } = 1f;

    public AnimatorState? CurrentState { get; private set; }

    /// <summary>Seconds in the current state.</summary>
    public float StateTime { get; private set; }

    /// <summary>Progress through the state's clip: 1 per play (beyond 1 for loops).</summary>
    public float NormalizedTime => CurrentState?.Clip is { Length: > 0f } clip ? StateTime / clip.Length : 0f;

    /// <summary>Raised with the name of each state entered.</summary>
    public GuardedEvent<string> StateEntered { get; } = new();

    public bool IsInState(string name) => CurrentState?.Name == name;

    public void SetTrigger(string name) => triggers.Add(name);

    public void ResetTrigger(string name) => triggers.Remove(name);

    public bool IsTriggerSet(string name) => triggers.Contains(name);

    protected internal override void OnEnable()
    {
        if (CurrentState == null && controller?.DefaultState != null)
        {
            Play(controller.DefaultState);
        }
    }

    /// <summary>Enters a state now, from its start; false (logged) for a state the controller lacks.</summary>
    public bool Play(string stateName)
    {
        var state = controller?.Find(stateName);
        if (state == null)
        {
            Log.Warning($"{SceneObject.Name}: animator has no state \"{stateName}\"");
            return false;
        }

        Enter(state);
        return true;
    }

    protected internal override void Update() => Advance(World.Time.DeltaTime);

    /// <summary>Runs transitions and moves the state's clip on by some seconds (Update does this each frame).</summary>
    public void Advance(float dt)
    {
        if (controller == null)
        {
            return;
        }

        foreach (var t in controller.Transitions)
        {
            if (triggers.Contains(t.Trigger) && (t.From == null || t.From == CurrentState?.Name) && t.To != CurrentState?.Name)
            {
                triggers.Remove(t.Trigger);
                Play(t.To);
                break;
            }
        }

        var state = CurrentState;
        if (state?.Clip == null)
        {
            return;
        }

        var clip = state.Clip;
        float len = clip.Length;
        float prev = StateTime;
        StateTime += dt * Speed * state.Speed;
        float local = clip.Loop && len > 0f ? StateTime % len : Math.Min(StateTime, len);
        float prevLocal = clip.Loop && len > 0f ? prev % len : Math.Min(prev, len);
        clip.SampleAt(Transform, local);
        if (local >= prevLocal)
        {
            ClipEventDispatch.Fire(SceneObject, clip, prevLocal, local);
        }
        else
        {
            ClipEventDispatch.Fire(SceneObject, clip, prevLocal, len); // wrapped into the next loop
            ClipEventDispatch.Fire(SceneObject, clip, -1f, local);
        }

        if (!clip.Loop && StateTime >= len && state.Next != null && CurrentState == state)
        {
            Play(state.Next);
        }
    }

    private void Enter(AnimatorState state)
    {
        var old = CurrentState;
        if (old != null)
        {
            foreach (var b in old.Behaviours)
            {
                Guard.Run(() => b.OnStateExit(this, old));
            }
        }

        CurrentState = state;
        StateTime = 0f;
        state.Clip?.SampleAt(Transform, 0f);
        foreach (var b in state.Behaviours)
        {
            Guard.Run(() => b.OnStateEnter(this, state));
        }

        StateEntered.Invoke(state.Name);
    }
}

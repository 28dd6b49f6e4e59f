/*
 * Holds an animation graph as data, its states and transitions linked by name; the Animator
 * resolves names through Find and keeps the current state itself.
 */
namespace Engine;

/// <summary>The states and trigger transitions an <see cref="Animator"/> runs; the first state added is the default.</summary>
public sealed class AnimatorController : IAsset
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> transitions = new();

    public AnimatorController(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimatorState> States => states;

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public string? DefaultState { get; set; }

    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f)
    {
        var s = new AnimatorState(name, clip, speed);
        states.Add(s);
        DefaultState ??= name;
        return s;
    }

    public AnimatorController AddTransition(string? from, string to, string trigger)
    {
        // Names go unchecked here: an unknown target shows only when Animator.Play logs it. Order
        // matters, as the first matching transition is taken.
        transitions.Add(new AnimatorTransition(from, to, trigger));
        return this;
    }

    /// <summary>
    /// Of two states sharing a name, the first added is found.
    /// </summary>
    public AnimatorState? Find(string name) => states.Find(s => s.Name == name);
}

using Engine;

/// <summary>Attached to a state of an animator controller: leaving the state finishes the controller effect on the animator's object.</summary>
public sealed class EndAnimatorControllerEffect : StateBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorState state)
    {
        ArgumentNullException.ThrowIfNull(animator);
        animator.GetComponent<AnimatorControllerEffect>()?.EndPlay();
    }
}

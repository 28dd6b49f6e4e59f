using Common;
using Engine;

namespace UI.Utils;

/// <summary>An animation state that plays at a random speed from 1 to 10 while the animator is in it, and at 1 after.</summary>
public class PauseAnimation : StateBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorState state)
    {
        ArgumentNullException.ThrowIfNull(animator);
        animator.Speed = 1f + (SharedRandom.Range(0, 9001) / 1000f); // 1 to 10, both ends possible
    }

    public override void OnStateExit(Animator animator, AnimatorState state)
    {
        ArgumentNullException.ThrowIfNull(animator);
        animator.Speed = 1f;
    }
}

/// <summary>An effect that plays its clip "Effect" once and is complete when the clip has ended.</summary>
public class AnimationEffect : IEffect, IAnimated
{
    public const string clipName = "Effect";

    public override void Initialize()
    {
        base.Initialize();
        animator = GetComponent<ContentAnimator>();
    }

    public override void Launch()
    {
        if (animator is null)
        {
            Initialize();
        }
        animator?.Play(clipName);
    }

    public override bool IsComplete() => animator is null || !animator.IsPlaying();

    public IEnumerable<string> GetAnimationNames()
    {
        yield return clipName;
    }
}

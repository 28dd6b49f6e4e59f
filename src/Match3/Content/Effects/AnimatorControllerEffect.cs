/// <summary>An effect played by an animator's state machine; complete once the machine leaves the marked state.</summary>
public sealed class AnimatorControllerEffect : IEffect
{
    [NonSerialized]
    public bool isPlay;

    public override void Launch() => isPlay = true;

    public override bool IsComplete() => !isPlay;

    /// <summary>Marks the effect finished.</summary>
    public void EndPlay() => isPlay = false;
}

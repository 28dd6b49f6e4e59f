using System.Collections;

/// <summary>
/// The destroy step of a block: on its first step the block's own opening, if any, and the "Destroying" sound and
/// clip, then the clip until it ends. Made with the block, so a block that breaks in a cascade makes no routine object.
/// </summary>
internal sealed class DestroyingClip(ISlotContent owner, Action? opening = null) : IEnumerator
{
    private bool started;
    private ContentAnimator? playing;

    public object? Current => null;

    public DestroyingClip Restart()
    {
        started = false;
        playing = null;
        return this;
    }

    public bool MoveNext()
    {
        if (!started)
        {
            started = true;
            opening?.Invoke();
            owner.sound?.Play("Destroying");
            playing = owner.animator;
            playing?.Play("Destroying");
        }
        if (playing is not null && playing.IsPlaying("Destroying"))
        {
            return true;
        }
        playing = null;
        return false;
    }

    public void Reset() => throw new NotSupportedException();
}

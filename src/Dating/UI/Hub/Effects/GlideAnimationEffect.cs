using Engine;

/// <summary>
/// An effect made of the tween components on its own object (not its children): play rewinds and plays each, and
/// the effect finishes when every one of them has completed since the last play.
/// </summary>
public class GlideAnimationEffect : BaseEffect
{
    private List<TweenComponent> _animations = [];
    private int _completed;

    /// <summary>Completions counted since the last reset.</summary>
    public int Completed => _completed;

    protected override void Awake()
    {
        base.Awake();
        _animations = GetComponents<TweenComponent>();
        foreach (var animation in _animations)
        {
            animation.autoPlay = false;
            animation.hasOnComplete = true;
            animation.onComplete.Add(OnAnimationComplete);
        }
    }

    /// <summary>
    /// The count starts again and every tween goes back to its start, paused: a restart would play them while the
    /// effect is idle (switched off, say) and count completions of no play.
    /// </summary>
    protected override void OnResetEffect()
    {
        _completed = 0;
        foreach (var animation in _animations)
        {
            animation.Rewind();
        }
    }

    protected override Task OnPlay()
    {
        _completed = 0;
        GlideUtils.PlayTweens(_animations);
        return Task.CompletedTask;
    }

    private void OnAnimationComplete()
    {
        if (!IsPlay)
        {
            return;
        }

        _completed++;
        if (_completed >= _animations.Count)
        {
            SetFinished();
        }
    }
}

using Engine;

/// <summary>
/// Tween components played together, with one callback once all of them have completed: those of one object (and
/// its children, when asked), or a given set.
/// </summary>
public class GlideAnimationGroup
{
    private readonly TweenComponent[] _tweens;
    private int _doneCount;

    public GlideAnimationGroup(SceneObject obj, bool includeChildren = false)
    {
        ArgumentNullException.ThrowIfNull(obj);
        _tweens = [.. includeChildren ? obj.GetComponentsInChildren<TweenComponent>(includeInactive: true) : obj.GetComponents<TweenComponent>()];
    }

    public GlideAnimationGroup(TweenComponent[] tweens)
    {
        ArgumentNullException.ThrowIfNull(tweens);
        _tweens = tweens;
    }

    public IReadOnlyList<TweenComponent> Tweens => _tweens;

    /// <summary>Plays every tween; <paramref name="doneCallback"/> runs once all have completed.</summary>
    public void Play(Action? doneCallback = null)
    {
        GlideUtils.PlayTweens(_tweens);
        if (doneCallback != null)
        {
            SubscribeDone(doneCallback);
        }
    }

    public void Rewind() => GlideUtils.ClearTweens(_tweens);

    public TweenComponent? FindById(string? id) => Array.Find(_tweens, t => string.Equals(t.id, id, StringComparison.Ordinal));

    /// <summary>Counts from 0 again and adds to each live tween a one-shot completion callback; the last one calls <paramref name="doneCallback"/>.</summary>
    public void SubscribeDone(Action doneCallback)
    {
        ArgumentNullException.ThrowIfNull(doneCallback);
        _doneCount = 0;
        foreach (var component in _tweens)
        {
            if (component.Tween is not { } tween)
            {
                continue;
            }

            void OnDone()
            {
                tween.RemoveOnComplete(OnDone);
                _doneCount++;
                if (_doneCount >= _tweens.Length)
                {
                    doneCallback();
                }
            }

            tween.OnComplete(OnDone);
        }
    }
}

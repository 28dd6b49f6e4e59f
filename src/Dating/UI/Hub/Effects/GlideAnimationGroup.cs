using Engine;

/// <summary>
/// Tween components played as one: <see cref="Play"/> plays them all and reports once every one has completed;
/// <see cref="Rewind"/> puts them back and kills them. A group of no components never reports.
/// </summary>
public sealed class GlideAnimationGroup
{
    private readonly TweenComponent[] _tweens;
    private int _doneCount;
    private int _version;

    /// <summary>The tween components of the object, or of the object and all its children.</summary>
    public GlideAnimationGroup(SceneObject root, bool includeChildren)
    {
        ArgumentNullException.ThrowIfNull(root);
        _tweens = includeChildren ? [.. root.GetComponentsInChildren<TweenComponent>(includeInactive: true)] : [.. root.GetComponents<TweenComponent>()];
    }

    public GlideAnimationGroup(TweenComponent[] tweens)
    {
        ArgumentNullException.ThrowIfNull(tweens);
        _tweens = tweens;
    }

    public int Count => _tweens.Length;

    public void Play(Action? doneCallback)
    {
        GlideUtils.PlayTweens(_tweens);
        if (doneCallback != null)
        {
            SubscribeDone(doneCallback);
        }
    }

    public void Rewind()
    {
        _version++;
        GlideUtils.ClearTweens(_tweens);
    }

    public TweenComponent? FindById(string id) => Array.Find(_tweens, t => string.Equals(t.id, id, StringComparison.Ordinal));

    /// <summary>Calls back once every component's live tween has completed from now on; a later subscription or a rewind drops this one.</summary>
    public void SubscribeDone(Action doneCallback)
    {
        ArgumentNullException.ThrowIfNull(doneCallback);
        _doneCount = 0;
        int version = ++_version;
        foreach (var component in _tweens)
        {
            if (component.Tween is not { } tween)
            {
                continue;
            }

            void Once()
            {
                tween.RemoveOnComplete(Once);
                if (version != _version)
                {
                    return;
                }

                if (++_doneCount >= _tweens.Length)
                {
                    doneCallback();
                }
            }

            tween.OnComplete(Once);
        }
    }
}

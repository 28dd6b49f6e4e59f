using Engine;

namespace UI.Effects;

/// <summary>The glide animations of an object and its children, played as one: it reports once when all have ended.</summary>
public sealed class GlideAnimationGroup
{
    private readonly List<GlideAnimation> _animations;
    private int _version;

    public GlideAnimationGroup(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        _animations = [.. root.GetComponentsInChildren<GlideAnimation>(includeInactive: true)];
    }

    public int Count => _animations.Count;

    /// <summary>Plays them all; <paramref name="onAllComplete"/> runs once every one has ended (at once for none). A newer play or a kill drops the older report.</summary>
    public void Play(Action? onAllComplete)
    {
        int version = ++_version;
        int left = _animations.Count;
        if (left == 0)
        {
            onAllComplete?.Invoke();
            return;
        }

        foreach (var animation in _animations)
        {
            animation.Play(() =>
            {
                if (version == _version && --left == 0)
                {
                    onAllComplete?.Invoke();
                }
            });
        }
    }

    /// <summary>Rewinds every animation and stops them: no report follows.</summary>
    public void Clear()
    {
        _version++;
        foreach (var animation in _animations)
        {
            if (EngineObject.Alive(animation))
            {
                animation.Rewind();
            }
        }
    }
}

using Engine;

/// <summary>Plays and clears groups of tween components.</summary>
public static class GlideUtils
{
    /// <summary>Each tween is made when missing, rewound and played.</summary>
    public static void PlayTweens(IEnumerable<TweenComponent?> components)
    {
        ArgumentNullException.ThrowIfNull(components);
        foreach (var component in components)
        {
            if (component == null)
            {
                continue;
            }

            if (component.Tween == null)
            {
                component.CreateTween(regenerateIfExists: false, andPlay: false);
            }

            component.Rewind();
            component.Play();
        }
    }

    /// <summary>Each live tween is rewound and killed without completing, and forgotten.</summary>
    public static void ClearTweens(IEnumerable<TweenComponent?> components)
    {
        ArgumentNullException.ThrowIfNull(components);
        foreach (var component in components)
        {
            if (component?.Tween != null)
            {
                component.Rewind();
                component.Kill();
            }
        }
    }
}

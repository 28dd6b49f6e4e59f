using Engine;

/// <summary>Plays named interface effects in a window's effect player, or effects that stand in a window already.</summary>
public static class EffectsUtils
{
    /// <summary>The window that carries the shared effect player.</summary>
    public const string DefaultEffectsWindow = "Effects";

    /// <summary>
    /// Plays the effect in the window's player ("Effects" when no window is named), showing the "Effects" window when
    /// it is hidden. Whenever nothing can play (no id, no such window, a hidden ordinary window, no player) the
    /// callback runs at once, so a caller waiting for it never waits forever.
    /// </summary>
    public static void Play(string? effectId, string? windowName, Action? onFinished, string? arg)
    {
        if (string.IsNullOrEmpty(effectId))
        {
            onFinished?.Invoke();
            return;
        }

        var name = string.IsNullOrEmpty(windowName) ? DefaultEffectsWindow : windowName;
        if (Helpers.UiManager?.GetWindow(name) is UIBaseWindow window)
        {
            if (!window.IsShow)
            {
                if (name != DefaultEffectsWindow)
                {
                    onFinished?.Invoke();
                    return;
                }

                window.Show();
            }

            if (window.GetComponent<EffectPlayer>() is { } player)
            {
                player.Play(player.FindEffectTemplate(effectId), onFinished, arg);
                return;
            }
        }

        onFinished?.Invoke();
    }

    /// <summary>
    /// Plays an effect that stands in the scene: switches it on, resets and plays it; when it finishes it is switched
    /// off and <paramref name="onFinished"/> runs. Whatever else listened for its finish is dropped. A null effect
    /// does nothing and never calls back.
    /// </summary>
    public static void Play(BaseEffect? effect, Action? onFinished)
    {
        if (effect == null)
        {
            return;
        }

        effect.SceneObject.SetActive(true);
        effect.OnEffectFinishedEvent.Clear();
        effect.OnEffectFinishedEvent.Add(Finished);
        effect.ResetEffect();
        effect.Play();

        void Finished()
        {
            effect.OnEffectFinishedEvent.Clear();
            effect.SceneObject.SetActive(false);
            onFinished?.Invoke();
        }
    }

    /// <summary>Stops an effect played in place without its finish callback reaching anyone: switching it off resets it.</summary>
    public static void Disable(BaseEffect? effect)
    {
        if (effect == null)
        {
            return;
        }

        effect.OnEffectFinishedEvent.Clear();
        effect.SceneObject.SetActive(false);
    }

    /// <summary>Destroys the first component of the kind on the object, when there is one.</summary>
    public static void RemoveComponent<T>(SceneObject? obj)
        where T : Component
    {
        if (obj?.GetComponent<T>() is { } component)
        {
            EngineObject.Destroy(component);
        }
    }

    /// <summary>Destroys every component of the kind on the object.</summary>
    public static void RemoveComponents<T>(SceneObject? obj)
        where T : Component
    {
        if (obj == null)
        {
            return;
        }

        foreach (var component in obj.GetComponents<T>())
        {
            EngineObject.Destroy(component);
        }
    }
}

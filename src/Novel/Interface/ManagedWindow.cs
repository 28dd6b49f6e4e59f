using Engine;

namespace Novel.Interface;

/// <summary>
/// A window of the interface manager, addressed by its scene object's name. Visibility is a flag with a
/// changed event; how a window reacts to it (activating its object, animating) belongs to its subclass, which
/// overrides <see cref="HandleVisibilityChanged"/> and calls the base.
/// </summary>
public class ManagedWindow : Component
{
    /// <summary>The window counts as shown.</summary>
    public bool Visible { get; private set; }

    /// <summary>Whether the window counts as modal, taking the interface's input while shown; a plain window does not.</summary>
    public virtual bool ModalUI => false;

    /// <summary>True once <see cref="InitializeAsync"/> has completed.</summary>
    public bool Initialized { get; internal set; }

    /// <summary>Whether the window's buttons take presses; a script can lock a window while it stays shown.</summary>
    public bool Interactable
    {
        get => GetComponent<CanvasGroup>() is not { Interactable: false };
        set
        {
            var group = GetComponent<CanvasGroup>();
            if (group is null && value)
            {
                return;
            }

            (group ?? SceneObject.AddComponent<CanvasGroup>()).Interactable = value;
        }
    }

    /// <summary>Raised with true when the window becomes visible and false when it becomes hidden.</summary>
    public GuardedEvent<bool> OnVisibilityChanged { get; } = new();

    /// <summary>Shows the window without waiting.</summary>
    public void Show() => ChangeVisibilityAsync(true).Forget();

    /// <summary>Hides the window without waiting.</summary>
    public void Hide() => ChangeVisibilityAsync(false).Forget();

    /// <summary>Shows or hides the window; asking for the state it is in changes nothing.</summary>
    public virtual Task ChangeVisibilityAsync(bool visible)
    {
        if (Visible != visible)
        {
            HandleVisibilityChanged(visible);
        }

        return Task.CompletedTask;
    }

    /// <summary>Set-up the interface manager awaits once, when it takes the window.</summary>
    public virtual Task InitializeAsync() => Task.CompletedTask;

    /// <summary>Changes the flag and raises <see cref="OnVisibilityChanged"/>.</summary>
    protected virtual void HandleVisibilityChanged(bool visible)
    {
        Visible = visible;
        OnVisibilityChanged.Invoke(visible);
    }
}

namespace Engine;

/// <summary>
/// A pressable element: raises <see cref="OnClick"/> when the pointer goes down and up over it without dragging,
/// while it is interactable and enabled. Subclasses may react to the press and release themselves.
/// </summary>
public class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the button (tinted or animated by callers); optional.</summary>
    public Graphic? TargetGraphic { get; set; }

    public GuardedEvent OnClick { get; } = new();

    public bool IsPressed { get; private set; }

    /// <summary>Interactable, enabled, and no canvas group above turns it off.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Transform);

    public virtual void OnPointerDown(PointerEventData data) => IsPressed = IsInteractable;

    public virtual void OnPointerUp(PointerEventData data) => IsPressed = false;

    public virtual void OnPointerClick(PointerEventData data)
    {
        if (IsInteractable)
        {
            OnClick.Invoke();
        }
    }
}

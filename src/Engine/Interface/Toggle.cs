namespace Engine;

/// <summary>
/// An on/off control: a click while interactable flips <see cref="IsOn"/> and raises <see cref="OnValueChanged"/>
/// with the new state (handlers added at run time can be removed again). <see cref="Graphic"/>, the check mark,
/// shows only while on. In a <see cref="ToggleGroup"/> turning one on turns the others off, and a group that does
/// not allow switching off keeps a pressed toggle on.
/// </summary>
public class Toggle : Component, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;

    public bool Interactable { get; set; } = true;

    public bool IsInteractable => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Transform);

    /// <summary>The background graphic (tinted by callers); optional.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>The check mark, switched on with the toggle; optional.</summary>
    public Graphic? Graphic { get; set; }

    public GuardedEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Unregister(this);
            group = value;
            group?.Register(this);
            if (isOn)
            {
                group?.NotifyOn(this);
            }
        }
    }

    /// <summary>Changes the state without raising <see cref="OnValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public virtual void OnPointerClick(PointerEventData data)
    {
        if (IsInteractable)
        {
            IsOn = !isOn;
        }
    }

    protected internal override void OnEnable() => ShowGraphic();

    protected internal override void OnDestroy() => group?.Unregister(this);

    /// <summary>Turned off because another toggle of the group came on.</summary>
    internal void SetOffByGroup()
    {
        isOn = false;
        ShowGraphic();
        OnValueChanged.Invoke(false);
    }

    private void Set(bool value, bool notify)
    {
        if (!value && isOn && group is { AllowSwitchOff: false } g && g.IsOnlyOn(this))
        {
            return;
        }

        if (value == isOn)
        {
            return;
        }

        isOn = value;
        if (value)
        {
            group?.NotifyOn(this);
        }

        ShowGraphic();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void ShowGraphic()
    {
        if (Graphic != null && EngineObject.Alive(Graphic))
        {
            Graphic.Enabled = isOn;
        }
    }
}

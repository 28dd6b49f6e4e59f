using Engine;

namespace UI.Common;

/// <summary>
/// A button that acts a short time after the press (its press animation plays meanwhile): the press raises
/// <see cref="onPressHandler"/> at once and <see cref="onDoAction"/> after <see cref="actionDelay"/> seconds.
/// Presses while a delay runs are ignored, so a double press acts once; switched off or destroyed during the
/// delay, the button never acts. It reacts to the press going down or to a full click, as <see cref="PressHandlerType"/> says.
/// </summary>
public partial class UIButton : Button
{
    /// <summary>Seconds between the press and the action.</summary>
    public float actionDelay = 0.3f;

    private Tween? _sequence;

    public EPressHandlerType PressHandlerType { get; set; } = EPressHandlerType.ByDown;

    public GuardedEvent onPressHandler { get; } = new();

    public GuardedEvent onDoAction { get; } = new();

    /// <summary>Whether a press is waiting for its action.</summary>
    public bool IsDelayRunning => _sequence != null;

    public override void OnPointerDown(PointerEventData data)
    {
        base.OnPointerDown(data);
        if (PressHandlerType == EPressHandlerType.ByDown)
        {
            StartDelayedAction();
        }
    }

    public override void OnPointerClick(PointerEventData data)
    {
        if (PressHandlerType == EPressHandlerType.ByClick)
        {
            StartDelayedAction();
        }
    }

    /// <summary>Raises the press now and the action after the delay; nothing while inactive, not interactable or already waiting.</summary>
    public void StartDelayedAction()
    {
        if (!IsInteractable || _sequence != null)
        {
            return;
        }

        onPressHandler.Invoke();
        if (actionDelay > 0f)
        {
            _sequence = Tween.Sequence().AppendInterval(actionDelay).OnComplete(() =>
            {
                _sequence = null;
                onDoAction.Invoke();
            });
        }
        else
        {
            onDoAction.Invoke();
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        KillDelay();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        KillDelay();
    }

    private void KillDelay()
    {
        _sequence?.Kill();
        _sequence = null;
    }
}

using Engine;
using Novel.Choices;

namespace UI.Common;

/// <summary>
/// The button of one story choice: the pointer going down (while interactable and no delay runs) raises
/// <see cref="onBeginClick"/>, and the choice is taken <see cref="actionDelay"/> seconds later. Clicks do nothing of
/// their own; turning the button non-interactable or switching it off drops a waiting choice.
/// </summary>
public class UIChoiceHandlerButton : Button
{
    /// <summary>Seconds between the press and taking the choice.</summary>
    public float actionDelay = 0.5f;

    private Tween? _sequence;

    public GuardedEvent onBeginClick { get; } = new();

    /// <summary>The handler that offered the choice, and the choice's id.</summary>
    public ChoiceHandler? Handler { get; set; }

    public string? ChoiceId { get; set; }

    public override void OnPointerDown(PointerEventData data)
    {
        base.OnPointerDown(data);
        if (!IsInteractable || _sequence != null)
        {
            return;
        }

        onBeginClick.Invoke();
        if (actionDelay < 0f)
        {
            actionDelay = 0f;
        }

        _sequence = Tween.Sequence().AppendInterval(actionDelay).OnComplete(() =>
        {
            _sequence = null;
            OnButtonClicked();
        });
    }

    public override void OnPointerClick(PointerEventData data)
    {
    }

    public void SetInteractable(bool interactable)
    {
        Interactable = interactable;
        if (!interactable)
        {
            KillDelay();
        }
    }

    /// <summary>Takes the choice.</summary>
    protected virtual void OnButtonClicked()
    {
        if (Handler != null && ChoiceId != null)
        {
            Handler.HandleChoice(ChoiceId);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        KillDelay();
    }

    protected override void OnDestroy() => KillDelay();

    private void KillDelay()
    {
        _sequence?.Kill();
        _sequence = null;
    }
}

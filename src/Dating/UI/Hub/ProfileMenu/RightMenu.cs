using System.Numerics;
using Engine;

/// <summary>
/// The ask-for-a-date button, hidden while "lock_ask_for_date" is true. While "can_animate_date_button" is true it
/// pulses: after 15 s it grows to 1.1 and back over 1.2 s, and starts again when a pulse ends, so every 16.2 s.
/// </summary>
public class RightMenu : UIBaseWindow
{
    public const string WindowName = "RightMenu";

    public const string LockVariable = "lock_ask_for_date";

    public const string AnimateVariable = "can_animate_date_button";

    public const float PulseDelay = 15f;

    public const float PulseHalf = 0.6f;

    public const float PulseScale = 1.1f;

    public Button? askOnDateButton;

    private Tween? _pulse;

    /// <summary>Pulses started since the window showed, for tests.</summary>
    public int PulsesStarted { get; private set; }

    public void OnAskForDateLockedChange() => askOnDateButton?.SceneObject.SetActive(!Helpers.GetCustomVarBool(LockVariable));

    public void StartScaleAnimation()
    {
        if (askOnDateButton == null || !Helpers.GetCustomVarBool(AnimateVariable))
        {
            _pulse = null;
            return;
        }

        PulsesStarted++;
        _pulse = askOnDateButton.Transform.ScaleTo(PulseScale, PulseHalf)
            .SetDelay(PulseDelay)
            .SetLoops(2, LoopType.Yoyo)
            .SetTarget(askOnDateButton.Transform)
            .OnComplete(StartScaleAnimation);
    }

    public void ClickScaleAnimation() => askOnDateButton?.Transform.ScaleTo(0.85f, 1f).SetTarget(askOnDateButton.Transform);

    /// <summary>An empty operation: the button asks the story, which knows the girl.</summary>
    public void SetupAskOnDate(string? girlId)
    {
    }

    protected override void OnShow()
    {
        base.OnShow();
        PulsesStarted = 0;
        OnAskForDateLockedChange();
        StartScaleAnimation();
    }

    protected override void OnHide()
    {
        base.OnHide();
        if (askOnDateButton != null)
        {
            var transform = askOnDateButton.Transform;
            _pulse = null;
            Tween.Kill(transform);
            transform.LocalScale = Vector3.One;
        }
    }
}

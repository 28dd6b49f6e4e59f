/*
 * Grows and fades a flash in one sequence, then calls SetFinished. PsStartingState tries to start
 * the round from the callback it hands over with this effect, so each path through OnPlay has to
 * report its end.
 */
using System.Numerics;
using Engine;

namespace UI.MiniGames;

/// <summary>The studio's flash at a round's start: from a small bright spot it swells to fill the screen while fading out.</summary>
public class PsRoundStartEffect : BaseEffect
{
    public float _flashDuration = 1f;
    public float _flashScale = 30f;
    public Transform? _flashTransform;
    public CanvasGroup? _flashCanvasGroup;
    public Transform? _startPos;

    private Sequence? _sequence;

    protected override Task OnPlay()
    {
        _sequence?.Kill();
        // With no flash to show, the effect finishes at once and does not hold up whoever waits
        // for it.
        if (_flashTransform == null)
        {
            SetFinished();
            return Task.CompletedTask;
        }

        if (_startPos != null)
        {
            _flashTransform.Position = _startPos.Position;
        }

        _flashTransform.LocalScale = new Vector3(0.1f, 0.1f, 1f);
        if (_flashCanvasGroup != null)
        {
            _flashCanvasGroup.Alpha = 1f;
        }

        // Without a canvas group the getter gives 0 and the setter does nothing, so the flash
        // still grows but does not fade.
        var group = _flashCanvasGroup;
        _sequence = Tween.Sequence()
            .Append(_flashTransform.ScaleTo(new Vector3(_flashScale, _flashScale, 1f), _flashDuration))
            .Join(Tween.To(() => group?.Alpha ?? 0f, a => { if (group != null) { group.Alpha = a; } }, 0f, _flashDuration))
            .OnComplete(() =>
            {
                _sequence = null;
                SetFinished();
            });
        return Task.CompletedTask;
    }

    /// <summary>
    /// Stops a flash cut short without calling SetFinished, and puts scale and alpha back to 1.
    /// </summary>
    protected override void OnResetEffect()
    {
        _sequence?.Kill();
        _sequence = null;
        if (_flashTransform != null)
        {
            _flashTransform.LocalScale = Vector3.One;
        }

        if (_flashCanvasGroup != null)
        {
            _flashCanvasGroup.Alpha = 1f;
        }
    }
}

/*
 * Bursts a flash, shrinks the icon and fades the group side by side, then calls SetFinished after
 * Duration. Flash, icon and group are each optional, and the sequence keeps its length without
 * them.
 */
using System.Numerics;
using Engine;

namespace UI.MiniGames;

/// <summary>A caught camera: its flash bursts while the camera shrinks and both fade, in 0.3 s.</summary>
public class PsSuccessEffect : BaseEffect
{
    public const float Duration = 0.3f;

    public Transform? _flashTransform;
    public Transform? _iconTransform;
    public CanvasGroup? _canvasGroup;

    private Sequence? _sequence;

    protected override Task OnPlay()
    {
        _sequence?.Kill();
        var group = _canvasGroup;
        if (group != null)
        {
            group.Alpha = 1f;
        }

        // An empty first step that the tweens below join, whichever of them are present.
        var sequence = Tween.Sequence().AppendInterval(0f);
        if (_flashTransform != null)
        {
            _flashTransform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            sequence.Join(_flashTransform.ScaleTo(new Vector3(1.5f, 1.5f, 0f), Duration));
        }

        if (_iconTransform != null)
        {
            // The icon shrinks from the scale it has now; OnResetEffect is what returns it to 1
            // before another run.
            sequence.Join(_iconTransform.ScaleTo(new Vector3(0.4f, 0.4f, 0f), Duration));
        }

        sequence.Join(Tween.To(() => group?.Alpha ?? 0f, a => { if (group != null) { group.Alpha = a; } }, 0f, Duration));
        _sequence = sequence.OnComplete(() =>
        {
            _sequence = null;
            SetFinished();
        });
        return Task.CompletedTask;
    }

    /// <summary>
    /// The flash scale is left alone here because OnPlay sets it to 0.5 itself.
    /// </summary>
    protected override void OnResetEffect()
    {
        _sequence?.Kill();
        _sequence = null;
        if (_canvasGroup != null)
        {
            _canvasGroup.Alpha = 1f;
        }

        if (_iconTransform != null)
        {
            _iconTransform.LocalScale = Vector3.One;
        }
    }
}

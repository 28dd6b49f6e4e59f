using System.Numerics;
using Engine;

namespace UI.MiniGames;

/// <summary>A ladle rising into place: its content starts 100 units low and comes up to where it stood, eased by the curve.</summary>
public class ItemShowEffect : BaseEffect
{
    public AnimationCurve? animationCurve;
    public float duration = 1f;
    public Transform? contentTransform;

    private Tween? _move;

    protected override Task OnPlay()
    {
        _move?.Kill();
        if (contentTransform == null)
        {
            SetFinished();
            return Task.CompletedTask;
        }

        var target = contentTransform.Position;
        contentTransform.Position = target - new Vector3(0f, 100f, 0f);
        var move = contentTransform.MoveTo(target, duration);
        _move = (animationCurve != null ? move.SetEase(animationCurve) : move.SetEase(Ease.OutBack)).OnComplete(() =>
        {
            _move = null;
            SetFinished();
        });
        return Task.CompletedTask;
    }

    protected override void OnResetEffect()
    {
        _move?.Kill();
        _move = null;
    }
}

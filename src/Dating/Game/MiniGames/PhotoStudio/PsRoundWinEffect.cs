/*
 * Carries a won round's picture through one sequence: in to the middle, a rest, then out to the
 * progress bar as it shrinks to nothing. With the default durations that is 1 + 1 + 1 = 3 seconds
 * before SetFinished. PsFillFieldState goes on to the round's end from the callback it passes with
 * this effect.
 */
using System.Numerics;
using Common;
using Engine;

namespace UI.MiniGames;

/// <summary>A won round's photo: it pops up from the studio to the middle, rests there, then flies into the progress bar.</summary>
public class PsRoundWinEffect : BaseEffect
{
    public float toCenterDuration = 1f;
    public float waitCenterDuration = 1f;
    public float toProgressDuration = 1f;
    public Transform? _fromPosTransform;
    public Transform? _toCenterPosTransform;
    public Transform? _toProgressTransform;
    public string? _soundName;

    private Sequence? _sequence;

    protected override Task OnPlay()
    {
        _sequence?.Kill();
        SoundHelpers.PlaySfx(_soundName);
        var picture = Transform;
        if (_fromPosTransform != null)
        {
            picture.Position = _fromPosTransform.Position;
        }

        picture.LocalScale = new Vector3(0.1f, 0.1f, 1f);
        var centre = _toCenterPosTransform?.Position ?? picture.Position;
        // Each missing transform falls back on the step before: without a progress target the
        // picture shrinks away in the middle.
        var progress = _toProgressTransform?.Position ?? centre;
        _sequence = Tween.Sequence()
            .Append(picture.MoveTo(centre, toCenterDuration).SetEase(Ease.OutCubic))
            .Join(picture.ScaleTo(new Vector3(1f, 1f, 1f), toCenterDuration).SetEase(Ease.OutBack))
            .AppendInterval(waitCenterDuration)
            .Append(picture.MoveTo(progress, toProgressDuration).SetEase(Ease.InCubic))
            .Join(picture.ScaleTo(new Vector3(0f, 0f, 1f), toProgressDuration))
            .OnComplete(() =>
            {
                _sequence = null;
                SetFinished();
            });
        return Task.CompletedTask;
    }

    /// <summary>
    /// A finished run leaves the picture at scale 0, so the reset brings it back to full size.
    /// </summary>
    protected override void OnResetEffect()
    {
        _sequence?.Kill();
        _sequence = null;
        Transform.LocalScale = Vector3.One;
    }
}

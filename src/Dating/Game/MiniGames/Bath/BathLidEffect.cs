/*
 * Moves a lid through one tween sequence and calls SetFinished when it ends. The returned task is
 * complete at once, so callers must wait for the finish and not for the task.
 */
using System.Numerics;
using Engine;

namespace UI.MiniGames;

/// <summary>A ladle's lid lifting: up by <see cref="lift"/>, held, and (unless it stays open) put back; the effect's own pictures show meanwhile.</summary>
public class BathLidEffect : BaseEffect
{
    public Transform? lid;
    public float lift = 60f;
    public float openDuration = 0.25f;
    public float holdDuration = 0.6f;
    public bool closeAtEnd = true;
    public string? soundName;

    private Sequence? _sequence;
    private Vector3 _rest;
    /// <summary>
    /// Tells OnResetEffect that the lid is away from _rest; it stays true after a run that leaves
    /// the lid open.
    /// </summary>
    private bool _moved;

    protected override Task OnPlay()
    {
        _sequence?.Kill();
        // Finishes at once, so a chain waiting for this effect goes on.
        if (lid == null)
        {
            SetFinished();
            return Task.CompletedTask;
        }

        global::Common.SoundHelpers.PlaySfx(soundName);
        _rest = lid.LocalPosition;
        _moved = true;
        var sequence = Tween.Sequence()
            .Append(lid.LocalMoveTo(_rest + new Vector3(0f, lift, 0f), openDuration).SetEase(Ease.OutQuad))
            .AppendInterval(holdDuration);
        if (closeAtEnd)
        {
            sequence.Append(lid.LocalMoveTo(_rest, openDuration).SetEase(Ease.InQuad));
        }

        _sequence = sequence.OnComplete(() =>
        {
            _sequence = null;
            _moved = !closeAtEnd;
            SetFinished();
        });
        return Task.CompletedTask;
    }

    protected override void OnResetEffect()
    {
        _sequence?.Kill();
        _sequence = null;
        // An interrupted closing effect snaps the lid back to its rest, while one meant to stay
        // open leaves it where it is.
        if (lid != null && _moved && closeAtEnd)
        {
            lid.LocalPosition = _rest;
        }

        _moved = false;
    }
}

using System.Numerics;
using Engine;

namespace UI.Effects;

/// <summary>
/// A tween kept on an object as a component: after <see cref="delay"/> it glides the object to a transform's place
/// (or to a world point) and, with <see cref="pulseScale"/> above 0, punches its scale. Effects play a group of them.
/// </summary>
public class GlideAnimation : Component
{
    public float delay;

    public float duration = 0.5f;

    public Ease ease = Ease.InOutQuad;

    /// <summary>Glide to this transform's place when set.</summary>
    public Transform? moveTo;

    /// <summary>Glide to this world point when set (and no transform is).</summary>
    public Vector3? movePosition;

    /// <summary>Punch the scale by this much (0: no pulse).</summary>
    public float pulseScale;

    private Tween? _tween;
    private Vector3 _startPosition;
    private Vector3 _startScale = Vector3.One;
    private bool _captured;

    public bool IsPlaying => _tween is { IsActive: true, IsComplete: false };

    /// <summary>Plays from where the object stands now; <paramref name="onComplete"/> runs when it ends (at once when it has nothing to do).</summary>
    public void Play(Action? onComplete)
    {
        Kill();
        _startPosition = Transform.Position;
        _startScale = Transform.LocalScale;
        _captured = true;
        bool moves = moveTo != null || movePosition.HasValue;
        if (!moves && pulseScale <= 0f)
        {
            onComplete?.Invoke();
            return;
        }

        var sequence = Tween.Sequence().SetTarget(Transform);
        if (moves)
        {
            var to = moveTo != null ? moveTo.Position : movePosition!.Value;
            sequence.Insert(delay, Transform.MoveTo(to, duration).SetEase(ease));
        }

        if (pulseScale > 0f)
        {
            sequence.Insert(delay, Transform.PunchScale(new Vector3(pulseScale, pulseScale, 0f), duration, 2, 1f));
        }

        _tween = sequence.OnComplete(() =>
        {
            _tween = null;
            onComplete?.Invoke();
        });
    }

    /// <summary>Puts the object back where the last play began and stops.</summary>
    public void Rewind()
    {
        Kill();
        if (_captured)
        {
            Transform.Position = _startPosition;
            Transform.LocalScale = _startScale;
        }
    }

    public void Kill()
    {
        _tween?.Kill();
        _tween = null;
    }

    protected override void OnDestroy() => Kill();
}

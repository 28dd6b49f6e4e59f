using System.Numerics;
using Engine;

namespace UI.Effects;

/// <summary>
/// A picture flies to a marked button, shrinking, and knocks it. The button itself is hidden meanwhile behind a copy
/// of it on the effect's layer (so the knock shows above everything); when the flight ends the copy goes and the
/// button is fully shown again. A button whose marker is not found (switched off, say) is left alone: the effect
/// finishes at once.
/// </summary>
public abstract class FlyToButtonEffect : BaseEffect
{
    public float imageEndScale = 0.2f;

    public float imageAnimDuration = 3f;

    public AnimationCurve? scaleCurve;

    public AnimationCurve? moveCurve;

    public Vector2 buttonAnimOffset = new(0f, 12f);

    public int buttonVibrato = 2;

    public float buttonAnimStartTime = 1f;

    public float buttonAnimDuration = 1f;

    public RectTransform? _imagePanel;

    public RectTransform? _targetOverlayOwner;

    public MarkerSearch.MarkerSearchArgs? _targetMarker;

    private SceneObject? _targetOriginal;
    private SceneObject? _targetOverlay;
    private CanvasGroup? _hidingGroup;
    private bool _groupAdded;
    private float _groupAlpha;
    private Tween? _scaleAnim;
    private Tween? _animSequence;

    /// <summary>The copy that stands in for the button during the flight; none otherwise.</summary>
    public SceneObject? Overlay => _targetOverlay;

    /// <summary>Runs once the copy stands in for the button, before the flight; false ends the effect without flying.</summary>
    protected abstract Task<bool> OnBeforePlay();

    protected override async Task OnPlay()
    {
        var target = MarkerSearch.FindInUi(_targetMarker);
        if (target == null)
        {
            SetFinished();
            return;
        }

        _targetOriginal = target;
        if (_targetOverlayOwner != null)
        {
            _targetOverlayOwner.Transform.Position = target.Transform.Position;
            _targetOverlay = EngineObject.Instantiate(target, _targetOverlayOwner.Transform);
            if (_targetOverlay.GetComponent<RectTransform>() is { } rect)
            {
                rect.Pivot = rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
                rect.AnchoredPosition = Vector2.Zero;
            }

            foreach (var button in _targetOverlay.GetComponents<Button>())
            {
                EngineObject.Destroy(button);
            }
        }

        _hidingGroup = target.GetComponent<CanvasGroup>();
        _groupAdded = _hidingGroup == null;
        _hidingGroup ??= target.AddComponent<CanvasGroup>();
        _groupAlpha = _hidingGroup.Alpha;
        _hidingGroup.Alpha = 0f;

        if (!await OnBeforePlay() || !IsPlay)
        {
            if (IsPlay)
            {
                SetFinished();
            }

            return;
        }

        if (_imagePanel == null)
        {
            SetFinished();
            return;
        }

        var scale = _imagePanel.Transform.ScaleTo(new Vector3(imageEndScale, imageEndScale, 1f), imageAnimDuration);
        if (scaleCurve != null)
        {
            scale.SetEase(scaleCurve);
        }

        _scaleAnim = scale;
        var move = _imagePanel.Transform.MoveTo(target.Transform.Position, imageAnimDuration);
        if (moveCurve != null)
        {
            move.SetEase(moveCurve);
        }

        var sequence = Tween.Sequence().Join(move);
        if (_targetOverlayOwner != null)
        {
            sequence.Insert(buttonAnimStartTime, _targetOverlayOwner.Transform.PunchPosition(new Vector3(buttonAnimOffset, 0f), buttonAnimDuration, buttonVibrato, 1f));
        }

        _animSequence = sequence.OnComplete(() =>
        {
            _scaleAnim = null;
            _animSequence = null;
            SetFinished();
        });
    }

    protected override void OnFinished() => OnResetEffect();

    protected override void OnResetEffect()
    {
        if (_hidingGroup != null && EngineObject.Alive(_hidingGroup))
        {
            if (_groupAdded)
            {
                EngineObject.Destroy(_hidingGroup);
            }
            else
            {
                _hidingGroup.Alpha = _groupAlpha;
            }
        }

        _hidingGroup = null;
        _targetOriginal = null;
        if (_targetOverlay != null)
        {
            EngineObject.Destroy(_targetOverlay);
            _targetOverlay = null;
        }

        _scaleAnim?.Kill();
        _animSequence?.Kill();
        _scaleAnim = null;
        _animSequence = null;
        if (_imagePanel != null)
        {
            _imagePanel.Transform.LocalPosition = Vector3.Zero;
            _imagePanel.Transform.LocalScale = Vector3.One;
        }
    }
}

using Engine;

namespace UI.Common;

/// <summary>
/// Shrinks the button's picture to <see cref="_targetScale"/> and back within the button's delay on every press
/// (a linear yoyo of two halves). Add it after the <see cref="UIButton"/> on the same object.
/// </summary>
public class UIButtonScaleEffect : Component
{
    public float _targetScale = 0.9f;

    private UIButton? _button;
    private Transform? _effectTarget;

    protected override void Awake()
    {
        _button = GetComponent<UIButton>();
        if (_button == null)
        {
            return;
        }

        _button.onPressHandler.Add(OnButtonPress);
        _effectTarget = _button.TargetGraphic != null ? _button.TargetGraphic.Transform : _button.Transform;
    }

    protected override void OnDestroy() => _button?.onPressHandler.Remove(OnButtonPress);

    public void OnButtonPress()
    {
        if (_effectTarget == null || _button == null || !EngineObject.Alive(_effectTarget))
        {
            return;
        }

        _effectTarget.ScaleTo(_targetScale, _button.actionDelay / 2f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).SetTarget(_effectTarget);
    }
}

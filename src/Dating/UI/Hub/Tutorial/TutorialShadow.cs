using Engine;

/// <summary>
/// The dark overlay of a tutorial with its hole: the hole shows over the target only while there is one, follows
/// it every frame, and with <see cref="_rayCastTarget"/> lets presses inside it through to the element below.
/// </summary>
public class TutorialShadow : Component
{
    public RectTransform? _hole;
    public RectTransform? _holeTransform;
    public bool _rayCastTarget = true;
    public HoleShade? _raycastFilter;
    public RectTransform? _target;

    public RectTransform? Target => _target;

    public void SetTarget(RectTransform? target)
    {
        if (ReferenceEquals(target, _target))
        {
            return;
        }

        _target = target;
        Bind();
        TutorialFollow.Follow(_holeTransform, _target);
    }

    protected override void Awake()
    {
        base.Awake();
        Bind();
    }

    // Bound again every frame as well: parts set up after the shadow woke (a hole given later) take effect at once.
    protected override void LateUpdate()
    {
        Bind();
        TutorialFollow.Follow(_holeTransform, _target);
    }

    /// <summary>Takes the overlay's filter and the hole, shows the hole exactly while there is a target, and sets what presses pass.</summary>
    private void Bind()
    {
        _raycastFilter ??= GetComponent<HoleShade>();
        _holeTransform ??= _hole;
        if (_hole != null && _hole.SceneObject.ActiveSelf != (_target != null))
        {
            _hole.SceneObject.SetActive(_target != null);
        }
        if (_raycastFilter != null && _holeTransform != null)
        {
            _raycastFilter.Hole = _holeTransform;
            _raycastFilter.ClickThrough = _rayCastTarget ? _holeTransform : null;
        }
    }
}

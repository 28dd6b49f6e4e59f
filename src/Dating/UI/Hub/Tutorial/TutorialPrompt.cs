using Engine;

/// <summary>A frame that points at an element: it follows the target's place and size every frame.</summary>
public class TutorialPrompt : Component
{
    public RectTransform? _transform;
    public RectTransform? _target;

    public RectTransform? Target => _target;

    public void SetTarget(RectTransform? target)
    {
        if (ReferenceEquals(target, _target))
        {
            return;
        }

        _target = target;
        SceneObject.SetActive(true);
        TutorialFollow.Follow(_transform, _target);
    }

    protected override void Awake()
    {
        base.Awake();
        _transform ??= GetComponent<RectTransform>();
        SceneObject.SetActive(false);
    }

    protected override void LateUpdate() => TutorialFollow.Follow(_transform, _target);
}

using Engine;

namespace UI.Common;

/// <summary>Shows <see cref="onView"/> exactly while its object's toggle is on and <see cref="offView"/> while it is off.</summary>
public class ToggleViewSwap : Component
{
    public SceneObject? onView;

    public SceneObject? offView;

    private Toggle? _toggle;

    protected override void Awake()
    {
        _toggle = GetComponent<Toggle>();
        _toggle?.OnValueChanged.Add(Show);
    }

    protected override void OnEnable() => Show(_toggle?.IsOn ?? false);

    protected override void OnDestroy() => _toggle?.OnValueChanged.Remove(Show);

    private void Show(bool isOn)
    {
        onView?.SetActive(isOn);
        offView?.SetActive(!isOn);
    }
}

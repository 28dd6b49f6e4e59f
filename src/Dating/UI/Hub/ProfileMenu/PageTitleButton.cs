using Engine;

namespace UI.ProfileMenu;

/// <summary>
/// A page tab over the toggle of its object: the title takes <see cref="colorOn"/> or <see cref="colorOff"/>,
/// <see cref="focusedObj"/> shows only while on, and <see cref="onValueChanged"/> follows every change of the toggle.
/// </summary>
public class PageTitleButton : Component
{
    public Color colorOn = Color.white;

    public Color colorOff = new(1f, 1f, 1f, 0.6f);

    public Label? titleText;

    public SceneObject? focusedObj;

    private Toggle? _toggle;

    public GuardedEvent<bool> onValueChanged { get; } = new();

    public bool IsOn
    {
        get => _toggle?.IsOn ?? false;
        set
        {
            if (_toggle != null)
            {
                _toggle.IsOn = value;
            }
        }
    }

    public Toggle? Toggle => _toggle;

    protected override void Awake()
    {
        _toggle = GetComponent<Toggle>();
        _toggle?.OnValueChanged.Add(OnToggle);
    }

    protected override void OnEnable() => UpdateView(IsOn);

    protected override void OnDestroy() => _toggle?.OnValueChanged.Remove(OnToggle);

    public void UpdateView(bool isOn)
    {
        if (titleText != null)
        {
            titleText.Color = isOn ? colorOn : colorOff;
        }

        focusedObj?.SetActive(isOn);
    }

    private void OnToggle(bool isOn)
    {
        UpdateView(isOn);
        onValueChanged.Invoke(isOn);
    }
}

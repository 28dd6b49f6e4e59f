using Engine;

/// <summary>Presses its button when the back key (Escape) goes down.</summary>
public sealed class AndroidBackButton : Component
{
    private Button? _button;

    protected override void Awake() => _button = GetComponent<Button>();

    protected override void Update()
    {
        if (World.Current.Input.BackPressed)
        {
            _button?.OnClick.Invoke();
        }
    }
}

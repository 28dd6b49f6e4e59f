using Engine;

/// <summary>Plays the interface click ("UIButton") when its button is pressed.</summary>
public sealed class ButtonSound : Component
{
    public const string Sound = "UIButton";

    protected override void Start() => GetComponent<Button>()?.OnClick.Add(OnClick);

    public void OnClick() => AudioAssistant.Shot(Sound);
}

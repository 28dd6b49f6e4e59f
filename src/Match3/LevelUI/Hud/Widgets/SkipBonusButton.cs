using Engine;

/// <summary>The button that skips the end-of-level bonus while it plays.</summary>
public sealed class SkipBonusButton : Component
{
    public SceneObject? _skipButton;

    public void ShowSkipButton() => _skipButton?.SetActive(true);

    public void HideSkipButton() => _skipButton?.SetActive(false);

    public void OnSkipButtonClick()
    {
        HideSkipButton();
        SessionInfo.current?.rule?.SkipBonus();
    }
}

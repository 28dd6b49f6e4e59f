using Engine;
using UI.Common;

namespace UI.MiniGames;

/// <summary>The tub before a round: foam bubbling over it; Start clears the bubbles away and then starts the round.</summary>
public class BathStartPanel : UIBasePanel
{
    public SceneObject? contentPanel;
    public BathBubbles1Effect? bubblesEffect;
    public UIButton? startButton;

    /// <summary>Raised once the bubbles have cleared after Start (one listener, set by the round flow).</summary>
    public Action? OnStartEvent { get; set; }

    public void OnStartClick()
    {
        contentPanel?.SetActive(false);
        if (bubblesEffect == null)
        {
            OnStartEvent?.Invoke();
            return;
        }

        bubblesEffect.Hide(() => OnStartEvent?.Invoke());
    }

    protected override void OnShow()
    {
        contentPanel?.SetActive(true);
        bubblesEffect?.ResetBubbles();
        bubblesEffect?.Idle();
    }

    protected override void OnHide() => bubblesEffect?.ResetBubbles();
}

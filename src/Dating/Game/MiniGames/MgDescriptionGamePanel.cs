using UI.Common;

namespace UI.MiniGames;

/// <summary>How the game is played; its button hides it.</summary>
public class MgDescriptionGamePanel : UIBasePanel
{
    public UIButton? startButton;
}

using Engine;
using Services.Profile;

namespace UI.MiniGames;

/// <summary>The round flow of one mini-game window: set up for a game when the window shows, started, and cleaned when it hides.</summary>
public abstract class MgBaseRoundLogic : Component
{
    public abstract void Initialize(IGirlMiniGame game, UIBaseWindow window);

    public abstract void CleanUp();

    public abstract void SetStart();
}

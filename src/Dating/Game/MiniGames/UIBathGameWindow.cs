/*
 * Ties the shared mini-game window to the bath game's types.
 */
using Services.Profile;

namespace UI.MiniGames;

/// <summary>The bath-game window.</summary>
public class UIBathGameWindow : MgBaseWindow<BathGameManager, BathGame>
{
    public const string WindowName = "BathGame";
}

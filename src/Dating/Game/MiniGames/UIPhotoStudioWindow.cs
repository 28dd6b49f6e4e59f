/*
 * Ties the shared mini-game window to the photo studio's types.
 */
using Services.Profile;

namespace UI.MiniGames;

/// <summary>The photo-studio window.</summary>
public class UIPhotoStudioWindow : MgBaseWindow<PhotoStudio, PhotoStudioGame>
{
    public const string WindowName = "PhotoStudio";
}

using Common;

/// <summary>A tutorial window with a close button: closing plays its close script, then hides the window.</summary>
public class TutorialBuyDressGetPhotos : BaseTutorialWindow
{
    public PlayScriptSingle? closeScript;

    /// <summary>The button bound to <see cref="Close"/>.</summary>
    public Engine.Button? closeButton;

    public void Close()
    {
        if (closeScript != null && !string.IsNullOrEmpty(closeScript.scriptName))
        {
            closeScript.Play();
        }

        Hide();
    }
}

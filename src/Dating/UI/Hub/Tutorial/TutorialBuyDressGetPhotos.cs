using Common;

/// <summary>A tutorial window with a close button: closing plays its close script, then hides the window.</summary>
public class TutorialBuyDressGetPhotos : BaseTutorialWindow
{
    public PlayScriptSingle? closeScript;

    public void Close()
    {
        if (closeScript != null && !string.IsNullOrEmpty(closeScript.scriptName))
        {
            closeScript.Play();
        }

        Hide();
    }
}

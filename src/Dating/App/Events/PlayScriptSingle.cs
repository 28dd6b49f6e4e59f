using Engine;

namespace Common;

/// <summary>Plays one story script on request and refuses to start it again while it still runs.</summary>
public class PlayScriptSingle : Component
{
    /// <summary>The script asset to play.</summary>
    public string scriptName = string.Empty;

    /// <summary>True from a start until the script has stopped playing.</summary>
    public bool InProgress { get; private set; }

    /// <summary>Starts the script unless it is already playing.</summary>
    public void Play()
    {
        if (InProgress)
        {
            return;
        }

        InProgress = true;
        Helpers.PlayScript(scriptName, () => InProgress = false);
    }
}

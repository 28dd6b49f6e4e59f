using Engine;

namespace UI.Common;

/// <summary>Plays one authored story script when asked: the script a window starts on an event of its own.</summary>
public class ScriptOnEvent : Component
{
    /// <summary>The script played by <see cref="Play"/>.</summary>
    public string scriptName = string.Empty;

    public void Play() => Helpers.PlayScript(scriptName);
}

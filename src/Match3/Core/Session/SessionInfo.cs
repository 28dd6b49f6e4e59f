using Engine;
using Korvel.GameCore;

/// <summary>
/// The current level session. Only what the board reads so far (playing flag, rule, physics, active area); the
/// session's own issue fills in the rest.
/// </summary>
public sealed class SessionInfo
{
    /// <summary>The current session, reachable everywhere.</summary>
    public static SessionInfo? current;

    /// <summary>Gravity physics of the session.</summary>
    public IChipPhysic? chipPhysic;

    /// <summary>The part of the design's grid that is in play.</summary>
    public area _activeArea = new();

    /// <summary>The live level rule.</summary>
    public LevelRule? rule;

    /// <summary>The session routine runs between field creation and the end of the level.</summary>
    public bool isPlaying;

    public area activeArea => _activeArea;

    /// <summary>Preference key of the saved session text.</summary>
    public const string SavedSessionKey = "lastSession";

    /// <summary>Deletes the saved session and saves the preferences.</summary>
    public static void RemoveSavedSession()
    {
        Preferences.DeleteKey(SavedSessionKey);
        Preferences.Save();
    }
}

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

    /// <summary>A tutorial is showing: swap input and hints wait while it is set.</summary>
    public bool Tutorial;

    /// <summary>The live goals, in the design's goal order.</summary>
    public List<ILevelGoal> goals = [];

    /// <summary>Points scored.</summary>
    public int score;

    /// <summary>Count of successful player swaps.</summary>
    public int swapEvent;

    /// <summary>Design colour to session colour, in insertion order.</summary>
    public Dictionary<ItemColor, ItemColor> colorMask = [];

    /// <summary>Session colours in play, in the order they entered the mask.</summary>
    public List<ItemColor> ColorList = [];

    /// <summary>Session colours the generators may produce.</summary>
    public List<ItemColor> GeneratorColorList = [];

    /// <summary>Raised after each move spent.</summary>
    public Action? OnBurnMove;

    public area activeArea => _activeArea;

    /// <summary>Preference key of the saved session text.</summary>
    public const string SavedSessionKey = "lastSession";

    /// <summary>Adds points and announces the new score.</summary>
    public void AddScorePoint(int count)
    {
        score += count;
        Project.onScoreChanged.Invoke();
    }

    /// <summary>Deletes the saved session and saves the preferences.</summary>
    public static void RemoveSavedSession()
    {
        Preferences.DeleteKey(SavedSessionKey);
        Preferences.Save();
    }
}

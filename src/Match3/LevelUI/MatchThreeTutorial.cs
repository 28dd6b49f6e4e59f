using Engine;

/// <summary>The base of the in-level first-appearance tutorials that a level rule template lists.</summary>
public abstract class MatchThreeTutorial : Component
{
    /// <summary>Shows the tutorial when it is ready and answers false; otherwise does nothing and answers true.</summary>
    public abstract bool CheckTutorial();
}

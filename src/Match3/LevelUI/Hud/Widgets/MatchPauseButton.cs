using Engine;

/// <summary>Holds the level's pause button for the pages that show it.</summary>
public sealed class MatchPauseButton : Component
{
    public SceneObject? _pauseButton;
}

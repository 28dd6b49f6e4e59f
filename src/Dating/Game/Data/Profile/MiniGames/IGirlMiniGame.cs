namespace Services.Profile;

/// <summary>A girl's mini-game as the rest of the game sees it.</summary>
public interface IGirlMiniGame
{
    string? GirlId { get; }

    bool InProgress { get; }

    int AttemptCount { get; }

    int ProgressPoints { get; }

    int WinGameCount { get; }

    /// <summary>Adds attempts and clears a pending lost round.</summary>
    void AddAttemptsAndLoseCancel(int attempts);
}

namespace Services.Profile;

/// <summary>A girl's mini-game as the rest of the game sees it.</summary>
public interface IGirlMiniGame
{
    string? GirlId { get; }

    bool InProgress { get; }

    int AttemptCount { get; }

    int ProgressPoints { get; }

    int WinGameCount { get; }

    /// <summary>Whether a round can start on the attempts left: more than none.</summary>
    bool AllowRoundStartByAttempts();

    /// <summary>The number of reward steps in the game's settings; 0 without a step list.</summary>
    int GetMaxRewardCount();

    /// <summary>
    /// The index of the reward step the progress points reached (the step below when between two); -1 without a
    /// step list, below the first step or above the last.
    /// </summary>
    int GetActualRewardIndex();

    /// <summary>Adds attempts and clears a pending lost round.</summary>
    void AddAttemptsAndLoseCancel(int attempts);
}

using DB;
using Engine;

namespace Services.Profile;

/// <summary>A girl's mini-game as windows, panels, the story command and the story's functions use it.</summary>
public interface IGirlMiniGame
{
    BaseMiniGameSettings? Settings { get; }

    string? GirlId { get; }

    bool InProgress { get; }

    /// <summary>The game's window shows it, so its period cannot end meanwhile.</summary>
    bool IsPlayerInGame { get; set; }

    /// <summary>Attempts left; writes are clamped to 0 .. the settings' maximum.</summary>
    int AttemptCount { get; set; }

    int ProgressPoints { get; }

    /// <summary>The end of the running period.</summary>
    DateTime EndLevelDate { get; }

    int WinGameCount { get; }

    /// <summary>The number of reward steps in the girl's entry; 0 without a step list.</summary>
    int GetMaxRewardCount();

    /// <summary>
    /// The index of the reward step the progress points reached (the step below when between two); -1 without a
    /// step list, below the first step or above the last.
    /// </summary>
    int GetActualRewardIndex();

    /// <summary>Opens a new period: no points, no pending loss, the attempts as they are.</summary>
    void StartNewGame();

    /// <summary>Whether a round can start on the attempts left: more than none.</summary>
    bool AllowRoundStartByAttempts();

    /// <summary>Pays off a pending lost round; the callback always hears the outcome.</summary>
    void BuyLose(Action<BuySimpleResult>? callback);

    /// <summary>Adds attempts and clears a pending lost round.</summary>
    void AddAttemptsAndLoseCancel(int attempts);

    /// <summary>A won round.</summary>
    void RoundSuccess();

    /// <summary>The player leaves the game's window.</summary>
    void OnGameExit();

    GuardedEvent OnInProgressChangedEvent { get; }

    GuardedEvent OnRoundStartEvent { get; }

    GuardedEvent OnAttemptCountChangedEvent { get; }

    GuardedEvent OnProgressPointsChangedEvent { get; }

    GuardedEvent<ItemReward[]> OnRewardAddedEvent { get; }

    GuardedEvent<bool> OnRoundEndEvent { get; }
}

using Common;
using Engine;

namespace Services.Goals;

/// <summary>A goal as pages and badges see it: its settings, state, progress and reward.</summary>
public interface IGoal
{
    GoalSettings Settings { get; }

    EGoalState State { get; }

    bool IsProgressMax { get; }

    /// <summary>Raised with the goal when its value or maximum changed.</summary>
    GuardedEvent<IGoal> OnProgressChangedEvent { get; }

    /// <summary>Raised with the granted rewards after the reward was taken.</summary>
    GuardedEvent<ItemReward[]> OnRewardTakeEvent { get; }

    /// <summary>Raised with the goal after a restart.</summary>
    GuardedEvent<IGoal> OnRestartedEvent { get; }

    string GetLocalizedDescription();

    ProgressInfo GetProgress();

    /// <summary>The reward pack's rewards (a pack is drawn first when none was); empty when the pack is missing.</summary>
    ItemReward[] GetRewards();

    bool IsRewardDone();

    void RewardTake();

    void Restart();
}

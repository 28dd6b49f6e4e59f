using Engine;

namespace Services.Goals;

/// <summary>The saved progress of a counter goal: a value against a maximum that may grow.</summary>
public interface IGoalCounter
{
    uint Max { get; }

    uint Value { get; set; }

    /// <summary>Raised when the maximum was raised.</summary>
    GuardedEvent OnMaxChangedEvent { get; }

    /// <summary>Links the counter to its settings; settings of the other class leave it unlinked.</summary>
    void InitSettings(IGoalCounterSettings? settings);

    void OnRewardTake();

    void OnRestart();
}
